namespace Tallix.Rules.Crossword;

/// <summary>A turn applied to the board state: its evaluation, the new state and what the turn record holds.</summary>
/// <param name="State">The state after the turn; the one it was played on is left as it was.</param>
/// <param name="Shelf">
/// The turn record's shelf: the turn's shelf, or, in the last turn, only the letters that went right (the rest went back
/// to the pot).
/// </param>
/// <param name="TilesInShelf">
/// What stays on the shelf for the player's next turn: wrong and unplaced letters; none in the last turn.
/// </param>
/// <param name="OpenCellsBefore">The open cells before this turn's letters were written.</param>
/// <param name="IsLastTurn">The pot was used up and the turn met the last-turn test.</param>
public sealed record AppliedTurn(
    TurnEvaluation Evaluation,
    CrosswordState State,
    IReadOnlyList<ShelfTile> Shelf,
    IReadOnlyList<char> TilesInShelf,
    int OpenCellsBefore,
    bool IsLastTurn)
{
    /// <summary>The letters of the record's shelf that came from the pot this turn.</summary>
    public IReadOnlyList<char> LettersTaken => [.. Shelf.Where(tile => tile.Drawn).Select(tile => tile.Letter)];

    /// <summary>The match ends with this turn: it filled the board, or it was the last turn.</summary>
    public bool EndsMatch => IsLastTurn || State.IsBoardFull;
}
