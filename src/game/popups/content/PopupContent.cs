using static Tallix.Popups.GenericPopupButton;
using Kind = Tallix.Popups.PopupLineContent.Type;

namespace Tallix.Popups;

/// <summary>The words that the app's own content descriptions are written in.</summary>
public static class PopupContent
{
    /// <summary>A standard popup with a picture, if given, above its body.</summary>
    public static PopupContentInfo Of(string? picture, params PopupLineContent[] body) =>
        new(PopupManager.PopupType.STANDARD, picture is null ? [] : [Picture(picture)], body, []);

    public static PopupLineContent Heading(string key) => new() { type = Kind.HEADER_TEXT, text = key };

    public static PopupLineContent Text(string key, string? picture = null) => new() { text = key, sprite = Art(picture) };

    public static PopupLineContent BoxedText(string key) => new() { type = Kind.BOX_TEXT, text = key };

    public static PopupLineContent Picture(string path, float? height = null) => new()
    {
        type = Kind.IMAGE,
        sprite = Art(path),
        spriteOverrides = new() { setPreferredHeight = height is not null, imageHeight = height ?? 0 },
    };

    public static PopupLineContent Space(PopupLineContent.SpaceType size) =>
        new() { type = Kind.V_SPACE, spaceType = size.ToString() };

    public static PopupLineContent Button(string key, ButtonType look = ButtonType.Green, string? picture = null) =>
        new() { type = Kind.BUTTON, text = key, sprite = Art(picture), buttonOverrides = Look(look) };

    /// <summary>The lesser choice on the left, the main one on the right.</summary>
    public static PopupLineContent Choice(string lesserKey, string mainKey, ButtonType mainLook = ButtonType.Green) => new()
    {
        type = Kind.DUAL_BUTTON,
        text = $"{lesserKey}|{mainKey}",
        buttonOverrides = Look(ButtonType.White),
        secondaryButtonOverrides = Look(mainLook),
    };

    /// <summary>A row of buttons of any look, which answer with their names.</summary>
    public static PopupLineContent NamedButtons(params Func<Platform.Button>[] templates) =>
        new() { type = Kind.CUSTOM_BUTTONS, customButtons = [.. templates] };

    public static PopupLineContent Custom(Func<SceneObject> template, int height = 0) =>
        new() { type = Kind.CUSTOM, customContent = new(template, height, height) };

    /// <summary>Where a reward popup lists its rewards.</summary>
    public static PopupLineContent Rewards() => Placeholder(Kind.TEXT_WITH_IMAGE, PopupManager.AmountPlaceholder);

    /// <summary>Where a reward popup gives its reason.</summary>
    public static PopupLineContent Reason() => Placeholder(Kind.TEXT, PopupManager.ReasonPlaceholder);

    private static PopupLineContent Placeholder(Kind kind, string text) =>
        new() { type = kind, text = text, textOverrides = new() { dontLocalize = true } };

    private static ButtonOverrides Look(ButtonType look) => new() { overrideType = true, type = look };

    private static Sprite? Art(string? path) => path is null ? null : Ui.Art(path);
}
