/*
 * Covers what a player's report of a finished match may change: his balance, his statistics and
 * his standing. Most tests build a document with FinishedMatch, send it with ChallengeCompleted
 * and use the returned insertedId to claim the award with ChallengeClaimCoins. Reporting and
 * claiming are separate steps, and each must be repeatable without counting or paying twice. The
 * last test sets statistics directly and checks how the boards number and cut their pages.
 */
namespace Tallix.Server.Tests;

public class MatchTests : ServerTest
{
    /// <summary>The device writes what its match pays, so a made-up document could name any sum of any currency.</summary>
    [Theory]
    [InlineData("GM", 10, "m", 10)]
    [InlineData("GM", 1_000_000, "m", 10)]
    [InlineData("GB", 1000, "m", 10)]
    [InlineData("CO", -5, null, 5)]
    [InlineData("GM", 1000, "opponent", 2)]
    public async Task A_match_counts_once_and_its_claim_pays_the_servers_award_for_the_result_once(
        string currency, int award, string? winner, int paid)
    {
        var guest = await Guest();
        // A null winner is a draw, which pays 5, against 10 for a win and 2 for a loss.
        var winnerId = winner switch { "m" => guest.Id, "opponent" => Computer, _ => null };
        var match = FinishedMatch("m", guest.Id, Computer, winnerId, award, currency);
        var id = (string?)(await guest.Run("ChallengeCompleted", match))["insertedId"];
        // Sending the same match again must give back the id of the first report, not make a
        // second entry.
        Assert.Equal(id, (string?)(await guest.Run("ChallengeCompleted", match))["insertedId"]);
        // A report alone pays nothing: the balance is still the 20 gems a guest starts with.
        Assert.Equal(20, await guest.Gems());

        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => guest.Run("ChallengeClaimCoins", new { challengeId = id })));
        var currencies = (await guest.Info())["UserVirtualCurrency"]!;
        // The award in the document has no say. For the row with 1,000,000 GM the balance is 20 +
        // 10 = 30, and a row that names GB or CO leaves those at their starting 5 and 0.
        Assert.Equal((20 + paid, 5, 0), ((int)currencies["GM"]!, (int)currencies["GB"]!, (int)currencies["CO"]!));

        var totals = await guest.Call("GetPlayerStatistics", new { StatisticNames = new[] { "TotalChallenges" } });
        Assert.Equal([1], totals["Statistics"].Each<int>("Value"));
        Assert.Empty((await guest.Run("GetAllChallenges")).AsArray());
    }

    /// <summary>Both sides of a match on one device play against a computer account too.</summary>
    [Fact]
    public async Task A_match_that_names_the_player_on_both_sides_is_refused_and_pays_nothing()
    {
        var guest = await Guest();
        await Refused(9002, guest.TryRun("ChallengeCompleted", FinishedMatch("self", guest.Id, guest.Id, guest.Id, 1000)));
        Assert.Equal(20, await guest.Gems());
    }

    [Fact]
    public async Task A_claim_from_two_devices_at_once_pays_once()
    {
        var guest = await Guest();
        var gems = await guest.Gems();
        for (var round = 0; round < 25; round++)
        {
            var id = (string?)(await guest.Run("ChallengeCompleted", FinishedMatch($"m{round}", guest.Id, Computer, guest.Id)))
                ["insertedId"];
            var answers = await Together(guest, device => device.TryRun("ChallengeClaimCoins", new { challengeId = id }));
            // Claims that come second are answered without an error too, so the balance alone can
            // show that just one of them paid.
            Assert.All(answers, answer => Assert.Null(answer["Error"]));
            // The assignment raises the expected balance by 10 as it is compared, so 25 rounds end
            // 250 gems above the start.
            Assert.Equal(gems += 10, await guest.Gems());
        }
    }

    [Fact]
    public async Task Two_players_may_use_one_match_id_and_a_report_changes_only_the_reporter()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        var adas = await ada.Run("ChallengeCompleted", FinishedMatch("m", ada.Id, Computer, ada.Id));
        // Read before bob reports anything: ada's match must have left no statistic on his account
        // beyond LastOnline.
        Assert.Equal(["LastOnline"], (await bob.Info())["PlayerStatistics"].Each<string>("StatisticName"));

        var bobs = await bob.Run("ChallengeCompleted", FinishedMatch("m", bob.Id, Computer, bob.Id));
        // Both reports use the match id "m", so different insertedIds show that a match id is told
        // apart by its reporter.
        Assert.NotEqual((string?)adas["insertedId"], (string?)bobs["insertedId"]);

        // A device plays Tallix only against the computer: a report of a win over another player is made up.
        await Refused(9002, ada.TryRun("ChallengeCompleted", FinishedMatch("over bob", ada.Id, bob.Id, ada.Id)));
        Assert.Null((await ada.Info())["UserData"]!["hasPlayedHuman"]);
        await ada.Call("AddFriend", new { FriendPlayFabId = bob.Id });
        // The friendship makes bob show up in ada's record, where the refused win must not be
        // counted.
        var record = (await ada.Run("GetFriendsPvPStats"))["FriendPvPStats"]![0]![bob.Id]!;
        Assert.Equal((0, 0), ((int)record["Won"]!, (int)record["Lost"]!));
    }

    [Fact]
    public async Task Statistics_follow_from_the_finished_matches()
    {
        var (guest, other) = (await Guest(), await Guest("other"));
        // Two wins, a loss and a draw in this order: the longest streak is 2, the current one 0,
        // and the win rate 2 of 4, written 5000 in hundredths of a percent. Scores are scaled by a
        // hundred as well, so 1530_53 stands for 1530.53.
        foreach (var (index, winner) in new[] { guest.Id, guest.Id, Computer, null }.Index())
            await guest.Run("ChallengeCompleted", FinishedMatch($"m{index}", guest.Id, Computer, winner));

        var query = new { PlayFabId = guest.Id, Language = "en", Difficulty = "medium" };
        var table = await other.Run("ServerGetCharacterStatistics", query);
        var expected = new Dictionary<string, int>
        {
            ["ChallengeStats.Total"] = 4,
            ["ChallengeStats.Lost"] = 1,
            ["WinRate"] = 5000,
            ["CurrentStreak"] = 0,
            ["LongestStreak"] = 2,
            ["Skills"] = 8,
            ["HighestScoreTurn"] = 28,
            ["AvgLettersPerTurn"] = 220,
            ["HighestVondaScore"] = 1530_53,
        };
        // Looks up just the expected keys, so further figures in the table do not fail the test.
        Assert.Equal(expected, expected.Keys.ToDictionary(key => key, key => Value(table[key])));
        Assert.Equal(["Won", "Won", "Lost", "Draw"], table["shortStreaks"].Each<string>("result"));

        // One day: its highest rating, then the latest, which a loss and a draw brought down.
        Assert.Equal([1530.53, (int)table["VondaScore"]! / 100.0], table["vondaScoresOverTime"].Each<double>("value"));
        Assert.Equal(["en"], (await guest.Call("GetAllUsersCharacters"))["Characters"].Each<string>("CharacterName"));

        await guest.Call("UpdateUserData", new { Data = new { hidden = "true" }, Permission = "Public" });
        // Once hidden, the figures vanish for the other player, while the owner still reads his
        // own.
        Assert.Null((await other.Run("ServerGetCharacterStatistics", query))["WinRate"]);
        Assert.NotNull((await guest.Run("ServerGetCharacterStatistics", query))["WinRate"]);
    }

    /// <summary>A badged figure travels with its standing.</summary>
    private static int Value(JsonNode? figure) => figure is JsonObject badged ? (int)badged["value"]! : (int)figure!;

    [Fact]
    public async Task Leaderboards_rank_from_zero_and_centre_on_the_player()
    {
        List<Caller> players = [];
        for (var rank = 0; rank < 6; rank++)
        {
            players.Add(await Guest($"device{rank}"));
            // Values fall from 9 to 4, so a player's index in the list is also his position on the
            // board.
            var statistics = new[] { new { StatisticName = "s", Value = 9 - rank } };
            await players[rank].Run("SetPlayerStats", new { statistics });
        }

        await players[3].Call("AddFriend", new { FriendPlayFabId = players[1].Id });
        // A page of three centres on player 3 as 2, 3, 4. Player 5 is last, so his page slides
        // back to 3, 4, 5 instead of coming up short. A friends board numbers its own members from
        // zero: players 1 and 3 stand at 0 and 1 with 8 and 6.
        foreach (var (call, asker, positions, values) in new (string, int, int[], int[])[]
        {
            ("GetLeaderboard", 3, [0, 1, 2], [9, 8, 7]),
            ("GetLeaderboardAroundPlayer", 3, [2, 3, 4], [7, 6, 5]),
            ("GetLeaderboardAroundPlayer", 5, [3, 4, 5], [6, 5, 4]),
            ("GetFriendLeaderboard", 3, [0, 1], [8, 6]),
            ("GetFriendLeaderboardAroundPlayer", 1, [0, 1], [8, 6]),
        })
        {
            var page = (await players[asker].Call(call, new { StatisticName = "s", MaxResultsCount = 3 }))["Leaderboard"];
            Assert.Equal(positions, page.Each<int>("Position"));
            Assert.Equal(values, page.Each<int>("StatValue"));
        }
    }
}
