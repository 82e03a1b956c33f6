namespace Tallix.TallixUi;

/// <summary>Counts down to a match's deadline while it is enabled, more finely as that comes nearer.</summary>
public sealed class TallixGameButtonTimer : Component
{
    public required Label timerText;
    public required Image timerIcon;
    public Image? timerBackground;

    /// <summary>At least one row, the shortest time first.</summary>
    public required TimerDurationData[] timerDurationData;

    // The longest sleep, should the UTC clock be set while the lobby waits.
    private static readonly TimeSpan longestWait = TimeSpan.FromMinutes(1);

    private DateTime endDate = Clock.UtcNow;
    private Color color = Color.White;
    private Routine? clockUpdate;
    private (long Units, int Row, string Language) shown = (-1, -1, "");

    public void SetupTimer(DateTime end, Color colour)
    {
        (endDate, color) = (end, colour);
        timerBackground?.Enabled = timerBackground.Sprite is not null;
        if (IsLive)
            Restart();
    }

    protected override void OnEnable()
    {
        Localization.OnLanguageChanged += OnLanguageChanged;
        Restart();
    }

    protected override void OnDisable()
    {
        Localization.OnLanguageChanged -= OnLanguageChanged;
        clockUpdate?.Stop();
    }

    private void OnLanguageChanged(string language) => Restart();

    private void Restart()
    {
        clockUpdate?.Stop();
        clockUpdate = StartRoutine(RunClock());
    }

    // Sleeps until the text changes: the next minute or hour while only minutes or hours are shown.
    private IEnumerator RunClock()
    {
        timerIcon.Node.SetActive(true);
        timerIcon.Color = timerText.Color = color;
        for (var left = endDate - Clock.UtcNow; left > TimeSpan.Zero; left = endDate - Clock.UtcNow)
        {
            var unit = Show(left);
            var next = TimeSpan.FromTicks(left.Ticks % unit.Ticks) + TimeSpan.FromMilliseconds(1);
            yield return Wait.RealSeconds((float)(next < longestWait ? next : longestWait).TotalSeconds);
        }

        Show(TimeSpan.Zero);
    }

    /// <returns>The smallest unit that the text shows.</returns>
    private TimeSpan Show(TimeSpan left)
    {
        var row = 0;
        while (row < timerDurationData.Length - 1 && timerDurationData[row].minHours <= left.TotalHours)
            row++;

        var format = timerDurationData[row].format;
        var unit = UnitOf(format);
        var now = (left.Ticks / unit.Ticks, row, Localization.Language);
        if (now != shown)
        {
            shown = now;
            timerText.Text = Localization.Duration(left, format);
        }

        return unit;
    }

    /// <summary>The smallest of seconds, minutes, hours and days that a time-span format shows, its literals aside.</summary>
    internal static TimeSpan UnitOf(string format)
    {
        var unit = TimeSpan.FromDays(1);
        for (var i = 0; i < format.Length; i++)
        {
            switch (format[i])
            {
                case '\\':
                    i++;
                    break;
                case '\'' or '"':
                    var close = format.IndexOf(format[i], i + 1);
                    i = close < 0 ? format.Length : close;
                    break;
                case 's':
                    return TimeSpan.FromSeconds(1);
                case 'm':
                    unit = TimeSpan.FromMinutes(1);
                    break;
                case 'h' when unit > TimeSpan.FromHours(1):
                    unit = TimeSpan.FromHours(1);
                    break;
            }
        }

        return unit;
    }

    /// <summary>A <see cref="TimeSpan"/> format, used while less than <paramref name="minHours"/> remain.</summary>
    public readonly record struct TimerDurationData(int minHours, string format);
}
