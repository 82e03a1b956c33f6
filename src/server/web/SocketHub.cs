using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http;

namespace Tallix.Server;

/// <summary>The open sockets. Messages go one way, to the player, and are not kept for one who is away.</summary>
internal sealed class SocketHub
{
    private const int Backlog = 256;

    private readonly ConcurrentDictionary<Channel<string>, string> playerByOutbox = new();

    /// <summary>Carries pushes to the players whose sockets other processes hold, where processes share a database.</summary>
    public PushRelay? Relay { get; set; }

    /// <summary>Never waits. A socket that has fallen too far behind is closed, which sends its game back to polling.</summary>
    public void Push(string player, string json)
    {
        Deliver(player, () => json);
        Relay?.Push(player, json);
    }

    /// <summary>Writes the document only for a player who listens, unless other processes may hold his socket.</summary>
    public void Push(string player, JsonNode document)
    {
        if (Relay is not null)
        {
            Push(player, document.ToJsonString());
            return;
        }

        Deliver(player, () => document.ToJsonString());
    }

    /// <summary>Pushes to the player's sockets in this process only.</summary>
    public void Deliver(string player, string json) => Deliver(player, () => json);

    private void Deliver(string player, Func<string> write)
    {
        string? json = null;
        foreach (var (outbox, owner) in playerByOutbox)
        {
            if (owner == player && !outbox.Writer.TryWrite(json ??= write()))
                outbox.Writer.TryComplete();
        }
    }

    public void CloseAll()
    {
        foreach (var outbox in playerByOutbox.Keys)
            outbox.Writer.TryComplete();
    }

    /// <summary>Runs until either side closes the socket.</summary>
    public async Task Serve(string player, HttpContext http)
    {
        // Listed before the handshake, so that whatever is pushed once the client sees the socket open arrives.
        var outbox = Channel.CreateBounded<string>(Backlog);
        playerByOutbox[outbox] = player;
        try
        {
            using var socket = await http.WebSockets.AcceptWebSocketAsync();
            _ = ListenForClose(socket, outbox);
            await foreach (var json in outbox.Reader.ReadAllAsync(http.RequestAborted))
                await socket.SendAsync(Encoding.UTF8.GetBytes(json), WebSocketMessageType.Text, true, http.RequestAborted);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, http.RequestAborted);
        }
        catch (Exception failure) when (IsDisconnect(failure))
        {
            // A game that is closed or loses its network just drops the connection.
        }
        finally
        {
            playerByOutbox.TryRemove(outbox, out _);
        }
    }

    /// <summary>A pending read is also what answers the client's pings.</summary>
    private static async Task ListenForClose(WebSocket socket, Channel<string> outbox)
    {
        var ignored = new byte[256];
        try
        {
            while (socket.State == WebSocketState.Open)
                await socket.ReceiveAsync(ignored, CancellationToken.None);
        }
        catch (Exception failure) when (IsDisconnect(failure))
        {
            // Ends the same way as an orderly close.
        }

        outbox.Writer.TryComplete();
    }

    private static bool IsDisconnect(Exception failure) =>
        failure is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException;
}
