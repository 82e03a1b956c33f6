/*
 * Tests the log sink, which gathers lines written through Console and, when told to, the engine's
 * own log, and tests the profiling timer as well. Each test does its work inside Sandbox.Run, then
 * compares the sink's entries or the app's log with what is expected. The alias at the end of the
 * usings makes Console mean Bexil.Manager.Console here and not System.Console.
 */
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Debug;
using Tallix.Platform;
using Console = Bexil.Manager.Console;

namespace Tallix.Tests;

public class LogSinkTests
{
    [Fact]
    public void Equal_lines_in_a_row_share_an_entry_but_are_all_echoed() => Sandbox.Run(app =>
    {
        // The first two calls share an entry because their text is equal; it keeps the severity
        // and category of the first and counts x2. The third call turns flood control off and gets
        // an entry of its own.
        Console.Log("again", "First");
        Console.LogError("again", "Second");
        Console.Log("again", null, floodControl: false);

        var sink = MobileDebugConsole.instance;
        Assert.Equal(2, sink.Entries.Count);
        Assert.EndsWith(": (LOG) [First] again (x2)", sink.Entries[0].ToString());
        Assert.Equal(["Uncategorized", "Exception", "First", "Second"], sink.PossibleCategories);
        // The second line has no entry of its own, yet its echo still reaches the app's log, with
        // the category in front.
        Assert.Equal(new LogMessage("Second: again", "", LogSeverity.Error), app.Log[1]);
    });

    [Fact]
    public void A_full_buffer_drops_its_older_half() => Sandbox.Run(_ =>
    {
        // These are 10,001 different texts, so none share an entry; 5,000 go and 5,001 stay, the
        // newest among them.
        for (var i = 0; i <= 10_000; i++)
            Console.Verbose($"{i}", echo: false);

        var entries = MobileDebugConsole.instance.Entries;
        Assert.Equal((5001, "10000"), (entries.Count, entries[^1].text));
    });

    [Fact]
    public void A_line_from_another_thread_is_recorded_on_the_main_thread() => Sandbox.Run(app =>
    {
        Background.Run(() => Console.LogWarning("from afar"));
        Background.WaitUntilIdle(TimeSpan.FromSeconds(10));
        // Waiting finishes the background work but does not step the app, so the line has not been
        // recorded and no sink exists yet.
        Assert.False(MobileDebugConsole.exist);

        app.Step();

        Assert.Equal("from afar", Assert.Single(MobileDebugConsole.instance.Entries).text);
    });

    [Fact]
    public void The_engines_log_is_captured_without_recording_echoes_twice() => Sandbox.Run(app =>
    {
        EngineLog.Received += message => ApplicationManager.LogMessageReceived[ApplicationManager.LogPriority.Last]
            .SaferInvoke(message.Text, message.StackTrace, message.Severity);
        var sink = MobileDebugConsole.instance;
        sink.LogExceptions();
        // Only exceptions are captured here, so this warning leaves no entry. After LogEverything
        // "heard" does, while the RECV line and the echo of "ours" add none: five logged lines,
        // three entries.
        EngineLog.Warning("unheard");
        EngineLog.Exception(new FormatException());
        sink.LogEverything();
        EngineLog.Warning("heard");
        EngineLog.Warning("RECV traffic");
        Console.Log("ours", "Own");

        Assert.Equal(["Auto Exception Logging", "EngineLog", "Own"], sink.Entries.Select(entry => entry.category));
        app.TakeLog();
    });

    [Fact]
    public void A_timer_keeps_its_first_start_and_stops_once() => Sandbox.Run(app =>
    {
        ProfilingTimer.StartTask("Shop", "Initialization");
        app.Time.Advance(TimeSpan.FromSeconds(12));
        // A start for a running task leaves its first start time alone. If it restarted the timer,
        // the duration below would be 0 and not 12.
        ProfilingTimer.StartTask("Shop", "Again");

        var task = ProfilingTimer.StopTask("Shop", "Success")!;

        Assert.Equal((12, 1), (task.GetDuration(), task.timeMagnitude));
        Assert.Null(ProfilingTimer.StopTask("Shop", "Success"));
        Assert.Equal(2, app.Log.Count(message => message.Severity == LogSeverity.Warning));
    });
}
