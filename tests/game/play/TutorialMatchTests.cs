/*
 * Plays the tutorial match against a test backend, by obeying the pointing hand, by random input,
 * and with interruptions at chosen lines of the script. FollowTheHand is the motor: it taps where
 * the hand points until a condition holds, and Says names a moment by the mascot's line. Most
 * tests end in AssertWon, whose fixed score of 110 to 15 shows that the script was played exactly,
 * with no word lost or counted twice. Launching twice on one TestBackend stands for a restart of
 * the game, since the stored match lives there.
 */
using Bexil.Controller;
using Bexil.UI;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.TallixUi;

namespace Tallix.Tests;

public class TutorialMatchTests
{
    private static GameScreen Screen => GameScreen.instance!;
    /// <summary>
    /// Looked up afresh at each use, so it stays right after a relaunch. Single throws unless
    /// exactly one match has step 1.
    /// </summary>
    private static Challenge Tutorial => ChallengeManager.Challenges.Values.Single(match => match.GetFTUEV2Step() == 1);
    private static TallixFTUEOverlay Overlay => Screen.Node.GetInChildren<TallixFTUEOverlay>()!;
    private static TallixFTUEReferences References => Screen.Node.GetInChildren<TallixFTUEReferences>()!;
    private static bool IsOver => ScreenController.CurrentScreenId == ScreenNames.GameEnded;

    [Fact]
    public void Following_the_hand_is_stored_as_won_110_to_15_and_the_next_match_takes_input()
    {
        using var backend = new TestBackend();
        backend.Launch(app =>
        {
            Assert.Equal(TallixFTUEReferences.MascotRoom, References.headerSpacer.Height);
            // Counted before the match so that the comparison after it shows that the tutorial's
            // power-ups were not taken from the player's own.
            var powerups = Inventory();
            FollowTheHand(app, () => IsOver);
            Assert.Equal((110, 15), new TestPlayer(app).Scores);
            Assert.Equal(powerups, Inventory());

            app.Until("Tap to continue");
            app.Tap("Collect");
            app.Until("Continue");
            app.Tap("Continue");
            TestScene.Settle(app);

            // The tutorial's Swap and Bullseye are its own, though a match that is not on screen is played on meanwhile.
            var offScreen = app.NewMatch(TallixChallengeManager.MultiplayerType.PlayerVsAi);
            // Either side may begin, so a first move is made only if it is ours.
            if (offScreen.GetNextPlayer() == TestMatches.Me)
                offScreen.Play();
            // Our turn alone would not be enough, as it may be ours from the start; the turn
            // number shows that something has been played.
            app.Until(() => offScreen.GetNextPlayer() == TestMatches.Me && offScreen.GetTurnNumber() > 0);
            Assert.Null(offScreen.Data.SelectToken("scriptData.state.powerups"));
            PlayATurnOfANewMatch(app);
        });
        // A new launch on the same backend has to find the win there.
        backend.Launch(app =>
        {
            AssertWon();

            // The finished board can be looked at, its power-ups sell packs as after any match, and it can be left again.
            Open(app);
            TestScene.Settle(app);
            var tray = Screen.Shelf.PowerupShelf!.purchasePowerupsTray!;
            app.Tap(References.timerPowerup.Node);
            app.Until(() => tray.Showing);
            tray.Hide();
            app.Until(() => !tray.Showing);
            app.Tap("Back");
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu);
        });
    }

    [Fact]
    public void Nothing_can_be_bought_while_the_mascot_plays()
    {
        using var backend = new TestBackend();
        backend.Launch(app =>
        {
            // Turn number 2 is the mascot's, so the loop below covers that turn to its end,
            // looking twice a second.
            FollowTheHand(app, () => Tutorial.GetTurnNumber() == 2);
            while (Tutorial.GetTurnNumber() == 2)
            {
                Assert.DoesNotContain(References.swapPowerup.Node, HeadlessApp.ReachableControls());
                app.Advance(0.5);
            }
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_tap_or_drag_leads_off_the_script(int seed)
    {
        using var backend = new TestBackend();
        backend.Launch(app =>
        {
            // The seed fixes the whole sequence of moves, so a failing case can be run again as it
            // was.
            var random = new Random(seed);
            for (var moves = 0; !Tutorial.IsComplete(); moves++)
            {
                // Ends a run that makes no progress, and reports the texts on screen to show where
                // it stuck.
                Assert.True(moves < 4000, $"Stuck at: {string.Join(" | ", HeadlessApp.VisibleTexts())}");
                if (random.Next(3) == 0)
                    app.Drag(Somewhere(), Somewhere());
                else
                    app.Tap(Somewhere());
                // From 0 to 5 frames, so gestures also come right behind one another or in the
                // middle of an animation.
                app.Step(random.Next(6));
            }

            AssertWon();

            // Mostly at things that can be pressed, whether they should be or not; never at the menu, which can resign.
            Vector2 Somewhere() => random.Next(8) switch
            {
                0 => Overlay.Hand.IsOn ? Overlay.Hand.Node.Position : Vector2.One,
                1 or 2 or 3 => References.letters[random.Next(7)].Node.Position,
                4 => References.BoardPoints[random.Next(6)].WorldRect.Center,
                5 => Screen.Shelf.PowerupShelf!.PowerupShelfButtons[random.Next(3)].Node.WorldRect.Center,
                _ => new Vector2(random.NextSingle(), 0.7f * random.NextSingle()) * Display.Size,
            };
        });
    }

    [Fact]
    public void The_free_swap_cannot_be_used_again_between_turns_to_spoil_the_next_word() => PlayThrough(app =>
    {
        FollowTheHand(app, () => Tutorial.GetTurnNumber() == 5);
        // Nothing else in the loop moves time on, so the frames that pass in each tap bring the
        // player's turn. PlayThrough then needs the usual win, which a swap used up or letters
        // changed here would prevent.
        while (new TestPlayer(app).State != TallixGameMode.GameState.PlayerTakingTurn)
            app.Tap(References.swapPowerup.Node.WorldRect.Center);
    });

    [Fact]
    public void A_double_click_on_the_bullseye_does_not_call_it_off() => PlayThrough(app =>
    {
        FollowTheHand(app, () => Says("ftue_pimsa_15"));
        app.Advance(1);

        // Both in one frame, as after a stall.
        Input.PointerMoved(References.bullseyePowerup.Node.WorldRect.Center);
        // Two whole clicks are queued before a single Step, so the second arrives before the game
        // has had a frame to react to the first.
        for (var clicks = 0; clicks < 2; clicks++)
        {
            Input.PointerPressed();
            Input.PointerReleased();
        }

        app.Step();
    });

    // The script notices a finished word only after the frame's input, so a tile that it has freed must be locked then.
    [Fact]
    public void The_tile_that_finishes_a_guided_word_cannot_be_taken_back_before_the_next_step() => PlayThrough(app =>
    {
        var last = References.letters[3];
        // The line appears before the tile is free, so both are awaited; otherwise the tap could
        // fall on a locked tile.
        FollowTheHand(app, () => Says("ftue_pimsa_7") && last.CanDrag);
        // The first tap lays the tile and completes the word; the second, within one frame, tries
        // to take it back.
        app.Tap(last.Node.Position);
        TapInOneFrame(app, last.Node.Position);
    });

    // Only the tile with the new letter is to move; a word that loses another tile can no longer be laid.
    [Fact]
    public void The_end_of_the_bullseye_frees_no_other_tile_of_the_word() => PlayThrough(app =>
    {
        FollowTheHand(app, () => Says("ftue_pimsa_17"));
        app.Advance(1);
        app.Tap("Letter H");
        // Looks at 60 frames one by one, because a tile that is free for a single frame is already
        // enough to break the word. The seventh tile, index 6, is left out of the check.
        for (var frame = 0; frame < 60; frame++)
        {
            Assert.DoesNotContain(References.letters[..6], tile => tile.CanDrag);
            app.Step();
        }
    });

    [Theory]
    [InlineData("ftue_pimsa_1")]
    [InlineData("ftue_pimsa_6")]
    [InlineData("ftue_pimsa_10")]
    [InlineData("ftue_pimsa_17")]
    public void A_restart_half_way_takes_the_turn_from_its_start(string line)
    {
        using var backend = new TestBackend();
        // Stops in the middle of a turn and ends the launch, leaving only what the backend has
        // stored.
        backend.Launch(app => FollowTheHand(app, () => Says(line)));
        backend.Launch(app =>
        {
            Open(app);
            // The hand has to lead through the interrupted turn again from its beginning; had part
            // of it been kept, the score would not come to 110 to 15.
            FollowTheHand(app, () => IsOver);
            AssertWon();
        });
    }

    [Theory]
    [InlineData(null)]
    [InlineData("ftue_pimsa_8")]
    [InlineData("ftue_pimsa_17")]
    public void Leaving_half_way_gives_the_screen_back_and_the_tutorial_can_be_taken_up_again(string? line)
    {
        using var backend = new TestBackend();
        backend.Launch(app =>
        {
            // Without a line: just after the first turn, when the mascot has a remark on its way.
            FollowTheHand(app, () => line is null ? Tutorial.GetTurnNumber() == 2 : Says(line));
            ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.LEFT);
            TestScene.Settle(app);
            // An ordinary match uses the same screen, so what the tutorial left behind on it would
            // show here.
            PlayATurnOfANewMatch(app);

            ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.LEFT);
            TestScene.Settle(app);
            // Goes back in by the stored match, which must go on from the turn that was left.
            Open(app);
            FollowTheHand(app, () => IsOver);
            AssertWon();
        });
    }

    [Fact]
    public void A_player_who_taps_through_the_pauses_hears_each_remark_in_its_place()
    {
        using var backend = new TestBackend();
        backend.Launch(app =>
        {
            var player = new TestPlayer(app);
            foreach (var remark in new[] { "ftue_pimsa_6", "ftue_pimsa_11" })
            {
                // Stops right after the player's word, in the pause before the mascot's remark.
                FollowTheHand(app, () => player.State == TallixGameMode.GameState.PlayerTurnTaken);
                app.Advance(0.5f);
                app.Tap("Go on");
                // The limit of 1.5 s is what proves that the tap shortened the pause.
                app.Until(() => Says(remark), seconds: 1.5f);
                app.Tap("TutorialOverlay");
                player.Await(TallixGameMode.GameState.ShowOpponentTurn, seconds: 1);
            }

            // From here on there is no more input: with the last row selected, the match has to
            // reach its end screen by itself within 7 s.
            FollowTheHand(app, () => player.Board.SelectedPointRowIndex == 5);
            app.Until(() => IsOver, seconds: 7);
            AssertWon();
        });
    }

    [Fact]
    public void A_line_that_goes_on_by_itself_says_that_a_tap_goes_on_now_and_shows_the_time_left()
    {
        using var backend = new TestBackend();
        backend.Launch(app =>
        {
            app.Until("Tap to go on now");
            // The X scale of this node is the share of time left, so it must shrink.
            var timeLeft = Overlay.tapHint.Find("Time Left")!;
            app.Advance(1);
            var early = timeLeft.Scale.X;
            app.Advance(1.5);
            // After 2.5 s in all it is at least 0.2 below its value at 1 s, but not yet at
            // nothing.
            Assert.InRange(timeLeft.Scale.X, 0.01f, early - 0.2f);

            // Without a tap the mascot goes on to its word.
            app.Until(() => !Overlay.tapHint.ActiveInHierarchy, seconds: 3);
            // Compared by its beginning, so that a hint with other words after it is found as
            // well.
            Assert.DoesNotContain(HeadlessApp.VisibleTexts(), text => text.StartsWith("Tap to go on", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void A_tutorial_whose_last_turn_was_stored_before_the_win_is_won_on_opening()
    {
        using var backend = new TestBackend();
        backend.Launch(app =>
        {
            FollowTheHand(app, () => Says("ftue_pimsa_12"));
            ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.LEFT);
            TestScene.Settle(app);
            // Plays the last word on the match itself, with the menu in front, so the turn is
            // stored without the game screen having dealt with the win.
            Tutorial.Play("TRIUMPH", 5);

            // Opening the match has to be enough to bring the end screen; the hand is not followed
            // here.
            Open(app);
            app.Until(() => IsOver);
            AssertWon();
        });
    }

    /// <summary>A new player's tutorial: the test's own steps, then the hand's to the end, which must be a win.</summary>
    private static void PlayThrough(Action<HeadlessApp> steps)
    {
        using var backend = new TestBackend();
        backend.Launch(app =>
        {
            steps(app);
            FollowTheHand(app, () => IsOver);
            AssertWon();
        });
    }

    /// <summary>
    /// The line is a localization key, compared by its translated text, and counts only while the
    /// mascot's bubble is showing.
    /// </summary>
    private static bool Says(string line) => Overlay.pimsa.IsShowing && Overlay.pimsa.text.Text == Localization.Get(line);

    private static List<int> Inventory() =>
        [.. new[] { "Powerup_Swap", "Powerup_Bullseye" }.Select(PFAccountManager.AccountDetails!.virtualGoods.GetPowerupAmount)];

    /// <summary>
    /// The condition is tested before the tap, so on return the hand's next request is still open,
    /// which the callers rely on to interrupt there. It is looked at about every 0.3 s, so a state
    /// that lasts less can be missed. After 180 s of game time the test fails with the texts on
    /// screen.
    /// </summary>
    private static void FollowTheHand(HeadlessApp app, Func<bool> isDone)
    {
        var deadline = Clock.Time + 180;
        while (!isDone())
        {
            Assert.True(Clock.Time < deadline, $"Stuck at: {string.Join(" | ", HeadlessApp.VisibleTexts())}");
            if (Overlay.Hand.IsOn)
                app.Tap(Overlay.Hand.Node.Position);
            app.Advance(0.3f);
        }
    }

    /// <summary>A press and its release in the same frame, as after a stall.</summary>
    private static void TapInOneFrame(HeadlessApp app, Vector2 point)
    {
        // The pointer has to be in place before the press, and the Step comes last so that the
        // game sees press and release together.
        Input.PointerMoved(point);
        Input.PointerPressed();
        Input.PointerReleased();
        app.Step();
    }

    private static void Open(HeadlessApp app)
    {
        Screen.StartInitializeGame(Tutorial);
        ScreenController.GoTo(ScreenNames.Game, BaseScreen.TransitionDirection.LEFT);
        // Waits for both, as the screen can be in view before its match is set and the other way
        // round.
        app.Until(() => Screen is { IsShowingCompletely: true, ActiveChallenge: not null });
    }

    private static void AssertWon()
    {
        Assert.True(Tutorial.IsComplete() && Tutorial.YouWon());
        Assert.Equal((110, 15), (Tutorial.GetPlayerTotalScore(), Tutorial.GetOpponentTotalScore()));
        // The win is also noted in the preferences under the player's own id, apart from the
        // match.
        Assert.Equal(1, Preferences.GetInt($"{PFAccountManager.PlayFabId}_completedFTUEGame"));
    }

    private static void PlayATurnOfANewMatch(HeadlessApp app)
    {
        var player = TestPlayer.InNewMatch(app);
        player.StartTurn();
        // These three tell an ordinary match from the tutorial: no room kept for the mascot,
        // power-ups not free, and the shuffle button within reach.
        Assert.Equal(0, References.headerSpacer.Height);
        Assert.False(IPowerupManager.ActiveManager.FreeUse);
        Assert.Contains(References.shuffleButton, HeadlessApp.ReachableControls());

        player.Play(player.Moves()[0], drag: true);
        Assert.NotEqual(0, player.Match.GetPlayerTotalScore());
    }
}
