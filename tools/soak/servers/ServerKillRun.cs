using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Npgsql;
using Tallix.Server.Tests;

namespace Tallix.Soak;

/// <summary>
/// Kills one of two backend processes on one PostgreSQL database again and again while players call both, and starts it again.
/// Each player sends his changes with request numbers, each to one process and, when that fails, to the other and back until
/// one acknowledges it, as the game's queue sends them again. Meanwhile the other process must keep answering. At the end each
/// player's counter, events and purchases must be what the processes acknowledged, each once: nothing acknowledged lost, and
/// nothing that was sent again paid twice. The database is a schema of its own in a throwaway cluster (initdb and pg_ctl of
/// Debian's postgresql).
/// </summary>
internal sealed class ServerKillRun : IRun
{
    private const int Players = 16;
    private const string Counter = "SoakCount";
    private const string Step = "soak_step";
    private const string Pack = "app_bexil_power_up_timer";
    private const int PackPrice = 10;

    /// <summary>How long a change may go unacknowledged by both processes: one is always up, or back within seconds.</summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(30);

    public string Name => "servers";
    public int UsualCount => 20;
    public int CountPerRound => 10;

    public void Play(Round round, int start) =>
        throw new InvalidOperationException("This run plays in the tool's process: it starts no game.");

    public async Task Conduct(Round round, Tally tally, CancellationToken timeUp)
    {
        var database = PostgresCluster.NewDatabase();
        using var servers = new ServerPair(round.Folder, database);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(10) };
        var random = new Random(round.Seed);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(timeUp);
        var answered = new int[2];
        var players = Enumerable.Range(0, Players).Select(number => new Player(number, http, servers, tally, answered)).ToList();
        await Task.WhenAll(players.Select(player => player.SignUp()));
        var playing = players.Select(player => player.Play(new Random(round.Seed * 100 + player.Number), stop.Token)).ToList();
        try
        {
            for (var kill = 0; kill < round.Count; kill++)
            {
                await Task.Delay(random.Next(1000, 3000), timeUp);
                var victim = random.Next(2);
                var other = 1 - victim;
                var before = Volatile.Read(ref answered[other]);
                servers.Kill(victim);
                tally.Add("kills of a process mid-load");
                await Task.Delay(random.Next(500, 2500), timeUp);
                if (Volatile.Read(ref answered[other]) == before)
                    throw new SoakFailure($"While process {victim} was down, process {other} answered nothing.");
                tally.Add("outages that the other process served through");
                servers.Start(victim);
            }

            await Task.Delay(2000, timeUp);
        }
        finally
        {
            await stop.CancelAsync();
            await Task.WhenAll(playing);
        }

        foreach (var player in players)
            await player.Audit(database);
    }

    /// <summary>A device that calls the backend over HTTP, and keeps a ledger of what the backend acknowledged.</summary>
    private sealed class Player(int number, HttpClient http, ServerPair servers, Tally tally, int[] answered)
    {
        private readonly List<int> steps = [];
        private string id = "";
        private string token = "";
        private int server = number % 2;
        private int sent;
        private long counted;
        private int purchases;
        private int gems;
        private int uses;
        private Exception? failure;

        public int Number => number;

        public async Task SignUp()
        {
            var login = await Acknowledged(null, "/Client/LoginWithAndroidDeviceID", new JsonObject
            {
                ["AndroidDeviceId"] = $"soak-{number}",
                ["CreateAccount"] = true,
            });
            (id, token) = ((string)login["PlayFabId"]!, (string)login["EntityToken"]!["EntityToken"]!);
            (gems, uses) = await Holdings();
        }

        /// <summary>Changes and reads at random, until told to stop; a change under way is still carried through.</summary>
        public async Task Play(Random random, CancellationToken stop)
        {
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    var request = $"{number}-{++sent}";
                    switch (random.Next(10))
                    {
                        case < 5:
                            var amount = random.Next(1, 10);
                            await Acknowledged(request, "/CloudScript/ExecuteFunction", new JsonObject
                            {
                                ["FunctionName"] = "SetPlayerStats",
                                ["FunctionParameter"] = new JsonObject
                                {
                                    ["statistics"] = new JsonArray(new JsonObject
                                    {
                                        ["StatisticName"] = Counter,
                                        ["Value"] = amount,
                                    }),
                                },
                            });
                            counted += amount;
                            tally.Add("counts acknowledged");
                            break;
                        case < 8:
                            await Acknowledged(request, "/Client/WritePlayerEvent", new JsonObject
                            {
                                ["EventName"] = Step,
                                ["Body"] = new JsonObject { ["step"] = sent },
                            });
                            steps.Add(sent);
                            tally.Add("events acknowledged");
                            break;
                        case 8 when gems - PackPrice * (purchases + 1) >= 0:
                            await Acknowledged(request, "/Client/PurchaseItem", new JsonObject
                            {
                                ["ItemId"] = Pack,
                                ["Price"] = PackPrice,
                                ["VirtualCurrency"] = "GM",
                            });
                            purchases++;
                            tally.Add("purchases acknowledged");
                            break;
                        default:
                            await Acknowledged(null, "/Client/GetPlayerStatistics", new JsonObject());
                            break;
                    }
                }
            }
            catch (Exception caught)
            {
                failure = caught;
            }
        }

        /// <exception cref="SoakFailure">The books of the backend are not the player's.</exception>
        public async Task Audit(string database)
        {
            if (failure is not null)
                throw failure as SoakFailure ?? new SoakFailure($"Player {number}: {failure}");

            var statistics = await Acknowledged(null, "/Client/GetPlayerStatistics", new JsonObject());
            var value = statistics["Statistics"]!.AsArray()
                .Where(statistic => (string?)statistic!["StatisticName"] == Counter)
                .Sum(statistic => (long)statistic!["Value"]!);
            if (value != counted)
                throw new SoakFailure($"Player {number} counted {counted} as acknowledged, and the backend holds {value}.");

            var (gemsNow, usesNow) = await Holdings();
            if ((gemsNow, usesNow) != (gems - PackPrice * purchases, uses + 3 * purchases))
            {
                throw new SoakFailure($"Player {number} bought {purchases} packs from {gems} gems and {uses} uses, and holds " +
                    $"{gemsNow} gems and {usesNow} uses.");
            }

            var stored = Events(database).Order().ToList();
            if (!stored.SequenceEqual(steps))
            {
                var lost = steps.Except(stored).Take(5);
                var doubled = stored.GroupBy(step => step).Where(group => group.Count() > 1).Select(group => group.Key).Take(5);
                throw new SoakFailure($"Player {number}'s events: {steps.Count} acknowledged, {stored.Count} stored; lost " +
                    $"[{string.Join(", ", lost)}], twice [{string.Join(", ", doubled)}].");
            }

            tally.Add("players audited");
        }

        private List<int> Events(string database)
        {
            using var connection = new NpgsqlConnection(database);
            connection.Open();
            using var command = new NpgsqlCommand("SELECT body FROM events WHERE player = @player AND name = @name", connection);
            command.Parameters.AddWithValue("player", id);
            command.Parameters.AddWithValue("name", Step);
            using var reader = command.ExecuteReader();
            var stored = new List<int>();
            while (reader.Read())
                stored.Add((int)JsonNode.Parse(reader.GetString(0))!["step"]!);
            return stored;
        }

        private async Task<(int Gems, int Uses)> Holdings()
        {
            var info = (await Acknowledged(null, "/Client/GetPlayerCombinedInfo", new JsonObject
            {
                ["InfoRequestParameters"] = new JsonObject { ["GetUserInventory"] = true, ["GetUserVirtualCurrency"] = true },
            }))["InfoResultPayload"]!;
            var held = info["UserInventory"]!.AsArray().Where(item => (string?)item!["ItemId"] == Pack)
                .Sum(item => (int)item!["RemainingUses"]!);
            return ((int)info["UserVirtualCurrency"]!["GM"]!, held);
        }

        /// <summary>
        /// Sends the call to the player's process until one answers it, going over to the other process whenever it cannot
        /// be reached or is busy. With a request number, every sending after the first is one that the backend may have
        /// carried out already.
        /// </summary>
        private async Task<JsonNode> Acknowledged(string? request, string path, JsonObject args)
        {
            if (request is not null)
                args["RequestId"] = request;
            var watch = Stopwatch.StartNew();
            for (var tries = 0; ; tries++)
            {
                var target = server;
                try
                {
                    using var message = new HttpRequestMessage(HttpMethod.Post, servers.Urls[target] + path)
                    {
                        Content = new StringContent(args.ToJsonString(), Encoding.UTF8, "application/json"),
                    };
                    message.Headers.Authorization = token == "" ? null : new AuthenticationHeaderValue("Bearer", token);
                    using var response = await http.SendAsync(message);
                    var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
                    if (response.IsSuccessStatusCode)
                    {
                        Interlocked.Increment(ref answered[target]);
                        if (tries > 0)
                            tally.Add(request is null ? "reads answered when sent again" : "changes kept when sent again");
                        return answer;
                    }

                    // Busy or stopping: a process that is being killed may say so.
                    if ((int?)answer["Error"] != 1123 && (int)response.StatusCode != 503)
                        throw new SoakFailure($"Player {number}'s {path} was refused: {answer.ToJsonString()}");
                }
                catch (Exception lost) when (lost is HttpRequestException or IOException or TaskCanceledException)
                {
                    // The process went in the middle of the call, or was away.
                }

                if (watch.Elapsed > patience)
                    throw new SoakFailure($"Player {number}'s {path} went unanswered by both processes for {patience}.");
                tally.Add("calls sent again to the other process");
                server = 1 - target;
                await Task.Delay(servers.IsUp(server) ? 20 : 200);
            }
        }
    }
}
