namespace Bexil.Utilities;

/// <summary>Plays the short sounds in content/sounds on a pool of sources. It makes itself if no scene holds one.</summary>
public sealed class Sound : Component
{
    public bool debugPlayback;

    private static Sound? sound;
    private static List<SoundSource> sources = [];
    private static SoundSource? audioSource;

    /// <summary>The player's switch.</summary>
    public static bool IsOn => PrefsExtended.GetBool(PrefsExtended.PlaySound, defaultValue: true);

    /// <summary>The last frame in which a sound began.</summary>
    public static int LastPlayFrame { get; private set; } = -1;

    private static Sound Player => sound ??= SoundTemplate.Create().Node.Persist().Require<Sound>();

    /// <summary>Plays the sound of a key, in any letter case.</summary>
    /// <returns>The source that was chosen; with sound switched off, the one chosen last.</returns>
    public static SoundSource? Play(string soundKey, float delay = 0, float volume = 1, float pitch = 1)
    {
        if (!IsOn)
            return audioSource;

        var key = soundKey.ToLowerInvariant();
        if (AudioClip.Load($"sounds/{key}") is { } clip)
            return Begin(clip, key, delay, volume, pitch);

        var message = $"No sound file with key: {key}";
        EngineLog.Info(message);
        Analytics.LogError("Sound::Play()", message);
        return ChooseSource();
    }

    /// <inheritdoc cref="Play(string, float, float, float)" path="/returns"/>
    public static SoundSource? Play(AudioClip? clip, float delay = 0, float volume = 1, float pitch = 1) =>
        IsOn ? Begin(clip, "'Custom'", delay, volume, pitch) : audioSource;

    protected override void Wake() => sound ??= this;

    protected override void OnDestroy()
    {
        if (sound == this)
            (sound, sources, audioSource) = (null, [], null);
    }

    private static SoundSource ChooseSource()
    {
        if (sources.Count == 0)
            sources = Player.Node.GetAllInChildren<SoundSource>();
        return audioSource = sources.Find(source => !source.IsPlaying) ?? sources[0];
    }

    private static SoundSource Begin(AudioClip? clip, string name, float delay, float volume, float pitch)
    {
        var source = ChooseSource();
        if (Player.debugPlayback)
            EngineLog.Error($"Playing sound: {name} {Clock.LocalNow}");

        source.Pitch = pitch;
        if (delay > 0)
        {
            CoroutineRunner.ExecuteDelayed(delay, () => source.PlayOneShot(clip, volume));
        }
        else
        {
            LastPlayFrame = Clock.FrameCount;
            source.PlayOneShot(clip, volume);
        }

        return source;
    }
}
