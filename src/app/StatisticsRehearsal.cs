using Difficulty = Bexil.Model.BaseAccountDetails.Difficulty;

namespace Tallix.App;

/// <summary>
/// Reads a reply of the backend's statistics into a player of its own, and throws both away, so that the runtime has
/// compiled the tables over the statistics' enums and tuples before the crossword's new-game screen first shows the ratings.
/// Any thread may run it: it touches no state of the game.
/// </summary>
internal static class StatisticsRehearsal
{
    /// <summary>Every kind of value that the backend sends: a count, a ranked figure, the rating history and the streaks.</summary>
    private const string Reply = """
        {
          "ChallengeStats.Total": 2, "ChallengeStats.Won": 1, "VondaScore": 151200,
          "Skills": { "value": 1250, "rank": 1, "topPercent": 50.0 },
          "vondaScoresOverTime": [ { "value": 1500.0, "when": "2026-01-01T10:00:00Z" } ],
          "shortStreaks": [ { "when": "2026-01-02T10:00:00Z", "result": "Won" }, { "when": "2026-01-01T10:00:00Z", "result": "Lost" } ]
        }
        """;

    /// <returns>The player, whom nobody keeps.</returns>
    public static User Run()
    {
        var statistics = PlayFabJson.Deserialize<Dictionary<string, object>>(Reply)!;

        // Delivered as the backend's call delivers them, to a continuation of each kind.
        var load = new Operation<bool, Dictionary<string, object>?>();
        var player = new User();
        foreach (var level in new[] { Difficulty.medium, Difficulty.hard })
        {
            var difficulty = new BackendDifficulty(level, Challenge.ChallengeMode.Normal, false);
            load.ContinueWithOnEnd((_, _, loaded) => player.UpdateStatistics("en", difficulty, loaded!));
            load.ContinueWithOnComplete((_, _) => player.GetStatistic(User.StatisticsKey.VondaScore, "en", difficulty));
            _ = player.IsStatNewerThan("en", difficulty, TimeSpan.FromSeconds(10));
        }

        load.Complete(true, statistics);
        var ranked = new BackendDifficulty(Difficulty.medium, Challenge.ChallengeMode.Normal, false);
        _ = player.GetStreakOverTime("en", ranked);
        _ = player.GetScoreOverTime("en", ranked);
        return player;
    }
}
