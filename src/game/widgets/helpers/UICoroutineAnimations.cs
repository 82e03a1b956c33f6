namespace Tallix.Widgets;

/// <summary>Routines, returned unstarted, that count a label from one number to another. The first number is not shown.</summary>
public static class UICoroutineAnimations
{
    private const float DifferenceInterval = 0.08f;

    private static readonly Color lossColor = new(1, 0, 0);

    /// <summary>Counts by one.</summary>
    public static IEnumerator AnimateLabel(int from, int to, Action<string> setLabel, Action? playSound, float interval) =>
        Count(from, to, setLabel, playSound, interval, _ => 1);

    /// <summary>Counts in steps that shrink as the target comes near; a larger scale makes them smaller.</summary>
    public static IEnumerator AnimateLabelByDifference(
        int from, int to, Action<string> setLabel, Action? playSound, float differenceScale = 1) =>
        Count(from, to, setLabel, playSound, DifferenceInterval, left => StepFor(left, differenceScale));

    /// <summary>Counts within a duration, several numbers a frame if it must. The label is red while it counts down.</summary>
    public static IEnumerator AnimateLabel(
        int from, int to, Action<string> setLabel, Action? playSound, Label? label, Color normalColor, float maxDuration)
    {
        var total = Math.Abs((long)to - from);
        var falling = to < from ? label : null;
        var start = Clock.Time;
        falling?.Color = lossColor;
        for (long done = 0; done < total;)
        {
            var due = maxDuration > 0 ? (long)((Clock.Time - start) / maxDuration * total) + 1 : total;
            done = Math.Clamp(due, done + 1, total);
            playSound?.Invoke();
            setLabel(Digits(from + done * to.CompareTo(from)));
            yield return Wait.Seconds(start + maxDuration * done / total - Clock.Time);
        }

        falling?.Color = normalColor;
    }

    private static IEnumerator Count(
        int from, int to, Action<string> setLabel, Action? playSound, float interval, Func<long, long> step)
    {
        for (long value = from; value != to;)
        {
            playSound.SaferInvoke();
            var left = Math.Abs(to - value);
            value += Math.Clamp(step(left), 1, left) * to.CompareTo(from);
            setLabel(Digits(value));
            yield return Wait.EndOfFrame;
            yield return Wait.Seconds(interval);
        }
    }

    private static long StepFor(long left, float scale) => (left / scale) switch
    {
        >= 160 => (long)Math.Round(3 * Math.Pow(10, Digits(left).Length - 2)),
        >= 80 => 32,
        >= 40 => 16,
        >= 20 => 8,
        >= 10 => 4,
        _ => 1,
    };

    private static string Digits(long value) => value.ToString(CultureInfo.InvariantCulture);
}
