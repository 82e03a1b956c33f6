namespace Tallix.Bench;

/// <summary>What one frame cost the main thread: its update, its layout and, if anything had changed, its drawing.</summary>
/// <param name="IsScoring">It was drawn while a move of either side was being scored.</param>
internal readonly record struct Frame(double Milliseconds, long AllocatedBytes, bool IsDrawn, bool IsScoring);
