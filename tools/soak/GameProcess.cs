using System.Diagnostics;

namespace Tallix.Soak;

/// <summary>
/// One start of the game in a process of its own. It tells what it does in lines of the form "what: details", which are counted
/// by their first part and kept in the round's trail.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> complaint;
    private readonly StreamWriter trail;
    private readonly Tally tally;
    private readonly CancellationTokenRegistration watchdog;
    private bool wasKilled;

    public GameProcess(IRun run, Round round, int start, Tally tally, CancellationToken timeUp)
    {
        this.tally = tally;
        trail = new StreamWriter(round.TrailFile, append: true) { AutoFlush = true };
        process = StartDotnet(
            "Tallix.Soak", run.Name, "--seed", $"{round.Seed}", "--count", $"{round.Count}", "--data", round.Folder,
            "--start", $"{start}", "--game", round.Game);
        complaint = process.StandardError.ReadToEndAsync(CancellationToken.None);
        watchdog = timeUp.Register(() => process.Kill(entireProcessTree: true));
    }

    /// <summary>Starts a program that was built beside this one.</summary>
    public static Process StartDotnet(string assembly, params string[] arguments) =>
        Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, $"{assembly}.dll"), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,

            // A standalone backend takes the players' country from the locale, and abroad they are asked for a language.
            Environment = { ["LC_ALL"] = "C" },
        })!;

    /// <summary>The other end: what the started process does.</summary>
    /// <returns>Its exit code.</returns>
    public static int Serve(IRun run, Round round, int start)
    {
        try
        {
            run.Play(round, start);
            return 0;
        }
        catch (Exception failure)
        {
            Terminal.Error.WriteLine(failure is SoakFailure ? failure.Message : failure.ToString());
            return 1;
        }
    }

    /// <summary>For the started process. Details are told as they are, on one line.</summary>
    public static void Tell(string what, object? details = null) =>
        Terminal.WriteLine(details is null ? what : $"{what}: {details}".ReplaceLineEndings(" "));

    /// <summary>The next line; null when the process has ended.</summary>
    public async Task<string?> ReadLine()
    {
        if (await process.StandardOutput.ReadLineAsync() is not { } line)
            return null;

        await trail.WriteLineAsync(line);
        if (!line.StartsWith('#'))
            tally.Add(line.Split(':')[0]);
        return line;
    }

    /// <summary>SIGKILL: the process gets no say in it.</summary>
    public void Kill()
    {
        wasKilled = !process.HasExited;
        process.Kill();
    }

    /// <exception cref="SoakFailure">The process reported a failure, or died by itself.</exception>
    public async Task RunToEnd()
    {
        while (await ReadLine() is not null)
            continue;

        await process.WaitForExitAsync();
        var said = (await complaint).Trim();
        if (said != "" || (process.ExitCode != 0 && !wasKilled))
            throw new SoakFailure(said != "" ? said : $"The game ended with exit code {process.ExitCode}.");
    }

    public void Dispose()
    {
        watchdog.Dispose();
        process.Kill(entireProcessTree: true);
        process.Dispose();
        trail.Dispose();
    }
}
