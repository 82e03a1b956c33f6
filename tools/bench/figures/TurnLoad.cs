using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using System.Text;
using Tallix.Backend;
using Tallix.Rules.Crossword;
using Tallix.Server;

namespace Tallix.Bench;

/// <summary>
/// The 99th percentile of the standalone backend's answer to a turn, while 200 players on loopback play crossword matches
/// against the computer for a minute and a half, all at once, as people do: each turn announced, thought over for 3 to
/// 10 s, laid with three right letters and sent, and the computer's move waited for by asking for the match each second.
/// Two by two they also keep a chat open, as the game does with every person it has met: each reads it at the title data's
/// chat polling rate and writes a line into it each turn. A refused call ends the measurement.
/// </summary>
internal class TurnLoad : IFigure
{
    /// <summary>How many play at once.</summary>
    protected virtual int Players => 200;

    /// <summary>How long they play, beginning matches anew: some 2,500 turns.</summary>
    private static readonly TimeSpan playing = TimeSpan.FromSeconds(90);
    private const int RightLetters = 3;
    private const int ShelfSize = 5;
    private static readonly TimeSpan poll = TimeSpan.FromMilliseconds(1000);

    /// <summary>How long a player takes over a turn, at random within a quick match's time.</summary>
    private static readonly Range ThinkingMilliseconds = 3_000..10_000;

    public virtual string Name => "turn_p99_ms";

    public double Goal => 25;

    /// <summary>Whether the server runs in a process of its own, apart from the players' load.</summary>
    protected virtual bool ServerApart => false;

    public double Measure(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, "server");
        using var apart = ServerApart ? ServerProcess.Start(folder) : null;
        var server = apart is null
            ? LocalServer.StartAsync(new ServerOptions { DataFolder = folder, Game = "vonda", Tutorials = false }).Result
            : null;
        var url = apart?.Url ?? server!.Url;
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Players });
            // Only friends and opponents chat: each pair of chat partners are made friends before they play.
            PostgresTurnLoad.Befriend(http, [url], Players).Wait();
            var turns = new ConcurrentBag<double>();
            var end = Stopwatch.GetTimestamp() + (long)(playing.TotalSeconds * Stopwatch.Frequency);
            var ids = new ConcurrentDictionary<int, TaskCompletionSource<string>>();
            Task.WhenAll(Enumerable.Range(0, Players).Select(player => Play(http, url, player, end, turns, ids))).Wait();
            return turns.Percentile(99);
        }
        catch (AggregateException failure) when (failure.InnerException is InvalidOperationException refused)
        {
            throw refused;
        }
        finally
        {
            server?.DisposeAsync().AsTask().Wait();
        }
    }

    internal static async Task Play(
        HttpClient http, string url, int number, long end, ConcurrentBag<double> turns,
        ConcurrentDictionary<int, TaskCompletionSource<string>> ids)
    {
        // Not all at once: devices are not started in the same millisecond.
        await Task.Delay(number * 10);
        var login = await Post(http, url, null, "/Client/LoginWithAndroidDeviceID",
            new JsonObject { ["AndroidDeviceId"] = $"bench-{number}", ["CreateAccount"] = true });
        var (id, token) = ((string)login["PlayFabId"]!, (string)login["EntityToken"]!["EntityToken"]!);
        Id(ids, number).SetResult(id);
        var thinking = new Random(number);
        Task<JsonNode> Run(string function, JsonObject args) => Call(http, url, token, function, args);
        var chat = await Chat.Open(http, url, token, id, await Id(ids, number ^ 1).Task);
        var reading = chat.Read(end);

        while (Stopwatch.GetTimestamp() < end)
        {
            var match = (await Run("ChallengeAI", new JsonObject { ["language"] = "en", ["type"] = "medium" }))["challenge"]!;
            var matchId = (string)match["challengeId"]!;
            var code = (string)match["scriptData"]!["boardDownloadablesShortCode"]!;
            var address = (string)(await Run("GetBoardUrl", new JsonObject { ["FileName"] = code }))["DownloadUrl"]!;
            var board = CrosswordBoard.Read(await http.GetStringAsync(address));
            while ((string?)match["state"] != "COMPLETE" && Stopwatch.GetTimestamp() < end)
            {
                if ((string?)match["nextPlayer"] != id)
                {
                    await Task.Delay(poll);
                    match = await Run("GetChallenge", new JsonObject { ["challengeId"] = matchId });
                    continue;
                }

                // A player reads the clues and lays his tiles between the start of his turn and its end.
                await Run("ChallengeTurnStarted", new JsonObject { ["challengeId"] = matchId });
                await Task.Delay(thinking.Next(ThinkingMilliseconds.Start.Value, ThinkingMilliseconds.End.Value));
                var turn = new JsonObject
                {
                    ["challengeId"] = matchId,
                    ["state"] = "{}",
                    ["turn"] = TurnOf(match, id, board).ToJsonString(),
                };
                var start = Stopwatch.GetTimestamp();
                match = (await Run("TakeTurn", turn))["challenge"]!;
                turns.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                await chat.Write();
            }
        }

        await reading;
    }

    private static TaskCompletionSource<string> Id(ConcurrentDictionary<int, TaskCompletionSource<string>> ids, int number) =>
        ids.GetOrAdd(number, _ => new(TaskCreationOptions.RunContinuationsAsynchronously));

    /// <summary>One player's side of the chat with his neighbour, read and written as the game does.</summary>
    private sealed class Chat(HttpClient http, string url, string token, string id, string group, TimeSpan interval)
    {
        private readonly JsonArray lines = [];

        public static async Task<Chat> Open(HttpClient http, string url, string token, string id, string other)
        {
            var settings = await Post(http, url, token, "/Client/GetTitleData",
                new JsonObject { ["Keys"] = new JsonArray("GameSettings") });
            var rate = (double)JsonNode.Parse((string)settings["Data"]!["GameSettings"]!)!["chatPollingRate"]!;
            var group = string.CompareOrdinal(id, other) < 0 ? $"{id}-{other}" : $"{other}-{id}";
            return new(http, url, token, id, group, TimeSpan.FromSeconds(rate));
        }

        public async Task Read(long end)
        {
            while (Stopwatch.GetTimestamp() < end)
            {
                await Post(http, url, token, "/Client/GetSharedGroupData", new JsonObject { ["SharedGroupId"] = group });
                await Task.Delay(interval);
            }
        }

        /// <summary>The game sends the player's whole history with each line.</summary>
        public Task Write()
        {
            lines.Add(new JsonObject
            {
                ["messageId"] = $"{id}_{lines.Count:D8}",
                ["senderID"] = id,
                ["timestamp"] = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds,
                ["message"] = "good move",
            });
            return Post(http, url, token, "/Client/UpdateSharedGroupData", new JsonObject
            {
                ["SharedGroupId"] = group,
                ["Data"] = new JsonObject { [id] = lines.ToJsonString() },
            });
        }
    }

    /// <summary>The player's shelf, as his device draws it, and the right cells for three of its letters.</summary>
    private static JsonObject TurnOf(JsonNode match, string player, CrosswordBoard board)
    {
        var script = match["scriptData"]!;
        var state = CrosswordStateJson.Read(script["state"]!.ToJsonString());
        var other = (string)match["challenger"]!["id"]! == player
            ? (string)match["challenged"]![0]!["id"]!
            : (string)match["challenger"]!["id"]!;
        var shelf = Tallix.Rules.Crossword.Shelf.Rebuild(
            board, state, Held(script, player), Held(script, other), ShelfSize).Shelf;
        var tiles = new List<PlacedTile>();
        foreach (var letter in shelf.Select(tile => tile.Letter))
        {
            var cells = board.AnswerCells.Where(cell => state.IsOpen(cell) && board.SolutionAt(cell) == letter
                && tiles.All(tile => tile.Cell != cell));
            if (tiles.Count < RightLetters && cells.Take(1).ToList() is [var cell])
                tiles.Add(new PlacedTile(letter, cell));
        }

        return new JsonObject
        {
            ["tiles"] = CrosswordStateJson.TilesArray(tiles),
            ["incorrectlyPlacedLetters"] = new JsonArray(),
            ["shelf"] = CrosswordStateJson.LettersArray(shelf.Select(tile => tile.Letter)),
            ["turnNumber"] = ((int?)script["lastTurn"]?["turnNumber"] ?? 0) + 1,
            ["time"] = 10,
        };
    }

    private static List<char> Held(JsonNode script, string player)
    {
        var entry = script["playersLastTurn"]?[player];
        var held = (bool?)entry?["aiTurn"] == true ? entry?["shelf"] : entry?["tilesInShelf"];
        return CrosswordStateJson.Letters(held, "letters");
    }

    private static async Task<JsonNode> Call(HttpClient http, string url, string token, string function, JsonObject args) =>
        (await Post(http, url, token, "/CloudScript/ExecuteFunction",
            new JsonObject { ["FunctionName"] = function, ["FunctionParameter"] = args }))["FunctionResult"]!;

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
