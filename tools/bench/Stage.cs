using System.Diagnostics;
using System.Runtime;
using Bexil.Controller;
using Bexil.UI;
using NS_ShopScreen;
using SkiaSharp;
using Tallix.Accounts;
using Tallix.App;
using Tallix.Backend;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Server;
using Tallix.Shop;
using Tallix.Testing;
using Tallix.Tutorial;
using GameState = Tallix.TallixRules.TallixGameMode.GameState;
using VondaState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Bench;

/// <summary>
/// The whole game on a real backend and a stepped clock, drawing each changed frame as the window does, but into memory.
/// Only the frames are timed: not the backend's answers, which arrive between them, nor the scripted player's thinking.
/// </summary>
internal sealed class Stage : IDisposable
{
    private static readonly Int2 fullSize = new(1080, 1920);
    private static readonly TimeSpan frameLength = TimeSpan.FromSeconds(1 / 60.0);

    /// <summary>
    /// Frames between two looks for a button that the player waits for. A look lists all that is on screen, and the garbage of
    /// a look at every frame brought the collector into the timed frames about as often as the game's own garbage did.
    /// </summary>
    private const int GlanceFrames = 15;

    private const string BoardsPack = "boards_pack";
    private const string CoinsPack = "coins_small";

    private readonly LocalServer server;
    private readonly Action draw;
    private readonly SKBitmap? pixels;

    /// <summary>Starts the backend and the engine; no start-up hook runs yet.</summary>
    /// <param name="window">Where to draw; without one, into 1080x1920 pixels of memory.</param>
    public Stage(string dataFolder, Desktop.Window? window = null)
    {
        var time = new SteppedTime(DateTimeOffset.UtcNow);
        var folder = Path.Combine(dataFolder, "backend");
        var backend = new ServerOptions
        {
            DataFolder = folder,
            TimeProvider = time,
            Country = "US",
            Game = Measured.Game,
            Tutorials = false,
        };
        server = LocalServer.StartAsync(backend).Result;
        var size = window?.PixelSize ?? fullSize;
        var options = new HostOptions
        {
            DataFolder = dataFolder,
            BackendUrl = server.Url,
            Time = time,
            Seed = 1,
            Game = Measured.Game,
            WindowSize = size,
        };
        App = new HeadlessApp(options, GameApp.Code) { RunFrame = RunFrame };

        pixels = window is null ? new SKBitmap(size.X, size.Y, SKColorType.Bgra8888, SKAlphaType.Premul) : null;
        draw = window is null ? () => Renderer.DrawChanges(pixels!.GetPixels(), size.X, size.Y, pixels.RowBytes) : window.Draw;
    }

    public event Action<Frame>? FrameEnded;

    public HeadlessApp App { get; }

    /// <summary>Whether each frame is to say where it was drawn, which allocates.</summary>
    public bool Describes { get; set; }

    /// <summary>Launches for a player who is past the tutorial, and leaves the lobby at rest.</summary>
    public void LaunchToLobby()
    {
        PFAccountManager.OnAuthenticated += id => Preferences.SetInt($"tallix_startedFTUE_{id}", 1);
        GameApp.WarmUp();
        Engine.Launch(GameApp.FirstScene);

        // The splash takes its real time, since that is the time that the game has to warm up in.
        FrameEnded += Pace;
        App.Until(() => Scenes.Named(GameApp.FirstScene) is null);
        FrameEnded -= Pace;

        AwaitScreen(ScreenNames.Menu);

        // The day's log-in week and wheel are taken as a player takes them, and the missions put in place.
        for (var popups = 0; popups < 3; popups++)
        {
            App.Advance(3);
            PassLessons();
            App.PassDailyPopups();
        }

        App.SettleMissions();

        static void Pace(Frame frame) => Thread.Sleep(Math.Max(0, (int)(frameLength.TotalMilliseconds - frame.Milliseconds)));
    }

    private static bool IsCrossword => Measured.Game == "vonda";

    /// <summary>By pointer: from the lobby through a match against the computer and its end screen, back to the lobby.</summary>
    public void PlayMatch()
    {
        OpenMatch();
        if (IsCrossword)
            FinishCrossword();
        else
            new TestPlayer(App).FinishMatch();
        AwaitScreen(ScreenNames.GameEnded);
        App.Advance(15);
        PassLessons();
        App.Tap("Continue");
        AwaitScreen(ScreenNames.Menu);

        if (App.TakeLog().FirstOrDefault(message => message.Severity == LogSeverity.Exception) is { Text: not null } failure)
            throw new InvalidOperationException($"The game logged an exception: {failure.StackTrace}");
    }

    /// <summary>From the lobby to a new match against the computer, by pointer; the crossword's is a practice match.</summary>
    public void OpenMatch()
    {
        PassLessons();
        App.SettleMissions();
        App.AwaitToasts();
        if (IsCrossword && PFAccountManager.AccountDetails is { GameBoards: < 1 })
        {
            BuyBoards();
            App.Advance(5);
            App.SettleMissions();
            App.AwaitToasts();
        }

        PutAwayPopups();
        App.Tap("New game");
        App.Advance(3);
        if (IsCrossword)
        {
            // The practice match waits in the lobby for its first move.
            PassLessons();
            App.Tap("Practice");
            AwaitScreen(ScreenNames.Menu);
            PassLessons();
            App.Tap("YourTurn/Items/Match/Body/Card");
        }
        else if (ScreenController.CurrentScreenId != ScreenNames.Game)
        {
            App.Tap("Play");
        }

        AwaitScreen(ScreenNames.Game);
    }

    /// <summary>
    /// Lays every right letter that the rack holds, three at most, at each turn, as a player who has solved the clues does.
    /// </summary>
    private void FinishCrossword()
    {
        var player = new CrosswordPlayer(App);
        for (var frames = 0; ScreenController.CurrentScreenId == ScreenNames.Game; frames++)
        {
            if (frames > 60 * 60 * 20)
                throw new TimeoutException("The crossword match did not end in 20 minutes.");

            switch (player.State)
            {
                case VondaState.WaitingForStartPress when frames % GlanceFrames == 0 && HeadlessApp.Find("START") is { } start:
                    App.Tap(start);
                    break;
                case VondaState.PlayerTakingTurn:
                    player.AwaitClock();
                    foreach (var (tile, cell) in player.RightPlacements().Take(3))
                        player.Place(tile, cell);
                    player.PressOk();
                    break;
                case var _ when FTUEManager.IsLessonRunning:
                    PassLessons();
                    break;
                default:
                    App.Step();
                    break;
            }
        }
    }

    /// <summary>
    /// Out of game boards, the crossword's player goes to the shop, as he is told, and buys a pack of them with coins,
    /// trading gems for coins first when he has too few.
    /// </summary>
    private void BuyBoards()
    {
        App.Tap("Shop");
        AwaitScreen(ScreenNames.Shop);
        var account = PFAccountManager.AccountDetails!;
        var price = Offer(BoardsPack).data!.currencyCostMap.GetCurrency(CurrencyType.COINS);
        if (account.GetLocalCurrency(CurrencyType.COINS) < price)
            Buy(CoinsPack, () => account.GetLocalCurrency(CurrencyType.COINS));
        Buy(BoardsPack, () => account.GameBoards);
        App.Tap("Games");
        AwaitScreen(ScreenNames.Menu);
    }

    /// <summary>Scrolls to the offer, presses its price and waits for what it gives.</summary>
    private void Buy(string offer, Func<long> balance)
    {
        var before = balance();
        for (var scrolls = 0; ; scrolls++)
        {
            PassLessons();
            var button = Offer(offer).Node.GetInChildren<PriceButton>()!;
            if (HeadlessApp.FindPointOn(button) is { } point)
            {
                App.Tap(point);
                break;
            }

            // Down the shop first, then up again.
            if (scrolls > 40)
                throw new InvalidOperationException($"The shop's \"{offer}\" cannot be reached.");
            var shown = ShopScreen.instance!.Node.GetAllInChildren<ShopOffer>()
                .Select(shown => HeadlessApp.FindPointOn(shown)).First(point => point is not null);
            App.Scroll(shown!.Value, scrolls < 20 ? -2 : 2);
            App.Advance(0.5);
        }

        App.Until(() => balance() > before, seconds: 30, what: $"the purchase of \"{offer}\"");
        App.Advance(3);
        PassLessons();
    }

    private static ShopOffer Offer(string id) =>
        ShopScreen.instance!.Node.GetAllInChildren<ShopOffer>().Find(offer => offer.data?.backendID == id)
        ?? throw new InvalidOperationException($"The shop has no \"{id}\".");

    /// <summary>A popup that a mission brings, as when a purchase completed one, is put away, as a busy player does.</summary>
    private void PutAwayPopups()
    {
        for (var tries = 0; tries < 10 && Popup.PopupStack.Count > 0; tries++)
        {
            App.Advance(2);
            if (Popup.PopupStack.FirstOrDefault()?.Popup is not MissionPopup)
            {
                App.PassDailyPopups();
                continue;
            }

            var button = new[] { "Claim", "Collect", "OK" }.Select(HeadlessApp.Find)
                .FirstOrDefault(node => node is not null && HeadlessApp.FindPointOn(node) is not null);
            if (button is not null)
                App.Tap(button);
            else
                App.Press(Key.Escape);
        }

        App.Advance(2);
    }

    /// <summary>A screen's lessons at its first showing, each read for a moment and tapped away.</summary>
    private void PassLessons() => PassLessons(App);

    /// <inheritdoc cref="PassLessons()"/>
    public static void PassLessons(HeadlessApp app)
    {
        for (var lessons = 0; FTUEManager.IsLessonRunning && lessons < 20; lessons++)
        {
            app.Advance(2);
            if (HeadlessApp.Find("FTUEOverlay/Background/Surface") is { } surface
                && HeadlessApp.FindPointOn(surface) is { } point)
                app.Tap(point);
            app.Advance(1);
        }
    }

    /// <summary>The frames that run during the action.</summary>
    public List<Frame> Record(Action action)
    {
        var frames = new List<Frame>();
        FrameEnded += frames.Add;
        action();
        FrameEnded -= frames.Add;
        return frames;
    }

    public void Dispose()
    {
        App.Dispose();
        server.DisposeAsync().AsTask().Wait();
        pixels?.Dispose();
    }

    private void AwaitScreen(string name)
    {
        App.Until(() => ScreenController.CurrentScreenId == name, seconds: 60, what: name);
        App.Advance(1);
    }

    private void RunFrame()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var paused = GC.GetTotalPauseDuration();
        var (methods, compiling) = (JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime());
        var ran = Describes ? ThreadCpuTime() : 0;
        var start = Stopwatch.GetTimestamp();
        Engine.Frame();
        var isDrawn = Engine.NeedsRedraw;
        var drawn = Stopwatch.GetTimestamp();
        if (isDrawn)
            draw();
        var elapsed = Stopwatch.GetElapsedTime(start);
        var drawing = Stopwatch.GetElapsedTime(drawn);
        ran = Describes ? ThreadCpuTime() - ran : 0;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        var state = GameScreen.instance?.GameMode?.currentStateIndex;
        var isScoring = isDrawn && (IsCrossword
            ? (VondaState?)state is VondaState.PlayerTurnTaken
            : (GameState?)state is GameState.PlayerTurnTaken or GameState.ShowOpponentTurn);
        var frame = new Frame(elapsed.TotalMilliseconds, allocated, isDrawn, isScoring)
        {
            DrawMilliseconds = isDrawn ? drawing.TotalMilliseconds : 0,
            CpuMilliseconds = ran / 1e6,
            Collections = (GC.CollectionCount(0) - collections.Item1, GC.CollectionCount(1) - collections.Item2,
                GC.CollectionCount(2) - collections.Item3),
            PauseMilliseconds = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
            Compiled = (JitInfo.GetCompiledMethodCount(currentThread: true) - methods,
                (JitInfo.GetCompilationTime() - compiling).TotalMilliseconds),
            LastCollection = GC.CollectionCount(0) == collections.Item1 ? null : GC.GetGCMemoryInfo(GCKind.Any),
            Where = !Describes ? "" : $"{ScreenController.CurrentScreenId} {(state is { } index ? StateName(index) : "")}",
        };
        FrameEnded?.Invoke(frame);
    }

    /// <summary>Nanoseconds that the calling thread has run on a core.</summary>
    private static long ThreadCpuTime()
    {
        const int threadCpuTimeClock = 3;
        return ClockGetTime(threadCpuTimeClock, out var time) == 0 ? (time.Seconds * 1_000_000_000) + time.Nanoseconds : 0;
    }

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static string StateName(int state) => IsCrossword ? ((VondaState)state).ToString() : ((GameState)state).ToString();
}
