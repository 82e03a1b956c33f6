/*
 * Builds the two lines of a sale offer: the prices, and the button with its discount sticker. Both
 * give their parts to a component that fills in the amounts later. The old price and both coins
 * start inactive, so until that component switches them on only the new price is visible.
 */
namespace Tallix.Popups;

/// <summary>The lines of a sale.</summary>
public static class PopupSaleTemplates
{
    private const float OldCoinSize = 48;
    private const float CoinSize = 88;

    /// <summary>The line through the old price, a little aslant, that reaches past it by half its thickness.</summary>
    private const float StrokeWidth = 6;
    private const float StrokeSlant = 8;

    /// <summary>The sale's button is narrower than the card, and its sticker overhangs its end.</summary>
    private const float ButtonSide = 120;
    private const float StickerSize = 190;
    private const float StickerSlant = -12;
    private const float StickerPadding = 36;

    private static readonly TextStyle discountText = Theme.ButtonText.Sized(40);

    /// <summary>
    /// The stroke spans the old price at half its height with an inset of -3, which makes it 6
    /// thick and lets it stick out 3 at either end. As a child of the label it is hidden along with
    /// it.
    /// </summary>
    public static PopupSalePriceLine Prices() => Ui.Node("Prices").Row(Theme.SmallGap).With(
            Ui.Picture("Old coin", ProjectVariables.CoinArt).Fixed(OldCoinSize, OldCoinSize).Inactive().As(out var oldCoin),
            Ui.Label("Old price", Theme.Heading.In(Theme.SoftInk)).Inactive().As(out var oldPrice).With(
                Ui.Panel("Stroke", Theme.Danger.Face, Corners.Round).Span(new(0, 0.5f), new(1, 0.5f), -StrokeWidth / 2)
                    .Rotated(StrokeSlant)),
            Ui.Node("Gap").Fixed(Theme.SmallGap),
            Ui.Picture("Coin", ProjectVariables.CoinArt).Fixed(CoinSize, CoinSize).Inactive().As(out var coin),
            Ui.Label("Price", Theme.Headline).As(out var price))
        .Add(new PopupSalePriceLine { oldPrice = oldPrice, newPrice = price, coinImage = coin, oldCoinImage = oldCoin });

    /// <summary>
    /// The sticker's middle sits on the button's right end, so 95 of its 190 overhang, which fits
    /// within the side padding of 120. The label inside turns with it and has 190 - 2 * 36 = 118 of
    /// width.
    /// </summary>
    public static PopupSaleButtonLine Button() => Ui.Node("Sale").Row(padding: new Insets(ButtonSide, Theme.Gap)).With(
            PopupButtonTemplates.Create(GenericPopupButton.ButtonType.Gold).GrowWidth().As(out var button).With(
                Ui.Picture("Sticker", "art/effects/dot").Floating().Size(StickerSize).At(Align.Right).Pivoted(Align.Center)
                    .Rotated(StickerSlant)
                    .Colored(Theme.Danger.Face).As(out var sticker)
                    .With(Ui.Label("Discount", discountText).Fill(StickerPadding).As(out var discount))))
        .Add(new PopupSaleButtonLine { button = button, sticker = sticker, stickerText = discount });
}
