/*
 * Fills a table of two columns, the local player's figures left and the other player's right.
 * SetValues first sets the spinners, stops if a record is missing, and otherwise writes the rows
 * through two local helpers: Share for percentages and Whole for whole numbers. Both helpers also
 * pass the two numbers to the row's highlight.
 */
using Tallix.Stats;

namespace NS_StatisticsScreen;

/// <summary>Both players' lifetime figures side by side, the local player on the left.</summary>
public sealed class OpponentStatsLifetime : OpponentStatBase
{
    public required StatLine winRateDiagram, wonLine, playedLine, avgLettersPerTurnLine, turnsWithCleanSweepLine,
        vondaScoreHighestLine, winStreakLongestLine, gameScoreHighestLine, turnScoreHighestLine, signupLine;

    public required Label userName, opponentName;

    /// <summary>
    /// SetValues sets the spinners through this list, so a new row must be added here too or its
    /// spinners are not switched.
    /// </summary>
    private IEnumerable<StatLine> Lines =>
    [
        winRateDiagram, wonLine, playedLine, avgLettersPerTurnLine, turnsWithCleanSweepLine, vondaScoreHighestLine,
        winStreakLongestLine, gameScoreHighestLine, turnScoreHighestLine, signupLine,
    ];

    public override void SetValues(User? user, User? localUser, string language, BackendDifficulty difficulty)
    {
        // Runs before the return below: the spinners come on while either record is missing and go
        // off once both are there.
        foreach (var line in Lines)
            line.SetSpinners(user is null || localUser is null);
        if (user is null || localUser is null)
            return;

        userName.Text = Localization.Get("you");
        opponentName.Text = user.Name;
        Share(winRateDiagram, User.StatisticsKey.Win_Rate);
        Share(turnsWithCleanSweepLine, User.StatisticsKey.CleanSweep_AvgPerChallenge);
        Whole(wonLine, User.StatisticsKey.Challenge_Won);
        Whole(playedLine, User.StatisticsKey.Challenge_Total);
        Whole(avgLettersPerTurnLine, User.StatisticsKey.Letters_AvgPerTurn);
        Whole(vondaScoreHighestLine, User.StatisticsKey.VondaScore_Highest);
        Whole(winStreakLongestLine, User.StatisticsKey.Streak_Highest);
        Whole(gameScoreHighestLine, User.StatisticsKey.Score_HighestTotal);
        Whole(turnScoreHighestLine, User.StatisticsKey.Score_HighestTurn);
        signupLine.SetText(Date(localUser), Date(user), "", "");
        // An earlier or later date is not a better one, so this row gets no highlight.
        signupLine.Highlight(StatLine.HighlightMode.NONE);

        void Share(StatLine line, User.StatisticsKey key)
        {
            // The statistic is in percent and the "%" in the format multiplies by 100, hence the
            // division: 62.5 becomes 0.625 and is written as 62.5%.
            var (left, right) = (Get(localUser, key).value / 100, Get(user, key).value / 100);
            line.SetText(Percent(left), Percent(right), "", "");
            line.Highlight(left, right);
        }

        void Whole(StatLine line, User.StatisticsKey key)
        {
            // intValue is used for averages as well, so the letters per turn show without
            // decimals.
            var (left, right) = (Get(localUser, key).intValue, Get(user, key).intValue);
            line.SetText(left.ToString(CultureInfo.InvariantCulture), right.ToString(CultureInfo.InvariantCulture), "", "");
            line.Highlight(left, right);
        }

        Statistic Get(User player, User.StatisticsKey key) => player.GetStatistic(key, language, difficulty);
    }

    private static string Percent(float share) => share.ToString("0.0%", CultureInfo.CurrentCulture);

    /// <summary>
    /// A date never set gives an empty text instead of a day in the year 1.
    /// </summary>
    private static string Date(User player) =>
        player.Created == default ? "" : player.Created.ToLocalTime().ToString("dd-MMM-yyyy", CultureInfo.CurrentCulture);
}
