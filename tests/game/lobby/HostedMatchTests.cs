/*
 * Gives the lobby match documents in the backend's shape, most of them built by
 * TestMatches.Hosted, and checks entries, invitations, list checks, rematches and the charge of
 * game boards. Some tests put a document straight onto a GameButton created under the lobby;
 * others deliver it through ChallengeManager as a backend message. Tests that need a second
 * account call SignUpFriend before they launch the app on the same `backend`. A match costs a game
 * board, so attempts that start none are checked against the count taken beforehand.
 */
using Bexil.Manager;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform.Services;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Shop;
using static Tallix.Tests.LobbyStage;

namespace Tallix.Tests;

/// <summary>What the lobby does with matches that a backend runs.</summary>
public sealed class HostedMatchTests() : BackendTests(new())
{
    [Fact]
    public void An_entry_words_each_state_and_its_timer_rounds_the_time_left() => backend.LaunchReturning(app =>
    {
        // One entry goes through all the states, so anything left over from the state before would
        // show up in the next round.
        var entry = GameButtonTemplate.Create().Under(Lobby.CanvasGroup);
        // At turn 0 there is no move to report, so the words say who goes first. At turn 3 they
        // give the score of the side that is not to move: "Rival scored 0" when it is the player's
        // turn.
        foreach (var (state, turn, mine, details) in new[]
        {
            ("RUNNING", 0, true, "You go first"), ("RUNNING", 3, true, "Rival scored 0"),
            ("RUNNING", 0, false, "Rival goes first"),
            ("RUNNING", 3, false, "You scored 0"), ("ISSUED", 0, false, "Invitation sent"),
            ("COMPLETE", 9, true, "Game over. See the result"),
        })
        {
            var group = mine ? MenuScreen.Group.YourTurn : MenuScreen.Group.Awaiting;
            entry.UpdateGameButton(MenuScreen.ConvertJObjectChallenge(TestMatches.Hosted("m", turn, state))!, group);
            app.Step();
            Assert.Equal(details, entry.detailsText.Text);
            AssertBadgeClear(app, entry);

            // A long name, against the computer at expert level, fills the header's width.
            var named = TestMatches.Hosted("m", turn, state);
            named["challenger"]!["name"] = "Bartholomew Featherstonehaugh";
            named["scriptData"]!["matchData"] = new JObject { ["type"] = "hard" };
            entry.UpdateGameButton(MenuScreen.ConvertJObjectChallenge(named)!, group);
            app.Step();
            // Only a running match can be swiped and only an issued one can be cancelled; the
            // completed one allows neither.
            Assert.Equal(state == "RUNNING", entry.swipeContent.isSwipable);
            Assert.Equal(state == "ISSUED", entry.cancelButton.Node.ActiveSelf);

            AssertBadgeClear(app, entry);
        }

        var timer = entry.timer!;
        // The timer shows one rounded unit: 37 hours are 1.54 days and read "2d", 23 hours 40
        // minutes read "24h", and a deadline that has passed reads "0m" instead of a negative
        // time.
        foreach (var (minutes, text) in new[] { (37 * 60, "2d"), (23 * 60 + 40, "24h"), (59.7, "60m"), (-5, "0m") })
        {
            timer.ShowExpirationTime(Clock.UtcNow.AddMinutes(minutes), entry.Challenge!);
            Assert.Equal(text, timer.timerText.Text);
            // The background goes by the real time left, not by the text: 59.7 minutes read "60m"
            // but already count as under an hour.
            Assert.Equal(minutes < 60, timer.backgroundImage.Node.ActiveSelf);
        }
    });

    /// <summary>A badge of unread messages stands clear of whatever the state shows at the card's right, and of its texts.</summary>
    private static void AssertBadgeClear(HeadlessApp app, GameButton entry)
    {
        // The notification brings out the badge, and the step after it lets the entry update
        // before any rectangle is read.
        entry.UpdateChatNotifications(1);
        app.Step();
        var badge = entry.messageButton!.Node.WorldRect;
        Component?[] right = [entry.checkmarkButton, entry.cancelButton, entry.rematchButton, entry.timer];
        // The pattern passes over controls that are null or inactive, since only a visible one can
        // be covered.
        Assert.DoesNotContain(right, shown => shown is { Node.ActiveSelf: true } && shown.Node.WorldRect.Overlaps(badge));
        foreach (var text in new[] { entry.headerText, entry.detailsText })
            Assert.False(TextFit.Inked(text.Node.Get<Label>()!).Overlaps(badge), $"The badge covers \"{text.Text}\".");
    }

    [Fact]
    public void A_normal_and_an_expert_match_against_one_opponent_read_apart() => backend.LaunchReturning(app =>
    {
        var entry = GameButtonTemplate.Create().Under(Lobby.CanvasGroup);
        // Shows the same match under another type and returns its header, after checking that the
        // text fits its label.
        string Header(string type)
        {
            var document = TestMatches.Hosted("m", 3);
            document["scriptData"]!["matchData"] = new JObject { ["type"] = type };
            entry.UpdateGameButton(MenuScreen.ConvertJObjectChallenge(document)!, MenuScreen.Group.YourTurn);
            app.Step();
            Assert.False(entry.headerText.Node.Get<Label>()!.IsOverflowing);
            return entry.headerText.Text;
        }

        Assert.Equal(("Playing with Rival", "Playing with Rival · Expert"), (Header("medium"), Header("hard")));
    });

    [Fact]
    public void Invitations_get_no_entry_and_are_asked_one_at_a_time() => backend.LaunchReturning(app =>
    {
        // The invitations arrive while another screen is open, so the lobby has to bring them up
        // on the return to it.
        app.Tap("Modes");
        TestScene.Settle(app);
        foreach (var id in new[] { "first", "second" })
        {
            var invitation = TestMatches.Hosted(id, 0, Challenge.States.RECEIVED);
            invitation["gameMode"] = nameof(Challenge.GameModeEnum.Tallix);
            ChallengeManager.HandlePlayFabChallengeMessage(invitation);
        }

        app.Press(Key.Escape);
        app.AwaitLobby();
        Assert.Empty(Lobby.Node.GetAllInChildren<GameButton>(includeInactive: true));
        Assert.Single(Popup.PopupStack);

        // Declining removes the first match and makes room for the question about the second, so
        // the stack again holds exactly one popup. Accepting that one leaves its id with the
        // lobby.
        app.Tap(Localization.Get("decline"));
        app.Advance(1);
        Assert.DoesNotContain("first", ChallengeManager.Challenges.Keys);
        Assert.Single(Popup.PopupStack);
        app.Tap(Localization.Get("accept"));
        Assert.Equal("second", Lobby.AcceptedChallengeID);
    });

    [Fact]
    public void The_consistency_check_reports_only_an_entry_that_differs_from_the_list() => backend.LaunchReturning(app =>
    {
        var match = app.Running(myTurn: true);
        // The deep clone keeps the listed document apart from the match; otherwise the change
        // below would reach both and they could not differ.
        var listed = (JObject)match.Data.DeepClone();
        foreach (var differs in new[] { false, true })
        {
            // Running made it the player's turn, so `Me` agrees with the entry and `Computer`
            // contradicts it.
            listed["nextPlayer"] = differs ? TestMatches.Computer : TestMatches.Me;
            app.TakeLog();
            Lobby.CheckChallengeListAgainstGameButtons(MenuScreen.ConvertJObjectChallengeList([listed]), "Server");
            app.Step();
            Assert.Equal(differs, app.TakeLogText().Contains("Consistency check failed for 1 out of 1"));
        }
    });

    [Fact]
    public void The_local_list_check_reports_and_merges_what_differs() => backend.LaunchReturning(app =>
    {
        ChallengeManager.HandlePlayFabChallengeMessage(TestMatches.Hosted("known"));
        app.Step(2);
        // The list holds one match known here, but with another turn and next player, and one that
        // is not known at all. The log must name the stranger, and the known match must take over
        // the listed next player.
        var listed = TestMatches.Hosted("known", turn: 2);
        listed["nextPlayer"] = "rival";
        MenuScreen.CheckChallengeListAgainstLocalList([listed, TestMatches.Hosted("stranger")], "Server");
        app.Step(2);
        var log = app.TakeLogText();
        Assert.Contains("failed for 1 out of 2", log);
        Assert.Contains("with ID: stranger", log);
        Assert.False(ChallengeManager.Challenges["known"].IsYourTurn());
    });

    /// <summary>
    /// The medium rematch reaches the backend, is refused and opens no popup. The quick one never
    /// asks the backend and leaves one popup instead. The boards stay as they were in both cases.
    /// </summary>
    [Theory]
    [InlineData("medium", true)]
    [InlineData("quick", false)]
    public void A_rematch_that_starts_no_match_costs_no_board_and_claims_no_success(string difficulty, bool asksBackend)
    {
        var rival = SignUpFriend();
        backend.LaunchReturning(app =>
        {
            var boards = PFAccountManager.AccountDetails!.GameBoards;
            var document = TestMatches.Hosted("m", 9, "COMPLETE");
            // The rival's id is that of a signed-up account, so the request names a player the
            // backend knows.
            document["challenger"]!["id"] = rival;
            document["scriptData"]!["matchData"] = new JObject { ["type"] = difficulty };
            document["scriptData"]!["boardType"] = difficulty;
            var entry = GameButtonTemplate.Create().Under(Lobby.CanvasGroup);
            entry.UpdateGameButton(MenuScreen.ConvertJObjectChallenge(document)!, MenuScreen.Group.Completed);
            app.Step();

            // The button is shown and invoked by hand, so the test does not depend on when an
            // entry offers a rematch.
            entry.rematchButton!.Node.SetActive(true);
            entry.rematchButton.Invoke();
            app.Advance(3);
            Assert.Equal(asksBackend, app.TakeLogText().Contains("ChallengePlayer returned an error"));
            Assert.Equal(asksBackend ? 0 : 1, Popup.PopupStack.Count);
            Assert.Equal(boards, PFAccountManager.AccountDetails.GameBoards);
        });
    }

    [Fact]
    public void An_invite_link_starts_no_crossword_match_here_and_leaves_the_boards_and_the_input()
    {
        var inviter = SignUpFriend();
        backend.LaunchReturning(app =>
        {
            var boards = PFAccountManager.AccountDetails!.GameBoards;
            DeepLinks.Activate($"https://tallix.example/inviteFrom/{inviter}");
            app.Until(() => InviteUserManager.ResolveInviteUser.IsCompleted);
            // The extra five seconds after the link is resolved give an unwanted match request
            // time to reach the log.
            app.Advance(5);
            Assert.DoesNotContain(app.Log, line => line.Text.Contains("ChallengePlayer"));
            Assert.Null(InviteUserManager.InviteUser);
            Assert.Equal(boards, PFAccountManager.AccountDetails.GameBoards);
            Assert.Empty(Popup.PopupStack);
            // Tapping on to the next screen proves that the link has not left the input blocked.
            app.Tap("Modes");
            app.RestOn(ScreenNames.NewGame);
        });
    }

    [Fact]
    public void Only_a_game_board_that_was_taken_is_refunded() => backend.RunAsGuest(_ =>
    {
        var account = PFAccountManager.AccountDetails!;
        account.SetLocalCurrency(CurrencyType.GAME_BOARDS, 1);
        // With one board in the account, the first charge takes it and the second finds none.
        var (paid, unpaid) = (GameBoardCharge.Take(), GameBoardCharge.Take());
        // The unpaid charge is refunded first, while the count is 0: a board wrongly given back
        // would show at once.
        unpaid.Refund();
        Assert.Equal(0, account.GameBoards);
        paid.Refund();
        Assert.Equal(1, account.GameBoards);
    });

    /// <summary>
    /// Runs a guest session under the name "friend" and returns its id. The id is read inside the
    /// callback because PlayFabId is static and speaks of the account signed in at that time.
    /// </summary>
    private string SignUpFriend()
    {
        var id = "";
        backend.RunAsGuest(_ => id = PFAccountManager.PlayFabId, "friend");
        return id;
    }
}
