using Microsoft.AspNetCore.Http;

namespace Tallix.Server;

/// <summary>The web function that anybody may ask about a player. Its failures are objects with an "Error" text.</summary>
internal static class PlayerLookup
{
    /// <summary>Finds the player behind an invite link.</summary>
    public static Task Find(ServerState server, HttpContext http)
    {
        var query = http.Request.Query;
        var locator = (string?)query["PlayFabId"] ?? (string?)query["PlayerId"] ?? (string?)query["InviteLink"] ?? "";
        var id = locator.TrimEnd('/').Split('/')[^1].ToUpperInvariant();
        return Exchange.WriteJson(http, server.Database.Read(db =>
        {
            if (db.FindPlayer(id) is not { } player)
                return Exchange.ToJson(new { Error = "No such player." });

            var stranger = new Call(server, db, default, server.Now, http.BaseUrl());
            var data = new { InfoResultPayload = new PlayerView(stranger, player).WebRecord() };
            return Exchange.ToJson(new { Player = new { data } });
        }));
    }

    /// <summary>A device id logs in by itself and a player id is public, so the one is never traded for the other.</summary>
    public static Task RefuseDeviceIds(HttpContext http) =>
        Exchange.WriteJson(http, Exchange.ToJson(new { Error = "Device ids are shown to their owner only." }));
}
