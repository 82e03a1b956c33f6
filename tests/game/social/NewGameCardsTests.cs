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
            Assert.Empty(screen.practiceVondaButtons);
            Assert.NotNull(computer.ChallengeButton);
            Assert.All(
                new[] { screen.quickPlayButtons, screen.randomOpponentButtons, screen.findPlayerButtons, screen.vondaFriendButtons,
                    screen.inviteFriendButtons },
                buttons => Assert.Single(buttons));
            Assert.NotNull(screen.Node.GetInChildren<OnlineFriendsCounter>(includeInactive: true));
            app.SavePicture("vonda-new-game-cards");
        });
}
