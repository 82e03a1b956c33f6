namespace Tallix.Popups;

/// <summary>The button of popups. The registry has a template for each <see cref="ButtonType"/>.</summary>
public class GenericPopupButton : Button
{
    public ButtonType type;
    public Label? buttonText;
    public Image? buttonIcon;

    /// <summary>The names are those of popup documents; <see cref="PopupButtonTemplates"/> gives each its look.</summary>
    public enum ButtonType
    {
        Green, White, Gold, Blue, Red, Grey, Cyan, Restricted = 8, Restricted_White, PlayButton, White_Small_Text,
    }

    public ButtonType Type => type;
    public Label? ButtonText => buttonText;

    /// <summary>A one-shot button can be pressed once.</summary>
    public bool OneShot
    {
        set
        {
            Clicked -= Spend;
            if (value)
                Clicked += Spend;
        }
    }

    /// <summary>Writing sets the largest size that the label takes.</summary>
    public float FontSize
    {
        get => buttonText?.ShownFontSize ?? 0;
        set => buttonText?.MaxFontSize = value;
    }

    public void SetText(string text) => buttonText?.Text = text;

    public void SetTextColor(Color color)
    {
        buttonText?.Color = color;
        if (TryGet<ButtonLook>(out var look))
            look.Swatch = look.Swatch with { Text = color };
    }

    /// <summary>Without an icon the image is hidden.</summary>
    public void SetIcon(Sprite? icon) => buttonIcon?.ShowOrHide(icon, Get<ButtonLook>()?.Swatch.Text);

    private void Spend() => Interactable = false;
}
