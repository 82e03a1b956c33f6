using static Tallix.Tests.LobbyStage;

namespace Tallix.Tests;

/// <summary>What the lobby does with matches that a backend runs.</summary>
public sealed class HostedMatchTests : IDisposable
{
    private readonly TestBackend backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void An_entry_words_each_state_and_its_timer_rounds_the_time_left() => backend.LaunchReturning(app =>
    {
        var entry = GameButtonTemplate.Create().Under(Lobby.CanvasGroup);
        foreach (var (state, turn, mine, details) in new[]
        {
            ("RUNNING", 0, true, "You go first"), ("RUNNING", 3, true, "They scored 0"),
            ("RUNNING", 0, false, "Rival goes first"),
            ("RUNNING", 3, false, "You scored 0"), ("ISSUED", 0, false, "Invitation sent"),
            ("COMPLETE", 9, true, "Game over. See the result"),
        })
        {
            var group = mine ? MenuScreen.Group.YourTurn : MenuScreen.Group.Awaiting;
            entry.UpdateGameButton(MenuScreen.ConvertJObjectChallenge(TestMatches.Hosted("m", turn, state))!, group);
            app.Step();
            Assert.Equal(details, entry.detailsText.Text);
            Assert.Equal(state == "RUNNING", entry.swipeContent.isSwipable);
            Assert.Equal(state == "ISSUED", entry.cancelButton.Node.ActiveSelf);
        }

        var timer = entry.timer!;
        foreach (var (minutes, text) in new[] { (37 * 60, "2d"), (23 * 60 + 40, "24h"), (59.7, "60m"), (-5, "0m") })
        {
            timer.ShowExpirationTime(Clock.UtcNow.AddMinutes(minutes), entry.Challenge!);
            Assert.Equal(text, timer.timerText.Text);
            Assert.Equal(minutes < 60, timer.backgroundImage.Node.ActiveSelf);
        }
    });

    [Fact]
    public void Invitations_get_no_entry_and_are_asked_one_at_a_time() => backend.LaunchReturning(app =>
    {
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
        var listed = (JObject)match.Data.DeepClone();
        foreach (var differs in new[] { false, true })
        {
            listed["nextPlayer"] = differs ? TestMatches.Computer : TestMatches.Me;
            app.TakeLog();
            Lobby.CheckChallengeListAgainstGameButtons(MenuScreen.ConvertJObjectChallengeList([listed]), "Server");
            app.Step();
            Assert.Equal(differs, app.TakeLogText().Contains("Consistency check failed for 1 out of 1"));
        }
    });

    [Fact]
    public void Only_a_game_board_that_was_taken_is_refunded() => backend.RunAsGuest(_ =>
    {
        var account = PFAccountManager.AccountDetails!;
        account.SetLocalCurrency(CurrencyType.GAME_BOARDS, 1);
        var (paid, unpaid) = (GameBoardCharge.Take(), GameBoardCharge.Take());
        unpaid.Refund();
        Assert.Equal(0, account.GameBoards);
        paid.Refund();
        Assert.Equal(1, account.GameBoards);
    });
}
