using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tallix.Server;

/// <summary>
/// The database in one SQLite file, in write-ahead-log mode: readers see the last commit while the writer writes.
/// </summary>
/// <remarks>
/// A commit only appends to the log. A connection of its own copies the log into the database in the background, so that no
/// call waits for that copy and the disk's flush, as it would when the committing connection did it.
/// </remarks>
internal sealed class SqliteStore : Store
{
    public const string FileName = "backend.db";
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// How long after a commit the log is copied into the database; nothing wakes for it while nothing is committed.
    /// </summary>
    private static readonly TimeSpan CheckpointPeriod = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// The pages of log past which a copy is made between transactions, and the log begun anew: the background copy cannot
    /// begin it anew while commits keep following one another.
    /// </summary>
    private const int MaxLogPages = 4096;

    private readonly string path;
    private readonly bool existed;
    private readonly string settings;
    private readonly Lock checkpointGate = new();
    private SqliteConnection? checkpointer;
    private Timer? checkpoints;
    private Database? database;
    private bool disposed;
    private int committed;

    /// <param name="folder">
    /// Holds the file; created when missing. Without one, the database is in memory, for one connection.
    /// </param>
    public SqliteStore(string? folder)
    {
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
            existed = EnsureOpenable(path);
        }

        path ??= ":memory:";
        settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = 5,
        }.ToString();
    }

    public override string Where => path;

    /// <summary>The writer's first connection looks at all of an existing file before anything else is done with it.</summary>
    public override DbConnection Connect(bool reader)
    {
        var connection = new SqliteConnection(settings);
        try
        {
            connection.Open();
            if (reader)
                Execute(connection, "PRAGMA query_only = 1");
            else if (existed && checkpointer is null)
                EnsureWhole(connection);
            return connection;
        }
        catch (Exception failure)
        {
            connection.Dispose();
            throw IsSqliteDamage(failure) ? new DamagedDatabase(path, "cannot be read", failure) : failure;
        }
    }

    /// <summary>
    /// Only once the file is known to be this server's does it change to the log's mode, which writes its header.
    /// </summary>
    public override void Checked(Database opened, DbConnection writer)
    {
        if (path == ":memory:")
            return;

        Execute(writer, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0");
        database = opened;
        checkpointer = new SqliteConnection(settings);
        checkpointer.Open();
        checkpoints = new Timer(_ => Checkpoint(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public override DbTransaction BeginWrite(DbConnection connection) => ((SqliteConnection)connection).BeginTransaction();

    public override DbTransaction BeginRead(DbConnection connection) =>
        ((SqliteConnection)connection).BeginTransaction(deferred: true);

    public override int Version(Database db) => db.Number($"PRAGMA user_version") ?? 0;

    public override void SetVersion(Database db, int version) => db.RunScript($"PRAGMA user_version = {version}");

    public override Sql JsonText(string column, params string[] path) =>
        new($"json_extract({column}, '$.{string.Join('.', path)}')");

    public override Dictionary<string, HashSet<string>> Tables(Database db) => ReadTables(db);

    /// <summary>The tables of a SQLite database and their columns, SQLite's own left out.</summary>
    public static Dictionary<string, HashSet<string>> ReadTables(Database db) => db.Query(
        $"""
        SELECT t.name, c.name FROM sqlite_schema AS t, pragma_table_info(t.name) AS c
        WHERE t.type = 'table' AND t.name NOT LIKE 'sqlite!_%' ESCAPE '!'
        """,
        row => (Table: row.Text(0), Column: row.Text(1)))
        .GroupBy(entry => entry.Table, entry => entry.Column)
        .ToDictionary(group => group.Key, group => group.ToHashSet());

    public override bool IsDamage(Exception failure) => failure is DamagedDatabase || IsSqliteDamage(failure);

    public static bool IsSqliteDamage(Exception failure) =>
        failure is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    public override bool IsBusy(Exception failure) => failure is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked };

    public override void Committed(Database database) => CopyLater();

    public override void Dispose()
    {
        lock (checkpointGate)
        {
            disposed = true;
            checkpoints?.Dispose();
            checkpointer?.Dispose();
        }
    }

    /// <summary>Moves a closed database and its journal into a folder of their own, for whoever wants to rescue them.</summary>
    /// <returns>That folder.</returns>
    public static string SetAside(string folder)
    {
        var aside = Directory.CreateDirectory(Path.Combine(folder, $"damaged-{Guid.NewGuid():N}")).FullName;
        foreach (var file in Directory.GetFiles(folder, $"{FileName}*"))
            File.Move(file, Path.Combine(aside, Path.GetFileName(file)));
        foreach (var directory in Directory.GetDirectories(folder, $"{FileName}*"))
            Directory.Move(directory, Path.Combine(aside, Path.GetFileName(directory)));
        return aside;
    }

    /// <summary>
    /// Refuses what SQLite would take for a new, empty database although it is none: a folder in its place, or a file of no
    /// bytes. A database in this mode has its first page in the file from its making on, and SQLite deletes the log beside a
    /// file of no bytes, so whatever that log holds is kept only by leaving both alone.
    /// </summary>
    /// <returns>Whether there is a database to open.</returns>
    private static bool EnsureOpenable(string path)
    {
        if (Directory.Exists(path))
            throw new DamagedDatabase(path, "is a folder");
        if (!File.Exists(path))
            return false;

        if (new FileInfo(path).Length == 0)
            throw new DamagedDatabase(path, "is empty");
        return true;
    }

    /// <summary>
    /// A database cut short or overwritten in part opens, and fails only where the damage lies: look at all of it.
    /// </summary>
    private void EnsureWhole(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        if (command.ExecuteScalar() is not "ok")
            throw new DamagedDatabase(path, "is damaged");
    }

    private static void Execute(DbConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Copies what the log holds into the database without waiting for anybody; once all is copied, the next commit begins the
    /// log anew. A log that has grown too long meanwhile is copied whole between two transactions.
    /// </summary>
    private void Checkpoint()
    {
        if (Interlocked.Exchange(ref committed, 0) == 0)
            return;

        lock (checkpointGate)
        {
            if (disposed)
                return;

            try
            {
                if (LogPagesAfter(checkpointer!, "PASSIVE") <= MaxLogPages)
                    return;

                database!.WithWriter(writer => LogPagesAfter(writer, "RESTART"));
            }
            catch (SqliteException)
            {
                // Tried again a period later, or left to the closing connection.
                CopyLater();
            }
        }
    }

    /// <summary>Has the log copied a period from now, unless a copy is due already.</summary>
    /// <remarks>Called after a commit or under the checkpoint's gate, which closing takes before it disposes the timer.</remarks>
    private void CopyLater()
    {
        if (Interlocked.Exchange(ref committed, 1) == 0 && !disposed)
            checkpoints?.Change(CheckpointPeriod, Timeout.InfiniteTimeSpan);
    }

    /// <returns>The pages that the log holds.</returns>
    private static int LogPagesAfter(DbConnection on, string mode)
    {
        using var command = on.CreateCommand();
        command.CommandText = $"PRAGMA wal_checkpoint({mode})";
        using var reader = command.ExecuteReader();
        return reader.Read() ? reader.GetInt32(1) : 0;
    }
}
