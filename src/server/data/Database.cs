using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tallix.Server;

/// <summary>
/// The server's SQLite database, whose transactions all run on one connection. Statements are interpolated strings whose
/// holes become parameters, never SQL; times are stored as milliseconds since 1970 (UTC).
/// </summary>
/// <remarks>
/// A commit only appends to the write-ahead log. A connection of its own copies the log into the database in the background,
/// so that no call waits for that copy and the disk's flush, as it would when the committing connection did it.
/// </remarks>
internal sealed class Database : IDisposable
{
    public const string FileName = "backend.db";
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>How long after a commit the log is copied into the database; nothing wakes for it while nothing is committed.</summary>
    private static readonly TimeSpan CheckpointPeriod = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// The pages of log past which a copy is made between transactions, and the log begun anew: the background copy cannot
    /// begin it anew while commits keep following one another.
    /// </summary>
    private const int MaxLogPages = 4096;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly Lock checkpointGate = new();
    private readonly SqliteConnection checkpointer;
    private readonly Timer checkpoints;
    private bool disposed;
    private int committed;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        var existed = EnsureOpenable(path);
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = 5,
        };
        connection = new SqliteConnection(settings.ToString());
        checkpointer = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            RunScript("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0");
            if (existed)
                EnsureWhole(path);
            checkpointer.Open();
        }
        catch (Exception failure)
        {
            checkpointer.Dispose();
            connection.Dispose();
            if (failure is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase })
                throw new DamagedDatabase(path, "cannot be read", failure);
            throw;
        }

        checkpoints = new Timer(_ => Checkpoint(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public static bool IsDamage(Exception failure) =>
        failure is DamagedDatabase or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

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
    private void EnsureWhole(string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        if (command.ExecuteScalar() is not "ok")
            throw new DamagedDatabase(path, "is damaged");
    }

    /// <summary>The players whose missions the running transaction has counted, so that they can be told.</summary>
    public HashSet<string> MissionsCounted { get; } = [];

    /// <summary>The number of the running transaction; a later one has a larger number.</summary>
    public long Transaction { get; private set; }

    /// <summary>Runs work alone, and keeps all of its changes or, when it throws, none.</summary>
    public T Transact<T>(Func<Database, T> work)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            Transaction++;
            MissionsCounted.Clear();
            using var transaction = connection.BeginTransaction();
            var result = work(this);
            transaction.Commit();
            CopyLater();
            return result;
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Run(FormattableString sql)
    {
        using var command = Prepare(sql);
        return command.ExecuteNonQuery();
    }

    /// <summary>Runs fixed SQL that takes no parameters.</summary>
    public void RunScript(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public List<T> Query<T>(FormattableString sql, Func<Row, T> read)
    {
        using var command = Prepare(sql);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(new Row(reader)));
        return rows;
    }

    /// <summary>The first column of the first row; null without a row.</summary>
    public string? Text(FormattableString sql) => Query(sql, row => row.OptionalText(0)).FirstOrDefault();

    /// <inheritdoc cref="Text"/>
    public int? Number(FormattableString sql) => Query(sql, row => (int?)row.Number(0)).FirstOrDefault();

    public void Dispose()
    {
        lock (checkpointGate)
        {
            lock (gate)
            {
                disposed = true;
                checkpoints.Dispose();
                checkpointer.Dispose();

                // The last connection to close copies what is left of the log.
                connection.Dispose();
            }
        }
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
                if (LogPagesAfter(checkpointer, "PASSIVE") <= MaxLogPages)
                    return;

                lock (gate)
                    LogPagesAfter(connection, "RESTART");
            }
            catch (SqliteException)
            {
                // Tried again a period later, or left to the closing connection.
                CopyLater();
            }
        }
    }

    /// <summary>Has the log copied a period from now, unless a copy is due already.</summary>
    /// <remarks>Called under one of the gates, which closing takes before it disposes the timer.</remarks>
    private void CopyLater()
    {
        if (Interlocked.Exchange(ref committed, 1) == 0 && !disposed)
            checkpoints.Change(CheckpointPeriod, Timeout.InfiniteTimeSpan);
    }

    /// <returns>The pages that the log holds.</returns>
    private static int LogPagesAfter(SqliteConnection on, string mode)
    {
        using var command = on.CreateCommand();
        command.CommandText = $"PRAGMA wal_checkpoint({mode})";
        using var reader = command.ExecuteReader();
        return reader.Read() ? reader.GetInt32(1) : 0;
    }

    private SqliteCommand Prepare(FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = command.Parameters.AddWithValue($"$p{i}", sql.GetArgument(i) switch
            {
                null => DBNull.Value,
                DateTime time => new DateTimeOffset(time, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                Enum member => member.ToString(),
                var value => value,
            }).ParameterName;
        }

        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }

    /// <summary>The current row of a query, read by column position.</summary>
    public readonly struct Row(SqliteDataReader reader)
    {
        public string Text(int column) => reader.GetString(column);

        public string? OptionalText(int column) => reader.IsDBNull(column) ? null : Text(column);

        public int Number(int column) => reader.GetInt32(column);

        public bool Flag(int column) => reader.GetBoolean(column);

        public DateTime Time(int column) => DateTime.UnixEpoch.AddMilliseconds(reader.GetInt64(column));

        public DateTime? OptionalTime(int column) => reader.IsDBNull(column) ? null : Time(column);

        public T Member<T>(int column) where T : struct, Enum => Enum.Parse<T>(Text(column));

        public byte[] Bytes(int column) => reader.GetFieldValue<byte[]>(column);
    }
}
