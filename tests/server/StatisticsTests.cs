using System.Globalization;

namespace Tallix.Server.Tests;

/// <summary>The figures that the statistics screen shows, worked out from Tallix matches reported by the device.</summary>
public class StatisticsTests : ServerTest
{
    private static readonly object Medium = new { Language = "en", Difficulty = "medium" };

    [Fact]
    public async Task The_figures_follow_from_a_table_of_known_matches_and_the_history_keeps_each_days_best()
    {
        var guest = await Guest();

        // Mover, word, points. The 35 of "QUARTZ" and the clean sweep "STATION" were taken over later: the board lost them.
        (string, string, int)[] first = [("me", "QUARTZ", 35), ("it", "ZONE", 20), ("me", "STATION", 30), ("it", "AT", 4)];
        (string, string, int)[] second = [("me", "CAT", 6), ("it", "LONGEST", 40)];
        (string? Winner, (string, string, int)[] Turns)[] table =
            [(guest.Id, first), (Computer, second), (guest.Id, second), (null, second)];
        foreach (var (index, (winner, turns)) in table.Index())
        {
            await guest.Run("ChallengeCompleted", TallixMatch($"m{index}", guest.Id, Computer, winner, turns));
            if (index >= 2)
                continue;

            // A day later, and signed in anew.
            Time.Advance(TimeSpan.FromDays(1));
            guest = await Guest();
        }

        var rival = await Guest("rival");
        await rival.Run("ChallengeCompleted", TallixMatch("r", rival.Id, Computer, rival.Id, first));
        var figures = await guest.Run("ServerGetCharacterStatistics", Medium);
        var expected = new Dictionary<string, int>
        {
            ["ChallengeStats.Total"] = 4,
            ["ChallengeStats.Won"] = 2,
            ["ChallengeStats.Lost"] = 1,
            ["ChallengeStats.Draw"] = 1,
            ["WinRate"] = 50_00,
            ["HighestScoreTurn"] = 35,
            ["LongestStreak"] = 1,

            // 22 letters in 20 turns of the player's; one of them used the whole rack.
            ["AvgLettersPerTurn"] = 110,
            ["CleanSweepPercent"] = 5_00,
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
    public async Task The_computer_ranks_by_its_matches_and_a_both_sides_match_changes_no_figure_and_pays_nothing()
    {
        var guest = await Guest();
        await guest.Run("ChallengeCompleted", TallixMatch("won", guest.Id, Computer, guest.Id, []));
        var computer = await guest.Run(
            "ServerGetCharacterStatistics", new { PlayFabId = Computer, Language = "en", Difficulty = "medium" });
        Assert.Equal(1500_00 - 16_00, Value(computer["VondaScore"]));

        // Head to head counts are the viewer's.
        Assert.Equal((1, 0), (Value(computer["pvpStats.totalWins"]), Value(computer["pvpStats.totalLosses"])));

        var before = await guest.Run("ServerGetCharacterStatistics", Medium);
        var both = TallixMatch("both", guest.Id, guest.Id, guest.Id, [("me", "QUARTZ", 35)], award: 10);
        var id = (string)(await guest.Run("ChallengeCompleted", both))["insertedId"]!;
        Assert.Equal(before.ToJsonString(), (await guest.Run("ServerGetCharacterStatistics", Medium)).ToJsonString());
        var gems = await guest.Gems();
        await guest.Run("ChallengeClaimCoins", new { challengeId = id });
        Assert.Equal(gems, await guest.Gems());
    }

    [Fact]
    public async Task The_accounts_language_has_figures_from_the_start_and_american_english_counts_as_english()
    {
        var guest = await Guest();
        await guest.Run("LanguageChange", new { language = "us" });
        Assert.Equal(["en"], (await guest.Call("GetAllUsersCharacters"))["Characters"].Each<string>("CharacterName"));

        await guest.Run("ChallengeCompleted", TallixMatch("m", guest.Id, Computer, guest.Id, [], language: "us"));
        await guest.Run("ChallengeCompleted", TallixMatch("d", guest.Id, Computer, guest.Id, [], language: "da"));
        Assert.Equal(["en", "da"], (await guest.Call("GetAllUsersCharacters"))["Characters"].Each<string>("CharacterName"));
        var american = await guest.Run("ServerGetCharacterStatistics", new { Language = "us", Difficulty = "medium" });
        Assert.Equal(1, Value(american["ChallengeStats.Total"]));
    }

    [Theory]
    [InlineData("points", 1_000_000)]
    [InlineData("word", "ABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJ")]
    [InlineData("opponent", "NOBODY")]
    public async Task An_absurd_report_is_refused_and_changes_nothing(string fault, object value)
    {
        var guest = await Guest();
        (string, string, int)[] turns = [("me", fault == "word" ? (string)value : "CAT", fault == "points" ? (int)value : 6)];
        var opponent = fault == "opponent" ? (string)value : Computer;
        var before = Dump(guest.Id);
        var answer = await guest.TryRun("ChallengeCompleted", TallixMatch("m", guest.Id, opponent, guest.Id, turns));
        Assert.NotNull(answer["Error"]);
        Assert.Equal(before, Dump(guest.Id));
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

    /// <summary>A finished Tallix match with its turns; "me" and "it" stand for the player and the opponent.</summary>
    private static object TallixMatch(string id, string player, string opponent, string? winner,
        (string Mover, string Word, int Points)[] turns, int award = 10, string language = "en") => new
        {
            challenge = Json(new
            {
                challengeId = id,
                state = "COMPLETE",
                challenger = new { id = opponent },
                challenged = new[] { new { id = player } },
                draw = winner is null,
                scriptData = new
                {
                    winnerId = winner,
                    boardLanguage = language,
                    lastTurn = new { turnNumber = 10 },
                    lastPlayerId = player,
                    playersTotalScore = new Dictionary<string, int> { [player] = 40, [opponent] = 30 },
                    coinsAwarded = new Dictionary<string, object> { [player] = new { type = "GM", amount = award } },
                    turns = turns.Select(turn => new
                    {
                        mover = turn.Mover == "me" ? player : opponent,
                        row = 0,
                        word = turn.Word,
                        points = turn.Points,
                    }),
                },
            }),
        };
}
