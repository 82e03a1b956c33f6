/*
 * Shows the record between two players as counts and as a pie. SetValues may run twice for one
 * showing, first with the cached local record and again once a fetched one arrives, so it sets
 * texts, slices, blur and animation from the start each time.
 */
using Tallix.Stats;

namespace NS_StatisticsScreen;

/// <summary>The matches between the two players as the local player sees them: a pie of won, lost and tied, and counts.</summary>
public sealed class OpponentStatsHeadToHead : OpponentStatBase
{
    public required PieChart pieChart;

    /// <summary>Over the pie while the two have not finished a match together.</summary>
    public required Node pieChartBlur;

    public required Label wonLine, playedLine, drawnLine, lostLine;
    public Color wonColor = Theme.Player.Face, lostColor = Theme.Opponent.Face, drawnColor = Theme.Slot;

    public override void SetValues(User? user, User? localUser, string language, BackendDifficulty difficulty)
    {
        // Until both records are there the counts read "?"; the pie is left as it was.
        if (user is null || localUser is null)
        {
            (wonLine.Text, playedLine.Text, lostLine.Text, drawnLine.Text) = ("?", "?", "?", "?");
            return;
        }

        // The counts come from the other player's record; localUser is merely checked for null.
        int Get(User.StatisticsKey key) => user.GetStatistic(key, language, difficulty).intValue;
        var (won, total) = (Get(User.StatisticsKey.H2H_Challenge_Won), Get(User.StatisticsKey.H2H_Challenge_Total));
        var (drawn, lost) = (Get(User.StatisticsKey.H2H_Challenge_Drawn), Get(User.StatisticsKey.H2H_Challenge_Lost));
        string Shown(int count) => StatisticsScreen.isShowingSpecial ? "?" : count.ToString(CultureInfo.CurrentCulture);
        (wonLine.Text, playedLine.Text, lostLine.Text, drawnLine.Text) = (Shown(won), Shown(total), Shown(lost), Shown(drawn));

        // With no results each slice gets 1, three equal parts under the blur, as three zeros have
        // no proportions. Otherwise 3 won, 1 lost and 0 drawn give 3, 1 and 0.
        var none = won + lost + drawn == 0;
        pieChart.Slices =
        [
            new(none ? 1 : won, wonColor),
            new(none ? 1 : lost, lostColor),
            new(none ? 1 : drawn, drawnColor, submissive: true),
        ];
        pieChartBlur.SetActive(total == 0);
        if (total > 0 && pieChart.IsLive)
        {
            // Back to 0 before Reveal is set, so the pie opens from the beginning.
            pieChart.RevealProgress = 0;
            pieChart.Reveal = true;
        }
    }
}
