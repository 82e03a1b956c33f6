/*
 * Starts servers and push relays inside the test process against PostgreSQL and checks how they
 * take a foreign, damaged, unreachable or contested database. Each test takes its database from
 * PostgresCluster.NewDatabase, a schema that the connection string selects through its search
 * path, so the helpers' unqualified SQL stays within that test's tables. The refusal tests await
 * an IOException and read its message. The race tests bring the starts together by a shared
 * Task.WhenAll, by a barrier, or by a table lock held in an open transaction.
 */
using Npgsql;

namespace Tallix.Server.Tests;

/// <summary>What only a PostgreSQL database can do wrong; the other server tests run on it too, with the store chosen.</summary>
public class PostgresStoreTests
{
    [Theory]
    [InlineData("CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT)", "holds tables of another program")]
    [InlineData("DROP TABLE hosted_turns", "lacks the table hosted_turns")]
    [InlineData("ALTER TABLE players DROP COLUMN country", "lacks the column players.country")]
    public async Task A_database_that_is_not_all_this_server_s_is_refused_in_a_line_and_left_as_it_was(string change, string what)
    {
        using var folder = new TempFolder();
        var database = PostgresCluster.NewDatabase();
        var options = new ServerOptions { DataFolder = folder.Path, Database = database };
        // The CREATE case needs a schema that no server has touched, so that "notes" is the only
        // table found. The other two change tables that must exist first, so a server is started
        // and disposed to make them.
        if (!change.StartsWith("CREATE", StringComparison.Ordinal))
        {
            await using (await LocalServer.StartAsync(options))
            {
            }
        }

        Execute(database, change);
        // Taken after the change and before the refused start, so that the comparison below shows
        // what the start alone did.
        var before = Tables(database);

        var refusal = await Assert.ThrowsAnyAsync<IOException>(() => LocalServer.StartAsync(options));
        Assert.Contains(what, refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.Equal(before, Tables(database));
    }

    [Fact]
    public async Task A_server_that_cannot_be_reached_is_named_in_a_line_without_its_password()
    {
        using var folder = new TempFolder();
        // The host and port are those of the running cluster; the start fails because the cluster
        // is set up with another user and has no role "nobody". The password is there only to be
        // looked for in the message.
        var unreachable = new NpgsqlConnectionStringBuilder(PostgresCluster.Server)
        {
            Password = "hunter2-secret",
            Username = "nobody",
            Timeout = 3,
        }.ToString();

        var refusal = await Assert.ThrowsAnyAsync<IOException>(
            () => LocalServer.StartAsync(new ServerOptions { DataFolder = folder.Path, Database = unreachable }));
        Assert.Contains("cannot be reached", refusal.Message);
        Assert.DoesNotContain("hunter2", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    [Fact]
    public async Task Two_servers_that_start_on_one_new_database_at_once_make_its_tables_once()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var database = PostgresCluster.NewDatabase();
        // Both starts are under way before either is awaited, and each has its own data folder, so
        // the database is all they share. A failure of either one surfaces here.
        var servers = await Task.WhenAll(
            LocalServer.StartAsync(new ServerOptions { DataFolder = first.Path, Database = database }),
            LocalServer.StartAsync(new ServerOptions { DataFolder = second.Path, Database = database }));
        foreach (var server in servers)
            await server.DisposeAsync();

        Assert.Contains("players", Tables(database));
    }

    /// <summary>
    /// Each process keeps its pushes that are too long for a notification in one table, which the first to start makes: those
    /// that start at once must not both make it.
    /// </summary>
    [Fact]
    public async Task The_relays_of_processes_that_start_at_once_on_a_new_database_all_start()
    {
        const int processes = 8;
        var database = PostgresCluster.NewDatabase();
        // Lets no thread go on until all eight have arrived. Each task is therefore asked to run
        // as LongRunning, since eight blocked waits could otherwise hold up the thread pool.
        using var together = new Barrier(processes);
        var faults = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var started = await Task.WhenAll(Enumerable.Range(0, processes).Select(_ => Task.Factory.StartNew(() =>
        {
            var source = NpgsqlDataSource.Create(database);
            // Opened and closed ahead of the barrier so that a pooled connection is ready, and the
            // relays then meet at making the table rather than spread out over connecting.
            using (source.OpenConnection())
            {
            }

            together.SignalAndWait();
            return (source, relay: new PushRelay(source, (_, _) => { }, () => { }, faults.Enqueue));
        }, TaskCreationOptions.LongRunning)));
        foreach (var (source, relay) in started)
        {
            // The relay goes before the data source it was given. The faults are checked only
            // after this loop, so those reported up to disposal count too.
            relay.Dispose();
            await source.DisposeAsync();
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// The table of long pushes is made as a process starts, beside the schema, by whichever process comes first: one that
    /// meets another's making it at the same moment takes it as made.
    /// </summary>
    [Fact]
    public async Task A_server_that_makes_the_push_table_as_another_process_does_starts_all_the_same()
    {
        using var folder = new TempFolder();
        var database = PostgresCluster.NewDatabase();
        var options = new ServerOptions { DataFolder = folder.Path, Database = database };
        await (await LocalServer.StartAsync(options)).DisposeAsync();
        // The first start made the whole schema; with this one table gone, the next start has just
        // that to make.
        Execute(database, "DROP TABLE tallix_pushes");

        await using var other = new NpgsqlConnection(database);
        other.Open();
        await using var making = await other.BeginTransactionAsync();
        await using (var create = new NpgsqlCommand(
            "CREATE TABLE tallix_pushes (id BIGINT PRIMARY KEY, document TEXT NOT NULL, at BIGINT NOT NULL)", other))
            await create.ExecuteNonQueryAsync();
        // Not awaited yet: the start is to block on the uncommitted table of the same name, and
        // only the commit below lets it go on.
        var starting = LocalServer.StartAsync(options);
        // Counts the sessions that wait for a lock held by the other connection, so the commit
        // comes only once the server has really run into the unfinished table.
        await Until(() => (long)Scalar(database, $"""
            SELECT count(*) FROM pg_stat_activity WHERE {other.ProcessID} = ANY (pg_blocking_pids(pid))
            """) > 0);
        await making.CommitAsync();

        await (await starting).DisposeAsync();
    }

    private static void Execute(string database, string sql)
    {
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object Scalar(string database, string sql)
    {
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        return command.ExecuteScalar()!;
    }

    /// <summary>
    /// Checks at once, then every 20 ms; after 500 failed checks, some ten seconds of waiting, the
    /// test fails instead of hanging.
    /// </summary>
    private static async Task Until(Func<bool> condition)
    {
        for (var tries = 0; !condition(); tries++)
        {
            Assert.True(tries < 500, "The server's start never waited for the other's table.");
            await Task.Delay(20);
        }
    }

    /// <summary>The tables and columns, in order.</summary>
    private static string Tables(string database)
    {
        // For the table "notes" alone this gives "notes.body notes.id". Types and rows are not
        // compared. A schema without columns would make string_agg null and the cast below throw,
        // so call it only once a table exists.
        using var connection = new NpgsqlConnection(database);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT string_agg(table_name || '.' || column_name, ' ' ORDER BY table_name, column_name)
            FROM information_schema.columns WHERE table_schema = current_schema()
            """;
        return (string)command.ExecuteScalar()!;
    }
}
