using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tallix.Server;

/// <summary>
/// The server's one SQLite connection. Statements are interpolated strings whose holes become parameters, never SQL; times are
/// stored as milliseconds since 1970 (UTC).
/// </summary>
internal sealed class Database : IDisposable
{
    private const string FileName = "backend.db";
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private bool disposed;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = 5,
        };
        connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            RunScript("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static bool IsDamage(Exception failure) =>
        failure is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    /// <summary>Moves a closed database and its journal into a folder of their own, for whoever wants to rescue them.</summary>
    /// <returns>That folder.</returns>
    public static string SetAside(string folder)
    {
        var aside = Directory.CreateDirectory(Path.Combine(folder, $"damaged-{Guid.NewGuid():N}")).FullName;
        foreach (var file in Directory.GetFiles(folder, $"{FileName}*"))
            File.Move(file, Path.Combine(aside, Path.GetFileName(file)));
        return aside;
    }

    /// <summary>The players whose missions the running transaction has counted, so that they can be told.</summary>
    public HashSet<string> MissionsCounted { get; } = [];

    /// <summary>Runs work alone, and keeps all of its changes or, when it throws, none.</summary>
    public T Transact<T>(Func<Database, T> work)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            MissionsCounted.Clear();
            using var transaction = connection.BeginTransaction();
            var result = work(this);
            transaction.Commit();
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
        lock (gate)
        {
            disposed = true;
            connection.Dispose();
        }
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
