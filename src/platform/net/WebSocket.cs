using System.Buffers;
using System.Net.WebSockets;
using System.Text;

namespace Tallix.Platform.Net;

/// <summary>
/// A socket that receives text messages from a ws or wss address; certificates are always validated. It connects once.
/// Its events are raised on a worker thread.
/// </summary>
public sealed class WebSocket(string url)
{
    private const int MaxMessageBytes = 4 * 1024 * 1024;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly CancellationTokenSource closing = new();
    private volatile bool isOpen;
    private Task? life;

    public event Action? OnOpen;

    public event Action<string>? OnMessage;

    /// <summary>The connection could not be made or broke; <see cref="OnClose"/> follows.</summary>
    public event Action<Exception>? OnError;

    /// <summary>Raised once, however the socket ends.</summary>
    public event Action? OnClose;

    /// <summary>Starts connecting and returns at once.</summary>
    public void Connect()
    {
        if (life is not null)
            return;

        var opened = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        life = Task.Run(() => Run(opened));
        Background.Track(Task.WhenAny(opened.Task, life));
    }

    /// <summary>
    /// Whether the peer answers. The socket pings it all the time and ends when an answer is overdue, so this never waits.
    /// </summary>
    public bool Ping() => isOpen && !closing.IsCancellationRequested;

    /// <summary>Starts closing and returns at once.</summary>
    public void Close()
    {
        closing.Cancel();
        if (life is not null)
            Background.Track(life);
    }

    private async Task Run(TaskCompletionSource opened)
    {
        using var socket = new ClientWebSocket { Options = { KeepAliveInterval = Patience, KeepAliveTimeout = Patience } };
        try
        {
            var address = new Uri(url);
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
            limit.CancelAfter(Patience);
            await socket.ConnectAsync(address, HttpClients.For(address), limit.Token);
            isOpen = true;
            OnOpen?.Invoke();
            opened.SetResult();
            await Receive(socket);
        }
        catch (Exception failure)
        {
            if (!closing.IsCancellationRequested)
                OnError?.Invoke(failure);
        }
        finally
        {
            isOpen = false;
            OnClose?.Invoke();
        }
    }

    private async Task Receive(ClientWebSocket socket)
    {
        var message = new ArrayBufferWriter<byte>();
        while (true)
        {
            var part = await socket.ReceiveAsync(message.GetMemory(8 * 1024), closing.Token);
            if (part.MessageType == WebSocketMessageType.Close)
                return;

            message.Advance(part.Count);
            if (message.WrittenCount > MaxMessageBytes)
                throw new InvalidDataException("The message is too large.");

            if (part.EndOfMessage)
            {
                OnMessage?.Invoke(Encoding.UTF8.GetString(message.WrittenSpan));
                message.ResetWrittenCount();
            }
        }
    }
}
