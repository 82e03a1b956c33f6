using System.Globalization;
using System.Reflection;

namespace Tallix.Platform;

/// <summary>Runs the engine without a window, on a clock that moves only when it is told to: for tests and the driver.</summary>
public sealed partial class HeadlessApp : IDisposable
{
    private static readonly TimeSpan frameLength = TimeSpan.FromSeconds(1 / 60.0) + TimeSpan.FromTicks(1);
    private static readonly TimeSpan backgroundPatience = TimeSpan.FromSeconds(20);

    private readonly List<LogMessage> log = [];
    private long framesRun;
    private KeptPicture? kept;

    /// <summary>
    /// Starts the engine on this thread. The clock starts at the options' present, or is theirs if they step one.
    /// </summary>
    public HeadlessApp(HostOptions options, params Assembly[] app)
    {
        Time = options.Time as SteppedTime ?? new SteppedTime(options.Time.GetUtcNow());
        EngineLog.Received += message =>
        {
            lock (log)
                log.Add(message);
        };

        // A run must not depend on the machine's language.
        var culture = CultureInfo.CurrentCulture = options.SystemCulture ?? CultureInfo.InvariantCulture;
        Engine.Start(options with { Time = Time, SystemCulture = culture }, Shell, app);
    }

    public SteppedTime Time { get; }

    /// <summary>How many frames have run: what a watcher on another thread reads to tell a slow run from a stuck one.</summary>
    public long FramesRun => Volatile.Read(ref framesRun);
    public HeadlessShell Shell { get; } = new();

    /// <summary>What each step runs once the clock has moved. Replace it to draw or time the frames.</summary>
    public Action RunFrame { get; set; } = Engine.Frame;

    /// <summary>Everything logged so far.</summary>
    public IReadOnlyList<LogMessage> Log
    {
        get
        {
            lock (log)
                return [.. log];
        }
    }

    /// <summary>
    /// From now on keeps the window's pixels from frame to frame and draws into them only what changed, as a window does, every
    /// <paramref name="drawEvery"/> frames. Every <paramref name="checkEvery"/> frames, none when zero, and at each screenshot,
    /// they are held against the frame drawn afresh, and a step fails with a <see cref="StaleDrawingException"/> when they
    /// differ.
    /// </summary>
    public void DrawByChanges(int checkEvery, int drawEvery = 1)
    {
        kept?.Dispose();
        kept = new KeptPicture(drawEvery, checkEvery);
    }

    /// <summary>How many times the pixels drawn by changes have been held against the frame drawn afresh.</summary>
    public long DrawingChecks => kept?.Checks ?? 0;

    /// <summary>Runs only these types' start-up hooks, for a test of one corner of the app.</summary>
    public void RunHooks(params Type[] types)
    {
        foreach (var phase in Enum.GetValues<StartupPhase>())
            StartupHooks.Run(phase, types.Contains);
    }

    /// <summary>Runs frames of a sixtieth of a second, each after pending file and network work has ended.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Background.WaitUntilIdle(backgroundPatience);
            Time.Advance(frameLength);
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            RunFrame();
            Background.EndFrame();
            Interlocked.Increment(ref framesRun);
            kept?.AfterFrame();
            Engine.Rest(frameLength - System.Diagnostics.Stopwatch.GetElapsedTime(start));
        }
    }

    public void Advance(double seconds) => Step((int)Math.Ceiling(seconds * 60 - 1e-3));

    /// <summary>Runs frames until the condition holds.</summary>
    /// <exception cref="TimeoutException">It did not within that many seconds of the stepped clock.</exception>
    public void Until(
        Func<bool> condition,
        double seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= seconds * 60)
                throw new TimeoutException($"Waited {seconds} s in vain for {what}.");
            Step();
        }
    }

    /// <summary>Runs frames until the task has ended, and passes on its failure.</summary>
    public void Finish(Task task)
    {
        Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Finish(Task)"/>
    public T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }

    /// <summary>The log so far, which is then forgotten: how a test accepts the exceptions it provoked.</summary>
    public IReadOnlyList<LogMessage> TakeLog()
    {
        lock (log)
        {
            var taken = Log;
            log.Clear();
            return taken;
        }
    }

    public void Dispose()
    {
        kept?.Dispose();
        Engine.Stop();
    }
}
