using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace Tallix.Server.Tests;

/// <summary>
/// Gives each test a real server on an empty database and a stopped clock. A server fault fails the test. The database is
/// SQLite's, or a PostgreSQL one in the tests' build for that store (tests/server-postgres) and where
/// <see cref="PostgresCluster.StoreVariable"/> asks for it.
/// </summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected const string Swap = "app_bexil_power_up_swap";
    protected const string Computer = "C0DE00000000A101";

    protected static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    protected static readonly object Everything = new
    {
        GetUserAccountInfo = true,
        GetUserData = true,
        GetUserInventory = true,
        GetUserVirtualCurrency = true,
        GetPlayerProfile = true,
        GetPlayerStatistics = true,
        GetCharacterList = true,
        GetTitleData = true,
        ProfileConstraints = new { ShowAvatarUrl = true, ShowLinkedAccounts = true, ShowLocations = true, ShowTags = true },
    };

    private readonly TempFolder folder = new();
    private readonly TempFolder peerFolder = new();
    private string? database;
    private readonly ConcurrentQueue<Exception> faults = [];

    protected FakeTimeProvider Time { get; } = new(new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.Zero));

    protected LocalServer Server { get; private set; } = null!;

    protected string DataFolder => folder.Path;

    /// <summary>The game that the server serves.</summary>
    protected virtual string Game => "tallix";

    /// <summary>
    /// A second server process on the same PostgreSQL database, for the classes that ask for <see cref="TwoProcesses"/>; its
    /// faults fail the test too.
    /// </summary>
    protected LocalServer? Peer { get; private set; }

    /// <summary>Whether the class runs a second server on the database, PostgreSQL then whatever store is chosen.</summary>
    protected virtual bool TwoProcesses => false;

    public async Task InitializeAsync()
    {
        database ??= PostgresCluster.IsChosen || TwoProcesses ? PostgresCluster.NewDatabase() : null;
        Server = await LocalServer.StartAsync(Options(DataFolder));
        if (TwoProcesses)
            Peer = await LocalServer.StartAsync(Options(peerFolder.Path));
    }

    public async Task DisposeAsync()
    {
        if (Peer is not null)
            await Peer.DisposeAsync();
        await Server.DisposeAsync();
        folder.Dispose();
        peerFolder.Dispose();
        Assert.Empty(faults);
    }

    private ServerOptions Options(string data) => Configure(new ServerOptions
    {
        DataFolder = data,
        Database = database,
        TimeProvider = Time,
        OnFault = faults.Enqueue,
        Country = "DK",
        Game = Game,
    });

    protected static string Json(object value) => JsonSerializer.Serialize(value);

    /// <summary>Changes the options of the server that each test of the class starts.</summary>
    protected virtual ServerOptions Configure(ServerOptions options) => options;

    /// <summary>
    /// The report of a match that <paramref name="player"/> finished with 40 points in five turns, holding two words, against
    /// <paramref name="opponent"/>, who wins, loses or draws as <paramref name="winner"/> says. Its turns are played from now
    /// on, and the clock is moved past them, so that each report is of a match played after the one before.
    /// </summary>
    protected object FinishedMatch(
        string id, string player, string opponent, string? winner, int award = 10, string currency = "GM")
    {
        var (moves, tiles) = TallixReports.Standard(winner is null ? null : winner == player ? "me" : "it");
        var awards = new Dictionary<string, object>
        {
            [player] = new { type = currency, amount = award },
            [opponent] = new { type = "GM", amount = 2 },
        };
        return new { challenge = PlayedMatch(id, player, opponent, moves, tiles, awards: awards).ToJsonString() };
    }

    /// <summary>A report of the moves, played from now on; the clock is moved past them.</summary>
    private protected JsonObject PlayedMatch(
        string id, string player, string opponent, IReadOnlyList<TallixReports.Move> moves,
        IReadOnlyList<Tallix.Rules.Rows.BonusTile>? tiles = null, string language = "en", object? awards = null)
    {
        var match = TallixReports.Build(
            id, player, opponent, moves, tiles ?? [], Time.GetUtcNow().UtcDateTime, language, awards);
        Time.Advance(TimeSpan.FromSeconds(TallixReports.TurnSeconds * (moves.Count + 1)));
        return match;
    }

    protected static async Task Refused(int code, Task<JsonNode> answer) => Assert.Equal(code, (int?)(await answer)["Error"]);

    /// <summary>
    /// Makes one call from two devices of the player at the same moment, each on a connection of its own that is open before
    /// they are released, and returns both answers. With a <see cref="Peer"/>, the second device calls it.
    /// </summary>
    protected static async Task<JsonNode[]> Together(Caller player, Func<Caller, Task<JsonNode>> call)
    {
        using var first = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var second = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        Caller[] devices = [player with { Client = first }, player.OnPeer() with { Client = second }];
        foreach (var device in devices)
            await device.Client.GetAsync(device.Address + "/country");

        var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var answers = devices.Select(async device =>
        {
            await start.Task;
            return await call(device);
        }).ToArray();
        start.SetResult();
        return await Task.WhenAll(answers);
    }

    /// <summary>Makes one call from 20 devices of the player at once, every other one on the <see cref="Peer"/> if any.</summary>
    protected static async Task<JsonNode[]> ManyAtOnce(Caller player, Func<Caller, Task<JsonNode>> call)
    {
        var clients = Enumerable.Range(0, 20).Select(_ => new HttpClient(new SocketsHttpHandler { UseProxy = false }))
            .ToList();
        try
        {
            var devices = clients.Select((client, i) => (i % 2 == 0 ? player : player.OnPeer()) with { Client = client })
                .ToList();
            foreach (var device in devices)
                await device.Client.GetAsync(device.Address + "/country");

            var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var answers = devices.Select(async device =>
            {
                await start.Task;
                return await call(device);
            }).ToArray();
            start.SetResult();
            return await Task.WhenAll(answers);
        }
        finally
        {
            clients.ForEach(client => client.Dispose());
        }
    }

    protected async Task Restart()
    {
        if (Peer is not null)
            await Peer.DisposeAsync();
        await Server.DisposeAsync();
        await InitializeAsync();
    }

    protected Caller Stranger() => new(this, "", null);

    protected Caller SignedIn(JsonNode login) =>
        new(this, (string)login["PlayFabId"]!, (string)login["EntityToken"]!["EntityToken"]!);

    protected Task<JsonNode> LogIn(string device, bool create = false) => Stranger().Try(
        "LoginWithAndroidDeviceID", new { AndroidDeviceId = device, CreateAccount = create, InfoRequestParameters = Everything });

    protected async Task<Caller> Guest(string device = "device") => SignedIn(await LogIn(device, create: true));

    /// <summary>The whole database as text, or the rows of one player in the tables whose rows have owners.</summary>
    protected string Dump(string? player = null) => Server.State.Database.Transact(db => string.Join('\n',
        from table in Columns(db)
        where player is null || table.Key is "players" or "hosted" || table.Contains("player")
        let columns = table.Select(name => database is null ? $"quote({name})" : $"quote_nullable({name}::text)")
        let owned = player is null ? ""
            : table.Key == "players" ? $"WHERE id = '{player}'"
            : table.Key == "hosted" ? $"WHERE '{player}' IN (challenger, challenged)"
            : $"WHERE player = '{player}'"
        let sql = $"SELECT concat_ws(',', {string.Join(',', columns)}) FROM {table.Key} {owned} ORDER BY 1"
        from line in db.Query(FormattableStringFactory.Create(sql), row => row.Text(0))
        select line));

    /// <summary>The columns of each table, in order; PostgreSQL's order of insertion and schema version left out.</summary>
    private List<IGrouping<string, string>> Columns(Database db) => database is null
        ? [.. db.Query($"""
            SELECT t.name, c.name FROM sqlite_schema AS t, pragma_table_info(t.name) AS c
            WHERE t.type = 'table' ORDER BY t.rowid, c.cid
            """, row => (Table: row.Text(0), Column: row.Text(1)))
            .GroupBy(entry => entry.Table, entry => entry.Column)]
        : [.. db.Query($"""
            SELECT relname::text, attname::text FROM pg_class
            JOIN pg_namespace ON pg_namespace.oid = relnamespace
            JOIN pg_attribute ON attrelid = pg_class.oid AND attnum > 0 AND NOT attisdropped
            WHERE nspname = current_schema() AND relkind = 'r' AND relname != 'tallix_schema' AND attname != 'rowid'
            ORDER BY relname, attnum
            """, row => (Table: row.Text(0), Column: row.Text(1)))
            .GroupBy(entry => entry.Table, entry => entry.Column)];

    /// <summary>Makes calls with one token. The plain forms expect success; the "Try" forms also return refusals.</summary>
    protected sealed record Caller(ServerTest Test, string Id, string? Token)
    {
        /// <summary>The client that carries the calls, as a second device would have its own.</summary>
        public HttpClient Client { get; init; } = Http;

        /// <summary>The server that the calls go to; the test's first unless named.</summary>
        public string Address => Url ?? Test.Server.Url;

        public string? Url { get; init; }

        /// <summary>The same player calling the test's second server, where it has one.</summary>
        public Caller OnPeer() => Test.Peer is { } peer ? this with { Url = peer.Url } : this;

        public async Task<JsonNode> Post(string path, HttpContent body)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, Address + path) { Content = body };
            request.Headers.Authorization = Token is null ? null : new AuthenticationHeaderValue("Bearer", Token);
            using var response = await Client.SendAsync(request);
            var answer = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
            Assert.Equal(response.IsSuccessStatusCode, answer["Error"] is null);
            return answer;
        }

        public Task<JsonNode> Try(string call, object? args = null) =>
            Post($"/Client/{call}", new StringContent(Json(args ?? new { })));

        public Task<JsonNode> TryRun(string function, object? args = null) => Post(
            "/CloudScript/ExecuteFunction", new StringContent(Json(new { FunctionName = function, FunctionParameter = args })));

        public async Task<JsonNode> Call(string call, object? args = null) => Succeeded(await Try(call, args));

        public async Task<JsonNode> Run(string function, object? args = null) =>
            Succeeded(await TryRun(function, args))["FunctionResult"]!;

        public async Task<JsonNode> Info(string? about = null) => (await Call(
            "GetPlayerCombinedInfo", new { PlayFabId = about, InfoRequestParameters = Everything }))["InfoResultPayload"]!;

        public async Task<int> Gems() => (int)(await Info())["UserVirtualCurrency"]!["GM"]!;

        /// <summary>Uses left of swap, overtime and bullseye.</summary>
        public async Task<List<int>> Uses() => (await Info())["UserInventory"].Each<int>("RemainingUses");

        private static JsonNode Succeeded(JsonNode answer)
        {
            Assert.True(answer["Error"] is null, answer.ToJsonString());
            return answer;
        }
    }
}

internal static class JsonArrays
{
    /// <summary>One member of every object of an array.</summary>
    public static List<T> Each<T>(this JsonNode? array, string member) =>
        [.. array!.AsArray().Select(item => item![member]!.GetValue<T>())];
}
