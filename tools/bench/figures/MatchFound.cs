using System.Diagnostics;
using Tallix.Server;

namespace Tallix.Bench;

/// <summary>
/// Two windows on one backend ask for quick play, the second a little after the first: the seconds from the second's asking
/// until both show the match. The backend pushes the match to both as it pairs their tickets, so neither waits for a read of
/// its ticket (6 s).
/// </summary>
internal sealed class MatchFound : IFigure
{
    private const string Ask = "tap Find an opponent";
    private const string Shown = "until \"Board Area\" within 60";

    // A new player goes through his first lobby before he asks: the match would otherwise wait behind its lesson once found.
    private static readonly string script = string.Join('\n', [.. FirstLobby.Script,
        "tap New game", "tap Quick play", "until Find an opponent", Ask, Shown]);

    public string Name => "match_found_s";

    public double Goal => 3;

    public double Measure(string dataFolder)
    {
        var server = LocalServer.StartAsync(
            new ServerOptions { DataFolder = Path.Combine(dataFolder, "server"), Game = "vonda", Tutorials = false }).Result;
        try
        {
            var clock = Stopwatch.StartNew();
            using var first = Window(dataFolder, "a", server.Url, clock);
            first.WaitFor(Ask);
            Thread.Sleep(TimeSpan.FromSeconds(1));
            using var second = Window(dataFolder, "b", server.Url, clock);
            var asked = second.WaitFor(Ask);
            var shown = Math.Max(first.WaitFor(Shown), second.WaitFor(Shown));
            return shown - asked;
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static DriverProcess Window(string root, string name, string backend, Stopwatch clock) => DriverProcess.Start(
        Directory.CreateDirectory(Path.Combine(root, name)).FullName, "vonda", script, clock,
        "--backend", backend, "--clock", "wall");
}
