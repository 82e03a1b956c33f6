/*
 * Plays crossword matches through the calls a device makes, on a test server whose clock stands
 * still until a test moves it, and checks the documents and stored data that result. A typical
 * test starts a match with Practice, builds a valid turn from the match document with TurnFor and
 * sends it with TakeTurn. The computer moves only once time has passed, so ComputerMoves has to
 * run before the guest's next turn, and the match must be fetched again after it. Refusals are
 * checked by comparing Dump before and after. Two smaller classes cover a server without the
 * developer switch and the match clock.
 */
using System.Net.WebSockets;
using System.Text;
using Tallix.Rules.Crossword;

namespace Tallix.Server.Tests;

public partial class CrosswordMatchTests : ServerTest
{
    /// <summary>
    /// TurnFor and AssertConserved fall back on this board, so it has to be the one the server
    /// deals for a medium match. The tests that play hard matches pass in the Wide board instead.
    /// </summary>
    private static readonly CrosswordBoard Board = CrosswordBoard.Read(CrosswordBoards.Document(CrosswordBoards.Square));

    [Fact]
    public async Task A_practice_match_starts_whole_for_one_board_and_the_player_moves_first()
    {
        var guest = await Guest();
        var match = await Practice(guest);

        Assert.Equal("RUNNING", (string?)match["state"]);
        Assert.Equal(guest.Id, (string?)match["nextPlayer"]);
        Assert.Null(match["turnStartedTime"]);
        Assert.Null(match[MatchDocuments.Private]);
        var opponent = match["challenged"]![0]!;
        Assert.True((bool)opponent["externalIds"]!["ai"]!);
        Assert.False(string.IsNullOrEmpty((string?)opponent["name"]));
        var script = match["scriptData"]!;
        // The request asks for Danish, and matchData keeps that, but the board dealt is the
        // English one.
        Assert.Equal(("en", "square", "ai"), ((string?)script["boardLanguage"], (string?)script["boardDownloadablesShortCode"],
            (string?)script["challengeType"]));
        Assert.Equal(("medium", "da"), ((string?)script["matchData"]!["type"], (string?)script["matchData"]!["language"]));
        // The pot still holds every letter of the board at the start: a shelf is worked out from
        // the pot and only leaves it in the stored state once its owner has taken a turn.
        Assert.Equal(Board.Letters.Order(), Letters(script["state"]!["letters"]).Order());
        Assert.Equal(3, script["state"]!["doubleUpCells"]!.AsArray().Count);
        var url = (string)(await guest.Run("GetBoardUrl", new { FileName = "square" }))["DownloadUrl"]!;
        Assert.Equal(4, (int)JsonNode.Parse(await Http.GetStringAsync(url))!["numCellsX"]!);
        // A guest starts with five boards, and the match has cost one.
        Assert.Equal(4, await Boards(guest));
        Assert.Equal([match["challengeId"]!.ToString()], Ids(await guest.Run("GetAllChallenges", new { delta = false })));
    }

    [Fact]
    public async Task A_rematch_meets_the_computer_of_the_last_match_of_its_kind_again()
    {
        var guest = await Guest();
        var first = await Practice(guest);
        var computer = (string)first["challenged"]![0]!["id"]!;
        var match = first;
        for (var round = 0; round < 3; round++)
        {
            await guest.Run("ChallengeResign", new { challengeId = (string)match["challengeId"]! });
            match = (await guest.Run("ChallengeAI", new { language = "da", type = "medium", isRematch = true }))["challenge"]!;
            Assert.Equal(computer, (string?)match["challenged"]![0]!["id"]);
        }

        // A finished hard match is of another kind: it is no rematch of the medium one.
        await guest.Run("ChallengeResign", new { challengeId = (string)match["challengeId"]! });
        // The first match and the three rematches have used four of the guest's five boards, so
        // the count is set back to five to pay for the two matches that follow.
        Server.State.Database.Transact(db => db.Run($"UPDATE holdings SET amount = 5 WHERE good = 'GB'"));
        var hard = await Practice(guest, "hard");
        await guest.Run("ChallengeResign", new { challengeId = (string)hard["challengeId"]! });
        // The match finished last is now the hard one, so choosing the opponent by the latest
        // match alone could bring another computer here.
        match = (await guest.Run("ChallengeAI", new { language = "da", type = "medium", isRematch = true }))["challenge"]!;
        Assert.Equal(computer, (string?)match["challenged"]![0]!["id"]);
    }

    [Theory]
    [InlineData("tiny", "tiny")]
    [InlineData("square", "square")]
    [InlineData("quick", "square")]
    public async Task Only_a_debug_board_is_dealt_by_its_name(string named, string dealt)
    {
        // This server runs with the developer switch, under which tiny is dealt by name. The quick
        // row carries the proof for other boards, since it is named and square comes instead; the
        // square row would pass either way.
        var guest = await Guest();
        var match = await guest.Run("ChallengeAI", new { language = "en", type = "medium", id = named });
        Assert.Equal(dealt, (string?)match["challenge"]!["scriptData"]!["boardDownloadablesShortCode"]);
    }

    [Fact]
    public async Task Without_a_game_board_no_match_starts()
    {
        var guest = await Guest();
        for (var i = 0; i < 5; i++)
            await Practice(guest);

        // Taken after the five boards are spent, so that it shows the sixth request leaving no
        // half-started match behind. The request is sent as a rematch, which must not get round
        // the count either.
        var before = Dump();
        await Refused(9005, guest.TryRun("ChallengeAI", new { language = "en", type = "medium", isRematch = true }));
        Assert.Equal(before, Dump());
    }

    [Theory]
    [InlineData("stranger", 9001)]
    [InlineData("skipped number", 9008)]
    [InlineData("wrong letter given as right", 9009)]
    [InlineData("right letter given as wrong", 9009)]
    [InlineData("letter not on the shelf", 9009)]
    [InlineData("clue cell", 9009)]
    [InlineData("two tiles on one cell", 9009)]
    [InlineData("malformed tiles", 1000)]
    [InlineData("no turn number", 1000)]
    [InlineData("wrong mover", 9007)]
    [InlineData("covered cell", 9009)]
    public async Task A_bad_turn_is_refused_with_its_own_code_and_changes_nothing(string fault, int code)
    {
        var (guest, stranger) = (await Guest(), await Guest("stranger"));
        var match = await Practice(guest);
        var id = (string)match["challengeId"]!;
        // The turn starts out valid, with two right letters, and each case below spoils one thing
        // in it or in who sends it.
        var turn = TurnFor(match, guest.Id, 2);
        var caller = guest;
        var tiles = turn["tiles"]!.AsArray();
        var (first, second) = (tiles[0]!, tiles[1]!);
        var shelf = Letters(turn["shelf"]);
        // CATREB has six different letters and the shelf holds five, so at least one of them is
        // missing from the shelf whatever was drawn.
        var missing = "CATREB".First(letter => !shelf.Contains(letter));
        switch (fault)
        {
            case "stranger":
                caller = stranger;
                break;
            case "skipped number":
                turn["turnNumber"] = 2;
                break;
            case "wrong letter given as right":
                // The substitute comes from the shelf itself, so it is refused for not suiting its
                // cell and not for being a letter the player lacks.
                first["letter"] = $"{shelf.First(letter => letter != (char)first["letter"]!.ToString()[0])}";
                break;
            case "right letter given as wrong":
                // The same tile moves from the list of right letters to the list of wrong ones, so
                // both lists have to be checked against the solution for this to be refused.
                turn["incorrectlyPlacedLetters"] = new JsonArray(first.DeepClone());
                tiles.RemoveAt(0);
                break;
            case "letter not on the shelf":
                first["letter"] = $"{missing}";
                break;
            case "clue cell":
                first["cell"] = new JsonObject { ["x"] = 1, ["y"] = 2 };
                break;
            case "two tiles on one cell":
                second["cell"] = first["cell"]!.DeepClone();
                break;
            case "malformed tiles":
                first["cell"] = "here";
                break;
            case "no turn number":
                turn.AsObject().Remove("turnNumber");
                break;
            case "wrong mover":
            case "covered cell":
                // The guest's turn 1 is accepted here, and the computer is next. The wrong mover
                // sends turn 2 at once, before the computer has moved. The covered cell waits for
                // the computer's turn 2 and aims turn 3 at the first cell that it filled.
                match = (await guest.Run("TakeTurn", TakeTurn(id, turn)))["challenge"]!;
                turn = TurnFor(match, guest.Id, 1);
                turn["turnNumber"] = 2;
                if (fault == "covered cell")
                {
                    await ComputerMoves(guest, id);
                    match = await guest.Run("GetChallenge", new { challengeId = id });
                    turn = TurnFor(match, guest.Id, 1);
                    turn["tiles"]![0]!["cell"] = match["scriptData"]!["lastTurn"]!["tiles"]![0]!["cell"]!.DeepClone();
                }

                break;
        }

        // Taken after the setup above, because two of the cases store turns of their own before
        // the refused one is sent.
        var before = Dump();
        await Refused(code, caller.TryRun("TakeTurn", TakeTurn(id, turn)));
        Assert.Equal(before, Dump());
    }

    [Fact]
    [Long]
    public async Task An_odd_value_anywhere_in_a_turn_is_refused_without_a_trace_or_taken_by_the_rules()
    {
        string[] odd = ["null", "-1", "1e99", "true", "\"\"", "\"'; DROP TABLE hosted; --\"", "[[1]]", "{}", "\"ZZ\""];
        var guest = await Guest();
        var match = await Practice(guest);
        // The places are counted once, on a sample turn. The count holds for later matches as long
        // as they too open with two laid tiles and a shelf of five, which gives the tree the same
        // shape.
        var places = Descendants(TurnFor(match, guest.Id, 2)).Count();
        for (var place = 0; place < places; place++)
        {
            foreach (var value in odd)
            {
                var turn = TurnFor(match, guest.Id, 2);
                // Place and value together make one case: place 0 is the tiles array, which
                // becomes null, then -1, and so on through the nine values. The turn is built anew
                // for each case because ReplaceWith alters it.
                Descendants(turn).ElementAt(place).ReplaceWith(JsonNode.Parse(value));
                var before = Dump();

                var answer = await guest.TryRun("TakeTurn", TakeTurn((string)match["challengeId"]!, turn));

                if (answer["Error"] is { } code)
                {
                    Assert.Contains((int)code, new[] { 1000, 9008, 9009 });
                    Assert.Equal(before, Dump());
                    continue;
                }

                // A value that the rules let through makes the turn count, so the letters must
                // still add up. The match has then moved on to the computer, and a new one is
                // started, with the boards refilled to pay for it.
                AssertConserved(answer["FunctionResult"]!["challenge"]!, guest.Id);
                Server.State.Database.Transact(db => db.Run($"UPDATE holdings SET amount = 5 WHERE good = 'GB'"));
                match = await Practice(guest);
            }
        }
    }

    [Fact]
    public async Task Matches_of_random_turns_keep_the_letters_in_play_and_end()
    {
        var wide = CrosswordBoard.Read(CrosswordBoards.Document(CrosswordBoards.Wide));
        // The fixed seed repeats this generator's choices from run to run: none to three right
        // letters a turn, and a wrong tile in about one turn of three.
        var random = new Random(3);
        var guest = await Guest();
        for (var played = 0; played < 12; played++)
        {
            Server.State.Database.Transact(db => db.Run($"UPDATE holdings SET amount = 5 WHERE good = 'GB'"));
            var match = (await guest.Run("ChallengeAI", new { language = "en", type = "hard" }))["challenge"]!;
            var id = (string)match["challengeId"]!;
            for (var turns = 0; (string?)match["state"] != "COMPLETE"; turns++)
            {
                // Sixty turns by the player are the limit that turns an endless match into a
                // failure. The computer's turns between them are not counted.
                Assert.True(turns < 60, "The match does not end.");
                var turn = TurnFor(match, guest.Id, random.Next(0, 4), board: wide);
                if (random.Next(3) == 0)
                    AddWrongTile(turn, match, wide);
                match = (await guest.Run("TakeTurn", TakeTurn(id, turn)))["challenge"]!;
                AssertConserved(match, guest.Id, wide);
                // The match can end on the player's turn, and no computer move would follow, so
                // ComputerMoves would time out. When the computer's turn ends it, the loop
                // condition stops instead.
                if ((string?)match["state"] == "COMPLETE")
                    break;

                await ComputerMoves(guest, id);
                match = await guest.Run("GetChallenge", new { challengeId = id });
                AssertConserved(match, guest.Id, wide);
            }

            Assert.NotNull(match["scriptData"]!["rankingResults"]![guest.Id]);
            Assert.NotNull(match["insertedId"]);
        }
    }

    /// <summary>Lays a shelf letter that no tile lies on yet on an open cell that takes another letter.</summary>
    private static void AddWrongTile(JsonNode turn, JsonNode match, CrosswordBoard board)
    {
        var state = CrosswordStateJson.Read(match["scriptData"]!["state"]!.ToJsonString());
        var placed = CrosswordStateJson.Tiles(turn["tiles"], "tiles");
        // Remove takes out one copy for each laid tile, so a shelf of E, E and A with one E laid
        // leaves E and A to choose from.
        var spare = Letters(turn["shelf"]);
        foreach (var tile in placed)
            spare.Remove(tile.Letter);
        var cells = board.AnswerCells.Where(cell => state.IsOpen(cell) && placed.All(tile => tile.Cell != cell)).ToList();
        foreach (var letter in spare)
        {
            // A list of at most one cell tells "none found" apart from a found cell without
            // relying on a default value. If no spare letter has an open cell that takes another
            // letter, the turn goes out unchanged.
            if (cells.Where(cell => board.SolutionAt(cell) != letter).Take(1).ToList() is [var cell])
            {
                turn["incorrectlyPlacedLetters"] = CrosswordStateJson.TilesArray([new PlacedTile(letter, cell)]);
                return;
            }
        }
    }

    /// <summary>
    /// Lists the nodes below this one, each parent before its children, so a position means the
    /// same node in any two turns of the same shape. Null members are dropped by OfType, a plain
    /// value has no children, and the starting node is left out.
    /// </summary>
    private static IEnumerable<JsonNode> Descendants(JsonNode node) =>
        (node is JsonObject members ? members.Select(member => member.Value) : node as JsonArray ?? [])
        .OfType<JsonNode>().SelectMany(child => Descendants(child).Prepend(child));

    [Fact]
    public async Task A_turn_sent_from_two_devices_at_once_is_taken_once()
    {
        for (var round = 0; round < 20; round++)
        {
            // Each round takes a new player, so that the two sends race over the first turn of a
            // new match. Twenty rounds give the race more chances to go wrong.
            var guest = await Guest($"device {round}");
            var match = await Practice(guest);
            var id = (string)match["challengeId"]!;
            var turn = TakeTurn(id, TurnFor(match, guest.Id, 2));

            var answers = await Together(guest, device => device.TryRun("TakeTurn", turn));

            // Each device hears of the one turn; a second copy is answered as the first was.
            Assert.All(answers, answer => Assert.Null(answer["Error"]));
            Assert.Equal(answers[0].ToJsonString(), answers[1].ToJsonString());
            var script = (await guest.Run("GetChallenge", new { challengeId = id }))["scriptData"]!;
            Assert.Equal(1, (int)script["lastTurn"]!["turnNumber"]!);
            // If the turn were taken twice, the total would be more than the last turn's score and
            // the tiles would be four instead of two.
            Assert.Equal(
                ((int)script["lastTurn"]!["score"]!, 2),
                ((int)script["playersTotalScore"]![guest.Id]!, (int)script["playersTotalTiles"]![guest.Id]!));
        }
    }

    [Fact]
    public async Task A_turn_sent_again_gets_the_first_answer_and_changes_nothing()
    {
        var guest = await Guest();
        var match = await Practice(guest);
        var id = (string)match["challengeId"]!;
        var turn = TakeTurn(id, TurnFor(match, guest.Id, 2));
        var answer = await guest.Run("TakeTurn", turn);
        Assert.Equal(2, (int)answer["challenge"]!["scriptData"]!["playersLastTurn"]![guest.Id]!["score"]!);
        // After this the stored match stands at turn 2, so the repeat of turn 1 cannot be answered
        // from the match as it is. It has to get the answer that was given the first time, letter
        // for letter.
        await ComputerMoves(guest, id);
        var before = Dump();

        Assert.Equal(answer.ToJsonString(), (await guest.Run("TakeTurn", turn)).ToJsonString());
        Assert.Equal(before, Dump());

        // A device sends the next turn while the first still waits for its pause before it goes again.
        var now = await guest.Run("GetChallenge", new { challengeId = id });
        await guest.Run("TakeTurn", TakeTurn(id, TurnFor(now, guest.Id, 1)));
        await ComputerMoves(guest, id);
        // By now the guest has played turn 3 and the computer turn 4, so the answer to turn 1 has
        // to outlast a later turn by the same player.
        before = Dump();
        Assert.Equal(answer.ToJsonString(), (await guest.Run("TakeTurn", turn)).ToJsonString());
        Assert.Equal(before, Dump());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_computer_moves_a_moment_later_and_both_the_socket_and_the_listing_bring_it(bool bySocket)
    {
        var guest = await Guest();
        var match = await Practice(guest);
        var id = (string)match["challengeId"]!;
        // Asking for the changes once clears them, so the delta read near the end holds only what
        // happens from here on.
        await guest.Run("GetAllChallenges", new { delta = true });
        using var socket = bySocket ? await Connect(guest) : null;

        await guest.Run("ChallengeTurnStarted", new { challengeId = id });
        await guest.Run("TakeTurn", TakeTurn(id, TurnFor(match, guest.Id, 1)));
        // After 900 milliseconds the computer is still in its pause. ComputerMoves then adds two
        // seconds, which takes the time past it.
        Time.Advance(TimeSpan.FromMilliseconds(900));
        Assert.Equal(1, await TurnNumber(guest, id));
        await ComputerMoves(guest, id);

        if (socket is not null)
        {
            var pushed = new List<JsonNode>();
            // Messages without a challenges array are skipped. The three documents expected are,
            // in order, the started turn with no last turn yet, the guest's turn 1 and the
            // computer's turn 2.
            while (pushed.Count < 3)
            {
                if (JsonNode.Parse(await Receive(socket))!["challenges"] is JsonArray challenges)
                    pushed.Add(challenges[0]!);
            }

            Assert.Equal([true, false, false], pushed.Select(document => (bool)document["playing"]!));
            Assert.Equal([0, 1, 2], pushed.Select(document => (int?)document["scriptData"]!["lastTurn"]?["turnNumber"] ?? 0));
        }

        // The match is listed once as changed and then no more. This holds with a socket open too:
        // a document that was pushed does not count as one that the listing has delivered.
        Assert.Equal([id], Ids(await guest.Run("GetAllChallenges", new { delta = true })));
        Assert.Empty((await guest.Run("GetAllChallenges", new { delta = true })).AsArray());
        var moved = await guest.Run("GetChallenge", new { challengeId = id });
        var computer = (string)moved["challenged"]![0]!["id"]!;
        var entry = moved["scriptData"]!["playersLastTurn"]![computer]!;
        Assert.True((bool)entry["aiTurn"]!);
        Assert.Equal(guest.Id, (string?)moved["nextPlayer"]);
        Assert.NotEmpty(entry["tiles"]!.AsArray());
        foreach (var tile in CrosswordStateJson.Tiles(entry["tiles"], "tiles"))
            Assert.Equal(Board.SolutionAt(tile.Cell), tile.Letter);
        AssertConserved(moved, guest.Id);
    }

    [Fact]
    public async Task A_call_whose_answer_goes_out_after_a_later_one_does_not_put_off_the_computer()
    {
        var guest = await Guest();
        var match = await Practice(guest);
        var id = (string)match["challengeId"]!;
        await guest.Run("TakeTurn", TakeTurn(id, TurnFor(match, guest.Id, 1)));

        // What the transaction before the turn saw: nothing due.
        Server.State.Clock.Reschedule(null, Server.State.Database.Transaction - 1);

        await ComputerMoves(guest, id);
    }

    [Fact]
    public async Task Moves_that_fall_due_together_are_each_played_once_however_many_calls_ask_the_clock_to_look()
    {
        const int matches = 30;
        var guest = await Guest();
        Server.State.Database.Transact(db => db.Run($"UPDATE holdings SET amount = {matches} WHERE good = 'GB'"));
        for (var i = 0; i < matches; i++)
        {
            var match = await Practice(guest);
            await guest.Run("TakeTurn", TakeTurn((string)match["challengeId"]!, TurnFor(match, guest.Id, 1)));
        }

        var now = Time.GetUtcNow().UtcDateTime;
        // Moves the due times a second into the past without moving the test's clock, and returns
        // the number of this transaction as the base for the count at the end.
        var before = Server.State.Database.Transact(db =>
        {
            db.Run($"UPDATE hosted SET computer_due = {now - TimeSpan.FromSeconds(1)} WHERE computer_due IS NOT NULL");
            return db.Transaction;
        });

        // Each call that finds something overdue asks the clock to look, as a crowd's calls do.
        await Task.WhenAll(Enumerable.Range(1, 50).Select(i => Task.Run(() => Server.State.Clock.Reschedule(now, before + i))));
        while (Server.State.Database.Read(db => db.DueHosted(now)).Count > 0)
            await Task.Delay(20);
        // The due list can be empty while a second playing of some move is still on its way, so
        // half a second more gives it time to show in the count.
        await Task.Delay(500);

        // One transaction is expected for each move, so thirty moves raise the number by exactly
        // thirty, and a move stored twice would raise it further. The polling above uses Read and
        // not Transact, to keep the count to the moves.
        Assert.Equal(before + matches, Server.State.Database.Transaction);
    }

    [Fact]
    public async Task A_skip_keeps_the_shelf_and_a_skip_on_an_empty_pot_is_the_last_turn()
    {
        var guest = await Guest();
        var match = await Practice(guest);
        var id = (string)match["challengeId"]!;
        // Asking for no right letters gives a turn with an empty tile list, which is how a skip is
        // sent.
        var skip = TurnFor(match, guest.Id, 0);
        var skipped = (await guest.Run("TakeTurn", TakeTurn(id, skip)))["challenge"]!["scriptData"]!["lastTurn"]!;
        Assert.Equal((0, 5), ((int)skipped["score"]!, skipped["tilesInShelf"]!.AsArray().Count));
        await ComputerMoves(guest, id);

        match = await guest.Run("GetChallenge", new { challengeId = id });
        // The guest still holds his five letters and the computer has drawn, so the pot is empty.
        // A skip now ends the match, and the five letters never laid are counted in the state
        // again.
        Assert.Empty(Letters(match["scriptData"]!["state"]!["letters"]));
        var ended = (await guest.Run("TakeTurn", TakeTurn(id, TurnFor(match, guest.Id, 0))))["challenge"]!;
        Assert.Equal("COMPLETE", (string?)ended["state"]);
        Assert.Equal(5, Letters(ended["scriptData"]!["state"]!["letters"]).Count);
        Assert.Equal((string?)ended["challenged"]![0]!["id"], (string?)ended["scriptData"]!["winnerId"]);
    }

    [Fact]
    public async Task A_match_played_out_ends_whole_and_its_award_pays_once()
    {
        var guest = await Guest();
        var match = await PlayOut(guest);
        var id = (string)match["challengeId"]!;
        var script = match["scriptData"]!;
        var computer = (string)match["challenged"]![0]!["id"]!;
        var totals = script["playersTotalScore"]!;
        var (mine, its) = ((int)totals[guest.Id]!, (int)totals[computer]!);
        // A missing winner reads as "draw", which equals neither id, so a tied match fails here.
        Assert.Equal(mine > its ? guest.Id : computer, (string?)script["winnerId"] ?? "draw");
        var summary = script["summary"]![guest.Id]!;
        Assert.Equal(mine, (int)summary["totalScore"]!);
        // Every turn laid its whole shelf right; the share of such turns is told as a fraction, which the end screen shows
        // as a percentage.
        var (sweeps, turnsTaken) = ((int)summary["totalCleanSweeps"]!, (int)summary["numberOfTurns"]!);
        Assert.True(sweeps > 0, $"{summary}");
        Assert.Equal((float)sweeps / turnsTaken, (float)summary["percentCleanSweeps"]!, 0.001f);
        var ranking = script["rankingResults"]![guest.Id]!;
        Assert.Equal(1500, (int)ranking["oldRanking"]!);
        Assert.Equal((int)ranking["newRanking"]! - 1500, (int)ranking["diff"]!);
        var award = script["coinsAwarded"]![guest.Id]!;
        Assert.Equal("GM", (string?)award["type"]);
        // Dividing by 100 drops the last two digits of the stored value, so a new ranking of 1512
        // matches any value from 151200 to 151299.
        var rating = await guest.Call("GetPlayerStatistics", new { StatisticNames = new[] { "VondaScore.en.medium_practice" } });
        Assert.Equal((int)ranking["newRanking"]!, (int)rating["Statistics"]![0]!["Value"]! / 100);

        var insertedId = (string)match["insertedId"]!;
        // The claim goes by insertedId and not by the match id that the other calls use. Three
        // claims must add the award to the guest's first 20 gems only once.
        foreach (var _ in Enumerable.Range(0, 3))
            await guest.Run("ChallengeClaimCoins", new { challengeId = insertedId });
        Assert.Equal(20 + (int)award["amount"]!, await guest.Gems());
        var paid = await guest.Run("GetChallenge", new { challengeId = id });
        Assert.True((bool)paid["scriptData"]!["coinsAwarded"]![guest.Id]!["awarded"]!);
        Assert.Empty((await guest.Run("GetAllChallenges", new { delta = false, filter = new[] { "RUNNING" } })).AsArray());
        await guest.Run("ChallengeRemove", new { challengeIds = new[] { id } });
        Assert.Empty((await guest.Run("GetAllChallenges", new { delta = false })).AsArray());
    }

    [Fact]
    public async Task A_refereed_match_fills_the_clean_sweep_and_bonus_field_tasks_from_its_figures()
    {
        var guest = await Guest();
        foreach (var type in new[] { "clean_sweep", "bonus_field" })
            await guest.Run("MissionInterface", new { function = "giveCustomMission", scriptData = new { missionType = type } });
        var before = await Values(guest);
        Assert.Equal((0, 0), (before["clean_sweep"], before["bonus_field"]));

        var summary = (await PlayOut(guest))["scriptData"]!["summary"]![guest.Id]!;
        var (sweeps, doubleUps) = ((int)summary["totalCleanSweeps"]!, (int)summary["totalDoubleUp"]!);
        // The match has to yield at least one of each, or the tasks could stay at zero and the
        // comparison below would prove nothing.
        Assert.True(sweeps > 0 && doubleUps > 0, $"{summary}");
        var after = await Values(guest);
        // The values stop at 1 and 5: two clean sweeps still read 1, while a double-up total of
        // three reads 3 and one of seven reads 5.
        Assert.Equal((Math.Min(sweeps, 1), Math.Min(doubleUps, 5)), (after["clean_sweep"], after["bonus_field"]));

        // The list may hold several missions of one type, so they are grouped and the highest
        // value stands for the type. ToDictionary would throw on a repeated key without the
        // grouping.
        async Task<Dictionary<string, int>> Values(Caller caller) =>
            (await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
                .GroupBy(mission => (string)mission!["mission_type"]!)
                .ToDictionary(group => group.Key, group => group.Max(mission => (int)mission!["status"]!["value"]!));
    }

    [Theory]
    [InlineData("medium", 3 * 24 * 3600)]
    [InlineData("quick", 60 + 80)]
    public async Task A_player_away_too_long_forfeits(string type, int seconds)
    {
        var guest = await Guest();
        var id = (string)(await Practice(guest, type))["challengeId"]!;
        // Stops one second short of the limit, at 139 seconds for quick and 259199 for medium,
        // where the match must still run; one second more must end it. The new log-in keeps the
        // test from leaning on a session as old as the match.
        Time.Advance(TimeSpan.FromSeconds(seconds - 1));
        guest = SignedIn(await LogIn("device"));
        Assert.Equal("RUNNING", (string?)(await guest.Run("GetChallenge", new { challengeId = id }))["state"]);

        Time.Advance(TimeSpan.FromSeconds(1));
        var match = await Eventually(guest, id, match => (string?)match["state"] == "COMPLETE");
        Assert.True((bool)match["scriptData"]!["expired"]!);
        Assert.Equal(guest.Id, (string?)match["scriptData"]!["looserId"]);
    }

    [Fact]
    public async Task An_invitation_unanswered_three_days_lapses_and_gives_the_board_back()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        var invited = await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" });
        var id = (string)invited["challenge"]!["challengeId"]!;
        // The sender pays when the invitation goes out and not when it is accepted, so five boards
        // are already four here. The lapse has to bring the fifth back.
        Assert.Equal(4, await Boards(ada));

        Time.Advance(TimeSpan.FromDays(3));
        ada = SignedIn(await LogIn("ada"));
        await Eventually(ada, id, match => (string?)match["state"] == "EXPIRED");
        Assert.Equal(5, await Boards(ada));
    }

    [Fact]
    public async Task A_move_that_fell_due_while_the_server_was_down_is_played_when_it_starts()
    {
        var guest = await Guest();
        var match = await Practice(guest);
        var id = (string)match["challengeId"]!;
        await guest.Run("TakeTurn", TakeTurn(id, TurnFor(match, guest.Id, 1)));
        // The computer's move is still to come, because the test's time has not moved since the
        // turn. The server that planned it is gone before the time arrives, so the due time has to
        // be found again in the stored data.
        await Server.DisposeAsync();
        Time.Advance(TimeSpan.FromMinutes(5));

        await Restart();
        await Eventually(guest, id, match => (int)match["scriptData"]!["lastTurn"]!["turnNumber"]! == 2);
    }

    [Fact]
    public async Task An_invitation_is_accepted_declined_or_withdrawn_by_the_right_side_and_a_resigner_loses()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        // Only takes the match id out of the answer to an invitation already sent; it sends
        // nothing itself.
        string Invite(JsonNode answer) => (string)answer["challenge"]!["challengeId"]!;
        var first = Invite(await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" }));
        Assert.Equal("RECEIVED", (string?)(await bob.Run("GetChallenge", new { challengeId = first }))["state"]);
        // The two sides see one invitation under different states, ISSUED for the sender and
        // RECEIVED for the invited. Declining belongs to the invited side, so Ada's attempt leaves
        // the invitation open and Bob can still decline it.
        Assert.Equal("ISSUED", (string?)(await ada.Run("ChallengeDeclined", new { challengeId = first }))["challenge"]!["state"]);
        var declined = await bob.Run("ChallengeDeclined", new { challengeId = first });
        Assert.Equal("DECLINED", (string?)declined["challenge"]!["state"]);

        var second = Invite(await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" }));
        var withdrawn = await ada.Run("ChallengeWithdraw", new { challengeId = second });
        Assert.Equal("WITHDRAWN", (string?)withdrawn["challenge"]!["state"]);
        // Ada's two invitations each took a board and gave it back, one when declined and one when
        // withdrawn. Bob pays only on accepting, as the pair of fours further down shows.
        Assert.Equal((5, 5), (await Boards(ada), await Boards(bob)));

        var third = Invite(await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" }));
        var running = (await bob.Run("ChallengeAccept", new { challengeId = third }))["challenge"]!;
        Assert.Equal(("RUNNING", ada.Id), ((string?)running["state"], (string?)running["nextPlayer"]));
        Assert.Equal((4, 4), (await Boards(ada), await Boards(bob)));
        await Refused(9007, bob.TryRun("TakeTurn", TakeTurn(third, TurnFor(running, bob.Id, 1))));

        var stranger = await Guest("stranger");
        var before = Dump();
        // The stranger's first two calls get the NoChallenge value as an ordinary answer, while
        // the accept is refused with an error code. None of the three may leave a change behind.
        Assert.Equal(HostedMatchCalls.NoChallenge, (string?)await stranger.Run("ChallengeResign", new { challengeId = third }));
        Assert.Equal(HostedMatchCalls.NoChallenge, (string?)await stranger.Run("GetChallenge", new { challengeId = third }));
        await Refused(9001, stranger.TryRun("ChallengeAccept", new { challengeId = third }));
        Assert.Equal(before, Dump());

        var afterAdas = (await ada.Run("TakeTurn", Passes.Of(running, ada.Id, Board)))["challenge"]!;
        // Bob's turn is built from the document that Ada's call returned, since the shelf and the
        // turn number are worked out from it. The older document would still give turn 1.
        await bob.Run("TakeTurn", TakeTurn(third, TurnFor(afterAdas, bob.Id, 1)));
        var ended = (await bob.Run("ChallengeResign", new { challengeId = third }))["challenge"]!;
        Assert.Equal(("COMPLETE", ada.Id), ((string?)ended["state"], (string?)ended["scriptData"]!["winnerId"]));
        Assert.True((bool)ended["scriptData"]!["givenUp"]!);
        var won = await ada.Run("GetChallenge", new { challengeId = third });
        // Each side has an insertedId of its own for the same finished match. The award amounts,
        // 10 for the winner and 2 for the one who resigned, are both visible to Ada.
        Assert.NotEqual((string?)ended["insertedId"], (string?)won["insertedId"]);
        Assert.Equal((10, 2), ((int)won["scriptData"]!["coinsAwarded"]![ada.Id]!["amount"]!,
            (int)won["scriptData"]!["coinsAwarded"]![bob.Id]!["amount"]!));
    }

    [Fact]
    public async Task A_board_dealt_while_a_hunt_runs_hides_its_objects_and_a_right_letter_on_one_counts_for_the_hunt()
    {
        var (hunter, other) = (await Guest(), await Guest("other"));
        // The hunter has asked for his missions before his board is dealt and holds the hunt. The
        // other guest has not asked, and his board must hide nothing.
        Assert.Contains("hunt_field", await MissionTypes(hunter));
        var match = await Practice(hunter);
        Assert.Empty(((await Practice(other))["scriptData"]!["state"]!["huntCells"] as JsonArray) ?? []);

        // Cells in the document count from one and Cell counts from zero, so x 2 and y 3 become
        // Cell(1, 2).
        var hidden = match["scriptData"]!["state"]!["huntCells"]!.AsArray()
            .Select(cell => new Cell((int)cell!["x"]! - 1, (int)cell["y"]! - 1)).ToList();
        Assert.Equal(HuntCells.PerBoard, hidden.Distinct().Count());
        Assert.All(hidden, cell => Assert.True(Board.IsAnswer(cell)));

        // Every right letter of the shelf that fits a hidden cell goes there.
        var turn = TurnFor(match, hunter.Id, 0);
        var shelf = Letters(turn["shelf"]);
        var tiles = new JsonArray();
        foreach (var cell in hidden)
        {
            if (shelf.IndexOf(Board.SolutionAt(cell)) is var at and >= 0)
            {
                tiles.Add(CrosswordStateJson.TilesArray([new PlacedTile(shelf[at], cell)])[0]!.DeepClone());
                // The letter is used up, so a single E on the shelf is not laid on two hidden
                // cells.
                shelf.RemoveAt(at);
            }
        }

        Assert.NotEmpty(tiles);
        turn["tiles"] = tiles;
        // Connected before the turn is sent, as otherwise the push could go out with no socket
        // there to receive it.
        using var socket = await Connect(hunter);
        await hunter.Run("TakeTurn", TakeTurn((string)match["challengeId"]!, turn));

        // The hunter's game hears of it at once, as it does of the match: its socket stops its polling.
        JsonArray? pushed = null;
        while (pushed is null)
            pushed = JsonNode.Parse(await Receive(socket))!["missions"] as JsonArray;
        var found = Assert.Single(pushed)!;
        Assert.Equal(("hunt_field", tiles.Count, tiles.Count), ((string?)found["mission_type"], (int)found["status"]!["value"]!,
            (int)found["progress"]!));
        var hunt = (await hunter.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
            .Single(mission => (string?)mission!["mission_type"] == "hunt_field")!;
        // The two views differ in progress: the push gives the letters just found, while the list
        // asked for afterwards gives 0 beside the same value.
        Assert.Equal((tiles.Count, 0), ((int)hunt["status"]!["value"]!, (int)hunt["progress"]!));
    }

    private static async Task<List<string>> MissionTypes(Caller caller) =>
        [.. (await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
            .Select(mission => (string)mission!["mission_type"]!)];

    /// <summary>The developer switch lets a test give itself the missions that a match counts.</summary>
    protected override ServerOptions Configure(ServerOptions options) => CrosswordBoards.Vonda(options) with { Developer = true };

    private static async Task<JsonNode> Practice(Caller guest, string type = "medium") =>
        (await guest.Run("ChallengeAI", new { language = "da", type, isRematch = false }))["challenge"]!;

    /// <summary>
    /// The turn travels as JSON text inside the arguments, and so does the state. The default state
    /// is an empty object with no power-up records, so a test that swaps letters has to pass one
    /// made by UsedState.
    /// </summary>
    private static object TakeTurn(string id, JsonNode turn, string state = "{}") =>
        new { challengeId = id, state, turn = turn.ToJsonString() };

    [Fact]
    public async Task A_turn_on_a_shelf_whose_letters_were_replaced_is_taken_and_keeps_the_letters_in_play()
    {
        var guest = await Guest();
        var wide = CrosswordBoard.Read(CrosswordBoards.Document(CrosswordBoards.Wide));
        var match = await Practice(guest, "hard");
        var id = (string)match["challengeId"]!;
        var state = CrosswordStateJson.Read(match["scriptData"]!["state"]!.ToJsonString());
        // Works out the opening shelf as the rules do, with nothing held and five drawn from the
        // pot, then swaps positions 0 and 1. The check after it makes sure that the swap changed
        // the shelf, or the turn would need no replace to be valid.
        var shelf = Shelf.Draw([], state.Pot, 5);
        var replaced = LetterReplacement.Replace(state.Pot, [], shelf, [0, 1]);
        Assert.NotEqual(shelf.Select(tile => tile.Letter), replaced.Shelf.Select(tile => tile.Letter));

        var turn = TurnFor(match, guest.Id, 3, replaced.Shelf, wide);
        var impossible = turn.DeepClone();
        impossible["shelf"] = CrosswordStateJson.LettersArray("EEEEE");
        var used = UsedState(ReplaceRecord(guest.Id, 1));
        await guest.Call("PurchaseItem", new { ItemId = "app_bexil_power_up_replace", Price = 15, VirtualCurrency = "GM" });
        var before = Dump();
        await Refused(9009, guest.TryRun("TakeTurn", TakeTurn(id, impossible, used)));
        Assert.Equal(before, Dump());

        // The swap is paid by the device's own use of a replace this turn, and its record says so; either alone is no proof.
        await Refused(9009, guest.TryRun("TakeTurn", TakeTurn(id, turn, used)));
        // The use is now consumed, and the next two tries fail for want of the right record: one
        // sends none, the other a record for turn 2 while this is turn 1. Neither failure may
        // spend the use, since the same turn is accepted right after them.
        await guest.Call("ConsumeItem", new { ItemInstanceId = $"{guest.Id}-replace", ConsumeCount = 1 });
        await Refused(9009, guest.TryRun("TakeTurn", TakeTurn(id, turn)));
        await Refused(9009, guest.TryRun("TakeTurn", TakeTurn(id, turn, UsedState(ReplaceRecord(guest.Id, 2)))));

        var taken = (await guest.Run("TakeTurn", TakeTurn(id, turn, used)))["challenge"]!;
        Assert.Equal(turn["tiles"]!.AsArray().Count, taken["scriptData"]!["lastTurn"]!["tiles"]!.AsArray().Count);
        AssertConserved(taken, guest.Id, wide);
        Assert.Equal([2, 0, 0], await guest.Uses());

        // That replace is spent: the next swap needs another.
        await ComputerMoves(guest, id);
        match = await guest.Run("GetChallenge", new { challengeId = id });
        var script = match["scriptData"]!;
        state = CrosswordStateJson.Read(script["state"]!.ToJsonString());
        var held = Held(script, guest.Id);
        var drawn = Shelf.Rebuild(wide, state, held, Held(script, (string)match["challenged"]![0]!["id"]!), 5).Shelf;
        var again = TurnFor(match, guest.Id, 1, LetterReplacement.Replace(state.Pot, held, drawn, [0]).Shelf, wide);
        // Compared in sorted order, because the same letters in another order would not show a
        // swap. The record sent below names the right turn, 3, but no second use has been consumed
        // for it.
        Assert.NotEqual(drawn.Select(tile => tile.Letter).Order(), Letters(again["shelf"]).Order());
        await Refused(9009, guest.TryRun("TakeTurn", TakeTurn(id, again, UsedState(ReplaceRecord(guest.Id, 3)))));
    }

    [Fact]
    public async Task Only_the_movers_power_up_records_of_the_turn_are_kept_each_in_its_own_shape()
    {
        var (guest, other) = (await Guest(), await Guest("other"));
        var match = await Practice(guest);
        var id = (string)match["challengeId"]!;
        var timer = new JsonObject
        {
            ["type"] = "Powerup_Timer",
            ["userId"] = guest.Id,
            ["turn"] = 1,
            ["time"] = "2030-05-01T12:00:00Z",
            ["data"] = new JsonObject(),
            ["padding"] = new string('x', 2000),
        };
        // None of these may be kept. The guest's own timers are the records whose number divides
        // by six, so they name turns 0, 6, 12 and so on, while the turn sent is turn 1. Record 1
        // has both another type and another player.
        var junk = Enumerable.Range(0, 100).Select(i => (JsonNode)new JsonObject
        {
            ["type"] = i % 2 == 0 ? "Powerup_Timer" : "anything",
            ["userId"] = i % 3 == 0 ? guest.Id : other.Id,
            ["turn"] = i,
            ["padding"] = new string('x', 2000),
        });
        var reveal = ReplaceRecord(guest.Id, 1);
        reveal["type"] = "powerup_reveal";
        // Player and turn are right, but column 99 lies off the board, so the record has to be
        // dropped. ReplaceRecord only lends the members that the two kinds share.
        reveal["powerupData"] = new JsonObject { ["cancelled"] = false, ["positionX"] = 99, ["positionY"] = 1 };

        var taken = (await guest.Run("TakeTurn", TakeTurn(id, TurnFor(match, guest.Id, 2), UsedState([timer, reveal, .. junk]))))
            ["challenge"]!;

        // The kept record has to equal the timer without its padding. Taking the padding off here
        // does not touch what was sent, because UsedState copied the record and turned it into
        // text.
        timer.Remove("padding");
        var kept = Assert.Single(taken["scriptData"]!["state"]!["powerups"]!.AsArray());
        Assert.True(JsonNode.DeepEquals(timer, kept), kept!.ToJsonString());
        // The records sent carry more than 200,000 characters of padding, so a document under
        // 20,000 shows that the padding was not stored with the match.
        Assert.True(taken.ToJsonString().Length < 20_000);
    }

    [Fact]
    public async Task A_crossword_server_takes_no_report_of_a_match_from_a_device()
    {
        var guest = await Guest();
        var before = Dump();
        // This server referees the matches itself, so a finished match told by a device is refused
        // with 9002 and leaves nothing stored.
        await Refused(9002, guest.TryRun("ChallengeCompleted", FinishedMatch("fake-1", guest.Id, Computer, guest.Id, 1000)));
        Assert.Equal(before, Dump());
    }

    /// <summary>Every cloud function is called at one address, so only its name tells two calls with one number apart.</summary>
    [Fact]
    public async Task A_request_number_that_one_function_used_is_new_to_another()
    {
        var guest = await Guest();
        // Posts directly, so that the request number can be fixed at r1 for all three calls.
        Task<JsonNode> Once(string function, object args) => guest.Post("/CloudScript/ExecuteFunction",
            new StringContent(Json(new { FunctionName = function, FunctionParameter = args, RequestId = "r1" })));

        await Once("SetPlayerStats", new { statistics = new[] { new { StatisticName = "Played", Value = 1 } } });
        var started = await Once("ChallengeAI", new { language = "en", type = "medium", isRematch = false });
        var again = await Once("ChallengeAI", new { language = "en", type = "medium", isRematch = false });

        var id = (string?)started["FunctionResult"]!["challenge"]?["challengeId"];
        Assert.NotNull(id);
        // The repeat shares both function and number with the call before it, so it must bring
        // back the same match and spend no second board: five less one is four.
        Assert.Equal(id, (string?)again["FunctionResult"]!["challenge"]?["challengeId"]);
        Assert.Equal(4, await Boards(guest));
    }

    /// <summary>
    /// The letters named are fixed and take no account of the shelf that a test sends. The tests
    /// vary only the player and the turn, and the replace test is accepted with these letters
    /// whatever its swap brought.
    /// </summary>
    private static JsonObject ReplaceRecord(string player, int turn) => new()
    {
        ["type"] = "powerup_replace",
        ["userId"] = player,
        ["turn"] = turn,
        ["time"] = "2030-05-01T12:00:00Z",
        ["powerupData"] = new JsonObject
        {
            ["Count"] = 2,
            ["ShelfIndices"] = new JsonArray(0, 1),
            ["newLetters"] = new JsonArray("C", "A"),
            ["lettersRemoved"] = new JsonArray(),
            ["shelfIndicies"] = new JsonArray(),
        },
    };

    /// <summary>
    /// Each record is copied because a JsonNode can have only one parent, and the caller may go on
    /// using its own.
    /// </summary>
    private static string UsedState(params JsonNode[] powerups) =>
        new JsonObject { ["powerups"] = new JsonArray([.. powerups.Select(record => record.DeepClone())]) }.ToJsonString();

    [Fact]
    public async Task The_crossword_server_pushes_and_sells_its_own_power_ups_and_game_boards_for_coins()
    {
        var guest = await Guest();
        var items = (await guest.Call("GetCatalogItems"))["Catalog"].Each<string>("ItemId");
        Assert.Contains("app_bexil_power_up_reveal", items);
        Assert.DoesNotContain(Swap, items);
        Assert.Equal(3, (await guest.Uses()).Count);

        var settings = (await guest.Call("GetTitleData", new { Keys = new[] { "GameSettings" } }))["Data"]!["GameSettings"]!;
        Assert.True((bool)JsonNode.Parse((string)settings!)!["usePubSubChallenges"]!);

        // The order matters: the guest's first 20 gems buy coins, and coins pay for the pack. The
        // pack adds five boards to the five he started with.
        await guest.Call("PurchaseItem", new { ItemId = "coins_small", Price = 20, VirtualCurrency = "GM" });
        await guest.Call("PurchaseItem", new { ItemId = "boards_pack", Price = 100, VirtualCurrency = "CO" });
        Assert.Equal(10, await Boards(guest));
    }

    /// <summary>The turn of a player who lays up to <paramref name="right"/> right letters of his shelf, as his device
    /// writes it.</summary>
    private static JsonNode TurnFor(
        JsonNode match, string player, int right, IReadOnlyList<ShelfTile>? replaced = null, CrosswordBoard? board = null)
    {
        var grid = board ?? Board;
        var script = match["scriptData"]!;
        var state = CrosswordStateJson.Read(script["state"]!.ToJsonString());
        var other = (string)match["challenger"]!["id"]! == player
            ? (string)match["challenged"]![0]!["id"]!
            : (string)match["challenger"]!["id"]!;
        // Without a replaced shelf, Rebuild works out the player's five letters from the pot and
        // from what both sides kept after their last turns. A replaced shelf is used as given,
        // with no check that it could be held.
        var shelf = replaced ?? Shelf.Rebuild(grid, state, Held(script, player), Held(script, other), 5).Shelf;
        var tiles = new JsonArray();
        var taken = new HashSet<Cell>();
        foreach (var letter in shelf.Select(tile => tile.Letter))
        {
            // Lays each letter on the first open cell that needs it and that no earlier tile took.
            // With two Es on the shelf and two open E cells, the second E goes to the second cell,
            // because taken holds the first. Once the limit is reached the other letters stay
            // unlaid, so a limit of 0 makes a skip.
            var cells = grid.AnswerCells.Where(cell => state.IsOpen(cell) && grid.SolutionAt(cell) == letter);
            if (tiles.Count < right && cells.Where(cell => !taken.Contains(cell)).Take(1).ToList() is [var cell])
            {
                taken.Add(cell);
                tiles.Add(CrosswordStateJson.TilesArray([new PlacedTile(letter, cell)])[0]!.DeepClone());
            }
        }

        // The shelf lists the letters held as the turn begins, laid ones included. The turn number
        // is one above the last turn's, or 1 when no turn has been taken.
        return new JsonObject
        {
            ["tiles"] = tiles,
            ["incorrectlyPlacedLetters"] = new JsonArray(),
            ["shelf"] = CrosswordStateJson.LettersArray(shelf.Select(tile => tile.Letter)),
            ["turnNumber"] = ((int?)script["lastTurn"]?["turnNumber"] ?? 0) + 1,
            ["time"] = 10,
        };
    }

    /// <summary>Pot and both shelves hold exactly the letters that the open cells need.</summary>
    private static void AssertConserved(JsonNode match, string player, CrosswordBoard? board = null)
    {
        var grid = board ?? Board;
        var script = match["scriptData"]!;
        var state = CrosswordStateJson.Read(script["state"]!.ToJsonString());
        var computer = (string)match["challenged"]![0]!["id"]!;
        // Open cells that need A, C and T balance with T in the pot, A with the player and C with
        // the computer; a lost T or a second A would fail the sorted comparison. A side that has
        // not yet moved adds nothing, as its letters are still in the pot.
        var inPlay = state.Pot.Concat(Held(script, player)).Concat(Held(script, computer));
        Assert.Equal(state.OpenLetters(grid).Order(), inPlay.Order());
    }

    private static List<char> Held(JsonNode script, string player)
    {
        // The computer's entry keeps its remaining letters under shelf, a person's under
        // tilesInShelf. Before a player's first turn there is no entry, and null is passed on to
        // stand for nothing held.
        var entry = script["playersLastTurn"]?[player];
        return Letters((bool?)entry?["aiTurn"] == true ? entry?["shelf"] : entry?["tilesInShelf"]);
    }

    private static List<string> Ids(JsonNode listing) => [.. listing.AsArray().Select(id => (string)id!)];

    private static List<char> Letters(JsonNode? array) => CrosswordStateJson.Letters(array, "letters");

    /// <summary>
    /// Gives 0 before the first turn, when the document has no last turn.
    /// </summary>
    private static async Task<int> TurnNumber(Caller guest, string id) =>
        (int?)(await guest.Run("GetChallenge", new { challengeId = id }))["scriptData"]!["lastTurn"]?["turnNumber"] ?? 0;

    private static async Task<int> Boards(Caller player) => (int)(await player.Info())["UserVirtualCurrency"]!["GB"]!;

    /// <summary>Plays a practice match to its end, the player laying up to five right letters a turn.</summary>
    private async Task<JsonNode> PlayOut(Caller guest)
    {
        var match = await Practice(guest);
        var id = (string)match["challengeId"]!;
        for (var turns = 0; (string?)match["state"] != "COMPLETE"; turns++)
        {
            Assert.True(turns < 20, "The match does not end.");
            // Five is the whole shelf, so every letter with a free cell is laid and the match ends
            // well inside the twenty turns allowed.
            match = (await guest.Run("TakeTurn", TakeTurn(id, TurnFor(match, guest.Id, 5))))["challenge"]!;
            AssertConserved(match, guest.Id);
            if ((string?)match["state"] != "COMPLETE")
            {
                await ComputerMoves(guest, id);
                match = await guest.Run("GetChallenge", new { challengeId = id });
                AssertConserved(match, guest.Id);
            }
        }

        return match;
    }

    /// <summary>Lets the computer's pause pass, and waits for its move to be stored.</summary>
    private async Task ComputerMoves(Caller guest, string id)
    {
        // The number is read before time moves, because the move may be stored at any moment
        // afterwards. Call this only when the computer is next in a running match; otherwise no
        // move comes and Eventually throws.
        var turn = await TurnNumber(guest, id);
        Time.Advance(TimeSpan.FromSeconds(2));
        await Eventually(guest, id, match => (int)match["scriptData"]!["lastTurn"]!["turnNumber"]! == turn + 1);
    }

    private static async Task<JsonNode> Eventually(Caller guest, string id, Func<JsonNode, bool> done)
    {
        // The server works in real time even while the test's clock stands still, so the result
        // has to be polled for. The 200 tries with 20 milliseconds between them wait about four
        // seconds, besides the calls themselves. Each try fetches the match as this guest is shown
        // it.
        for (var tries = 0; tries < 200; tries++)
        {
            var match = await guest.Run("GetChallenge", new { challengeId = id });
            if (done(match))
                return match;
            await Task.Delay(20);
        }

        throw new TimeoutException("The match did not change.");
    }

    private static async Task<ClientWebSocket> Connect(Caller guest)
    {
        // The address to connect to comes from the server, asked for anew for each socket. The
        // caller owns the open socket and has to dispose of it.
        var url = (string)(await guest.Run("WebSocket", new { Function = "GetAccessToken" }))["accessToken"]!["url"]!;
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri(url), CancellationToken.None);
        return socket;
    }

    private static async Task<string> Receive(ClientWebSocket socket)
    {
        // Allows ten seconds of real time for one whole message, after which the receive is
        // cancelled and the test fails instead of hanging.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[256 * 1024];
        var (count, result) = (0, (WebSocketReceiveResult?)null);
        do
        {
            // A message can arrive in several pieces, so each is written behind the last, at
            // offset count. The text is decoded only once it is whole, which keeps a character
            // split between two pieces intact.
            result = await socket.ReceiveAsync(new ArraySegment<byte>(buffer, count, buffer.Length - count), timeout.Token);
            count += result.Count;
        }
        while (!result.EndOfMessage);
        return Encoding.UTF8.GetString(buffer, 0, count);
    }
}

/// <summary>A crossword server as players share it, without the developer's switch.</summary>
public class SharedCrosswordServerTests : ServerTest
{
    protected override ServerOptions Configure(ServerOptions options) => CrosswordBoards.Vonda(options);

    /// <summary>The device names a debug board whenever its console flag is set.</summary>
    [Fact]
    public async Task A_debug_board_named_by_the_device_is_passed_over_for_a_normal_one()
    {
        var guest = await Guest();
        // With the developer switch the same name deals the tiny board. Here the name is passed
        // over and the match still starts, while asking for the debug type is refused.
        var match = await guest.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = false, id = "tiny" });
        Assert.Equal("square", (string?)match["challenge"]!["scriptData"]!["boardDownloadablesShortCode"]);
        await Refused(1000, guest.TryRun("ChallengeAI", new { language = "en", type = "debug", isRematch = false }));
    }
}

public class MatchClockTests
{
    [Fact]
    public async Task A_due_time_that_the_clock_passes_while_it_is_scheduled_is_not_a_wait_of_less_than_nothing()
    {
        // Declared before the server, so it is disposed after it, when the server has shut down
        // and no longer needs the folder.
        using var folder = new TempFolder();
        var time = new Hurried();
        await using var server = await LocalServer.StartAsync(
            new ServerOptions { DataFolder = folder.Path, Game = "vonda", TimeProvider = time });
        // If the reading here is second 10, the move is due at 11.5. The next reading gives 11 and
        // leaves half a second, but the one after gives 12 and leaves minus half a second, which
        // is no valid wait for a timer. The test passes when nothing throws. long.MaxValue makes
        // the news later than any transaction, so the clock does not pass it over as old.
        server.State.Clock.Reschedule(time.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1.5), long.MaxValue);
    }

    /// <summary>The real timers on a clock that each reading moves on by a second, as a busy machine may between two.</summary>
    private sealed class Hurried : TimeProvider
    {
        /// <summary>
        /// Raised with Interlocked because the server's threads may read the time alongside the
        /// test, and no two readings may give the same second.
        /// </summary>
        private long readings;

        public override DateTimeOffset GetUtcNow() =>
            new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.Zero).AddSeconds(Interlocked.Increment(ref readings));
    }
}
