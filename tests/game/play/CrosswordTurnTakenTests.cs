/*
 * Checks how a finished crossword turn is counted into the score box and how ending a turn changes
 * the match document. Lay puts a fixture match on the play screen with chosen tiles, Play ends the
 * turn by the rules and builds the mode around the result, and Present enters the counting state
 * by hand. The presentation tests then advance the app until the mode leaves that state. The
 * document tests skip the mode and call GameController directly. The score is already stored
 * before the count starts, so the count only has to catch up with it.
 */
using Bexil.UI;
using Murlo.Tracking.GA.API;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Board;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Tests;

/// <summary>The count of a crossword turn into the score box, on the crossword's play screen, after the rules ended it.</summary>
public sealed class CrosswordTurnTakenTests
{
    private static readonly SandboxOptions vonda = new() { Game = "vonda" };

    /// <summary>
    /// The columns are the name of the turn, the tiles as letter, column and row, the columns of
    /// PLANET already answered in row 1, the expected score and the expected badges. Double-ups lie
    /// at (3, 1) and (2, 2). In the first turn A, N, E and T give 4 and the six-letter word 6, and
    /// the double-up under A makes 20 of the 10.
    /// </summary>
    public static TheoryData<string, string, int[], int, string[]> Turns => new()
    {
        // PLANET's P and L are answered; A, N, E and T complete it, one on a double-up, and X lies wrong.
        {
            "word and double-up", "A31 N41 E51 T61 X12", [1, 2], 20,
            ["+1", "+1", "+1", "+1", "+6", "x2"]
        },

        // Five right letters of ORANGE, which stays open, R on a double-up: the shelf's five come on top of (5) x 2.
        {
            "clean sweep", "O12 R22 A32 N42 G52", [], 15,
            ["+1", "+1", "+1", "+1", "+1", "x2", "+1", "+1", "+1", "+1", "+1"]
        },

        // PLANET completed by N, E and T, O on a double-up, R beside it: (5 + 6) x 2, and the shelf's five.
        {
            "everything at once", "N41 E51 T61 O12 R22", [1, 2, 3], 27,
            ["+1", "+1", "+1", "+1", "+1", "+6", "x2", "+1", "+1", "+1", "+1", "+1"]
        },

        // Nothing right: the letters are shown red and go home, and no badge flies.
        { "all wrong", "Z12", [], 0, [] },
    };

    /// <summary>
    /// Runs the count to its end and compares the badges in the order they were spawned, then the
    /// stored total, the counted total and the text in the box.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void The_count_flies_the_badges_of_the_scoring_in_order_and_the_box_ends_on_the_stored_total(
        string turn, string placements, int[] answeredOfPlanet, int score, string[] badges) => Sandbox.Run(vonda, app =>
    {
        // A total of 30 before the turn tells a box that adds the score from one that merely shows
        // it.
        var (mode, screen) = Play(app, placements, answeredOfPlanet, total: 30);
        Assert.Equal(score, mode.endTurnData!.Score);
        var state = Present(mode);
        if (turn == "everything at once")
            SaveFrames(app, "crossword-count");

        // The counting state leaves by itself when it is done, so a change of state marks the end
        // of the count.
        app.Until(() => mode.CurrentState != state, 60);
        Assert.Equal(badges, state.SpawnedScoreIndicators.Select(badge => badge.pointsText.Text));
        Assert.Equal(30 + score, mode.Challenge.GetPlayerTotalScore());
        Assert.Equal(30 + score, state.PlayerScoreWhileRewards);
        Assert.Equal($"{30 + score}", screen.Scoreboard.TextYourScore.Text);
        // Wrong tiles must hang under their home node again and not under the board cell.
        Assert.All(mode.endTurnData.IncorrectLetters, tile => Assert.Same(tile.home, tile.Node.Parent));
        Assert.True(screen.GameBoard.IsZoomAllowed);
    });

    /// <summary>
    /// The pill's text must fit without overflow in a small, a tall and a wide window.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 1200)]
    public void Each_pill_of_the_count_reads_whole_in_any_window(int width, int height) =>
        Sandbox.Run(vonda with { Width = width, Height = height }, app =>
        {
            var (mode, screen) = Play(app, "N41 E51 T61 O12 R22", [1, 2, 3], total: 30);
            // The pill is hidden until the count first uses it, so the search has to include
            // inactive nodes.
            var pill = screen.Node.GetInChildren<QZN_WrapupInfoDisplay>(includeInactive: true)!;
            var state = Present(mode);
            // The four amounts add up to the turn's 27: 5 for letters, 6 for the word, 11 more for
            // doubling those two, and 5 for the empty shelf.
            string[] pills =
                ["5 points for letters", "6 points for PLANET", "Double up: +11", "5 points for an empty rack"];
            foreach (var (text, index) in pills.Select((text, index) => (text, index)))
            {
                app.Until(() => pill.Node.ActiveInHierarchy && pill.messageText.Text == text, 20);
                // Gives the pill a moment on screen before it is measured and pictured.
                app.Advance(0.3);
                Assert.False(pill.messageText.IsOverflowing, text);
                app.SavePicture($"crossword-count-{width}x{height}-{index + 1}");
            }

            app.Until(() => mode.CurrentState != state, 30);
        });

    /// <summary>
    /// Skips a long count midway. The stored total does not depend on the badges, so the box can go
    /// straight to it.
    /// </summary>
    [Fact]
    public void A_skip_cuts_the_count_short_and_the_box_shows_the_stored_total() => Sandbox.Run(vonda, app =>
    {
        var (mode, screen) = Play(app, "N41 E51 T61 O12 R22", [1, 2, 3], total: 30);
        var state = Present(mode);
        app.Advance(1.5);
        Assert.True(screen.SkipButton!.Node.ActiveInHierarchy);
        // The full count would fly twelve badges, so at most five shows that the skip comes in the
        // middle of it.
        Assert.InRange(state.SpawnedScoreIndicators.Count, 1, 5);

        app.Tap(screen.SkipButton);
        app.Advance(0.5);
        Assert.False(screen.SkipButton.Node.ActiveInHierarchy);
        // The skip is also remembered as a preference, which outlives this count.
        Assert.True(Preferences.Has(VondaGameMode.ScoreCountingState.DidSkipFtueAnimationsKey));
        app.Until(() => mode.CurrentState != state, 30);
        // 30 from before and 27 for the turn.
        Assert.Equal("57", screen.Scoreboard.TextYourScore.Text);
        Assert.DoesNotContain(state.SpawnedScoreIndicators, badge => badge.IsAlive());
        var pill = screen.Node.GetInChildren<QZN_WrapupInfoDisplay>(includeInactive: true)!;
        // The pill sums up the whole turn after a skip, in place of the steps that were not shown.
        Assert.Equal(("", "27", "points this turn"), (pill.wrapupText.Text, pill.numberText.Text, pill.wrapupTextAfter!.Text));
    });

    /// <summary>
    /// With the preference off, there is nothing to skip and no badge, yet the box has to reach 4 +
    /// 20.
    /// </summary>
    [Fact]
    public void Without_animated_scores_no_badge_flies_and_the_box_still_ends_on_the_total() => Sandbox.Run(vonda, app =>
    {
        PrefsExtended.SetBool(PrefsExtended.AnimateScore, false);
        var (mode, screen) = Play(app, "A31 N41 E51 T61 X12", [1, 2], total: 4);
        var state = Present(mode);
        app.Advance(0.5);
        Assert.False(screen.SkipButton!.Node.ActiveInHierarchy);
        app.Until(() => mode.CurrentState != state, 30);
        Assert.Empty(state.SpawnedScoreIndicators);
        Assert.Equal("24", screen.Scoreboard.TextYourScore.Text);
    });

    /// <summary>
    /// The live match is replaced while the count runs, as an update from outside would do, and the
    /// first state after the count must follow the new document. A quick board gives the player the
    /// next turn without the start button.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Normal", GameState.WaitingForOpponent)]
    [InlineData(false, false, "QuickPlay", GameState.WaitingForOpponent)]
    [InlineData(false, true, "Normal", GameState.GameEnded)]
    [InlineData(true, false, "Normal", GameState.WaitingForStartPress)]
    [InlineData(true, false, "QuickPlay", GameState.PlayerTakingTurn)]
    public void After_the_count_the_mode_waits_for_the_opponent_ends_the_game_or_hands_the_player_the_next_turn(
        bool playerAgain, bool complete, string kind, GameState expected) => Sandbox.Run(vonda, app =>
    {
        var (mode, _) = Play(app, "A31", [], total: 0);
        var state = Present(mode);
        // Built on a copy, so the new match differs from the finished turn only in what the case
        // changes.
        var live = (JObject)mode.Challenge.Data.DeepClone();
        if (kind == "QuickPlay")
            live["scriptData"]!["boardType"] = "quick";
        // Without this the next player stays the opponent, as the end of the turn left it.
        if (playerAgain)
            live["nextPlayer"] = Challenge.LocalPlayerId;
        if (complete)
            live["state"] = "COMPLETE";
        mode.Challenge = new Challenge(live);
        mode.Challenge.UpdateProperties();

        // Keeps the first transition only; later ones do not overwrite it.
        int? next = null;
        mode.OnStateChanged += (_, to) => next ??= to;

        // The running count holds back an ordinary change of state and lets only a request to
        // leave go through.
        Assert.Equal((int)GameState.None, state.EvaluateStateTransition((int)GameState.WaitingForOpponent));
        Assert.Equal((int)GameState.Exiting, state.EvaluateStateTransition((int)GameState.Exiting));
        app.Until(() => next is not null, 30);
        Assert.Equal((int)expected, next);
    });

    /// <summary>
    /// Against the computer the top bar announces its move while the counting state is still
    /// active, and both the announcement and the pill are gone after it.
    /// </summary>
    [Fact]
    public void The_computer_is_shown_to_move_after_the_count_unless_the_turn_was_the_last() => Sandbox.Run(vonda, app =>
    {
        var (mode, screen) = Play(app, "A31", [], total: 0, computer: true);
        var state = Present(mode);
        app.Until(() => screen.GameScreenTopbar.opponentInfoText.Node.ActiveInHierarchy, 30);
        Assert.Contains(mode.Challenge.Opponent.Name, screen.GameScreenTopbar.opponentInfoText.Text);
        app.SavePicture("crossword-computer-moves");
        var pill = screen.Node.GetInChildren<QZN_WrapupInfoDisplay>(includeInactive: true)!;
        // One letter on the double-up at (3, 1) gives 1 x 2.
        Assert.Equal("2", pill.numberText.Text);
        app.Until(() => mode.CurrentState != state, 30);
        app.Advance(0.5);
        Assert.False(screen.GameScreenTopbar.opponentInfoText.Node.ActiveInHierarchy);
        Assert.False(pill.Node.ActiveInHierarchy);
    });

    /// <summary>
    /// Steps the waiting state by hand, first with an opponent who is playing and then with one who
    /// has moved, and watches the two texts of the top bar change places.
    /// </summary>
    [Fact]
    public void Once_the_opponent_has_moved_the_top_bar_names_him_again_in_place_of_his_playing() => Sandbox.Run(vonda, app =>
    {
        var (mode, screen) = Play(app, "A31", [], total: 0);
        var top = screen.GameScreenTopbar;
        var waiting = (VondaGameMode.WaitingForOpponent)mode.States[(int)GameState.WaitingForOpponent];
        mode.Challenge = Changed(mode.Challenge, playing: true, next: mode.Challenge.Opponent.Id);
        // The index is set before the state is entered, so the mode already reports the waiting
        // state while it sets itself up.
        mode.currentStateIndex = (int)GameState.WaitingForOpponent;
        waiting.TransitionTo((int)GameState.PlayerTurnTaken);
        app.Until(() => top.opponentInfoText.Node.ActiveInHierarchy, 10);
        Assert.False(top.opponentNameText.Node.ActiveInHierarchy);

        mode.Challenge = Changed(mode.Challenge, playing: false, next: Challenge.LocalPlayerId);
        // Called directly because the state machine would leave for the player's turn now that the
        // move has come back.
        waiting.NoTransitionUpdate();
        app.Advance(3);
        Assert.True(top.opponentNameText.Node.ActiveInHierarchy);
        Assert.False(top.opponentInfoText.Node.ActiveInHierarchy);

        static Challenge Changed(Challenge match, bool playing, string next)
        {
            // A copy, so the match the mode held before is not changed under it.
            var data = (JObject)match.Data.DeepClone();
            (data["playing"], data["nextPlayer"]) = (playing, next);
            var changed = new Challenge(data);
            changed.UpdateProperties();
            changed.UpdateLastUpdateTime(preferServerTime: false);
            return changed;
        }
    });

    // A turn ended on a copy that is no longer the live match (another match, or a turn the live match has moved past)
    // must leave the live match as it is and say so; a match that has already ended takes nothing and reports nothing.
    [Theory]
    [InlineData("another match", true)]
    [InlineData("a later turn", true)]
    [InlineData("already complete", false)]
    public void A_turn_ended_on_a_stale_copy_changes_nothing(string live, bool reported) => Sandbox.Run(vonda, app =>
    {
        // Reporting is started first, so that a reported error can be collected and counted below.
        MurloTrackingGA.Init();
        TestReports.StartFirebase(app);
        var (snapshot, played, _, _) = Lay(app, "A31 N41", [1, 2], total: 4);
        var data = (JObject)snapshot.Data.DeepClone();
        switch (live)
        {
            case "another match":
                data["challengeId"] = "other";
                break;
            case "a later turn":
                // One turn past the snapshot, which is what the live match looks like when an
                // update overtook the turn.
                data["scriptData"]!["lastTurn"] = new JObject { ["turnNumber"] = snapshot.GetTurnNumber() + 1 };
                break;
            default:
                data["state"] = "COMPLETE";
                break;
        }

        var match = new Challenge(data);
        match.UpdateProperties();
        var before = match.Data.ToString();
        // The snapshot is what the turn was played on and the other match is the live one; only
        // the latter would be written to.
        GameController.EndPlayerTurn(snapshot, match, out var result, isFtue: true, played);
        app.Step(2);

        // The turn is still counted from the snapshot, so the caller gets a usable result even
        // though nothing is stored.
        Assert.Equal(2, result.CorrectLetters.Count);
        Assert.Equal(before, match.Data.ToString());
        var errors = TestReports.Errors("EndPlayerTurn");
        Assert.Equal(reported ? 1 : 0, errors.Count);
        if (reported)
            Assert.Contains("turnSnapshotChallenge is not compatible with challenge.", errors[0]);
    });

    /// <summary>
    /// Cuts the state's word list down to one entry and then completes PLANET, whose place lies
    /// outside it.
    /// </summary>
    [Fact]
    public void A_completed_word_that_the_state_does_not_list_is_reported_and_the_words_stay() => Sandbox.Run(vonda, app =>
    {
        var (match, played, _, _) = Lay(app, "A31 N41 E51 T61", [1, 2], total: 0);
        var state = match.Data.GetJTokenAt("scriptData.state")!;
        state["words"] = new JArray("_");
        GameController.EndPlayerTurn(new Challenge(match), match, out var result, isFtue: true, played);

        var planet = Assert.Single(result.CompletedWords.Keys);
        // Word numbers count from one and the list from zero, so a number above 1 falls outside a
        // list of one entry, and the logged index is one less than the number.
        Assert.True(planet > 1);
        Assert.Contains(app.Log, line => line.Text.Contains($"Completed words key was out of bounds ! {planet - 1}"));
        Assert.Equal(["_"], match.Data.GetJTokenAt("scriptData.state.words")!.Select(word => (string?)word));
    });

    /// <summary>
    /// Compares the in-place update with a full rewrite by the rules' own writer. The document also
    /// holds members that the rules' state does not carry, and letters beyond ASCII.
    /// </summary>
    [Fact]
    public void A_turn_writes_the_rules_members_of_the_state_in_place_and_keeps_the_others() => Sandbox.Run(vonda, app =>
    {
        var state = JObject.Parse("""
            { "ids": [[1, 0], [2, 3]], "letters": ["A", "_"], "progress": [["_", "#"], ["_", "+"]], "solution": "ÄB",
              "words": ["_"], "doubleUpCells": [{ "x": 1, "y": 2 }], "powerups": {} }
            """);
        var progress = new[,] { { 'Ä', '#' }, { '+', 'B' } };
        var played = new Rules.Crossword.CrosswordState(['É', 'Z'], progress, ["ÄB", "_"], [new Rules.Crossword.Cell(0, 1)]);
        // The board is passed as null because writing the state does not need it.
        var applied = new Rules.Crossword.AppliedTurn(null!, played, [], [], OpenCellsBefore: 2, IsLastTurn: false);
        var expected = JsonObjectUtility.ParseObject(
            Rules.Crossword.CrosswordStateJson.Write(played, state.ToString(Newtonsoft.Json.Formatting.None)));

        // Works on a clone, so the original state remains for comparing the order of the members.
        var written = GameController.GetStateJson((JObject)state.DeepClone(), applied);

        Assert.Equal(expected.ToString(), written.ToString());
        Assert.Equal(state.Properties().Select(member => member.Name), written.Properties().Select(member => member.Name));
        // Reading the written state back must give the same pot, in the same order.
        Assert.Equal(played.Pot, GameController.ReadState(written).Pot);
    });

    // The rules' board is read out of its document once, and the document's numbers without a serializer. Ending a turn on
    // this board cost some ten copies of the match when both were done at every turn; it is some six now.
    [Fact]
    public void Ending_a_turn_allocates_less_than_eight_copies_of_the_match() => Sandbox.Run(vonda, app =>
    {
        var (match, played, _, _) = Lay(app, "A31 N41", [1, 2], total: 4);
        var results = new List<int>();
        long Cost()
        {
            // Ending a turn changes the match, so each run gets its own copy, made before the
            // measurement begins.
            var copy = new Challenge((JObject)match.Data.DeepClone());
            copy.UpdateProperties();
            var snapshot = new Challenge(copy);
            var before = GC.GetAllocatedBytesForCurrentThread();
            GameController.EndPlayerTurn(snapshot, copy, out var result, isFtue: true, played);
            var cost = GC.GetAllocatedBytesForCurrentThread() - before;
            results.Add(result.CorrectLetters.Count);
            return cost;
        }

        // The first run pays for what happens only once, such as compiling the code and reading
        // the board, and keeps it out of the measured run.
        Cost();
        // First holds the counter's starting value and then, two lines down, the cost of one copy.
        var copyCost = GC.GetAllocatedBytesForCurrentThread();
        _ = new Challenge(match);
        copyCost = GC.GetAllocatedBytesForCurrentThread() - copyCost;
        var turnCost = Cost();
        // Both runs must have scored their two letters; a turn that was turned away would look
        // cheap for the wrong reason.
        Assert.Equal([2, 2], results);
        Assert.InRange(turnCost, 0, 8 * copyCost);
    });

    /// <summary>Lays the shelf's tiles, each written as its letter, a column and a row.</summary>
    private static (VondaGameMode Mode, GameScreen Screen) Play(
        HeadlessApp app, string placements, int[] answeredOfPlanet, int total, bool computer = false)
    {
        var (match, played, document, screen) = Lay(app, placements, answeredOfPlanet, total, computer);
        var mode = new VondaGameMode(screen, match, document);
        // The copy is the snapshot of the turn and the match itself is the live one, so the new
        // total is stored in the match that the mode shows.
        GameController.EndPlayerTurn(new Challenge(match), match, out var result, isFtue: true, played);
        // The counting state reads its result from here, so it has to be set before Present.
        mode.endTurnData = result;
        return (mode, screen);
    }

    /// <summary>
    /// Prepares the screen and the played turn without ending it, for tests that end it themselves.
    /// </summary>
    private static (Challenge Match, GameController.PlayedTurn Played, JObject Document, GameScreen Screen) Lay(
        HeadlessApp app, string placements, int[] answeredOfPlanet, int total, bool computer = false)
    {
        var rows = CrosswordFixture.Medium;
        var screen = CrosswordScreenTests.Lay(app, rows);
        var document = CrosswordFixture.Board(rows, CrosswordFixture.PlainClues(rows));
        var answered = answeredOfPlanet.Select(x => new Int2(x, 1)).ToList();
        var data = CrosswordFixture.Match("m", rows, answered, doubleUps: [new(3, 1), new(2, 2)]);
        data["scriptData"]!["playersTotalScore"] = new JObject { [Challenge.LocalPlayerId] = total };
        if (computer)
            data["challenger"]!["externalIds"] = new JObject { ["ai"] = true };
        var match = new Challenge(data);
        screen.GameBoard.Setup(document, match.Data);
        screen.GameBoard.UpdateBoard(match);
        // The box is filled before the turn is ended, so the count starts from the old total.
        screen.Scoreboard.SetScores(match);

        var tiles = screen.Shelf.GetDragableLettersOnShelf();
        var laid = placements.Split(' ');
        // Gives the shelf the letters this turn needs and empties the tiles beyond them, whatever
        // the screen had dealt.
        foreach (var (tile, index) in tiles.Select((tile, index) => (tile, index)))
            tile.ShelfLetter = new ShelfLetter(index < laid.Length ? laid[index][..1] : "", false);
        foreach (var (tile, place) in tiles.Zip(laid))
        {
            // The second and third characters are digits: A31 lies in column 3, row 1.
            tile.Place(screen.GameBoard.Cell(place[1] - '0', place[2] - '0'));
        }

        app.Advance(0.5);
        // Taken after the tiles are laid, because the played turn is read from the shelf and the
        // board.
        var played = new GameController.PlayedTurn(document, screen.Shelf.GetDragableLetters(), screen.GameBoard, 10);
        return (match, played, document, screen);
    }

    /// <summary>
    /// Enters the counting state as if the player's turn had just ended, without asking the state
    /// machine. The caller keeps the returned state to see when the mode leaves it and to read its
    /// badges.
    /// </summary>
    private static VondaGameMode.PlayerTurnTaken Present(VondaGameMode mode)
    {
        var state = (VondaGameMode.PlayerTurnTaken)mode.States[(int)GameState.PlayerTurnTaken];
        mode.currentStateIndex = (int)GameState.PlayerTurnTaken;
        state.TransitionTo((int)GameState.PlayerTakingTurn);
        return state;
    }

    private static void SaveFrames(HeadlessApp app, string name)
    {
        // The pauses add up, so the pictures are taken at 0.45, 2.85, 5.05 and 7.55 seconds into
        // the count.
        foreach (var (seconds, frame) in new[] { (0.45, "letters"), (2.4, "pill"), (2.2, "word"), (2.5, "double-up") })
        {
            app.Advance(seconds);
            app.SavePicture($"{name}-{frame}");
        }
    }
}
