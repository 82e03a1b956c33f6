namespace Tallix.Rules.Rows;

/// <summary>The score of a turn, and the rows after it.</summary>
/// <param name="NetGain">What the mover gains: a longer word on a row of their own gains the difference.</param>
/// <param name="ScoreAsBonus">The part of the word's score that is due to word tiles.</param>
/// <param name="OpponentScoreDeduction">What the other side loses by a take-over.</param>
/// <param name="Rows">One per row; null where nobody has played.</param>
public sealed record RowTurn(int NetGain, int ScoreAsBonus, int OpponentScoreDeduction, RowState?[] Rows)
{
    /// <summary>The row of a skipped turn.</summary>
    public const int NoRow = -1;

    /// <summary>Lays the word on the row for the mover. The caller has checked that it fits there.</summary>
    /// <param name="stored">The rows before the turn, which are not changed.</param>
    public static RowTurn Evaluate(
        IReadOnlyList<RowState?> stored, string mover, int rowIndex, string? word, int multiplier, BonusMap bonuses)
    {
        RowState?[] rows = [.. stored];
        if (rowIndex == NoRow)
            return new RowTurn(0, 0, 0, rows);

        var (score, bonus) = WordScore.Of(word, rowIndex, bonuses, multiplier);
        var previous = rows[rowIndex] ?? new RowState();
        rows[rowIndex] = new RowState { Owner = mover, Word = word, Score = score, PlacementMultiplier = multiplier };
        return previous.Owner == mover
            ? new RowTurn(score - previous.Score, bonus, 0, rows)
            : new RowTurn(score, bonus, previous.Score, rows);
    }
}
