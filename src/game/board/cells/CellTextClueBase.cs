namespace Bexil.UI;

/// <summary>A cell with clues in words.</summary>
public abstract class CellTextClueBase : BaseCell
{
    /// <summary>The more lines a clue has, the smaller it is written.</summary>
    public static float GetFontScale(string text) => text.Count(character => character == '\n') switch
    {
        0 => 1,
        1 or 2 => 11 / 12f,
        _ => 0.75f,
    };

    public virtual void Setup() => StateRenderer?.Render(QZN_CellStateRenderer.TileState.Clue);
}
