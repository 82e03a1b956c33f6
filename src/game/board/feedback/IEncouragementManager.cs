namespace Tallix.Board;

/// <summary>Praises a new player at the moments of a turn that deserve it.</summary>
public interface IEncouragementManager
{
    void TurnStarted();

    void OpponentTurnStarted();

    void TurnEnded(bool cleanSweep);

    /// <param name="coordinates">The cell, as column and row of the board.</param>
    /// <param name="onBonus">The cell doubles the turn.</param>
    /// <param name="position">Where a text goes, if the letter earns one.</param>
    void LetterPlacedCorrectly(Int2 coordinates, bool onBonus, TextEncouragement.AnchorPosition position);

    void PowerupUsed();
}
