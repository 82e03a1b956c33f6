using Cue = Tallix.Widgets.AudioHelper.EButtonType;

namespace Tallix.Look;

// Every button has a size of its own outside a layout, and asks for its height and its content's width inside one. The "face"
// methods leave the control out, for a subclass: Ui.ButtonFace("Back", Theme.Quiet, text).Add(new BackButton()).
public static partial class Ui
{
    private const float ButtonWidth = 400;
    private const float ButtonPadding = 40;
    private const float ButtonIconSize = 52;

    /// <summary>A raised button with a text, and before it one of art/icons if given.</summary>
    public static Button Button(string name, Swatch swatch, string text = "", string? icon = null) =>
        ButtonFace(name, swatch, text, icon).Add(new Button());

    /// <summary>The main action of a screen.</summary>
    public static Button LargeButton(string name, Swatch swatch, string text = "", string? icon = null) =>
        ButtonFace(name, swatch, text, icon, Theme.LargeButtonText, Theme.LargeButtonHeight).Add(new Button())
            .Sounding(Cue.Primary);

    /// <summary>A raised square with an icon.</summary>
    public static Button IconButton(string name, Swatch swatch, string icon, float size = Theme.ButtonHeight) =>
        IconButtonFace(name, swatch, icon, size).Add(new Button());

    /// <summary>A bare text, for the lesser choice.</summary>
    public static Button TextButton(string name, string text = "", Color? color = null) =>
        TextButtonFace(name, text, color).Add(new Button());

    /// <summary>A bare icon, as in a header.</summary>
    public static Button FlatIconButton(string name, string icon, Color? color = null) =>
        FlatIconButtonFace(name, icon, color).Add(new Button());

    /// <summary>A card that can be pressed, with nothing on it yet.</summary>
    public static Button CardButton(string name) => Pressable(Card(name), Theme.Card).Add(new Button());

    public static ButtonLook ButtonFace(
        string name,
        Swatch swatch,
        string text = "",
        string? icon = null,
        TextStyle? style = null,
        float height = Theme.ButtonHeight)
    {
        var face = Raised(name, swatch).Size(ButtonWidth, height).Fixed(height: height);
        var image = icon is null ? null : Icon("Icon", icon).Fixed(ButtonIconSize, ButtonIconSize).Under(face);
        var label = Label("Label", style ?? Theme.ButtonText, text).Under(face);
        face.Row(Theme.MediumGap, new Insets(ButtonPadding, 0, ButtonPadding, Theme.LipDepth));
        return Pressable(face, swatch, label, image);
    }

    public static ButtonLook IconButtonFace(string name, Swatch swatch, string icon, float size = Theme.ButtonHeight)
    {
        var face = Raised(name, swatch).Size(size).Fixed(size, size);
        var image = Icon("Icon", icon, size: size / 2).At(Align.Center, 0, Theme.LipDepth / 2).Under(face);
        return Pressable(face, swatch, icon: image);
    }

    public static ButtonLook TextButtonFace(string name, string text = "", Color? color = null)
    {
        var face = Panel(name, Color.Clear, Theme.ButtonRadius)
            .Size(ButtonWidth, Theme.MinTouchSize).Fixed(height: Theme.MinTouchSize);
        var label = Label("Label", Theme.Heading, text).Under(face);
        face.Row(padding: new Insets(Theme.Gap, 0));
        return Pressable(face, Theme.Card with { Text = color ?? Theme.Action.Face }, label);
    }

    public static ButtonLook FlatIconButtonFace(string name, string icon, Color? color = null)
    {
        const float size = Theme.ButtonHeight;
        var face = Panel(name, Color.Clear, Corners.Round).Size(size).Fixed(size, size);
        return Pressable(face, Theme.Card with { Text = color ?? Theme.Ink }, icon: Icon("Icon", icon).Under(face));
    }

    /// <summary>Makes any box the face of the control that is added next. One without a lip counts as flat.</summary>
    public static ButtonLook Pressable(Box face, Swatch swatch, Label? label = null, Image? icon = null) =>
        face.Hittable().Sounding(icon?.Sprite?.Name is { } name && IsLeaveIcon(name) ? Cue.Secondary : Cue.Tertiary)
            .Add(new ButtonLook { Face = face, Label = label, Icon = icon }).Set(look => look.Swatch = swatch);

    /// <summary>Chooses the click that a control gives when its listeners make no sound; null is none.</summary>
    public static T Sounding<T>(this T control, Cue? cue) where T : SceneObject =>
        control.Set(_ => control.AsNode().GetOrAdd<ClickSound>().Cue = cue);

    /// <summary>The colours and parts of a button that was made here.</summary>
    public static ButtonLook Look(this Button button) => button.Node.Require<ButtonLook>();

    /// <summary>The text of a button that was made here.</summary>
    public static Label Caption(this Button button) =>
        button.Look().Label ?? throw new InvalidOperationException($"{button.Node.Path} has no label.");

    private static bool IsLeaveIcon(string sprite) => Path.GetFileName(sprite) is "back" or "close";
}
