namespace Tallix.Platform;

/// <summary>Something that moves frame by frame.</summary>
internal interface IMotion
{
    bool IsPlaying { get; }

    /// <summary>Playing, but holding still until something is set: its step would change nothing.</summary>
    bool IsResting => false;

    void Step();
}

/// <summary>Steps the playing tweens, clips and animators, in the order they were started.</summary>
internal static class Motions
{
    /// <summary>Stepped clocks add up sixtieths, which fall a hair short of round durations.</summary>
    public const double Tolerance = 1e-5;

    private static readonly List<IMotion> running = [];
    private static readonly HashSet<IMotion> listed = [];

    public static void Add(IMotion motion)
    {
        if (listed.Add(motion))
            running.Add(motion);
        Engine.KeepMoving();
    }

    public static void Step()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            if (running[i] is { IsPlaying: true, IsResting: false })
                EngineLog.Guard(static motion => motion.Step(), running[i]);
        }

        running.RemoveAll(static motion => !motion.IsPlaying && listed.Remove(motion));
    }
}
