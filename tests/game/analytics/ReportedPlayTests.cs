/*
 * Plays the app from its lobby to the end of a match and examines the reports that come out by
 * themselves. One test follows the player through all the screens and looks into the files of the
 * four services, and the other compares the match totals before and after a win and after a
 * restart. TestPlayer makes the moves, so exact counts depend on how it plays.
 */
using Bexil.Controller;
using Murlo.Tracking.API;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Screens;
using static Tallix.Tests.TestReports;

namespace Tallix.Tests;

/// <summary>What the services hear when the whole app is played, with nothing reported by the test itself.</summary>
public class ReportedPlayTests
{
    [Fact]
    public void A_launch_and_a_match_reach_the_files_of_all_four_services()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            app.Tap("New game");
            app.Advance(3);
            var player = TestPlayer.InNewMatch(app);
            player.FinishMatch();
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.GameEnded);
            app.Advance(3);
            app.Tap("Collect");
            app.Advance(3);

            // This one is sent only when the player's own user record has been fetched.
            Assert.Single(DesignEvents("Lobby First Time Clicked Button"));
            Assert.All(
                ["AppBlocking", "ScreenTime:MenuScreen", "ScreenTime:GameScreen", "Wait_Between_Turns"],
                name => Assert.NotEmpty(DesignEvents(name)));
            // An exact count, so a change to the way TestPlayer plays its match changes this
            // number too.
            Assert.Equal(5, DesignEvents("Turn:Started").Count);
            Assert.Single(Reports("game_analytics", "progression"));
            Assert.Single(FirebaseEvents(), "level_end");
            Assert.Single(FirebaseEvents(), "earn_virtual_currency");
            // Contains allows several user reports, as long as one names the local player.
            Assert.Contains(Reports("firebase", "user"), user => user.TextAt("id") == Challenge.LocalPlayerId);
            Assert.Single(Reports("facebook", "event"), report => report.TextAt("name") == "fb_mobile_level_achieved");
            Assert.Single(Reports("apps_flyer", "event"), report => report.TextAt("name") == "Gained_Credit");
        });
    }

    /// <summary>The device decides a Tallix match, and the totals that every event carries count it at once.</summary>
    [Fact]
    public void A_won_match_counts_in_the_totals_of_the_events_from_its_end_on_and_once_after_a_restart()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            Assert.Equal((0, 0), Totals());
            var player = TestPlayer.InNewMatch(app);
            player.FinishMatch();
            Assert.True(player.Match.YouWon());
            // Read straight after the match with no wait, so the win has to be counted on the
            // device before any answer from the backend.
            Assert.Equal((1, 1), Totals());
        });
        backend.Launch(app =>
        {
            // Once the account is verified, the backend's totals are known as well. The result
            // must still be one and not two, which would mean the same win was added to them
            // again.
            app.Until(() => PFAccountManager.AccountDetailsState == BaseAccountDetails.State.Verified);
            Assert.Equal((1, 1), Totals());
        });

        // Builds an event only to read its standard parameters and does not send it. The values
        // are compared as objects, so they must be ints: a long 1 would not equal the expected 1.
        static (object Finished, object Won) Totals()
        {
            var data = new TrackingEvent("totals").AddStandardParams().Data;
            return (data["games_finished"], data["games_won"]);
        }
    }
}
