using System.Diagnostics;
using System.Globalization;

namespace Tallix.Journeys.Tests;

/// <summary>
/// The standalone crossword backend in a process of its own, as a shared server runs it, from the build beside the journeys:
/// on a PostgreSQL database that other such processes share, with a data folder of its own, and on the windows' midday.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Listening = "Listening on ";

    private readonly Process process;

    private ServerProcess(Process process, string url) => (this.process, Url) = (process, url);

    public string Url { get; }

    /// <param name="urls">Where it listens: a free loopback port unless it is started again where it was.</param>
    public static ServerProcess Start(string data, string database, string game, string urls = "http://127.0.0.1:0")
    {
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo("dotnet",
        [
            Path.Combine(AppContext.BaseDirectory, "Tallix.Server.dll"), "--data", data, "--game", game, "--urls", urls,
            // The clock shift, which a shared server leaves alone, is only taken from a developer's.
            "--developer", "--clock-shift", Midday.Shift.TotalSeconds.ToString("R", CultureInfo.InvariantCulture),
        ])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // The connection string goes by the environment, as a password in it would.
            Environment = { ["TALLIX_DATABASE"] = database },
        };
        var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Listening, StringComparison.Ordinal))
            {
                // What it says from now on is left unread, and must not fill the pipe.
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                return new(process, line[Listening.Length..].Trim());
            }
        }

        process.WaitForExit();
        var said = errors.Result;
        process.Dispose();
        throw new InvalidOperationException($"The backend's process ended before it listened: {said}");
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
