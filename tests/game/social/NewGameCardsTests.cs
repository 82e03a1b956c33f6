/*
 * Checks the cards of the crossword's new-game screen: the first test loads the screen alone and
 * counts its buttons, the second follows the online-friends badge through a visit to the lobby.
 * The second needs a backend, since the badge must change after a friendship is made there.
 */
using Bexil.Controller;
using Bexil.UI;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

public class NewGameCardsTests
{
    [Fact]
    public void The_crossword_offers_every_way_to_a_match_and_its_computer_row_is_no_practice_button() => Sandbox.Run(
        new SandboxOptions { Game = "vonda" },
        app =>
        {
            var screen = TestScene.Show<NewGameScreen>(app, ScreenNames.NewGame);
            var computer = Assert.Single(screen.Node.GetAllInChildren<FriendListItemProfVonda>());
            // The computer's row is found by its own component, so it must not turn up among the
            // practice buttons as well.
            Assert.Empty(screen.practiceVondaButtons);
            Assert.NotNull(computer.ChallengeButton);
            Assert.All(
                new[] { screen.quickPlayButtons, screen.randomOpponentButtons, screen.findPlayerButtons, screen.vondaFriendButtons,
                    screen.inviteFriendButtons },
                buttons => Assert.Single(buttons));
            // Inactive nodes are searched too: this asks only that the counter exists, not that it
            // is visible.
            Assert.NotNull(screen.Node.GetInChildren<OnlineFriendsCounter>(includeInactive: true));
            app.SavePicture("vonda-new-game-cards");
        });

    [Long]
    [Fact]
    public void The_friends_card_counts_the_friends_who_are_online_and_hides_its_badge_at_none()
    {
        using var backend = new TestBackend(game: "vonda");
        var ann = FriendsScreenTests.Named(backend, "ann", "Ann");
        backend.LaunchVonda(app =>
        {
            app.AwaitLobby();
            app.Tap("New game");
            app.RestOn(ScreenNames.NewGame);
            // The same counter object is read again after the screen has been left and reopened,
            // so the test relies on the screen keeping its nodes.
            var counter = Scenes.FindAll<OnlineFriendsCounter>().Single();
            Assert.Equal(0, counter.Count);
            Assert.False(counter.background.Enabled);
            Assert.False(counter.number.Node.ActiveSelf);

            app.Finish(PlayFabManager.AddFriendById(ann).AsTask());
            app.Press(Key.Escape);
            app.RestOn(ScreenNames.Menu);
            // The friend is added while the screen is open. The player then leaves, a minute
            // passes on the test's clock, and the reopened screen is given time to reach a count
            // of one.
            app.Time.Advance(TimeSpan.FromMinutes(1));
            app.Tap("New game");
            app.RestOn(ScreenNames.NewGame);
            app.Until(() => counter.Count == 1);
            Assert.True(counter.background.Enabled);
            Assert.Equal("1", counter.number.Text);
            app.Scroll(ScreenController.GetScreen<NewGameScreen>(ScreenNames.NewGame)!.scrollRect, -20);
            app.SavePicture("vonda-new-game-friends-online");
        });
    }
}
