/*
 * Follows a new player from sign-up through the guided series and into ordinary practice, and
 * checks at each step which match is dealt, what it costs and who sits opposite. The tests drive
 * the server through its calls and pass each answered match on to the next step. Turn builds the
 * player's move from that match, and ComputerMoved advances the test's time until the tutor has
 * answered. PlayThrough joins the two into a whole game, so it must be given the match as last
 * answered and the board that belongs to it. The balance of boards, read from the account, shows
 * which matches were paid for.
 */
using Tallix.Rules.Crossword;

namespace Tallix.Server.Tests;

/// <summary>A new crossword player's three guided matches against the tutor, on the boards that the game carries.</summary>
public class TutorialSeriesTests : ServerTest
{
    /// <summary>
    /// Serves both as the opponent expected in the matches and as the key under which the tutor's
    /// last turn is found when a shelf is rebuilt.
    /// </summary>
    private const string Tutor = "C0DE00000000A100";

    protected override string Game => "vonda";

    /// <summary>
    /// Walks the whole series: sign-up deals game 1, the rematches after games 1 and 2 deal games 2
    /// and 3, and the rematch after game 3 falls outside the series.
    /// </summary>
    [Fact]
    public async Task A_sign_up_brings_game_one_pre_filled_and_each_finished_game_brings_the_next_for_no_board()
    {
        var guest = await Guest();
        // Read before the sign-up, so that the comparison after the loop covers all three games
        // and both rematches between them.
        var boards = await Boards(guest);
        // One percentage for each of the three games, sent as JSON text inside the request.
        var flow = Json(new { preFillPercentage = new[] { 50, 35, 35 } });
        var signUp = await guest.Run("AfterSignup", new { language = "en", displayName = "Ada", StartUpGameFlow = flow });
        var match = Assert.Single(signUp["challenges"]!.AsArray())!;

        for (var game = 1; game <= 3; game++)
        {
            var script = match["scriptData"]!;
            // The game's number stands both in the script data and on the match itself, and the
            // two must agree.
            Assert.Equal(("signupTutorial", game, game), ((string?)script["challengeType"], (int?)script["tutorialGameNumber"],
                (int?)match["tutorialGameNumber"]));
            Assert.Equal(("RUNNING", guest.Id, Tutor), ((string?)match["state"], (string?)match["nextPlayer"],
                (string?)match["challenged"]![0]!["id"]));
            var board = Server.State.Deck.Find((string)script["boardDownloadablesShortCode"]!)!.Board;
            var state = CrosswordStateJson.Read(script["state"]!.ToJsonString());
            // Null is the answer for a deal in order; anything else fails the test.
            Assert.Null(TutorialDeal.Check(board, state, game));
            // Fewer open cells than answer cells means that some letters lay on the board before
            // the first turn.
            Assert.True(state.OpenCellCount < board.AnswerCells.Count, "Nothing is pre-filled.");

            // A player who lays every right letter he holds lays the board's last letters himself, as the tutor lays one a
            // turn to the end.
            match = await PlayThrough(guest, match, board);
            Assert.Equal("COMPLETE", (string?)match["state"]);
            Assert.Equal(0, CrosswordStateJson.Read(match["scriptData"]!["state"]!.ToJsonString()).OpenCellCount);
            Assert.Equal(guest.Id, (string?)match["scriptData"]!["lastPlayerId"]);
            // Game 3 has no successor, so the loop ends before it asks for a rematch; that one is
            // asked for below, where it must cost a board.
            if (game == 3)
                break;

            // The end screen's rematch opens the next game.
            var rematch = await guest.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = true });
            Assert.Equal(0, (int)rematch["gameBoardsCharged"]!);
            // A rematch answers with one match under "challenge", where the sign-up gave a list.
            // From here the next pass checks it as it checked the first.
            match = rematch["challenge"]!;
            var listed = Ids(await guest.Run("GetAllChallenges", new { delta = false }));
            Assert.Contains((string)match["challengeId"]!, listed);
        }

        Assert.Equal(boards, await Boards(guest));

        // After the third game a rematch is an ordinary match again, for a board.
        var ordinary = (await guest.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = true }))["challenge"]!;
        // The kind of match tells the two apart: "signupTutorial" inside the series, "ai" after
        // it.
        Assert.Equal("ai", (string?)ordinary["scriptData"]!["challengeType"]);
        Assert.Equal(boards - 1, await Boards(guest));
    }

    /// <summary>
    /// Sends the same sign-up twice, as a device may that never saw the first answer, then resigns
    /// the only game and sees that a rematch no longer continues the series.
    /// </summary>
    [Fact]
    public async Task A_second_delivery_of_the_sign_up_makes_no_second_series_and_a_resigned_game_ends_it()
    {
        var guest = await Guest();
        // The percentage is a word and not a number, yet the sign-up must still deal its game.
        var signUp = new { language = "en", StartUpGameFlow = Json(new { preFillPercentage = new object[] { "lots" } }) };
        var first = Assert.Single((await guest.Run("AfterSignup", signUp))["challenges"]!.AsArray())!;
        var again = Assert.Single((await guest.Run("AfterSignup", signUp))["challenges"]!.AsArray())!;
        Assert.Equal((string?)first["challengeId"], (string?)again["challengeId"]);
        // Equal ids alone would not show a stray second match, so the full listing is counted too.
        Assert.Single(Ids(await guest.Run("GetAllChallenges", new { delta = false })));

        await guest.Run("ChallengeResign", new { challengeId = (string)first["challengeId"]! });
        Time.Advance(TimeSpan.FromSeconds(5));
        var rematch = (await guest.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = true }))["challenge"]!;
        Assert.Equal("ai", (string?)rematch["scriptData"]!["challengeType"]);
    }

    /// <summary>
    /// The device asks for a guided match ("ftue") as the lobby's scripted match ends, and a rematch of a guided match: while
    /// the player's series runs, the answer is its next game, for nothing; after it, a practice match for a board.
    /// </summary>
    [Fact]
    public async Task A_guided_match_on_demand_is_the_series_next_game_while_it_runs_and_after_it_a_practice_match_for_a_board()
    {
        var guest = await Guest();
        var game = (await guest.Run("AfterSignup", new { language = "en", StartUpGameFlow = "{}" }))["challenges"]![0]!;
        var id = (string)game["challengeId"]!;
        var ftue = new { language = "en", type = "ftue", isRematch = false };
        // Asking three times shows that the answer is the running game itself: the id stays the
        // same, nothing is charged and all 5 boards remain.
        for (var ask = 0; ask < 3; ask++)
        {
            var dealt = await guest.Run("ChallengeAI", ftue);
            Assert.Equal((id, 0, 5), ((string?)dealt["challenge"]!["challengeId"], (int)dealt["gameBoardsCharged"]!,
                (int)dealt["gameBoardsLeft"]!));
        }

        Assert.Single(Ids(await guest.Run("GetAllChallenges", new { delta = false })));

        // Giving a game up ends the series, and pays it once: a loss.
        var gems = await guest.Gems();
        // The claims go by the insertedId in the answer to the resignation, not by the match's own
        // id. The second claim repeats the first, and the gems must still rise by 2 and not by 4.
        var resigned = (await guest.Run("ChallengeResign", new { challengeId = id }))["challenge"]!;
        await guest.Run("ChallengeClaimCoins", new { challengeId = (string)resigned["insertedId"]! });
        await guest.Run("ChallengeClaimCoins", new { challengeId = (string)resigned["insertedId"]! });
        Assert.Equal(gems + 2, await guest.Gems());

        var practice = await guest.Run("ChallengeAI", ftue);
        var match = practice["challenge"]!;
        var script = match["scriptData"]!;
        // The match keeps the type that was asked for, "ftue", while its board is a "medium" one.
        Assert.Equal(("ftue", "medium", "ai"), ((string?)script["matchData"]!["type"], (string?)script["boardType"],
            (string?)script["challengeType"]));
        Assert.Equal(("RUNNING", guest.Id, Tutor), ((string?)match["state"], (string?)match["nextPlayer"],
            (string?)match["challenged"]![0]!["id"]));
        Assert.NotNull(Server.State.Deck.Find((string)script["boardDownloadablesShortCode"]!));
        Assert.Equal((1, 4), ((int)practice["gameBoardsCharged"]!, (int)practice["gameBoardsLeft"]!));
        Assert.Equal(4, await Boards(guest));
        // With the series over, each ask opens a match and takes a board: 5 became 4 above, and
        // this one leaves 3.
        Assert.NotEqual(id, (string?)(await guest.Run("ChallengeAI", ftue))["challenge"]!["challengeId"]);
        Assert.Equal(3, await Boards(guest));

        // A player who never had a series pays for his, and without a board gets none.
        var other = await Guest("other");
        Assert.Equal(1, (int)(await other.Run("ChallengeAI", ftue))["gameBoardsCharged"]!);
        // The balance is read once and counted down, one paid match a pass, so the last ask below
        // finds no board left.
        for (var left = await Boards(other); left > 0; left--)
            await other.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = false });
        await Refused(9005, other.TryRun("ChallengeAI", ftue));
    }

    /// <summary>
    /// The tutor's own row asks for her. While the series runs she is already playing the player, who meets her there and
    /// fills no mission with it; after it he meets her in a practice match of his kind, for a board, which fills his missions
    /// as any practice does. Only a computer may be named.
    /// </summary>
    [Fact]
    public async Task A_practice_asked_of_the_tutor_is_her_series_while_it_runs_and_after_it_a_practice_that_fills_missions()
    {
        var guest = await Guest();
        var game = (await guest.Run("AfterSignup", new { language = "en", StartUpGameFlow = "{}" }))["challenges"]![0]!;
        var withHer = new { language = "en", type = "medium", isRematch = false, opponent = Tutor };
        // The request says "medium" and is no rematch; naming the tutor is what leads to the
        // running game.
        var during = await guest.Run("ChallengeAI", withHer);
        Assert.Equal(((string?)game["challengeId"], 0), ((string?)during["challenge"]!["challengeId"],
            (int)during["gameBoardsCharged"]!));
        Assert.Single(Ids(await guest.Run("GetAllChallenges", new { delta = false })));

        var board = Server.State.Deck.Find((string)game["scriptData"]!["boardDownloadablesShortCode"]!)!.Board;
        await PlayThrough(guest, game, board);
        var counted = await TurnsCounted(guest);
        // A whole guided game has been played by now, so a sum of 0 shows that none of its turns
        // reached the missions.
        Assert.Equal(0, counted);
        // The first game is finished, so this ask brings the following one. It is resigned at once
        // to end the series before the practice below.
        var next = (string)(await guest.Run("ChallengeAI", withHer))["challenge"]!["challengeId"]!;
        await guest.Run("ChallengeResign", new { challengeId = next });

        var practice = await guest.Run("ChallengeAI", withHer);
        var match = practice["challenge"]!;
        var script = match["scriptData"]!;
        Assert.Equal(("medium", "ai", Tutor, 1), ((string?)script["matchData"]!["type"], (string?)script["challengeType"],
            (string?)match["challenged"]![0]!["id"], (int)practice["gameBoardsCharged"]!));
        board = Server.State.Deck.Find((string)script["boardDownloadablesShortCode"]!)!.Board;
        var id = (string)match["challengeId"]!;
        // PlayThrough is not used here, because it also demands that the opponent lay exactly one
        // tile a turn, which this test does not ask of a practice match.
        for (var turns = 0; (string?)match["state"] != "COMPLETE"; turns++)
        {
            Assert.True(turns < 60, "The match does not end.");
            match = (string?)match["nextPlayer"] == guest.Id
                ? (await guest.Run("TakeTurn", new { challengeId = id, state = "{}", turn = Turn(match, guest.Id, board) }))
                    ["challenge"]!
                : await ComputerMoved(guest, id);
        }

        Assert.True(await TurnsCounted(guest) > 0);
        // The copy differs from the earlier request in the opponent alone, so the refusal can only
        // come from naming another player.
        await Refused(1000, guest.TryRun("ChallengeAI", withHer with { opponent = (await Guest("other")).Id }));
    }

    /// <summary>How far the missions that a match fills have come, together.</summary>
    private static async Task<int> TurnsCounted(Caller guest) =>
        (await guest.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
            .Where(mission => (string?)mission!["mission_type"] is "take_turn" or "complete_match" or "place_letters"
                or "complete_words")
            .Sum(mission => (int?)mission!["status"]?["value"] ?? 0);

    /// <summary>Finding the series' next game is no listing: what changed meanwhile stays to be listed.</summary>
    [Fact]
    public async Task Asking_for_a_guided_match_leaves_the_players_changes_to_his_next_listing()
    {
        var guest = await Guest();
        await guest.Run("AfterSignup", new { language = "en", StartUpGameFlow = "{}" });
        // An ordinary match beside the running series: it is no rematch and names no opponent. Its
        // changes are the ones that must not get lost.
        var practice = (await guest.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = false }))
            ["challenge"]!;
        var id = (string)practice["challengeId"]!;
        var board = Server.State.Deck.Find((string)practice["scriptData"]!["boardDownloadablesShortCode"]!)!.Board;
        await guest.Run("TakeTurn", new { challengeId = id, state = "{}", turn = Turn(practice, guest.Id, board) });
        // Lists everything so far, the player's own turn included. What the next delta holds of
        // this match is then the computer's move, made after it.
        await guest.Run("GetAllChallenges", new { delta = false });
        await ComputerMoved(guest, id);

        // Both forms of the request are tried, since either has to find the series' game and might
        // count as a listing on the way.
        foreach (var rematch in new[] { false, true })
            await guest.Run("ChallengeAI", new { language = "en", type = "ftue", isRematch = rematch });

        Assert.Contains(id, Ids(await guest.Run("GetAllChallenges", new { delta = true })));
    }

    /// <summary>
    /// Plays two rounds and counts the tiles of the last turn each time, after the tutor's move has
    /// replaced the player's as the last.
    /// </summary>
    [Fact]
    public async Task The_tutor_lays_one_right_letter_a_turn()
    {
        var guest = await Guest();
        var signUp = await guest.Run("AfterSignup", new { language = "en", StartUpGameFlow = "{}" });
        var match = signUp["challenges"]![0]!;
        var id = (string)match["challengeId"]!;
        var board = Server.State.Deck.Find((string)match["scriptData"]!["boardDownloadablesShortCode"]!)!.Board;
        for (var round = 0; round < 2; round++)
        {
            await guest.Run("TakeTurn", new { challengeId = id, state = "{}", turn = Turn(match, guest.Id, board) });
            match = await ComputerMoved(guest, id);
            Assert.Single(match["scriptData"]!["lastTurn"]!["tiles"]!.AsArray());
        }
    }

    /// <summary>The guided matches teach the replace with uses that cost nothing, so no use of one is spent.</summary>
    [Fact]
    public async Task A_guided_match_takes_a_swapped_shelf_without_a_replace_spent()
    {
        var guest = await Guest();
        var flow = Json(new { preFillPercentage = new[] { 35, 35, 35 } });
        var signUp = await guest.Run("AfterSignup", new { language = "en", displayName = "Ada", StartUpGameFlow = flow });
        var match = signUp["challenges"]![0]!;
        var script = match["scriptData"]!;
        var state = CrosswordStateJson.Read(script["state"]!.ToJsonString());
        var board = Server.State.Deck.Find((string)script["boardDownloadablesShortCode"]!)!.Board;
        // Nobody has moved yet, so both sides hold nothing and the shelf of 5 follows from the
        // board and the state alone.
        var drawn = Shelf.Rebuild(board, state, [], [], 5).Shelf;
        var swapped = LetterReplacement.Replace(state.Pot, [], drawn, [0, 1]).Shelf;
        // Makes sure that the swap changed the letters. Sorted, a mere change of order would not
        // pass, and without a real change the turn below would prove nothing.
        Assert.NotEqual(drawn.Select(tile => tile.Letter).Order(), swapped.Select(tile => tile.Letter).Order());
        var uses = await guest.Uses();

        // A turn that lays no tile and only reports the swapped shelf, numbered 1 as the first of
        // the match.
        var turn = new JsonObject
        {
            ["tiles"] = new JsonArray(),
            ["shelf"] = CrosswordStateJson.LettersArray(swapped.Select(tile => tile.Letter)),
            ["turnNumber"] = 1,
        };
        var id = (string)match["challengeId"]!;
        var taken = (await guest.Run("TakeTurn", new { challengeId = id, state = "{}", turn = turn.ToJsonString() }))["challenge"]!;

        Assert.Equal(1, (int)taken["scriptData"]!["lastTurn"]!["turnNumber"]!);
        // The uses were counted before the turn; an equal count after it shows that the swap was
        // accepted without one being spent.
        Assert.Equal(uses, await guest.Uses());
    }

    /// <summary>
    /// Plays a guided match to its end and returns it complete. The player lays all he can each
    /// turn, and after each wait the last turn must hold a single tile. The limit of 60 counts
    /// turns of both sides, as each wait covers a whole move of the tutor's.
    /// </summary>
    private async Task<JsonNode> PlayThrough(Caller guest, JsonNode match, CrosswordBoard board)
    {
        var id = (string)match["challengeId"]!;
        for (var turns = 0; (string?)match["state"] != "COMPLETE"; turns++)
        {
            Assert.True(turns < 60, "The match does not end.");
            if ((string?)match["nextPlayer"] == guest.Id)
            {
                // The answer replaces the match, because the next turn is built from its state,
                // last turn and turn number.
                match = (await guest.Run("TakeTurn", new { challengeId = id, state = "{}", turn = Turn(match, guest.Id, board) }))
                    ["challenge"]!;
                continue;
            }

            match = await ComputerMoved(guest, id);
            Assert.Single(match["scriptData"]!["lastTurn"]!["tiles"]!.AsArray());
        }

        return match;
    }

    /// <summary>
    /// Waits until the player is to move again or the match is over, and returns it as then read.
    /// Each try moves the test's time by 2 seconds and gives the server 20 ms of real time to work
    /// in. After 100 tries, which are 200 seconds of test time and at least 2 real ones, it gives
    /// up with an exception.
    /// </summary>
    private async Task<JsonNode> ComputerMoved(Caller guest, string id)
    {
        for (var wait = 0; wait < 100; wait++)
        {
            Time.Advance(TimeSpan.FromSeconds(2));
            await Task.Delay(20);
            var match = await guest.Run("GetChallenge", new { challengeId = id });
            // The end of the match must be tested too, as the computer's move may be the one that
            // completes it.
            if ((string?)match["nextPlayer"] == guest.Id || (string?)match["state"] == "COMPLETE")
                return match;
        }

        throw new TimeoutException("The tutor does not move.");
    }

    /// <summary>
    /// Asks the server anew at each call, so two readings show what was charged between them.
    /// </summary>
    private static async Task<int> Boards(Caller guest) => (int)(await guest.Info())["UserVirtualCurrency"]!["GB"]!;

    private static List<string> Ids(JsonNode list) => [.. list.AsArray().Select(id => (string)id!)];

    /// <summary>Every right letter of the player's shelf.</summary>
    private static string Turn(JsonNode match, string player, CrosswordBoard board)
    {
        var script = match["scriptData"]!;
        var state = CrosswordStateJson.Read(script["state"]!.ToJsonString());
        // Reads what a side held after its last turn. A turn marked aiTurn has it under "shelf",
        // any other under "tilesInShelf"; a side that has not moved gives null at each step and
        // takes the second way.
        List<char> Held(string id) => CrosswordStateJson.Letters(
            (bool?)script["playersLastTurn"]?[id]?["aiTurn"] == true
                ? script["playersLastTurn"]?[id]?["shelf"]
                : script["playersLastTurn"]?[id]?["tilesInShelf"], "held");
        // The shelf is worked out from the state and from what both sides hold, the player first.
        // The size is fixed at 5 here.
        var shelf = Shelf.Rebuild(board, state, Held(player), Held(Tutor), 5).Shelf;
        // The limit of 5 equals the shelf's size, so no right letter is held back by it. The seed
        // is fixed, so a position gives the same move each time.
        var placed = ComputerOpponent.ChooseMove(board, state, shelf, 5, new Random(1));
        // The turn travels as JSON text. Its number is one above the last turn's: 1 where there is
        // no last turn, 4 after turn 3.
        return new JsonObject
        {
            ["tiles"] = CrosswordStateJson.TilesArray(placed),
            ["shelf"] = CrosswordStateJson.LettersArray(shelf.Select(tile => tile.Letter)),
            ["turnNumber"] = ((int?)script["lastTurn"]?["turnNumber"] ?? 0) + 1,
        }.ToJsonString();
    }
}
