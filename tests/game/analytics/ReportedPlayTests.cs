using Bexil.Controller;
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
            Assert.Equal(5, DesignEvents("Turn:Started").Count);
            Assert.Single(Reports("game_analytics", "progression"));
            Assert.Single(FirebaseEvents(), "level_end");
            Assert.Single(FirebaseEvents(), "earn_virtual_currency");
            Assert.Contains(Reports("firebase", "user"), user => user.TextAt("id") == Challenge.LocalPlayerId);
            Assert.Single(Reports("facebook", "event"), report => report.TextAt("name") == "fb_mobile_level_achieved");
            Assert.Single(Reports("apps_flyer", "event"), report => report.TextAt("name") == "Gained_Credit");
        });
    }
}
