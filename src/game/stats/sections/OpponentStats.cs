using Tallix.Stats;

namespace NS_StatisticsScreen;

/// <summary>
/// Another player's sections: the matches between the two, both players' lifetime figures and both ratings over time. The
/// figures of a player who keeps them private, or whom the local player has blocked, are not shown at all.
/// </summary>
public sealed class OpponentStats : StatSections
{
    public required Node statHeadToHeadBanner, statLifetimeBanner, opponentScoreBanner;
    public required OpponentStatsHeadToHead statHeadToHead;
    public required OpponentStatsLifetime statLifetime;
    public required OpponentScoreContent opponentScore;

    protected override void OnHidden() => opponentScore.Hide();

    public void SetValues(User user, string language, BackendDifficulty difficulty)
    {
        var blocked = PFAccountManager.AccountDetails?.IsPlayerBlocked(user.Id) == true;
        var hidden = StatisticsScreen.isShowingSpecial;
        statHeadToHeadBanner.SetActive(!blocked);
        statHeadToHead.Node.SetActive(!blocked);
        statHeadToHead.SetValues(user, language, difficulty);

        statLifetimeBanner.SetActive(!hidden);
        statLifetime.Node.SetActive(!hidden);
        if (!hidden)
            statLifetime.SetValues(user, language, difficulty);

        var graph = !hidden && !user.IsAI && !difficulty.ai;
        opponentScoreBanner.SetActive(graph);
        opponentScore.Node.SetActive(graph);
        if (graph)
            opponentScore.SetValues(user, language, difficulty);
    }
}
