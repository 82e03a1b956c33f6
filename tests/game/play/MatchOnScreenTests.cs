/*
 * Plays whole matches through the play screen of a headless app and compares the match's own data
 * with what the screen shows. A test launches a TestBackend, takes a TestPlayer in a new match,
 * then drives it with taps, skipped or played turns and waits on the game state. The restart tests
 * launch one backend twice and carry the expected values across in Preferences. Screen, popups and
 * the saved turn are static state, so the order of steps within a test matters.
 */
using Bexil.Controller;
using Bexil.UI;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.TallixUi;
using static Tallix.TallixRules.TallixChallengeManager;
using GameState = Tallix.TallixRules.TallixGameMode.GameState;

namespace Tallix.Tests;

public class MatchOnScreenTests
{
    /// <summary>
    /// PlayTheComputer makes its own assertions, and its count only decides whether another match
    /// follows. The sequence is lazy, so play stops at the first match with a take-over and the
    /// test fails after five without one.
    /// </summary>
    [Fact]
    public void A_match_against_the_computer_is_played_with_each_powerup_a_take_over_a_skip_and_a_time_out()
    {
        using var backend = new TestBackend();

        // Now and then the racks and the computer's rows allow no take-over, so there may be a rematch.
        backend.LaunchReturning(app => Assert.Contains(Enumerable.Range(0, 5), _ => PlayTheComputer(app) > 0));
    }

    [Fact]
    public void Both_sides_play_on_one_device_and_each_scores_in_its_own_box()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            // One TestPlayer moves for both sides, since they share the device; the loop's turns
            // alternate between them.
            var player = TestPlayer.InNewMatch(app, MultiplayerType.PlayerVsPlayer);
            var match = player.Match;
            app.Advance(2);
            Picture(app, "first");
            for (var turn = 0; turn < TurnsPerMatch; turn++)
            {
                player.StartTurn();
                // Descending order puts true before false, so a move that takes a row over is
                // preferred. With no move at all the result is null and the turn is skipped. Turns
                // 0, 3, 6 and so on drag the tiles.
                if (player.Moves().OrderByDescending(move => move.TakesOver).FirstOrDefault() is { } move)
                    player.Play(move, drag: turn % 3 == 0);
                else
                    player.Skip();
                // The score boxes are compared only after the state has moved on from the turn
                // just taken.
                app.Until(() => player.State != GameState.PlayerTurnTaken);
                Assert.Equal((match.GetPlayerTotalScore(), match.GetOpponentTotalScore()), player.Scores);
            }

            Assert.True(match.IsComplete());
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.GameEnded);
        });
    }

    [Fact]
    public void A_killed_turn_resumes_with_its_time_and_does_not_pay_for_its_overtime_again()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            var player = TestPlayer.InNewMatch(app);
            player.StartTurn();
            // Read before the powerup is used, so that it is the length of the turn without
            // overtime.
            var baseLength = player.Screen.Timer.TotalSeconds;
            app.Tap(player.Shelf.PowerupShelf!.GetPowerupShelfButton("Powerup_Overtime")!.Node);
            // Five seconds past the plain length can be reached only if the overtime really
            // lengthened the turn.
            app.Until(() => player.Screen.Timer.TimeUsed == baseLength + 5, seconds: 300);
            app.Advance(1.1f);
            // The turn is neither played nor skipped before this launch ends, so it is still open
            // for the next one. The amount stored here is already reduced by the overtime in use.
            Preferences.SetFloat("seconds left", player.Screen.Timer.Seconds);
            Preferences.SetInt("overtimes", PFAccountManager.AccountDetails!.virtualGoods.GetPowerupAmount("powerup_overtime"));
            Preferences.Save();
        });
        backend.Launch(app =>
        {
            // Built straight on the app, not through InNewMatch, because the interrupted match has
            // to come back by itself.
            var player = new TestPlayer(app);
            player.AwaitClock();
            var left = Preferences.GetFloat("seconds left");
            // The remaining time may differ a little across the restart: with 20 seconds stored,
            // 19 to 23 pass.
            Assert.InRange(player.Screen.Timer.Seconds, left - 1, left + 3);
            // More time used than a plain turn lasts shows that the turn resumed within its
            // overtime, not from its beginning.
            Assert.True(player.Screen.Timer.TimeUsed > player.Match.GetTurnDuration());
            Assert.Equal(Preferences.GetInt("overtimes"),
                PFAccountManager.AccountDetails!.virtualGoods.GetPowerupAmount("powerup_overtime"));
            player.Play(player.Moves()[0]);
            // A played turn must leave no record behind, or there would still be a turn to resume.
            Assert.Null(OngoingTurnUserData.OngoingTurn.Value);
        });
    }

    [Fact]
    public void The_saved_turn_holds_the_time_used_that_the_timer_shows_at_every_frame()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            var player = TestPlayer.InNewMatch(app);
            player.StartTurn();
            AssertSavedTimeFollows(app, player.Screen.Timer);
        });
    }

    /// <summary>A quit may come at any frame: what is stored then is what a restart resumes from.</summary>
    internal static void AssertSavedTimeFollows(HeadlessApp app, Bexil.UI.Timer timer)
    {
        // A look away shifts the clock of focused time against the timer's.
        Lifecycle.SetFocused(false);
        app.Advance(0.4);
        Lifecycle.SetFocused(true);
        // Frames are collected instead of failing at once, so that the final assertion lists each
        // one that lagged.
        var behind = new List<int>();
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            // One step at a time, as a lag of a single frame would go unseen with larger ones.
            app.Step();
            // Before the first second is up, nothing need be stored: a restart then begins the turn afresh.
            var saved = OngoingTurnUserData.OngoingTurn.Value?.SafeGetJValueAt("timeUsed", -1) ?? 0;
            // No record counts as 0, which agrees with a timer that has not reached its first
            // second. A record without the time gives -1 and so is reported as behind.
            if (saved != timer.TimeUsed)
                behind.Add(frame);
        }

        // Guards against an empty success: had the clock stood still, saved and shown time would
        // agree throughout.
        Assert.True(timer.TimeUsed >= 10, $"{timer.TimeUsed} s used");
        Assert.Empty(behind);
    }

    [Long]
    [Fact]
    public void The_first_rack_of_the_side_that_moves_second_is_dealt_again_after_a_restart()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            var player = TestPlayer.InNewMatch(app, MultiplayerType.PlayerVsPlayer);
            player.StartTurn();
            // Skipping hands the move to the other side, whose first rack is the one under test.
            player.Skip();
            player.StartTurn();
            // Turns count from 0, so 1 is the second side's first turn.
            Assert.Equal(1, player.Match.GetTurnNumber());
            app.Advance(2);
            // The letters are joined in shelf order, so the restart must restore their places as
            // well as the letters.
            Preferences.SetString("rack", string.Concat(player.Shelf.LettersOnShelf));
            Preferences.Save();
        });
        backend.Launch(app =>
        {
            var player = new TestPlayer(app);
            player.AwaitClock();
            Assert.Equal(Preferences.GetString("rack"), string.Concat(player.Shelf.LettersOnShelf));
        });
    }

    [Long]
    [Fact]
    public void Leaving_a_turn_asks_first_and_skips_it_and_resigning_takes_no_turn()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            var player = TestPlayer.InNewMatch(app);
            player.StartTurn();
            var match = player.Match;
            var turn = match.GetTurnNumber();
            app.Tap("Menu");
            app.Advance(0.3f);
            Picture(app, "menu");

            // The key closes the open menu and asks nothing.
            var menu = player.Screen.Node.GetInChildren<GameScreenMenu>()!;
            app.Press(Key.Escape);
            app.Advance(0.5f);
            // Menu faded out, no popup opened and the turn still running.
            Assert.Equal((0f, 0, GameState.PlayerTakingTurn), (menu.menuCanvasGroup.Alpha, Popup.PopupStack.Count, player.State));
            app.Tap("Menu");
            app.Advance(0.3f);
            app.Tap("Leave game");
            app.Advance(1);
            Picture(app, "leave");
            player.Answer("Keep playing");
            app.Advance(0.5f);
            Assert.Equal(GameState.PlayerTakingTurn, player.State);
            // The bar's back button must ask the same question as the menu's entry; this time the
            // answer gives the turn up.
            app.Tap(player.Screen.GameScreenTopbar.buttonBack!.Node);
            player.Answer("Skip");
            TestScene.Settle(app);
            // A skipped turn counts as taken, hence one more than before.
            Assert.Equal((ScreenNames.Menu, turn + 1), (ScreenController.CurrentScreenId, match.GetTurnNumber()));

            player = TestPlayer.InNewMatch(app);
            player.StartTurn();
            (match, turn) = (player.Match, player.Match.GetTurnNumber());
            app.Tap("Menu");
            app.Tap("Resign");
            player.Answer("Resign");
            TestScene.Settle(app);
            // Resigning marks the match as given up but leaves the turn number as it was.
            Assert.Equal((ScreenNames.Menu, turn, true),
                (ScreenController.CurrentScreenId, match.GetTurnNumber(), match.WasGivenUp()));
        });
    }

    [Fact]
    public void Another_match_takes_the_screen_over_and_the_unfinished_turn_stays_on_record()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            var first = TestPlayer.InNewMatch(app, MultiplayerType.PlayerVsPlayer).Match;
            // No turn has been started in this match, so leaving it needs no answer to a popup.
            app.Tap(GameScreen.instance!.GameScreenTopbar.buttonBack!.Node);
            TestScene.Settle(app);
            var player = TestPlayer.InNewMatch(app, MultiplayerType.PlayerVsPlayer);
            var second = player.Match;
            player.StartTurn();
            app.Advance(3);

            var announced = new List<Challenge?>();
            // Subscribed only now, so that the list holds just the changes caused by the switch.
            player.Screen.ActiveChallengeChanged += (match, _) => announced.Add(match);
            app.Finish(player.Screen.StartInitializeGame(first).AsTask());
            // The screen first lets go of the old match, announced as null, and then announces the
            // new one.
            Assert.Equal([null, first], announced);
            Assert.Equal(GameState.WaitingForStartPress, player.State);
            // Switching did not skip the second match's turn: it is still at turn 0 and the saved
            // turn still belongs to it. This is checked before a turn begins in the first match.
            Assert.Equal((0, true), (second.GetTurnNumber(), OngoingTurnUserData.AppliesTo(second)));
            player.StartTurn();
        });
    }

    /// <summary>Returns the number of rows taken over.</summary>
    private static int PlayTheComputer(HeadlessApp app)
    {
        var player = TestPlayer.InNewMatch(app);
        var match = player.Match;
        player.Await(GameState.WaitingForStartPress);
        app.Advance(2);
        Picture(app, "start");

        // Free, so that a rematch has them too.
        player.StartTurn();
        IPowerupManager.ActiveManager.FreeUse = true;
        // Order matters: the tile and the letter are tapped last, after Bullseye, and the
        // assertion below expects Q in the first place on the shelf.
        foreach (var target in new[] { "Powerup_Swap", "Powerup_Overtime", "Powerup_Bullseye", "Tile 0", "Letter Q" })
        {
            app.Tap(target);
            app.Advance(2);
        }

        Assert.Equal("Q", player.Shelf.LettersOnShelf.First());
        player.Skip();
        // A skip scores nothing, yet the three powerups used are recorded in the match.
        Assert.Equal((0, 3), (match.GetPlayerTotalScore(), match.Data.ArrayAt("scriptData.state.powerups")?.Count()));
        app.Advance(4.5f);
        Picture(app, "waiting");
        player.Await(GameState.ShowOpponentTurn);
        app.Advance(1.2f);
        Picture(app, "replay");

        player.StartTurn();
        // The word is spelled but no row is pressed, so time runs out on it and the score stays 0.
        player.Spell(player.Moves()[0].Word);
        app.Until(() => player.Screen.Timer.Seconds < 8, seconds: 200);
        Picture(app, "hurry");
        player.Await(GameState.PlayerTurnTaken);
        Assert.Equal(0, match.GetPlayerTotalScore());

        var takeOvers = 0;
        // The skip and the time-out used up rounds 1 and 2.
        for (var round = 3; round <= 5; round++)
        {
            player.StartTurn();
            Assert.Equal($"ROUND: {round}/5", player.Screen.GameScreenTopbar.roundText.Text);
            Assert.Equal((match.GetPlayerTotalScore(), match.GetOpponentTotalScore()), player.Scores);
            var move = player.Moves().OrderByDescending(move => move.TakesOver).First();
            // Worked out before the move, while the row still has its old score. If the opponent
            // has 40 and loses a row worth 12, 28 is expected; without a take-over, 40.
            var theirsAfter = match.GetOpponentTotalScore() - (move.TakesOver ? match.GetRowData()[move.Row].score : 0);
            takeOvers += move.TakesOver ? 1 : 0;
            player.Spell(move.Word, drag: round == 4);
            Picture(app, $"word-{round}");
            player.PressRow(move.Row);
            player.Await(GameState.PlayerTurnTaken);
            Assert.Equal(PFAccountManager.PlayFabId, match.GetRowData()[move.Row].owner);
            Assert.Equal(theirsAfter, match.GetOpponentTotalScore());
            app.Advance(0.7f);
            Picture(app, $"played-{round}");
        }

        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.GameEnded, seconds: 60);
        // Five rounds of two turns each.
        Assert.Equal(10, match.GetTurnNumber());
        Assert.Equal((match.GetPlayerTotalScore(), match.GetOpponentTotalScore()), player.Scores);
        return takeOvers;
    }

    private static void Picture(HeadlessApp app, string stage)
    {
        // The last size stays in force after the call, so play goes on at 540 by 960.
        foreach (var size in new Int2[] { new(1600, 1200), new(360, 640), new(540, 960) })
        {
            Display.Resize(size);
            app.Step(3);
            app.SavePicture($"play-{stage}-{size.X}");
        }
    }
}
