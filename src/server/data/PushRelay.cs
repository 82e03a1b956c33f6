using System.Globalization;
using System.Text;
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

    private static readonly TimeSpan Kept = TimeSpan.FromMinutes(1);

    private readonly NpgsqlDataSource source;
    private readonly string origin = Guid.NewGuid().ToString("N");
    private readonly Action<string, string> deliver;
    private readonly Action due;
    private readonly Action<Exception> fault;
    private readonly CancellationTokenSource stopping = new();
    private readonly string channel;
    private readonly Task listening;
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
            try
            {
                Command(connection, $"""
                    CREATE TABLE IF NOT EXISTS {Table} (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
                        document TEXT NOT NULL, at BIGINT NOT NULL)
                    """).ExecuteNonQuery();
            }
            catch (PostgresException made) when (made.SqlState is PostgresErrorCodes.UniqueViolation
                or PostgresErrorCodes.DuplicateTable)
            {
                // Another process that started at the same moment made it first: "IF NOT EXISTS" looked before that one
                // was committed.
            }
        }

        var ready = new TaskCompletionSource();
        listening = Task.Run(() => Listen(ready));
        ready.Task.Wait();
    }

    /// <summary>Sends a push to the other processes; never throws.</summary>
    public void Push(string player, string json) => Send($"p {player} {json}", json.Length);

    /// <summary>Tells the other processes that what is due may have changed.</summary>
    public void Reschedule() => Send("d", 0);

    public void Dispose()
    {
        stopping.Cancel();
        try
        {
            listening.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        stopping.Dispose();
    }

    private void Send(string message, int length)
    {
        try
        {
            using var connection = source.OpenConnection();
            if (length > MostInline || Encoding.UTF8.GetByteCount(message) > MostInline)
            {
                var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                var insert = Command(connection, $"INSERT INTO {Table} (document, at) VALUES (@document, @at) RETURNING id");
                insert.Parameters.AddWithValue("document", message);
                insert.Parameters.AddWithValue("at", now);
                message = "#" + Convert.ToString(insert.ExecuteScalar(), CultureInfo.InvariantCulture);
                if (Interlocked.Increment(ref sent) % 100 == 0)
                {
                    var forget = Command(connection, $"DELETE FROM {Table} WHERE at < @before");
                    forget.Parameters.AddWithValue("before", now - (long)Kept.TotalMilliseconds);
                    forget.ExecuteNonQuery();
                }
            }

            var notify = Command(connection, "SELECT pg_notify(@channel, @message)");
            notify.Parameters.AddWithValue("channel", channel);
            notify.Parameters.AddWithValue("message", $"{origin} {message}");
            notify.ExecuteNonQuery();
        }
        catch (Exception failure) when (failure is NpgsqlException or TimeoutException or InvalidOperationException
            or ObjectDisposedException)
        {
            // A push is news, not a record: the player's game lists what changed when it looks again.
        }
    }

    private async Task Listen(TaskCompletionSource ready)
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                await using var connection = await source.OpenConnectionAsync(stopping.Token);
                var heard = new List<string>();
                connection.Notification += (_, note) => heard.Add(note.Payload);
                await Command(connection, $"LISTEN \"{channel}\"").ExecuteNonQueryAsync(stopping.Token);
                ready.TrySetResult();

                // Whatever was missed while the connection was down is as good as lost; what is due is looked at again.
                due();
                while (true)
                {
                    await connection.WaitAsync(stopping.Token);
                    foreach (var payload in heard)
                        await Take(connection, payload);
                    heard.Clear();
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

    private async Task Take(NpgsqlConnection connection, string payload)
    {
        var space = payload.IndexOf(' ');
        if (space < 0 || payload[..space] == origin)
            return;

        var message = payload[(space + 1)..];
        if (message.StartsWith('#'))
        {
            var select = Command(connection, $"SELECT document FROM {Table} WHERE id = @id");
            select.Parameters.AddWithValue("id", long.Parse(message[1..], CultureInfo.InvariantCulture));
            if (await select.ExecuteScalarAsync(stopping.Token) is not string stored)
                return;
            message = stored;
        }

        if (message == "d")
        {
            due();
        }
        else if (message.StartsWith("p ", StringComparison.Ordinal) && message.IndexOf(' ', 2) is var end and > 2)
        {
            deliver(message[2..end], message[(end + 1)..]);
        }
    }

    private static NpgsqlCommand Command(NpgsqlConnection connection, string sql) => new(sql, connection);
}
