/*
 * Plays one match on a headless stage and returns the longest recorded frame time. When a report
 * is asked for, a listener to runtime events runs alongside the recording, its frame counter
 * raised as each frame ends. That counter and a frame's position in the recorded list are the only
 * link between events and frames, so both must start counting together, after the lobby is
 * reached.
 */
namespace Tallix.Bench;

/// <summary>
/// The longest frame from the lobby through a process's first match and back. No frame may miss the display at 60 Hz.
/// With TALLIX_BENCH_FRAMES=N in the environment, the error stream tells what the N longest did: their drawing, collections
/// and compiled methods, and the match's collections and most allocated types.
/// </summary>
internal sealed class WorstFrame : IFigure
{
    public string Name => "worst_frame_ms";

    public double Goal => 16.7;

    public double Measure(string dataFolder)
    {
        // Unset or unreadable text gives 0, and zero or less turns the report off.
        var described = int.TryParse(Environment.GetEnvironmentVariable("TALLIX_BENCH_FRAMES"), out var count) ? count : 0;
        using var stage = new Stage(dataFolder) { Describes = described > 0 };
        stage.LaunchToLobby();
        using var events = described > 0 ? new RuntimeEvents() : null;
        // No frame runs between here and Record, so events numbered 0 belong to frames[0];
        // subscribing before the lobby would shift each match.
        if (events is not null)
            stage.FrameEnded += _ => events.Frame++;
        // Both are totals since the process began, hence read before the match and compared
        // afterwards.
        var (collections, paused) = (Collections(), GC.GetTotalPauseDuration());
        var frames = stage.Record(stage.PlayMatch);
        if (events is not null)
            Describe(frames, described, events, collections, GC.GetTotalPauseDuration() - paused);
        return frames.Max(frame => frame.Milliseconds);
    }

    /// <summary>
    /// The runtime counts a collection for its own generation and the younger ones: one of
    /// generation 2 raises all three numbers.
    /// </summary>
    private static (int, int, int) Collections() => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    private static void Describe(
        List<Frame> frames, int count, RuntimeEvents events, (int, int, int) collections, TimeSpan paused)
    {
        var error = System.Console.Error;
        var inFrames = (frames.Sum(frame => frame.Collections.Gen0), frames.Sum(frame => frame.Collections.Gen1),
            frames.Sum(frame => frame.Collections.Gen2));
        error.WriteLine($"{frames.Count} frames, {frames.Count(frame => frame.IsDrawn)} drawn,"
            + $" {frames.Sum(frame => frame.AllocatedBytes) >> 20} MB allocated on the main thread;"
            + $" collections from {collections} to {Collections()}, pausing {paused.TotalMilliseconds:0.0} ms;"
            + $" {inFrames} of them in frames: "
            + string.Join(", ", frames.Select((frame, index) => (frame, index)).Where(pair => pair.frame.PauseMilliseconds > 0)
                .Select(pair => FormattableString.Invariant($"#{pair.index} {pair.frame.PauseMilliseconds:0.0} ms"))));
        // The listener is disposed only when Measure returns, so it may still be receiving here.
        lock (events.Allocated)
        {
            // The index is attached before sorting, so it remains the recorded position that the
            // events are matched by.
            foreach (var (frame, index) in frames.Select((frame, index) => (frame, index))
                         .OrderByDescending(pair => pair.frame.Milliseconds).Take(count))
            {
                error.WriteLine($"#{index,5} {frame}");
                foreach (var (_, method) in events.Compiled.Where(method => method.Frame == index))
                    error.WriteLine($"          {method}");
                var elsewhere = events.CompiledElsewhere.Where(method => method.Frame == index).ToList();
                if (elsewhere.Count > 0)
                {
                    error.WriteLine($"          and {elsewhere.Count} on other threads: "
                        + string.Join(", ", elsewhere.Take(12).Select(method => method.Method)));
                }
            }

            // After the last of 500 frames the counter stands at 500, past the list's end; the
            // check on Key keeps such late methods from indexing frames.
            error.WriteLine($"{events.Compiled.Count} methods compiled on the main thread, 20 or more by the frames "
                + string.Join(", ", events.Compiled.GroupBy(method => method.Frame)
                    .Where(frame => frame.Key < frames.Count && frame.Count() >= 20)
                    .Select(frame => $"#{frame.Key} ({frame.Count()}, {frames[(int)frame.Key].Where.Trim()})")));
            error.WriteLine("Types allocated most:");
            // Shifting by 10 rounds down: 1,536 bytes print as 1 kB.
            foreach (var (type, bytes) in events.Allocated.OrderByDescending(pair => pair.Value).Take(20))
                error.WriteLine($"{bytes >> 10,8} kB {type}");
        }
    }
}
