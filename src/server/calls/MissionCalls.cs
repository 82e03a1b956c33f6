namespace Tallix.Server;

/// <summary>The server gives out no missions, so every player's list is empty.</summary>
internal static class MissionCalls
{
    public static object Run(Call call) => (call.Args.OptionalText("function") ?? call.Args.Text("action")) switch
    {
        "getPlayerMissions" => Array.Empty<object>(),

        // These apply to whichever missions the player has.
        "enteringLobby" or "progressMissionsWithData" or "deleteMissions" or "resetMissionWrapper" => Call.Done,
        _ => NoSuchMission(call),
    };

    public static object NoSuchMission(Call call) => throw new Refusal(ErrorCode.NotFound, "No such mission.");
}
