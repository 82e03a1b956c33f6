namespace Tallix.Widgets;

/// <summary>The header's pills: a picture and an amount.</summary>
public static class CounterTemplate
{
    public const float PillWidth = 252;
    private const float IconSize = 72;

    public static CurrencyDisplay Currency(string name, CurrencyType currency, string picture) =>
        ShopButton(name, picture, out var amount).Add(new CurrencyDisplay { currency = currency, amountText = amount });

    public static QZN_CoinsDisplay Coins() =>
        ShopButton("Coins", ProjectVariables.CoinArt, out var amount).Add(new QZN_CoinsDisplay { amountText = amount });

    public static QZN_GameboardsDisplay Gameboards() =>
        ShopButton("Boards", "art/items/game-board", out var amount).Add(new QZN_GameboardsDisplay { amountText = amount });

    public static QZN_UiPowerUpDisplay PowerUp(string type, string picture) =>
        Pill(type, Theme.Card.Face, picture, out var amount)
            .With(Ui.Outline("Empty", Theme.Quiet.Lip, Corners.Round).Fill().As(out var border))
            .Add(new QZN_UiPowerUpDisplay { type = type, text = amount, border = border });

    // A flat button's face shows only under the pointer, so the paper is a child of its own.
    private static Button ShopButton(string name, string picture, out Label amount) =>
        Ui.Pressable(Pill(name, Color.Clear, picture, out amount), Theme.Quiet).Add(new Button()).Sounding(null)
            .Set(button => Paper().Under(button).Node.SetAsFirstSibling());

    private static Box Paper() => Ui.Panel("Paper", Theme.Slot.WithAlpha(0.35f), Corners.Round).Fill();

    /// <summary>A pill of the header's size and look. The pivot is on the picture, so that is where a reward lands.</summary>
    public static Box Pill(string name, Color color, string picture, out Label amount) =>
        Ui.Panel(name, color, Corners.Round).Fixed(PillWidth, Theme.MinTouchSize)
            .Set(pill => pill.Node.Pivot = new((Theme.SmallGap + IconSize / 2) / PillWidth, 0.5f))
            .With(
                Ui.Picture("Icon", picture).Size(IconSize).At(Align.Left, Theme.SmallGap),
                Ui.Label("Amount", Theme.Amount, "0").Aligned(Align.Right)
                    .Fill(IconSize + Theme.Gap, 0, Theme.Gap + Theme.SmallGap / 2, 0).As(out amount));
}
