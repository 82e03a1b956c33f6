using System.Data;
using System.Data.Common;
using System.Text;
using System.Text.RegularExpressions;
using Npgsql;

namespace Tallix.Server;

/// <summary>
/// The database on a PostgreSQL server, which several server processes may share. A change runs serializable, so that what it
/// read and decided holds against the changes of other processes too: one that lost such a race fails as a conflict and is
/// run again. Reads run on one snapshot.
/// </summary>
internal sealed partial class PostgresStore : Store
{
    /// <summary>Keeps the schema's version; the only table that is not the schema's own.</summary>
    private const string VersionTable = "tallix_schema";

    /// <summary>Taken by a process that upgrades the schema, so that two that start at once do not both upgrade it.</summary>
    private const long UpgradeLock = 0x7A11E_5C4E3A;

    private readonly NpgsqlDataSource source;
    private DbConnection? upgrading;

    /// <param name="connection">A connection string: host, port, database, user and the like.</param>
    public PostgresStore(string connection)
    {
        NpgsqlConnectionStringBuilder settings;
        try
        {
            settings = new NpgsqlConnectionStringBuilder(connection);
        }
        catch (ArgumentException failure)
        {
            throw new IOException($"The database setting cannot be read: {failure.Message}", failure);
        }

        // Named without the password, which stays out of every message.
        Where = $"{settings.Database ?? settings.Username} on {settings.Host}:{settings.Port}"
            + (settings.SearchPath is { Length: > 0 } path ? $" (schema {path})" : "");

        // The server's statements are a few hundred fixed texts, run again and again: each connection prepares those that it
        // has run twice, so that the database parses and plans them once. A call runs some dozens of statements, and
        // unprepared each cost a third more of its time (the hostile-client tests took 67 s in place of 42 s).
        if (settings.MaxAutoPrepare == 0)
        {
            settings.MaxAutoPrepare = 500;
            settings.AutoPrepareMinUsages = 2;
        }

        // No connection changes its session's settings, so one that goes back to the pool needs no reset, which took seven
        // statements each time.
        settings.NoResetOnClose = true;
        source = NpgsqlDataSource.Create(settings);
    }

    public override string Where { get; }

    /// <summary>The pool of connections, for what runs beside the transactions.</summary>
    public NpgsqlDataSource Source => source;

    public override DbConnection Connect(bool reader)
    {
        try
        {
            return source.OpenConnection();
        }
        catch (Exception failure) when (failure is NpgsqlException or TimeoutException)
        {
            throw new IOException($"The database {Where} cannot be reached: {OneLine(failure.Message)}", failure);
        }
    }

    public override DbTransaction BeginWrite(DbConnection connection) =>
        ((NpgsqlConnection)connection).BeginTransaction(IsolationLevel.Serializable);

    public override DbTransaction BeginRead(DbConnection connection) =>
        ((NpgsqlConnection)connection).BeginTransaction(IsolationLevel.RepeatableRead);

    public override int Version(Database db) => db.Number($"""
        SELECT count(*) FROM pg_class JOIN pg_namespace ON pg_namespace.oid = relnamespace
        WHERE nspname = current_schema() AND relname = {VersionTable}
        """) == 0
        ? 0
        : db.Number($"SELECT max(version) FROM tallix_schema") ?? 0;

    public override void SetVersion(Database db, int version)
    {
        db.RunScript($"CREATE TABLE IF NOT EXISTS {VersionTable} (version INTEGER NOT NULL)");
        db.Run($"DELETE FROM tallix_schema");
        db.Run($"INSERT INTO tallix_schema VALUES ({version})");
    }

    /// <summary>
    /// Waits until no other process upgrades the schema, and keeps it so until this process's first change, the upgrade, is
    /// kept: taken outside a transaction, so that the upgrade's snapshot already holds what another process's upgrade made.
    /// </summary>
    public override void Checked(Database opened, DbConnection writer)
    {
        upgrading = writer;
        Execute(writer, $"SELECT pg_advisory_lock({UpgradeLock})");
    }

    public override void Committed(Database database)
    {
        if (upgrading is { } writer)
        {
            upgrading = null;
            Execute(writer, $"SELECT pg_advisory_unlock({UpgradeLock})");
        }
    }

    /// <summary>
    /// The schema's words for PostgreSQL: 64-bit numbers, bytes, texts compared by their bytes as SQLite compares them, the
    /// numbered key of SQLite's <c>INTEGER PRIMARY KEY</c>, and in each table a <c>rowid</c> in the order of insertion, as
    /// SQLite's, for the statements that list rows in that order. It is the last column that a table is made with, so a
    /// statement that gives no names fills the others; one into a table that gained columns later names its columns.
    /// </summary>
    public override string Translate(string step)
    {
        var words = IntegerKey().Replace(step, "BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY");
        words = Integer().Replace(words, "BIGINT");
        words = Blob().Replace(words, "BYTEA");
        words = Text().Replace(words, "TEXT COLLATE \"C\"");
        var translated = new StringBuilder();
        var rest = 0;
        foreach (Match table in CreateTable().Matches(words))
        {
            var end = ClosingParenthesis(words, table.Index + table.Length - 1);
            translated.Append(words, rest, end - rest).Append(", rowid BIGINT GENERATED ALWAYS AS IDENTITY");
            rest = end;
        }

        return translated.Append(words, rest, words.Length - rest).ToString();
    }

    public override Sql JsonText(string column, params string[] path) =>
        new($"({column}::jsonb #>> '{{{string.Join(',', path)}}}')");

    /// <remarks>
    /// Read from the catalog itself: the standard's views of it take long to answer on a server that holds many schemas, and
    /// every start asks.
    /// </remarks>
    public override Dictionary<string, HashSet<string>> Tables(Database db) => db.Query(
        $"""
        SELECT relname::text, attname::text FROM pg_class
        JOIN pg_namespace ON pg_namespace.oid = relnamespace
        JOIN pg_attribute ON attrelid = pg_class.oid AND attnum > 0 AND NOT attisdropped
        WHERE nspname = current_schema() AND relkind IN ('r', 'p', 'v', 'm', 'f')
            AND relname::text NOT IN ({VersionTable}, {PushRelay.Table})
        """,
        row => (Table: row.Text(0), Column: row.Text(1)))
        .GroupBy(entry => entry.Table, entry => entry.Column)
        .ToDictionary(group => group.Key, group => group.ToHashSet());

    /// <summary>The classes "data corrupted" and "index corrupted" of PostgreSQL's errors.</summary>
    public override bool IsDamage(Exception failure) =>
        failure is DamagedDatabase || failure is PostgresException { SqlState: "XX001" or "XX002" };

    public override bool IsBusy(Exception failure) =>
        failure is NpgsqlException { IsTransient: true } and not PostgresException { SqlState: "40001" or "40P01" };

    /// <summary>A serialization failure or a deadlock: the transaction that lost it left nothing behind.</summary>
    public override bool IsConflict(Exception failure) => failure is PostgresException { SqlState: "40001" or "40P01" };

    public override void Dispose() => source.Dispose();

    private static int ClosingParenthesis(string text, int open)
    {
        var depth = 0;
        for (var i = open; i < text.Length; i++)
        {
            depth += text[i] switch
            {
                '(' => 1,
                ')' => -1,
                _ => 0,
            };
            if (depth == 0)
                return i;
        }

        throw new FormatException("A table of the schema is not closed.");
    }

    private static void Execute(DbConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string OneLine(string text) => string.Join(' ', text.Split('\n', StringSplitOptions.TrimEntries));

    [GeneratedRegex(@"\bINTEGER PRIMARY KEY\b")]
    private static partial Regex IntegerKey();

    [GeneratedRegex(@"\bINTEGER\b")]
    private static partial Regex Integer();

    [GeneratedRegex(@"\bBLOB\b")]
    private static partial Regex Blob();

    [GeneratedRegex(@"\bTEXT\b")]
    private static partial Regex Text();

    [GeneratedRegex(@"\bCREATE TABLE \w+ \(")]
    private static partial Regex CreateTable();
}
