namespace Tallix.TallixUi;

/// <summary>The crossword's settings, whose version label has a heading and whose help writes to Tallix's support.</summary>
public static class TallixSettingsScreenTemplate
{
    public static TallixSettingsScreen Create() =>
        SettingsScreenTemplate.Create(controls => new TallixSettingsScreen(controls) { isTallix = true });
}
