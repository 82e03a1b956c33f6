using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Npgsql;
using Tallix.Server;

namespace Tallix.Journeys.Tests;

/// <summary>
/// The crossword's backend, or Tallix's, alone, as several windows share it: on the wall's clock moved to the windows' midday,
/// stopped and started again on the same address and data, and read straight from its database to see what it holds. It is
/// one server in this process on its SQLite file, or several server processes over one PostgreSQL database.
/// </summary>
internal sealed class StandaloneBackend : IAsyncDisposable
{
    private readonly string folder;
    private readonly string game;
    private readonly string? database;
    private LocalServer? server;
    private List<ServerProcess> processes = [];

    private StandaloneBackend(string folder, string game, LocalServer? server)
    {
        this.folder = folder;
        this.game = game;
        this.server = server;
        Urls = server is null ? [] : [server.Url];
    }

    private StandaloneBackend(string folder, string game, string database, List<ServerProcess> processes)
    {
        this.folder = folder;
        this.game = game;
        this.database = database;
        this.processes = processes;
        Urls = [.. processes.Select(process => process.Url)];
    }

    /// <summary>The address of the server, or of the first of its processes; none for a backend that is only read.</summary>
    public string Url => Urls.Count > 0 ? Urls[0] : "";

    /// <summary>The address of each of its processes, which stay there across a restart.</summary>
    public IReadOnlyList<string> Urls { get; }

    public static async Task<StandaloneBackend> StartAsync(string folder, string game = "vonda") =>
        new(folder, game, await LocalServer.StartAsync(Options(folder, game, "http://127.0.0.1:0")));

    /// <summary>
    /// Starts <paramref name="count"/> server processes on the PostgreSQL database, each with a data folder of its own in
    /// <paramref name="folder"/>.
    /// </summary>
    public static async Task<StandaloneBackend> StartOnProcessesAsync(
        string folder, string database, int count = 2, string game = "vonda")
    {
        var processes = await Task.WhenAll(Enumerable.Range(0, count)
            .Select(index => Task.Run(() => ServerProcess.Start(ProcessFolder(folder, index), database, game))));
        return new(folder, game, database, [.. processes]);
    }

    /// <summary>The backend that a driver runs for itself in its data folder <paramref name="data"/>, only to be read.</summary>
    public static StandaloneBackend OfDriver(string data) => new(Path.Combine(data, "backend"), "", server: null);

    public async Task StopAsync()
    {
        if (server is not null)
            await server.DisposeAsync();
        server = null;
        foreach (var process in processes)
            process.Dispose();
        processes = [];
    }

    public async Task RestartAsync()
    {
        await StopAsync();
        if (database is null)
            server = await LocalServer.StartAsync(Options(folder, game, Url));
        else
            processes = [.. Urls.Select((url, index) => ServerProcess.Start(ProcessFolder(folder, index), database, game, url))];
    }

    /// <summary>The players that are no computer, the first to start first.</summary>
    public List<(string Id, string Name)> People() =>
        Rows("SELECT id, name FROM players WHERE is_computer = 0 ORDER BY created, rowid", row => (row.GetString(0),
            row.IsDBNull(1) ? "" : row.GetString(1)));

    /// <summary>How many of the player's tickets still wait for an opponent.</summary>
    public long WaitingTickets(string player) => Rows(
        "SELECT count(*) FROM tickets WHERE player = @player AND status = 'WaitingForMatch'", row => row.GetInt64(0),
        ("@player", player)).Single();

    /// <summary>The player's boards, as the backend counts them.</summary>
    public long Boards(string player) => Rows(
        "SELECT coalesce(sum(amount), 0) FROM holdings WHERE player = @player AND good = 'GB'", Whole,
        ("@player", player)).Single();

    /// <summary>The player's gems, as the backend counts them.</summary>
    public long Gems(string player) => Rows(
        "SELECT coalesce(sum(amount), 0) FROM holdings WHERE player = @player AND good = 'GM'", Whole,
        ("@player", player)).Single();

    /// <summary>How far the player's mission of that seed has come, and whether it is claimed; none if he holds none.</summary>
    public List<(long Progress, bool Claimed)> Missions(string player, string seed) => Rows(
        "SELECT progress, claimed FROM missions WHERE player = @player AND seed = @seed",
        row => (row.GetInt64(0), row.GetInt64(1) != 0), ("@player", player), ("@seed", seed));

    /// <summary>What the player's missions of that seed keep besides their progress, such as whom an invitation brought.</summary>
    public string MissionDetails(string player, string seed) => string.Join('\n', Rows(
        "SELECT details FROM missions WHERE player = @player AND seed = @seed", row => row.GetString(0),
        ("@player", player), ("@seed", seed)));

    public bool AreFriends(string player, string friend) => Rows(
        "SELECT count(*) FROM friends WHERE player = @player AND friend = @friend", row => row.GetInt64(0),
        ("@player", player), ("@friend", friend)).Single() == 1;

    /// <summary>The matches that the backend holds for the player to play on it, those against the computer too.</summary>
    public long HostedMatches(string player) => Rows(
        "SELECT count(*) FROM hosted WHERE @player IN (challenger, challenged)", row => row.GetInt64(0),
        ("@player", player)).Single();

    /// <summary>The player's rating of a language and difficulty, in whole points; none before his first rated match.</summary>
    public long? Rating(string player, string language, string difficulty) => Rows(
        "SELECT value / 100 FROM statistics WHERE player = @player AND name = @name", row => (long?)row.GetInt64(0),
        ("@player", player), ("@name", $"VondaScore.{language}.{difficulty}")).SingleOrDefault();

    /// <summary>The results of the player's finished matches, oldest first, as "medium Won" against whom.</summary>
    public List<(string Difficulty, string Result, string Opponent)> Results(string player) => Rows(
        "SELECT difficulty, result, opponent FROM matches WHERE player = @player ORDER BY rowid",
        row => (row.GetString(0), row.GetString(1), row.GetString(2)), ("@player", player));

    /// <summary>The highest rating that the player's finished matches of a difficulty left him, in whole points.</summary>
    public long? HighestRating(string player, string difficulty) => Rows(
        "SELECT max(rating) / 100 FROM matches WHERE player = @player AND difficulty = @difficulty",
        row => row.IsDBNull(0) ? null : (long?)row.GetInt64(0), ("@player", player), ("@difficulty", difficulty)).Single();

    /// <summary>
    /// The document of the match between people that changed last, of those that the backend hosts; none before the first.
    /// Matches against the computer are left out: the computer's moves change them meanwhile.
    /// </summary>
    public JObject? LatestMatch() => Rows(
        """
        SELECT document FROM hosted WHERE NOT EXISTS (
            SELECT 1 FROM players WHERE players.id IN (hosted.challenger, hosted.challenged) AND players.is_computer = 1)
        ORDER BY updated DESC LIMIT 1
        """,
        row => JObject.Parse(row.GetString(0))).SingleOrDefault();

    public ValueTask DisposeAsync() => new(StopAsync());

    /// <summary>A sum, which PostgreSQL gives as a decimal.</summary>
    private static long Whole(DbDataReader row) => Convert.ToInt64(row.GetValue(0), CultureInfo.InvariantCulture);

    private static string ProcessFolder(string folder, int index) => Path.Combine(folder, ((char)('a' + index)).ToString());

    private List<T> Rows<T>(string query, Func<DbDataReader, T> read, params (string Name, string Value)[] values)
    {
        using var connection = Connection();
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = query;
        foreach (var (name, value) in values)
        {
            var parameter = command.CreateParameter();
            (parameter.ParameterName, parameter.Value) = (name, value);
            command.Parameters.Add(parameter);
        }

        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    private DbConnection Connection() => database is not null
        ? new NpgsqlConnection(database)
        : new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, "backend.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());

    private static ServerOptions Options(string folder, string game, string urls) => new()
    {
        DataFolder = folder,
        Game = game,
        Urls = urls,
        ReplaceDamagedDatabase = false,
        TimeProvider = Midday.Time,
        // Tallix's windows here play on the stepped clock, which races ahead of the wall's: a developer's server takes the
        // time that such a device's reports give its turns.
        Developer = game == "tallix",
    };
}
