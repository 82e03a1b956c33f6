using System.Diagnostics;

namespace Tallix.Bench;

/// <summary>
/// The standalone crossword backend in a process of its own, on a free loopback port, so that a figure's load of many players
/// is not made on the server's own processors, threads and collector.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Listening = "Listening on ";

    private readonly Process process;

    private ServerProcess(Process process, string url) => (this.process, Url) = (process, url);

    public string Url { get; }

    public static ServerProcess Start(string dataFolder)
    {
        // The server's own build, beside the benchmark's in the artifacts: the copy in the benchmark's folder is compiled
        // into the game's image for its runtime, and is no program on its own.
        var server = Path.GetFullPath(
            Path.Combine(AppContext.BaseDirectory, "..", "..", "Tallix.Server", "release", "Tallix.Server.dll"));
        var start = new ProcessStartInfo("dotnet",
            [server, "--data", dataFolder, "--game", "vonda", "--no-tutorials", "--urls", "http://127.0.0.1:0"])
        {
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Listening, StringComparison.Ordinal))
                return new(process, line[Listening.Length..].Trim());
        }

        process.Dispose();
        throw new InvalidOperationException("The backend's process ended before it listened.");
    }

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
