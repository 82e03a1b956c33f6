namespace Tallix.Persistence;

/// <summary>The looks of a <see cref="LanguageButton"/>.</summary>
public sealed class LanguageButtonGFXHandler : Component
{
    public required Image icon;
    public required Image checkImage;
    public required Graphic background;
    public Color selectedColor = Color.Black;
    public Color unselectedColor = Color.White;

    /// <summary>The icon for each language that the app may be in when the button starts.</summary>
    public List<LanguageIconPair> languageIconPairs = [];

    public void SetupCustomVisuals()
    {
        if (languageIconPairs.Find(pair => pair.languageCode == Localization.Language) is { } match)
            icon.Sprite = match.icon;
    }

    public void SetSelected(bool selected)
    {
        checkImage.Enabled = selected;
        background.Color = (selected ? selectedColor : unselectedColor).WithAlpha(background.Alpha);
    }

    public sealed record LanguageIconPair(string languageCode, Sprite icon);
}
