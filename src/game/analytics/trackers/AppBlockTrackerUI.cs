/*
 * Shows one label for each wait of AppBlockTracker. Enabling it subscribes to new waits and adds
 * those already listed; AddLine stores each wait with its label in eventData and starts the update
 * coroutine if none is running. That coroutine redraws the labels once a frame, drops the ones
 * that have lingered long enough and finishes when eventData is empty, so the next AddLine has to
 * start it again.
 */
using static System.FormattableString;
using static Tallix.Reporting.AppBlockTracker;

namespace Tallix.Reporting;

/// <summary>A developer's overlay that lists the running waits in red, and for a while those that have ended in grey.</summary>
public sealed class AppBlockTrackerUI : SceneSingleton<AppBlockTrackerUI>
{
    private const float LingerSeconds = 20;

    private static readonly Color runningColor = new(1, 0, 0, 1);
    private static readonly Color endedColor = new(0.5f, 0.5f, 0.5f, 1);

    public required Node content;
    public required Func<Label> eventElementTemplate;

    private readonly List<(AppBlockEvent Wait, Label Line)> eventData = [];
    private CoroutineTask? uiUpdateCoroutineTask;

    protected override void OnEnable()
    {
        OnAppBlockEventStart += AddLine;
        foreach (var wait in AppBlockTracker.Events)
            AddLine(wait);
    }

    protected override void OnDisable()
    {
        OnAppBlockEventStart -= AddLine;
        eventData.ForEach(entry => entry.Line.Node.Destroy());
        eventData.Clear();
    }

    private void AddLine(AppBlockEvent wait)
    {
        eventData.Add((wait, eventElementTemplate().Inactive().Under(content)));
        if (uiUpdateCoroutineTask is not { IsRunning: true })
            uiUpdateCoroutineTask = StartUIUpdateCoroutineTask();
    }

    private CoroutineTask StartUIUpdateCoroutineTask() => CoroutineRunner.StartCoroutineTask(UpdateLines(), useStackTrace: false);

    private IEnumerator UpdateLines()
    {
        while (eventData.Count > 0)
        {
            // Walks a copy, because removing from eventData while enumerating it would throw.
            foreach (var (wait, line) in eventData.ToArray())
            {
                line.Node.SetActive(true);
                line.Color = float.IsNaN(wait.endTime) ? runningColor : endedColor;
                line.Text = Invariant($"Waiting for '{wait.eventName}' for {wait.Elapsed:0.00} seconds.");
                // A running wait has NaN as its endTime, so this comparison is false and the line
                // stays. A wait that ended at 100 loses its line once FocusedTime passes 120.
                if (AppUtils.FocusedTime - wait.endTime > LingerSeconds)
                {
                    line.Node.Destroy();
                    eventData.Remove((wait, line));
                }
            }

            yield return null;
        }
    }
}
