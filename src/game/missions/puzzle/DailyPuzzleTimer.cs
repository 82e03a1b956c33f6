using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>The time left until the next puzzle, in the largest units that matter, coloured as the end draws near.</summary>
public sealed class DailyPuzzleTimer : Component
{
    public const string LOG_CATEGORY = "DailyPuzzleLeaderboard";

    public required Label labelText;
    public required Label timerText;
    public required Image clockIcon;

    /// <summary>A day or more, four hours or more, one to three hours, under an hour.</summary>
    public required Color[] timerColors;

    public string nextPuzzle = "next_puzzle";
    public string days = "short_days";
    public string hours = "short_hours";
    public string mins = "short_minutes";

    private static readonly Color doneColor = new(0, 176 / 255f, 60 / 255f, 1);
    private static readonly Color faultColor = new(1, 0, 1, 1);

    private DateTime? endTime;
    private bool complete;
    private Routine? timerTask;

    public bool IsRunning => timerTask is { IsRunning: true };

    /// <summary>
    /// Seconds until the shown text changes: until the time left drops below the whole units that it shows, of
    /// <paramref name="unitSeconds"/> each. A moment more, so that the next reading is past the change.
    /// </summary>
    public static float SecondsUntilChange(TimeSpan left, int unitSeconds)
    {
        var over = left.TotalSeconds % unitSeconds;
        return (float)(over > 0 ? over : unitSeconds) + 0.05f;
    }

    /// <summary>The countdown's wait between two readings: until its text changes (<see cref="SecondsUntilChange"/>).</summary>
    public static WaitForSeconds WaitForSecondsOrFractional(TimeSpan left, int unitSeconds) =>
        new(SecondsUntilChange(left, unitSeconds));

    /// <summary>What the countdown shows for the time left, and the colour it shows it in.</summary>
    public (string Text, Color Color, int UnitSeconds) Reading(TimeSpan left)
    {
        string Unit(string key, int value) => string.Format(CultureInfo.InvariantCulture, Localization.Get(key), value);
        if (left.Days >= 1)
            return ($"{Unit(days, left.Days)} {Unit(hours, left.Hours)}", timerColors[0], 3600);
        if (left.Hours >= 1)
            return ($"{Unit(hours, left.Hours)} {Unit(mins, left.Minutes)}", timerColors[left.Hours >= 4 ? 1 : 2], 60);
        return (Unit(mins, left.Minutes), timerColors[3], 60);
    }

    public void Setup(DateTime? end, bool isComplete) => (endTime, complete) = (end, isComplete);

    public void Play()
    {
        if (IsRunning)
            return;

        if (complete)
        {
            clockIcon.Node.SetActive(false);
            timerText.Node.SetActive(false);
            labelText.Text = Localization.Get("completed");
            labelText.Color = doneColor;
            return;
        }

        timerTask = StartRoutine(Timer());
    }

    public void Stop()
    {
        timerTask?.Stop();
        timerTask = null;
    }

    // A plain routine: it waits minutes at a time, which a task would spend at the full frame rate.
    private IEnumerator Timer()
    {
        if (endTime is not { } end || end <= Clock.UtcNow)
        {
            UpdateTimer(faultColor, endTime is null ? "????" : "Expired");
            Console.LogError("End Time Not Set !", LOG_CATEGORY);
            yield break;
        }

        while (end > Clock.UtcNow)
        {
            var left = end - Clock.UtcNow;
            var (text, color, unit) = Reading(left);
            UpdateTimer(color, text);
            yield return WaitForSecondsOrFractional(left, unit);
        }

        UpdateTimer(timerColors[3], Reading(TimeSpan.Zero).Text);
    }

    private void UpdateTimer(Color color, string text)
    {
        try
        {
            labelText.Text = Localization.Get(nextPuzzle);
            labelText.Color = color;
            clockIcon.Color = color;
            timerText.Color = color;
            timerText.Text = text;
        }
        catch (Exception exception)
        {
            Console.LogException(exception, LOG_CATEGORY);
        }
    }
}
