namespace Tallix.Sounds;

/// <summary>A recording in the making, on which voices are laid one over another.</summary>
internal sealed class Take
{
    public const int SampleRate = 22_050;

    /// <summary>The tail is cut where it stays below this share of the peak.</summary>
    private const double Floor = 0.008;

    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.02;

    private readonly List<double> mix = [];

    public Take Add(IEnumerable<double> voice, double at = 0, double level = 1)
    {
        var index = (int)(at * SampleRate);
        foreach (var sample in voice)
        {
            while (mix.Count <= index)
                mix.Add(0);
            mix[index++] += sample * level;
        }

        return this;
    }

    /// <summary>Plays notes such as "C5 E5 . G5+C6" a step apart: a dot is a rest and a plus joins a chord.</summary>
    public Take Play(Instrument instrument, string notes, double step = 0.08, double at = 0, double level = 1)
    {
        foreach (var (beat, chord) in notes.Split(' ').Index().Where(entry => entry.Item != "."))
        {
            foreach (var note in chord.Split('+'))
                Add(instrument(Voices.Hertz(note)), at + beat * step, level);
        }

        return this;
    }

    /// <summary>Scales to the peak, trims the tail and fades both ends to zero, so that neither clicks.</summary>
    public short[] Master(double peak)
    {
        var length = mix.FindLastIndex(Louder(Floor * mix.Max(Math.Abs))) + 1;
        var faded = mix.Take(length)
            .Select((sample, i) => sample * Ramp(i, FadeInSeconds) * Ramp(length - 1 - i, FadeOutSeconds));
        var gain = peak * short.MaxValue / faded.Max(Math.Abs);
        return [.. faded.Select(sample => (short)Math.Round(sample * gain))];
    }

    private static Predicate<double> Louder(double level) => sample => Math.Abs(sample) > level;

    private static double Ramp(int samples, double seconds) => Math.Min(1, samples / (seconds * SampleRate));
}
