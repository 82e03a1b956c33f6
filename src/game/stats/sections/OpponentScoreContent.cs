/*
 * Draws the local player's and another player's rating histories in one graph. SetValues caches
 * both histories and sets the two pictures, then SetValuesGraph draws; a change of the time toggle
 * draws again from the same cache, without reading the players again. The toggle's index picks the
 * graph's mode, and Hide puts the toggle back to its first choice for the next showing.
 */
using Tallix.Stats;
using static Tallix.Stats.StatisticsScreenUtilities;

namespace NS_StatisticsScreen;

/// <summary>Both players' ratings over time: one's own line orange, the other's teal, their pictures as the legend.</summary>
public sealed class OpponentScoreContent : OpponentStatBase
{
    public required ToggleGroup timeToggle;
    public required MaskableLineGraph graph;
    public required Label xAxisLabel;
    public required FetchedTexture userPicture, opponentPicture;
    public Color playerLineColor = Theme.Player.Face;
    public Color opponentLineColor = Theme.Opponent.Face;

    private List<(DateTime When, float Score)>? cachedGraphData, cachedOpponentGraphData;
    private int previousIndex;

    /// <summary>
    /// An index below 0 reads as the first mode and one above 2 as the third, so the cast gets a
    /// value from 0 to 2.
    /// </summary>
    public GraphMode Mode => (GraphMode)Math.Clamp(timeToggle.SelectedIndex, 0, 2);

    protected override void Wake() => timeToggle.SelectedIndexChanged += OnTimeToggleChanged;

    public void Hide()
    {
        // Goes back together with the toggle. Were it left at 2, OnTimeToggleChanged would take
        // the next choice of the third toggle for a repeat and not draw.
        previousIndex = 0;

        // Toggles leave their group while hidden, so a section that was never shown has none to reset.
        if (timeToggle.Toggles is [var first, ..])
            first.SetSilently(true);
    }

    public override void SetValues(User? user, User? localUser, string language, BackendDifficulty difficulty)
    {
        if (user is null || localUser is null)
            return;

        cachedGraphData = localUser.GetScoreOverTime(language, difficulty);
        cachedOpponentGraphData = user.GetScoreOverTime(language, difficulty);
        userPicture.SetAvatarOf(localUser);
        opponentPicture.SetAvatarOf(user);
        SetValuesGraph();
    }

    public void OnTimeToggleChanged(int index)
    {
        if (index < 0 || index == previousIndex)
            return;

        previousIndex = index;
        SetValuesGraph();
    }

    private void SetValuesGraph()
    {
        var mode = Mode;
        // Cleared before the checks below, so a missing or empty history leaves an empty plot and
        // not the former lines.
        graph.ClearData();
        UserScoreContent.ShowCaption(xAxisLabel, mode);
        if (cachedGraphData is null || cachedOpponentGraphData is null)
            return;

        List<(List<(DateTime, float)>, Color)> lines = [];
        // An empty history adds no line, so one player's line can stand alone.
        if (cachedGraphData.Count > 0)
            lines.Add((GetProcessedGraphData(cachedGraphData, mode), playerLineColor));
        if (cachedOpponentGraphData.Count > 0)
            lines.Add((GetProcessedGraphData(cachedOpponentGraphData, mode), opponentLineColor));
        if (lines.Count > 0)
            graph.CreateGraph(lines, mode);
    }
}
