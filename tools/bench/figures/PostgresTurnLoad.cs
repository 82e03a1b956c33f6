using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Tallix.Server.Tests;

namespace Tallix.Bench;

/// <summary>
/// The turn load of <see cref="TurnLoad"/> with 1,000 players on two standalone server processes over one PostgreSQL
/// database, in a throwaway cluster that the figure makes and removes: every other player calls the second process, and
/// each pair of chat partners is split between the two, so that every line is read on the other process from the one that
/// wrote it. The servers run apart from the players' load, as a thousand devices would.
/// </summary>
internal sealed class PostgresTurnLoad : IFigure
{
    private const int Players = 1000;
    private const string Listening = "Listening on ";

    private static readonly TimeSpan playing = TimeSpan.FromSeconds(90);

    public string Name => "turn_p99_1000_pg_ms";

    public double Goal => 25;

    public double Measure(string dataFolder)
    {
        var database = PostgresCluster.NewDatabase();
        var servers = new List<Process>();
        try
        {
            var urls = new List<string>();
            for (var i = 0; i < 2; i++)
            {
                var (process, url) = Start(Path.Combine(dataFolder, $"server{i}"), database);
                servers.Add(process);
                urls.Add(url);
            }

            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Players });
            Befriend(http, urls, Players).Wait();
            var turns = new ConcurrentBag<double>();
            var end = Stopwatch.GetTimestamp() + (long)(playing.TotalSeconds * Stopwatch.Frequency);
            var ids = new ConcurrentDictionary<int, TaskCompletionSource<string>>();
            Task.WhenAll(Enumerable.Range(0, Players)
                .Select(player => TurnLoad.Play(http, urls[player % 2], player, end, turns, ids))).Wait();
            return turns.Percentile(99);
        }
        catch (AggregateException failure) when (failure.InnerException is InvalidOperationException refused)
        {
            throw refused;
        }
        finally
        {
            foreach (var server in servers)
            {
                server.Kill(entireProcessTree: true);
                server.WaitForExit();
                server.Dispose();
            }
        }
    }

    /// <summary>
    /// Makes each pair of chat partners friends of each other before they play, as only friends and opponents chat: every
    /// player's device signs up and adds his partner, on the process that he plays on.
    /// </summary>
    internal static async Task Befriend(HttpClient http, List<string> urls, int count)
    {
        var players = await Task.WhenAll(Enumerable.Range(0, count).Select(async number =>
        {
            // Not all at once, as the load's own sign-ups.
            await Task.Delay(number * 10);
            var login = await Post(http, urls[number % urls.Count], null, "/Client/LoginWithAndroidDeviceID",
                new JsonObject { ["AndroidDeviceId"] = $"bench-{number}", ["CreateAccount"] = true });
            return ((string)login["PlayFabId"]!, (string)login["EntityToken"]!["EntityToken"]!);
        }));
        await Task.WhenAll(Enumerable.Range(0, count).Select(number => Post(http, urls[number % urls.Count], players[number].Item2,
            "/Client/AddFriend", new JsonObject { ["FriendPlayFabId"] = players[number ^ 1].Item1 })));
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
        return response.IsSuccessStatusCode
            ? answer
            : throw new InvalidOperationException($"The backend refused {path}: {answer.ToJsonString()}");
    }

    /// <summary>The server's own build, beside the benchmark's in the artifacts, on a free loopback port.</summary>
    private static (Process, string) Start(string dataFolder, string database)
    {
        var server = Path.GetFullPath(
            Path.Combine(AppContext.BaseDirectory, "..", "..", "Tallix.Server", "release", "Tallix.Server.dll"));
        var start = new ProcessStartInfo("dotnet",
            [server, "--data", dataFolder, "--game", "vonda", "--no-tutorials", "--urls", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
        };

        // The connection string stays off the command line.
        start.Environment["TALLIX_DATABASE"] = database;
        var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Listening, StringComparison.Ordinal))
            {
                // What the server writes later is read, so that it never waits for a full pipe.
                _ = process.StandardOutput.ReadToEndAsync();
                return (process, line[Listening.Length..].Trim());
            }
        }

        process.Dispose();
        throw new InvalidOperationException("The backend's process ended before it listened.");
    }
}
