/*
 * Reads the command line, then opens the game's window and runs it until it quits. Without a
 * backend address, a local server starts in the background while the window and sound are set up,
 * and its address is needed before the engine can start. Help and a normal end return 0; a
 * LaunchException from any step prints its message and returns 1.
 */
using Tallix.App;
using Tallix.Desktop;
using Tallix.Platform.Hosting;
using Tallix.Server;

const string usage = """
    Tallix and Vonda, word games for two.

      --game NAME     tallix (the default) or vonda, the crossword; the local backend serves the same game
      --data DIR      where the game keeps everything (default: Tallix or Vonda in your user's data folder)
      --backend URL   use this backend instead of starting a local one
      --link URL      open this link, such as a friend's invitation
      --help          show this text
    """;

try
{
    var line = new CommandLine(args, ["--game", "--data", "--backend", "--link"]);
    if (line.WantsHelp)
    {
        Console.WriteLine(usage);
    }
    else
    {
        var game = GameOf(line["--game"] ?? "tallix");
        Play(game, line["--data"] ?? DefaultDataFolder(game), line.Address("--backend"), line["--link"] ?? "");
    }

    return 0;
}
catch (LaunchException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}

static GameKind GameOf(string name) => Composition.Names.TryGetValue(name, out var game)
    ? game
    : throw new LaunchException($"--game is {string.Join(" or ", Composition.Names.Keys)}, not \"{name}\".");

// DoNotVerify returns the path even if the folder does not exist yet, where the default option
// would return an empty string.
static string DefaultDataFolder(GameKind game) => Path.Combine(
    Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
    Composition.TitleOf(game));

// Everything here stays on the process's first thread, which some systems demand of a window.
static void Play(GameKind game, string dataPath, string? backendUrl, string link)
{
    var name = game.ToString().ToLowerInvariant();
    // Declared first, so disposed last, after the window and speaker and after the server that was
    // given a path in it.
    using var data = new DataFolder(dataPath);
    var starting = backendUrl is null
        ? LocalServer.StartAsync(new() { DataFolder = data.BackendPath, Game = name, Developer = true, KeepsPort = true })
        : null;
    Engine.WarmUp(GameApp.Code);
    using var window = new Window(Composition.TitleOf(game));
    using var speaker = Speaker.TryOpen();
    // Blocks instead of awaiting, because a console program's await may resume on another thread.
    var server = starting is null ? null : Started(starting);

    // The server is null only when a backend address was given, so one of the two supplies the
    // address.
    var options = new HostOptions
    {
        DataFolder = data.Path,
        BackendUrl = backendUrl ?? server!.Url,
        LaunchLink = link,
        Game = name,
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
        // GetResult rethrows the task's own exception, not an AggregateException, so the message
        // below names the actual cause.
        return starting.GetAwaiter().GetResult();
    }
    catch (Exception exception)
    {
        throw new LaunchException($"The local backend could not start: {exception.Message.ReplaceLineEndings(" ")}");
    }
}
