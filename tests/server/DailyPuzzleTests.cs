/*
 * Checks the daily puzzle through a running server: a guest lists its missions, takes the id of
 * the daily_puzzle entry and reports results against it through progressMissions, in milliseconds
 * or as -1 for a loss. The id has to be fetched first, because reports and retries name it and it
 * changes once the server's clock passes midnight UTC. Tests move that clock through Time, and
 * compare Dump before and after refused calls to show that they stored nothing. Other classes run
 * a game without the puzzle and a deck without a board for it, and the last one calls the board
 * choice directly, with no server.
 */
namespace Tallix.Server.Tests;

public class DailyPuzzleTests : ServerTest
{
    /// <summary>
    /// The puzzle is listed under this game; TallixPuzzleTests keeps the base class's default and
    /// finds none.
    /// </summary>
    protected override string Game => "vonda";

    [Fact]
    public async Task Each_UTC_day_everyone_gets_one_puzzle_on_the_same_board_with_what_the_device_builds_it_from()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        var puzzle = await Puzzle(ada);
        var code = (string)puzzle["boards"]!["en"]!;

        // The second guest must get the same board code, or times on the shared leaderboard would
        // not be comparable.
        Assert.Equal(code, (string)(await Puzzle(bob))["boards"]!["en"]!);
        Assert.Equal(200, (int)(await Http.GetAsync($"{Server.Url}/boards/{code}")).StatusCode);
        // The status value counts attempts, so it is 0 before the first report. The time limit
        // here is in seconds, while reports are in milliseconds.
        Assert.Equal((180, 169, "coins", 0, false), ((int)puzzle["timeToComplete"]!, (int)puzzle["reward_value"]!,
            (string)puzzle["reward_type"]!, (int)puzzle["status"]!["value"]!, (bool)puzzle["status"]!["claimed"]!));
        Assert.Null(puzzle["status"]!["best"]);
        Assert.Equal(180, (int)puzzle["visualData"]!["timeToComplete"]!);
        Assert.Equal(60, (int)puzzle["visualData"]!["retryCost"]!);
        Assert.NotNull(puzzle["visualData"]!["leaderBoardPopupName"]);
        Assert.Equal(
            new DateTimeOffset(2030, 5, 2, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), (long)puzzle["endDate"]!);
        // listItemData is JSON held in a string inside the JSON reply, so it needs a second parse
        // before its picture can be fetched.
        var item = JsonNode.Parse((string)puzzle["listItemData"]!)!;
        using var picture = await Http.GetAsync((string)item["mainTextureLocation"]!);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);

        // One second past endDate is enough for the same guest to be given a puzzle with a new id.
        Time.SetUtcNow(new DateTimeOffset(2030, 5, 2, 0, 0, 1, TimeSpan.Zero));
        Assert.NotEqual((string)puzzle["_id"]!, (string)(await Puzzle(ada))["_id"]!);
    }

    [Fact]
    public async Task Every_attempt_counts_the_first_win_pays_once_and_the_best_time_of_the_day_is_ranked()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        var id = (string)(await Puzzle(ada))["_id"]!;
        // A loss comes first, so the 169 coins checked below can only have come from a later win,
        // and the loss still has to count as an attempt.
        await Report(ada, id, -1);
        await Report(ada, id, 95_000);
        await Report(ada, id, 80_500);
        await Report(ada, id, 120_000);
        // 181,000 ms is one second over the 180-second limit and is still taken; the next test
        // shows 181,001 refused.
        await Report(bob, (string)(await Puzzle(bob))["_id"]!, 181_000);

        var puzzle = await Puzzle(ada);
        // Four reports give the value 4, and the best is 80,500 out of 95,000, 80,500 and 120,000.
        // The claimed flag inside status turns true with the payout, while the mission's own
        // claimed flag stays false.
        Assert.Equal((4, true, 80_500, true, false), ((int)puzzle["status"]!["value"]!, (bool)puzzle["status"]!["claimed"]!,
            (int)puzzle["status"]!["best"]!, (bool)puzzle["complete"]!, (bool)puzzle["claimed"]!));
        Assert.Equal(169, await Coins(ada));
        // The win has already paid by itself, so an explicit claim must be refused and leave the
        // balance at 169 rather than 338.
        var claim = new { function = "claim", scriptData = new { missions = new[] { id } } };
        await Refused(9002, ada.TryRun("MissionInterface", claim));
        Assert.Equal(169, await Coins(ada));

        // Times are stored negated so that a higher score is a faster solve: -80,500 ranks above
        // -181,000. Ada has one row, for her best time, and her loss adds none.
        Assert.Equal([(ada.Id, -80_500), (bob.Id, -181_000)], await Times(ada));

        // The next day's tables start empty; yesterday's times are gone.
        Time.SetUtcNow(new DateTimeOffset(2030, 5, 2, 0, 0, 1, TimeSpan.Zero));
        Assert.Empty(await Times(ada));
    }

    [Fact]
    public async Task A_bad_time_a_retry_before_a_try_or_without_coins_and_a_time_written_by_the_client_change_nothing()
    {
        var guest = await Guest();
        var id = (string)(await Puzzle(guest))["_id"]!;
        // State is captured after the puzzle was listed, so that anything the listing itself
        // stores does not show up as a difference.
        var before = Dump(guest.Id);

        // -1 is the one value below 1 that is accepted, so 0 and -2 sit on either side of it, and
        // 181,001 is one millisecond past the longest time taken.
        foreach (var time in new[] { 0, -2, 181_001, int.MaxValue })
            await Refused(1000, TryReport(guest, id, time));
        await Refused(1000, guest.TryRun("MissionInterface", new
        {
            function = "progressMissions",
            scriptData = new { id, number = 1000, language = "en';--" },
        }));
        // No attempt has been reported yet, so there is nothing to retry. This has a different
        // code from the 9005 below, where only the coins are lacking.
        await Refused(9002, Retry(guest, id));
        // Since times are stored negated, a client able to write -1 here would rank as if it had
        // solved the puzzle in one millisecond.
        await Refused(9002, guest.TryRun("SetPlayerStats", new
        {
            statistics = new[] { new { StatisticName = "DailyPuzzle.en", Value = -1 } },
        }));
        Assert.Equal(before, Dump(guest.Id));

        // The loss makes a retry possible without paying anything, so the next refusal depends on
        // the empty purse alone.
        await Report(guest, id, -1);
        var lost = Dump(guest.Id);
        await Refused(9005, Retry(guest, id));
        Assert.Equal(lost, Dump(guest.Id));

        await guest.Call("PurchaseItem", new { ItemId = "coins_small", Price = 20, VirtualCurrency = "GM" });
        // The retry costs 60, so the 140 left means the purse held 200 after the purchase. The
        // reply's figure is then checked against the stored balance.
        Assert.Equal(140, (int)(await Retry(guest, id))["FunctionResult"]!["coins"]!);
        Assert.Equal(140, await Coins(guest));
    }

    /// <summary>Every letter of the board is dragged to its cell by hand, so a solve takes some time for each.</summary>
    [Fact]
    public async Task A_time_quicker_than_any_hand_is_refused_but_a_loss_and_a_language_without_a_board_are_taken()
    {
        var guest = await Guest();
        var id = (string)(await Puzzle(guest))["_id"]!;
        var before = Dump(guest.Id);
        foreach (var time in new[] { 1, 999 })
            await Refused(1000, TryReport(guest, id, time));
        Assert.Equal(before, Dump(guest.Id));

        // A loss needs no minimum time, so -1 passes where 1 and 999 did not.
        await Report(guest, id, -1);
        Assert.Null((await guest.TryRun("MissionInterface", new
        {
            function = "progressMissions",
            scriptData = new { id, number = 60_000, language = "da" },
        }))["Error"]);
        // The time in a language without a board counts as a win and pays the full reward.
        Assert.Equal(169, await Coins(guest));
    }

    /// <summary>
    /// Single makes the helper fail if the puzzle is missing or listed twice, so each caller also
    /// checks that there is exactly one.
    /// </summary>
    private static async Task<JsonNode> Puzzle(Caller caller) =>
        (await caller.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
            .Single(mission => (string)mission!["mission_type"]! == "daily_puzzle")!;

    /// <summary>
    /// Returns the whole reply, error included, for tests that expect a refusal; Report is the
    /// variant that insists on success.
    /// </summary>
    private static Task<JsonNode> TryReport(Caller caller, string id, int number) => caller.TryRun(
        "MissionInterface", new { function = "progressMissions", scriptData = new { id, number, language = "en" } });

    private static async Task Report(Caller caller, string id, int number) =>
        Assert.Null((await TryReport(caller, id, number))["Error"]);

    private static Task<JsonNode> Retry(Caller caller, string missionId) =>
        caller.TryRun("RetryDailyPuzzle", new { scriptData = new { missionId } });

    private static async Task<int> Coins(Caller caller) => (int)(await caller.Info())["UserVirtualCurrency"]!["CO"]!;

    /// <summary>
    /// Keeps the order in which the server returns the rows, so comparing the list also checks the
    /// ranking.
    /// </summary>
    private static async Task<List<(string, int)>> Times(Caller caller) =>
        [.. (await caller.Call("GetLeaderboard", new { StatisticName = "DailyPuzzle.en", MaxResultsCount = 50 }))
            ["Leaderboard"]!.AsArray().Select(entry => ((string)entry!["PlayFabId"]!, (int)entry["StatValue"]!))];
}

public class TallixPuzzleTests : ServerTest
{
    [Fact]
    public async Task Tallix_has_no_puzzle_to_list_or_retry()
    {
        var guest = await Guest();
        var missions = (await guest.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray();
        Assert.DoesNotContain(missions, mission => (string)mission!["mission_type"]! == "daily_puzzle");
        // Borrows the id of a mission that is really listed, so the refusal is about its not being
        // a daily puzzle and not about an unknown id.
        var retry = new { scriptData = new { missionId = (string)missions[0]!["_id"]! } };
        await Refused(9002, guest.TryRun("RetryDailyPuzzle", retry));
    }
}

/// <summary>A crossword server whose deck has no quick board, so that its puzzles are issued without one.</summary>
public class UndealtPuzzleTests : ServerTest
{
    protected override ServerOptions Configure(ServerOptions options)
    {
        // The deck is written before the options that point to it are returned. It holds a single
        // medium board, which leaves the quick list empty.
        var deck = Path.Combine(options.DataFolder, "deck");
        CrosswordBoards.Write(deck, "square", "medium", CrosswordBoards.Square);
        return options with { Game = "vonda", DeckFolder = deck };
    }

    [Fact]
    public async Task A_time_for_a_puzzle_whose_board_was_never_dealt_is_refused()
    {
        var guest = await Guest();
        var puzzle = (await guest.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray()
            .Single(mission => (string)mission!["mission_type"]! == "daily_puzzle")!;
        // The puzzle is still listed, with an empty set of boards. Unlike a language missing
        // beside dealt ones, this makes a plausible 60,000 ms report fail.
        Assert.Empty(puzzle["boards"]!.AsObject());

        var before = Dump(guest.Id);
        await Refused(9002, guest.TryRun("MissionInterface", new
        {
            function = "progressMissions",
            scriptData = new { id = (string)puzzle["_id"]!, number = 60_000, language = "en" },
        }));
        Assert.Equal(before, Dump(guest.Id));
    }
}

public class DailyPuzzleOrderTests
{
    [Fact]
    public void A_language_walks_its_quick_boards_in_one_shuffled_order_none_again_before_all_were_played()
    {
        // Numbers are padded to two digits so that ordinal order equals numeric order, which the
        // shuffle check below relies on.
        string[] codes = [.. Enumerable.Range(1, 15).Select(n => $"vonda_tr_quick_{n:00}")];
        // 45 consecutive days make three full rounds of the 15 boards.
        var days = Enumerable.Range(0, 45).Select(day => DailyPuzzles.OfDay(codes, "tr", 740_000 + day)).ToList();

        // Any fifteen days in a row play every board once, and the walk then starts again in the same order.
        for (var start = 0; start + 15 <= days.Count; start++)
            Assert.Equal(codes.Order(), days.Skip(start).Take(15).Order());
        Assert.Equal(days.Take(15), days.Skip(15).Take(15));
        // Shuffled: not the boards in their order, from whichever day on.
        Assert.True(Enumerable.Range(0, 14).Count(i => string.CompareOrdinal(days[i], days[i + 1]) > 0) > 1);
        // The order is the boards', not the index's: listed in another order, the walk is the same.
        Assert.Equal(days[3], DailyPuzzles.OfDay([.. codes.Reverse()], "tr", 740_003));
        // A seeded server's one board is chosen alike: rewriting the index's lists leaves it where it was.
        Assert.Equal(DailyPuzzles.OfSeed(codes, 1), DailyPuzzles.OfSeed([.. codes.Reverse()], 1));
    }
}
