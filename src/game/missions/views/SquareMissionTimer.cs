using Console = Bexil.Manager.Console;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Missions;

/// <summary>
/// The countdown to a mission's end, styled by the time left. It only waits between refreshes, so it runs as a plain routine and
/// holds no frame rate.
/// </summary>
public sealed class SquareMissionTimer : Component
{
    public required Label timerText;
    public required Image timerIcon;
    public Image? timerBackground;
    public Color completedTextColor = Theme.Opponent.Lip;

    /// <summary>The styles by the hours left, shortest first; the last serves whatever is longer.</summary>
    public required List<TimerDurationData> timerDurationData;

    private DateTime endDate;
    private bool counting;
    private Routine? clockUpdate;
    private LayoutElement? cachedTimerLayoutElement;

    public void SetupTimer(Mission mission, bool alwaysShowTimer)
    {
        endDate = mission.EndDate;
        if (mission.Complete && !alwaysShowTimer)
        {
            SetCompleted();
            return;
        }

        counting = true;

        timerBackground?.Enabled = timerBackground.Sprite is not null;
        if (clockUpdate is { IsRunning: true })
        {
            // Say it again now, in case the words have changed with the language.
            ShowLeft(Left());
            return;
        }

        clockUpdate = Node.ActiveInHierarchy ? StartRoutine(UpdateClock()) : null;
        if (clockUpdate is null)
            ShowLeft(Left());
    }

    public void SetCompleted()
    {
        timerIcon.Node.SetActive(false);
        timerText.Color = completedTextColor;
        timerText.Text = Localization.Get("completed");
        timerBackground?.Enabled = false;
        counting = false;
        clockUpdate?.Stop();
    }

    /// <param name="value">The icon's height as a share of the countdown's; 0 or less for three quarters.</param>
    public void SetGraphics(Sprite? background, Sprite icon, Color iconColor, float value)
    {
        if (background is not null && timerBackground is not null)
        {
            timerBackground.Sprite = background;
            timerBackground.Sliced = background.Border != default;
        }

        timerIcon.Sliced = icon.Border != default;
        timerIcon.Sprite = icon;
        timerIcon.Color = iconColor;
        if (TimerLayoutElement() is { } element)
            element.PreferredHeight = (value > 0 ? value : 0.75f) * Node.Height;
    }

    public TimerDurationData GetDurationData(TimeSpan left) =>
        timerDurationData.Find(style => left.TotalHours < style.minHours) ?? timerDurationData[^1];

    protected override void OnEnable()
    {
        if (counting && clockUpdate is not { IsRunning: true })
            clockUpdate = StartRoutine(UpdateClock());
    }

    protected override void OnDestroy() => clockUpdate?.Stop();

    private TimeSpan Left() => endDate > Clock.UtcNow ? endDate - Clock.UtcNow : TimeSpan.Zero;

    private IEnumerator UpdateClock()
    {
        timerIcon.Node.SetActive(true);
        while (Left() is { Ticks: > 0 } left)
        {
            // Out of the window nothing is drawn again; the text catches up once it is back in view.
            if (!IsInView())
            {
                yield return Wait.Seconds(1);
                continue;
            }

            ShowLeft(left);

            // The next refresh falls just after the shown text changes: a second, a minute or an hour on.
            var step = StepOf(GetDurationData(left).format);
            yield return Wait.Seconds((float)(left.Ticks % step.Ticks / (double)TimeSpan.TicksPerSecond) + 0.001f);
        }

        ShowLeft(TimeSpan.Zero);
    }

    private void ShowLeft(TimeSpan left)
    {
        var style = left > TimeSpan.Zero ? GetDurationData(left) : timerDurationData[0];
        timerIcon.Color = timerText.Color = style.color;
        timerText.Text = Localization.Duration(left, style.format);
    }

    private static TimeSpan StepOf(string format) =>
        format.Contains('s') ? TimeSpan.FromSeconds(1)
        : format.Contains('m') ? TimeSpan.FromMinutes(1)
        : format.Contains('h') ? TimeSpan.FromHours(1)
        : TimeSpan.FromDays(1);

    private bool IsInView() =>
        timerText.Node.ActiveInHierarchy && timerText.Node.WorldRect.Overlaps(new Rect(0, 0, Display.Width, Display.Height));

    private LayoutElement? TimerLayoutElement()
    {
        cachedTimerLayoutElement ??= timerIcon.Get<LayoutElement>();
        if (cachedTimerLayoutElement is null)
            Console.LogError("TimerIcon didn't have a layout element");
        return cachedTimerLayoutElement;
    }

    /// <summary>The style of a countdown while less than <paramref name="minHours"/> hours remain.</summary>
    /// <param name="format">A time-span format.</param>
    public sealed record TimerDurationData(int minHours, Color color, string format);
}
