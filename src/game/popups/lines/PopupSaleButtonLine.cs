/*
 * Sets up a buy button and its sticker from one line description. Setup writes the button's text,
 * then either hides the sticker and stops, or gives it a picture, rotation, text and position.
 * Start makes the button one-shot, and each call to AddButtonAction adds another handler.
 */
namespace Tallix.Popups;

/// <summary>A buy button that can be pressed once, with a discount sticker.</summary>
public sealed class PopupSaleButtonLine : Component
{
    public required GenericPopupButton button;
    public required Image sticker;
    public required Label stickerText;

    public void Setup(PopupLines.SaleButtonLine line)
    {
        button.SetText(line.ButtonText);
        button.SetIcon(null);
        if (line.HideSticker)
        {
            sticker.Inactive();
            return;
        }

        if (line.StickerImage is { } picture)
            sticker.Show(picture, sticker.Color);

        // A missing or unreadable discount counts as 0, which still shows the sticker; a negative
        // one hides it.
        var discount = int.TryParse(line.Discount(), CultureInfo.InvariantCulture, out var percent) ? percent : 0;
        sticker.Node.Rotation = line.StickerRotation ?? sticker.Node.Rotation;
        sticker.Node.SetActive(discount >= 0);
        stickerText.Text = string.Format(CultureInfo.InvariantCulture, line.Translate(line.StickerText), discount);
        if (line.StickerPosition is { } place)
        {
            // The sizes read next depend on the text and picture just set, so pending layout has
            // to be applied first.
            Layout.Flush();
            // With a combined size of 200 by 100, a place of (0.5, 1) gives (100, 0), and (0, 0)
            // gives (0, -100).
            sticker.Node.LocalPosition = (button.Node.Rect.Size + sticker.Node.Rect.Size) * new Vector2(place.X, place.Y - 1);
        }
    }

    /// <summary>The callback gets the button's label.</summary>
    public void AddButtonAction(Action<string>? callback) =>
        button.Clicked += () => callback.SaferInvoke(button.ButtonText?.Text ?? "");

    protected override void Start() => button.OneShot = true;
}
