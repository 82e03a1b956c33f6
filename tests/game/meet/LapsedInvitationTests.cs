/*
 * Takes one invitation from sending to lapse against a test backend whose clock the test moves by
 * hand. The player pays a board to challenge a guest who never answers, three days pass on that
 * clock, and the next listing of changes must drop the invitation and restore the count of boards.
 */
using Bexil.Manager;
using Microsoft.Extensions.Time.Testing;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform.Backend;

namespace Tallix.Tests;

/// <summary>An invitation that nobody answers lapses at the backend, which gives the challenger his board back.</summary>
public sealed class LapsedInvitationTests
{
    [Fact]
    public void A_lapsed_invitation_leaves_the_challengers_list_and_his_board_comes_back()
    {
        // This clock stands still until it is advanced, so the invitation cannot lapse before the
        // test lets it.
        var serverTime = new FakeTimeProvider(DateTimeOffset.UtcNow);
        using var backend = new TestBackend(options => options with { TimeProvider = serverTime }, game: "vonda");
        var bea = "";
        backend.RunAsGuest(_ => bea = PFAccountManager.PlayFabId!, "tablet");

        backend.LaunchVonda(app =>
        {
            app.Finish(UserManager.ForceUpdateUserInfo(bea).AsTask());
            var boards = PFAccountManager.AccountDetails!.GameBoards;
            // The count is read before the charge: with 5 boards, 4 are left while the invitation
            // stands and 5 must be there again after it lapses.
            var charge = GameBoardCharge.Take();
            Assert.IsType<ExecuteFunctionResult>(app.Finish(
                PlayFabManager.ChallengePlayer(UserManager.GetById(bea)!, "en", "medium", false).AsTask()));
            charge.Spent("test");
            ChallengeManager.ListChallenges(false, delta: true);
            app.Until(() => ChallengeManager.Challenges.Count == 1);
            var invitation = ChallengeManager.Challenges.Values.Single();
            Assert.Equal(boards - 1, PFAccountManager.AccountDetails.GameBoards);

            serverTime.Advance(TimeSpan.FromDays(3));
            // The listing is not awaited here, so the two waits below watch for its effects.
            ChallengeManager.ListChallenges(false, delta: true);

            app.Until(() => !ChallengeManager.Challenges.ContainsKey(invitation.Id), seconds: 30);
            app.Until(() => PFAccountManager.AccountDetails.GameBoards == boards, seconds: 30);
        });
    }
}
