namespace Tallix.Persistence;

/// <summary>The language popup, and the row that language lists are made of.</summary>
public static class LanguageDropdownTemplate
{
    private static readonly Vector2 rowSize = new(438, Theme.ButtonHeight);

    [Resource("Popups/LanguageDropdownPopup")]
    public static LanguageDropdownPopup Create() =>
        Ui.Node("LanguageDropdownPopup").Fill().With(
            Ui.Backdrop("Background", Theme.Scrim).Add(new Button()).As(out var background),
            Ui.Card("Card").Hittable().Size(984, 1100).With(
                Ui.Text("Title", Theme.Title, "language_picker_title").DockTop(Theme.MinTouchSize, Theme.Margin, sides: 150),
                Ui.FlatIconButton("Close", "close").At(Align.TopRight, -Theme.Gap, -34).As(out var close),
                Ui.Node("Languages").Fill(Theme.Gap, 176, Theme.Gap, Theme.Margin).Grid(2, rowSize, Theme.Gap)
                    .Add(new ToggleGroup()).As(out var group)))
        .Add(new LanguageDropdownPopup
        {
            backgroundButton = background,
            closeButton = close,
            languageDropdownItemTemplate = Item,
            dropdownContent = group.Node,
            languageToggleGroup = group,
        });

    public static LanguageDropdownItem Item()
    {
        var face = Ui.Raised("Language", Theme.Quiet, Theme.ButtonRadius).Hittable().Size(rowSize.X, rowSize.Y).With(
            Ui.Node("Face").Fill(Ui.Face).With(
                Ui.Picture("Flag").At(Align.Left, Theme.Gap).Size(84, 56).As(out var flag),
                Ui.Label("Name", Theme.Body).Aligned(Align.Left).Fill(128, 0, 76, 0).As(out var name),
                Ui.Icon("Check", "check", Theme.Action.Face, 48).At(Align.Right, -Theme.Gap).As(out var check)));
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
