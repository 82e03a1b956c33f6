using Tallix.Rules.Rows;
using Move = Tallix.Testing.TallixReports.Move;

namespace Tallix.Server.Tests;

/// <summary>
/// Reports of Tallix matches, which the device plays and the server cannot watch: it replays what it is told by the rules, and
/// pays only at the pace of real play.
/// </summary>
public class TallixReportTests : ServerTest
{
    [Fact]
    public async Task A_report_that_does_not_replay_by_the_rules_is_refused_pays_nothing_and_leaves_no_trace()
    {
        var (guest, other) = (await Guest(), await Guest("other"));
        var honest = Honest(guest);
        var mine = Turn(honest, 0);
        (string Fault, Action<JsonObject> Change)[] faults =
        [
            ("a made-up document without turns", match => Script(match).Remove("turns")),
            ("a language that does not exist", match => Script(match)["matchData"]!["language"] = "zz<b>"),
            ("a kind of match that does not exist", match => Script(match)["matchData"]!["type"] = "x'--"),
            ("another player as the other side", match => match["challenger"]!["id"] = other.Id),
            ("an account that does not exist", match => match["challenger"]!["id"] = "NOBODY"),
            ("the tutor", match => match["challenger"]!["id"] = "C0DE00000000A100"),
            ("the caller on neither side", match => match["challenged"]![0]!["id"] = other.Id),
            ("another board", match => Script(match)["boardDownloadablesShortCode"] = "vonda_da_hard_01"),
            ("a tutorial match", match => Script(match)["tutorialGameNumber"] = 1),
            ("points that the rules do not give", match => mine["points"] = 1_000_000),
            ("a total that the turns do not give", match => Script(match)["playersTotalScore"]![guest.Id] = 1000),
            ("the wrong winner", match => Script(match)["winnerId"] = Computer),
            ("a word of no dictionary", match => mine["word"] = "WXRD"),
            ("a word too long for any row", match => mine["word"] = "ABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJ"),
            ("a word not of the rack", match => mine["letters"] = new JsonArray("Q", "Q", "Q", "Q", "Q", "Q", "Q")),
            ("a rack of eight letters", match => ((JsonArray)mine["letters"]!).Add("S")),
            ("no rack", match => mine.Remove("letters")),
            ("the computer twice in a row", match => Turn(match, 2)["mover"] = Computer),
            ("a thousand turns", match => Script(match)["turns"] = new JsonArray(
                [.. Enumerable.Range(0, 1000).Select(i => Turn(match, i % 10).DeepClone())])),
            ("eight turns of a match that did not expire", match => Cut(match, 8)),
            ("an expiry that nobody waited for", match =>
            {
                Cut(match, 1);
                Script(match)["expired"] = true;
                Script(match)["winnerId"] = guest.Id;
            }),
            ("more triple words than a match places", match =>
            {
                foreach (var x in new[] { 0, 1, 2 })
                {
                    ((JsonArray)Script(match)["state"]!["bonusCells"]!).Add(
                        new JsonObject { ["type"] = "tripleWord", ["X"] = x, ["Y"] = 3 });
                }
            }),
            ("a tile off the board", match => Script(match)["state"]!["bonusCells"]![0]!["X"] = 40),
            ("a turn after now", match => Shift(match, TimeSpan.FromHours(1))),
            ("turns before the account began", match => Shift(match, -TimeSpan.FromDays(1))),
            ("a turn that began before the one before it ended", match => Turn(match, 2)["time"] = 30),
        ];

        var before = Dump();
        foreach (var (fault, change) in faults)
        {
            var match = (JsonObject)honest.DeepClone();
            mine = Turn(match, 0);
            change(match);
            var answer = await guest.TryRun("ChallengeCompleted", new { challenge = match.ToJsonString() });
            Assert.True((int?)answer["Error"] == 9002, $"{fault}: {answer.ToJsonString()}");
        }

        Assert.Equal(before, Dump());
        var id = (await guest.Run("ChallengeCompleted", new { challenge = honest.ToJsonString() }))["insertedId"];
        await guest.Run("ChallengeClaimCoins", new { challengeId = id });
        Assert.Equal(30, await guest.Gems());
    }

    [Fact]
    public async Task A_bonus_tile_under_a_word_laid_before_its_round_placed_it_is_refused()
    {
        var guest = await Guest();
        var early = PlayedMatch("m", guest.Id, Computer, TallixReports.Alternating([new Move("me", "WORD", 0)]),
            [new BonusTile(BonusKinds.DoubleWord, 0, 0)]);
        await Refused(9002, guest.TryRun("ChallengeCompleted", new { challenge = early.ToJsonString() }));

        var later = PlayedMatch("n", guest.Id, Computer, TallixReports.Alternating([new("me"), new("it"), new("me", "WORD", 0)]),
            [new BonusTile(BonusKinds.DoubleWord, 0, 0)]);
        Assert.Equal(16, (int)later["scriptData"]!["turns"]![2]!["points"]!);
        await guest.Run("ChallengeCompleted", new { challenge = later.ToJsonString() });
    }

    /// <summary>A player keeps several matches going, so they may overlap; he plays one turn at a time.</summary>
    [Fact]
    public async Task Matches_may_overlap_but_no_paid_turn_runs_while_another_of_the_players_does()
    {
        var guest = await Guest();
        var start = Time.GetUtcNow().UtcDateTime;
        var (moves, tiles) = TallixReports.Standard("me");
        var first = TallixReports.Build("first", guest.Id, Computer, moves, tiles, start);

        // The second match's turns fall between the first's.
        var second = TallixReports.Build("second", guest.Id, Computer, moves, tiles, start.AddSeconds(TallixReports.TurnSeconds));
        Time.Advance(TimeSpan.FromMinutes(5));
        var paid = new List<string>();
        foreach (var match in new[] { first, second })
            paid.Add((string)(await guest.Run("ChallengeCompleted", new { challenge = match.ToJsonString() }))["insertedId"]!);

        // The same turns under fresh ids, as twenty made-up reports were, pay nothing more.
        for (var copy = 0; copy < 20; copy++)
        {
            var again = (JsonObject)first.DeepClone();
            again["challengeId"] = $"copy {copy}";
            await Refused(9002, guest.TryRun("ChallengeCompleted", new { challenge = again.ToJsonString() }));
        }

        foreach (var id in paid)
            await guest.Run("ChallengeClaimCoins", new { challengeId = id });
        Assert.Equal(40, await guest.Gems());
    }

    /// <summary>
    /// Reports by the rules, each of one-second turns that no other turn overlaps, pay no faster than the server's clock runs:
    /// a fresh guest is paid for none dated in the minutes ahead or before he signed up, and an account that lay idle for a
    /// month fills no more than the budget's cap with matches backdated into that month.
    /// </summary>
    [Fact]
    public async Task Made_up_matches_pay_no_faster_than_the_servers_clock_runs()
    {
        var guest = await Guest();
        var signedUp = Time.GetUtcNow().UtcDateTime;
        var (moves, tiles) = TallixReports.Standard("me");
        JsonObject Quick(int number, DateTime start)
        {
            var match = TallixReports.Build($"made up {number}", guest.Id, Computer, moves, tiles, start);
            foreach (var turn in ((JsonArray)Script(match)["turns"]!).Where(turn => (string?)turn!["mover"] == guest.Id))
                turn!["time"] = 1;
            return match;
        }

        // The player's turns come every 40 s of a match, so forty matches a second apart fill the gaps without overlapping.
        var ahead = Enumerable.Range(0, 60).Select(k => Quick(k, signedUp.AddSeconds(k / 40 * 240 + k % 40)));
        var before = Enumerable.Range(0, 30).Select(k => Quick(60 + k, signedUp.AddSeconds(k - 600)));
        var database = Dump();
        foreach (var match in ahead.Concat(before))
            await Refused(9002, guest.TryRun("ChallengeCompleted", new { challenge = match.ToJsonString() }));
        Assert.Equal(database, Dump());

        Time.Advance(TimeSpan.FromDays(30));
        guest = await Guest();
        var paid = 0;
        for (var k = 0; k < 200; k++)
        {
            var answer = await guest.TryRun(
                "ChallengeCompleted", new { challenge = Quick(100 + k, signedUp.AddHours(k + 1)).ToJsonString() });
            paid += answer["Error"] is null ? 1 : 0;
            Assert.True(answer["Error"] is null || (int?)answer["Error"] == 9002, answer.ToJsonString());
        }

        // Half an hour of play at three seconds for each of the player's five turns.
        Assert.Equal(120, paid);
        Time.Advance(TimeSpan.FromSeconds(15));
        await guest.Run("ChallengeCompleted", new { challenge = Quick(300, signedUp.AddDays(30).AddMinutes(-5)).ToJsonString() });
    }

    /// <summary>
    /// A player who goes on playing while the server cannot be reached sends his matches when it comes back, all at once.
    /// </summary>
    [Fact]
    public async Task Matches_played_in_an_hour_offline_and_reported_at_once_are_all_paid()
    {
        var guest = await Guest();
        var (start, gems) = (Time.GetUtcNow().UtcDateTime, await guest.Gems());
        var (moves, tiles) = TallixReports.Standard("me");
        var played = new List<JsonObject>();
        for (var number = 0; number < 16; number++)
        {
            // Two matches at a time, their turns in turn.
            var first = start.AddSeconds(number / 2 * 220 + number % 2 * TallixReports.TurnSeconds);
            played.Add(TallixReports.Build($"offline {number}", guest.Id, Computer, moves, tiles, first));
        }

        Time.Advance(TimeSpan.FromHours(1));
        guest = await Guest();
        foreach (var match in played)
        {
            var id = (await guest.Run("ChallengeCompleted", new { challenge = match.ToJsonString() }))["insertedId"];
            await guest.Run("ChallengeClaimCoins", new { challengeId = id });
        }

        Assert.Equal(gems + (16 * 10), await guest.Gems());
    }

    /// <summary>The side to move loses a match that he lets lie for three days, the computer as well as the player.</summary>
    [Fact]
    public async Task An_expired_match_counts_once_the_side_to_move_has_let_it_lie_for_three_days()
    {
        var guest = await Guest();
        var match = PlayedMatch("m", guest.Id, Computer, [new Move("me", "WORD", 0)]);
        var script = Script(match);
        (script["expired"], script["winnerId"], script["looserId"], match["winner"], match["draw"]) =
            (true, guest.Id, Computer, guest.Id, false);
        var report = new { challenge = match.ToJsonString() };

        Time.Advance(TimeSpan.FromDays(2));
        guest = await Guest();
        await Refused(9002, guest.TryRun("ChallengeCompleted", report));
        Time.Advance(TimeSpan.FromDays(1));
        guest = await Guest();
        var id = (await guest.Run("ChallengeCompleted", report))["insertedId"];
        await guest.Run("ChallengeClaimCoins", new { challengeId = id });
        Assert.Equal(30, await guest.Gems());
    }

    /// <summary>
    /// A match that expired after the player's first turn, the computer to move, is his win as much as one played out: it
    /// draws as much from his budget, or a turn and three days' wait would pay five times as fast as playing.
    /// </summary>
    [Fact]
    public async Task Matches_that_expired_after_one_turn_pay_no_faster_than_matches_played_out()
    {
        var guest = await Guest();
        var signedUp = Time.GetUtcNow().UtcDateTime;
        JsonObject Expired(int number)
        {
            var match = TallixReports.Build(
                $"expired {number}", guest.Id, Computer, [new Move("me", "WORD", 0)], [], signedUp.AddHours(number + 1));
            var script = Script(match);
            (script["expired"], script["winnerId"], script["looserId"], match["winner"], match["draw"]) =
                (true, guest.Id, Computer, guest.Id, false);
            Turn(match, 0)["time"] = 1;
            return match;
        }

        Time.Advance(TimeSpan.FromDays(30));
        guest = await Guest();
        var paid = 0;
        for (var k = 0; k < 200; k++)
        {
            var answer = await guest.TryRun("ChallengeCompleted", new { challenge = Expired(k).ToJsonString() });
            paid += answer["Error"] is null ? 1 : 0;
            Assert.True(answer["Error"] is null || (int?)answer["Error"] == 9002, answer.ToJsonString());
        }

        // Half an hour of play, each match at three seconds for each of the five turns of a player's whole match.
        Assert.Equal(120, paid);
    }

    private JsonObject Honest(Caller player)
    {
        var (moves, tiles) = TallixReports.Standard("me");
        return PlayedMatch("m", player.Id, Computer, moves, tiles);
    }

    private static JsonObject Script(JsonObject match) => match["scriptData"]!.AsObject();

    private static JsonObject Turn(JsonObject match, int index) => Script(match)["turns"]![index]!.AsObject();

    /// <summary>Leaves the first turns, as the device would have written them then.</summary>
    private static void Cut(JsonObject match, int turns)
    {
        var list = (JsonArray)Script(match)["turns"]!;
        while (list.Count > turns)
            list.RemoveAt(list.Count - 1);
        Script(match)["lastTurn"]!["turnNumber"] = turns;
        Script(match)["lastPlayerId"] = list[^1]!["mover"]!.DeepClone();
        var totals = Script(match)["playersTotalScore"]!.AsObject();
        foreach (var side in totals.Select(entry => entry.Key).ToList())
            totals[side] = list.Where(turn => (string?)turn!["mover"] == side).Sum(turn => (int)turn!["points"]!);
    }

    private static void Shift(JsonObject match, TimeSpan by)
    {
        foreach (var turn in (JsonArray)Script(match)["turns"]!)
            turn!["timeStamp"] = (long)turn["timeStamp"]! + (long)by.TotalMilliseconds;
    }
}
