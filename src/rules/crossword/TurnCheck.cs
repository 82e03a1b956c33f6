namespace Tallix.Rules.Crossword;

/// <summary>The referee's check of a turn's tiles before it is applied.</summary>
public static class TurnCheck
{
    /// <summary>
    /// Checks that every tile is a letter of the shelf, lies on an open answer cell that no other tile takes, and is
    /// right when given as right and wrong when given as wrong.
    /// </summary>
    /// <param name="right">The turn record's "tiles".</param>
    /// <param name="wrong">The turn record's "incorrectlyPlacedLetters".</param>
    /// <param name="offending">The first tile found at fault.</param>
    public static TurnFault Check(
        CrosswordBoard board, CrosswordState before, IReadOnlyList<ShelfTile> shelf,
        IReadOnlyList<PlacedTile> right, IReadOnlyList<PlacedTile> wrong, out PlacedTile offending)
    {
        var hand = shelf.Select(tile => char.ToUpperInvariant(tile.Letter)).ToList();
        var cells = new HashSet<Cell>();
        foreach (var (tile, givenRight) in right.Select(tile => (tile, true)).Concat(wrong.Select(tile => (tile, false))))
        {
            offending = tile;
            if (!hand.Remove(char.ToUpperInvariant(tile.Letter)))
                return TurnFault.NotOnShelf;
            if (!board.IsAnswer(tile.Cell))
                return TurnFault.NoSuchCell;
            if (!before.IsOpen(tile.Cell) || !cells.Add(tile.Cell))
                return TurnFault.CellCovered;
            if (TurnScoring.IsRight(board, before, tile) != givenRight)
                return TurnFault.Misjudged;
        }

        offending = default;
        return TurnFault.None;
    }
}
