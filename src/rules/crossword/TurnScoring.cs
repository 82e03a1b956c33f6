namespace Tallix.Rules.Crossword;

/// <summary>Decides which placed letters are right, which words they complete and what the turn scores.</summary>
public static class TurnScoring
{
    /// <summary>
    /// Score = (correct letters + the cells of every completed word) × (1 + double-ups hit), plus the shelf count when
    /// every shelf letter went right. A word's cells all count, those answered before and those that another completed
    /// word also counts.
    /// </summary>
    /// <param name="before">The state the turn was played on; only its progress and double-up cells are read.</param>
    /// <param name="placed">The tiles on the board, in the order the player laid them.</param>
    /// <param name="shelfCount">The number of letters on the turn's shelf.</param>
    public static TurnEvaluation Evaluate(
        CrosswordBoard board, CrosswordState before, IReadOnlyList<PlacedTile> placed, int shelfCount)
    {
        var correct = new List<PlacedTile>();
        var incorrect = new List<PlacedTile>();
        var doubleUps = new List<Cell>();
        var wordIds = new List<int>();
        var filled = new HashSet<Cell>();
        foreach (var tile in placed)
        {
            // A second tile on one cell, or one on a cell answered before, fills nothing.
            if (!IsRight(board, before, tile) || !filled.Add(tile.Cell))
            {
                incorrect.Add(tile);
                continue;
            }

            correct.Add(tile);
            if (before.IsDoubleUp(tile.Cell))
                doubleUps.Add(tile.Cell);
            var (across, down) = board.WordIdsAt(tile.Cell);
            foreach (var id in (ReadOnlySpan<int>)[across, down])
                if (id != 0 && !wordIds.Contains(id))
                    wordIds.Add(id);
        }

        var running = correct.Count;
        var completed = new List<CompletedWord>();
        foreach (var id in wordIds)
        {
            if (board.Word(id) is not { } word
                || !word.Cells.All(cell => before.IsAnswered(cell) || filled.Contains(cell)))
                continue;
            running += word.Cells.Count;
            completed.Add(new CompletedWord(id, word.Cells));
        }

        var score = running * (1 + doubleUps.Count);
        var evaluation = new TurnEvaluation(correct, incorrect, doubleUps, completed, score, shelfCount);
        return evaluation.IsCleanSweep ? evaluation with { Score = score + shelfCount } : evaluation;
    }

    /// <summary>The tile lies on an open answer cell whose letter it is.</summary>
    public static bool IsRight(CrosswordBoard board, CrosswordState before, PlacedTile tile) =>
        before.IsOpen(tile.Cell) && board.IsAnswer(tile.Cell)
        && char.ToUpperInvariant(tile.Letter) == board.SolutionAt(tile.Cell);
}
