using System.Globalization;
using Move = Tallix.Testing.TallixReports.Move;

namespace Tallix.Server.Tests;

/// <summary>The figures that the statistics screen shows, worked out from Tallix matches reported by the device.</summary>
public class StatisticsTests : ServerTest
{
    private static readonly object Medium = new { Language = "en", Difficulty = "medium" };

    [Fact]
    public async Task The_figures_follow_from_a_table_of_known_matches_and_the_history_keeps_each_days_best()
    {
        var guest = await Guest();

        // Mover, word, row; the turns between are skipped. The results follow: won, lost, won and drawn.
        Move[] first = [new("me", "QUARTZ", 5), new("it", "ZONE", 0), new("me", "STATION", 8), new("it", "AT", 1)];
        Move[] second = [new("me", "CAT", 0), new("it", "LONGEST", 8)];
        Move[] third = [new("me", "LONGEST", 8), new("it", "CAT", 0)];
        Move[] fourth = [new("me", "CAT", 0), new("it", "CAT", 1)];
        foreach (var (index, moves) in new[] { first, second, third, fourth }.Index())
        {
            await guest.Run("ChallengeCompleted", TallixMatch($"m{index}", guest.Id, moves));
            if (index >= 2)
                continue;

            // A day later, and signed in anew.
            Time.Advance(TimeSpan.FromDays(1));
            guest = await Guest();
        }

        var rival = await Guest("rival");
        await rival.Run("ChallengeCompleted", TallixMatch("r", rival.Id, first));
        var figures = await guest.Run("ServerGetCharacterStatistics", Medium);
        var expected = new Dictionary<string, int>
        {
            ["ChallengeStats.Total"] = 4,
            ["ChallengeStats.Won"] = 2,
            ["ChallengeStats.Lost"] = 1,
            ["ChallengeStats.Draw"] = 1,
            ["WinRate"] = 50_00,
            ["HighestScoreTurn"] = 24,
            ["LongestStreak"] = 1,

            // 26 letters in 20 turns of the player's; two of them used the whole rack.
            ["AvgLettersPerTurn"] = 130,
            ["CleanSweepPercent"] = 10_00,
        };
        Assert.Equal(expected, expected.Keys.ToDictionary(key => key, key => Value(figures[key])));

        // The rival won his only match: the better win rate, and as good a best turn.
        var (rate, turn) = (figures["WinRate"]!, figures["HighestScoreTurn"]!);
        Assert.Equal((2, 100.0), ((int)rate["rank"]!, (double)rate["topPercent"]!));
        Assert.Equal((1, 50.0), ((int)turn["rank"]!, (double)turn["topPercent"]!));
        var rivals = await rival.Run("ServerGetCharacterStatistics", Medium);
        Assert.Equal((1, 50.0), ((int)rivals["WinRate"]!["rank"]!, (double)rivals["WinRate"]!["topPercent"]!));

        // Three days: the first win, the loss, and the best of the last day, after which a draw took a little off.
        var history = figures["vondaScoresOverTime"]!.AsArray();
        Assert.Equal(
            ["2030-05-01", "2030-05-02", "2030-05-03", "2030-05-03"],
            history.Select(point => ((DateTime)point!["when"]!).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
        var ratings = history.Select(point => (double)point!["value"]!).ToList();
        Assert.True(ratings[0] > 1500 && ratings[1] < ratings[0] && ratings[2] > ratings[1] && ratings[3] < ratings[2]);
        Assert.Equal((int)figures["VondaScore"]! / 100.0, ratings[^1]);

        // Tallix counts the computer's matches as rated matches, and as practice too.
        var practice = await guest.Run("ServerGetCharacterStatistics", new { Language = "en", Difficulty = "medium_practice" });
        Assert.Equal(4, Value(practice["ChallengeStats.Total"]));
        Assert.Equal((int)figures["VondaScore"]!, Value(practice["VondaScore"]));
    }

    [Fact]
    public async Task The_computer_ranks_by_its_matches_and_a_report_against_oneself_changes_no_figure_and_pays_nothing()
    {
        var guest = await Guest();
        await guest.Run("ChallengeCompleted", TallixMatch("won", guest.Id, [new("me", "CAT", 0)]));
        var computer = await guest.Run(
            "ServerGetCharacterStatistics", new { PlayFabId = Computer, Language = "en", Difficulty = "medium" });
        Assert.Equal(1500_00 - 16_00, Value(computer["VondaScore"]));

        // Head to head counts are the viewer's.
        Assert.Equal((1, 0), (Value(computer["pvpStats.totalWins"]), Value(computer["pvpStats.totalLosses"])));

        var before = await guest.Run("ServerGetCharacterStatistics", Medium);
        var gems = await guest.Gems();
        var both = TallixMatch("both", guest.Id, [new("me", "QUARTZ", 5)], opponent: guest.Id);
        await Refused(9002, guest.TryRun("ChallengeCompleted", both));
        Assert.Equal(before.ToJsonString(), (await guest.Run("ServerGetCharacterStatistics", Medium)).ToJsonString());
        Assert.Equal(gems, await guest.Gems());
    }

    [Fact]
    public async Task The_accounts_language_has_figures_from_the_start_and_american_english_counts_as_english()
    {
        var guest = await Guest();
        await guest.Run("LanguageChange", new { language = "us" });
        Assert.Equal(["en"], (await guest.Call("GetAllUsersCharacters"))["Characters"].Each<string>("CharacterName"));

        await guest.Run("ChallengeCompleted", TallixMatch("m", guest.Id, [], language: "us"));
        await guest.Run("ChallengeCompleted", TallixMatch("d", guest.Id, [], language: "da"));
        Assert.Equal(["en", "da"], (await guest.Call("GetAllUsersCharacters"))["Characters"].Each<string>("CharacterName"));
        var american = await guest.Run("ServerGetCharacterStatistics", new { Language = "us", Difficulty = "medium" });
        Assert.Equal(1, Value(american["ChallengeStats.Total"]));
    }

    [Fact]
    public async Task Unknown_players_have_no_figures()
    {
        var guest = await Guest();
        var query = new { PlayFabId = "NOBODY", Language = "en", Difficulty = "medium" };
        await Refused(1001, guest.TryRun("ServerGetCharacterStatistics", query));
        await Refused(1001, guest.Try("GetAllUsersCharacters", new { PlayFabId = "NOBODY" }));
    }

    /// <summary>A badged figure travels with its standing.</summary>
    private static int Value(JsonNode? figure) => figure is JsonObject badged ? (int)badged["value"]! : (int)figure!;

    /// <summary>A finished Tallix match of those moves against the computer; "me" and "it" stand for the player and it.</summary>
    private object TallixMatch(string id, string player, Move[] moves, string opponent = Computer, string language = "en") =>
        new { challenge = PlayedMatch(id, player, opponent, TallixReports.Alternating(moves), language: language).ToJsonString() };
}
