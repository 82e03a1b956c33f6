using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Tallix.Server;

namespace Tallix.Bench;

/// <summary>
/// The slowest answer, in seconds, that a player who is already in gets while 150 new accounts register with a password all
/// at once on the standalone backend: he asks for the title data, as the game does at each start, one call after another
/// until the last registration is answered. A refused call ends the measurement.
/// </summary>
internal class SignupFlood : IFigure
{
    private const int Registrations = 150;

    public virtual string Name => "signup_flood_s";

    public double Goal => 1;

    public double Measure(string dataFolder)
    {
        var options = new ServerOptions
        {
            DataFolder = Path.Combine(dataFolder, "server"),
            Database = Database(),
            Tutorials = false,
        };
        var server = LocalServer.StartAsync(options).Result;
        try
        {
            return Flood(server.Url).GetAwaiter().GetResult().TotalSeconds;
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    /// <summary>A PostgreSQL connection string; none for the SQLite file.</summary>
    protected virtual string? Database() => null;

    private static async Task<TimeSpan> Flood(string url)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Registrations + 1 });
        var login = await Post(http, url, null, "/Client/LoginWithAndroidDeviceID",
            new JsonObject { ["AndroidDeviceId"] = "bench-player", ["CreateAccount"] = true });
        var token = (string)login["EntityToken"]!["EntityToken"]!;

        var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var flood = Task.WhenAll(Enumerable.Range(0, Registrations).Select(async number =>
        {
            await start.Task;
            await Post(http, url, null, "/Client/RegisterPlayFabUser", new JsonObject
            {
                ["Username"] = $"bench{number}",
                ["Email"] = $"bench{number}@example.org",
                ["Password"] = "a password of some length",
            });
        }));
        start.SetResult();

        var slowest = TimeSpan.Zero;
        while (!flood.IsCompleted)
        {
            var begun = Stopwatch.GetTimestamp();
            await Post(http, url, token, "/Client/GetTitleData", []);
            var took = Stopwatch.GetElapsedTime(begun);
            slowest = took > slowest ? took : slowest;
        }

        await flood;
        return slowest;
    }

    private static async Task<JsonNode> Post(HttpClient http, string url, string? token, string path, JsonObject body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url + path)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = token is null ? null : new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return answer["Error"] is null && response.IsSuccessStatusCode
            ? answer
            : throw new InvalidOperationException($"The backend refused {path}: {answer.ToJsonString()}");
    }
}
