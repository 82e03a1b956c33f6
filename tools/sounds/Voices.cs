namespace Tallix.Sounds;

internal delegate IEnumerable<double> Instrument(double hertz);

/// <summary>The instruments and effects. Struck ones are sums of decaying partials; noise comes from a fixed seed.</summary>
internal static class Voices
{
    private const double Rate = Take.SampleRate;

    /// <summary>Partials above this would sound shrill, or fold back once a sound is pitched up.</summary>
    private const double Ceiling = 7500;

    /// <summary>The frequency of a note such as "A4" or "F#5".</summary>
    public static double Hertz(string note)
    {
        var semitone = "C.D.EF.G.A.B".IndexOf(note[0]) + (note[1] == '#' ? 1 : 0) + 12 * (note[^1] - '4');
        return 440 * Math.Pow(2, (semitone - 9) / 12.0);
    }

    public static IEnumerable<double> Marimba(double hertz) =>
        Struck(hertz, 0.002, (1, 1, 0.085), (4, 0.22, 0.025), (9.9, 0.05, 0.008));

    public static IEnumerable<double> Wood(double hertz) =>
        Struck(hertz, 0.0006, (1, 1, 0.016), (2.57, 0.45, 0.008), (4.3, 0.2, 0.004));

    public static IEnumerable<double> Bell(double hertz) =>
        Struck(hertz, 0.002, (1, 1, 0.19), (2, 0.28, 0.12), (3, 0.1, 0.07), (5.4, 0.05, 0.03));

    /// <summary>A small, short bell.</summary>
    public static IEnumerable<double> Glass(double hertz) =>
        Struck(hertz, 0.001, (1, 1, 0.055), (2.76, 0.2, 0.025), (5.4, 0.06, 0.012));

    public static IEnumerable<double> Harp(double hertz) =>
        Struck(hertz, 0.004, (1, 1, 0.17), (2, 0.45, 0.1), (3, 0.2, 0.06), (4, 0.08, 0.04));

    /// <summary>A bubble that rises into its note.</summary>
    public static IEnumerable<double> Pop(double hertz) =>
        Tone(0.14, t => hertz * (1 - 0.45 * Math.Exp(-t / 0.01)), t => Strike(t, 0.002, 0.024), overtone: 0.05);

    /// <summary>A soft drum that falls into its note, with enough overtone for small speakers.</summary>
    public static IEnumerable<double> Thump(double hertz) =>
        Tone(0.35, t => hertz * (1 + 0.9 * Math.Exp(-t / 0.018)), t => Strike(t, 0.002, 0.06), overtone: 0.35);

    /// <summary>A syllable of the mascot's speech.</summary>
    public static IEnumerable<double> Chirp(double hertz) =>
        Tone(0.1, t => hertz * (0.86 + 0.17 * double.SinPi(t / 0.13)), t => double.SinPi(t / 0.1), overtone: 0.4);

    /// <summary>A whistle that slides from one note to another.</summary>
    public static IEnumerable<double> Slide(string from, string to, double seconds)
    {
        var (low, high) = (Hertz(from), Hertz(to));
        return Tone(seconds, t => low * Math.Pow(high / low, t / seconds), t => double.SinPi(t / seconds), overtone: 0.15);
    }

    /// <summary>
    /// Air: noise through a band that moves between two frequencies, loudest at <paramref name="crest"/> of its length.
    /// </summary>
    public static IEnumerable<double> Whoosh(double from, double to, double seconds, double crest = 0.5)
    {
        const double damping = 0.7;
        var noise = new Random(1);
        double low = 0, band = 0, smooth = 0;
        foreach (var t in Times(seconds))
        {
            var share = t / seconds;
            var tuning = 2 * double.SinPi(from * Math.Pow(to / from, share) / Rate);
            low += tuning * band;
            band += tuning * (noise.NextDouble() * 2 - 1 - low - damping * band);
            smooth += Math.Min(1, 1.5 * tuning) * (band - smooth);
            var swell = double.SinPi((share < crest ? share / crest : (1 - share) / (1 - crest)) / 2);
            yield return smooth * swell * swell / Math.Sqrt(tuning);
        }
    }

    private static IEnumerable<double> Struck(
        double hertz, double attack, params (double Ratio, double Level, double Decay)[] partials) =>
        Times(partials[0].Decay * 7).Select(t => partials
            .Where(partial => hertz * partial.Ratio < Ceiling)
            .Sum(partial => partial.Level * Strike(t, attack, partial.Decay) * double.SinPi(2 * hertz * partial.Ratio * t)));

    private static IEnumerable<double> Tone(
        double seconds, Func<double, double> hertz, Func<double, double> level, double overtone)
    {
        var turns = 0.0;
        foreach (var t in Times(seconds))
        {
            turns += hertz(t) / Rate;
            yield return level(t) * (double.SinPi(2 * turns) + overtone * double.SinPi(4 * turns));
        }
    }

    private static double Strike(double t, double attack, double decay) => Math.Min(1, t / attack) * Math.Exp(-t / decay);

    private static IEnumerable<double> Times(double seconds) => Enumerable.Range(0, (int)(seconds * Rate)).Select(i => i / Rate);
}
