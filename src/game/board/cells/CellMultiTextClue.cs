namespace Bexil.UI;

/// <summary>A cell with two clues, one above the other.</summary>
public sealed class CellMultiTextClue : CellTextClueBase
{
    public required Label textLabel1;
    public required Label textLabel2;

    public void Setup(string text1, string text2)
    {
        Setup();
        textLabel1.FontSize *= GetFontScale(text1);
        textLabel2.FontSize *= GetFontScale(text2);
        textLabel1.Text = text1;
        textLabel2.Text = text2;
    }
}
