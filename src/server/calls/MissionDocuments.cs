using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>The document of a held mission, as the game reads it. Dates are milliseconds since 1970, UTC.</summary>
internal static class MissionDocuments
{
    /// <summary>The pictures that list items of missions may show, served under <c>/missions/art/</c>.</summary>
    public static readonly IReadOnlyList<string> Pictures =
        [
            "welcome_event", "welcome_event_pressed", "welcome_event_done", "welcome_event_timer", "daily_puzzle",
            "daily_puzzle_pressed", "daily_puzzle_done", "daily_puzzle_coin",
        ];

    /// <param name="held">All that the player holds, among which a log-in week finds its days.</param>
    public static JsonObject Of(HeldMission mission, string baseUrl, List<HeldMission> held)
    {
        var seed = mission.Seed;
        var days = seed == MissionSeeds.LoginWeek ? held.DaysOf(mission) : null;
        var progress = days?.Count(day => day.Claimed) ?? mission.Progress;
        var status = new JsonObject { ["value"] = Math.Min(progress, seed.Goal) };
        if (mission.Details["FriendName"] is { } friend)
            status["FriendName"] = friend.DeepClone();

        var document = new JsonObject
        {
            ["_id"] = mission.Id,
            ["mission_type"] = seed.Type,
            ["mission_class"] = seed.Class,
            ["group"] = seed.Group,
            ["initial_value"] = 0,
            ["status"] = status,
            ["mission_value"] = seed.Goal,
            ["progress"] = seed.Term == MissionTerm.LoginWeek ? 0 : Math.Max(0, mission.Progress - mission.Listed),
            ["complete"] = mission.IsComplete(held),
            ["active"] = !seed.Inactive,
            ["reward_value"] = seed.RewardValue is int amount ? amount : $"{seed.RewardValue}",
            ["reward_type"] = seed.RewardType,
            ["mission_target"] = seed.Target,
            ["game_mode"] = seed.GameMode,
            ["seen"] = mission.Seen,
            ["startDate"] = Milliseconds(mission.Starts),
            ["endDate"] = Milliseconds(mission.Ends),
            ["claimed"] = mission.Claimed,
        };
        if (seed.Cta is { } cta)
            document["cta"] = cta;
        if (seed.ActivationCondition is { } condition)
            document["activation_condition"] = condition;
        foreach (var name in new[] { "target_ids", "challengeId" })
        {
            if (mission.Details[name] is { } detail)
                document[name] = detail.DeepClone();
        }

        if (days is not null)
            document["missions"] = new JsonArray([.. days.Select(day => Of(day, baseUrl, held))]);
        if (seed.DrawnByItem)
            document["listItemData"] = EventItem(baseUrl).ToJsonString();
        if (seed.Type == DailyPuzzles.Type)
            DailyPuzzles.Describe(document, mission, baseUrl);
        return document;
    }

    public static long Milliseconds(DateTime time) => new DateTimeOffset(time, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>The welcome event's tile: its own pictures for each state, its title, its reward and its countdown.</summary>
    private static JsonObject EventItem(string baseUrl)
    {
        var cards = new MissionCards(baseUrl);
        return cards.Card(
            "welcome_event",
            600,
            300,
            MissionCards.Title("mission_welcome_event_title", 0.63, 36, 380, 60),
            new JsonObject
            {
                ["type"] = "changeableTextLine",
                ["anchor"] = MissionCards.Vector(0.63, 0.5),
                ["size"] = MissionCards.Vector(360, 70),
                ["text"] = "%reward_value%",
                // The device writes the reward of a mission that cannot be completed, as this one, in its colour's opposite.
                ["color"] = MissionCards.Colour(1 - 0x24 / 255.0, 1 - 0x30 / 255.0, 1 - 0x4A / 255.0),
            },
            cards.Timer(0.63, 36));
    }
}
