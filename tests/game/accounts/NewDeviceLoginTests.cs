using Bexil.Model;
using Bexil.UI;
using Microsoft.Data.Sqlite;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Platform.Backend;
using Tallix.Popups;
using Tallix.Tutorial;
using static Tallix.Accounts.PFAccountManager;

namespace Tallix.Tests;

/// <summary>A crossword player who logs in to his account on a device that started a guest of its own.</summary>
public sealed class NewDeviceLoginTests() : BackendTests(new(game: "vonda", tutorials: true))
{
    /// <param name="restarted">Whether the game is closed between the sign-out and the log-in.</param>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_guest_who_signs_out_having_played_nothing_is_removed_once_another_account_logs_in(bool played, bool restarted)
    {
        backend.Launch(app => app.Answer<AddUsernamePasswordResult>(EmailConnect("ada", "ada@example.org", "two words")));
        var id = "";
        backend.LaunchVonda(
            app =>
            {
                id = PlayFabId!;
                if (played)
                    Resign(app, PracticeMatch(app));
                SignOut(app);

                // Still there while nobody else has signed in: the guest may yet come back.
                Assert.True(Exists(id));
                if (!restarted)
                    LogInAsAda(app);
            },
            "tablet");

        // Closed in between, the device is the guest's again at its next start, as before the log-in: nothing waits to be
        // removed, and a second sign-out removes him as the first would have.
        if (restarted)
        {
            backend.Launch(
                app =>
                {
                    app.Until(() => PlayFabId is not null, seconds: 60);
                    Assert.Equal(id, PlayFabId);
                    SignOut(app);
                    Assert.True(Exists(id));
                    LogInAsAda(app);
                },
                "tablet");
        }

        Assert.Equal(played, Exists(id));

        static void SignOut(HeadlessApp app)
        {
            PopupManager.ShowSignOutGuest();
            app.Until(() => HeadlessApp.Find("OK") is not null);
            app.Tap("OK");
            app.Until(() => PlayFabId is null, seconds: 30);
        }

        void LogInAsAda(HeadlessApp app)
        {
            app.Answer<LoginResult>(EmailAuthenticate("ada@example.org", "two words", false));
            app.Until(() => PlayFabId is not null && PlayFabId != id, seconds: 30);
            app.Until(() => Exists(id) == played, seconds: 30);
        }
    }

    [Fact]
    public void An_account_that_has_played_gets_no_guided_match_on_a_new_device()
    {
        // Ada leaves her first guided match unfinished and plays a practice match.
        backend.Launch(app =>
        {
            app.Until(() => VondaApplicationManager.UnfinishedSignupTutorial() is not null, seconds: 30);
            app.Answer<AddUsernamePasswordResult>(EmailConnect("ada", "ada@example.org", "two words"));
            Resign(app, PracticeMatch(app));
        });

        backend.Run(
            app =>
            {
                app.StartAccounts();
                app.Answer<LoginResult>(EmailAuthenticate("ada@example.org", "two words", false));
                ChallengeManager.ListChallenges(false, delta: false);
                app.Until(() => ChallengeManager.HasRemoteChallengeList, seconds: 30);
                Assert.NotNull(VondaApplicationManager.UnfinishedSignupTutorial());
                Assert.Null(app.Finish(ApplicationManager.instance.GetFTUEChallenge().AsTask()));
            },
            "tablet");
    }

    private static Challenge PracticeMatch(HeadlessApp app)
    {
        app.Finish(PlayFabManager.ChallengeAI("en", BaseAccountDetails.Difficulty.medium, false).AsTask());
        ChallengeManager.ListChallenges(false, delta: true);
        app.Until(() => ChallengeManager.Challenges.Values.Any(match => match.Opponent.Ai && !match.IsFTUEVx()));
        return ChallengeManager.Challenges.Values.First(match => match.Opponent.Ai && !match.IsFTUEVx());
    }

    private static void Resign(HeadlessApp app, Challenge match)
    {
        app.Finish(PlayFabManager.ResignChallenge(match).AsTask());
        ChallengeManager.ListChallenges(false, delta: true);
        app.Until(() => ChallengeManager.Challenges.TryGetValue(match.Id, out var known) && known.IsComplete());
    }

    private bool Exists(string player)
    {
        using var db = backend.OpenDatabase();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT count(*) FROM players WHERE id = $id";
        command.Parameters.AddWithValue("$id", player);
        return (long)command.ExecuteScalar()! > 0;
    }
}
