using Tallix.App;
using Tallix.Desktop;
using Tallix.Platform;
using Tallix.Platform.Hosting;
using Tallix.Server;

const string usage = """
    Tallix, a word game for two.

      --data DIR      where the game keeps everything (default: Tallix in your user's data folder)
      --backend URL   use this backend instead of starting a local one
      --link URL      open this link, such as a friend's invitation
      --help          show this text
    """;

try
{
    var line = new CommandLine(args, ["--data", "--backend", "--link"]);
    if (line.WantsHelp)
        Console.WriteLine(usage);
    else
        Play(line["--data"] ?? DefaultDataFolder(), line.Address("--backend"), line["--link"] ?? "");
    return 0;
}
catch (LaunchException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}

static string DefaultDataFolder() => Path.Combine(
    Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
    GameApp.Title);

// Everything here stays on the process's first thread, which some systems demand of a window.
static void Play(string dataPath, string? backendUrl, string link)
{
    using var data = new DataFolder(dataPath);
    var starting = backendUrl is null ? LocalServer.StartAsync(new() { DataFolder = data.BackendPath }) : null;
    Engine.WarmUp(GameApp.Code);
    using var window = new Window(GameApp.Title);
    using var speaker = Speaker.TryOpen();
    var server = starting is null ? null : Started(starting);

    var options = new HostOptions
    {
        DataFolder = data.Path,
        BackendUrl = backendUrl ?? server!.Url,
        LaunchLink = link,
        WindowSize = window.PixelSize,
    };
    var loop = new WindowLoop(window);
    Engine.Start(options, loop, GameApp.Code);
    GameApp.WarmUp();
    Engine.Launch(GameApp.FirstScene);

    // The first SVG is slow to parse, so the icon follows the first frames instead of holding them up.
    Routines.After(1, () => window.SetIcon(GameApp.Icon));
    loop.Run();
    Engine.Stop();
    server?.DisposeAsync().AsTask().Wait();
}

static LocalServer Started(Task<LocalServer> starting)
{
    try
    {
        return starting.GetAwaiter().GetResult();
    }
    catch (Exception exception)
    {
        throw new LaunchException($"The local backend could not start: {exception.Message.ReplaceLineEndings(" ")}");
    }
}
