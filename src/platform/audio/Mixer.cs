namespace Tallix.Platform;

/// <param name="Volume">That of the source times that of the one-shot.</param>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch);

/// <summary>
/// Adds up what is playing, for the host to pull from any thread. Sounds that nobody pulls are dropped in time.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 44_100;
    public const int Channels = 1;

    private const int MaxVoices = 32;

    /// <summary>Seconds by which a device may lag behind the clock before a sound is given up.</summary>
    private const double Patience = 0.5;

    /// <summary>The sum passes unchanged up to this level and is bent towards 1 above it.</summary>
    private const float Knee = 0.7f;

    private static readonly List<Voice> voices = [];

    /// <summary>Raised on the main thread for each sound that starts, whether or not there is a device.</summary>
    public static event Action<PlayedSound>? Played;

    /// <summary>Whether <see cref="Read"/> would give only zeros, so that the host may rest.</summary>
    public static bool IsSilent
    {
        get
        {
            lock (Gate)
            {
                DropFinished();
                return voices.Count == 0;
            }
        }
    }

    internal static Lock Gate { get; } = new();

    /// <summary>Fills the whole buffer with the next samples: one channel, between -1 and 1.</summary>
    public static void Read(Span<float> buffer)
    {
        buffer.Clear();
        lock (Gate)
        {
            DropFinished();
            foreach (var voice in voices)
                voice.AddTo(buffer);
        }

        foreach (ref var sample in buffer)
        {
            var excess = MathF.Abs(sample) - Knee;
            if (excess > 0)
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
        }
    }

    internal static void Start(Voice voice, float volume, float pitch)
    {
        lock (Gate)
        {
            DropFinished();
            if (voices.Count >= MaxVoices)
                voices.Remove(voices.MinBy(other => other.EndsAt)!);
            voice.Steer(volume, pitch);
            voices.Add(voice);
        }

        EngineLog.Guard(Played, new PlayedSound(voice.Clip, volume * voice.Scale, pitch));
    }

    private static void DropFinished() =>
        voices.RemoveAll(static voice => voice.IsSpent || Clock.PreciseRealTime > voice.EndsAt + Patience);
}
