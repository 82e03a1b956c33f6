/*
 * Checks that an award is neither lost nor shown twice when something comes between the claim and
 * the payment. Each test finishes a match, interferes at a chosen moment and then compares the
 * gems on the device or at the backend with the balance before plus the match's award.
 */
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Matches;
using static Tallix.Tests.LobbyStage;
using static Tallix.Tests.TestWallet;

namespace Tallix.Tests;

/// <summary>An award is paid on the device and at the backend at different moments; here things happen in between.</summary>
public sealed class AwardSafetyTests() : BackendTests(new())
{
    [Fact]
    public void Tidying_the_lobby_while_the_backend_is_away_does_not_lose_an_award()
    {
        Action stop = backend.Stop, restart = backend.Restart;
        backend.LaunchReturning(app =>
        {
            var (before, match) = (Gems, app.NewMatch());
            // The backend goes away before the match ends, so the claim is made while nothing can
            // be paid.
            stop();
            match.SkipToEnd();
            app.Advance(1);
            app.Tap("Claim");
            app.Advance(2);
            Lobby.RemoveCompleteGames();

            restart();
            app.Advance(12);
            Assert.Equal(before + match.Award(), app.BackendGems());
            // With the award paid, the same tidying must now leave no match behind.
            Lobby.RemoveCompleteGames();
            Assert.Empty(ChallengeManager.Challenges);
        });
    }

    [Fact]
    public void A_refresh_while_the_award_is_in_flight_does_not_show_it_twice() => backend.LaunchReturning(app =>
    {
        var (before, match) = (Gems, app.Finished(30, 10));
        app.Advance(1);
        app.Tap("Claim");
        app.Until(() => !match.HasPendingClaim());
        // The claim is no longer pending, yet the shown balance has not moved. This is the gap in
        // which the refresh has to fall.
        Assert.Equal(before, Gems);
        app.RefreshAccount();
        app.Advance(3);

        Assert.Equal(before + match.Award(), Gems);
    });

    [Fact]
    public void The_backend_is_asked_to_pay_only_once_the_match_is_stored_as_paid() => backend.LaunchReturning(app =>
    {
        var match = app.Finished(30, 10);
        app.Advance(1);
        match.GiveCoinsAward();
        app.Until(() => PlayFabManager.DurableRequests.Requests.Count > 0);

        // Read as soon as the first durable request is queued, so the flag must already be on disk
        // by then. The comparison is by exact text, so a change in the JSON's spacing would fail
        // it too.
        var stored = File.ReadAllText(Storage.Resolve("ChallengeList", userData: true)!);
        Assert.Contains("\"hasReceivedCoinsLocally\":true", stored);
    });
}
