namespace Tallix.Screens;

/// <summary>A card that offers a kind of match: a picture, a title, a line of explanation and an arrow.</summary>
internal static class OfferCardTemplate
{
    /// <returns>The face for the button that is added next.</returns>
    public static ButtonLook Create(string name, SceneObject picture, string titleKey, string textKey) =>
        Ui.Pressable(Ui.Card(name), Theme.Card).Row(Theme.Gap, new Insets(Theme.Gap, 0, Theme.Gap, Theme.LipDepth)).With(
            picture,
            Ui.Node("Texts").Column(Theme.SmallGap / 2, align: Align.Left).Fixed(width: 0).GrowWidth().With(
                Ui.Text("Title", Theme.Heading, titleKey).Aligned(Align.Left),
                Ui.Text("Text", Theme.Caption, textKey).Wrapped(Align.Left)),
            Ui.Icon("Arrow", "forward", Theme.Action.Face));
}
