namespace Bexil.UI;

/// <summary>A cell with one clue.</summary>
public sealed class CellTextClue : CellTextClueBase
{
    public required Label textLabel;

    /// <param name="lineSpacing">Hundredths of a line, added to the usual spacing.</param>
    public void Setup(string text, float lineSpacing)
    {
        Setup();
        textLabel.Text = text;
        textLabel.LineSpacing += lineSpacing / 100;
    }
}
