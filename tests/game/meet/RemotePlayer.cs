using Newtonsoft.Json.Linq;

namespace Tallix.Tests;

/// <summary>Another player of the same backend, who calls it straight over HTTP while the app under test runs.</summary>
internal sealed class RemotePlayer
{
    private readonly BackendCaller caller;

    private RemotePlayer(BackendCaller caller) => this.caller = caller;

    public string Id => caller.Id;

    /// <summary>A new guest of the crossword, with the boards that every new player has.</summary>
    public static RemotePlayer SignUp(TestBackend backend, string device) => new(BackendCaller.LogIn(backend.Server.Url, device));

    public JObject Call(string path, JObject args) => caller.Call(path, args);

    public string CreateTicket(string difficulty) => (string)Call("/Match/CreateMatchmakingTicket", new JObject
    {
        ["Creator"] = new JObject
        {
            ["Entity"] = new JObject { ["Id"] = Id, ["Type"] = "player" },
            ["Attributes"] = new JObject { ["DataObject"] = new JObject { ["Difficulty"] = difficulty } },
        },
        ["GiveUpAfterSeconds"] = 120,
        ["QueueName"] = "en",
    })["TicketId"]!;

    /// <summary>Writes keys of a chat group as this player.</summary>
    public JObject WriteChat(string group, JObject data) => Call("/Client/UpdateSharedGroupData", ChatWrite(group, data));

    /// <summary>The error code with which the backend refuses a write of chat keys, or null when it takes it.</summary>
    public int? TryWriteChat(string group, JObject data) =>
        (int?)caller.Send("/Client/UpdateSharedGroupData", ChatWrite(group, data)).Answer["Error"];

    public JObject ReadChat(string group) =>
        (JObject)Call("/Client/GetSharedGroupData", new JObject { ["SharedGroupId"] = group })["Data"]!;

    private static JObject ChatWrite(string group, JObject data) => new() { ["SharedGroupId"] = group, ["Data"] = data };
}
