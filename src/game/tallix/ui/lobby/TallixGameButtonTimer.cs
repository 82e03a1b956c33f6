namespace Tallix.Views;

/// <summary>Counts down to a match's deadline while it is enabled, more finely as that comes nearer.</summary>
public sealed class TallixGameButtonTimer : Component
{
    public required Label timerText;
    public required Image timerIcon;
    public Image? timerBackground;

    /// <summary>At least one row, the shortest time first.</summary>
    public required TimerDurationData[] timerDurationData;

    private DateTime endDate = Clock.UtcNow;
    private Color color = Color.White;
    private Routine? clockUpdate;
    private (long Seconds, int Row, string Language) shown = (-1, -1, "");

    public void SetupTimer(DateTime end, Color colour)
    {
        (endDate, color) = (end, colour);
        timerBackground?.Enabled = timerBackground.Sprite is not null;
        if (IsLive)
            Restart();
    }

    protected override void OnEnable() => Restart();

    protected override void OnDisable() => clockUpdate?.Stop();

    private void Restart()
    {
        clockUpdate?.Stop();
        clockUpdate = StartRoutine(RunClock());
    }

    private IEnumerator RunClock()
    {
        timerIcon.Node.SetActive(true);
        timerIcon.Color = timerText.Color = color;
        for (var left = endDate - Clock.UtcNow; left > TimeSpan.Zero; left = endDate - Clock.UtcNow)
        {
            Show(left);
            yield return Wait.Seconds(left.Milliseconds / 1000f);
        }

        Show(TimeSpan.Zero);
    }

    // Runs every second in an idle lobby, so it makes a string only when the text can have changed.
    private void Show(TimeSpan left)
    {
        var row = 0;
        while (row < timerDurationData.Length - 1 && timerDurationData[row].minHours <= left.TotalHours)
            row++;

        var now = ((long)left.TotalSeconds, row, Localization.Language);
        if (now == shown)
            return;

        shown = now;
        timerText.Text = Localization.Duration(left, timerDurationData[row].format);
    }

    /// <summary>A <see cref="TimeSpan"/> format, used while less than <paramref name="minHours"/> remain.</summary>
    public readonly record struct TimerDurationData(int minHours, string format);
}
