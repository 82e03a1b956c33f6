namespace Tallix.Rules.Crossword;

/// <summary>How many right letters the computer lays a turn, at most, for each level: from Min to Max by chance.</summary>
public sealed record ComputerSettings(
    (int Min, int Max) Medium, (int Min, int Max) Hard, (int Min, int Max) Quick)
{
    /// <summary>Tuned so that a player laying three right letters a turn beats medium about 70 % of the time.</summary>
    public static ComputerSettings Default { get; } = new((2, 3), (3, 4), (2, 3));

    public (int Min, int Max) For(ComputerLevel level) => level switch
    {
        ComputerLevel.Hard => Hard,
        ComputerLevel.Quick => Quick,
        _ => Medium,
    };

    /// <summary>This turn's count for the level.</summary>
    public int LettersThisTurn(ComputerLevel level, Random random)
    {
        var (min, max) = For(level);
        return random.Next(Math.Min(min, max), Math.Max(min, max) + 1);
    }
}
