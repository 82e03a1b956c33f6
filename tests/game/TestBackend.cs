using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Tallix.Platform;
using Tallix.Server;
using Tallix.Tutorial;

namespace Tallix.Tests;

/// <summary>
/// A real server on a loopback port, and the devices that use it. Make it outside the sandbox, and do not capture it in the
/// test's body: <c>using var backend = new TestBackend(); backend.RunAsGuest(app => { ... });</c>
/// </summary>
public sealed class TestBackend : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ServerOptions options;

    private readonly bool screenTutorials;

    /// <summary>How far the server's and the devices' clocks stand from the real one.</summary>
    private readonly TimeSpan shift;

    /// <summary>Whether a device has run, or the test has reached into the backend, since the server began.</summary>
    private bool used;

    /// <summary>
    /// The folders of the server and of one device as a preparation left them, made once in a process for each kind of backend,
    /// device, preparation and day.
    /// </summary>
    private static readonly ConcurrentDictionary<object, Lazy<string>> prepared = new();

    /// <param name="game">The game that the server serves and its devices run, as <c>--game</c> names it.</param>
    /// <param name="missions">Whether the server hands out its missions, which the lobby presents at its first showing.</param>
    /// <param name="wheel">Whether the server offers the fortune wheel, which the lobby shows once a day.</param>
    /// <param name="tutorials">Whether a new crossword player gets his guided matches, the first of which opens at once.</param>
    /// <param name="screenTutorials">
    /// Whether the crossword's screens teach themselves at their first showing; without, a launch or sign-in skips them.
    /// </param>
    /// <param name="midday">
    /// Whether the server's and the devices' clocks stand at midday of today, UTC, so that no countdown to the day's end
    /// changes its unit during the test, whenever it runs.
    /// </param>
    public TestBackend(
        Func<ServerOptions, ServerOptions>? configure = null,
        string game = "tallix",
        bool missions = false,
        bool wheel = false,
        bool tutorials = false,
        bool screenTutorials = false,
        bool midday = false)
    {
        this.screenTutorials = screenTutorials;
        var now = DateTimeOffset.UtcNow;
        shift = midday ? now.Date.AddHours(12) - now.UtcDateTime : TimeSpan.Zero;
        var standard = new ServerOptions
        {
            DataFolder = FolderOf("server"),
            Country = "GB",
            Game = game,
            Developer = true,
            Missions = missions,
            Wheel = wheel,
            Tutorials = tutorials,
            TimeProvider = midday ? new ShiftedTime(shift) : TimeProvider.System,
        };
        options = configure?.Invoke(standard) ?? standard;
        server = LocalServer.StartAsync(options).GetAwaiter().GetResult();
        options = options with { Urls = server.Url };
    }

    private TestBackend(ServerOptions options, TimeSpan shift, bool screenTutorials)
    {
        (this.shift, this.screenTutorials) = (shift, screenTutorials);
        this.options = options with { DataFolder = FolderOf("server"), Urls = "http://127.0.0.1:0" };
        server = LocalServer.StartAsync(this.options).GetAwaiter().GetResult();
        this.options = this.options with { Urls = server.Url };
    }

    private LocalServer server;

    /// <summary>The server; a test that reaches it before a device has run has the backend prepared in full.</summary>
    public LocalServer Server
    {
        get
        {
            used = true;
            return server;
        }
        private set => server = value;
    }

    /// <summary>The data folder of a device.</summary>
    public string FolderOf(string device) => Directory.CreateDirectory(Path.Combine(folder.Path, device)).FullName;

    /// <summary>One start of the app, with nobody signed in. A second run on a device is a restart.</summary>
    /// <param name="culture">The device's language, as in <see cref="SandboxOptions.Culture"/>.</param>
    public void Run(Action<HeadlessApp> test, string device = "phone", string? culture = null)
    {
        used = true;
        Sandbox.Run(OptionsOf(device) with { Culture = culture }, app =>
        {
            if (screenTutorials)
                FTUETemplate.VondaMode = FTUEManager.EMode.Default;
            test(app);
        });
    }

    /// <summary>
    /// Leaves the server and the device as one start of the app that ran <paramref name="preparation"/> would, on a backend
    /// that nothing has used yet: the first time in a process by that start, on a backend of its own of the same kind, and
    /// after that by copying what it left. A backend already used runs the start itself.
    /// </summary>
    /// <param name="name">Names the preparation, which must do the same whenever it runs.</param>
    public void RunPrepared(string name, Action<HeadlessApp> preparation, string device = "phone")
    {
        if (used)
        {
            Run(preparation, device);
            return;
        }

        // What a preparation leaves depends on the backend's options but not on where it keeps its data, and on the day.
        var relative = options with
        {
            DataFolder = "",
            Urls = "",
            TimeProvider = TimeProvider.System,
            DeckFolder = options.DeckFolder is { } deck ? Path.GetRelativePath(options.DataFolder, deck) : null,
            BoardsFolder = options.BoardsFolder is { } boards ? Path.GetRelativePath(options.DataFolder, boards) : null,
        };
        var key = (name, device, relative, screenTutorials, midday: shift != TimeSpan.Zero, DateTime.UtcNow.Date);
        var lazy = prepared.GetOrAdd(key, _ => new(() => Prepare(preparation, device)));
        string made;
        try
        {
            made = lazy.Value;
        }
        catch
        {
            // The next test tries afresh.
            prepared.TryRemove(new(key, lazy));
            throw;
        }

        Stop();
        Copy(Path.Combine(made, "server"), FolderOf("server"));
        Copy(Path.Combine(made, device), FolderOf(device));
        server = LocalServer.StartAsync(options).GetAwaiter().GetResult();
    }

    private string Prepare(Action<HeadlessApp> preparation, string device)
    {
        var made = Directory.CreateTempSubdirectory("tallix-prepared-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(made);
        using var twin = new TestBackend(options, shift, screenTutorials);
        twin.Run(preparation, device);
        twin.Stop();
        Copy(twin.FolderOf("server"), Path.Combine(made, "server"));
        Copy(twin.FolderOf(device), Path.Combine(made, device));
        return made;
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // What is left lies in the system's temporary folder.
        }
    }

    /// <summary>
    /// Copies what <paramref name="from"/> holds over <paramref name="to"/>, whose database goes first; what the other does not
    /// hold, such as a deck that the backend's options name, stays.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(to, "backend.db*"))
            File.Delete(file);
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    /// <summary>One start of the app with the device's player signed in: a new guest the first time.</summary>
    public void RunAsGuest(Action<HeadlessApp> test, string device = "phone") => Run(
        app =>
        {
            app.SignInAsGuest();
            test(app);
        },
        device);

    /// <summary>Each device has its own chance, or all their guests would draw one name.</summary>
    public SandboxOptions OptionsOf(string device) =>
        new()
        {
            DataFolder = FolderOf(device),
            BackendUrl = Server.Url,
            Seed = device.Sum(letter => letter),
            Game = options.Game,
            Now = shift == TimeSpan.Zero ? null : DateTimeOffset.UtcNow + shift,
        };

    /// <summary>The backend's database, opened past its calls, for what a test reads or changes there.</summary>
    public SqliteConnection OpenDatabase()
    {
        used = true;
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(FolderOf("server"), "backend.db"),
            Pooling = false,
        };
        var connection = new SqliteConnection(source.ToString());
        connection.Open();
        return connection;
    }

    public void Stop() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();

    /// <summary>Starts the server again with the same data on another port, as the game's own backend may do.</summary>
    public void Move()
    {
        Stop();
        Server = LocalServer.StartAsync(options with { Urls = "http://127.0.0.1:0" }).GetAwaiter().GetResult();
    }

    /// <summary>Starts the server again, at the same address and with the same data.</summary>
    public void Restart()
    {
        Stop();
        Server = LocalServer.StartAsync(options).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Stop();
        folder.Dispose();
    }
}
