using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;

namespace Tallix.Server;

/// <summary>
/// The server's database. Changes are made by one transaction at a time, behind this process's lock; reads run beside them,
/// each on a connection of its own that sees the last commit. Statements are interpolated strings whose holes become
/// parameters, never SQL; times are stored as milliseconds since 1970 (UTC), flags as 0 and 1.
/// </summary>
/// <remarks>
/// The object that the server holds opens transactions; each transaction is an object of this class too, bound to its
/// connection, and is the one that runs statements.
/// </remarks>
internal sealed class Database : IDisposable
{
    public const string FileName = SqliteStore.FileName;

    private readonly Store store;
    /// <summary>Held by the writer; a call waits for it without holding a thread.</summary>
    private readonly SemaphoreSlim gate = new(1, 1);
    private readonly DbConnection? writer;
    private readonly ConcurrentBag<DbConnection> readers = [];
    private bool disposed;

    // Set in a transaction only.
    private readonly Database? root;
    private readonly DbConnection? connection;
    private readonly DbTransaction? transaction;

    /// <summary>Opens the SQLite database in the folder, or makes it.</summary>
    public Database(string folder)
        : this(new SqliteStore(folder))
    {
    }

    /// <summary>Opens the store's database, refusing one that is damaged or is not this server's.</summary>
    public Database(Store store)
    {
        this.store = store;
        try
        {
            writer = store.Connect(reader: false);
            Read(Schema.Check, writer);
            store.Checked(this, writer);
        }
        catch (Exception failure)
        {
            writer?.Dispose();
            store.Dispose();
            throw store.IsDamage(failure) && failure is not DamagedDatabase
                ? new DamagedDatabase(store.Where, "cannot be read", failure)
                : failure;
        }
    }

    private Database(Database root, DbConnection connection, DbTransaction transaction, long number, bool readOnly)
    {
        store = root.store;
        this.root = root;
        this.connection = connection;
        this.transaction = transaction;
        Transaction = number;
        ReadOnly = readOnly;
    }

    public Store Store => store;

    public static bool IsDamage(Exception failure) => failure is DamagedDatabase || SqliteStore.IsSqliteDamage(failure);

    /// <inheritdoc cref="SqliteStore.SetAside"/>
    public static string SetAside(string folder) => SqliteStore.SetAside(folder);

    /// <summary>The players whose missions the running transaction has counted, so that they can be told.</summary>
    public HashSet<string> MissionsCounted { get; } = [];

    /// <summary>
    /// The number of the running transaction; a later one has a larger number. A read has that of the last change begun.
    /// </summary>
    public long Transaction { get; private set; }

    /// <summary>
    /// Whether this transaction only reads: a statement that would change something throws <see cref="WriteNeeded"/>.
    /// </summary>
    public bool ReadOnly { get; }

    /// <summary>Runs work alone, and keeps all of its changes or, when it throws, none.</summary>
    public T Transact<T>(Func<Database, T> work)
    {
        ObjectDisposedException.ThrowIf(root is not null, this);
        gate.Wait();
        return Change(work);
    }

    /// <inheritdoc cref="Transact"/>
    public async Task<T> TransactAsync<T>(Func<Database, T> work)
    {
        ObjectDisposedException.ThrowIf(root is not null, this);
        await gate.WaitAsync();
        return Change(work);
    }

    /// <summary>
    /// Runs work that only reads, beside whatever change runs meanwhile, on the last commit. Work that turns out to change
    /// something throws <see cref="WriteNeeded"/>, having changed nothing; it is then to be run by <see cref="Transact"/>.
    /// </summary>
    public T Read<T>(Func<Database, T> work)
    {
        ObjectDisposedException.ThrowIf(disposed || root is not null, this);
        if (!readers.TryTake(out var reader))
            reader = store.Connect(reader: true);

        try
        {
            return Read(work, reader);
        }
        finally
        {
            readers.Add(reader);
            if (disposed && readers.TryTake(out var closing))
                closing.Dispose();
        }
    }

    /// <summary>Does what is to be done with the writer's connection between transactions.</summary>
    public void WithWriter(Action<DbConnection> work)
    {
        gate.Wait();
        try
        {
            if (!disposed)
                work(writer!);
        }
        finally
        {
            gate.Release();
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Run(FormattableString sql)
    {
        if (ReadOnly)
            throw new WriteNeeded();

        using var command = Prepare(sql);
        return command.ExecuteNonQuery();
    }

    /// <summary>Runs fixed SQL that takes no parameters.</summary>
    public void RunScript(string sql)
    {
        if (ReadOnly)
            throw new WriteNeeded();

        using var command = Command();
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
        if (root is not null)
            return;

        gate.Wait();
        disposed = true;
        gate.Release();

        store.Dispose();
        gate.Wait();
        while (readers.TryTake(out var reader))
            reader.Dispose();

        // The last connection to close copies what is left of SQLite's log. Whoever waits for the gate then finds it closed.
        writer?.Dispose();
        gate.Release();
    }

    /// <summary>Runs a change; called with the gate taken, which it gives back.</summary>
    private T Change<T>(Func<Database, T> work)
    {
        try
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            Transaction++;
            var result = Run(work, writer!, store.BeginWrite(writer!), Transaction, readOnly: false);
            store.Committed(this);
            return result;
        }
        finally
        {
            gate.Release();
        }
    }

    private T Read<T>(Func<Database, T> work, DbConnection on) =>
        Run(work, on, store.BeginRead(on), Transaction, readOnly: true);

    private T Run<T>(Func<Database, T> work, DbConnection on, DbTransaction begun, long number, bool readOnly)
    {
        using (begun)
        {
            var result = work(new Database(this, on, begun, number, readOnly));
            begun.Commit();
            return result;
        }
    }

    private DbCommand Command()
    {
        var command = (connection ?? throw new InvalidOperationException("Statements run inside a transaction.")).CreateCommand();
        command.Transaction = transaction;
        return command;
    }

    private DbCommand Prepare(FormattableString sql)
    {
        var command = Command();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            if (sql.GetArgument(i) is Sql words)
            {
                names[i] = words.Text;
                continue;
            }

            var parameter = command.CreateParameter();
            parameter.ParameterName = $"@p{i}";
            parameter.Value = sql.GetArgument(i) switch
            {
                null => DBNull.Value,
                DateTime time => new DateTimeOffset(time, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                Enum member => member.ToString(),
                bool flag => flag ? 1 : 0,
                var value => value,
            };
            command.Parameters.Add(parameter);
            names[i] = parameter.ParameterName;
        }

        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }

    /// <summary>The current row of a query, read by column position, whatever width of number the store returns.</summary>
    public readonly struct Row(DbDataReader reader)
    {
        public string Text(int column) => reader.GetString(column);

        public string? OptionalText(int column) => reader.IsDBNull(column) ? null : Text(column);

        public int Number(int column) => checked((int)Long(column));

        public bool Flag(int column) => Long(column) != 0;

        public DateTime Time(int column) => DateTime.UnixEpoch.AddMilliseconds(Long(column));

        public DateTime? OptionalTime(int column) => reader.IsDBNull(column) ? null : Time(column);

        public T Member<T>(int column) where T : struct, Enum => Enum.Parse<T>(Text(column));

        public byte[] Bytes(int column) => reader.GetFieldValue<byte[]>(column);

        private long Long(int column) => reader.GetValue(column) switch
        {
            bool flag => flag ? 1 : 0,
            var value => Convert.ToInt64(value, CultureInfo.InvariantCulture),
        };
    }
}

/// <summary>
/// Words of SQL that a statement's hole holds as they are, not as a parameter: only the server's own, never what a client sent,
/// for where the stores' dialects differ.
/// </summary>
internal sealed record Sql(string Text);

/// <summary>Thrown by a statement that would change something in a transaction that only reads.</summary>
internal sealed class WriteNeeded() : Exception("The work changes the database.");
