using System.Data.Common;

namespace Tallix.Server;

/// <summary>
/// The kind of database that <see cref="Database"/> runs on: how it connects, begins a transaction and keeps its version, and
/// where its SQL differs from the standard that the statements are written in.
/// </summary>
internal abstract class Store : IDisposable
{
    /// <summary>Names the database in a refusal to start on it: a file's path, or the server and database.</summary>
    public abstract string Where { get; }

    /// <summary>An open connection, for the writer or a reader.</summary>
    public abstract DbConnection Connect(bool reader);

    /// <summary>Told once the database is known to be this server's, before the first transaction that changes it.</summary>
    public virtual void Checked(Database opened, DbConnection writer)
    {
    }

    /// <summary>A transaction of the one writer, which sees the latest commit and decides whatever it reads.</summary>
    public abstract DbTransaction BeginWrite(DbConnection connection);

    /// <summary>A transaction that only reads, all of it on one commit.</summary>
    public abstract DbTransaction BeginRead(DbConnection connection);

    /// <summary>The schema's version, 0 for a database that has none yet.</summary>
    public abstract int Version(Database db);

    public abstract void SetVersion(Database db, int version);

    /// <summary>A step of the schema in this database's words.</summary>
    public virtual string Translate(string step) => step;

    /// <summary>The text at a path of members in a column of JSON texts, or null; for the statements' holes.</summary>
    public abstract Sql JsonText(string column, params string[] path);

    /// <summary>Every table of the database, with its columns; the store's own bookkeeping left out.</summary>
    public abstract Dictionary<string, HashSet<string>> Tables(Database db);

    /// <summary>Whether the failure says that the database is damaged.</summary>
    public abstract bool IsDamage(Exception failure);

    /// <summary>Whether the failure says that the database is too busy to answer now, so that the client may try again.</summary>
    public abstract bool IsBusy(Exception failure);

    /// <summary>Whether the failure is a transaction that lost a race with another one: run again, it can succeed.</summary>
    public virtual bool IsConflict(Exception failure) => false;

    /// <summary>Told after each commit of the writer.</summary>
    public virtual void Committed(Database database)
    {
    }

    /// <summary>Told before the database closes; the connections are closed after.</summary>
    public virtual void Dispose()
    {
    }
}
