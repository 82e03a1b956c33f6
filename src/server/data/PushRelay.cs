using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Threading.Channels;
using Npgsql;

namespace Tallix.Server;

/// <summary>
/// Carries pushes between the server processes of one PostgreSQL database, so that a player hears what any of them raised,
/// whichever holds his socket; and tells the others when the due times of the hosted matches changed. A push travels as a
/// notification on the database's channel of this schema: its text when it is short enough, else the number of a row of
/// <see cref="Table"/> that holds it. What a process sent comes back to it too, and is passed over. Like the sockets, it keeps
/// nothing for a process that is away.
/// </summary>
internal sealed class PushRelay : IDisposable
{
    /// <summary>Holds the pushes too long for a notification, for a minute.</summary>
    public const string Table = "tallix_pushes";

    /// <summary>A notification's text is shorter than 8000 bytes.</summary>
    private const int MostInline = 7000;

    /// <summary>Taken while the table is made; a lock of the whole database, which other schemas may share.</summary>
    private const long MakingLock = 0x7A11E_9054;

    private static readonly TimeSpan Kept = TimeSpan.FromMinutes(1);

    private readonly NpgsqlDataSource source;
    private readonly string origin = Guid.NewGuid().ToString("N");
    private readonly Action<string, string> deliver;
    private readonly Action due;
    private readonly Action<Exception> fault;
    private readonly CancellationTokenSource stopping = new();
    private readonly string channel;
    private readonly Task listening;
    private readonly Channel<string> outgoing = Channel.CreateUnbounded<string>(new() { SingleReader = true });
    private readonly Task sending;
    private int sent;

    /// <param name="deliver">Pushes a document to a player's sockets in this process.</param>
    /// <param name="due">Looks again at what is due.</param>
    public PushRelay(NpgsqlDataSource source, Action<string, string> deliver, Action due, Action<Exception> fault)
    {
        this.source = source;
        this.deliver = deliver;
        this.due = due;
        this.fault = fault;
        using (var connection = source.OpenConnection())
        {
            // The schema names the channel, as notifications go to the whole database, which other schemas may share.
            var schema = (string)Command(connection, "SELECT current_schema()").ExecuteScalar()!;
            channel = "tallix_" + Convert.ToHexString(Encoding.UTF8.GetBytes(schema)).ToLowerInvariant();
            if (channel.Length > 63)
                channel = channel[..63];

            // Of processes that start at once on a new database, each would make the table, and all but one would fail: they
            // make it one after the other, and the later ones find it made.
            using var making = connection.BeginTransaction();
            Command(connection, $"SELECT pg_advisory_xact_lock({MakingLock})").ExecuteNonQuery();
            try
            {
                Command(connection, $"""
                    CREATE TABLE IF NOT EXISTS {Table} (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                        document TEXT NOT NULL, at BIGINT NOT NULL)
                    """).ExecuteNonQuery();
                making.Commit();
            }
            catch (PostgresException made) when (made.SqlState is PostgresErrorCodes.UniqueViolation
                or PostgresErrorCodes.DuplicateTable)
            {
                // A process that makes it without the lock (an older one) made it first: "IF NOT EXISTS" looked before
                // that one was committed.
            }
        }

        var ready = new TaskCompletionSource();
        listening = Task.Run(() => Listen(ready));
        ready.Task.Wait();
        sending = Task.Run(Send);
    }

    /// <summary>Sends a push to the other processes, after the answer of the call that raised it; never throws.</summary>
    public void Push(string player, string json) => outgoing.Writer.TryWrite($"p {player} {json}");

    /// <summary>Tells the other processes that what is due may have changed.</summary>
    public void Reschedule() => outgoing.Writer.TryWrite("d");

    public void Dispose()
    {
        outgoing.Writer.TryComplete();
        stopping.Cancel();
        try
        {
            Task.WaitAll([listening, sending], TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        stopping.Dispose();
    }

    /// <summary>
    /// Sends what is raised, in order, on a connection of its own: what has come meanwhile goes in one round trip. A call's
    /// answer waited for a round trip for each push, and one for the pool to hand out and take back a connection.
    /// </summary>
    private async Task Send()
    {
        var batch = new List<string>();
        NpgsqlConnection? connection = null;
        try
        {
            while (await outgoing.Reader.WaitToReadAsync(stopping.Token))
            {
                while (batch.Count < 100 && outgoing.Reader.TryRead(out var message))
                    batch.Add(message);
                try
                {
                    connection ??= await source.OpenConnectionAsync(stopping.Token);
                    await Send(connection, batch);
                }
                catch (Exception failure) when (failure is NpgsqlException or TimeoutException or InvalidOperationException
                    or IOException)
                {
                    // A push is news, not a record: the player's game lists what changed when it looks again.
                    connection?.Dispose();
                    connection = null;
                }

                batch.Clear();
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            connection?.Dispose();
        }
    }

    private async Task Send(NpgsqlConnection connection, List<string> messages)
    {
        await using var notify = new NpgsqlBatch(connection);
        foreach (var message in messages)
        {
            var text = message;
            if (Encoding.UTF8.GetByteCount(message) > MostInline)
                text = "#" + await Store(connection, message);
            notify.BatchCommands.Add(new("SELECT pg_notify($1, $2)")
            {
                Parameters = { new NpgsqlParameter { Value = channel }, new NpgsqlParameter { Value = $"{origin} {text}" } },
            });
        }

        await notify.ExecuteNonQueryAsync(stopping.Token);
    }

    /// <returns>The number of the row that holds a push too long for a notification.</returns>
    private async Task<string> Store(NpgsqlConnection connection, string message)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        await using var insert = Command(connection, $"INSERT INTO {Table} (document, at) VALUES (@document, @at) RETURNING id");
        insert.Parameters.AddWithValue("document", message);
        insert.Parameters.AddWithValue("at", now);
        var id = Convert.ToString(await insert.ExecuteScalarAsync(stopping.Token), CultureInfo.InvariantCulture)!;
        if (++sent % 100 == 0)
        {
            await using var forget = Command(connection, $"DELETE FROM {Table} WHERE at < @before");
            forget.Parameters.AddWithValue("before", now - (long)Kept.TotalMilliseconds);
            await forget.ExecuteNonQueryAsync(stopping.Token);
        }

        return id;
    }

    private async Task Listen(TaskCompletionSource ready)
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await using var connection = await source.OpenConnectionAsync(stopping.Token);

                // Notifications also come in while a long push is fetched on this connection: they queue behind it.
                var heard = new ConcurrentQueue<string>();
                connection.Notification += (_, note) => heard.Enqueue(note.Payload);
                await Command(connection, $"LISTEN \"{channel}\"").ExecuteNonQueryAsync(stopping.Token);
                ready.TrySetResult();

                // Whatever was missed while the connection was down is as good as lost; what is due is looked at again.
                due();
                while (true)
                {
                    await connection.WaitAsync(stopping.Token);
                    var looksAgain = false;

                    // What is heard while a long push is read from its table is taken next.
                    while (heard.TryDequeue(out var payload))
                        looksAgain |= await Take(connection, payload);

                    // Once for all that were heard together: each look is a read of the database.
                    if (looksAgain)
                        due();
                }
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                break;
            }
            catch (Exception failure)
            {
                if (failure is not (NpgsqlException or TimeoutException or IOException))
                    fault(failure);
                ready.TrySetResult();
                try
                {
                    await Task.Delay(TimeSpan.FromSeconds(1), stopping.Token);
                }
                catch (OperationCanceledException)
                {
                    break;
                }
            }
        }

        ready.TrySetResult();
    }

    /// <returns>Whether the message asks to look again at what is due.</returns>
    private async Task<bool> Take(NpgsqlConnection connection, string payload)
    {
        var space = payload.IndexOf(' ');
        if (space < 0 || payload[..space] == origin)
            return false;

        var message = payload[(space + 1)..];
        if (message.StartsWith('#'))
        {
            await using var select = Command(connection, $"SELECT document FROM {Table} WHERE id = @id");
            select.Parameters.AddWithValue("id", long.Parse(message[1..], CultureInfo.InvariantCulture));
            if (await select.ExecuteScalarAsync(stopping.Token) is not string stored)
                return false;
            message = stored;
        }

        if (message.StartsWith("p ", StringComparison.Ordinal) && message.IndexOf(' ', 2) is var end and > 2)
            deliver(message[2..end], message[(end + 1)..]);
        return message == "d";
    }

    private static NpgsqlCommand Command(NpgsqlConnection connection, string sql) => new(sql, connection);
}
