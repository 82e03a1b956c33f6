namespace Tallix.Popups;

/// <summary>The picture settings of a line description.</summary>
public sealed class ImageOverrides
{
    public bool setPreferredHeight;
    public float imageHeight;

    /// <summary>The web address of the picture of an image line without a sprite.</summary>
    public string? ImageURL;

    public bool hasOverrides => setPreferredHeight;

    public PopupLines.ImageStyle GetStyle() => new() { preferredHeight = setPreferredHeight ? imageHeight : null };

    /// <summary>The address, or the table's translation of it.</summary>
    public string? GetURL(VisualData.Localizations table) => string.IsNullOrEmpty(ImageURL)
        ? null
        : table.HasKey(Localization.Language, ImageURL, out var translated) ? translated : ImageURL;
}
