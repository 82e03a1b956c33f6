using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tallix.Tests;

/// <summary>Another player of the same backend, who calls it straight over HTTP while the app under test runs.</summary>
internal sealed class RemotePlayer
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    private readonly string url;
    private readonly string token;

    private RemotePlayer(string url, string id, string token) => (this.url, Id, this.token) = (url, id, token);

    public string Id { get; }

    /// <summary>A new guest of the crossword, with the boards that every new player has.</summary>
    public static RemotePlayer SignUp(TestBackend backend, string device)
    {
        var login = Post(backend.Server.Url, null, "/Client/LoginWithCustomID",
            new JObject { ["CustomId"] = device, ["CreateAccount"] = true, ["TitleId"] = "70DA5" });
        return new(backend.Server.Url, (string)login["PlayFabId"]!, (string)login["EntityToken"]!["EntityToken"]!);
    }

    public JObject Call(string path, JObject args) => Post(url, token, path, args);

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
    public JObject WriteChat(string group, JObject data) =>
        Call("/Client/UpdateSharedGroupData", new JObject { ["SharedGroupId"] = group, ["Data"] = data });

    /// <summary>The error code with which the backend refuses a write of chat keys, or null when it takes it.</summary>
    public int? TryWriteChat(string group, JObject data)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url + "/Client/UpdateSharedGroupData")
        {
            Content = new StringContent(
                new JObject { ["SharedGroupId"] = group, ["Data"] = data }.ToString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = Http.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return (int?)JObject.Parse(reader.ReadToEnd())["Error"];
    }

    public JObject ReadChat(string group) =>
        (JObject)Call("/Client/GetSharedGroupData", new JObject { ["SharedGroupId"] = group })["Data"]!;

    private static JObject Post(string url, string? token, string path, JObject args)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url + path)
        {
            Content = new StringContent(args.ToString(), Encoding.UTF8, "application/json"),
        };
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = Http.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        var answer = JObject.Parse(reader.ReadToEnd());
        Assert.True(response.IsSuccessStatusCode, answer.ToString());
        return answer;
    }
}
