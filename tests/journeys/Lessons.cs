namespace Tallix.Journeys.Tests;

/// <summary>The lessons that the crossword teaches where they first apply, walked through by the player.</summary>
internal static class Lessons
{
    /// <summary>The lessons of the end screen of a first match won against a person.</summary>
    public static readonly string[] FirstWinAgainstAPerson =
    [
        "You earned gems for this match!", "Tap to collect them.", "Tap See board to look over the finished crossword.",
        "Here is how both of you did, side by side.", "Your rating shows how well you play. It rises when you win.",
        "This is how much your rating changed in this match.", "Tap your rating on your Stats page to see where you rank.",
    ];

    /// <summary>
    /// Waits for each lesson's text in turn, reads it for a while, and taps on: the script of a walk through the lessons.
    /// </summary>
    public static string Walk(params string[] texts) => string.Join('\n',
        texts.SelectMany(text => new[] { $"until {text} within 20", "wait 4", "tap FTUEOverlay/Background/Surface" }));
}
