using System.Diagnostics;
using Tallix.Server;

namespace Tallix.Bench;

/// <summary>Two crossword windows, each a driver of its own, on one backend that they alone use.</summary>
internal static class TwoWindows
{
    /// <summary>
    /// Plays <paramref name="first"/> in window a and <paramref name="second"/> in window b, and gives the seconds from b's
    /// line <paramref name="done"/> until a's line <paramref name="seen"/> is through.
    /// </summary>
    public static double Between(string dataFolder, string first, string second, string done, string seen)
    {
        var server = LocalServer.StartAsync(
            new ServerOptions { DataFolder = Path.Combine(dataFolder, "server"), Game = "vonda", Tutorials = false }).Result;
        try
        {
            var clock = Stopwatch.StartNew();
            using var a = Window(dataFolder, "a", server.Url, clock, first);
            using var b = Window(dataFolder, "b", server.Url, clock, second);
            var at = b.WaitFor(done);
            return a.WaitFor(seen) - at;
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static DriverProcess Window(string root, string name, string backend, Stopwatch clock, string script) =>
        DriverProcess.Start(Directory.CreateDirectory(Path.Combine(root, name)).FullName, "vonda", script, clock,
            "--backend", backend, "--clock", "wall");
}
