/*
 * Plays the daily puzzle in a headless app against a test backend, from the lobby's card through
 * the rules and the turns to a win or a loss, and checks its popups, leaderboard rows and
 * countdown by themselves. The played tests share a path: Slot waits for the lobby's card, a tap
 * opens the popup, Mode waits for the puzzle on the game screen and AwaitTurn for a turn that can
 * be played. EndingWrites has to be attached before the end comes, since it records events as they
 * happen. Popups, the game screen and the account are reached through statics, so waits stand
 * between a tap and the reading of its result.
 */
using System.Globalization;
using Bexil.Controller;
using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Missions;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Shop;
using GameState = Tallix.Crossword.PuzzleGameMode.GameState;

namespace Tallix.Tests;

/// <summary>Today's puzzle from the lobby's card to its end, on the crossword's own backend.</summary>
public class DailyPuzzleTests
{
    /// <summary>
    /// Solves the puzzle by the cheat, turn after turn, and compares the coins, the order of the
    /// writes, the popup, the stopped clock and the leaderboard with the one time recorded in the
    /// match.
    /// </summary>
    [Long]
    [Fact]
    public void The_card_starts_the_puzzle_whose_solve_pays_once_and_then_shows_the_day_s_times()
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.LaunchReturning(app =>
        {
            var slot = Slot(app);
            var mission = slot.Item!.Mission!;
            Assert.Equal(0, mission.CurrentProgress);

            app.Tap(Card);
            app.Until(() => Popup.PopupStack.FirstOrDefault()?.Popup is DailyPuzzlePopup);
            app.Tap("Let's play!");
            var mode = Mode(app);
            AwaitTurn(app, mode);
            Assert.Equal(180, GameScreen.instance!.Timer.TotalSeconds);
            // The balance is taken before the first turn, so that the same 169 coins can be
            // checked at the popup and again in the lobby, where a second payment would show.
            var coins = Coins;
            var ending = EndingWrites(mode.Challenge);
            while (mode.currentStateIndex != (int)GameState.GameEnded)
            {
                AwaitTurn(app, mode);
                ((PuzzleGameMode.PlayerTakingTurn)mode.CurrentState).OnCheatClick();
                // The state must first be seen to leave PlayerTakingTurn. Without this wait the
                // next one would be met at once by the turn just played, and the loop would cheat
                // again too early.
                app.Until(() => mode.currentStateIndex != (int)GameState.PlayerTakingTurn, seconds: 20);
                app.Until(() => mode.currentStateIndex is (int)GameState.PlayerTakingTurn or (int)GameState.GameEnded);
            }

            app.Until(() => HeadlessApp.Find("Puzzle solved!") is not null);
            app.Advance(1);
            Assert.Equal(coins + 169, Coins);
            // The order is part of the check: the winner and loser, the completed state and the
            // time are in the match before the mission changes and the result is announced.
            Assert.Equal(
                ["scriptData.winnerId=me", "scriptData.looserId=computer", "state=COMPLETE", "scriptData.puzzle={}",
                    "scriptData.puzzle.timeUsedMilliseconds", "mission changed", "Won"],
                ending);

            // The popup tells the time that the match records.
            var used = mode.Challenge.Data.SafeGetJValueAt("scriptData.puzzle.timeUsedMilliseconds", 0);
            // The time is in milliseconds and has to fall within the limit of 180 seconds. A
            // recorded 12340 appears in the popup as 12.34s.
            Assert.InRange(used, 1, 180_000);
            Assert.Contains((used / 1000.0).ToString("0.00", CultureInfo.CurrentCulture) + "s", HeadlessApp.VisibleTexts());
            app.SavePicture("puzzle/popup-win-time");

            // Behind it the clock stands where the solve stopped it, at the time recorded.
            var clock = GameScreen.instance!.Timer.textTimer;
            // The clock shows whole seconds left: with 12340 recorded, 12.34 rounds to 12 and the
            // clock stands at 168.
            var left = (180 - (int)Math.Round(used / 1000.0)).ToString(CultureInfo.InvariantCulture);
            Assert.Equal(left, clock.Text);
            app.Advance(5);
            // Five seconds later the text is the same and the label fully opaque, so the clock
            // neither runs on nor is left faded behind the popup.
            Assert.Equal((left, 1f), (clock.Text, clock.Alpha));
            app.Tap("Continue");
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu && slot.Item is not null, seconds: 20);
            Assert.Equal(coins + 169, Coins);
            app.Until(() => slot.Item!.Mission!.CurrentProgress == 1 && slot.Item.Mission.Complete);
            app.Advance(5);
            app.SavePicture("puzzle/lobby-after-win");
            Assert.True(slot.Item!.Node.ActiveInHierarchy, "the card is shown");
            Assert.NotNull(HeadlessApp.Find("Daily puzzle"));

            // The day's times show the player's best against the time limit.
            var best = slot.Item.Mission!.Data.SafeGetJValueAt("status.best", 0);
            Assert.InRange(best, 1, 181_000);
            app.Tap(Card);
            app.Until(() => Popup.PopupStack.FirstOrDefault()?.Popup is DailyPuzzleLeaderboardPopup);
            app.Advance(3);
            app.SavePicture("puzzle/leaderboard-after-win");
            var bar = ((DailyPuzzleLeaderboardPopup)Popup.PopupStack[0].Popup!).bestTime;
            Assert.True(bar.Node.ActiveInHierarchy);
            // This format drops closing zeros, unlike the win popup's two fixed decimals: 12300
            // gives 12.3 here and 12.30 there.
            var seconds = (best / 1000.0).ToString("0.##", CultureInfo.CurrentCulture);
            Assert.Equal(
                (seconds, "0", "180", seconds),
                (bar.CurrentProgress.ToString(CultureInfo.CurrentCulture), bar.startProgress.Text, bar.endProgress.Text,
                    bar.currentScore.Text));
            Assert.Contains(seconds + "s", HeadlessApp.VisibleTexts());
            // The bar runs from 0 to 180 seconds and fills by the share used, so a best of 45,000
            // would fill a quarter of it.
            Assert.Equal(best / 180_000f, bar.fill.FillAmount, 1e-3f);
        });
    }

    /// <summary>
    /// Passes one turn to show that the clock carries on, then lets the time run out during the
    /// counting of the second, which has to end in a loss.
    /// </summary>
    [Fact]
    public void One_clock_runs_over_all_turns_and_a_clock_that_runs_out_while_a_turn_is_counted_loses_the_puzzle()
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.LaunchReturning(app =>
        {
            var slot = Slot(app);
            app.Tap(Card);
            app.Until(() => Popup.PopupStack.FirstOrDefault()?.Popup is DailyPuzzlePopup);
            app.Tap("Let's play!");
            var mode = Mode(app);
            var screen = GameScreen.instance!;
            AwaitTurn(app, mode);

            // The puzzle shows no pictures, and so no ring of the player's turn round an empty place.
            Assert.DoesNotContain(screen.GameScreenTopbar.yourTurnSelections, marker => marker.ActiveInHierarchy);
            // The running task and the start time are kept to compare after the next turn; a clock
            // started anew would be another task, even if it showed a likely time.
            var clock = screen.Timer.TurnTimerCoroutineTask;
            var started = mode.puzzleStartTime;
            app.Advance(3);
            app.Tap(screen.GameScreenTopbar.buttonOk!.Node);

            // The counting forbids zooming; the next turn allows it again, on the same clock.
            app.Until(() => mode.currentStateIndex == (int)GameState.PlayerTurnTaken);
            // A few frames let the counting state take effect before the zoom is read.
            app.Step(3);
            Assert.False(screen.GameBoard.IsZoomAllowed);
            AwaitTurn(app, mode);
            Assert.True(screen.GameBoard.IsZoomAllowed);
            Assert.Same(clock, screen.Timer.TurnTimerCoroutineTask);
            Assert.Equal(started, mode.puzzleStartTime);
            Assert.True(screen.Timer.TimeUsed >= 3);

            // The last second goes while the turn is counted: the next turn does not start the clock again, it loses.
            var ending = EndingWrites(mode.Challenge);
            // One second is left on an unchanged total, and the tap that follows moves the game
            // into counting, so the time ends there and not while the player may still act.
            screen.Timer.OverwriteTime(1, screen.Timer.TotalSeconds);
            app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            app.Until(() => HeadlessApp.Find("Time's up!") is not null, seconds: 20);
            var match = mode.Challenge;
            Assert.True(match.IsComplete());
            Assert.Equal((match.Opponent.Id, match.GetLocalPlayer()), (match.Data.TextAt("scriptData.winnerId"),
                match.Data.TextAt("scriptData.looserId")));
            // A loss records -1 as its time. The fallback of 0 differs from it, so a missing value
            // would fail here too.
            Assert.Equal(-1, match.Data.SafeGetJValueAt("scriptData.puzzle.timeUsedMilliseconds", 0));
            Assert.Equal(
                ["scriptData.winnerId=computer", "scriptData.looserId=me", "state=COMPLETE", "scriptData.puzzle={}",
                    "scriptData.puzzle.timeUsedMilliseconds", "mission changed", "Lost"],
                ending);
            // A task that is gone and a task that has stopped both count as a clock at rest.
            Assert.False(screen.Timer.TurnTimerCoroutineTask?.IsRunning ?? false);

            // The way back leads to the lobby, where the card is, now showing the day's times.
            app.Tap("Back to games");
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu && !screen.IsShowing, seconds: 10);
            // A lost puzzle uses up the day as a won one does: progress reaches 1, and the card
            // then opens the times instead of the rules.
            app.Until(() => slot.Item?.Mission?.CurrentProgress == 1);
            app.Tap(Card);
            app.Until(() => Popup.PopupStack.FirstOrDefault()?.Popup is DailyPuzzleLeaderboardPopup);
        });
    }

    [Fact]
    public void The_rules_stand_over_the_puzzle_s_own_header_not_the_result_of_the_match_played_before()
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.LaunchReturning(app =>
        {
            Slot(app);
            var status = GameScreen.instance!.GameScreenTopbar.textDefault;
            // The header is given a won match's text first; otherwise it might be empty from the
            // start and the check at the end would prove nothing.
            status.Translate(() => Localization.Get("you_won"));
            app.Tap(Card);
            app.Until(() => Popup.PopupStack.FirstOrDefault()?.Popup is DailyPuzzlePopup);
            // "Let's play!" is not tapped here: the puzzle's mode comes up while the rules are
            // still open, which is the moment to be checked.
            Mode(app);
            app.Advance(1);
            Assert.True(GameScreen.instance.IsShowing);
            Assert.Equal("", status.Text);
        });
    }

    /// <summary>
    /// Covers the start of a puzzle that fails, and then the data that a new puzzle is made of: its
    /// id, its dates and the board's state put into the match.
    /// </summary>
    [Fact]
    public void A_puzzle_whose_board_cannot_be_had_gives_the_screen_back_at_once_and_ids_differ_within_a_second()
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.LaunchReturning(app =>
        {
            var mission = Slot(app).Item!.Mission!;
            // The real board's name is read before the mission's boards are replaced, because the
            // last part of the test loads that board.
            var board = mission.Data.TextAt("boards.en")!;
            mission.Data["boards"] = new JObject { ["en"] = "no_such_board" };
            var start = PuzzleChallengeManager.StartInitializePuzzle(mission.VisualData);
            app.Until(() => start.IsEnded, seconds: 5);
            // The start has to end as cancelled, with the screen blocker gone and the lobby still
            // current, or the player would be left before a locked screen.
            Assert.True(start.IsCancelled);
            app.Step(2);
            Assert.False(ScreenBlocker.instance.Active);
            Assert.Equal(ScreenNames.Menu, ScreenController.CurrentScreenId);

            // The invariant date text stops at whole seconds, so two puzzles made in the same
            // second would share an id if it held the time alone. The first id is just that text
            // after "Puzzle"; the second has to differ.
            var first = PuzzleChallengeManager.CreatePuzzleChallengeData()!;
            var second = PuzzleChallengeManager.CreatePuzzleChallengeData()!;
            Assert.NotEqual(first.TextAt("challengeId"), second.TextAt("challengeId"));
            Assert.Equal(
                $"Puzzle {Clock.UtcNow.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
                first.TextAt("challengeId"));
            var starts = first.SafeGetJValueAt<DateTime>("startDate", default);
            Assert.Equal(starts.AddDays(3), first.SafeGetJValueAt<DateTime>("endDate", default));

            // The board's letters all go into the pot, shuffled in a copy; what only the board view reads stays out.
            var document = JObject.Parse(Resources.ReadText($"boards/{board}")!);
            // The letters are kept as text before the call, so that a shuffle within the board's
            // own document would show up as a changed order.
            var letters = document["letters"]!.ToString();
            PuzzleChallengeManager.InjectInitialBoardState(first, document, board);
            var state = (JObject)first["scriptData"]!["state"]!;
            Assert.Equal(letters, document["letters"]!.ToString());
            // Both sides are sorted because the pot's order is random: what counts is that each
            // letter is there as often as on the board.
            Assert.Equal(
                document["letters"]!.Values<string>().Order(), state["letters"]!.Values<string>().Order());
            Assert.Null(state["crossword-compiler"]);
            Assert.Equal("en", first.TextAt("scriptData.boardLanguage"));
        });
    }

    /// <summary>
    /// The wait is what is left over beyond whole units. 1 day, 5:30:10 is 106,210 seconds, or 29
    /// hours and 1,810 seconds, so an hour display waits 1,810. Exactly four hours leave nothing
    /// over, and a minute display then waits a full 60.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 30, 10.0, 3600, 1810)]
    [InlineData(0, 4, 0, 0.0, 60, 60)]
    [InlineData(0, 0, 12, 30.5, 60, 30.5)]
    public void The_countdown_waits_until_the_unit_that_it_shows_changes(
        int days, int hours, int minutes, double seconds, int unit, double wait)
    {
        var left = new TimeSpan(days, hours, minutes, 0) + TimeSpan.FromSeconds(seconds);
        var waited = DailyPuzzleTimer.SecondsUntilChange(left, unit);
        Assert.InRange(waited, wait, wait + 0.1);
        // The unit shown has to have dropped after the wait. From 750.5 seconds a wait of exactly
        // 30.5 leaves 720, which is still 12 minutes, so the wait must run slightly over; the
        // range above allows a tenth of a second.
        Assert.True(Math.Floor((left.TotalSeconds - waited) / unit) < Math.Floor(left.TotalSeconds / unit));
    }

    /// <summary>
    /// Digits are taken from the end until another character stands there, so a name of digits
    /// alone, such as 2024, becomes empty, and an empty name stays so.
    /// </summary>
    [Theory]
    [InlineData("anna2024", "anna")]
    [InlineData("Player1234", "Player")]
    [InlineData("2024", "")]
    [InlineData("", "")]
    public void A_row_leaves_out_the_digits_that_end_a_name(string name, string shown) =>
        Assert.Equal(shown, DailyPuzzleLeaderboard_entry.RemoveTrailingNumbers(name));

    [Fact]
    public void Rows_skip_entries_without_a_time_close_up_their_places_and_mark_the_player_s_own()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            app.EnterScene();
            var popup = DailyPuzzleLeaderboardPopup.CreateInstance();
            app.Step(2);
            // Times are stored as negative milliseconds, which makes the faster one the larger
            // number: -83456 stands above -91000 and reads 83.46s. A value of 0 means no time, so
            // Ann gets no row and the player's entry, at position 1 counted from zero, moves up to
            // first place.
            var entries = new List<PlayerLeaderboardEntry>
            {
                new() { PlayFabId = "A", DisplayName = "Ann1", Position = 0, StatValue = 0 },
                new() { PlayFabId = Challenge.LocalPlayerId, DisplayName = "Me", Position = 1, StatValue = -83456 },
                new() { PlayFabId = "B", DisplayName = "Bo", Position = 2, StatValue = -91000 },
            };
            popup.leaderboard.Build(entries);
            var rows = popup.leaderboard.Elements;
            Assert.Equal(["1", "2"], rows.Select(row => row.placementText.Text));
            Assert.Equal(["83.46s", "91.00s"], rows.Select(row => row.timeText.Text));
            Assert.Equal([true, false], rows.Select(row => row.youHighlight.ActiveSelf));
            Assert.Equal(DailyPuzzleLeaderboardTemplate.VisibleRows, popup.leaderboard.maxEntries);

            // The twin row writes the value itself, as a whole number without a unit; the rest is alike.
            var twin = DailyPuzzleLeaderboardTemplate.ValueRow().Under(popup.leaderboard.listParent.Node);
            twin.Node.SetActive(true);
            Layout.Rebuild(popup.leaderboard.listParent.Node);
            // Position 4 counted from zero would be the fifth place; with 1 passed beside the
            // entry the row shows 4. The name loses its closing digit, and 420 stays as it is.
            twin.SetEntry(new() { PlayFabId = Challenge.LocalPlayerId, DisplayName = "Me7", Position = 4, StatValue = 420 }, 1);
            Assert.Equal(("4", "Me", "420", true), (twin.placementText.Text, twin.nameText.Text, twin.timeText.Text,
                twin.youHighlight.ActiveSelf));
            Assert.Equal(
                "<color=#D9600F>-60</color> <sprite name=\"koin\">",
                popup.FormatReward(-60, DailyPuzzleLeaderboardPopup.CurrencyType.coins));
        });
    }

    /// <summary>
    /// Opens each view in a small phone window and a large tablet one, looks for labels that
    /// overflow, and leaves by the view's button.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(1600, 1200)]
    public void Every_view_of_the_puzzle_s_popup_fits_and_leads_on(int width, int height)
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.SignUpWithoutTutorial();
        // The account is signed up first, so that the app launched with the changed window size
        // finds a player past the tutorial.
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.Launch();
            app.SettleMissions();
            var mission = Slot(app).Item!.Mission!;
            foreach (var (view, name, button) in new (DailyPuzzlePopup.DailyPuzzlePopupMode, string, string)[]
            {
                (DailyPuzzlePopup.DailyPuzzlePopupMode.Rules, "rules", "Let's play!"),
                (DailyPuzzlePopup.DailyPuzzlePopupMode.Loss, "loss", "Back to games"),
                (DailyPuzzlePopup.DailyPuzzlePopupMode.Push, "push", "Not now"),
                (DailyPuzzlePopup.DailyPuzzlePopupMode.Win, "final-win", "Continue"),
            })
            {
                var closed = false;
                // This flag is static and is set before Show for each view, so that the final
                // win's setting applies to that view alone.
                DailyPuzzlePopup.finalDailyPuzzle = name == "final-win";
                DailyPuzzlePopup.Show(view, mission, () => closed = true);
                app.Until(() => HeadlessApp.Find(button) is not null);
                app.Advance(1);
                app.SavePicture($"puzzle/popup-{name}-{width}");
                var popup = (DailyPuzzlePopup)Popup.PopupStack[0].Popup!;
                foreach (var label in popup.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy))
                    Assert.False(label.IsOverflowing, $"{name}: {label.Text}");
                app.Tap(button);
                // The stack has to be empty before the next view opens, because the loop takes its
                // popup from the first place in the stack.
                app.Until(() => Popup.PopupStack.Count == 0, seconds: 4);
                // The callback runs when the loss, push and win views close, but not for the
                // rules, whose button leads into the puzzle.
                Assert.Equal(name != "rules", closed);
            }

            // The loop ends with the final win, so the static flag is still set here and would
            // reach popups shown later.
            DailyPuzzlePopup.finalDailyPuzzle = false;

            // The event's introduction closes by its button, once it has faded away.
            DailyPuzzleIntro.Show(0);
            app.Until(() => HeadlessApp.Find("A puzzle every day") is not null);
            app.Advance(1);
            app.SavePicture($"puzzle/popup-intro-{width}");
            app.Tap("Let's play!");
            app.Until(() => Popup.PopupStack.Count == 0, seconds: 4);
        });
    }

    [Fact]
    public void The_time_a_win_took_is_written_with_the_unit_of_the_player_s_language()
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.SignUpWithoutTutorial();
        Sandbox.Run(backend.OptionsOf("phone"), app =>
        {
            app.Launch();
            app.SettleMissions();
            // The time is passed in milliseconds: 12,340 reads 12.34s in English.
            DailyPuzzlePopup.Show(DailyPuzzlePopup.DailyPuzzlePopupMode.Win, Slot(app).Item!.Mission!, null, 12_340);
            app.Until(() => HeadlessApp.Find("12.34s") is not null);
            // The language changes while the popup is open, so its label has to write itself
            // again, with a decimal comma, a space and the Russian unit.
            Localization.Language = "ru";
            app.Advance(1);
            Assert.Contains("12,34 с", HeadlessApp.VisibleTexts());
        });
    }

    /// <summary>
    /// What the end of the puzzle writes into the match, member by member, and how it is announced: from the writing of the
    /// winner to the announcement of the result. The time taken is named without its value.
    /// </summary>
    private static List<string> EndingWrites(Challenge match)
    {
        var writes = new List<string>();
        var (recording, over) = (false, false);
        Watch(match.Data, "");
        // An object reports changes of its own members and not those further in, so scriptData
        // needs a watch beside the one on the whole match.
        Watch((JObject)match.Data["scriptData"]!, "scriptData.");
        Mission.OnAnyChanged += _ => Note("mission changed");
        Challenge.OnAnyChallengeChanged += (changed, cause) =>
        {
            // Announcements of other matches, and those made before the winner is written, are
            // passed over.
            if (changed != match || !recording)
                return;
            // The result is noted before the list is closed; the other way round Note would drop
            // it.
            Note($"{cause}");
            over = true;
        };
        return writes;

        void Watch(JObject document, string path) => document.PropertyChanged += (_, change) =>
        {
            var name = path + change.PropertyName;
            // Once the winner is written this stays true, and it is set before the note below, so
            // that the winner's own line is the first in the list.
            recording |= name == "scriptData.winnerId";
            var value = document[change.PropertyName!];
            // An object assigned later is watched from then on. That is how the time is seen, as
            // it is written into scriptData.puzzle after that object was added empty.
            if (value is JObject inner)
                Watch(inner, name + ".");
            // Objects, arrays and times are listed by name alone, as their contents are long or
            // differ from run to run. The puzzle object is the exception and shows that it arrives
            // as {}.
            var named = value is JObject or JArray && name != "scriptData.puzzle"
                || name.EndsWith("Milliseconds", StringComparison.Ordinal);
            // Quotes go and the two players' ids become "me" and "computer", so the expected lists
            // hold for whatever ids a run has.
            Note(named
                ? name
                : name + "=" + value!.ToString(Newtonsoft.Json.Formatting.None).Trim('"')
                    .Replace(match.GetLocalPlayer(), "me").Replace(match.Opponent.Id, "computer"));
        };

        void Note(string write)
        {
            // Writes count from the winner up to the result's announcement; what comes before or
            // after is dropped.
            if (recording && !over)
                writes.Add(write);
        }
    }

    private const string Card = "MenuScreen/Body/Area/Page/Content/DailyPuzzle/CustomMissionListItem/Background";

    /// <summary>
    /// Read anew at each use, so a test has to keep the value itself to compare before and after.
    /// </summary>
    private static int Coins => PFAccountManager.AccountDetails!.GetLocalCurrency(CurrencyType.COINS);

    /// <summary>
    /// The slot is there before its card, so this waits up to 30 seconds for the item; callers can
    /// then read its mission.
    /// </summary>
    private static DailyPuzzleSlot Slot(HeadlessApp app)
    {
        var slot = MenuScreenOf(app).Node.GetInChildren<DailyPuzzleSlot>()!;
        app.Until(() => slot.Item is not null, seconds: 30);
        return slot;
    }

    private static BaseScreen MenuScreenOf(HeadlessApp app) => ScreenController.GetScreen<BaseScreen>(ScreenNames.Menu)!;

    private static PuzzleGameMode Mode(HeadlessApp app)
    {
        app.Until(() => GameScreen.instance?.GameMode is PuzzleGameMode, seconds: 20);
        return (PuzzleGameMode)GameScreen.instance!.GameMode!;
    }

    /// <summary>
    /// The state alone is not enough: the OK button also has to be active, because callers go on to
    /// tap it or to act on the turn.
    /// </summary>
    private static void AwaitTurn(HeadlessApp app, PuzzleGameMode mode) => app.Until(
        () => mode.currentStateIndex == (int)GameState.PlayerTakingTurn
            && GameScreen.instance!.GameScreenTopbar.buttonOk!.Node.ActiveSelf,
        seconds: 20);
}
