/*
 * Follows a player who leaves something unfinished and comes back: a tutorial, a turn, or a match
 * that runs out. Each test starts the app twice against the same backend, the first time to leave
 * the situation behind and the second to check what is offered. The order matters, because the
 * second start finds only what the first one left.
 */
using Bexil.Controller;
using Bexil.UI;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.TallixRules;
using Tallix.Screens;
using static Tallix.TallixRules.TallixChallengeManager;
using static Tallix.Tests.LobbyStage;
using static Tallix.Tests.TestWallet;

namespace Tallix.Tests;

/// <summary>What a player finds who has left things unfinished.</summary>
public sealed class ComingBackTests() : BackendTests(new())
{
    [Fact]
    public void An_abandoned_tutorial_is_taken_up_from_its_one_card()
    {
        backend.Launch(app => app.Advance(2));
        backend.Launch(app =>
        {
            var begun = Assert.Single(ChallengeManager.Challenges.Values);
            // Hidden buttons are counted too, so the tutorial must not have an ordinary match
            // button beside its card, not even an inactive one.
            Assert.Empty(Lobby.Node.GetAllInChildren<GameButton>(includeInactive: true));
            app.Tap("Learn to play");
            app.RestOn(ScreenNames.Game);
            Assert.Equal(begun.Id, GameScreen.instance!.ActiveChallenge!.Id);
            // Still one match after the tap, so the tutorial was resumed and no second one begun.
            Assert.Single(ChallengeManager.Challenges);
        });
    }

    [Fact]
    public void An_unfinished_turn_is_reopened_by_the_launch_and_by_the_lobby()
    {
        backend.LaunchReturning(app =>
        {
            TestPlayer.InNewMatch(app).StartTurn();
            app.Advance(3);
        });
        backend.Launch(app =>
        {
            Assert.Equal(ScreenNames.Game, ScreenController.CurrentScreenId);
            // A new player helper is needed, since the earlier one belonged to the app of the
            // first launch.
            var player = new TestPlayer(app);
            player.AwaitClock();

            // Going to the menu must end on the game screen again, which shows that the lobby
            // reopens the turn as the launch did.
            ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
            app.RestOn(ScreenNames.Game);
            player.AwaitClock();
            Assert.Equal(TestMatches.Me, player.Match.GetNextPlayer());
        });
    }

    [Fact]
    public void After_four_days_a_match_has_run_out_and_another_is_offered()
    {
        backend.LaunchReturning(app =>
        {
            app.Running(myTurn: false);
            app.Advance(3);
        });
        // Takes the phone's own options and changes only the time, so the second start is the same
        // device four days later.
        Sandbox.Run(backend.OptionsOf("phone") with { Now = DateTimeOffset.UtcNow.AddDays(4) }, app =>
        {
            app.Launch();
            app.Until("Your turn!");
            app.SavePictures("lobby-days-later");
            Assert.DoesNotContain("Learn to play", HeadlessApp.VisibleTexts());
            // Exactly one match may be unfinished. The one that ran out must count as complete, or
            // this would find two.
            var offered = Assert.Single(ChallengeManager.Challenges.Values, match => !match.IsComplete());
            Assert.Equal(MultiplayerType.PlayerVsAi, offered.GetMultiplayerType());

            // Taken before the result is opened, so the last check shows that seeing it through
            // changed nothing at the backend.
            var before = Gems;
            var expired = Assert.Single(ChallengeManager.Challenges.Values, match => match.HasExpired());
            app.Tap("Game over! Tap for the result");
            app.Until("You won!");
            app.Advance(4);
            app.SavePictures("end-expired");
            // Both texts must be among the visible ones, and others may stand beside them.
            Assert.Superset(new HashSet<string> { "Time ran out", "You won!" }, HeadlessApp.VisibleTexts().ToHashSet());

            // Nobody moved in it, and the end screen promises nothing that the backend would not pay.
            Assert.Equal(0, (int)expired.Data["scriptData"]!["coinsAwarded"]![TestMatches.Me]!["amount"]!);
            Assert.Null(HeadlessApp.Find("FlyingGems"));
            app.Tap("See board");
            app.RestOn(ScreenNames.Game);
            app.Advance(3);
            app.SavePicture("board-expired");
            app.Press(Key.Escape);
            app.TapAll("Continue");
            // Once its result has been seen and continued past, the expired match belongs to the
            // finished section.
            Assert.Equal("Finished", expired.Section());
            Assert.Equal(before, app.BackendGems());
        });
    }
}
