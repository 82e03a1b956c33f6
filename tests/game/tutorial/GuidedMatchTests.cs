/*
 * Plays the crossword tutorials of all three generations through the app's own screens: the guided
 * series, the older series chosen by override and the single scripted match opened from the lobby.
 * Tests start the app on a test backend, wait for the match with Guided or OpenScripted, and act
 * by taps and drags as a player would. The long ones loop in small time steps, and at each step
 * look at the screen, the speech overlay and the lifted objects to choose one action. The loops
 * are bounded, so the state they were meant to reach is asserted after them.
 */
using System.Globalization;
using Bexil.Controller;
using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.App;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;
using Tallix.Screens;
using Tallix.Tutorial;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>A new crossword player's guided matches, from his first start, on a real backend.</summary>
public sealed class GuidedMatchTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no test sees the
    /// players or matches of another.
    /// </summary>
    private readonly TestBackend backend = VondaStage.PromptBackend(tutorials: true);

    // The first generation's scripted match is opened from the lobby, where a player without the series starts.
    private readonly TestBackend lobbyFirst = new(game: "vonda");

    public void Dispose()
    {
        backend.Dispose();
        lobbyFirst.Dispose();
    }

    [Long]
    [Fact]
    public void Game_one_opens_first_its_clock_waits_for_the_first_tile_and_a_restart_keeps_its_goal_and_its_hints()
    {
        // Carries the count over the restart, from the first run to the second.
        var letters = 0;
        backend.Launch(app =>
        {
            var (screen, mode) = Guided(app);
            Assert.Equal(1, mode.FTUEstep);
            var overlay = screen.VondaMirelHintOverlay!;
            app.Until(() => overlay.hintText.Text == Localization.Get("welcome_to_tutorial_learn_together"));
            app.SavePicture("guided-welcome-540x960");
            app.Advance(1);
            app.Tap(overlay.hintText.Node);
            // The overlay is available again once the speech has gone, and that is what the tests
            // wait for before they touch the board.
            app.Until(() => overlay.Available);

            // However long the player waits, the clock does not start before the first tile is down.
            app.Advance(20);
            Assert.Null(screen.Timer.TurnTimerCoroutineTask);
            // Needs an empty bonus square, since the hint and the stored flag checked below belong
            // to the first tile laid on one.
            var bonus = screen.GameBoard.AnswerCells().First(cell => cell.DoubleUp && cell.placedLetter is null);
            app.Drag(screen.Shelf.DraggableLettersOnShelf[0].Node, bonus.Node);
            app.Until(() => screen.Timer.TurnTimerCoroutineTask is { IsRunning: true });
            Assert.Equal(Localization.Get("ftue_bonus_tile"), overlay.hintText.Text);
            Assert.True(FTUEV3GameModeData.placedOnBonusTile.Value);
            app.Advance(1);
            app.Tap(overlay.hintText.Node);
            app.Until(() => overlay.Available);

            // The clock was raised over the dimmed screen while Pimsa spoke, and comes down with her last word.
            var highlight = screen.ftueReferences!.ObjectHighlight!;
            app.Until(() => !highlight.Highlighting);
            Assert.True(screen.Timer.Node.IsInside(screen.GameScreenTopbar.Node));
            var box = screen.FTUEMissionBox!;
            Assert.True(box.Showing);
            Assert.Equal(FTUEV3GameMode.LetterGoal, box.Goal);
            // The letter on the bonus square may be wrong; a right one beside it is counted.
            var (right, cell) = new CrosswordPlayer(app).RightPlacements().First();
            app.Drag(right.Node, cell.Node);
            app.Advance(1);
            app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            app.Until(() => FTUEV3GameMode.GetCorrectlyPlacedLetters() > 0, seconds: 30);
            // The number is noted instead of assumed: it is 1, or 2 if the letter on the bonus
            // square happened to be right as well.
            letters = FTUEV3GameMode.GetCorrectlyPlacedLetters();
        });

        // A restart before the lobby has shown opens the match again, with the letters counted and the hint not shown again.
        backend.Run(app =>
        {
            app.Launch();
            var (screen, _) = Guided(app);
            // The same backend and player are used again, so the count can only come from what was
            // stored.
            Assert.Equal(letters, FTUEV3GameMode.GetCorrectlyPlacedLetters());
            Assert.True(FTUEV3GameModeData.placedOnBonusTile.Value);
            app.Until(() => screen.FTUEMissionBox!.Showing, seconds: 30);
        });
    }

    [Fact]
    public void A_tile_dragged_and_put_back_brings_the_first_turns_letter_hint_back() => backend.Launch(app =>
    {
        var (screen, _) = Guided(app);
        var overlay = screen.VondaMirelHintOverlay!;
        PassTheWelcome(app, overlay);
        app.Until(() => overlay.Available);
        // Looked up again at each call, because the hint's nodes disappear and come back during
        // the test. The hint counts as shown only when both the lit tile and the hand are there.
        static Node? Lit() => Scenes.FindNode("TileOverlayShelf");
        static bool Shown() => Lit() is not null && Scenes.FindAll<HelpingHand>().Count > 0;
        app.Until(Shown, seconds: 30);

        // Another tile than the lit one is lifted and let go over the shelf, where no cell takes it.
        var other = screen.Shelf.DraggableLettersOnShelf
            .First(tile => Vector2.Distance(tile.Node.Position, Lit()!.Position) > tile.Node.WorldRect.Width / 2);
        // Taken before the drag, while the tile is at rest. A third of its height is a short
        // enough way to end over the shelf.
        var home = other.Node.WorldRect.Center;
        app.Drag(other.Node, home + new Vector2(0, other.Node.WorldRect.Height / 3));
        app.Advance(1);
        // Lifting any tile puts the hint away, even when that tile is not the lit one.
        Assert.False(Shown());
        Assert.Null(other.CellSolution);

        // The lesson is where it was: the hint, hand and all, comes again after its wait, and the clock still waits for a tile.
        app.Until(Shown, seconds: 30);
        Assert.Null(screen.Timer.TurnTimerCoroutineTask);
    });

    [Fact]
    public void The_hand_hides_behind_a_popup_over_the_guided_match_and_comes_back_when_it_goes() => backend.Launch(app =>
    {
        var (screen, _) = Guided(app);
        var overlay = screen.VondaMirelHintOverlay!;
        PassTheWelcome(app, overlay);
        app.Until(() => Scenes.FindAll<HelpingHand>().Count > 0, seconds: 30);
        // The same hand is kept for the whole test, so the last check shows that it was hidden and
        // shown again, not replaced.
        var hand = Scenes.FindAll<HelpingHand>().Single();
        app.Advance(1);
        // Must hold before the popup opens, or the hidden hand below would prove nothing.
        Assert.True(hand.handImage.Enabled);

        app.Tap("Menu");
        app.Advance(0.3f);
        app.Tap("Leave game");
        app.Advance(1);
        Assert.False(hand.handImage.Enabled);

        // The button is found by its translated text within the top popup, as the screen behind
        // may carry labels of its own.
        app.Tap(Popup.PopupStack[0].Popup!.Node.GetAllInChildren<Label>()
            .Single(label => label.PlainText == Localization.Get("stay")).Node);
        app.Until(() => Popup.PopupStack.Count == 0);
        app.Advance(0.5f);
        // Staying must leave the player on the game screen; a hand seen anywhere else would not
        // count.
        Assert.Equal(ScreenNames.Game, ScreenController.CurrentScreenId);
        Assert.True(hand.IsAlive() && hand.handImage.Enabled);
    });

    [Fact]
    public void Leaving_the_guided_match_in_the_middle_of_a_turn_stays_in_the_lobby_where_the_turn_waits() => backend.Launch(app =>
    {
        var (screen, _) = Guided(app);
        var overlay = screen.VondaMirelHintOverlay!;
        var player = new CrosswordPlayer(app);
        PassTheWelcome(app, overlay);
        app.Until(() => overlay.Available);
        app.Advance(2);
        // The check itself lays the tile: it tries the right placements in turn and stops at the
        // first that could be placed, so just one letter goes down.
        Assert.Contains(player.RightPlacements(), placement => player.Place(placement.Tile, placement.Cell));
        player.AwaitClock();
        var match = player.Match;
        var highlight = screen.ftueReferences!.ObjectHighlight!;
        for (var step = 0; step < 200 && !(OngoingTurnUserData.AppliesTo(match) && overlay.Available && !highlight.Highlighting);
            step++)
        {
            // Each round is half a second, at most 100 s in all. Speeches that can be dismissed
            // are tapped away until the turn is stored as ongoing and nothing is spoken or lifted,
            // since either could cover the menu button.
            app.Advance(0.5);
            if (!overlay.Available && overlay.Cancellable)
                app.Tap(overlay.hintText.Node);
        }

        // The loop may also have ended by running out of rounds, so its goal is checked before the
        // test goes on.
        Assert.True(OngoingTurnUserData.AppliesTo(match));
        app.Tap("Menu");
        app.Advance(0.3f);
        app.Tap("Leave game");
        app.Advance(1);
        app.Tap(Popup.PopupStack[0].Popup!.Node.GetAllInChildren<Label>()
            .Single(label => label.PlainText == Localization.Get("leave")).Node);
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu);

        // The lobby does not throw him back into the turn that he left; the turn waits, and his own press opens it.
        app.Advance(10);
        // Ten seconds is time enough for the lobby to reopen the match by itself, which it must
        // not do while the stored turn still exists.
        Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
        Assert.True(OngoingTurnUserData.AppliesTo(match));
        MatchOpening.Open(match, ScreenBlocker.instance.ActiveTokenList.CreateToken());
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Game && player.State == GameState.PlayerTakingTurn,
            seconds: 30);
        // Used time shows that the clock is running, and so that the turn was really taken up
        // again.
        app.Until(() => screen.Timer.TimeUsed > 0, seconds: 15);
    });

    [Fact]
    public void A_wrong_letter_of_game_one_is_not_counted_towards_its_goal() => backend.Launch(app =>
    {
        var (screen, _) = Guided(app);
        var overlay = screen.VondaMirelHintOverlay!;
        var box = screen.FTUEMissionBox!;
        var player = new CrosswordPlayer(app);

        // One wrong letter is laid and the turn ended; Pimsa answers and the player's second turn begins.
        for (var step = 0; step < 2000 && !(player.State == GameState.PlayerTakingTurn && player.Match.GetTurnNumber() > 0);
             step++)
        {
            app.Advance(0.25);
            if (!overlay.Available && overlay.Cancellable)
                app.Tap(overlay.hintText.Node);
            else if (overlay.Available && player.State == GameState.PlayerTakingTurn && player.Match.GetTurnNumber() == 0)
            {
                // While the clock has not started, no tile is down yet, so a wrong letter is laid;
                // the pattern fails when there is none to lay. Once the clock runs, nothing is
                // lifted and the goal box shows, OK ends the turn. Both happen only in turn 0, so
                // one wrong letter is played.
                if (screen.Timer.TurnTimerCoroutineTask is null && player.WrongPlacement() is var (tile, cell))
                    player.Place(tile, cell);
                else if (!screen.ftueReferences!.ObjectHighlight!.Highlighting && box.Showing)
                    app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            }
        }

        // Checked first, because a match that got stuck before the turn ended would also have a
        // count of zero.
        Assert.True(player.Match.GetTurnNumber() > 0, $"state {player.State}");
        Assert.Equal(0, FTUEV3GameMode.GetCorrectlyPlacedLetters());
        // The box must still ask for the full number of letters.
        var goal = string.Format(CultureInfo.InvariantCulture, Localization.Get("ftue_place_x_letters"), FTUEV3GameMode.LetterGoal);
        Assert.Equal(goal, box.text.PlainText);
    });

    [Fact]
    public void The_goal_box_goes_with_its_match_and_comes_back_when_game_one_is_opened_again() => backend.Launch(app =>
    {
        var (screen, _) = Guided(app);
        var overlay = screen.VondaMirelHintOverlay!;
        var box = screen.FTUEMissionBox!;
        var player = new CrosswordPlayer(app);
        // The flag alone is not enough: the box must also be active in the scene and practically
        // opaque, which rules out one that is still fading.
        bool Seen() => box.Showing && box.Node.ActiveInHierarchy && box.cg.Alpha > 0.99f;

        // Through the welcome and the first drop to the goal box, then OK; Pimsa answers and the player's second turn shows it.
        for (var step = 0; step < 2000 && !(player.State == GameState.PlayerTakingTurn && player.Match.GetTurnNumber() > 0
            && Seen()); step++)
        {
            app.Advance(0.25);
            if (!overlay.Available && overlay.Cancellable)
                app.Tap(overlay.hintText.Node);
            else if (overlay.Available && player.State == GameState.PlayerTakingTurn && player.Match.GetTurnNumber() == 0)
            {
                // The first right placement starts the clock, and no more are laid, so the goal
                // stays open and the box has a reason to return in the second turn.
                if (screen.Timer.TurnTimerCoroutineTask is null && player.RightPlacements() is [var (tile, cell), ..])
                    player.Place(tile, cell);
                else if (!screen.ftueReferences!.ObjectHighlight!.Highlighting && box.Showing)
                    app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            }
        }

        Assert.True(Seen(), $"turn {player.Match.GetTurnNumber()} state {player.State}");
        // Kept before leaving, as the test needs this very match to open it again.
        var match = player.Match;
        ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.DOWN);
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu);
        app.Advance(2);
        // Both the flag and the opacity are checked, so a box that is marked as hidden but still
        // visible would fail.
        Assert.False(box.Showing);
        Assert.True(box.cg.Alpha < 0.01f);

        // Opens the match as a press in the lobby would, handing over a token of the screen
        // blocker for the time of the opening.
        MatchOpening.Open(match, ScreenBlocker.instance.ActiveTokenList.CreateToken());
        app.Until(() => GameScreen.instance?.GameMode is FTUEV3GameMode && player.State == GameState.PlayerTakingTurn,
            seconds: 60);
        app.Advance(2);
        Assert.True(Seen());
    });

    [Theory]
    [InlineData("en-GB")]
    [InlineData("ru-RU")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void The_series_plays_by_pointer_from_game_one_through_the_power_ups_of_game_two_to_the_end_of_game_three(
        string culture) => backend.Launch(app =>
    {
        // Outside English a new player first settles his language, which the device's gives.
        if (ScreenController.CurrentScreenId == ScreenNames.LanguageSettings)
        {
            // The language offered is accepted as it is, so the check that follows tests the
            // choice made from the device's culture.
            app.Tap(ScreenController.GetScreen<LanguageSettingsScreen>(ScreenNames.LanguageSettings)!.continueButton.Node);
            app.Until(() => ScreenController.CurrentScreenId != ScreenNames.LanguageSettings, seconds: 20);
        }

        // The first two letters are the language: "ru-RU" gives "ru".
        Assert.Equal(culture[..2], Localization.Language);
        var player = new CrosswordPlayer(app);
        // Collects what was said and lifted, each with the number of its game. It decides when a
        // new picture is taken, and is searched at the end for the texts that must have come.
        var seen = new HashSet<string>();
        var heldAtFive = false;
        var endScreens = 0;
        for (var step = 0; step < 20000 && ScreenController.CurrentScreenId != ScreenNames.GameEnded; step++)
        {
            // A quarter of a second for each round, so 20,000 rounds allow 5,000 s of play before
            // the test gives up.
            app.Advance(0.25);
            if (ScreenController.CurrentScreenId == GameEndedScreenFTUE.Name)
            {
                var end = ScreenController.GetScreen<GameEndedScreenFTUE>(GameEndedScreenFTUE.Name)!;
                // This screen comes between the games, and its rematch button leads to the next
                // one. It is expected twice, after games one and two; the third ends on the
                // ordinary end screen.
                Assert.Equal(Localization.Get("rematch"), end.rematchButton.texts[0].Text);
                endScreens++;
                app.Advance(2);
                app.Tap(end.rematchButton.Node);
                continue;
            }

            if (ScreenController.CurrentScreenId != ScreenNames.Game || GameScreen.instance?.GameMode is not FTUEV3GameMode mode)
                continue;

            var screen = GameScreen.instance;
            var overlay = screen.VondaMirelHintOverlay!;
            if (!overlay.Available)
            {
                // Add is true only the first time, so a speech that stays up for several rounds is
                // pictured once.
                if (seen.Add($"{mode.FTUEstep}: {overlay.hintText.Text}"))
                    app.SavePicture($"series-{culture}-{seen.Count:00}");
                // A speech that cannot be dismissed yet is left alone, and the next round looks
                // again.
                if (overlay.Cancellable)
                    app.Tap(overlay.hintText.Node);
                continue;
            }

            var highlight = screen.ftueReferences!.ObjectHighlight!;
            // Null means that nothing is lifted and play can go on. Any other answer uses up this
            // round, including the empty text, which means waiting for the clock.
            if (PressLifted(app, screen, ref heldAtFive) is { } lifted)
            {
                if (lifted != "")
                    seen.Add($"{mode.FTUEstep}: lifted {lifted}");
                continue;
            }

            if (player.State == GameState.PlayerTakingTurn && screen.Timer.TurnTimerCoroutineTask is { IsRunning: true }
                && !highlight.Highlighting && HeadlessApp.FindPointOn(screen.GameScreenTopbar.buttonOk!) is not null)
            {
                // Every right letter in hand is laid, so the board fills up and the game comes to
                // its end.
                foreach (var (tile, cell) in player.RightPlacements())
                    player.Place(tile, cell);
                // Asked again because the tiles just laid may have brought up a speech or lifted
                // something over the button.
                if (overlay.Available && !highlight.Highlighting)
                    app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            }
            else if (player.State == GameState.PlayerTakingTurn && mode.FTUEstep == 1
                && screen.Timer.TurnTimerCoroutineTask is null && player.RightPlacements() is [var (first, at), ..])
            {
                // In game one the clock waits for the first tile, so the branch above cannot start
                // the turn. One tile is enough; the later rounds do the rest.
                player.Place(first, at);
            }
        }

        var said = string.Join('\n', seen);
        // Gathers the place, the clock and the last errors, cut to 300 characters each, only to
        // explain a failure of the check below.
        var where = GameScreen.instance?.GameMode is FTUEV3GameMode last
            ? $"game {last.FTUEstep} turn {last.Challenge.GetTurnNumber()} state {player.State}, timer "
                + $"{GameScreen.instance.Timer.Seconds}"
            : "";
        where += string.Join('\n', app.Log.Where(line => line.Severity >= LogSeverity.Error).TakeLast(12)
            .Select(line => line.Text.Length > 300 ? line.Text[..300] : line.Text));
        var screenId = ScreenController.CurrentScreenId;
        // This comes before the single texts, so that a series that got stuck is reported with
        // where it stopped.
        Assert.True(screenId == ScreenNames.GameEnded, $"{screenId} {where}\n{said}");
        Assert.Contains($"1: {Localization.Get("welcome_to_tutorial_learn_together")}", seen);
        Assert.Contains($"2: {Localization.Get("ftue_reveal_intro_reveal_part_of_answer")}", seen);
        Assert.Contains($"2: lifted {nameof(Powerup_Reveal)}", seen);
        Assert.Contains($"2: {Localization.Get("ftue_replace_intro_swap_for_new_letters")}", seen);
        Assert.Contains($"2: {Localization.Get("ftue_timer_intro_add_more_time_to_turn")}", seen);
        Assert.True(heldAtFive, said);
        Assert.Contains($"2: {Localization.Get("ftue_can_use_each_pu_once_per_turn")}", seen);
        Assert.Contains($"3: {Localization.Get("welcome_to_tutorial_learn_together")}", seen);
        // The screen is counted once for each game, which relies on the rematch press leaving it
        // before the next round.
        Assert.Equal(2, endScreens);
        Assert.Empty(CleanLog.Unexpected(app, CleanLog.SigningUp, CleanLog.Lobby, CleanLog.Play));
    }, culture: culture);

    /// <summary>
    /// Shares are rounded down: 40 of 41 is 97.56 and gives 97, 36 of 39 is 92.3 and gives 92, and
    /// 1 of 3 gives 33. A board without cells gives 0 and no division error.
    /// </summary>
    [Theory]
    [InlineData(41, 41, 100)]
    [InlineData(41, 40, 97)]
    [InlineData(39, 36, 92)]
    [InlineData(3, 1, 33)]
    [InlineData(0, 0, 0)]
    public void The_series_bar_shows_the_share_of_the_board_solved_and_a_full_board_as_100(int total, int filled, int percent)
    {
        // A letter is a solved cell and "_" an open one. The closing "+" must not count in either
        // way: as a solved cell it would turn 1 of 3 into 2 of 4, which is 50.
        var row = new JArray(Enumerable.Range(0, total).Select(index => index < filled ? "A" : "_").Append("+"));
        // The number after the row is not a list of cells, and the count has to pass over it.
        var match = JObject.FromObject(new { scriptData = new { state = new { progress = new JArray(row, 7) } } });
        Assert.Equal(percent, FTUEV2GameMode.CompletionPercent(match));
    }

    [Fact]
    public void Under_the_override_the_series_runs_the_second_generation_its_bar_full_at_the_end_and_game_two_scripted() =>
        backend.Run(app =>
    {
        // The app is launched by hand because the generation has to be chosen between the arrival
        // of the settings and the first screen.
        Engine.Launch(GameApp.FirstScene);
        app.Until(() => FirebaseRemoteConfigManager.RemoteValidated.IsEnded && ABSplitTest.StartUp.Ready.IsEnded, seconds: 60);
        // Made after the remote settings and the start-up flow have ended, and before the first
        // screen is awaited, which depends on this choice.
        TutorialGenerations.Choose(2);
        app.AwaitFirstScreen();
        var player = new CrosswordPlayer(app);
        var seen = new HashSet<string>();
        var (heldAtFive, handBeforeDrop, clockBeforeDrop) = (false, false, false);
        var (barAtEnd, barSeen) = (0f, false);
        int? endPercent = null;
        for (var step = 0; step < 20000 && ScreenController.CurrentScreenId != ScreenNames.GameEnded; step++)
        {
            app.Advance(0.25);
            if (GameScreen.instance?.GameMode is FTUEV2GameMode { FTUEstep: 1 })
            {
                // The largest value is kept, since the bar can be read only while game one is on
                // the screen, and the last reading need not be the highest.
                barAtEnd = Math.Max(barAtEnd, GameScreen.instance.ftueReferences!.ProgresBar!.CurrentProgress);
                if (barAtEnd > 99.99f && !barSeen)
                {
                    barSeen = true;
                    app.SavePicture("series-bar-full-540x960");
                }
            }

            if (ScreenController.CurrentScreenId == GameEndedScreenFTUE.Name)
            {
                var end = ScreenController.GetScreen<GameEndedScreenFTUE>(GameEndedScreenFTUE.Name)!;
                // Takes the first reading after game one and keeps it; the check of the step keeps
                // the later games out.
                if (GameScreen.instance?.GameMode is FTUEV2GameMode { FTUEstep: 1 } ended)
                    endPercent ??= FTUEV2GameMode.CompletionPercent(ended.Challenge.Data);
                app.Advance(2);
                app.Tap(end.rematchButton.Node);
                continue;
            }

            if (ScreenController.CurrentScreenId != ScreenNames.Game || GameScreen.instance?.GameMode is not FTUEV2GameMode mode)
                continue;

            var screen = GameScreen.instance;
            seen.Add($"game {mode.FTUEstep}");
            var highlight = screen.ftueReferences!.ObjectHighlight!;
            // Read before anything is pressed, because the press may change or clear the text that
            // goes with the lifted object.
            var text = highlight.infoText.Text;
            if (PressLifted(app, screen, ref heldAtFive) is { } lifted)
            {
                if (lifted != "")
                    seen.Add($"{mode.FTUEstep}: lifted {lifted} {text}");
                continue;
            }

            // The clock is pointed out without a button to press, so it is recognised by its text
            // and not by PressLifted.
            if (highlight.Highlighting && highlight.infoText.Text == Localization.Get("60_seconds"))
                seen.Add($"{mode.FTUEstep}: clock pointed out");
            if (player.State != GameState.PlayerTakingTurn)
                continue;

            if (mode.FTUEstep == 1 && mode.Challenge.GetTurnNumber() == 0 && screen.Timer.TurnTimerCoroutineTask is null)
            {
                // The first turn's clock waits for the first tile, and after a while a hand shows where one goes.
                clockBeforeDrop = true;
                // Rounds are passed without a move until the hand has been seen. Laying a tile
                // sooner would start the clock and take away the occasion for the hint.
                if (!handBeforeDrop)
                {
                    handBeforeDrop = Scenes.FindAll<HelpingHand>().Count > 0;
                    continue;
                }

                if (player.RightPlacements() is [var (first, at), ..])
                    player.Place(first, at);
            }
            else if (screen.Timer.TurnTimerCoroutineTask is { IsRunning: true } && !highlight.Highlighting
                && HeadlessApp.FindPointOn(screen.GameScreenTopbar.buttonOk!) is not null)
            {
                foreach (var (tile, cell) in player.RightPlacements())
                    player.Place(tile, cell);
                // OK is pressed even when no right letter was left to lay, so the turn ends and
                // new tiles can come.
                app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            }
        }

        var said = string.Join('\n', seen);
        Assert.True(ScreenController.CurrentScreenId == ScreenNames.GameEnded, said);
        Assert.Contains("game 3", seen);
        // Shows that the branch for the waiting clock was really taken and that the hand came up
        // while it waited.
        Assert.True(clockBeforeDrop && handBeforeDrop, said);
        Assert.Contains("1: clock pointed out", seen);
        // The player lays every letter he holds, so game 1 ends on a full board, and its bar with it.
        Assert.True(endPercent == 100 && Math.Abs(barAtEnd - 100) < 0.01f, $"bar {barAtEnd}, board {endPercent} %");
        Assert.Contains($"2: lifted {nameof(Powerup_Reveal)} {Localization.Get("show_a_letter")}", seen);
        Assert.Contains($"2: lifted {nameof(Powerup_Replace)} {Localization.Get("replace_your_letters")}", seen);
        Assert.Contains($"2: lifted {nameof(Powerup_Timer)} {Localization.Get("add_more_time")}", seen);
        Assert.True(heldAtFive, said);
    });

    [Theory]
    [InlineData("en", "SMILE")]
    [InlineData("tr", "GÜNEŞ")]
    public void The_first_generation_lays_its_scripted_word_and_passes_into_its_real_match_against_the_tutor(
        string language, string word) => lobbyFirst.LaunchReturning(app =>
    {
        // Set before the match is opened, because the language decides which word is scripted.
        Localization.Language = language;
        TutorialGenerations.Choose(1);
        var (screen, mode) = OpenScripted(app);
        // The scripted match must start with the turn on the player's side, or the start button
        // would have nothing to play.
        Assert.Equal(PFAccountManager.PlayFabId, mode.Challenge.Data.TextAt("nextPlayer"));
        Assert.Equal("Professor Vonda", screen.GameScreenTopbar.opponentNameText.Text);
        app.SavePicture("scripted-start-540x960");
        app.Tap(screen.StartButton.Node);

        // The shelf's first five tiles fly onto the row's five cells and spell the board's word.
        var cells = Enumerable.Range(1, 5).Select(column => (CellSolution)screen.GameBoard.GetCell(column, 1)!).ToList();
        app.Until(() => cells.TrueForAll(cell => cell.placedLetter is not null), seconds: 20);
        Assert.Equal(word, string.Concat(cells.Select(cell => cell.placedLetter!.ShelfLetter.letter)));
        app.SavePicture($"scripted-word-{language}-540x960");

        app.Until(() => mode.currentStateIndex == (int)FTUEGameMode.FTUEModeState.PlayerTakingTurnAfterFTUE, seconds: 60);
        // The same game mode object goes on with another match: the id is no longer the scripted
        // one and the opponent's name has changed, while the screen still holds this mode.
        Assert.True(mode.realGame);
        Assert.NotEqual("scripted-tutorial-match", mode.Challenge.Id);
        Assert.True(mode.Challenge.IsFTUE() && mode.Challenge.IsYourTurn());
        Assert.Equal("Pimsa", screen.GameScreenTopbar.opponentNameText.Text);
        Assert.Same(mode, screen.GameMode);
        app.Until(() => screen.Shelf.DraggableLettersOnShelf.Count > 0 && screen.Timer.TurnTimerCoroutineTask is not null, seconds: 20);
        // No token may be left from the change of match, as one would keep the screen blocked for
        // the player.
        Assert.False(ScreenBlocker.instance.ActiveTokenList.Value);
        app.SavePicture("scripted-real-match-540x960");
    });

    [Fact]
    public void Under_the_first_generation_a_new_player_meets_the_lobby_whose_tutorial_button_opens_the_scripted_match()
    {
        // A backend of its own, because this test needs the screen lessons, which the two shared
        // by the class are not asked for.
        using var lessons = new TestBackend(game: "vonda", screenTutorials: true);
        lessons.Run(app =>
        {
            Engine.Launch(GameApp.FirstScene);
            app.Until(() => FirebaseRemoteConfigManager.RemoteValidated.IsEnded && ABSplitTest.StartUp.Ready.IsEnded,
                seconds: 60);
            // Follows the same order as in the second generation's test: settings first, then the
            // choice, then the first screen.
            TutorialGenerations.Choose(1);
            app.AwaitFirstScreen();
            Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
            var lobby = ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu)!;
            Assert.True(lobby.startTutorialButtonHolder.ActiveInHierarchy);

            // The lobby's own lesson takes the first taps; the button opens nothing from under it.
            var tutorials = FTUEManager.Existing!;
            Assert.True(tutorials.IsFTUEActive(EFTUE.Id.ContextualFTUE_Reward));
            // Taps the position and not the button, so the press lands on whatever lies on top,
            // which here is the lesson.
            app.Tap(lobby.startTutorialButton.Node.WorldRect.Center);
            app.Advance(2);
            Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);
            // Taps the lesson away page by page, with four seconds before each tap and at most ten
            // taps, so a lesson that does not end cannot hang the test.
            for (var tap = 0; tap < 10 && tutorials.IsAnyFTUEActive(); tap++)
            {
                app.Advance(4);
                app.Tap("FTUEOverlay/Background/Surface");
            }

            app.Advance(2);
            app.SavePicture("lobby-tutorial-button-540x960");
            app.Tap(lobby.startTutorialButton.Node);
            app.Until(() => GameScreen.instance?.GameMode is FTUEGameMode
            { currentStateIndex: (int)FTUEGameMode.FTUEModeState.FTUE }, seconds: 30);
            // Opening the match marks the gameplay lesson as done, which agrees with the button
            // being gone from the lobby at the end.
            Assert.True(tutorials.IsFTUEComplete(EFTUE.Id.ContextualFTUE_Gameplay));
            var screen = GameScreen.instance!;
            var mode = (FTUEGameMode)screen.GameMode!;
            app.Until(() => screen.StartButton.Node.ActiveInHierarchy, seconds: 10);
            app.Advance(1);

            // One press lays the word.
            app.Tap(screen.StartButton.Node);
            var cells = Enumerable.Range(1, 5).Select(column => (CellSolution)screen.GameBoard.GetCell(column, 1)!).ToList();
            app.Until(() => cells.TrueForAll(cell => cell.placedLetter is not null), seconds: 20);
            // Both are needed: the real match has taken over, and its clock has been started.
            app.Until(() => mode.realGame && screen.Timer.TurnTimerCoroutineTask is not null, seconds: 60);
            Assert.False(ScreenBlocker.instance.ActiveTokenList.Value);

            // Taught once: the lobby offers the button no more.
            ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.DOWN);
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu);
            app.Advance(1);
            Assert.False(lobby.startTutorialButtonHolder.ActiveInHierarchy);
        });
    }

    [Fact]
    public void A_first_generation_whose_real_match_never_comes_gives_up_in_ten_seconds_to_the_lobby_unblocked() =>
        lobbyFirst.LaunchReturning(app =>
    {
        TutorialGenerations.Choose(1);
        var (screen, mode) = OpenScripted(app);
        // Stopped after the scripted match is open and before the start is pressed, so the script
        // can play but the real match cannot be fetched.
        lobbyFirst.Stop();
        app.Tap(screen.StartButton.Node);
        // The limit allows for the scripted moves as well as for the wait for the match.
        app.Until(() => mode.ftueFinished, seconds: 30);
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu, seconds: 15);
        app.Advance(1);
        Assert.False(mode.realGame);
        // Confirms that no real match arrived late, in which case giving up would have been wrong.
        Assert.Null(FTUEGameMode.FindAIChallenge());
        Assert.False(ScreenBlocker.instance.ActiveTokenList.Value);
    });

    [Fact]
    public void Tallix_carries_no_scripted_match_and_every_language_of_the_crossword_reads_a_document_of_its_own_or_english()
    {
        using var tallix = new TestBackend();
        // A game without a scripted match answers null, so callers have to be ready for that.
        tallix.RunAsGuest(_ => Assert.Null(FTUEGameMode.GetFTUEChallenge));
        backend.RunAsGuest(_ =>
        {
            var index = BoardIndex.Read(Resources.ReadText("boards/index")!);
            foreach (var locale in Enum.GetNames<Localization.Locale>())
            {
                var match = ChallengeManager.ScriptedTutorial(GlobalVariables.FTUEGameData(locale));
                Assert.True(match is not null && match.IsFTUE() && match.IsYourTurn(), locale);
                var language = match.Data.TextAt("scriptData.matchData.language");
                // The locale "us" has no language of its own and reads as "en"; the others carry
                // their own name.
                Assert.Equal(locale is "us" ? "en" : locale, language);

                // Each plays the scripted board of its boards' language, else the English one, its word first on the shelf.
                var boardLanguage = index.BoardLanguage(language == "pt" ? "pt_br" : language!)!;
                var code = index.Scripted.ContainsKey($"vonda_{boardLanguage}_scripted") ? $"vonda_{boardLanguage}_scripted"
                    : "vonda_en_scripted";
                Assert.Equal(code, match.Data.TextAt("scriptData.boardDownloadablesShortCode"));
                var board = JObject.Parse(Resources.ReadText($"boards/{code}")!);
                // The first five letters on the shelf must spell the board's first word, because
                // the script lays them in that order.
                Assert.Equal((string?)board["words"]![0], string.Concat(match.Data.ArrayAt("scriptData.state.letters")!.Take(5)));
            }
        });
    }

    [Fact]
    public void A_rematch_from_the_series_end_with_the_backend_stopped_ends_in_the_lobby_unblocked() => backend.Launch(app =>
    {
        // The match is marked as complete in its data instead of being played, which brings the
        // end screen up without a whole game.
        var match = VondaApplicationManager.UnfinishedSignupTutorial()!;
        match.Data["state"] = "COMPLETE";
        var end = ScreenController.WarpTo(GameEndedScreenFTUE.Name, BaseScreen.TransitionDirection.UP) as GameEndedScreenFTUE;
        end!.SetupScreen(match, true);
        app.Advance(3);
        app.SavePicture("guided-end-540x960");
        Assert.False(end.nextGameButton.Node.ActiveSelf);
        Assert.Equal(Localization.Get("rematch"), end.rematchButton.texts[0].Text);
        // Showing the result counts as the player having seen it.
        Assert.True(match.Acknowledged);

        // The end screen is already up, so what fails is the request for the rematch, and the
        // player has to be led out to the lobby with the screen free again.
        backend.Stop();
        app.Tap(end.rematchButton.Node);
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu, seconds: 60);
        app.Advance(1);
        Assert.False(ScreenBlocker.instance.ActiveTokenList.Value);
    });

    [Fact]
    public void A_tallix_sign_up_gets_no_guided_match_and_no_screen_lesson()
    {
        using var tallix = new TestBackend(tutorials: true, screenTutorials: true);
        tallix.Launch(app =>
        {
            var tutorials = FTUEManager.instance;
            // Both kinds of tutorial are switched on in the backend, so it is the game itself that
            // has to skip them.
            Assert.Equal(FTUEManager.EMode.SkipAll, tutorials.ProgressionMode);
            foreach (var screen in new[] { ScreenNames.Menu, ScreenNames.Shop, ScreenNames.NewGame, ScreenNames.Statistics })
            {
                // Each screen gets three seconds after it opens, as a lesson could start with a
                // delay.
                ScreenController.GoTo(screen, BaseScreen.TransitionDirection.DOWN);
                app.Until(() => ScreenController.CurrentScreenId == screen);
                app.Advance(3);
                Assert.False(tutorials.IsAnyFTUEActive(), screen);
            }

            // No lesson is shown, and none was created as a match either.
            Assert.DoesNotContain(ChallengeManager.Challenges.Values, match => match.ChallengeType() == "signupTutorial");
        });
    }

    /// <summary>Opens the lobby's scripted match, as its start-tutorial button does, and waits for the script's state.</summary>
    private static (GameScreen, FTUEGameMode) OpenScripted(HeadlessApp app)
    {
        // Needs a game that carries a scripted match, as the value is null otherwise. The token
        // blocks the screen during the opening.
        MatchOpening.Open(FTUEGameMode.GetFTUEChallenge!, ScreenBlocker.instance.ActiveTokenList.CreateToken());
        app.Until(() => GameScreen.instance?.GameMode is FTUEGameMode
        { currentStateIndex: (int)FTUEGameMode.FTUEModeState.FTUE }, seconds: 60);
        var screen = GameScreen.instance!;
        // The start button appears later than the script's state, so both are awaited before the
        // caller may press it.
        app.Until(() => screen.StartButton.Node.ActiveInHierarchy, seconds: 10);
        app.Advance(1);
        return (screen, (FTUEGameMode)screen.GameMode!);
    }

    /// <summary>Reads Pimsa's welcome, which opens the first guided match, and taps it away.</summary>
    private static void PassTheWelcome(HeadlessApp app, VondaMirelHintOverlay overlay)
    {
        // Waits for the exact text, so that a later speech is not tapped away by mistake. It
        // returns right after the tap, and callers wait themselves for what they need next.
        app.Until(() => overlay.hintText.Text == Localization.Get("welcome_to_tutorial_learn_together"));
        app.Advance(1);
        app.Tap(overlay.hintText.Node);
    }

    /// <summary>
    /// Waits up to 60 s for the guided match to open by itself and returns its screen and mode. The
    /// screen is read only after the wait, since it may not exist or may hold another mode before.
    /// </summary>
    private static (GameScreen, FTUEV3GameMode) Guided(HeadlessApp app)
    {
        app.Until(() => GameScreen.instance?.GameMode is FTUEV3GameMode, seconds: 60);
        var screen = GameScreen.instance!;
        return (screen, (FTUEV3GameMode)screen.GameMode!);
    }

    /// <summary>
    /// Taps what the tutorial lifts over the screen once it can be pressed, and says what it was: null when nothing is lifted,
    /// and "" while the timer's power-up waits, as it is pressed only once the clock has been seen held at 5 s.
    /// </summary>
    private static string? PressLifted(HeadlessApp app, GameScreen screen, ref bool heldAtFive)
    {
        var highlight = screen.ftueReferences!.ObjectHighlight!;
        // Counts the clock as held when it stands between 4.99 and 5.01 s with a freeze limit set
        // and no pause. The flag is only ever raised, so the caller's variable remembers it for
        // all later rounds.
        if (screen.Timer.FreezeLimit > 0 && screen.Timer.Seconds <= 5.01f && !screen.Timer.Pause)
            heldAtFive |= screen.Timer.Seconds >= 4.99f;
        // Several objects can be lifted at once; the last one whose copy has a button is the one
        // to press.
        var pressable = highlight.CopyObjects.LastOrDefault(reference => reference.copy?.Get<Button>() is not null);
        // The copy also needs a point that a touch can reach, so an object still covered counts as
        // not lifted in this round.
        if (!highlight.Highlighting || pressable is not { copy: { } copy, original: var original }
            || HeadlessApp.FindPointOn(copy) is null)
            return null;
        if (original.Name == nameof(Powerup_Timer) && !heldAtFive)
            return "";

        // The copy is pressed, not the original, which lies under the dimmed screen. The name
        // returned is the original's, as callers compare it with the power-ups' names.
        app.Tap(copy);
        return original.Name;
    }
}
