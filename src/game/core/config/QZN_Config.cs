namespace Tallix.Core;

/// <summary>The turn timer and the board's cell colours.</summary>
public sealed class QZN_Config
{
    public int gameButtonTurnDurationInSeconds = 3 * 24 * 60 * 60;

    /// <summary>With less time left than this, a turn timer shows its inner display instead of its ring.</summary>
    public int gameButtonTurnDurationThresholdForInnerDisplayInSeconds = 60 * 60;

    /// <summary>Whether swiping a list item open closes the one before.</summary>
    public bool forceClosePreviousItem = true;

    public required QZN_CellStateSettings AIOpponentCellStatesSettings;
    public required QZN_CellStateSettings HumanOpponentCellStatesSettings;

    public QZN_CellStateSettings GetCellSettings(bool isAIOpponent) =>
        isAIOpponent ? AIOpponentCellStatesSettings : HumanOpponentCellStatesSettings;
}
