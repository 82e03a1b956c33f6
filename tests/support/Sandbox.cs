using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Tallix.Platform;

namespace Tallix.Testing;

/// <summary>
/// Runs a test in an app of its own. The engine and the game's managers are static, so each run gets a fresh copy of their
/// assemblies and its own main thread; runs do not see each other and may go in parallel. Two runs on one data folder are a
/// restart. The test fails if an exception is left in the app's log (see <see cref="HeadlessApp.TakeLog"/>).
/// </summary>
/// <remarks>
/// Captured variables are carried in, and back out unless they hold objects of the game's or the platform's own types.
/// No start-up hook runs unless the test asks for it. A run that shares a busy machine may take long: it hangs only when its app
/// runs no frame for minutes.
/// </remarks>
public static class Sandbox
{
    private static readonly TimeSpan stillness = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan longest = TimeSpan.FromMinutes(30);

    // Each copy of the game holds thousands of memory mappings until the collector frees it, and the system allows a process
    // only so many (vm.max_map_count, often 65,530): past this many, the copies that are done with are collected first.
    private const int MappingsBeforeCollecting = 25_000;
    private static int released;

    /// <summary>The game's code, where the tests have it: the shell, Tallix and the composition.</summary>
    private static readonly string[] gameAssemblies = ["Tallix.Game", "Tallix.TallixGame", "Tallix.App"];

    public static void Run(Action<HeadlessApp> test) => Run(new SandboxOptions(), test);

    /// <returns>The run's copy of the assemblies, which is unloaded as soon as nothing holds it any more.</returns>
    public static WeakReference Run(SandboxOptions options, Action<HeadlessApp> test)
    {
        using var ownFolder = options.DataFolder is null ? new TempFolder() : null;
        var context = new SandboxContext();
        var enter = context.CarryIn<Action<SandboxOptions, Action<HeadlessApp>, StrongBox<Func<long>?>>>(Enter);
        var frames = new StrongBox<Func<long>?>();
        object?[] arguments =
        [
            context.CarryIn((object)(options with { DataFolder = options.DataFolder ?? ownFolder!.Path })),
            context.CarryIn(test),
            frames,
        ];

        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                enter.DynamicInvoke(arguments);
            }
            catch (TargetInvocationException exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception.InnerException!);
            }
        });
        thread.IsBackground = true;
        thread.Start();
        try
        {
            Watch(thread, frames);
        }
        finally
        {
            frames.Value = null;
        }

        try
        {
            failure?.Throw();
            context.CarryOut();
        }
        finally
        {
            context.Release();
            SharedCaches.Forget();
            KeepMappingsInBounds();
        }

        return new WeakReference(context);
    }

    private static void KeepMappingsInBounds()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Increment(ref released) % 8 != 0)
            return;
        if (File.ReadLines("/proc/self/maps").Count() < MappingsBeforeCollecting)
            return;

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <exception cref="TimeoutException">The app ran no frame for too long, or the test never ends.</exception>
    private static void Watch(Thread thread, StrongBox<Func<long>?> frames)
    {
        var clock = Stopwatch.StartNew();
        var (seen, movedAt) = (-1L, TimeSpan.Zero);
        while (!thread.Join(TimeSpan.FromSeconds(1)))
        {
            if ((frames.Value?.Invoke() ?? 0) is var count && count != seen)
                (seen, movedAt) = (count, clock.Elapsed);
            else if (clock.Elapsed - movedAt > stillness)
                throw new TimeoutException($"The test hangs: its app has run no frame for {stillness.TotalMinutes} minutes.");
            if (clock.Elapsed > longest)
                throw new TimeoutException($"The test has run for {longest.TotalMinutes} minutes without an end.");
        }
    }

    private static void Enter(SandboxOptions options, Action<HeadlessApp> test, StrongBox<Func<long>?> frames)
    {
        var host = new HostOptions
        {
            DataFolder = options.DataFolder!,
            BackendUrl = options.BackendUrl,
            LaunchLink = options.LaunchLink,
            Seed = options.Seed,
            Game = options.Game,
            WindowSize = new Int2(options.Width, options.Height),
            Time = new SteppedTime(options.Now ?? DateTimeOffset.UtcNow),
            SystemCulture = options.Culture is null ? null : CultureInfo.GetCultureInfo(options.Culture),
        };

        // Loaded by this copy's own code, so that they load into its context: a load asked for by a library's code would
        // land in the library's.
        var app = new HeadlessApp(host, [.. gameAssemblies.Where(Present).Select(name => Assembly.Load(name))]);
        frames.Value = () => app.FramesRun;
        try
        {
            test(app);
        }
        catch (Exception exception) when (Exceptions(app) is { Length: > 0 } logged)
        {
            throw new InvalidOperationException($"The test failed, and the app had logged:\n{logged}", exception);
        }
        finally
        {
            app.Dispose();
        }

        if (Exceptions(app) is { Length: > 0 } unexpected)
            throw new InvalidOperationException($"The app logged:\n{unexpected}");
    }

    private static bool Present(string assembly) => File.Exists(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));

    private static string Exceptions(HeadlessApp app) => string.Join('\n', app.Log
        .Where(message => message.Severity == LogSeverity.Exception)
        .Take(3)
        .Select(message => $"{message.Text}\n{message.StackTrace}"));
}
