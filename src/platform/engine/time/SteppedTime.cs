namespace Tallix.Platform;

/// <summary>
/// A time source that stands still until it is advanced. Its timers go by it too: one whose time has come is run on the thread
/// pool by the advance that reaches it, as a real timer would be run by the system.
/// </summary>
public sealed class SteppedTime(DateTimeOffset start) : TimeProvider
{
    private readonly Lock gate = new();
    private readonly List<SteppedTimer> timers = [];
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddTicks(GetTimestamp());

    public void Advance(TimeSpan span)
    {
        var now = Interlocked.Add(ref ticks, span.Ticks);

        // Most advances find no timer due, and those of a frame must not allocate.
        List<SteppedTimer>? due = null;
        lock (gate)
        {
            foreach (var timer in timers)
            {
                if (timer.IsDueAt(now))
                    (due ??= []).Add(timer);
            }
        }

        if (due is null)
            return;

        foreach (var timer in due)
            timer.Ring(now);
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, callback, state);
        lock (gate)
            timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    private void Remove(SteppedTimer timer)
    {
        lock (gate)
            timers.Remove(timer);
    }

    private sealed class SteppedTimer(SteppedTime time, TimerCallback callback, object? state) : ITimer
    {
        private readonly Lock gate = new();

        /// <summary>In ticks of the stepped time; null while the timer is stopped.</summary>
        private long? due;
        private long period;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (gate)
            {
                this.period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
                due = dueTime == Timeout.InfiniteTimeSpan ? null : time.GetTimestamp() + Math.Max(0, dueTime.Ticks);
            }

            // A timer due at once runs without waiting for the next advance.
            time.Advance(TimeSpan.Zero);
            return true;
        }

        public bool IsDueAt(long now)
        {
            lock (gate)
                return due <= now;
        }

        /// <summary>Runs the callback once for this advance, and sets the next time of a periodic timer.</summary>
        public void Ring(long now)
        {
            lock (gate)
            {
                if (!(due <= now))
                    return;

                due = period > 0 ? now + period : null;
            }

            ThreadPool.UnsafeQueueUserWorkItem(_ => callback(state), null);
        }

        public void Dispose()
        {
            lock (gate)
                due = null;
            time.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
