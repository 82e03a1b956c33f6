using System.Collections;

namespace Tallix.Platform;

/// <summary>
/// What a routine can yield besides null (the next frame), another enumerator (run in its place), a <see cref="Routine"/> or a
/// <see cref="Task"/> (until it has ended).
/// </summary>
public static class Wait
{
    /// <summary>Resumes after this frame's layout; if yielded that late, after the next frame's.</summary>
    public static object EndOfFrame { get; } = new();

    /// <summary>Resumes in the first frame past the next 20 ms step of the game clock.</summary>
    public static object FixedStep { get; } = new();

    /// <summary>Game seconds from the moment of yielding, and at least one frame.</summary>
    public static object Seconds(float seconds) => new Timed(seconds, OnRealClock: false);

    public static object RealSeconds(float seconds) => new Timed(seconds, OnRealClock: true);

    /// <summary>
    /// Game seconds at most, for a poll: it resumes when they are up, or sooner, in a frame that runs anyway while the next
    /// frame that anything else asks for would come after them. So a poll takes no frame of its own while something else
    /// steps often enough, and is never later than its time.
    /// </summary>
    public static object AtMostSeconds(float seconds) => new Timed(seconds, OnRealClock: false, Early: true);

    public static WaitInstruction Until(Func<bool> condition) => new Conditional(condition, until: true);

    public static WaitInstruction While(Func<bool> condition) => new Conditional(condition, until: false);

    internal sealed record Timed(float Seconds, bool OnRealClock, bool Early = false);

    // Asked every frame, so one call of the condition and no wrapper around it.
    private sealed class Conditional(Func<bool> condition, bool until) : WaitInstruction
    {
        public override bool KeepWaiting => condition() != until;
    }
}

/// <summary>A wait that is asked at once, and then once a frame, whether it goes on.</summary>
public abstract class WaitInstruction : IEnumerator
{
    public abstract bool KeepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => KeepWaiting;

    public virtual void Reset() { }
}
