/*
 * Checks which reports the Analytics calls produce for each tracking service, and when. A test
 * initializes the services, calls Analytics directly, and reads back what was written through the
 * TestReports helpers, such as DesignEvents for GameAnalytics and FirebaseEvents for Firebase.
 * Expected lists are compared whole and in order, so a repeated or additional event fails as
 * surely as a missing one. Tests that depend on a real player record run as a guest on a backend,
 * and the others need only the sandbox.
 */
using Bexil.Manager;
using Bexil.Model;
using Murlo.Tracking.Firebase.API;
using Murlo.Tracking.GA.API;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Reporting;
using static Tallix.Tests.TestReports;

namespace Tallix.Tests;

public class CatalogueTests
{
    [Fact]
    public void Firebase_gets_its_events_once_it_has_started_and_a_switch_silences_one_service() => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        MurloTrackingFirebase.Init();
        Analytics.Login("email", success: false);
        // From here on GameAnalytics hears nothing, so its only event is the failed log-in.
        // Firebase is not affected and later delivers both the log-in and the registration.
        Analytics.isGameAnalyticsEnabled = false;
        Analytics.CompletedRegistration("email", success: true);
        Analytics.SpinWheelDurationAnalytics("1", 2.5f);
        Assert.Equal(["Login:email:Failed"], DesignEvents(""));
        // Nothing is written before Firebase has started. The two events are kept and come out in
        // their order after StartFirebase.
        Assert.Empty(FirebaseEvents());
        StartFirebase(app);

        Assert.Equal(["login", "sign_up"], FirebaseEvents());
    });

    [Fact]
    public void A_popup_is_counted_once_for_each_service_and_grouped_above_its_limit() => Sandbox.Run(_ =>
    {
        MurloTrackingGA.Init();
        // The first popup, 2_Other, leaves the count at 18. The next raises it to 19, which is
        // sent as it is, and the third reaches 20 and is sent as 20+. The push count goes from 50
        // to 51 and is sent both exactly and as 50+.
        Preferences.SetInt("RateUpflowCount", 18);
        Preferences.SetInt("PushUpflowCount", 50);
        Analytics.ShowRatePopUp("Rate", "2_Other");
        Analytics.ShowRatePopUp("Rate", "1_EnjoyingVonda");
        Analytics.ShowRatePopUp("Rate", "1_EnjoyingVonda");
        Analytics.ShowPushPopUp("Push");

        Assert.Equal(
            ["Rate:2_Other", "Rate:1_EnjoyingVonda:19", "Rate:1_EnjoyingVonda:20+", "Push:51:50+"],
            DesignEvents("").Select(text => text["PopUp_Displayed:".Length..]));
    });

    [Fact]
    public void An_error_from_any_thread_reaches_the_dashboard_and_the_next_crash_report() => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        StartFirebase(app);
        // Logged on a background thread on purpose. The Step afterwards gives the main loop a turn
        // to pass the error on before the exception is logged.
        app.Finish(Background.Run(() => Analytics.LogError("Board", "missing")));
        app.Step();
        Analytics.LogException(new InvalidOperationException());

        Assert.Equal(["Board - missing"], Errors("Board"));
        Assert.Contains("Error: Board - missing", $"{Assert.Single(Reports("crashes", "exception"))["log"]}");
    });

    [Fact]
    public void The_defaults_of_the_launch_do_not_overwrite_the_properties_of_the_account() => Sandbox.Run(app =>
    {
        MurloTrackingGA.Init();
        TestStore.Start(app);
        Analytics.SetPayingPlayerStatus(false);
        app.Step();
        PFAccountManager.AccountDetailsState = BaseAccountDetails.State.Verified;
        Analytics.SetPayingPlayerStatus(true);
        app.Step(2);

        // The two values must arrive once each and in this order. A launch default sent again
        // after the account's value would add a third entry or end the list on nonPaying.
        Assert.Equal(["nonPaying", "paying"], Reports("game_analytics", "dimension").Select(data => $"{data["value"]}"));
        Assert.True(Analytics.AnalyticsUserData.Paying.Value);
    });

    [Fact]
    public void A_lost_match_reports_success_and_a_resigned_one_does_not() => Sandbox.Run(app =>
    {
        StartServices(app);
        TestStore.Start(app);
        // The scores are chosen around the milestone: 100 earns gamescore_100, while 49 and 50
        // earn none.
        Analytics.OnChallengeLost(Match("A1", score: 100));
        Analytics.OnChallengeDrawn(Match("A1", score: 49));
        Analytics.ResignChallenge(Match("A1", score: 50));

        Assert.Equal(["level_end", "gamescore_100", "level_end", "Challenge", "level_end"], FirebaseEvents());
        // Events without a success parameter are left out. The level name is put together from the
        // language, type and id of the board in Match: en, medium and b1.
        Assert.Equal(
            ["True en-medium-b1", "True en-medium-b1", "False en-medium-b1"],
            Reports("firebase", "event").Select(data => data["parameters"]!).Where(sent => sent["success"] is not null)
                .Select(sent => $"{sent["success"]} {sent["level_name"]}"));
        // The resigned match had 50 points, yet its report carries no score.
        Assert.Equal([100, 49, null], Reports("game_analytics", "progression").Select(data => (int?)data["score"]));
    });

    [Fact]
    public void Milestones_wait_for_the_verified_account_and_each_letter_step_is_sent_once()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            StartServices(app);
            var match = Match(PFAccountManager.PlayFabId!, score: 0);
            // The loop below changes this object instead of assigning new statistics, so the test
            // relies on the account holding the same one.
            var totals = PFAccountManager.AccountDetails!.PlayerStatistics = new UserStats { Won = 3 };
            PFAccountManager.AccountDetailsState = BaseAccountDetails.State.Loaded;
            // Three wins are already reached, but the account is only Loaded, so level_end goes
            // out alone. The milestone win_3_games follows with the first turn after the state
            // becomes Verified.
            Analytics.OnChallengeWon(match);
            Assert.Equal(["level_end"], FirebaseEvents());
            PFAccountManager.AccountDetailsState = BaseAccountDetails.State.Verified;

            // The tenth turn's milestone takes the place of the one for 50 letters.
            foreach (var (turns, letters) in new[] { (4, 20), (5, 25), (8, 45), (9, 50), (10, 55), (11, 96) })
            {
                (totals.Turns, totals.Letters) = (turns, letters);
                Analytics.TakenTurn(match, 10, tiles: 5, 1, cleanSweep: false, 0);
            }

            // No row holds exactly 100 letters. The last has 96 and a turn of five tiles, which
            // together pass 100, and the step must still be reported.
            Assert.Equal(
                ["level_end", "win_3_games", "played_25_letters", "played_10_turns", "played_100_letters"],
                FirebaseEvents().Where(name => name != "Turn"));
        });
    }

    [Fact]
    public void A_new_players_first_steps_are_reported_once()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            MurloTrackingGA.Init();
            User? player = null;
            UserManager.GetById(PFAccountManager.PlayFabId, (user, _) => player = user);
            app.Until(() => player is not null);
            // The age of the account decides: at two days the first call reports nothing, and at
            // three hours the game counts as a first step, sent as 180 minutes. The loop runs
            // twice to show that neither report is repeated.
            player!.Created = Clock.UtcNow.AddDays(-2);
            Analytics.FirstOkOrLeave("Game", "Too late");
            player.Created = Clock.UtcNow.AddHours(-3);
            for (var i = 0; i < 2; i++)
            {
                Analytics.FirstOkOrLeave("Game", "Ok");
                Analytics.FirstNonFTUEGameTrack();
            }

            Assert.Equal(["First Ok Or Leave:Game:Ok", "First Non FTUE:Minutes=180"], DesignEvents("First"));
        });
    }

    private static void StartServices(HeadlessApp app)
    {
        MurloTrackingGA.Init();
        MurloTrackingFirebase.Init();
        StartFirebase(app);
    }

    /// <summary>
    /// Builds a match in which the given player is the challenger and the only one with a score.
    /// Newtonsoft accepts the single quotes, and the doubled braces mark the inserted values, so
    /// that single ones stay part of the JSON.
    /// </summary>
    private static Challenge Match(string player, int score) => new(
        JObject.Parse($$"""
            {
              challengeId: 'c1', challenger: { id: '{{player}}', name: 'Ann' }, challenged: [{ id: 'B2', name: 'Bob' }],
              scriptData: { boardId: 'b1', boardLanguage: 'en', boardType: 'medium',
                playersTotalScore: { '{{player}}': {{score}} } }
            }
            """),
        preventFailure: false);
}
