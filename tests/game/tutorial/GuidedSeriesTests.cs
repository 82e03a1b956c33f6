/*
 * Plays the three guided matches of the crossword tutorial on a headless app and checks what the
 * tutor, the clock, the racks and the power-up bar do. The nested Series is the automated player:
 * its static entry points each set at most one stop condition and share one loop, Run, which moves
 * the app on in quarter seconds and decides at each step what to do. Run fills the lists of swaps,
 * hints, falsehoods and lost time, which the tests assert on afterwards. The restart tests play a
 * first session with backend.Launch and then open a second on the same backend, so the second
 * depends on what the first left there.
 */
using Bexil.Controller;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Tutorial;
using static Tallix.Tutorial.EFTUE;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>
/// A new crossword player's three guided matches, played as a player plays them: he swaps letters when Pimsa shows him how,
/// hesitates before his last letter, and reads each of her hints for a while before he taps it away.
/// </summary>
public sealed class GuidedSeriesTests() : BackendTests(VondaStage.PromptBackend(tutorials: true, screenTutorials: true))
{
    /// <summary>
    /// Counted on Clock.Time from the step that first sees the hint. It must stay well above the
    /// one second of loss that ReadHint tolerates, or a clock running under a hint would go
    /// unnoticed.
    /// </summary>
    private const float ReadingSeconds = 5;

    /// <summary>
    /// Cultures other than English may open on the language screen, which Series.Play passes before
    /// the first match.
    /// </summary>
    [Theory]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Letters_swapped_in_game_two_are_laid_and_accepted_and_the_tutor_moves_on(string culture) => backend.Launch(app =>
    {
        var series = Series.Play(app, culture);

        // Single fails on a second swap as well as on none. A swap that the tutor never answered
        // is still listed, with an empty record, and then fails on the comparisons below.
        var swap = Assert.Single(series.Swaps);
        Assert.NotEqual(swap.Before, swap.After);
        // The record is read two turns later, yet must equal the whole rack after the swap, so its
        // shelf has to hold the letters as they were before any of them was laid.
        Assert.Equal(swap.After, swap.Recorded);
        Assert.True(swap.Laid > 0, $"None of {swap.After} was laid.");
        Assert.True(swap.Listed, "The match's power-ups do not list the swap in its turn.");
        Assert.DoesNotContain(app.Log, line => line.Text.Contains("WrongPlacement", StringComparison.Ordinal));
        Assert.Equal(ScreenNames.GameEnded, ScreenController.CurrentScreenId);
    }, culture: culture);

    [Fact]
    public void A_restart_after_the_swap_of_game_two_keeps_the_new_letters_and_asks_for_no_second_swap()
    {
        // Carries the dealt rack from the first session into the second, where it is compared with
        // the rack on the restored screen.
        var after = "";
        backend.Launch(app => after = Series.PlayToSwap(app));

        backend.Run(app =>
        {
            app.Launch();
            app.Until(() => GameScreen.instance is { GameMode: FTUEV3GameMode { FTUEstep: 2 } }
                && ScreenController.CurrentScreenId == ScreenNames.Game, seconds: 60);
            var screen = GameScreen.instance!;
            var highlight = screen.ftueReferences!.ObjectHighlight!;
            var (lifted, swapHint) = (new List<string>(), Localization.Get("ftue_replace_intro_swap_for_new_letters"));
            // Forty quarter seconds watch the screen for ten seconds. The lifted names are
            // gathered at each step, because a button lifted for a moment would be missed by a
            // single look at the end.
            for (var step = 0; step < 40; step++)
            {
                app.Advance(0.25);
                lifted.AddRange(highlight.CopyObjects.Select(reference => reference.original.Name));
                // Available means that the overlay is free, so its negation means that a hint is
                // up; the text is compared only then, since the overlay may keep an old text while
                // free.
                if (!screen.VondaMirelHintOverlay!.Available && screen.VondaMirelHintOverlay.Cancellable)
                    Assert.NotEqual(swapHint, screen.VondaMirelHintOverlay.hintText.Text);
            }

            app.SavePicture("restart-after-the-swap");
            // Both sides are sorted letters, so the restored rack may lie in another order and
            // still pass.
            Assert.Equal(after, Series.Letters(screen.Shelf.DraggableLettersOnShelf));
            Assert.DoesNotContain(nameof(Powerup_Replace), lifted);
        });
    }

    // The player presses the arrows at once, as the hint tells him, and the swap's description shows where her bubble was.
    [Fact]
    public void The_arrows_pressed_while_pimsa_speaks_of_them_take_her_hint_off_the_description_of_the_swap() =>
        backend.Launch(app =>
        {
            // Stops with the hint still up and untouched, which is the state this test needs.
            Series.PlayToHint(app, Localization.Get("ftue_replace_intro_swap_for_new_letters"));
            var screen = GameScreen.instance!;
            var overlay = screen.VondaMirelHintOverlay!;
            // The tap must go to the lifted copy rather than to the button on the shelf. Single
            // also fails if the arrows are not lifted at all.
            var arrows = screen.ftueReferences!.ObjectHighlight!.CopyObjects
                .Single(reference => reference.original.Name == nameof(Powerup_Replace)).copy!;
            app.Advance(0.5);
            app.Tap(arrows);
            app.Advance(1);
            app.SavePicture("swap-pressed-under-the-hint");
            Assert.True(screen.Shelf.PowerupShelf!.powerupDescriptionContainer.Node.ActiveInHierarchy);
            // The description and a free overlay are both required: the description alone could be
            // active while the hint still lies over it.
            Assert.True(overlay.Available, $"\"{overlay.hintText.Text}\" still covers the swap's description.");
        });

    // Game 1's letters have reached its goal long before: game 3 sets the same goal for letters of its own.
    [Fact]
    public void Game_three_sets_its_letters_goal_afresh_and_says_well_done_only_once_it_is_reached() => backend.Launch(app =>
    {
        Series.PlayToGame(app, 3);
        var box = GameScreen.instance!.FTUEMissionBox!;
        // The series stops as soon as the clock runs, which may be before the goal appears, so the
        // test waits for the box itself.
        app.Until(() => box.Showing, seconds: 30);
        app.Advance(1);
        app.SavePicture("game-three-goal");
        Assert.False(box.IsWellDone, $"The goal says \"{box.text.Text}\" before game 3 has a letter laid.");
        Assert.Equal(Localization.Get("ftue_place_x_letters").Replace("{0}", $"{FTUEV3GameMode.LetterGoal}"), box.text.Text);
    });

    [Fact]
    public void Game_three_s_board_keeps_its_size_as_its_goal_comes_and_goes() => backend.Launch(app =>
    {
        Series.PlayToGame(app, 3);
        var box = GameScreen.instance!.FTUEMissionBox!;
        var area = box.boardArea!;
        // The set keeps one entry for each different rectangle, so a single entry at the end
        // proves that the board neither moved nor changed size between steps.
        var (sizes, shown, hidden) = (new HashSet<Rect>(), false, false);
        var (player, played) = (new CrosswordPlayer(app), false);
        // Gives up after 480 quarter seconds, two minutes, and stops earlier once the goal has
        // been seen both showing and hidden.
        for (var step = 0; step < 480 && !(shown && hidden); step++)
        {
            app.Advance(0.25);
            var overlay = GameScreen.instance.VondaMirelHintOverlay!;
            // Hints are tapped away at once here, without the reading time that Series keeps,
            // since only the board's area matters.
            if (!overlay.Available && overlay.Cancellable)
                app.Tap(overlay.hintText.Node);
            else if (!played && overlay.Available && player.State == GameState.PlayerTakingTurn
                && !GameScreen.instance.ftueReferences!.ObjectHighlight!.Highlighting
                && HeadlessApp.FindPointOn(GameScreen.instance.GameScreenTopbar.buttonOk!) is not null)
            {
                foreach (var (tile, cell) in player.RightPlacements())
                    player.Place(tile, cell);
                app.Tap(GameScreen.instance.GameScreenTopbar.buttonOk!.Node);
                // One turn is enough to make the goal come and go; without the flag the loop would
                // go on playing the match.
                played = true;
            }

            (shown, hidden) = (shown || box.Showing, hidden || !box.Showing);
            sizes.Add(area.WorldRect);
        }

        Assert.True(shown && hidden, $"The goal {(shown ? "never went" : "never came")}.");
        Assert.Single(sizes);
        // The resizing comes after the check on sizes, because another window size may well change
        // the board's rectangle.
        foreach (var (width, height) in new[] { (360, 640), (540, 960) })
        {
            Display.Resize(new(width, height));
            app.Step(6);
            app.SavePicture($"game-three-board-{width}-{(box.Showing ? "goal" : "no-goal")}");
        }
    });

    [Fact]
    public void A_restart_after_the_timer_of_game_two_holds_the_clock_no_more()
    {
        backend.Launch(app => Series.PlayToTimer(app));

        backend.Run(app =>
        {
            app.Launch();
            // Waits for a running turn clock as well as for the screen, so that the fifteen
            // seconds watched below are seconds of play in which the timer's lesson could come up.
            app.Until(() => GameScreen.instance is { GameMode: FTUEV3GameMode { FTUEstep: 2 } }
                && ScreenController.CurrentScreenId == ScreenNames.Game
                && GameScreen.instance.Timer.TurnTimerCoroutineTask is { IsRunning: true }, seconds: 60);
            var screen = GameScreen.instance!;
            var highlight = screen.ftueReferences!.ObjectHighlight!;
            var lifted = new List<string>();
            for (var step = 0; step < 60; step++)
            {
                app.Advance(0.25);
                lifted.AddRange(highlight.CopyObjects.Select(reference => reference.original.Name));
            }

            app.SavePicture("restart-after-the-timer");
            Assert.DoesNotContain(nameof(Powerup_Timer), lifted);
        });
    }

    [Fact]
    public void Every_hint_of_the_series_says_what_is_true_and_its_reading_costs_no_time_on_the_clock() =>
        backend.Launch(app =>
        {
            var series = Series.Play(app);

            // Guards the two checks below, which would pass on empty lists if no hint had been
            // read.
            Assert.True(series.Hints.Count >= 8, string.Join("\n", series.Hints));
            Assert.True(series.Falsehoods.Count == 0, string.Join('\n', series.Falsehoods));
            Assert.True(series.TimeLost.Count == 0, string.Join('\n', series.TimeLost));
        });

    [Fact]
    public void After_the_series_a_practice_match_shows_its_power_up_bar_once_started() => backend.Launch(app =>
    {
        PlayTheSeriesToTheLobby(app);
        app.Tap("New game");
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.NewGame);
        ReadLessons(app);
        app.Tap("Practice");
        app.AwaitLobby();
        ReadLessons(app);
        // The guided matches may still be among the challenges, so they and the completed ones are
        // filtered out; Single then demands that the practice match is the one left.
        var match = ChallengeManager.Challenges.Values.Single(match => !match.IsComplete() && !match.IsFTUEVx());
        app.Tap(match.Entry().buttonMain);
        app.Until(() => GameScreen.instance is { IsShowingCompletely: true } screen && screen.StartButton.Node.ActiveInHierarchy);
        app.Advance(1);
        app.Tap(GameScreen.instance!.StartButton.Node);
        // The bar is judged after the clock has started, not while the start button still waits.
        new CrosswordPlayer(app).AwaitClock();
        app.Advance(2);

        var bar = GameScreen.instance.Shelf.PowerupShelf!;
        app.SavePicture("practice-after-the-series");
        Assert.All(bar.PowerupShelfButtons, button =>
        {
            Assert.False(button.FTUELocked, button.Type);
            Assert.True(button.CanvasGroup.Alpha > 0.3f, $"{button.Type} has alpha {button.CanvasGroup.Alpha}");
        });
        // Looks are not enough: the button must also offer a point to tap, and the tap must bring
        // up its cancel tag.
        var reveal = bar.GetPowerupShelfButton(nameof(Powerup_Reveal))!;
        Assert.NotNull(HeadlessApp.FindPointOn(reveal.Button.Node));
        app.Tap(reveal.Button.Node);
        app.Advance(1);
        Assert.True(reveal.cancelTag.ActiveInHierarchy, "The eye was not chosen.");
    });

    // Game 3 locks the timer away for its early turns; the puzzle's own turns must not find it so.
    [Fact]
    public void After_the_series_the_daily_puzzle_offers_every_power_up_of_its_bar()
    {
        // Uses a backend of its own instead of the inherited one, because the way to the puzzle
        // leads through the missions, which are switched on here.
        using var puzzles = new TestBackend(
            options => options with { ComputerPause = (TimeSpan.Zero, TimeSpan.Zero) },
            game: "vonda", missions: true, tutorials: true, screenTutorials: true);
        puzzles.Launch(app =>
            {
                PlayTheSeriesToTheLobby(app);
                app.SettleMissions();
                app.Until("Daily puzzle", seconds: 30);
                app.Tap("MenuScreen/Body/Area/Page/Content/DailyPuzzle/CustomMissionListItem/Background");
                app.Until("Let's play!", seconds: 20);
                app.Tap("Let's play!");
                // Reading the bar waits for the player's turn and an active OK button, so that the
                // buttons are not judged while the puzzle is still setting up.
                app.Until(() => GameScreen.instance is { GameMode: PuzzleGameMode mode } screen
                    && mode.CurrentState is PuzzleGameMode.PlayerTakingTurn
                    && screen.GameScreenTopbar.buttonOk!.Node.ActiveSelf, seconds: 30);
                app.Advance(2);

                var bar = GameScreen.instance!.Shelf.PowerupShelf!;
                app.SavePicture("puzzle-after-the-series");
                Assert.All(bar.PowerupShelfButtons, button =>
                {
                    Assert.False(button.FTUELocked, button.Type);
                    Assert.True(button.CanvasGroup.Alpha > 0.3f, $"{button.Type} has alpha {button.CanvasGroup.Alpha}");
                });
            });
    }

    /// <summary>Plays the series, takes the award of game 3, and reads the lobby's lessons and its daily popups.</summary>
    private static void PlayTheSeriesToTheLobby(HeadlessApp app)
    {
        Series.Play(app);

        // While the lobby's introduction runs, the award waits for a tap.
        app.Until("Tap to continue", seconds: 30);
        app.Advance(1);
        app.Tap("GameEndedScreen/Body/Collect");
        const string onward = "GameEndedScreen/Body/Area/Column/Lower/Buttons/Lesser/Continue";
        // The button must exist and also offer a point to tap; existence alone would let the tap
        // come while something still covers it.
        app.Until(() => HeadlessApp.Find(onward) is { } button && HeadlessApp.FindPointOn(button) is not null, seconds: 30);
        app.Tap(onward);
        app.AwaitLobby();
        ReadLessons(app);
        app.PassDailyPopups();
    }

    /// <summary>Reads whatever lesson the screen teaches, to its end.</summary>
    private static void ReadLessons(HeadlessApp app)
    {
        // Gives a lesson time to begin, since the loop below ends at once if none is active at its
        // first check.
        app.Advance(2);
        // At most forty taps, four seconds apart, so a lesson that never ends cannot hang the
        // test; the caller's next step then meets it still active.
        for (var taps = 0; FTUEManager.instance.IsAnyFTUEActive() && taps < 40; taps++)
        {
            app.Advance(4);
            app.Tap(new Vector2(5, 5));
        }
    }

    /// <summary>
    /// The lobby's introduction runs from the first start until the first lobby, so the screens' lessons wait for it; a
    /// leaderboard that was never shown does not end it, and one that is left does.
    /// </summary>
    [Fact]
    public void The_introduction_runs_through_the_series_until_a_leaderboard_that_was_shown_is_left() => backend.Launch(app =>
    {
        var tutorials = FTUEManager.instance;
        // The introduction is checked in the middle of a guided match, to show that the match does
        // not end it or take its place as the current controller.
        app.Until(() => GameScreen.instance?.GameMode is FTUEV3GameMode && ScreenController.CurrentScreenId == ScreenNames.Game,
            seconds: 60);
        app.Advance(3);
        Assert.True(tutorials.IsFTUEActive(Id.MainFTUE_Introduction));
        Assert.Same(tutorials.GetController<BaseFTUEController>(Id.MainFTUE_Introduction), tutorials.currentController);

        ScreenController.GoTo(ScreenNames.Leaderboard, BaseScreen.TransitionDirection.LEFT);
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Leaderboard);
        app.Advance(1);
        // Arriving at the leaderboard leaves the introduction active; it is the move to the next
        // screen that ends it.
        Assert.True(tutorials.IsFTUEActive(Id.MainFTUE_Introduction));
        ScreenController.GoTo(ScreenNames.Statistics, BaseScreen.TransitionDirection.LEFT);
        app.Advance(1);
        Assert.False(tutorials.IsAnyFTUEActive());
        // Ended and complete are separate states: leaving stops the introduction without marking
        // it complete.
        Assert.False(tutorials.IsFTUEComplete(Id.MainFTUE_Introduction));
    });

    /// <summary>What the player met on his way through the series.</summary>
    private sealed class Series
    {
        private readonly HeadlessApp app;
        private readonly CrosswordPlayer player;
        /// <summary>
        /// The text of the hint now up, or null once Run finds the overlay free, so the same words
        /// shown again later count as a new hint.
        /// </summary>
        private string? hintShown;
        /// <summary>
        /// The turn clock's seconds when the present hint was first seen, against which ReadHint
        /// measures the loss.
        /// </summary>
        private float clockUnderHint;
        private float hintSince;
        private string? pictures;
        /// <summary>
        /// This and the next three stop Run early. Each is set by one entry point, and Play leaves
        /// them all unset to reach the end screen.
        /// </summary>
        private bool toSwap;
        private bool toTimer;
        private string? toHint;
        private int toGame;
        /// <summary>
        /// Set once the timer's button has been tapped and kept for the rest of the run.
        /// </summary>
        private bool timed;
        private string? dealt;

        private Series(HeadlessApp app) => (this.app, player) = (app, new CrosswordPlayer(app));

        /// <summary>
        /// The rack before and after each swap, the rack and the tiles of the turn as the match records them once the tutor
        /// has answered, and whether its power-ups list the swap in that turn.
        /// </summary>
        public List<(string Before, string After, string Recorded, int Laid, bool Listed)> Swaps { get; } = [];

        public List<string> Hints { get; } = [];

        public List<string> Falsehoods { get; } = [];

        public List<string> TimeLost { get; } = [];

        /// <summary>
        /// Looks the instance up at each use, so a rematch cannot leave the player holding the
        /// screen of the match before.
        /// </summary>
        private GameScreen Screen => GameScreen.instance!;

        /// <summary>Plays from the first start to the ordinary end screen of game 3.</summary>
        /// <param name="pictures">A name for the pictures of the swap, in a small, a usual and a wide window.</param>
        public static Series Play(HeadlessApp app, string? pictures = null)
        {
            // Outside English a new player first settles his language, which the device's gives.
            if (ScreenController.CurrentScreenId == ScreenNames.LanguageSettings)
            {
                app.Tap(ScreenController.GetScreen<LanguageSettingsScreen>(ScreenNames.LanguageSettings)!.continueButton.Node);
                app.Until(() => ScreenController.CurrentScreenId != ScreenNames.LanguageSettings, seconds: 20);
            }

            var series = new Series(app) { pictures = pictures };
            series.Run();
            return series;
        }

        /// <summary>Plays from the first start until the timer's button of game 2 is pressed.</summary>
        public static void PlayToTimer(HeadlessApp app)
        {
            var series = new Series(app) { toTimer = true };
            series.Run();
            // Run also returns at the end screen or at its step limit, so each entry point checks
            // that its own goal was met.
            Assert.True(series.timed, "The series ended without the timer's lesson.");
        }

        /// <summary>Plays from the first start until the clock of the guided match's first turn runs.</summary>
        public static void PlayToGame(HeadlessApp app, int game)
        {
            var series = new Series(app) { toGame = game };
            series.Run();
            Assert.True(
                GameScreen.instance is { GameMode: FTUEV3GameMode { FTUEstep: var step } } && step == game, $"No game {game}.");
        }

        /// <summary>Plays from the first start until the hint shows.</summary>
        public static void PlayToHint(HeadlessApp app, string hint)
        {
            var series = new Series(app) { toHint = hint };
            series.Run();
            Assert.True(series.hintShown == hint, $"The series ended without \"{hint}\".");
        }

        /// <summary>Plays from the first start to the swap of game 2, and gives the rack that the swap dealt.</summary>
        public static string PlayToSwap(HeadlessApp app)
        {
            var series = new Series(app) { toSwap = true };
            series.Run();
            return series.dealt ?? throw new InvalidOperationException("The series ended without a swap.");
        }

        /// <summary>
        /// Sorting makes two racks comparable whatever their order on the shelf: C, A, B and B, C,
        /// A both give ABC.
        /// </summary>
        public static string Letters(IEnumerable<DragableLetter> tiles) =>
            string.Concat(tiles.Select(tile => tile.ShelfLetter.letter).Order());

        private void Run()
        {
            (string Before, string After, int Turn)? swapped = null;
            // The key of the last turn in which he paused; -1 matches no turn, so the first one
            // may have its pause.
            var hesitated = -1;
            // The limit of 40000 quarter seconds, 10000 seconds of app time, ends a series that
            // gets stuck. The order of the branches matters: a hint comes first, then the swap,
            // then a lifted button, and letters last.
            for (var step = 0; step < 40000 && ScreenController.CurrentScreenId != ScreenNames.GameEnded; step++)
            {
                app.Advance(0.25);
                // This end screen lies between the guided matches and its rematch button leads to
                // the next one, while ScreenNames.GameEnded ends the loop.
                if (ScreenController.CurrentScreenId == GameEndedScreenFTUE.Name)
                {
                    app.Advance(2);
                    app.Tap(ScreenController.GetScreen<GameEndedScreenFTUE>(GameEndedScreenFTUE.Name)!.rematchButton.Node);
                    continue;
                }

                if (ScreenController.CurrentScreenId != ScreenNames.Game || Screen.GameMode is not FTUEV3GameMode mode)
                    continue;

                // A swap made at turn number 4 is looked up from number 6 on: the player's own
                // move brings 5 and the tutor's answer 6.
                if (swapped is { } swap && mode.FTUEstep == 2 && mode.Challenge.GetTurnNumber() > swap.Turn + 1)
                {
                    // Missing records become an empty rack, no tiles and no listing, so a lost
                    // swap fails the test's assertions instead of throwing here.
                    var record = mode.Challenge.Data.SelectToken($"scriptData.playersLastTurn.{Challenge.LocalPlayerId}");
                    var shelf = string.Concat((record?["shelf"] as JArray ?? []).Select(letter => (string?)letter).Order());
                    var uses = mode.Challenge.Data.SelectToken("scriptData.state.powerups") as JArray ?? [];
                    // The match lists a use under a number one above what GetTurnNumber gave at
                    // the swap, so a swap made at 4 is listed under 5.
                    var recorded = uses.Any(use =>
                        (string?)use["type"] == "powerup_replace" && (int?)use["turn"] == swap.Turn + 1);
                    Swaps.Add((swap.Before, swap.After, shelf, (record?["tiles"] as JArray)?.Count ?? 0, recorded));
                    swapped = null;
                }

                if (toGame == mode.FTUEstep && Screen.Timer.TurnTimerCoroutineTask is { IsRunning: true })
                    return;

                var overlay = Screen.VondaMirelHintOverlay!;
                if (!overlay.Available)
                {
                    // Comes before ReadHint, which would list the hint and in time tap it away.
                    if (toHint is not null && overlay.hintText.Text == toHint)
                    {
                        hintShown = toHint;
                        return;
                    }

                    ReadHint(mode, overlay);
                    continue;
                }

                hintShown = null;
                // Comes before PressLifted, because once the check is up the letters have to be
                // chosen before it is pressed.
                if (Swap(mode) is { } made)
                {
                    swapped = made;
                    if (toSwap)
                    {
                        dealt = made.After;
                        return;
                    }

                    continue;
                }

                if (PressLifted())
                {
                    if (toTimer && timed)
                    {
                        // Lets the press take effect before the caller closes the session, since
                        // the restart test relies on what this session leaves behind.
                        app.Advance(2);
                        return;
                    }

                    continue;
                }

                var highlight = Screen.ftueReferences!.ObjectHighlight!;
                var clockRuns = Screen.Timer.TurnTimerCoroutineTask is { IsRunning: true };
                if (player.State == GameState.PlayerTakingTurn && clockRuns && !highlight.Highlighting
                    && HeadlessApp.FindPointOn(Screen.GameScreenTopbar.buttonOk!) is not null)
                {
                    // Turn 3 gives 103 in game 1 and 203 in game 2, so a pause in one match is not
                    // taken for a pause in the next.
                    var turn = mode.Challenge.GetTurnNumber() + (100 * mode.FTUEstep);
                    var placements = player.RightPlacements();

                    // Before his last letter he thinks for as long as Pimsa waits before she speaks up.
                    var thinking = hesitated != turn && mode.FTUEstep is 1 or 2 && Screen.Timer.Seconds > mode.hintDelay + 20;
                    // While thinking, five placements become four laid and one held back. He
                    // thinks only with more than hintDelay plus 20 seconds on the clock, so the
                    // wait does not use up the turn.
                    foreach (var (tile, cell) in thinking ? placements.SkipLast(1) : placements)
                    {
                        player.Place(tile, cell);
                        // Laying a letter can bring up a hint, which must be read first; a later
                        // step asks for the placements anew and lays the rest.
                        if (!overlay.Available)
                            break;
                    }

                    if (thinking && overlay.Available)
                    {
                        // Marked only if no hint broke in while he laid his letters; otherwise a
                        // later step may still make the pause. The wait ends when the tutor speaks
                        // or the delay has passed, and the next visit lays the last letter.
                        hesitated = turn;
                        app.Until(() => overlay.LastShown >= mode.hintDelay || !overlay.Available, seconds: 60);
                        continue;
                    }

                    // Asks for the placements again instead of trusting the list above, so the
                    // move is not sent while a letter is missing or a lesson has come up.
                    if (overlay.Available && !highlight.Highlighting && player.RightPlacements().Count == 0)
                        app.Tap(Screen.GameScreenTopbar.buttonOk!.Node);
                }
                else if (player.State == GameState.PlayerTakingTurn && mode.FTUEstep == 1 && !clockRuns
                    && player.RightPlacements() is [var (first, at), ..])
                {
                    // In game 1 letters are laid one a step even while the clock stands, which the
                    // branch above does not allow.
                    player.Place(first, at);
                }
            }

            // The series can end before the tutor answers; the swap is then listed with an empty
            // record, so the test sees it fail instead of missing.
            if (swapped is { } unanswered)
                Swaps.Add((unanswered.Before, unanswered.After, "", 0, false));
        }

        /// <summary>Checks a hint as it shows, reads it, and taps it away; the clock must stand meanwhile.</summary>
        private void ReadHint(FTUEV3GameMode mode, VondaMirelHintOverlay overlay)
        {
            var text = overlay.hintText.Text;
            var timer = Screen.Timer;
            // Time is counted as lost only if the clock is running when the reading ends: from 42
            // to 41 passes, from 42 to 40 is listed.
            var clockRuns = timer.TurnTimerCoroutineTask is { IsRunning: true };
            if (hintShown != text)
            {
                hintShown = text;
                (clockUnderHint, hintSince) = (timer.Seconds, Clock.Time);
                Hints.Add($"game {mode.FTUEstep} turn {mode.Challenge.GetTurnNumber()}: {text}");
                // The claim is checked as the hint first shows, since the rack and the scores it
                // speaks of may be different later.
                if (Premise(mode, text) is { } falsehood)
                    Falsehoods.Add($"{Hints[^1]} ({falsehood})");
            }

            if (!overlay.Cancellable || Clock.Time - hintSince < ReadingSeconds)
                return;

            // A tick that began as the hint came may end under it.
            if (clockRuns && clockUnderHint - timer.Seconds > 1)
                TimeLost.Add($"{Hints[^1]}: the clock went from {clockUnderHint} to {timer.Seconds}");
            // The text stays in hintShown until the overlay is free, so a hint that takes several
            // steps to go is not listed twice.
            app.Tap(overlay.hintText.Node);
        }

        /// <summary>What is false about the hint, if anything.</summary>
        private string? Premise(FTUEV3GameMode mode, string text)
        {
            var rack = Screen.Shelf.DraggableLettersOnShelf.Count;
            // Counts the buttons a player can see and use: active, nearly opaque and not locked.
            // Without a shelf the count is 0.
            var buttons = Screen.Shelf.PowerupShelf?.PowerupShelfButtons
                .Count(button => button.Node.ActiveInHierarchy && button.CanvasGroup.Alpha > 0.9f && !button.FTUELocked) ?? 0;
            var (mine, theirs) = (mode.Challenge.GetPlayerTotalScore(), mode.Challenge.GetOpponentTotalScore());
            if (text == Localization.Get("ftue_about_to_place_letter") && rack == 0)
                return "the rack is empty";
            if (text == Localization.Get("ftue_powerups_can_help") && buttons == 0)
                return "no button shows";
            // Close means within 10 points or a fifth of the higher score, whichever is more: 30
            // to 38 is within 10, and 100 to 125 is just within 25.
            var close = Math.Abs(mine - theirs) <= Math.Max(10, Math.Max(mine, theirs) / 5);
            if (text == Localization.Get("ftue_worthy_opponent") && !close)
                return $"the score is {mine} to {theirs}";
            // Hints other than these three make no claim that is checked, so they count as true.
            return null;
        }

        /// <summary>At the replace lesson: the arrows, the first two letters of the rack, and the check.</summary>
        private (string Before, string After, int Turn)? Swap(FTUEV3GameMode mode)
        {
            // The check appears after PressLifted has pressed the arrows in an earlier step; null
            // tells Run that there is no swap to make now.
            if (Screen.Shelf.PowerupShelf is not { } bar || !bar.confirmPowerup.Node.ActiveInHierarchy)
                return null;

            var rack = Screen.Shelf.DraggableLettersOnShelf;
            // Taken as text before the first tap, so that the choice and the swap cannot change
            // it.
            var before = Letters(rack);
            foreach (var tile in rack.Take(2))
            {
                app.Tap(tile.Node);
                app.Advance(0.3f);
            }

            if (pictures is not null)
                app.SavePictures($"swap-chosen-{pictures}");
            app.Tap(bar.confirmPowerup.Node);
            app.Until(() => !bar.confirmPowerup.Node.ActiveInHierarchy, seconds: 10);
            // The check's going shows that the swap was sent; the new letters get two more seconds
            // to reach the rack before they are read.
            app.Advance(2);
            return (before, Letters(Screen.Shelf.DraggableLettersOnShelf), mode.Challenge.GetTurnNumber());
        }

        /// <summary>Presses what the lesson lifts over the screen; the timer's button only once the clock holds at 5 s.</summary>
        private bool PressLifted()
        {
            var highlight = Screen.ftueReferences!.ObjectHighlight!;
            var pressable = highlight.CopyObjects.LastOrDefault(reference => reference.copy?.Get<Button>() is not null);
            // Also covers the case where no copy has a button, as a missing reference does not
            // match the pattern. False lets Run go on to lay letters.
            if (!highlight.Highlighting || pressable is not { copy: { } copy, original: var original }
                || HeadlessApp.FindPointOn(copy) is null)
            {
                return false;
            }

            // True without a tap means that the step is spent on waiting, so Run lays nothing
            // while the clock goes down. The extra 0.01 allows for a float just above 5.
            if (original.Name == nameof(Powerup_Timer) && Screen.Timer.Seconds > 5.01f)
                return true;

            app.Tap(copy);
            timed |= original.Name == nameof(Powerup_Timer);
            return true;
        }
    }
}
