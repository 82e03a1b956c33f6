using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>
/// Tells the players whose missions a transaction counted what changed, over their sockets: a game that listens there does not
/// poll its list.
/// </summary>
internal static class MissionPushes
{
    /// <param name="baseUrl">The address that the pictures of list items are served under; without one, a pushed document
    /// leaves out its list item, which the game keeps from the full list.</param>
    public static void Announce(ServerState server, Database db, Outbox outbox, string? baseUrl)
    {
        if (!server.Options.PushesOverSocket || !server.Options.Missions)
            return;

        foreach (var player in db.MissionsCounted)
        {
            var changed = db.ListedMissions(server.Options.Game, player, server.Now)
                .FindAll(mission => mission.Progress != mission.Listed);
            if (changed.Count == 0)
                continue;

            var held = db.HeldMissions(server.Options.Game, player);
            var documents = changed.ConvertAll(mission => (JsonNode)Document(mission, baseUrl, held));
            outbox.Push(player, new JsonObject { ["missions"] = new JsonArray([.. documents]) });
            db.MarkListed(changed);
        }

        db.MissionsCounted.Clear();
    }

    private static JsonObject Document(HeldMission mission, string? baseUrl, List<HeldMission> held)
    {
        var document = MissionDocuments.Of(mission, baseUrl ?? "", held);
        if (baseUrl is null)
            document.Remove("listItemData");
        return document;
    }
}
