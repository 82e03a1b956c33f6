using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tallix.Soak;

/// <summary>
/// The standalone backend in a process of its own, behind a relay that gives it a lasting address and can kill it in the middle
/// of a chosen call. Its clock is the wall's, moved to start where the game's does.
/// </summary>
internal sealed class FailingBackend : IDisposable
{
    private readonly TcpListener relay = new(IPAddress.Loopback, 0);
    private readonly string folder;
    private readonly Lock gate = new();
    private Process? server;
    private volatile Trap? trap;
    private volatile int port;

    private readonly string game;
    private readonly TimeSpan shift;

    /// <param name="shift">How far the backend's clock stands from the wall's.</param>
    public FailingBackend(string folder, string game, TimeSpan shift)
    {
        (this.folder, this.game, this.shift) = (folder, game, shift);
        Start();
        relay.Start();
        _ = Task.Run(Accept);
    }

    public string Url => $"http://{relay.LocalEndpoint}";
    public bool IsUp => port != 0;

    public void Start()
    {
        server = GameProcess.StartDotnet(
            "Tallix.Server", "--data", folder, "--game", game, "--urls", "http://127.0.0.1:0", "--no-tutorials", "--developer",
            "--clock-shift", shift.TotalSeconds.ToString("R", CultureInfo.InvariantCulture));
        port = server.StandardOutput.ReadLine()?.Split(' ') is ["Listening", "on", var url]
            ? new Uri(url).Port
            : throw new SoakFailure($"The backend does not start: {server.StandardError.ReadToEnd()}");
    }

    /// <summary>Kills the process, and passes on what it has complained of.</summary>
    public void Stop()
    {
        lock (gate)
        {
            if (server is null)
                return;

            (port, trap) = (0, null);
            server.Kill();
            server.WaitForExit();
            Terminal.Error.Write(server.StandardError.ReadToEnd());
            server.Dispose();
            server = null;
        }
    }

    /// <summary>Stops at the next request that names the call.</summary>
    /// <param name="carriedOut">The call takes effect first, and only its answer is lost.</param>
    public void StopAt(string call, bool carriedOut) => trap = new Trap(Encoding.ASCII.GetBytes(call), carriedOut);

    public void Dispose()
    {
        relay.Dispose();
        Stop();
    }

    private async Task Accept()
    {
        while (true)
            _ = Relay(await relay.AcceptTcpClientAsync());
    }

    /// <summary>Ends, and hangs up on both sides, as soon as either fails.</summary>
    private async Task Relay(TcpClient game)
    {
        using var caller = game;
        using var backend = new TcpClient { NoDelay = true };
        game.NoDelay = true;
        if (!IsUp)
            return;

        await backend.ConnectAsync(IPAddress.Loopback, port);
        var losesAnswer = false;
        await Task.WhenAny(Pump(game, backend, StopsAtRequest), Pump(backend, game, _ => losesAnswer));

        bool StopsAtRequest(ReadOnlyMemory<byte> bytes)
        {
            if (trap is not { } set || bytes.Span.IndexOf(set.Call) < 0)
                return false;

            losesAnswer = set.CarriedOut;
            return !set.CarriedOut;
        }
    }

    private async Task Pump(TcpClient from, TcpClient to, Func<ReadOnlyMemory<byte>, bool> stopsAt)
    {
        var buffer = new byte[64 * 1024];
        while (await from.GetStream().ReadAsync(buffer) is > 0 and var count)
        {
            if (stopsAt(buffer.AsMemory(0, count)))
            {
                Stop();
                return;
            }

            await to.GetStream().WriteAsync(buffer.AsMemory(0, count));
        }
    }

    private sealed record Trap(byte[] Call, bool CarriedOut);
}
