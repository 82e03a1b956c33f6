using Bexil.Controller;
using Bexil.UI;
using Tallix.App;
using Tallix.Platform.Hosting;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;
using Tallix.Server;

namespace Tallix.Soak;

/// <summary>The game in this process, launched as the desktop does it, but on a stepped clock.</summary>
internal sealed class Session
{
    /// <summary>A fixed day, so that a replay meets the same calendar.</summary>
    public static readonly DateTimeOffset Epoch = new(2027, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly HashSet<string> errors = [];

    private Session(HeadlessApp app, DataFolder data, Round round) =>
        (App, Data, Round, Player, Crossword) = (app, data, round, new TestPlayer(app), new CrosswordPlayer(app));

    public HeadlessApp App { get; }
    public DataFolder Data { get; }
    public Round Round { get; }
    public TestPlayer Player { get; }
    public CrosswordPlayer Crossword { get; }

    public static MenuScreen? Lobby => ScreenController.GetScreen<MenuScreen>(ScreenNames.Menu);

    /// <summary>The screen, and the popup over it.</summary>
    public static string Place => $"{ScreenController.CurrentScreenId}{(Popup.PopupStack.Count > 0 ? " popup" : "")}";

    /// <summary>Whether the lobby is in front, and takes the pointer.</summary>
    public static bool IsInLobby =>
        Place == ScreenNames.Menu && Lobby is { IsShowingCompletely: true } lobby
        && HeadlessApp.ReachableControls().Any(control => control.IsInside(lobby.Node));

    /// <summary>
    /// The state of the match in front; none on any other screen, or under a popup. The crossword's states go by the names
    /// of Tallix's.
    /// </summary>
    public GameState State => Place == ScreenNames.Game && Player.Screen.GameMode is { } mode
        && Enum.TryParse<GameState>(mode.StateIndexToString(mode.currentStateIndex), out var state)
        ? state
        : GameState.None;

    /// <summary>Launches the game, plays, and quits. A failure leaves a picture in the round's folder.</summary>
    /// <param name="backendUrl">Null runs the backend in this process.</param>
    /// <param name="followsWall">
    /// The game's clock goes at the wall's pace from <paramref name="now"/>, as a standalone backend's and another window's do.
    /// </param>
    public static void Run(
        Round round, int seed, DateTimeOffset now, string? backendUrl, Action<Session> play, bool followsWall = false)
    {
        var time = new SteppedTime(now);
        using var data = new DataFolder(round.DataFolder);
        var server = backendUrl is null
            ? LocalServer.StartAsync(
                new()
                {
                    DataFolder = data.BackendPath,
                    TimeProvider = time,
                    Country = "US",
                    Game = round.Game,
                    Seed = round.IsCrossword ? seed : null,
                    Developer = true,
                    KeepsPort = true,

                    // The soak's player starts in the lobby; the guided matches are played by their own journey.
                    Tutorials = false,
                }).Result
            : null;
        var options = new HostOptions
        {
            DataFolder = data.Path,
            BackendUrl = backendUrl ?? server!.Url,
            Time = time,
            Seed = seed,
            Game = round.Game,
        };
        var session = new Session(new HeadlessApp(options, GameApp.Code), data, round);
        if (followsWall)
            session.App.RunFrame = FollowingWall(time, now - DateTimeOffset.UtcNow);
        try
        {
            Engine.Launch(GameApp.FirstScene);
            play(session);
        }
        catch
        {
            session.App.Screenshot(round.PictureFile);
            session.CheckLog();
            throw;
        }
        finally
        {
            session.App.Dispose();
            server?.DisposeAsync().AsTask().Wait();
        }

        session.CheckLog();
    }

    /// <summary>Holds each frame back until the wall's clock, moved by the shift, has come to the game's; or lets the game's catch up.</summary>
    private static Action FollowingWall(SteppedTime time, TimeSpan shift) => () =>
    {
        var lead = time.GetUtcNow() - (DateTimeOffset.UtcNow + shift);
        if (lead > TimeSpan.Zero)
            Thread.Sleep(lead);
        else
            time.Advance(-lead);
        Engine.Frame();
    };

    public void AwaitFirstScreen() => App.Until(() => Scenes.Named(GameApp.FirstScene) is null, seconds: 90);

    /// <exception cref="SoakFailure">The game has logged an exception.</exception>
    public void CheckLog()
    {
        foreach (var message in App.TakeLog())
        {
            if (message.Severity == LogSeverity.Exception)
                throw new SoakFailure($"The game logged {message.Text}\n{message.StackTrace}");
            if (message.Severity == LogSeverity.Error && errors.Add(message.Text))
                GameProcess.Tell("# error", message.Text);
        }
    }
}
