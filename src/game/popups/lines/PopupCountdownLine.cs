namespace Tallix.Popups;

/// <summary>A line that ticks down to a date, and flashes when time runs short.</summary>
public sealed class PopupCountdownLine : Component
{
    private const float ColorChangeSeconds = 0.1f;

    public required Label countdownText;
    public required Image timeIcon;

    /// <summary>Ticks that pass between two changes of colour.</summary>
    public int alertFlipInterval;

    private (int Seconds, bool On) flip;

    public void Setup(PopupLines.CountdownLine line)
    {
        timeIcon.Color = line.TimeIconColor ?? timeIcon.Color;
        StartRoutine(Tick(line, faceColor: countdownText.Color));
    }

    private static string Describe(TimeSpan left) => left.Days < 1
        ? string.Format(Localization.Get("time_left"), $"{left.Hours:00}", $"{left.Minutes:00}", $"{left.Seconds:00}")
        : string.Join(
            ' ',
            Localization.Get("time_left_colon"),
            string.Format(Localization.Get("short_days"), left.Days),
            string.Format(Localization.Get("short_hours"), left.Hours));

    private IEnumerator Tick(PopupLines.CountdownLine line, Color faceColor)
    {
        while (true)
        {
            var left = TimeSpan.FromTicks(Math.Max(0, (line.EndDate.ToUniversalTime() - Clock.UtcNow).Ticks));
            countdownText.Text = Describe(left);
            if (left > TimeSpan.Zero && left.TotalSeconds <= line.WarningThreshold && --flip.Seconds < 0)
            {
                countdownText.ColorTo(flip.On ? faceColor : line.TextWarningColor, ColorChangeSeconds).SetEase(Easing.Linear);
                flip = (alertFlipInterval, !flip.On);
            }

            // With a day or more to go, only the hours are shown.
            yield return new WaitForSeconds(left.Days < 1 ? 1 : Math.Max(1, left.Minutes * 60 + left.Seconds));
        }
    }
}
