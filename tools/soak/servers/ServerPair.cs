using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tallix.Soak;

/// <summary>
/// Two standalone crossword backends, each in a process of its own with a data folder of its own, on one PostgreSQL database.
/// Each keeps its port across a kill and a new start, as a process behind a fixed address would.
/// </summary>
internal sealed class ServerPair : IDisposable
{
    private const string Listening = "Listening on ";

    private readonly string folder;
    private readonly string database;
    private readonly int[] ports;
    private readonly Process?[] processes = new Process?[2];
    private readonly Lock gate = new();

    public ServerPair(string folder, string database)
    {
        (this.folder, this.database) = (folder, database);
        ports = [FreePort(), FreePort()];
        Urls = [.. ports.Select(port => $"http://127.0.0.1:{port}")];
        for (var i = 0; i < processes.Length; i++)
            Start(i);
    }

    public string[] Urls { get; }

    public bool IsUp(int server) => processes[server] is not null;

    /// <summary>SIGKILL: the process gets no say in it, and what it was doing is cut off where it stood.</summary>
    public void Kill(int server)
    {
        lock (gate)
        {
            if (processes[server] is not { } process)
                return;

            processes[server] = null;
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }

    /// <summary>Starts the server on its port and folder, and returns once it listens.</summary>
    /// <exception cref="SoakFailure">It does not start.</exception>
    public void Start(int server)
    {
        var start = new ProcessStartInfo("dotnet",
        [
            Path.Combine(AppContext.BaseDirectory, "Tallix.Server.dll"), "--data", Path.Combine(folder, $"server{server}"),
            "--game", "vonda", "--no-tutorials", "--urls", Urls[server],
        ])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["LC_ALL"] = "C", ["TALLIX_DATABASE"] = database },
        };

        // A port that the killed process held may take a moment to be free again.
        for (var tries = 0; ; tries++)
        {
            var process = Process.Start(start)!;
            var complaint = process.StandardError.ReadToEndAsync();
            if (process.StandardOutput.ReadLine() is { } line && line.StartsWith(Listening, StringComparison.Ordinal))
            {
                _ = process.StandardOutput.ReadToEndAsync();
                lock (gate)
                    processes[server] = process;
                return;
            }

            process.WaitForExit();
            process.Dispose();
            if (tries == 20)
                throw new SoakFailure($"The backend {server} does not start: {complaint.Result.Trim()}");
            Thread.Sleep(250);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < processes.Length; i++)
            Kill(i);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
