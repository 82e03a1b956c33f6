namespace Tallix.Platform;

/// <summary>
/// Plays sounds: its own <see cref="Clip"/>, and any number of one-shots on top. Volume, pitch and mute also change what is
/// already sounding. It falls silent when it is disabled, and plays nothing while it is.
/// </summary>
public sealed class SoundSource : Component
{
    private readonly List<Voice> voices = [];
    private Voice? own;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the next <see cref="Play"/> repeats the clip. One-shots never repeat.</summary>
    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>May exceed 1.</summary>
    public float Volume { get; set => Steer(ref field, value); } = 1;

    /// <summary>The speed of playing: 2 is an octave higher and half as long.</summary>
    public float Pitch { get; set => Steer(ref field, value); } = 1;

    public bool Mute { get; set => Steer(ref field, value); }

    /// <summary>Whether the clip or a one-shot has time left on the real-time clock, heard or not.</summary>
    public bool IsPlaying => voices.Exists(static voice => !voice.IsOver);

    private float Gain => Mute ? 0 : Volume;

    /// <summary>Plays <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        lock (Mixer.Gate)
            own?.Stop();
        own = Begin(Clip, 1, Loop);
    }

    /// <param name="volume">Multiplies <see cref="Volume"/>.</param>
    public void PlayOneShot(AudioClip? clip, float volume = 1) => Begin(clip, volume, loops: false);

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        lock (Mixer.Gate)
            voices.ForEach(static voice => voice.Stop());
        voices.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private Voice? Begin(AudioClip? clip, float scale, bool loops)
    {
        if (clip is null || !CanAct)
            return null;

        var voice = new Voice(clip, scale, loops);
        voices.RemoveAll(static other => other.IsOver);
        voices.Add(voice);
        Mixer.Start(voice, Gain, Pitch);
        return voice;
    }

    private void Steer<T>(ref T setting, T value)
    {
        setting = value;
        lock (Mixer.Gate)
        {
            foreach (var voice in voices)
            {
                if (!voice.IsOver)
                    voice.Steer(Gain, Pitch);
            }
        }
    }
}
