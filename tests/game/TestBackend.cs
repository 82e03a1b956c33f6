using Microsoft.Data.Sqlite;
using Tallix.Platform;
using Tallix.Server;
using Tallix.Tutorial;

namespace Tallix.Tests;

/// <summary>
/// A real server on a loopback port, and the devices that use it. Make it outside the sandbox, and do not capture it in the
/// test's body: <c>using var backend = new TestBackend(); backend.RunAsGuest(app => { ... });</c>
/// </summary>
internal sealed class TestBackend : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ServerOptions options;

    private readonly bool screenTutorials;

    /// <summary>How far the server's and the devices' clocks stand from the real one.</summary>
    private readonly TimeSpan shift;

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
        Server = LocalServer.StartAsync(options).GetAwaiter().GetResult();
        options = options with { Urls = Server.Url };
    }

    public LocalServer Server { get; private set; }

    /// <summary>The data folder of a device.</summary>
    public string FolderOf(string device) => Directory.CreateDirectory(Path.Combine(folder.Path, device)).FullName;

    /// <summary>One start of the app, with nobody signed in. A second run on a device is a restart.</summary>
    /// <param name="culture">The device's language, as in <see cref="SandboxOptions.Culture"/>.</param>
    public void Run(Action<HeadlessApp> test, string device = "phone", string? culture = null) =>
        Sandbox.Run(OptionsOf(device) with { Culture = culture }, app =>
    {
        if (screenTutorials)
            FTUETemplate.VondaMode = FTUEManager.EMode.Default;
        test(app);
    });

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
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(FolderOf("server"), "backend.db"),
            Pooling = false,
        };
        var connection = new SqliteConnection(source.ToString());
        connection.Open();
        return connection;
    }

    public void Stop() => Server.DisposeAsync().AsTask().GetAwaiter().GetResult();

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
