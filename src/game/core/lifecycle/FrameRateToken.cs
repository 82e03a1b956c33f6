namespace Tallix.Core;

/// <summary>One request for a high frame rate; it has nothing but its identity.</summary>
public sealed class FrameRateToken;
