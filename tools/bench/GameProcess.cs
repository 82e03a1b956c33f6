using System.Diagnostics;
using Tallix.Platform.Hosting;

namespace Tallix.Bench;

/// <summary>The desktop program itself, in its window and on the real clock, watched from outside through its log.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly string log;
    private bool isDisposed;

    /// <summary>Returns once the splash has made way for the first screen.</summary>
    public GameProcess(string dataFolder)
    {
        var log = Path.Combine(dataFolder, "log.txt");
        File.Delete(log);
        var program = Path.ChangeExtension(typeof(Desktop.Window).Assembly.Location, OperatingSystem.IsWindows() ? "exe" : null);
        var watch = Stopwatch.StartNew();
        var start = new ProcessStartInfo(program, ["--game", Measured.Game, "--data", dataFolder])
        {
            RedirectStandardError = true,
        };
        process = Process.Start(start)!;
        this.log = log;
        AwaitLog("MurloInit::Ended", "The splash never made way.");
        StartTime = watch.Elapsed;
    }

    public TimeSpan StartTime { get; }

    /// <summary>What all its threads, the backend's among them, take of one core during the wait.</summary>
    public double CoreShareOver(TimeSpan wait)
    {
        process.Refresh();
        var before = process.TotalProcessorTime;
        Thread.Sleep(wait);
        process.Refresh();
        return (process.TotalProcessorTime - before) / wait;
    }

    /// <summary>Returns once the log holds the text.</summary>
    /// <param name="failure">What the exception says when it does not within a minute.</param>
    public void AwaitLog(string text, string failure) => AwaitAnyLog(failure, text);

    /// <summary>Returns once the log holds one of the texts.</summary>
    /// <param name="failure">What the exception says when it does not within a minute.</param>
    public void AwaitAnyLog(string failure, params string[] texts)
    {
        if (!AwaitAnyLog(patience, texts))
        {
            Dispose();
            throw new TimeoutException(failure);
        }
    }

    /// <returns>Whether the log holds one of the texts within the time.</returns>
    public bool AwaitAnyLog(TimeSpan wait, params string[] texts)
    {
        var watch = Stopwatch.StartNew();
        while (Read(log) is var read && !texts.Any(text => read.Contains(text, StringComparison.Ordinal)))
        {
            if (process.WaitForExit(10))
                throw new LaunchException(process.StandardError.ReadToEnd().Trim());
            if (watch.Elapsed > wait)
                return false;
        }

        return true;
    }

    public void Dispose()
    {
        if (isDisposed)
            return;

        isDisposed = true;
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private static string Read(string log)
    {
        if (!File.Exists(log))
            return "";

        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
