using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>
/// What stays of a deleted account in other players' records: an account of its own that stands in for it, which nobody
/// logs in to, finds by name or challenges, so that their matches and results still name an opponent.
/// </summary>
internal static class Departures
{
    /// <summary>The name under which such an account is shown.</summary>
    public const string StandInName = "Former player";

    /// <returns>The id of a new account that stands in for one deleted player.</returns>
    public static string AddStandIn(this Database db, DateTime now)
    {
        var id = Players.NewId();
        db.Run($"""
            INSERT INTO players (id, created, last_login, name, departed) VALUES ({id}, {now}, {now}, {StandInName}, 1)
            """);
        return id;
    }

    public static bool IsDeparted(this Database db, string player) =>
        db.Number($"SELECT departed FROM players WHERE id = {player}") == 1;

    /// <summary>Whether another player's results name the player as their opponent.</summary>
    public static bool IsInOthersResults(this Database db, string player) =>
        db.Number($"SELECT count(*) FROM matches WHERE opponent = {player} AND player != {player}") > 0;

    /// <summary>Other players' results against the player name the account that stands in for him.</summary>
    public static void HandOverResults(this Database db, string player, string standIn) =>
        db.Run($"UPDATE matches SET opponent = {standIn} WHERE opponent = {player} AND player != {player}");

    /// <summary>
    /// Gives the player's side of a hosted match to the account that stands in for him: in its row, and wherever its
    /// document names him, as a value or as a key, with the stand-in's name in the match's entries.
    /// </summary>
    public static HostedMatch HandOver(this Database db, HostedMatch match, string player, string standIn)
    {
        db.Run($"UPDATE hosted SET challenger = {standIn} WHERE id = {match.Id} AND challenger = {player}");
        db.Run($"UPDATE hosted SET challenged = {standIn} WHERE id = {match.Id} AND challenged = {player}");
        var document = (JsonObject)Replaced(match.Document, player, standIn)!;
        foreach (var entry in new[] { document["challenger"], document["challenged"]?[0] }.OfType<JsonObject>())
        {
            if ((string?)entry["id"] == standIn)
                entry["name"] = StandInName;
        }

        return match with
        {
            Challenger = match.Challenger == player ? standIn : match.Challenger,
            Challenged = match.Challenged == player ? standIn : match.Challenged,
            Document = document,
        };
    }

    private static JsonNode? Replaced(JsonNode? node, string from, string to) => node switch
    {
        JsonObject members => new JsonObject(members.Select(member =>
            KeyValuePair.Create(member.Key == from ? to : member.Key, Replaced(member.Value, from, to)))),
        JsonArray items => new JsonArray([.. items.Select(item => Replaced(item, from, to))]),
        JsonValue value when value.TryGetValue<string>(out var text) => text == from ? JsonValue.Create(to) : value.DeepClone(),
        _ => node?.DeepClone(),
    };
}
