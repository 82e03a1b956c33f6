using System.Diagnostics;

namespace Tallix.Bench;

/// <summary>
/// The driver in a process of its own, playing a script by pointer and telling when each command has succeeded.
/// </summary>
internal sealed class DriverProcess : IDisposable
{
    private readonly Process process;
    private readonly Stopwatch clock;
    private readonly string scriptFile;

    private DriverProcess(Process process, Stopwatch clock, string scriptFile) =>
        (this.process, this.clock, this.scriptFile) = (process, clock, scriptFile);

    /// <param name="options">The driver's options after "--data" and "--game", such as "--backend" and "--clock".</param>
    public static DriverProcess Start(string data, string game, string script, Stopwatch clock, params string[] options)
    {
        var scriptFile = Path.GetTempFileName();
        File.WriteAllText(scriptFile, script);
        var driver = Path.Combine(AppContext.BaseDirectory, "Tallix.Drive.dll");
        var start = new ProcessStartInfo("dotnet", [driver, "--data", data, "--game", game, .. options, scriptFile])
        {
            RedirectStandardOutput = true,
            Environment = { ["LC_ALL"] = "C" },
        };
        return new(Process.Start(start)!, clock, scriptFile);
    }

    /// <returns>The seconds on the clock when the command succeeded.</returns>
    public double WaitFor(string command)
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.Contains("\"ok\":true", StringComparison.Ordinal))
                throw new InvalidOperationException($"The window stopped: {line}");
            using var answer = System.Text.Json.JsonDocument.Parse(line);
            if (answer.RootElement.GetProperty("command").GetString() == command)
                return clock.Elapsed.TotalSeconds;
        }

        throw new InvalidOperationException($"The window ended before \"{command}\".");
    }

    /// <summary>Returns once the script has been played out, every command of it having succeeded.</summary>
    public void WaitForEnd()
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.Contains("\"ok\":true", StringComparison.Ordinal))
                throw new InvalidOperationException($"The window stopped: {line}");
        }

        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        process.Dispose();
        File.Delete(scriptFile);
    }
}
