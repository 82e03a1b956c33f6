namespace Tallix.Platform;

/// <summary>Every clock the game may read. All follow the host's time source, which tests and the driver step by hand.</summary>
public static class Clock
{
    /// <summary>The game clock advances no further than this in one frame, so that a stall does not skip an animation.</summary>
    public const float MaxDeltaTime = 1 / 3f;

    private static TimeProvider source = TimeProvider.System;
    private static long origin = source.GetTimestamp();
    private static double lastFrameAt;
    private static double gameTime;

    /// <summary>Game seconds at the start of this frame; follows <see cref="TimeScale"/>.</summary>
    public static float Time => (float)gameTime;

    /// <summary>Game seconds since the frame before.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }
    public static float TimeScale { get; set; } = 1;
    public static int FrameCount { get; private set; }

    /// <summary>Real seconds since start-up. Any thread may read this and the dates.</summary>
    public static float RealTime => (float)PreciseRealTime;

    public static DateTime UtcNow => source.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => UtcNow.ToLocalTime();

    internal static double PreciseTime => gameTime;
    internal static double PreciseRealTime => source.GetElapsedTime(origin).TotalSeconds;

    internal static void Start(TimeProvider time)
    {
        source = time;
        origin = time.GetTimestamp();
    }

    internal static void Tick()
    {
        var now = PreciseRealTime;
        UnscaledDeltaTime = (float)(now - lastFrameAt);
        DeltaTime = MathF.Min(UnscaledDeltaTime, MaxDeltaTime) * TimeScale;
        lastFrameAt = now;
        gameTime += DeltaTime;
        FrameCount++;
    }

    /// <summary>
    /// The part of <see cref="DeltaTime"/> that lies after a real time, so that what starts after idling does not jump.
    /// </summary>
    internal static float DeltaSince(double realTime) =>
        Math.Min(DeltaTime, (float)Math.Max(0, lastFrameAt - realTime) * TimeScale);
}
