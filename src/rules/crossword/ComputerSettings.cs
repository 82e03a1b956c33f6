namespace Tallix.Rules.Crossword;

/// <summary>
/// How many right letters the computer lays a turn, on average, at each level: a count of 2.4 lays two letters a turn,
/// and a third in two turns out of five.
/// </summary>
public sealed record ComputerSettings(double Medium, double Hard, double Quick)
{
    /// <summary>
    /// Tuned by simulation on the boards we ship: a player who lays three right letters a turn, chosen without a plan,
    /// beats medium about 70 % of the time and hard about 40 %. Hard's count is its least: it plays on for words and
    /// double-ups (<see cref="ComputerOpponent"/>), which brings it to about 1.7 letters a turn.
    /// </summary>
    public static ComputerSettings Default { get; } = new(1.4, 0.9, 1.3);

    public double For(ComputerLevel level) => level switch
    {
        ComputerLevel.Hard => Hard,
        ComputerLevel.Quick => Quick,
        ComputerLevel.Tutor => TutorialDeal.TutorLetters,
        _ => Medium,
    };

    /// <summary>The level of a backend difficulty key ("medium", "hard_practice", "quick" ...); medium for any other.</summary>
    public static ComputerLevel LevelOf(string? difficultyKey) => difficultyKey switch
    {
        "hard" or "hard_practice" => ComputerLevel.Hard,
        "quick" => ComputerLevel.Quick,
        _ => ComputerLevel.Medium,
    };

    /// <summary>This turn's count for the level.</summary>
    public int LettersThisTurn(ComputerLevel level, Random random)
    {
        var average = Math.Max(0, For(level));
        var whole = (int)Math.Floor(average);
        return whole + (random.NextDouble() < average - whole ? 1 : 0);
    }
}
