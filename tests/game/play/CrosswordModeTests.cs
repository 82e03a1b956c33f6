/*
 * Drives a crossword match through its game mode and checks the state the mode picks, what a
 * finished turn writes into the match document, and how a turn survives a resume or a restart.
 * Tests that need a running match go through Open, which feeds a fixture match to the challenge
 * manager and starts the mode by hand, or through a match hosted by the test backend. From there
 * they tap start, wait in AwaitClock until the timer runs, lay tiles and let the state machine
 * move on. The saved turn is static state shared by the app and the tests, so it must be set or
 * cleared before the mode decides on a state. The last two tests need neither backend nor screen
 * and check plain functions in a sandbox.
 */
using Bexil.Controller;
using Bexil.Manager;
using Bexil.Model;
using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;
using Tallix.App;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Screens;
using static Tallix.Tests.TestMatches;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>A crossword match run by its game mode on the crossword's play screen.</summary>
public sealed class CrosswordModeTests
{
    /// <summary>
    /// Used by the tests that run in a bare sandbox; the others name the game to the TestBackend
    /// instead.
    /// </summary>
    private static readonly SandboxOptions vonda = new() { Game = "vonda" };
    /// <summary>
    /// The match documents and the board document are both built from these rows, so the cells in a
    /// match's progress agree with the board it is played on.
    /// </summary>
    private static readonly string[] rows = CrosswordFixture.Medium;

    /// <summary>
    /// Asks the mode for its desired state on a range of match documents, without letting the state
    /// machine run.
    /// </summary>
    [Fact]
    public void The_desired_state_follows_the_match_and_the_saved_turn()
    {
        // The saved turn is a record of the signed-in player.
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app => DesiredStates(app));
    }

    /// <summary>
    /// Builds a new match and a new mode for each case, so that only the shaped document and the
    /// saved turn decide the outcome. The fixture match stands at turn 1 with the local player to
    /// move, which is why a saved turn numbered 1 is resumed and one numbered 0 is not.
    /// </summary>
    private static void DesiredStates(HeadlessApp app)
    {
        var screen = Show(app);
        // One board document serves the whole table, since the cases differ only in the match and
        // in the saved turn. A start 30 seconds ago lies within the turn's duration and one 5
        // minutes ago lies beyond it, so the first is still being played and the second waits for
        // the button again.
        var board = Board();
        (string Case, Action<JObject> Shape, GameState Desired)[] cases =
        [
            ("my move", _ => { }, GameState.WaitingForStartPress),
            ("quick play", data => data.Child("scriptData")["boardType"] = "quick", GameState.PlayerTakingTurn),
            ("turn under way", data => data["turnStartedTime"] = Clock.UtcNow.AddSeconds(-30), GameState.PlayerTakingTurn),
            ("turn timed out", data => data["turnStartedTime"] = Clock.UtcNow.AddMinutes(-5), GameState.WaitingForStartPress),
            ("saved turn", data => SaveTurn("m", 1), GameState.PlayerTakingTurn),
            ("saved for an earlier turn", data => SaveTurn("m", 0), GameState.WaitingForStartPress),
            ("saved for another match", data => SaveTurn("other", 1), GameState.WaitingForStartPress),
            ("opponent's move", data => data["nextPlayer"] = "rival", GameState.WaitingForOpponent),
            ("quick, opponent's move", data =>
            {
                data.Child("scriptData")["boardType"] = "quick";
                data["nextPlayer"] = "rival";
            }, GameState.WaitingForOpponent),
            ("complete", data => data["state"] = "COMPLETE", GameState.GameEnded),
        ];

        foreach (var (name, shape, desired) in cases)
        {
            // The saved turn outlives a case, so without this reset the record written by one case
            // would still be there when the next one is judged.
            OngoingTurnUserData.OngoingTurn.Value = null;
            var data = CrosswordFixture.Match("m", rows);
            // The shape runs before the Challenge is built, so the properties are read from the
            // changed document. The saved-turn cases ignore the document and write the static
            // record instead.
            shape(data);
            var match = new Challenge(data);
            match.UpdateProperties();
            var mode = new VondaGameMode(screen, match, board);
            Assert.True(desired == (GameState)mode.ComputeDesiredState(), $"{name}: {(GameState)mode.ComputeDesiredState()}");
        }

        // A requested exit outranks the end of the game: the match is complete, yet the answer is
        // Exiting and not GameEnded.
        var leaving = new VondaGameMode(screen, new Challenge(CrosswordFixture.Match("m", rows)), board) { shouldExit = true };
        leaving.Challenge.Data["state"] = "COMPLETE";
        Assert.Equal(GameState.Exiting, (GameState)leaving.ComputeDesiredState());
        // Once another screen is current, the same mode answers Uninitialized although shouldExit
        // is still set, so the screen check comes before the exit check.
        ScreenController.WarpTo(ScreenNames.Shop, BaseScreen.TransitionDirection.NONE);
        TestScene.Settle(app);
        Assert.Equal(GameState.Uninitialized, (GameState)leaving.ComputeDesiredState());
    }

    /// <summary>
    /// Plays one whole turn by taps and then reads back what the end of the turn wrote: the score,
    /// the next player, the progress grid, the pot and the record of the turn.
    /// </summary>
    [Fact]
    public void A_turn_started_by_the_button_and_ended_by_ok_writes_its_tiles_into_the_match()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            var (screen, mode, match) = Open(app, doubleUps: [new(1, 2)]);
            Assert.Equal(GameState.WaitingForStartPress, State(mode));
            // Open switches zoom off, so finding it on after the start shows that the turn itself
            // enabled it.
            Assert.False(screen.GameBoard.IsZoomAllowed);
            app.Advance(1);
            Assert.All(screen.StartButton.localizedTexts, text => Assert.Equal("start_upper_case", text.Key));

            app.Tap(screen.StartButton.Node);
            AwaitClock(app, screen, mode);
            Assert.True(screen.GameBoard.IsZoomAllowed);
            Assert.NotNull(match.TurnStartedTime);
            Assert.Equal("POSBC", string.Concat(screen.Shelf.LettersOnShelf));

            // P and O are right, O on a double-up; S belongs to no cell of the first row but the L's.
            Lay(screen, 'P', 1, 1);
            Lay(screen, 'O', 1, 2);
            Lay(screen, 'S', 2, 1);
            app.Advance(1.5f);
            app.SavePicture("crossword-turn-in-play");
            // The record on the device lists the wrong S as well as the two right letters, because
            // nothing is judged while the turn is still open.
            Assert.Equal(3, OngoingTurnUserData.OngoingTurn.Value!["letterPlacements"]!.Count());

            // Counted before ok is tapped, since ending the turn rewrites this same document.
            var snapshotPot = match.Data.ArrayAt("scriptData.state.letters").Count;
            app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            app.Until(() => State(mode) != GameState.PlayerTakingTurn);

            // Two right letters give 1 + 1, and the double-up under O doubles the sum to 4. The
            // misplaced S costs nothing.
            var turn = Assert.IsType<GameController.EndTurnData>(mode.endTurnData);
            Assert.Equal(
                (4, 2, 1, 1), (turn.Score, turn.CorrectLetters.Count, turn.IncorrectLetters.Count, turn.DoubleUpCells.Count));
            // A finished turn must not be resumed, so its saved record is gone by the time the
            // state has changed.
            Assert.Null(OngoingTurnUserData.OngoingTurn.Value);
            Assert.Equal((Computer, Me), (match.GetNextPlayer(), match.Data.TextAt("scriptData.lastPlayerId")));
            Assert.Equal(4, match.GetPlayerTotalScore());
            // The pot shrinks by five, as many letters as the shelf held, although only two tiles
            // were right.
            Assert.Equal(snapshotPot - 5, match.Data.ArrayAt("scriptData.state.letters").Count);
            Assert.Equal(("P", "O"), ((string?)Progress(match, 1, 1), (string?)Progress(match, 1, 2)));
            // A wrong letter leaves its cell open in the progress grid; it is kept only in the
            // record of the turn below.
            Assert.Equal("_", (string?)Progress(match, 2, 1));

            var record = Assert.IsType<JObject>(match.Data.GetJTokenAt("scriptData.lastTurn"));
            // The record is stored twice, as the match's last turn and as this player's last turn,
            // and the two must have equal content.
            Assert.True(JToken.DeepEquals(record, match.Data.GetJTokenAt($"scriptData.playersLastTurn.{Me}")));
            // The match stood at turn 1, and the record carries the number after the turn was
            // counted.
            Assert.Equal(2, (int)record["turnNumber"]!);
            Assert.Equal("POSBC", string.Concat(record.TextsAt("shelf")));
            // Only the right letters leave the shelf, so the misplaced S is listed here again
            // beside the unused B and C.
            Assert.Equal("SBC", string.Concat(record.TextsAt("tilesInShelf")));
            // Cells in the record count from one more than the board's own: P laid at (1, 1) is
            // written as 2, 2, O at (1, 2) as 2, 3, and below S at (2, 1) as 3, 2.
            Assert.Equal("""[{"letter":"P","cell":{"x":2,"y":2}},{"letter":"O","cell":{"x":2,"y":3}}]""",
                record["tiles"]!.ToString(Formatting.None));
            Assert.Equal(
                """[{"letter":"S","cell":{"x":3,"y":2}}]""", record["incorrectlyPlacedLetters"]!.ToString(Formatting.None));
            // The member has to be present and hold a JSON null; if it were missing, the indexer
            // would return a null reference and this line would throw.
            Assert.Equal(JTokenType.Null, record["failsafeCorrections"]!.Type);
            app.Advance(3);
            app.SavePicture("crossword-turn-taken");
        });
    }

    /// <summary>
    /// Lets the clock end the turn instead of ok, then hands the manager a completed match document
    /// to carry the mode on to the end screen.
    /// </summary>
    [Fact]
    public void The_time_running_out_ends_the_turn_and_the_computer_s_last_move_opens_the_end_screen()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            var (screen, mode, match) = Open(app);
            app.Advance(1);
            app.Tap(screen.StartButton.Node);
            AwaitClock(app, screen, mode);
            Lay(screen, 'P', 1, 1);
            // The wait has to outlast the turn itself, so its limit is the turn's duration and 30
            // seconds more.
            app.Until(() => State(mode) == GameState.WaitingForOpponent, seconds: match.GetTurnDuration() + 30);
            // P alone is right and lies on no double-up, so the score is 1, and the match goes
            // from turn 1 to turn 2.
            Assert.Equal((1, 2), (mode.endTurnData!.Score, match.GetTurnNumber()));

            Challenge? completed = null;
            // Subscribed before the final document is handed over, so the event cannot be missed.
            mode.OnGameCompleted += copy => completed = copy;
            // Starts from a copy of the live document, so the message agrees with what has been
            // played so far and the live match changes only through the manager.
            var end = (JObject)match.Data.DeepClone();
            var script = end.Child("scriptData");
            // The computer's move carries turn number 3, one past the live match's 2, which makes
            // the document the newer one. Its L at 3, 2 is the board's cell (2, 1) in the record's
            // counting.
            var last = new JObject
            {
                ["aiTurn"] = true,
                ["shelf"] = new JArray(),
                ["turnNumber"] = 3,
                ["score"] = 2,
                ["tiles"] = new JArray(new JObject { ["letter"] = "L", ["cell"] = new JObject { ["x"] = 3, ["y"] = 2 } }),
            };
            script.Child("playersLastTurn")[Computer] = last;
            script["lastTurn"] = last.DeepClone();
            script["lastPlayerId"] = Computer;
            script.Child("playersTotalScore")[Computer] = 2;
            script["winnerId"] = Computer;
            script["looserId"] = Me;
            script["rankingResults"] = new JObject
            {
                [Me] = new JObject { ["oldRanking"] = 1200, ["newRanking"] = 1193, ["diff"] = -7 },
                [Computer] = new JObject { ["oldRanking"] = 1200, ["newRanking"] = 1207, ["diff"] = 7 },
            };
            end["state"] = "COMPLETE";
            end["nextPlayer"] = Me;
            app.Until(() => ChallengeManager.HandlePlayFabChallengeMessage(end).IsEnded);

            app.Until(() => State(mode) == GameState.GameEnded);
            Assert.True(completed?.IsComplete());
            // The mode reaches GameEnded before the end screen is current, so the screen gets a
            // wait of its own with a longer limit.
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.GameEnded, seconds: 20);
        });
    }

    /// <summary>
    /// Leaves by the top bar while the mode still waits for the start button, and follows the exit
    /// until the screen holds no match.
    /// </summary>
    [Fact]
    public void Back_leaves_the_match_for_the_lobby_and_the_mode_lets_go_of_the_screen()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            var (screen, mode, _) = Open(app);
            app.Tap(screen.GameScreenTopbar.buttonBack!.Node);
            app.Until(() => State(mode) == GameState.Uninitialized);
            // The exit flag stays set after the mode has shut down, and the chat flag stays clear
            // because the exit leads to the lobby.
            Assert.True(mode.shouldExit && !mode.shouldExitToChat);
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu);
            Assert.Null(screen.ActiveChallenge);
        });
    }

    /// <summary>
    /// Spoils the pot with an entry that cannot be read as a letter, then ends a turn without
    /// laying a tile. The failure is caught and logged, and the player keeps the move.
    /// </summary>
    [Fact]
    public void A_turn_on_a_state_that_cannot_be_read_counts_for_nothing_and_leaves_the_match_as_it_was()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            // A pot entry that is no letter, at the end, where no shelf draws it.
            var (screen, mode, match) = Open(
                app, shape: data => ((JArray)data.Child("scriptData").Child("state")["letters"]!).Add("??"));
            app.Advance(1);
            app.Tap(screen.StartButton.Node);
            AwaitClock(app, screen, mode);
            // Only scriptData is compared. The start time of the turn sits beside it in the
            // document, so pressing start does not disturb the comparison.
            var before = (JObject)match.Data["scriptData"]!.DeepClone();
            app.Tap(screen.GameScreenTopbar.buttonOk!.Node);
            app.Until(() => State(mode) != GameState.PlayerTakingTurn);

            Assert.Equal(0, mode.endTurnData!.Score);
            Assert.True(JToken.DeepEquals(before, match.Data["scriptData"]));
            // The move has not passed to the computer, because the turn was not written into the
            // match.
            Assert.Equal(Me, match.GetNextPlayer());
            var log = app.TakeLogText();
            Assert.Contains("Exception caught in GetStateJSON!", log);
        });
    }

    /// <summary>
    /// The frame-by-frame comparison lives in MatchOnScreenTests; this test only brings a crossword
    /// turn to the point where its timer runs.
    /// </summary>
    [Fact]
    public void The_saved_turn_holds_the_time_used_that_the_timer_shows_at_every_frame()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            app.RunHooks(typeof(AppUtils));
            var (screen, mode, _) = Open(app);
            app.Advance(1);
            app.Tap(screen.StartButton.Node);
            AwaitClock(app, screen, mode);
            MatchOnScreenTests.AssertSavedTimeFollows(app, screen.Timer);
        });
    }

    /// <summary>
    /// Resumes a turn from a saved record that mixes usable entries with ones that do not fit, and
    /// checks that the unusable ones are skipped and logged without spoiling the rest.
    /// </summary>
    [Fact]
    public void A_resumed_turn_keeps_its_tiles_its_power_ups_and_its_time_beyond_the_base()
    {
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            // Slot 0 does hold P and is laid again. Slot 1 holds O and not Q, and slot 9 lies
            // beyond a shelf of five, so both of those entries are dropped. The cancelled reveal
            // must not come back as an active power-up. The two spellings of the type prefix and
            // the two member names for the choice are both to be read.
            var (screen, mode, match) = Open(app, ongoing: (start, extra) => new JObject
            {
                ["challengeId"] = "m",
                ["turnNumber"] = 1,
                ["timeUsed"] = start + extra - 5,
                ["totalSeconds"] = start + extra,
                ["letterPlacements"] = new JArray(
                    Placement(0, "P", 1, 1),
                    Placement(1, "Q", 1, 2),
                    Placement(9, "S", 1, 3)),
                ["activePowerups"] = new JArray(
                    Used("Powerup_Timer", "data", new JObject()),
                    Used("powerup_reveal", "powerupData", Choice(cancelled: false, 3, 4)),
                    Used("powerup_reveal", "powerupData", Choice(cancelled: true, 0, 0))),
            });
            var extra = IPowerupManager.ActiveManager.TimerLength;
            // One timer power-up adds its length once to the base duration, and the record was
            // saved with 5 seconds left of that sum.
            var length = (int)match.GetTurnDuration() + extra;

            // No start button is tapped: the saved turn belongs to this match and this turn
            // number, so the mode goes straight into the turn.
            AwaitClock(app, screen, mode);
            Assert.Equal((length, length - 5), ((int)screen.Timer.TotalSeconds, screen.Timer.TimeUsed));
            Assert.Same(screen.GameBoard.GetCell(1, 1), screen.Shelf.GetDragableLetters()[0]!.CellSolution);
            Assert.Null(screen.Shelf.GetDragableLetters()[1]!.CellSolution);
            // Sorted by name, so the order in which the power-ups were restored does not matter.
            Assert.Equal(
                ["Powerup_Reveal", "Powerup_Timer"],
                IPowerupManager.ActiveManager.ActivePowerups.Select(powerup => powerup.GetType().Name).Order());
            // The resumed timer still counts as used, so it weighs on this turn's use just as
            // before the interruption.
            Assert.Equal(1, IPowerupManager.ActiveManager.UsedThisTurn("Powerup_Timer"));
            var log = app.TakeLogText();
            Assert.Contains("dragableLetter.ShelfLetter.letter: O, letterPlacement['letter']: Q", log);
            Assert.Contains("letterPlacement['shelfIndex']: 9", log);
        });
    }

    /// <summary>
    /// Plays against the real practice opponent of the test backend: the player's turn is scored on
    /// the device and by the backend, and the computer's answer is fetched by listing.
    /// </summary>
    [Fact]
    public void A_hosted_practice_match_takes_the_turn_and_brings_the_computer_s_move_back_to_the_start_button()
    {
        // A deck of one board that this fixture knows.
        using var deck = new TempFolder();
        File.WriteAllText(Path.Combine(deck.Path, "fixture_medium.json"), Board().ToString());
        using var backend = new TestBackend(options => options with { DeckFolder = deck.Path }, game: "vonda");
        backend.RunAsGuest(app =>
        {
            app.RunHooks(typeof(UserManager), typeof(BoardFetcher), typeof(ChallengeManager));
            // The stored challenges are loaded before a new one is created, so the later count of
            // one match is not disturbed by the loading.
            app.Until(() => ChallengeManager.LoadChallenges.IsCompleted);
            var screen = Show(app);

            // The board is on the device already, as a shipped board would be.
            app.Finish(Storage.SaveJObjectAsync(
                Board(), $"{typeof(BoardFetcher).FullName}/fixture_medium", Storage.DataPath.PersistentDataPath, false));
            var started = PlayFabManager.ChallengeAI("en", BaseAccountDetails.Difficulty.medium, isRematch: false);
            app.Until(() => started.IsEnded);
            // The log is passed as the failure message, because a refused challenge shows here
            // only as an empty list.
            Assert.True(ChallengeManager.Challenges.Count == 1, app.TakeLogText());
            var match = ChallengeManager.Challenges.Values.Single();
            // A hosted match starts at turn 0, unlike the fixture match, which starts at turn 1.
            Assert.Equal((0, Me, true), (match.GetTurnNumber(), match.GetNextPlayer(), match.Opponent.Ai));

            screen.StartInitializeGame(match);
            // What the screen does once the remote configuration is in, which this sandbox does not fetch.
            app.Until(() => screen.InitializeGame.IsCompleted);
            screen.EvaluateGameMode();
            app.Until(() => screen.GameMode is VondaGameMode { currentStateIndex: (int)GameState.WaitingForStartPress });
            var mode = (VondaGameMode)screen.GameMode!;
            app.Advance(1);
            app.Tap(screen.StartButton.Node);
            AwaitClock(app, screen, mode);
            ((VondaGameMode.PlayerTakingTurn)mode.CurrentState).OnCheatClick();

            // On a busy machine the computer's move may come, by push, while the turn is still being counted.
            app.Until(() => State(mode) is GameState.WaitingForOpponent or GameState.WaitingForStartPress, seconds: 60);
            // The device's own score, kept to be compared with the total that comes back from the
            // backend.
            var mine = mode.endTurnData!.Score;
            Assert.True(mine > 0);

            // The referee scores the turn by the same rules, and the computer answers a second or two later in real time;
            // its move comes by the changed-only listing.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Limited by real time, so a computer that never answers leads to the failed assertion
            // below and not to an endless loop.
            while (State(mode) != GameState.WaitingForStartPress && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                // Sleeps for real because the backend runs on the machine's clock; Advance moves
                // only the app's time.
                Thread.Sleep(250);
                var listing = ChallengeManager.ListChallenges(listCompletedGames: false, delta: true);
                app.Until(() => listing.IsEnded);
                app.Advance(0.5f);
            }

            Assert.Equal(GameState.WaitingForStartPress, State(mode));
            // The player's turn and the computer's turn take the match from 0 to 2, and the
            // fetched total equals the score counted on the device.
            Assert.Equal((2, mine), (match.GetTurnNumber(), match.GetPlayerTotalScore()));
            Assert.True(match.Data.SafeGetJValueAt($"scriptData.playersLastTurn.{match.Opponent.Id}.aiTurn", false));

            // The document is the backend's now, and the start of the turn stayed on the device.
            Assert.Null(match.Data["turnStartedTime"]);
            Assert.DoesNotContain("EndTurn", app.TakeLogText());
        });
    }

    /// <summary>
    /// The backend takes a swapped shelf only once it has seen a replace spent in that turn. The device is killed after the
    /// replace, while the backend is away, and the turn is finished after the restart. A spending that is lost on the way,
    /// as one sent by an older device would be, has the turn refused; the match then comes back at the player's turn.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replace_cut_off_by_a_kill_still_pays_for_its_turn_after_the_restart(bool spendingLost)
    {
        using var deck = new TempFolder();
        File.WriteAllText(Path.Combine(deck.Path, "fixture_medium.json"), Board().ToString());
        using var backend = new TestBackend(options => options with { DeckFolder = deck.Path }, game: "vonda");
        Action stop = backend.Stop;
        // These outlive the first run, because the second run starts a new app and has to find the
        // same match and compare the same shelf.
        var (id, swapped) = ("", new List<string>());
        backend.RunAsGuest(app =>
        {
            var started = PlayFabManager.ChallengeAI("en", BaseAccountDetails.Difficulty.medium, isRematch: false);
            // The match is looked up only once the challenge call has ended; until then the lookup
            // gives null and Hosted keeps waiting.
            var (screen, mode) = Hosted(app, () => started.IsEnded ? ChallengeManager.Challenges.Values.Single() : null);
            app.Tap(screen.StartButton.Node);
            AwaitClock(app, screen, mode);
            id = mode.Challenge.Id;

            // Stopped after the turn has begun and before the replace, so the spending cannot be
            // delivered and stays in the queue of durable requests.
            stop();
            var shelf = Letters(screen);
            app.Tap("Powerup_Replace");
            app.Advance(1);
            app.Tap(screen.Shelf.GetDragableLettersOnShelf()[0]);
            app.Tap(screen.Shelf.GetDragableLettersOnShelf()[2]);
            app.Tap("Confirm Powerup");
            app.Advance(2);
            swapped = Letters(screen);
            Assert.NotEqual(shelf, swapped);
            if (spendingLost)
            {
                // Drops just the spending of the item from the queue and keeps the other requests
                // in order. The swapped shelf stays in the saved turn, so the backend will see a
                // swap that nobody paid for.
                var kept = (JArray)PlayFabManagerData.durableRequests.Value!["requests"]!;
                PlayFabManagerData.durableRequests.Value = new JObject
                {
                    ["requests"] = new JArray(kept.Where(request => (string?)request["apiEndpoint"] != "/Client/ConsumeItem")),
                };
            }

            Assert.NotNull(OngoingTurnUserData.OngoingTurn.Value);
            // Writes pending data out before the run ends, since the second run knows only what
            // has been stored.
            Storage.Flush();
        });

        backend.Restart();
        backend.RunAsGuest(app =>
        {
            // Looked up by id, because the match comes from the stored list this time and is null
            // until that list is loaded.
            var (screen, mode) = Hosted(app, () => ChallengeManager.Challenges.GetValueOrDefault(id));
            // The saved turn resumes by itself, so no start button is tapped here.
            AwaitClock(app, screen, mode);
            app.Advance(2);
            Assert.Equal(swapped, Letters(screen));
            TakeTurn(app, mode);
            var log = app.TakeLogText();
            // The refusal must be in the log exactly when the spending was lost, so one comparison
            // covers both cases.
            Assert.Equal(spendingLost, log.Contains("PlayFab_Challenge::EndTurn"));

            if (spendingLost)
            {
                // The backend's match, at the turn that was refused, takes the place of the device's.
                app.Until(() => State(mode) == GameState.WaitingForStartPress, seconds: 60);
                // The device had already counted the turn as 1; the backend's document puts it
                // back to 0.
                Assert.Equal(0, mode.Challenge.GetTurnNumber());
                app.Advance(2);
                app.Tap(screen.StartButton.Node);
                AwaitClock(app, screen, mode);
                TakeTurn(app, mode);
                // The first refusal went out with the log taken above, so this looks only at what
                // the repeated turn wrote.
                Assert.DoesNotContain("PlayFab_Challenge::EndTurn", app.TakeLogText());
            }

            var fetched = PlayFabManager.GetChallenge(id);
            app.Until(() => fetched.IsEnded);
            var held = JObject.Parse(((ExecuteFunctionResult)fetched.Result!).FunctionResult!.ToString()!);
            // The backend may already have added the computer's answer, so the number can be past
            // 1.
            Assert.True(new Challenge(held).GetTurnNumber() >= 1, held.ToString());
        });

        // Lays the right letters, and waits until the backend has answered the turn.
        static void TakeTurn(HeadlessApp app, VondaGameMode mode)
        {
            ((VondaGameMode.PlayerTakingTurn)mode.CurrentState).OnCheatClick();
            // The device counts the turn at once, so this alone does not show that the backend
            // took it; the wait on the queue below does.
            app.Until(() => mode.Challenge.GetTurnNumber() == 1, seconds: 60);
            app.Until(() => !PlayFabManager.DurableRequests.Requests.Any(queued =>
                queued.DeserializedRequestData.Request is ExecuteFunctionRequest { FunctionName: "TakeTurn" }), seconds: 60);
        }
    }

    /// <summary>
    /// The board type gives the base key, and the ai flag of the opponent adds the practice ending:
    /// hard becomes hard_practice against the computer and stays hard against a person.
    /// </summary>
    [Theory]
    [InlineData(true, "medium", "medium_practice")]
    [InlineData(true, "hard", "hard_practice")]
    [InlineData(false, "hard", "hard")]
    public void The_ranking_of_a_match_against_the_computer_counts_as_practice(bool computer, string level, string key) =>
        Sandbox.Run(vonda, _ =>
        {
            var data = CrosswordFixture.Match("m", rows);
            data.Child("scriptData")["boardType"] = level;
            data["challenger"]!["externalIds"] = new JObject { ["ai"] = computer };
            Assert.Equal(key, VondaGameMode.GameEnded.RankingDifficulty(new Challenge(data)).backendDifficultyKey);
        });

    /// <summary>
    /// The result is read from the document's side: -1 when it is behind the local match, 0 when
    /// they are level and 1 when it is ahead. At turn 0 a document with the computer to move counts
    /// as older, so it cannot take the move away from the player; from turn 1 on it is newer.
    /// </summary>
    [Fact]
    public void A_first_document_in_which_the_computer_moves_is_behind_the_human_s_first_move() => Sandbox.Run(vonda, _ =>
    {
        var local = new Challenge(Against(computerMoves: false, turn: 0));
        Assert.Equal(-1, ChallengeManager.CompareChallengeStatus(local, Against(computerMoves: true, turn: 0)));
        Assert.Equal(0, ChallengeManager.CompareChallengeStatus(local, Against(computerMoves: false, turn: 0)));
        Assert.Equal(1, ChallengeManager.CompareChallengeStatus(local, Against(computerMoves: true, turn: 1)));
        Assert.Equal((true, "Computer", "en"), (local.Opponent.Ai, local.Opponent.Name, local.Language));

        static JObject Against(bool computerMoves, int turn)
        {
            var data = CrosswordFixture.Match("m", rows);
            data["challenger"] = new JObject
            {
                ["id"] = "computer",
                ["name"] = "Computer",
                ["externalIds"] = new JObject { ["ai"] = true },
            };
            data["nextPlayer"] = computerMoves ? "computer" : Me;
            // The turn number of a match is read from its last turn, so this is the member that
            // ages the document.
            data.Child("scriptData").Child("lastTurn")["turnNumber"] = turn;
            return data;
        }
    });

    /// <summary>
    /// The splash scene's hooks run before the game screen is shown.
    /// </summary>
    private static GameScreen Show(HeadlessApp app)
    {
        app.RunHooks(typeof(SplashScene));
        return TestScene.Show<GameScreen>(app, ScreenNames.Game);
    }

    private static JObject Board() => CrosswordFixture.Board(rows, CrosswordFixture.PlainClues(rows));

    /// <summary>
    /// A match against the computer at turn 1 with the player to move, in the list and running on the play screen. The
    /// player's shelf is the board's first column: P, O, S, B, C.
    /// </summary>
    private static (GameScreen Screen, VondaGameMode Mode, Challenge Match) Open(
        HeadlessApp app, Int2[]? doubleUps = null, Func<int, int, JObject>? ongoing = null, Action<JObject>? shape = null)
    {
        // The manager must have finished loading its own list before it is handed a match.
        app.RunHooks(typeof(UserManager), typeof(BoardFetcher), typeof(ChallengeManager));
        app.Until(() => ChallengeManager.LoadChallenges.IsCompleted);
        var screen = Show(app);
        var data = CrosswordFixture.Match("m", rows, doubleUps: doubleUps);
        data["challenger"] = new JObject
        {
            ["id"] = Computer,
            ["name"] = "Computer",
            ["externalIds"] = new JObject { ["ai"] = true },
        };
        // Runs after the opponent has been filled in, so a test can change any part of the
        // document, the opponent included.
        shape?.Invoke(data);
        var merging = ChallengeManager.HandlePlayFabChallengeMessage(data);
        app.Until(() => merging.IsEnded);
        // The test works on the manager's own Challenge and not on the document it passed in, so
        // later messages for this match reach the same object.
        var match = merging.Result!;
        // Written before the mode exists, because the mode's first look at the match decides
        // whether the turn is resumed. The caller gets the base duration and the timer bonus,
        // which are known only once the match is merged.
        if (ongoing is not null)
        {
            OngoingTurnUserData.OngoingTurn.Value =
                ongoing((int)match.GetTurnDuration(), IPowerupManager.ActiveManager.TimerLength);
        }

        screen.GameBoard.IsZoomAllowed = false;
        var mode = new VondaGameMode(screen, match, Board());
        // The screen has to know the mode before the state machine takes its first step.
        screen.GameMode = mode;
        mode.UpdateStateMachine();
        app.Advance(0.5f);
        return (screen, mode, match);
    }

    /// <summary>The match that <paramref name="find"/> brings, hosted by the backend, on the play screen.</summary>
    private static (GameScreen Screen, VondaGameMode Mode) Hosted(HeadlessApp app, Func<Challenge?> find)
    {
        app.RunHooks(typeof(UserManager), typeof(BoardFetcher), typeof(ChallengeManager));
        app.Until(() => ChallengeManager.LoadChallenges.IsCompleted);
        var screen = Show(app);
        // Stored under the name the board fetcher looks for, so the board is found on the device.
        app.Finish(Storage.SaveJObjectAsync(
            Board(), $"{typeof(BoardFetcher).FullName}/fixture_medium", Storage.DataPath.PersistentDataPath, false));
        Challenge? match = null;
        app.Until(() => (match = find()) is not null);
        screen.StartInitializeGame(match!);
        app.Until(() => screen.InitializeGame.IsCompleted);
        screen.EvaluateGameMode();
        // A new match stops at the start button while one with a saved turn goes directly into it,
        // so either state counts as ready.
        app.Until(() => screen.GameMode is VondaGameMode
        {
            currentStateIndex: (int)GameState.WaitingForStartPress or (int)GameState.PlayerTakingTurn,
        });
        app.Advance(1);
        return (screen, (VondaGameMode)screen.GameMode!);
    }

    /// <summary>
    /// Reads the letters in shelf order, so two readings can be compared for a swap.
    /// </summary>
    private static List<string> Letters(GameScreen screen) =>
        screen.Shelf.GetDragableLettersOnShelf().ConvertAll(tile => tile.ShelfLetter.letter);

    /// <summary>
    /// The state the machine is in now, as against the one ComputeDesiredState would choose.
    /// </summary>
    private static GameState State(VondaGameMode mode) => (GameState)mode.currentStateIndex;

    /// <summary>Waits until the turn's timer runs, which is when the tiles may be laid.</summary>
    private static void AwaitClock(HeadlessApp app, GameScreen screen, VondaGameMode mode) =>
        app.Until(() =>
            State(mode) == GameState.PlayerTakingTurn && screen.Timer.TurnTimerCoroutineTask is { IsRunning: true });

    /// <summary>
    /// Takes the first tile with that letter and throws when the shelf has none, so a wrong shelf
    /// fails here and not at a later assertion.
    /// </summary>
    private static void Lay(GameScreen screen, char letter, int x, int y)
    {
        var tile = screen.Shelf.DraggableLettersOnShelf.First(tile => tile.ShelfLetter.letter == letter.ToString());
        tile.Place(screen.GameBoard.Cell(x, y));
    }

    /// <summary>
    /// The grid is indexed by column and then row, in the board's own counting. The result is null
    /// when the path or the grid is missing.
    /// </summary>
    private static JToken? Progress(Challenge match, int x, int y) =>
        match.Data.GetJTokenAt("scriptData.state.progress")?[x]?[y];

    /// <summary>
    /// Writes only the two members that tie a saved turn to a match; the tiles and the time are
    /// left out because choosing the state does not need them.
    /// </summary>
    private static void SaveTurn(string id, int turn) =>
        OngoingTurnUserData.OngoingTurn.Value = new JObject { ["challengeId"] = id, ["turnNumber"] = turn };

    /// <summary>
    /// A tile is named by its slot and its letter, so a resume can tell when the two no longer
    /// agree.
    /// </summary>
    private static JObject Placement(int slot, string letter, int x, int y) => new()
    {
        ["shelfIndex"] = slot,
        ["letter"] = letter,
        ["position"] = new JObject { ["x"] = x, ["y"] = y },
    };

    private static JObject Choice(bool cancelled, int x, int y) =>
        new() { ["cancelled"] = cancelled, ["positionX"] = x, ["positionY"] = y };

    /// <summary>
    /// The member that holds the choice is a parameter because saved records carry it under
    /// different names.
    /// </summary>
    private static JObject Used(string type, string member, JObject choice) => new()
    {
        ["type"] = type,
        ["userId"] = Me,
        ["turn"] = 2,
        ["time"] = "2026-01-01T00:00:00Z",
        [member] = choice,
    };
}
