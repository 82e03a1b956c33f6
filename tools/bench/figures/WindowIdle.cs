using System.Diagnostics;

namespace Tallix.Bench;

/// <summary>
/// How much of a core the whole process takes while the lobby is left alone, once it has come to rest: its missions put in
/// place, or the day's first popups (the log-in week, the wheel) waiting for the player, behind which the missions wait. A new
/// player's lobby presents each mission, which is a moving picture and no idle; 40 s after the start it is at rest in any case.
/// </summary>
internal sealed class WindowIdle : IFigure
{
    // The crossword's first start opens its guided match, and keeps opening it until the player has been in the lobby: he
    // lays a tile and leaves for the lobby, where he does what a new player does there. The next start shows the wheel again.
    private static readonly string crosswordStart = string.Join('\n',
        [
            "until \"Hi, I'm Pimsa! Each clue's answer goes in the squares next to it, to the right or below.\"", "wait 1",
            "tap \"Hi, I'm Pimsa! Each clue's answer goes in the squares next to it, to the right or below.\"",
            "until \"Tile 0\"", "drag \"Tile 4\" x2",
            "until \"You found an x2 square! A right letter on it doubles your whole turn.\"", "wait 1",
            "tap \"You found an x2 square! A right letter on it doubles your whole turn.\"",
            "until OK", "tap OK", "until Back", "tap Back", "until Leave", "tap Leave", .. FirstLobby.Script, "wait 2",
        ]);

    public string Name => "window_idle_percent";

    public double Goal => 2;

    public double Measure(string dataFolder)
    {
        // The first launch opens the tutorial, the second the lobby.
        if (Measured.Game == "vonda")
        {
            using var driver = DriverProcess.Start(dataFolder, Measured.Game, crosswordStart, Stopwatch.StartNew(),
                "--clock", "wall");
            driver.WaitForEnd();
        }
        else
        {
            using (new GameProcess(dataFolder))
                Thread.Sleep(TimeSpan.FromSeconds(2));
        }

        // A crossword player in the middle of his guided matches sees neither: his lobby has come to rest long before this.
        using var game = new GameProcess(dataFolder);
        game.AwaitAnyLog(TimeSpan.FromSeconds(40), "missions are in place", "Popup Director: Showing popup");
        Thread.Sleep(TimeSpan.FromSeconds(3));
        return 100 * game.CoreShareOver(TimeSpan.FromSeconds(20));
    }
}
