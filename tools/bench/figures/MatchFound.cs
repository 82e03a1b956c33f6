using System.Diagnostics;
using Tallix.Server;

namespace Tallix.Bench;

/// <summary>
/// Two windows on one backend ask for quick play, the second a little after the first: the seconds from the second's asking
/// until both show the match. One ticket read (6 s) and two more should cover it.
/// </summary>
internal sealed class MatchFound : IFigure
{
    private const string Ask = "tap Find an opponent";
    private const string Shown = "until \"Board Area\" within 60";

    private const string Lesson = "tap FTUEOverlay/Background/Surface";

    // A new player is first shown round the lobby, takes the day's coins, puts the wheel away and is shown the new game, as
    // every crossword journey does. Back in the lobby he reads the shorter word on the gems and the boards, which would
    // otherwise hold the match back behind the lobby's lesson once it is found.
    private static readonly string script = string.Join('\n',
        [
            "until New game", .. Steps(
                "These are your gems. You win them in every match you finish.",
                "Each new match uses a board. You'll find more boards in the Shop.",
                "That's all you need. Have fun!"),
            "until Daily coins", "tap Collect", "until Wheel of fortune", "tap \"Close wheel\"",
            "tap New game", .. Steps(
                "Here you choose who to play against.",
                "I'm always ready for a match. Tap Play on my row to practise with me.",
                "Ready for real players? Try Random opponent.",
                "We find somebody who plays about as well as you do.",
                "In a hurry? Quick play starts a fast match with short turns.",
                "Pick one, and let's play!"),
            "tap NewGameScreen/Body/Header/HeaderContent/Column/Back", "until New game", .. Steps(
                "These are your gems. You win them in every match you finish.",
                "Each new match uses a board. You'll find more boards in the Shop."),
            "tap New game", "tap Quick play", "until Find an opponent", Ask, Shown,
        ]);

    private static IEnumerable<string> Steps(params string[] texts) =>
        texts.SelectMany(text => new[] { $"until {text}", "wait 4", Lesson });

    public string Name => "match_found_s";

    public double Goal => 8;

    public double Measure(string dataFolder)
    {
        var server = LocalServer.StartAsync(
            new ServerOptions { DataFolder = Path.Combine(dataFolder, "server"), Game = "vonda", Tutorials = false }).Result;
        try
        {
            var clock = Stopwatch.StartNew();
            using var first = Window(dataFolder, "a", server.Url, clock);
            first.WaitFor(Ask);
            Thread.Sleep(TimeSpan.FromSeconds(1));
            using var second = Window(dataFolder, "b", server.Url, clock);
            var asked = second.WaitFor(Ask);
            var shown = Math.Max(first.WaitFor(Shown), second.WaitFor(Shown));
            return shown - asked;
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static DriverProcess Window(string root, string name, string backend, Stopwatch clock) => DriverProcess.Start(
        Directory.CreateDirectory(Path.Combine(root, name)).FullName, "vonda", script, clock,
        "--backend", backend, "--clock", "wall");
}
