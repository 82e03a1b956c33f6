namespace Tallix.Rules.Crossword;

/// <summary>Why a referee refuses a turn's tiles.</summary>
public enum TurnFault
{
    None,

    /// <summary>A tile's letter is not on the mover's shelf (or more often than the shelf holds it).</summary>
    NotOnShelf,

    /// <summary>A tile lies outside the board or on a cell that takes no letter.</summary>
    NoSuchCell,

    /// <summary>A tile lies on a cell answered before, or on a cell that another tile of the turn took.</summary>
    CellCovered,

    /// <summary>A tile given as right does not fit its cell, or one given as wrong does.</summary>
    Misjudged,
}
