/*
 * Draws one player's rating history as a line, by days, weeks or months. Show and Hide come in
 * pairs: Show listens to the time toggle and Hide stops listening and resets it. SetValues caches
 * the history and draws, and a later change of the toggle draws again from that cache.
 */
using Tallix.Stats;
using static Tallix.Stats.StatisticsScreenUtilities;
using Console = Bexil.Manager.Console;

namespace NS_StatisticsScreen;

/// <summary>The player's rating over the last days, weeks or months.</summary>
public sealed class UserScoreContent : Component
{
    public required ToggleGroup timeToggle;
    public required MaskableLineGraph graph;
    public required Label xAxisLabel;
    public Color graphLineColor = Theme.Player.Face;

    private List<(DateTime When, float Score)>? cachedGraphData;
    private bool isShowing;
    private int previousIndex;

    public GraphMode Mode => (GraphMode)Math.Clamp(timeToggle.SelectedIndex, 0, 2);

    public void Show()
    {
        if (isShowing)
            return;

        isShowing = true;
        Node.SetActive(true);
        // The isShowing check above keeps a second Show from subscribing twice, which would run
        // the handler twice for one tap.
        timeToggle.SelectedIndexChanged += OnTimeToggleChanged;
        // Should this report index 0, it equals previousIndex, so the handler neither plays the
        // sound nor draws.
        if (timeToggle.Toggles is [var days, ..])
            days.IsOn = true;
    }

    public void Hide()
    {
        if (!isShowing)
            return;

        isShowing = false;
        // Taken off before the toggle is reset below, so the reset cannot reach the handler.
        timeToggle.SelectedIndexChanged -= OnTimeToggleChanged;
        // Must match the first toggle, chosen below; otherwise the next tap on the former choice
        // would count as a repeat and be ignored.
        previousIndex = 0;

        // A toggle that is not live has left its group: a screen hidden under a hidden parent has none to reset.
        if (timeToggle.Toggles is [var days, ..])
            days.SetSilently(true);
        Node.SetActive(false);
    }

    public void SetValues(User user, string language, BackendDifficulty difficulty)
    {
        cachedGraphData = user.GetScoreOverTime(language, difficulty);
        SetValuesGraph();
    }

    public void OnTimeToggleChanged(int index)
    {
        if (index < 0 || index == previousIndex)
            return;

        previousIndex = index;
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        SetValuesGraph();
    }

    private void SetValuesGraph()
    {
        var mode = Mode;
        graph.ClearData();
        ShowCaption(xAxisLabel, mode);
        // The pattern fails for null as well as for an empty list; the graph is then already
        // cleared and the caption already set.
        if (cachedGraphData is not { Count: > 0 } history)
        {
            Console.Log("Insufficient data to draw graph");
            return;
        }

        graph.CreateGraph([(GetProcessedGraphData(history, mode), graphLineColor)], mode);
    }

    /// <summary>Days need no caption: their names say it.</summary>
    public static void ShowCaption(Label caption, GraphMode mode)
    {
        // For days the text below is still set, to the months' one, but its node is hidden.
        caption.Node.SetActive(mode != GraphMode.DAILY);
        caption.Text = Localization.Get(mode == GraphMode.WEEKLY ? "weeks" : "months");
    }
}
