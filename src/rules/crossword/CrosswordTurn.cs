namespace Tallix.Rules.Crossword;

/// <summary>Applies a turn to the board state, for the player who ends it and for the referee alike.</summary>
public static class CrosswordTurn
{
    /// <summary>
    /// Evaluates the placed tiles and builds the new state: the drawn letters leave the pot, right letters are written
    /// into the progress, completed words are marked, and in the last turn every letter not placed right goes back to
    /// the pot.
    /// </summary>
    /// <param name="shelf">The turn's shelf, as <see cref="Shelf.Draw"/> made it from <paramref name="before"/>.</param>
    public static AppliedTurn Apply(
        CrosswordBoard board, CrosswordState before, IReadOnlyList<ShelfTile> shelf, IReadOnlyList<PlacedTile> placed)
    {
        var evaluation = TurnScoring.Evaluate(board, before, placed, shelf.Count);
        var state = before.Clone();
        RemoveDrawn(state.Pot, shelf);
        var openBefore = before.OpenCellCount;

        var (right, rest) = Split(shelf, evaluation.Correct);
        var lastTurn = IsLastTurn(state.Pot.Count, openBefore, shelf.Count, evaluation.PlacedNothing);
        var recordShelf = shelf;
        IReadOnlyList<char> kept = [.. rest.Select(tile => tile.Letter)];
        if (lastTurn)
        {
            state.Pot.AddRange(kept);
            recordShelf = right;
            kept = [];
        }

        foreach (var tile in evaluation.Correct)
            state.SetProgress(tile.Cell, char.ToUpperInvariant(tile.Letter));
        foreach (var word in evaluation.CompletedWords)
            if (word.Id - 1 < state.Words.Count)
                state.Words[word.Id - 1] = CrosswordState.Open.ToString();

        return new AppliedTurn(evaluation, state, recordShelf, kept, openBefore, lastTurn);
    }

    /// <summary>Removes from the pot the first occurrence of each shelf letter that was drawn for this turn.</summary>
    public static void RemoveDrawn(List<char> pot, IEnumerable<ShelfTile> shelf)
    {
        foreach (var tile in shelf)
            if (tile.Drawn)
                pot.Remove(tile.Letter);
    }

    /// <summary>
    /// The last turn: the pot is used up (after this turn's draw), and either the shelf holds as many letters as there
    /// are open cells, or nothing was placed at all.
    /// </summary>
    public static bool IsLastTurn(int potCount, int openCellsBefore, int shelfCount, bool placedNothing) =>
        potCount == 0 && (openCellsBefore == shelfCount || placedNothing);

    /// <summary>
    /// Matches each right tile to one shelf letter of the same letter, first come first served: the shelf letters so
    /// matched, and the others, each in shelf order.
    /// </summary>
    public static (List<ShelfTile> Right, List<ShelfTile> Others) Split(
        IReadOnlyList<ShelfTile> shelf, IEnumerable<PlacedTile> right)
    {
        var used = new bool[shelf.Count];
        foreach (var tile in right)
        {
            var letter = char.ToUpperInvariant(tile.Letter);
            for (var i = 0; i < shelf.Count; i++)
                if (!used[i] && char.ToUpperInvariant(shelf[i].Letter) == letter)
                {
                    used[i] = true;
                    break;
                }
        }

        var (matched, others) = (new List<ShelfTile>(), new List<ShelfTile>());
        for (var i = 0; i < shelf.Count; i++)
            (used[i] ? matched : others).Add(shelf[i]);
        return (matched, others);
    }
}
