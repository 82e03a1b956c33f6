using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using static Tallix.Tests.TestWallet;

namespace Tallix.Tests;

/// <summary>
/// A resigned crossword match learns its award from the backend only after the player has put it away; it is paid all the
/// same, on the device and at the backend alike.
/// </summary>
public sealed class ResignedAwardTests() : BackendTests(VondaStage.DealingBackend())
{
    [Fact]
    public void A_match_resigned_from_its_lobby_entry_is_put_away_paid() => backend.LaunchVonda(app =>
    {
        var (gems, match) = (Gems, app.StartPractice());
        PopupManager.ShowResign(match.Opponent.Name, match);
        app.Choose("resign");
        Assert.True(match.Acknowledged);

        AssertPaid(app, match.Id, gems);
    });

    [Fact]
    public void A_match_whose_end_screen_is_left_before_its_award_is_known_is_paid() => backend.LaunchVonda(app =>
    {
        var (gems, match) = (Gems, app.StartPractice());
        ChallengeManager.GiveUp(match, putAway: false);

        app.ShowEnd(match);
        app.Tap("Continue");
        app.AwaitLobby();
        Assert.True(match.Acknowledged);
        ChallengeManager.ResignChallenge(match);

        AssertPaid(app, match.Id, gems);
    });

    /// <summary>The device credits the award once the backend has told it, and the backend pays the same.</summary>
    private static void AssertPaid(HeadlessApp app, string id, int gemsBefore)
    {
        app.Until(() => ChallengeManager.Challenges[id].Data["scriptData"]?["coinsAwarded"]?[TestMatches.Me] is not null);
        var match = ChallengeManager.Challenges[id];
        app.Until(() => !match.HasPendingClaim());
        var award = match.Award();
        Assert.True(award > 0);
        Assert.True(match.CoinsAwarded(Challenge.LocalPlayerId));
        Assert.Equal(gemsBefore + award, Gems);
        Assert.Equal(gemsBefore + award, app.BackendGems());
    }
}
