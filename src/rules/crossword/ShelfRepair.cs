namespace Tallix.Rules.Crossword;

/// <summary>A turn's shelf as rebuilt and checked against the open cells, with every letter in play accounted for.</summary>
/// <param name="Shelf">The mover's shelf for the turn.</param>
/// <param name="Corrections">What the check changed on the mover's shelf; null when nothing.</param>
/// <param name="Pot">
/// The pot to play the turn on: the shelf's drawn letters at its head, in shelf order, then the rest. Equal to the
/// stored pot unless a letter in play fitted no open cell or an open cell's letter was nowhere.
/// </param>
/// <param name="OtherHeld">The other side's letters, without any that the open cells had no room for.</param>
/// <param name="LettersInPlay">Pot and both shelves before the check.</param>
/// <param name="OpenLetters">The letters that the open cells need.</param>
public sealed record ShelfRepair(
    IReadOnlyList<ShelfTile> Shelf,
    ShelfCorrections? Corrections,
    IReadOnlyList<char> Pot,
    IReadOnlyList<char> OtherHeld,
    int LettersInPlay,
    int OpenLetters)
{
    /// <summary>The letters in play did not match the open cells, so the pot or a shelf was changed.</summary>
    public bool Repaired { get; init; }

    /// <summary>The stored state with the repaired pot: the state that the turn on this shelf is played on.</summary>
    public CrosswordState StateToPlay(CrosswordState stored)
    {
        var state = stored.Clone();
        state.Pot.Clear();
        state.Pot.AddRange(Pot);
        return state;
    }
}
