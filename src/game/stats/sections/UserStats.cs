/*
 * Joins the overview, the bests and the rating graph into one group. The base class switches the
 * group on and off and calls the hooks here, which start and stop the graph's listening to its
 * toggle; SetValues hands the same player, language and difficulty to the parts.
 */
namespace NS_StatisticsScreen;

/// <summary>The local player's sections: overview, bests and the rating graph, which games against the computer lack.</summary>
public sealed class UserStats : StatSections
{
    public required StatsOverview statOverview;
    public required StatsAchievement statAchievement;
    public required Node userScoreContentBanner;
    public required UserScoreContent userScoreContent;

    protected override void OnShown() => userScoreContent.Show();

    protected override void OnHidden() => userScoreContent.Hide();

    public void SetValues(User user, string language, BackendDifficulty difficulty)
    {
        statOverview.SetValues(user, language, difficulty);
        statAchievement.SetValues(user, language, difficulty);
        userScoreContentBanner.SetActive(!difficulty.ai);
        // Switches the node and not Show or Hide, so the graph keeps its toggle subscription while
        // practice hides it.
        userScoreContent.Node.SetActive(!difficulty.ai);
        if (!difficulty.ai)
            userScoreContent.SetValues(user, language, difficulty);
    }
}
