/*
 * Fills the rows of the player's best figures and the date of joining. SetValues reads each
 * statistic once and uses it twice, for the text and, through StatsOverview.Top, for the badge; a
 * statistic without a standing counts there as 100 percent.
 */
namespace NS_StatisticsScreen;

/// <summary>The player's bests, each with its standing; and the day the player joined.</summary>
public sealed class StatsAchievement : Component
{
    public required StatPctLine vondaScoreHighest, turnsWithCleanSweep, winStreakLongest, gameScoreHighest, turnScoreHighest;
    public required Label signUpDate;
    public required Sprite normalScoreIcon, expertScoreIcon;

    public void SetValues(User user, string language, BackendDifficulty difficulty)
    {
        Statistic Get(User.StatisticsKey key) => user.GetStatistic(key, language, difficulty);
        var culture = CultureInfo.CurrentCulture;

        var highest = Get(User.StatisticsKey.VondaScore_Highest);
        // The rating's row is hidden for games against the computer, yet its values are still set
        // below.
        vondaScoreHighest.Node.SetActive(!difficulty.ai);
        // A highest rating of 0 or less is shown as unknown.
        var highestText = highest.value <= 0 ? "???" : highest.intValue.ToString("0", culture);
        vondaScoreHighest.SetValues(highestText, StatsOverview.Top(highest),
            difficulty.difficulty == BaseAccountDetails.Difficulty.hard ? expertScoreIcon : normalScoreIcon);

        var sweeps = Get(User.StatisticsKey.CleanSweep_AvgPerChallenge);
        // The value is in percent already, so Sign just adds the sign: 12.5 becomes "12.5%", or
        // "%12.5" where the language puts the sign first.
        turnsWithCleanSweep.SetValues(StatsOverview.Sign(sweeps.value.ToString("0.0", culture)), StatsOverview.Top(sweeps));
        Whole(winStreakLongest, Get(User.StatisticsKey.Streak_Highest));
        Whole(gameScoreHighest, Get(User.StatisticsKey.Score_HighestTotal));
        Whole(turnScoreHighest, Get(User.StatisticsKey.Score_HighestTurn));
        signUpDate.Text = user.Created == default ? "" : user.Created.ToLocalTime().ToString("dd-MMM-yyyy", culture);

        void Whole(StatPctLine line, Statistic statistic) =>
            line.SetValues(statistic.intValue.ToString("0", culture), StatsOverview.Top(statistic));
    }
}
