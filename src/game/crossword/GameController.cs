namespace Tallix.Crossword;

/// <summary>What the game modes share with the views of the play screen.</summary>
public static partial class GameController
{
    /// <summary>The cell colours of the running match; before the first one, those for playing a person.</summary>
    public static QZN_CellStateSettings CellStateSettings
    {
        get => field ?? QZN_ConfigManager.instance.config.GetCellSettings(isAIOpponent: false);
        set;
    }
}
