namespace Tallix.Widgets;

/// <summary>A button whose labels all say the same.</summary>
public sealed class QZN_BasicTextButton : Component
{
    public required Label[] texts;

    public Button Button => field ??= Node.Require<Button>();

    public void SetText(string text)
    {
        foreach (var label in texts)
            label.Text = text;
    }
}
