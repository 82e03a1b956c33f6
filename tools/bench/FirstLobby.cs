namespace Tallix.Bench;

/// <summary>
/// What a new crossword player does in his first lobby, as every crossword journey does: he is shown round it, takes the
/// day's coins, puts the wheel away unspun and is shown the new game. Back in the lobby no lesson speaks again.
/// </summary>
internal static class FirstLobby
{
    private const string Lesson = "tap FTUEOverlay/Background/Surface";

    /// <summary>From the lobby's first showing back to the lobby, with no lesson left to speak there.</summary>
    public static readonly string[] Script =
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
        "tap NewGameScreen/Body/Header/HeaderContent/Column/Back", "until New game",
    ];

    private static IEnumerable<string> Steps(params string[] texts) =>
        texts.SelectMany(text => new[] { $"until {text}", "wait 4", Lesson });
}
