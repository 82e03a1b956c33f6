namespace Tallix.Platform;

/// <summary>
/// One playing of a clip. The main thread steers it and knows from the clock when it is over, so the game behaves the same
/// with and without a sound device; the device's thread reads it. Both hold the mixer's lock.
/// </summary>
internal sealed class Voice(AudioClip clip, float scale, bool loops)
{
    private const float MinPitch = 0.05f;
    private const float MaxPitch = 8;

    /// <summary>The gain moves by at most this much a sample, so that a stop or a change of volume does not click.</summary>
    private const float GainStep = 200f / Mixer.SampleRate;

    private double cursor;
    private float wantedGain;
    private float? gain;
    private float pitch = 1;
    private bool isStopped;

    public AudioClip Clip { get; } = clip;
    public float Scale { get; } = scale;
    public bool Loops { get; } = loops;

    /// <summary>On the real-time clock.</summary>
    public double EndsAt { get; private set; } = loops ? double.PositiveInfinity : Clock.PreciseRealTime + clip.Length;

    public bool IsOver => Clock.PreciseRealTime >= EndsAt;

    /// <summary>Whether the device has been given all there is to hear.</summary>
    public bool IsSpent => Clip.Samples.IsEmpty || (isStopped && gain is null or 0) || (!Loops && cursor >= Clip.Samples.Length);

    public void Steer(float volume, float newPitch)
    {
        if (isStopped)
            return;

        wantedGain = float.IsFinite(volume * Scale) ? MathF.Max(0, volume * Scale) : 0;
        newPitch = float.IsNaN(newPitch) ? 1 : Math.Clamp(newPitch, MinPitch, MaxPitch);
        var now = Clock.PreciseRealTime;
        EndsAt = now + (EndsAt - now) * pitch / newPitch;
        pitch = newPitch;
    }

    public void Stop()
    {
        isStopped = true;
        wantedGain = 0;
        EndsAt = Math.Min(EndsAt, Clock.PreciseRealTime);
    }

    public void AddTo(Span<float> output)
    {
        var samples = Clip.Samples.Span;
        var stride = (double)pitch * Clip.SampleRate / Mixer.SampleRate;
        var level = gain ?? wantedGain;
        for (var i = 0; i < output.Length && cursor < samples.Length; i++)
        {
            var index = (int)cursor;
            var next = index + 1 < samples.Length ? samples[index + 1] : Loops ? samples[0] : 0;
            level = Maths.MoveTowards(level, wantedGain, GainStep);
            output[i] += level * float.Lerp(samples[index], next, (float)(cursor - index));
            cursor += stride;
            if (Loops && cursor >= samples.Length)
                cursor %= samples.Length;
        }

        gain = level;
    }
}
