/*
 * Answers reads of a player's account, profile or combined info by finding the player and handing
 * him to a PlayerView, which decides what the caller sees.
 */
namespace Tallix.Server;

/// <summary>Reads of any player's account.</summary>
internal static class PlayerInfoCalls
{
    public static object GetAccountInfo(Call call)
    {
        // An email goes before a display name, which is ignored when both are given; only without
        // either is it the call's subject.
        var player = call.Args.OptionalText("Email") is { } email ? call.Db.GetPlayer(call.Db.IdByEmail(email))
            : call.Args.OptionalText("TitleDisplayName") is { } name ? call.Db.GetPlayer(call.Db.IdByName(name))
            : call.Subject();
        return new { AccountInfo = new PlayerView(call, player).AccountInfo() };
    }

    public static object GetProfile(Call call) =>
        new { PlayerProfile = new PlayerView(call, call.Subject()).Profile(call.Args.Object("ProfileConstraints")) };

    public static object GetCombinedInfo(Call call)
    {
        var player = call.Subject();
        return new
        {
            PlayFabId = player.Id,
            InfoResultPayload = new PlayerView(call, player).CombinedInfo(call.Args.Object("InfoRequestParameters")),
        };
    }
}
