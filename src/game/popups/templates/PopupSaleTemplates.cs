using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Popups;

/// <summary>The lines of a sale.</summary>
public static class PopupSaleTemplates
{
    public static PopupSalePriceLine Prices() => Ui.Node("Prices").Row(Theme.SmallGap).With(
            Ui.Picture("Old coin", ProjectVariables.CoinArt).Fixed(48, 48).Inactive().As(out var oldCoin),
            Ui.Label("Old price", Theme.Heading.In(Theme.SoftInk)).Inactive().As(out var oldPrice).With(
                Ui.Panel("Stroke", Theme.Danger.Face, Corners.Round).Span(new(0, 0.5f), new(1, 0.5f), -3).Rotated(8)),
            Ui.Node("Gap").Fixed(Theme.SmallGap),
            Ui.Picture("Coin", ProjectVariables.CoinArt).Fixed(88, 88).Inactive().As(out var coin),
            Ui.Label("Price", Theme.Headline).As(out var price))
        .Add(new PopupSalePriceLine { oldPrice = oldPrice, newPrice = price, coinImage = coin, oldCoinImage = oldCoin });

    public static PopupSaleButtonLine Button() => Ui.Node("Sale").Row(padding: new Insets(120, Theme.Gap)).With(
            PopupButtonTemplates.Create(GenericPopupButton.ButtonType.Gold).GrowWidth().As(out var button).With(
                Ui.Picture("Sticker", "art/effects/dot").Floating().Size(190).At(Align.Right).Pivoted(Align.Center).Rotated(-12)
                    .Colored(Theme.Danger.Face).As(out var sticker)
                    .With(Ui.Label("Discount", Theme.ButtonText.Sized(40)).Fill(36).As(out var discount))))
        .Add(new PopupSaleButtonLine { button = button, sticker = sticker, stickerText = discount });
}
