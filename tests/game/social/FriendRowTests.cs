/*
 * Tests the rows that stand for friends and for the computer opponent, mainly by dragging their
 * top layer aside. A row's localPositionRange holds two horizontal positions, X for closed and Y
 * for open, and the tests compare the layer with them after each drag. Named registers the friend,
 * and Row finds the friend's visible row by ID. The last test leaves the rows and covers the start
 * of a practice game, which takes a game board and must return it when cancelled.
 */
using Bexil.Controller;
using Bexil.Manager;
using Bexil.Model;
using Bexil.Utilities;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Shop;

namespace Tallix.Tests;

public class FriendRowTests
{
    [Theory]
    [InlineData("tallix")]
    [InlineData("vonda")]
    public void A_sideways_drag_opens_a_friends_row_and_a_downward_one_only_scrolls(string game)
    {
        using var backend = new TestBackend(game: game);
        var ann = FriendsScreenTests.Named(backend, "ann", "Ann");
        var pictures = game == "tallix" ? "" : "vonda-";
        Action<Action<HeadlessApp>> launch = game == "tallix"
            ? test => backend.LaunchReturning(test)
            : test => backend.LaunchVonda(test);
        launch(app =>
        {
            // The friendship is made directly through the backend call, since adding through the
            // screen is tested elsewhere.
            app.Finish(PlayFabManager.AddFriendById(ann).AsTask());
            var listed = false;
            UserManager.GetCombinedFriendList(_ => listed = true, TimeSpan.Zero);
            // The friend list is loaded before the screen opens, and the wait for the row below
            // then covers only its display.
            app.Until(() => listed);
            app.Tap("Friends");
            app.RestOn(ScreenNames.SocialFriends);
            app.Until(() => Row(ann) is not null);

            // A search lists the friend under the player found, with the wins and losses between the two.
            app.Tap("Find player");
            app.Until(() => Scenes.FindAll<FindPlayerScreen>().Count > 0);
            TestScene.Settle(app);
            var search = Scenes.FindAll<FindPlayerScreen>()[0];
            search.searchField.BeginEdit();
            // These two letters are part of the friend's name, yet they are too few to list even a
            // player who is already a friend.
            search.searchField.Text = "nn";
            app.Press(Key.Enter);
            Assert.Empty(Scenes.FindAll<FriendAndFoundPlayerListItemForFriendsScreen>());
            search.searchField.BeginEdit();
            search.searchField.Text = "ANN";
            app.Press(Key.Enter);
            app.Until(() => search.FoundUser is not null);
            TestScene.Settle(app);
            var hit = Assert.Single(Scenes.FindAll<FriendAndFoundPlayerListItemForFriendsScreen>());
            // The two have not played each other, so both counts must show 0 and not stay blank.
            Assert.Equal((ann, "0", "0"), (hit.User!.Id, hit.scoreText_won.Text, hit.scoreText_lost.Text));
            app.SavePicture($"{pictures}find-player-friend-hit");
            app.TapBesideTheCard();
            TestScene.Settle(app);

            var row = Row(ann)!;
            // The rectangle is taken while the row is closed, and both drags below are measured
            // from it.
            var front = row.topLayer.WorldRect;

            // A vertical drag of one row height belongs to the list, so the row must stay exactly
            // at its closed position.
            app.Drag(front.Center, front.Center + new Vector2(0, -front.Height));
            Assert.Equal(row.localPositionRange.X, row.topLayer.AnchoredPosition.X);
            Assert.False(row.Open);

            // A third of the width to the left is enough, and the row then moves on to its fully
            // open position by itself.
            app.Drag(front.Center, front.Center + new Vector2(-front.Width / 3, 0));
            app.Until(() => row.Open);
            Assert.Equal(row.localPositionRange.Y, row.topLayer.AnchoredPosition.X);
            Assert.True(row.removeButton.Node.ActiveInHierarchy);
            app.SavePicture($"{pictures}friends-swiped-row");
            // The open row is pictured at two other sizes, and the first size is restored before
            // the remove button is pressed.
            Display.Resize(new(360, 640));
            app.Step(6);
            app.SavePicture($"{pictures}friends-swiped-row-360");
            Display.Resize(new(1600, 1200));
            app.Step(6);
            app.SavePicture($"{pictures}friends-swiped-row-1600");
            Display.Resize(new(540, 960));
            app.Step(6);

            app.Tap(row.removeButton);
            // The row's disappearance alone would not prove the removal, so the local friendship
            // and a newly requested list are checked as well.
            app.Until(() => Row(ann) is null);
            Assert.False(UserManager.IsFriend(ann));
            List<User>? friends = null;
            UserManager.GetCombinedFriendList(list => friends = list, TimeSpan.Zero);
            app.Until(() => friends is not null);
            Assert.DoesNotContain(friends!, friend => friend.Id == ann);
        });
    }

    [Fact]
    public void The_computer_opponents_row_cannot_be_swiped_and_a_press_without_boards_asks_for_more()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.LaunchVonda(app =>
        {
            app.AwaitLobby();
            // The boards are emptied before the new game screen opens, so the press below finds
            // none to spend.
            PFAccountManager.AccountDetails!.SetLocalCurrency(CurrencyType.GAME_BOARDS, 0);
            app.Tap("New game");
            app.RestOn(ScreenNames.NewGame);
            var computer = Assert.Single(Scenes.FindAll<FriendListItemProfVonda>());
            var front = computer.topLayer.WorldRect;
            // This is the same drag that opens a friend's row, but here the layer must come to
            // rest where it began.
            app.Drag(front.Center, front.Center + new Vector2(-front.Width / 3, 0));
            TestScene.Settle(app);
            Assert.Equal(computer.localPositionRange.X, computer.topLayer.AnchoredPosition.X);

            app.Tap(computer.ChallengeButton!);
            app.Until(() => Popup.PopupStack.Count > 0);
            TestScene.Settle(app);
            // The refused start must not take the count below 0, leave the new game screen or keep
            // the input blocked behind the popup.
            Assert.Equal(0, PFAccountManager.AccountDetails.GameBoards);
            Assert.Equal(ScreenNames.NewGame, ScreenController.CurrentScreenId);
            Assert.False(ScreenBlocker.instance.ActiveTokenList.Value);
        });
    }

    [Fact]
    public void A_cancelled_practice_start_gives_the_board_back_and_answers()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            var boards = PFAccountManager.AccountDetails!.GameBoards;
            bool? started = null;
            // The board is taken at once, before the game has started, which is why a cancelled
            // request has to return it.
            var request = CreateGameUtilities.StartPracticeGame(answer => started = answer)!;
            Assert.Equal(boards - 1, PFAccountManager.AccountDetails.GameBoards);
            request.Cancel();
            // The assertion also fails on null, so it proves that the callback has already
            // answered by the time Cancel returns.
            Assert.False(started);
            Assert.Equal(boards, PFAccountManager.AccountDetails.GameBoards);
        });
    }

    /// <summary>
    /// Requires the row to be visible, so one that is hidden but still in the scene counts as gone.
    /// The result is null when no row matches.
    /// </summary>
    private static FriendListItem? Row(string id) =>
        Scenes.FindAll<FriendListItem>().FirstOrDefault(row => row.User?.Id == id && row.Node.ActiveInHierarchy);
}
