/*
 * Checks how the crossword app treats the computer as an opponent and what a guided match does to
 * the player's stock of boards. The first test forgets the computer's user and waits for the
 * new-game row to show her again. The second starts a backend of its own with tutorials on, lets
 * PlayGameOne play the guided match to its end, then reopens that end screen from the lobby and
 * taps its rematch. BackendBoards reads the count straight from the database, so the device's
 * figure is compared with an independent one. The match has to be finished before its end screen
 * can be looked up and shown again.
 */
using Bexil.Controller;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Tutorial;
using Tallix.Board;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>Matches against the computer, as the backend deals them: whom they meet, and what they cost.</summary>
public sealed class ComputerPracticeTests() : BackendTests(new(game: "vonda"))
{
    /// <summary>A player who has not met the computer yet, as in a fresh folder, sees her picture on her row all the same.</summary>
    [Fact]
    public void The_computers_row_shows_her_picture_before_she_is_known() => backend.LaunchVonda(app =>
    {
        // The id is needed both to forget the user and to recognise her later. Removing her means
        // the row cannot pass merely because the launch had already loaded her.
        var tutor = PlayFabManager.GetAiId();
        UserManager.RemoveById(tutor);
        app.Tap("New game");
        app.RestOn(ScreenNames.NewGame);
        var row = ScreenController.GetScreen<NewGameScreen>(ScreenNames.NewGame)!.Node
            .GetAllInChildren<FriendListItemProfVonda>().Single();
        // The user arrives some time after the row is built, so the assertion below would meet a
        // null User without this wait.
        app.Until(() => row.profileDisplay.User is not null, seconds: 20);
        Assert.Equal((tutor, "Pimsa"), (row.profileDisplay.User!.Id, row.nameText.PlainText));
    });

    /// <summary>
    /// The end screen of a finished guided match, opened from the lobby, takes a board for its rematch; the backend deals the
    /// series' next game for none, so the board comes back.
    /// </summary>
    [Long]
    [Fact]
    public void A_rematch_that_the_backend_deals_for_no_board_leaves_the_devices_count_at_the_backends()
    {
        // Tutorials are switched on only in this backend, so the test launches the app from it and
        // not from the one the class inherits.
        using var series = VondaStage.PromptBackend(tutorials: true);
        series.Launch(app =>
        {
            PlayGameOne(app);
            app.Advance(3);
            app.Tap(ScreenController.GetScreen<GameEndedScreenFTUE>(GameEndedScreenFTUE.Name)!.continueButton.Node);
            app.AwaitLobby();
            var first = ChallengeManager.Challenges.Values.Single(match => match.IsComplete() && match.IsFTUEV2());
            // The baseline is read after the guided game, and device and backend must agree on it
            // first. Otherwise a difference found later could not be put down to the rematch.
            var boards = BackendBoards(series);
            Assert.Equal(boards, PFAccountManager.AccountDetails!.GameBoards);

            app.ShowEnd(first);
            app.Advance(3);
            // The award step is not certain to appear on this second viewing, so Collect is tapped
            // only when its prompt is on screen.
            if (HeadlessApp.VisibleTexts().Contains("Tap to continue"))
                app.Tap("Collect");
            TestScene.Settle(app);
            app.SavePicture("guided-end-opened");
            Assert.True(HeadlessApp.VisibleTexts().Contains("Rematch"),
                ScreenController.CurrentScreenId + ": " + string.Join(" | ", HeadlessApp.VisibleTexts()));
            app.Tap("Rematch");
            // The popup marks the point where the device has reacted to the rematch. The count is
            // checked shortly after it and once more 15 seconds later, so that a late change on
            // either side is caught too.
            app.Until(() => Popup.PopupStack.Count > 0, seconds: 30);
            app.Step(2);
            Assert.Equal(boards, PFAccountManager.AccountDetails.GameBoards);
            app.Advance(15);
            Assert.Equal((boards, boards), (BackendBoards(series), PFAccountManager.AccountDetails.GameBoards));
        });
    }

    /// <summary>Plays the first guided match by pointer, every tile where it belongs, to its end screen.</summary>
    private static void PlayGameOne(HeadlessApp app)
    {
        var player = new CrosswordPlayer(app);
        // At 0.25 s a step this allows 5000 game seconds. A game that gets stuck therefore leaves
        // the loop and fails at the assertion below instead of running forever.
        for (var step = 0; step < 20000 && ScreenController.CurrentScreenId != GameEndedScreenFTUE.Name; step++)
        {
            app.Advance(0.25);
            if (ScreenController.CurrentScreenId != ScreenNames.Game || GameScreen.instance?.GameMode is not FTUEV3GameMode)
                continue;

            var screen = GameScreen.instance;
            var overlay = screen.VondaMirelHintOverlay!;
            // While the overlay is not available no tile is placed: its text is tapped away if it
            // can be cancelled, and otherwise time simply passes until the next step.
            if (!overlay.Available)
            {
                if (overlay.Cancellable)
                    app.Tap(overlay.hintText.Node);
                continue;
            }

            var highlight = screen.ftueReferences!.ObjectHighlight!;
            // A whole turn is played only when its clock runs, nothing is highlighted and the OK
            // button has a point that can be tapped, so that no input goes to something covering
            // the board.
            if (player.State == GameState.PlayerTakingTurn && screen.Timer.TurnTimerCoroutineTask is { IsRunning: true }
                && !highlight.Highlighting && HeadlessApp.FindPointOn(screen.GameScreenTopbar.buttonOk!) is not null)
            {
                foreach (var (tile, cell) in player.RightPlacements())
                    player.Place(tile, cell);
                // Placing the tiles can bring up a hint or a highlight, so both conditions are
                // tested again before OK. If one fails, the next step of the loop looks at the
                // state afresh.
                if (overlay.Available && !highlight.Highlighting)
                    app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            }
            else if (player.State == GameState.PlayerTakingTurn && screen.Timer.TurnTimerCoroutineTask is null
                && player.RightPlacements() is [var (first, at), ..])
            {
                // In a turn without a clock only the first of the right tiles goes down, and the
                // loop then advances time before looking again. An empty list does not match the
                // pattern, so nothing is placed.
                player.Place(first, at);
            }
        }

        var where = $"{ScreenController.CurrentScreenId} {player.State} {GameScreen.instance?.GameMode?.GetType().Name}";
        Assert.True(ScreenController.CurrentScreenId == GameEndedScreenFTUE.Name, where);
    }

    private static long BackendBoards(TestBackend backend)
    {
        // The query bypasses the app and sees what the backend has stored. A player without such a
        // row makes the cast throw, so a missing holding is not mistaken for zero boards.
        using var db = backend.OpenDatabase();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT amount FROM holdings WHERE player = $player AND good = 'GB'";
        command.Parameters.AddWithValue("$player", Challenge.LocalPlayerId);
        return (long)command.ExecuteScalar()!;
    }
}
