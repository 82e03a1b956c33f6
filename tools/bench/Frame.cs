using static System.FormattableString;

namespace Tallix.Bench;

/// <summary>What one frame cost the main thread: its update, its layout and, if anything had changed, its drawing.</summary>
/// <param name="IsScoring">It was drawn while a move of either side was being scored.</param>
internal readonly record struct Frame(double Milliseconds, long AllocatedBytes, bool IsDrawn, bool IsScoring)
{
    /// <summary>Of <see cref="Milliseconds"/>, what the drawing took.</summary>
    public double DrawMilliseconds { get; init; }

    /// <summary>Collections of each generation that ended during the frame, on any thread.</summary>
    public (int Gen0, int Gen1, int Gen2) Collections { get; init; }

    /// <summary>How long the collector held every thread during the frame.</summary>
    public double PauseMilliseconds { get; init; }

    /// <summary>The last collection that ended during the frame, if any did.</summary>
    public GCMemoryInfo? LastCollection { get; init; }

    /// <summary>Methods that the main thread compiled during the frame, and the time that all threads spent compiling.</summary>
    public (long Methods, double Milliseconds) Compiled { get; init; }

    /// <summary>
    /// Of <see cref="Milliseconds"/>, what the main thread itself ran on a core; the rest it waited, for the collector or for
    /// other threads that the core ran instead, when the process is held to one. Measured only when frames are described.
    /// </summary>
    public double CpuMilliseconds { get; init; }

    /// <summary>The screen shown at the frame's end, and the state of a match, if one is played.</summary>
    public string Where { get; init; } = "";

    public override string ToString()
    {
        var text = Invariant($"{Milliseconds,7:0.00} ms  cpu {CpuMilliseconds,6:0.00}  draw {DrawMilliseconds,6:0.00}")
            + Invariant($"  gc {Collections.Gen0}/{Collections.Gen1}/{Collections.Gen2} pause {PauseMilliseconds,6:0.00}")
            + Invariant($"  jit {Compiled.Methods,4} ({Compiled.Milliseconds,6:0.00} ms)")
            + Invariant($"  alloc {AllocatedBytes / 1024,6} kB  {Where}");
        if (LastCollection is not { } gc)
            return text;
        return text + Invariant($"\n        gen{gc.Generation} promoted {gc.PromotedBytes >> 10} kB")
            + Invariant($" of {gc.HeapSizeBytes >> 20} MB,")
            + Invariant($" gen0 before {gc.GenerationInfo[0].SizeBeforeBytes >> 10} kB, pinned {gc.PinnedObjectsCount},")
            + Invariant($" pause {gc.PauseDurations[0].TotalMilliseconds:0.00} ms, {(gc.Compacted ? "compacting" : "sweeping")}");
    }
}
