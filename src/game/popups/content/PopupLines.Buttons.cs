namespace Tallix.Popups;

public static partial class PopupLines
{
    public abstract class ButtonLine : PopupLine
    {
        /// <summary>The labels as shown, from the left; they are also the answers.</summary>
        public virtual IEnumerable<string> Labels => [];
    }

    public abstract class SingleButtonLine(Sprite? icon, string text) : ButtonLine
    {
        public ButtonStyle button = new() { buttonIcon = icon };

        /// <summary>The style of the icon.</summary>
        public ImageStyle? imageStyle;

        public string text = text;

        public string Text => text;
        public override IEnumerable<string> Labels => [text];
    }

    public class ButtonPopupLine(Sprite? icon, string text) : SingleButtonLine(icon, text)
    {
        public ButtonPopupLine(string text) : this(null, text) { }
    }

    /// <summary>A button that works while the player has rewarded videos left.</summary>
    public class RestrictedButtonPopupLine(Sprite? icon, string text) : SingleButtonLine(icon, text)
    {
        public RestrictedButtonPopupLine(string text) : this(null, text) { }
    }

    /// <summary>Buttons that share a row equally.</summary>
    public abstract class MultiButtonLine : ButtonLine
    {
        public float? minHeight;
        public float? preferredHeight;

        public abstract (string Text, ButtonStyle Style)[] Buttons { get; }
        public override IEnumerable<string> Labels => Buttons.Select(button => button.Text);
    }

    public class DoubleButtonPopupLine(string leftText, string rightText) : MultiButtonLine
    {
        public ButtonStyle leftButton, rightButton;
        public string leftButtonText = leftText, rightButtonText = rightText;

        public string LeftText => leftButtonText;
        public string RightText => rightButtonText;
        public override (string, ButtonStyle)[] Buttons => [(LeftText, leftButton), (RightText, rightButton)];
    }

    public class TripleButtonPopupLine(string firstText, string secondText, string thirdText) : MultiButtonLine
    {
        public ButtonStyle firstButton, secondButton, thirdButton;
        public string firstButtonText = firstText, secondButtonText = secondText, thirdButtonText = thirdText;

        public string FirstText => firstButtonText;
        public string SecondText => secondButtonText;
        public string ThirdText => thirdButtonText;

        public override (string, ButtonStyle)[] Buttons =>
            [(FirstText, firstButton), (SecondText, secondButton), (ThirdText, thirdButton)];
    }

    /// <summary>Buttons of any look, which answer with their names.</summary>
    public class CustomButtonPopupLine(IEnumerable<Func<Button>> templates) : ButtonLine
    {
        public List<Func<Button>> customTemplates = [.. templates];
    }

    /// <summary>A buy button with a discount sticker, which its custom data describes.</summary>
    public class SaleButtonLine(string buttonText, Sprite? stickerImage = null) : ButtonLine
    {
        public string ButtonText => buttonText;
        public Sprite? StickerImage => stickerImage;
        public bool UseDefaultSticker => stickerImage is null;

        /// <summary>The key of a text that takes the discount.</summary>
        public string StickerText => Setting("stickerText") ?? "popup_sale_discount";

        public bool HideSticker => bool.TryParse(Setting("hideSticker"), out var hide) && hide;

        /// <summary>In shares of the button's and the sticker's size together: (0, 1) is the button's middle.</summary>
        public Vector2? StickerPosition => Number("stickerX") is { } x && Number("stickerY") is { } y ? new(x, y) : null;

        public int? StickerRotation => (int?)Number("stickerRotation");

        public override IEnumerable<string> Labels => [buttonText];

        private float? Number(string key) =>
            float.TryParse(Setting(key), CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
