namespace Tallix.Widgets;

/// <summary>Buttons with a behaviour or a shape of their own. The plain ones are <see cref="Ui"/>'s.</summary>
public static class ButtonTemplates
{
    private const float ChestSize = 220;
    private const float CaptionHeight = 44;

    /// <summary>One of a row of buttons that form a single bar.</summary>
    public static Button InRow(string name, Swatch swatch, string text) =>
        Ui.Button(name, swatch, text).GrowWidth()
            .Set(button => button.Add(new HorizontalButtonGraphicsController { background = button.Look().Face }));

    /// <summary>One of a stack of buttons that hangs from a heading.</summary>
    public static Button InStack(string name, Swatch swatch, string text) =>
        Ui.Button(name, swatch, text)
            .Set(button => button.Add(new VerticalButtonGraphicsController { background = button.Look().Face }));

    /// <summary>A bare icon over a caption, which change colour together.</summary>
    public static MultiTransitionButton Captioned(string name, string icon, string text) =>
        Ui.HitArea(name).Fixed(2 * Theme.MinTouchSize, Theme.ButtonHeight).Sounding(AudioHelper.EButtonType.Tertiary).With(
                Ui.Icon("Icon", icon, Color.White).At(Align.Top, 0, -Theme.SmallGap).As(out var image),
                Ui.Label("Label", Theme.Caption.In(Theme.LightInk), text).DockBottom(CaptionHeight).As(out var label))
            .Add(new MultiTransitionButton
            {
                targetGraphics = [image, label],
                colors =
                {
                    [ControlState.Normal] = Theme.SoftInk,
                    [ControlState.Hovered] = Theme.Action.Face,
                    [ControlState.Pressed] = Theme.Action.Lip,
                    [ControlState.Disabled] = Theme.Disabled.Lip,
                },
            });

    public static LinkButton Link(string name, string text, string address) =>
        Ui.TextButton(name, text).Add(new LinkButton { Link = address });

    public static PopupButton InviteFriends(string name = "Invite") =>
        Ui.ButtonFace(name, Theme.Opponent, icon: "user-plus").Add(new PopupButton())
            .Set(button => button.Localized("invite_friends"));

    /// <summary>Its coins show over the lid while it is open.</summary>
    public static ChestController Chest(string name = "Chest")
    {
        var coins = Ui.Picture("Coins", ProjectVariables.CoinArtOf("art/items/coins-small")).Size(0.6f * ChestSize).At(Align.Top, 0, Theme.Gap);
        return Ui.HitArea(name).Fixed(ChestSize, ChestSize)
            .With(coins, Ui.Picture("Box", "art/items/chest").Size(0.7f * ChestSize).At(Align.Bottom))
            .Add(new ChestController { onOpen = () => Grow(1), onClose = () => Grow(0) });

        void Grow(float scale)
        {
            coins.Node.KillTweens();
            coins.Node.ScaleTo(new Vector2(scale), Theme.QuickSeconds);
        }
    }
}
