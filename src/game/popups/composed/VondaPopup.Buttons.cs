/*
 * Builds the popup's button lines: single, restricted, multiple, custom and sale ones. Single and
 * multiple lines share AddButton, which picks, styles and wires a button, while custom templates
 * and the sale view arrive finished and just get a click handler. Clicks made through these
 * handlers go to Answer, which drops them once the popup is dismissed.
 */
using static Tallix.Popups.GenericPopupButton;
using static Tallix.Popups.PopupLines;

namespace Tallix.Popups;

public partial class VondaPopup
{
    private const int NarrowButtonLetters = 4;
    private const float NarrowButtonPadding = 274;

    /// <summary>The row of every button line.</summary>
    public Func<StackLayout> contentButton = PopupLineTemplates.ButtonRow;

    public Func<PopupSaleButtonLine> contentSaleButton = PopupSaleTemplates.Button;

    /// <summary>A fresh button of that look; of the default look when the registry has none.</summary>
    public static GenericPopupButton GetButton(ButtonType type)
    {
        // Green has to be registered, because a type without a template falls back on it.
        var templates = PopupCollection.instance.Buttons;
        return (templates.GetValueOrDefault(type) ?? templates[ButtonType.Green])();
    }

    protected virtual void CreateButtonLine(ButtonPopupLine line, Node area, Action<string, VondaPopup>? callback)
    {
        var button = CreateSingleButton(line, ButtonType.Green, area, callback);
        // A null flag in the line's style keeps the state the template came with.
        button.Interactable = line.button.interactable ?? button.Interactable;
    }

    private void CreateRestrictedButtonLine(RestrictedButtonPopupLine line, Node area, Action<string, VondaPopup>? callback) =>
        CreateSingleButton(line, ButtonType.Restricted, area, callback);

    private GenericPopupButton CreateSingleButton(
        SingleButtonLine line, ButtonType defaultType, Node area, Action<string, VondaPopup>? callback)
    {
        var row = contentButton().Under(area);
        var icon = line.button.buttonIcon;
        var button = AddButton(row, line.text, line.button, defaultType, callback);
        button.SetIcon(icon);
        if (line.imageStyle?.preferredHeight is { } size)
            button.buttonIcon?.Fixed(size, size);

        SetHeights(row.Node, line.button.minHeight, line.button.preferredHeight);
        // With an icon the limit drops to 0, so just an empty label narrows the button. "OK"
        // without an icon has 2 letters, within the limit of 4, and gets 274 on both sides.
        if (line.text.Length <= (icon is null ? NarrowButtonLetters : 0))
            row.Padding = row.Padding with { Left = NarrowButtonPadding, Right = NarrowButtonPadding };
        return button;
    }

    private void CreateMultiButtonLine(MultiButtonLine line, Node area, Action<string, VondaPopup>? callback)
    {
        var row = contentButton().Under(area);
        foreach (var (text, style) in line.Buttons)
            AddButton(row, text, style, ButtonType.Green, callback).SetIcon(null);
        SetHeights(row.Node, line.minHeight, line.preferredHeight);
    }

    private GenericPopupButton AddButton(
        StackLayout row, string text, ButtonStyle style, ButtonType defaultType, Action<string, VondaPopup>? callback)
    {
        // The answer is the label text exactly as the line gives it, so two buttons with the same
        // text look alike to the callback.
        var button = GetButton(style.buttonType ?? defaultType).GrowWidth().OnClick(() => Answer(callback, text));
        if (button.ButtonText is { } label)
            SetTextStyle(label, style.textStyle);
        // This stands outside the label check, so the colour also reaches a button whose
        // ButtonText is null.
        if (style.textStyle?.color is { } color)
            button.SetTextColor(color);
        button.SetText(text);
        return button.Under(row);
    }

    private void CreateCustomButtonLine(CustomButtonPopupLine line, Node area, Action<string, VondaPopup>? callback)
    {
        var row = contentButton().Under(area);
        // A custom button has no label text in the line, so it answers with its node's name, read
        // at the moment of the click.
        foreach (var button in line.customTemplates.Select(template => template()))
            button.OnClick(() => Answer(callback, button.Node.Name)).Under(row);
    }

    private void CreateSaleButtonLine(SaleButtonLine line, Node area, Action<string, VondaPopup>? callback)
    {
        var view = contentSaleButton().Under(area);
        view.Setup(line);
        view.AddButtonAction(label => Answer(callback, label));
    }
}
