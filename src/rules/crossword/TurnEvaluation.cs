namespace Tallix.Rules.Crossword;

/// <summary>What a turn's placed tiles are worth.</summary>
/// <param name="Correct">The tiles on an open cell that takes their letter, in the order placed.</param>
/// <param name="Incorrect">All other placed tiles, in the order placed.</param>
/// <param name="DoubleUpsHit">The double-up cells that received a correct letter.</param>
/// <param name="CompletedWords">The words this turn completed, in the order their first correct letter was found.</param>
/// <param name="ShelfCount">The number of letters on the turn's shelf.</param>
public sealed record TurnEvaluation(
    IReadOnlyList<PlacedTile> Correct,
    IReadOnlyList<PlacedTile> Incorrect,
    IReadOnlyList<Cell> DoubleUpsHit,
    IReadOnlyList<CompletedWord> CompletedWords,
    int Score,
    int ShelfCount)
{
    /// <summary>Every letter of the shelf went right, which earns the shelf count on top.</summary>
    public bool IsCleanSweep => Correct.Count == ShelfCount && ShelfCount > 0;

    public bool PlacedNothing => Correct.Count == 0 && Incorrect.Count == 0;
}
