namespace Tallix.Crossword;

/// <summary>
/// A power-up manager whose power-ups have the player pick letters on the shelf or a cell on the board. The power-up bar ends
/// those selections through it, whichever game runs.
/// </summary>
public interface ILetterPicking
{
    /// <summary>Whether the pot holds less than a full shelf, so that picked letters could not all be replaced.</summary>
    bool LacksLetters { get; }

    /// <summary>A selection that is not cancelled hands its tiles to the power-up.</summary>
    void EndLetterSelectionMode(bool wasCancelled);

    void EndCellSelectionMode();
}
