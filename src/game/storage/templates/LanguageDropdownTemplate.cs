/*
 * Builds the language popup around an empty two-column grid and hands it Item as the factory for
 * its rows, so rows are made only when that is called. The grid's node is both the parent for rows
 * and the holder of their ToggleGroup.
 */
using Toggle = Tallix.Platform.Toggle;

namespace Tallix.Persistence;

/// <summary>The language popup, and the row that language lists are made of.</summary>
public static class LanguageDropdownTemplate
{
    private static readonly Vector2 rowSize = new(438, Theme.ButtonHeight);

    /// <summary>The name stands right of the flag and clear of the check at the right.</summary>
    private const float NameLeft = 128;
    /// <summary>
    /// The check takes CheckSize plus Theme.Gap from the right edge, so 76 clears it while the gap
    /// is at most 76 - 48 = 28.
    /// </summary>
    private const float NameRight = 76;
    private const float CheckSize = 48;

    [Resource("Popups/LanguageDropdownPopup")]
    public static LanguageDropdownPopup Create()
    {
        var frame = new PopupFrame(nameof(LanguageDropdownPopup));
        frame.Heading().Title.Localized("language_picker_title");
        // Two cells and the gap between them add up to ContentWidth exactly; only the height comes
        // from rowSize, and its width of 438 is replaced.
        var cell = rowSize.WithX((PopupFrame.ContentWidth - Theme.Gap) / 2);
        var group = Ui.Node("Languages").Grid(2, cell, Theme.Gap).Add(new ToggleGroup()).Under(frame.Content);
        return frame.Root.Add(new LanguageDropdownPopup
        {
            backgroundButton = frame.Background,
            closeButton = frame.CloseButton(),
            languageDropdownItemTemplate = Item,
            dropdownContent = group.Node,
            languageToggleGroup = group,
        });
    }

    public static LanguageDropdownItem Item()
    {
        var face = Ui.Raised("Language", Theme.Quiet, Theme.ButtonRadius).Hittable().Size(rowSize.X, rowSize.Y).With(
            Ui.Node("Face").Fill(Ui.Face).With(
                Ui.Picture("Flag").At(Align.Left, Theme.Gap).Size(Theme.LanguageFlagWidth, Theme.LanguageFlagHeight)
                    .As(out var flag),
                Ui.Label("Name", Theme.Body).Aligned(Align.Left).Fill(NameLeft, 0, NameRight, 0).As(out var name),
                Ui.Icon("Check", "check", Theme.Action.Face, CheckSize).At(Align.Right, -Theme.Gap).As(out var check)));
        // Made before the look and the item because both hold it; Item itself puts it in no
        // ToggleGroup.
        var toggle = face.Add(new Toggle());
        face.Add(new ToggleLook
        {
            Toggle = toggle,
            Group = face.Add(new Group()),
            Surface = face,
            On = Theme.SoftAction,
            Off = Theme.Quiet,
            Mark = check.Node,
        });
        return face.Add(new LanguageDropdownItem { flag = flag, languageText = name, toggle = toggle });
    }
}
