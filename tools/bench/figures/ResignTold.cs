namespace Tallix.Bench;

/// <summary>
/// Two windows on one backend meet in quick play; the one who moves first begins his turn and gives the keyboard's focus to
/// the other, as a window beside it does, and the other resigns. The seconds from the Resign until the first shows the end
/// of the match: a window without focus, at its own turn, is the one that hears least, so this is the longest case.
/// </summary>
internal sealed class ResignTold : IFigure
{
    private const string Resigned = "tap Resign";
    private const string Told = "until GameEndedScreen within 60";

    private static readonly string[] search =
        [.. FirstLobby.Script, "tap New game", "until Quick play", "tap Quick play", "until Find an opponent"];

    // Whoever searches first goes first: the one who is told, at his own turn and without focus.
    private static readonly string told = string.Join('\n', [.. search, "tap Find an opponent",
        "until \"Tile 0\" within 60", "wait 2", "focus off", Told]);

    // The other waits until the first has surely begun his turn and let go of the focus.
    private static readonly string resigner = string.Join('\n', [.. search, "wait 10", "tap Find an opponent",
        "until \"Board Area\" within 60", "wait 12", "tap Menu", "until \"Leave game\" within 10", "tap \"Leave game\"",
        "until Resign within 10", Resigned, "wait 10"]);

    public string Name => "resign_told_s";

    public double Goal => 3;

    public double Measure(string dataFolder) => TwoWindows.Between(dataFolder, told, resigner, Resigned, Told);
}
