/*
 * Turns a button type into a finished popup button. All gives a collection one factory for each
 * type, and each factory calls Create, which picks the colours and text style, builds the raised
 * face with its caption, and makes it pressable. The two restricted types also get a controller
 * with a cooldown text.
 */
using static Tallix.Popups.GenericPopupButton;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Popups;

/// <summary>
/// The look of each button type. Green, the default, is the main action; White and Grey are the lesser choices; Red destroys.
/// </summary>
public static class PopupButtonTemplates
{
    private const float IconSize = 56;
    private const float SmallTextSize = 34;

    public static PopupCollection.PopupButtons All()
    {
        var buttons = new PopupCollection.PopupButtons();
        // Each pass has its own type variable, so every factory keeps the type it was made for. No
        // button is built until a factory is called.
        foreach (var type in Enum.GetValues<ButtonType>())
            buttons[type] = () => Create(type);
        return buttons;
    }

    public static GenericPopupButton Create(ButtonType type = ButtonType.Green)
    {
        var swatch = SwatchOf(type);
        var style = type == ButtonType.White_Small_Text ? Theme.ButtonText.Sized(SmallTextSize) : Theme.ButtonText;
        // The caption is a row of its own inside the face, so icon and label can be handled as
        // one. The icon starts inactive.
        var face = Ui.Raised($"{type} button", swatch).Fixed(height: Theme.ButtonHeight)
            .Column(padding: new Insets(Theme.Gap, 0, Theme.Gap, Theme.LipDepth), align: Align.Center).With(
                Ui.Node("Caption").Row(Theme.MediumGap).As(out var caption).With(
                    Ui.Picture("Icon").Fixed(IconSize, IconSize).Inactive().As(out var icon),
                    Ui.Label("Label", style).As(out var label)));
        face.Node.Require<LayoutElement>().FlexibleWidth = 0;
        var button = Ui.Pressable(face, swatch, label)
            .Add(new GenericPopupButton { type = type, buttonText = label, buttonIcon = icon });
        // Restricted hands over both caption and cooldown node, so that one can stand in for the
        // other; Restricted_White hands over only the text. In the first, cooldownText must stay
        // before cooldownObject, as it assigns the variable that cooldownObject reads.
        return type switch
        {
            ButtonType.Restricted => button.Having(new RestrictedButtonController
            {
                consumeButton = button,
                nonCooldownObject = caption,
                cooldownText = Ui.Label("Cooldown", Theme.Heading.In(Theme.Danger.Lip)).Under(face).As(out var cooldown),
                cooldownObject = cooldown.Node,
            }),
            ButtonType.Restricted_White => button.Having(new RestrictedButtonWhiteController
            {
                consumeButton = button,
                cooldownText = Ui.Label("Cooldown", Theme.Caption).Under(face),
            }),
            _ => button,
        };
    }

    /// <summary>
    /// A type without a line here falls through to the look of Green.
    /// </summary>
    private static Swatch SwatchOf(ButtonType type) => type switch
    {
        ButtonType.White or ButtonType.White_Small_Text or ButtonType.Restricted_White => Theme.Quiet,
        ButtonType.Grey => Theme.Disabled with { Text = Theme.Ink },
        ButtonType.Gold or ButtonType.Restricted => Theme.TakeOver,
        ButtonType.Blue => Theme.SoftAction,
        ButtonType.Red => Theme.Danger,
        ButtonType.Cyan => Theme.Opponent,
        ButtonType.PlayButton => Theme.Player,
        _ => Theme.Action,
    };
}
