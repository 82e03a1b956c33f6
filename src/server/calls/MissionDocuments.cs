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
        string Picture(string name) => $"{baseUrl}/missions/art/{name}.png";
        JsonObject Vector(double x, double y) => new() { ["x"] = x, ["y"] = y };
        JsonObject Colour(double r, double g, double b) => new() { ["r"] = r, ["g"] = g, ["b"] = b, ["a"] = 1.0 };
        JsonObject Ink() => Colour(0x24 / 255.0, 0x30 / 255.0, 0x4A / 255.0);
        // The device writes the reward of a mission that cannot be completed, as this one, in its colour's opposite.
        JsonObject InkOnceInverted() => Colour(1 - 0x24 / 255.0, 1 - 0x30 / 255.0, 1 - 0x4A / 255.0);
        return new JsonObject
        {
            ["mainTextureLocation"] = Picture("welcome_event"),
            ["mainTexturePressedLocation"] = Picture("welcome_event_pressed"),
            ["mainTextureCompletedLocation"] = Picture("welcome_event_done"),
            ["mainTextureSelectedLocation"] = Picture("welcome_event"),
            ["mainTextureSelectedPressedLocation"] = Picture("welcome_event_pressed"),
            ["size"] = Vector(600, 300),
            ["subSize"] = Vector(600, 300),
            ["subAnchor"] = Vector(0.5, 0.5),
            ["subPivot"] = Vector(0.5, 0.5),
            ["missionListItemElements"] = new JsonArray(
                new JsonObject
                {
                    ["type"] = "custom",
                    ["anchor"] = Vector(0.63, 1),
                    ["pivot"] = Vector(0.5, 1),
                    ["position"] = Vector(0, -36),
                    ["size"] = Vector(380, 60),
                    ["text"] = "mission_welcome_event_title",
                    ["color"] = Ink(),
                },
                new JsonObject
                {
                    ["type"] = "changeableTextLine",
                    ["anchor"] = Vector(0.63, 0.5),
                    ["size"] = Vector(360, 70),
                    ["text"] = "%reward_value%",
                    ["color"] = InkOnceInverted(),
                },
                new JsonObject
                {
                    ["type"] = "timer",
                    ["secondaryTextureLocation"] = Picture("welcome_event_timer"),
                    ["anchor"] = Vector(0.63, 0),
                    ["pivot"] = Vector(0.5, 0),
                    ["position"] = Vector(0, 36),
                    ["size"] = Vector(300, 56),
                    ["color"] = Ink(),
                }),
        };
    }
}
