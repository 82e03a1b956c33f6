/*
 * Plays the game headlessly by a script and ends with 0 when the script passes, 1 when Driver.Play
 * reports otherwise, and 2 when a LaunchException stops it. One SteppedTime is the clock of the
 * game and of the backend started here, so both move together; DriverClock supplies its start and
 * is told where it ended. Frames go through app.RunFrame, which WallClock may replace and the hint
 * watch may then wrap, before the engine is launched and Driver takes over.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tallix.App;
using Tallix.Drive;
using Tallix.Platform;
using Tallix.Platform.Hosting;
using Tallix.Server;

const string usage = """
    Plays the game without a window, by commands from SCRIPT or standard input, and answers each with a line of JSON.

      drive --data DIR [--game tallix|vonda] [--backend URL] [--size WxH] [--seed N] [--push on|off] [--clock stepped|wall]
        [--clock-shift SECONDS] [--link URL] [--culture NAME] [--check-drawing FRAMES] [--check-hints on|off] [SCRIPT]

      wait SECONDS         until TARGET      tap TARGET     drag TARGET TARGET     scroll TARGET DY [shift]
      type TEXT            key NAME          focus on|off   look                   shot FILE.png        quit
      until TARGET within SECONDS                   size WxH               clipboard [FILE]
      sleep HOURS          pick FILE         lay N          repeat until TARGET ... end

    A TARGET is a visible text, a node's name or path, or X,Y in pixels from the top left; quote one that has spaces when
    something follows it. "cell C,R" is the crossword's cell in column C and row R, counted from 1 at the board's top left
    as its document numbers them, e.g. drag "Tile 0" "cell 3,4"; "open cell" is the first in reading order that holds no
    letter yet, and drag "Tile 0" right drops the tile on the first open cell that the board's solution gives its letter.
    "lay N" drags up to N of the shelf's tiles, from the left, each to the first open cell that the board's solution gives
    its letter, and answers how many it "laid"; so a script plays right letters on whatever board is dealt.
    "until A or B" waits for either. "repeat until TARGET" plays the lines up to its "end" again and again, until TARGET
    shows before a pass, and fails after 60 passes. DY counts wheel notches, downwards; "shift" holds Shift.
    "until" waits up to 60 seconds of the game's time, unless "within" says otherwise. "size" resizes the window, as a
    player who turns the phone or drags the window's edge does. "sleep" puts the app in the background for so many hours of
    the game's clock at once, as a player who comes back the next day; a later run on the same data folder starts that much
    later too. "pick" chooses FILE in the open file dialog, as a player who picks a picture does, or in the next one when
    none is open; a relative FILE is found from the script's folder.
    Empty lines and lines that begin with # are passed over.
    --game chooses the game (tallix by default); the backend that the driver starts serves the same one. --seed sets the
    game's chance and that backend's, so that its deals and the computer's moves are the same on every run. --push sets
    whether that backend tells the game to listen on its push socket (the crossword's does by default); off, the game
    learns of the other side's moves from the list of matches that it fetches. --clock wall lets the game's clock follow
    the wall clock, and a wait last as long as it says, as a standalone backend's clock does: for two drivers on one backend.
    --clock-shift starts the game's clock so many seconds from the wall's, and the backend's that the driver starts with it;
    a standalone backend given the same shift (its --developer --clock-shift) then agrees with it.
    --link opens the game as if by that link, such as a friend's invitation; given a whole copied message, it takes the
    first web address in it. "clipboard" answers with what the game put on the clipboard, under "clipboard", and with
    FILE also writes it there, so that a link copied in one window can open another: drive ... --link "$(cat FILE)".
    --culture sets the device's language and region, such as de-DE, from which the game takes its first language.
    The driver keeps its picture and draws into it only what changed, every fourth frame, as a window does. Every FRAMES
    frames (30 unless --check-drawing says otherwise; 0 for none) and at each "shot" it holds the picture against the frame
    drawn afresh, and the command fails when a pixel differs, naming where and what was drawn there; both pictures are left
    in DIR/stale-drawing/. "shot" saves the picture drawn by changes.
    --check-hints on watches Pimsa's bubble in the crossword's guided matches at every frame: each hint must say what the screen
    shows as it comes (letters on the rack for "I think I know where your next letter goes", a button to press for "The
    buttons under your letters can help", close scores for "This will be close!", ...), and the turn's clock must stand while
    it shows and go on from there once it has gone. The answer to each command names the hints that came during it, under
    "hints", and the command fails when one of them did not hold.
    """;

// Frames between two drawings by changes: each costs about as much as the frame itself, and stale pixels stay until drawn.
const int DrawEvery = 4;

try
{
    string[] options = ["--data", "--game", "--backend", "--size", "--seed", "--push", "--clock", "--clock-shift", "--link",
        "--culture", "--check-drawing", "--check-hints"];
    // The one operand is the script's path; without it, commands come from standard input.
    var line = new CommandLine(args, options, maxOperands: 1);
    if (!line.WantsHelp)
        return Drive(line) ? 0 : 1;

    Console.WriteLine(usage);
    return 0;
}
catch (LaunchException exception)
{
    // Standard output carries the answers, so the complaint goes to standard error.
    Console.Error.WriteLine(exception.Message);
    return 2;
}

static bool Drive(CommandLine line)
{
    // Declared first and so disposed last: the finally block below still reports the time and
    // stops the backend before this is disposed.
    using var data = new DataFolder(line["--data"] ?? throw new LaunchException("--data is needed. Try --help."));
    // The range is tested on the double, before FromSeconds, which throws on values that a
    // TimeSpan can't hold. NaN and infinity fail the comparison too, and so get the same message.
    // A sign, a fraction and an exponent are accepted: "-1.5e3" starts the clock 25 minutes early.
    var shift = line["--clock-shift"] is not { } shiftText ? TimeSpan.Zero
        : double.TryParse(shiftText, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && Math.Abs(seconds) < TimeSpan.FromDays(3650).TotalSeconds
        ? TimeSpan.FromSeconds(seconds)
        : throw new LaunchException("--clock-shift needs a number of seconds, less than ten years.");
    var clock = new DriverClock(data.Path, shift);
    var time = new SteppedTime(clock.Start);
    var size = SizeOf(line["--size"] ?? "540x960");
    // Text that is no whole number must stop the launch here: a null from NumberOf would otherwise
    // pass for "no seed given".
    int? seed = line["--seed"] is { } text ? NumberOf(text) ?? throw new LaunchException("--seed needs a whole number.") : null;
    var game = GameOf(line["--game"] ?? "tallix");
    var backendUrl = line.Address("--backend");
    // Three states: null leaves the choice to the backend, while true and false force it. Only a
    // backend started here receives it, so the option changes nothing together with --backend.
    bool? push = line["--push"] switch
    {
        null => null,
        "on" => true,
        "off" => false,
        _ => throw new LaunchException("--push is on or off."),
    };
    // NumberOf accepts a minus sign, so "-5" parses and is turned down by the range; 0 passes.
    var checkEvery = line["--check-drawing"] is { } frames
        ? NumberOf(frames) is { } every and >= 0 ? every
            : throw new LaunchException("--check-drawing needs a whole number of frames, 0 or more.")
        : 30;
    var followsWall = line["--clock"] switch
    {
        null or "stepped" => false,
        "wall" => true,
        _ => throw new LaunchException("--clock is stepped or wall."),
    };
    // Null stands for "off": the frame hook below is then left out, and Driver receives the null.
    var hints = line["--check-hints"] switch
    {
        null or "off" => null,
        "on" => new HintWatch(),
        _ => throw new LaunchException("--check-hints is on or off."),
    };
    // Opened before the backend starts, so a wrong path ends the command with nothing to shut
    // down.
    using var script = line.Operands is [var path] ? Open(path) : Console.In;
    // Blocks until the backend is up, because the game's options need its Url. It stays null when
    // --backend names another one, which then gets neither this clock nor the seed.
    var server = backendUrl is null
        ? LocalServer.StartAsync(
            new()
            {
                DataFolder = data.BackendPath,
                TimeProvider = time,
                Country = "US",
                Game = game,
                Seed = seed,
                UsePubSub = push,
                Developer = true,
                KeepsPort = true,
            }).Result
        : null;

    // server is null only when backendUrl is not, which is what makes the "!" below hold.
    var options = new HostOptions
    {
        DataFolder = data.Path,
        BackendUrl = backendUrl ?? server!.Url,
        Time = time,
        Seed = seed,
        Game = game,
        WindowSize = size,
        LaunchLink = LinkIn(line["--link"]),
        SystemCulture = line["--culture"] is { } culture ? CultureOf(culture) : null,
    };
    try
    {
        // Owned inside the try, so the app is disposed before the finally block stops the backend
        // it talks to.
        using var app = new HeadlessApp(options, GameApp.Code);
        app.DrawByChanges(checkEvery, DrawEvery);
        // This must come before the hint watch, which wraps whatever RunFrame holds by then; set
        // afterwards, it would replace the wrapper and no hint would be watched.
        if (followsWall)
            app.RunFrame = new WallClock(time).Frame;
        if (hints is not null)
        {
            // Holds the earlier delegate by value. Reading app.RunFrame inside the lambda instead
            // would find the lambda itself and recurse without end.
            var frame = app.RunFrame;
            app.RunFrame = () =>
            {
                frame();
                hints.AfterFrame();
            };
        }

        Engine.Launch(GameApp.FirstScene);
        // One step is taken before the script's first command is read.
        app.Step();
        // GetFullPath comes first because the directory name of a bare "play.txt" is empty; made
        // absolute, it gives the folder that relative files are looked up in.
        var fileFolder = line.Operands is [var scriptPath]
            ? Path.GetDirectoryName(Path.GetFullPath(scriptPath))!
            : Directory.GetCurrentDirectory();
        return new Driver(app, clock, fileFolder, hints).Play(script, Console.Out);
    }
    finally
    {
        // Runs after a failed script as well, so the time reached, sleeps included, is handed on
        // however the run ends.
        clock.Reach(time.GetUtcNow());
        server?.DisposeAsync().AsTask().Wait();
    }
}

// The first web address in the text, or the text itself when it has none.
static string LinkIn(string? text) => text is null ? ""
    : Regex.Match(text, @"https?://\S+") is { Success: true } found ? found.Value
    : text.Trim();

// Returns lower case, so the game and the backend get one spelling whichever one the lookup lets
// through.
static string GameOf(string name) => Composition.Names.ContainsKey(name)
    ? name.ToLowerInvariant()
    : throw new LaunchException($"--game is {string.Join(" or ", Composition.Names.Keys)}, not \"{name}\".");

// With predefinedOnly, a well-formed but unknown name such as "xx-YY" is refused; without it, some
// platforms would make up a culture for it.
static CultureInfo CultureOf(string name)
{
    try
    {
        return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
    }
    catch (CultureNotFoundException)
    {
        throw new LaunchException($"--culture is a culture's name, such as de-DE, not \"{name}\".");
    }
}

// Null for empty text, for words and for what overflows an int, such as "3000000000". Signs are
// accepted, so each caller sets its own range.
static int? NumberOf(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

// Needs exactly two parts, each from 1 to 8192. "540" gives one part, "1x2x3" gives three, and
// "540x" gives 540 and null, which fails the comparison; all end in the message.
static Int2 SizeOf(string text) =>
    Array.ConvertAll(text.Split('x'), NumberOf) is [> 0 and <= 8192 and { } width, > 0 and <= 8192 and { } height]
    ? new Int2(width, height)
    : throw new LaunchException("--size needs a width and a height, such as 540x960.");

static TextReader Open(string path) =>
    File.Exists(path) ? File.OpenText(path) : throw new LaunchException($"There is no script {path}.");

/// <summary>
/// Lets each frame come once the wall clock has reached the game's, whose clock then catches up with the wall's. The game's
/// clock may stand ahead by the hours that the script has slept, and a sleep moves it on at once: those leads stay.
/// </summary>
internal sealed class WallClock(SteppedTime time)
{
    /// <summary>
    /// The longest lead that is waited out. A larger one is taken for a script's sleep, which would
    /// otherwise hold the driver for hours.
    /// </summary>
    private static readonly TimeSpan jump = TimeSpan.FromSeconds(1);

    /// <summary>
    /// How far the game's clock is meant to stand ahead of the wall's. It begins with any
    /// --clock-shift, since it is measured at construction, and grows with each sleep.
    /// </summary>
    private TimeSpan offset = time.GetUtcNow() - DateTimeOffset.UtcNow;

    /// <summary>
    /// With the offset at 0: a game 0.016 s ahead sleeps 16 ms; one 0.05 s behind is advanced by
    /// 0.05 s; one that has slept 8 hours leads by 28800 s, which goes into the offset, so the next
    /// frame again starts from a lead near 0. The engine's frame runs in all three cases.
    /// </summary>
    public void Frame()
    {
        // Positive when the game is ahead of where it should stand, negative when it is behind.
        var lead = time.GetUtcNow() - DateTimeOffset.UtcNow - offset;
        if (lead > jump)
            offset += lead;
        else if (lead > TimeSpan.Zero)
            Thread.Sleep(lead);
        else
            time.Advance(-lead);
        Engine.Frame();
    }
}
