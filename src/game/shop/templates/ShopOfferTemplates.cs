/*
 * Builds the node trees of the shop's offers and wires their parts into the offer components. Tile
 * and WideCard lay out the two shapes and give back the icon, labels and line area through out
 * parameters; a public method picks the wash and currency, adds what is special to its offer, and
 * stores those parts in the offer's fields. Bannered comes last, adding two ribbons and attaching
 * the offer to the card. Nothing is cached, so a call yields a fresh tree and the public methods
 * can be passed on as factories.
 */
using NS_ShopScreen;
using Tallex_ShopScreen;

namespace Tallix.Shop;

/// <summary>The tiles that sell: upright ones, three to a row, and cards across the page.</summary>
public static partial class ShopOfferTemplates
{
    /// <summary>
    /// Three tiles take 936 of a row's width, and the gaps between them have to fit into what the
    /// page leaves over.
    /// </summary>
    private const float TileWidth = 312;
    private const float TileHeight = 470;
    private const float StageHeight = 232;
    private const float CardHeight = 250;
    private const float CardButtonWidth = 256;
    private const float BuyHeight = 108;
    private const float Inset = 18;
    private const int PowerupsInBundle = 3;

    /// <summary>The picture on an upright tile's stage, and the caption under the stage.</summary>
    private const float TileIconSize = 168;
    private const float CaptionHeight = 72;
    private const float CaptionGap = 4;

    /// <summary>How many of a power-up a tile sells, in the stage's corner.</summary>
    private const float CountWidth = 92;
    private const float CountHeight = 60;
    private const float CountInset = 10;

    private const float PriceIconSize = 56;

    /// <summary>A ribbon in the card's top corner, as wide as a card's button and over its end.</summary>
    private const float RibbonHeight = 52;
    /// <summary>
    /// The button's right edge stands Theme.Gap from the card's, and both are 256 wide, so the
    /// extra 2 sets the ribbon just left of the button's edges.
    /// </summary>
    private const float RibbonSide = Theme.Gap + 2;

    /// <summary>Room for a pile that the offer scales up by half.</summary>
    private const float PileGap = Theme.Gap;

    /// <summary>
    /// The type is written with its namespace because both imported namespaces declare a
    /// PowerupOffer. The caption holds the power-up's name here, so the number sold needs its own
    /// badge on the stage.
    /// </summary>
    public static Tallex_ShopScreen.PowerupOffer Powerup()
    {
        var tile = Tile(CurrencyType.GEMS, Theme.Paper, out var stage, out var icon, out var name);
        stage.With(Ui.Panel("Count", Theme.Card.Face, Corners.Round).Size(CountWidth, CountHeight)
            .At(Align.BottomRight, -CountInset, CountInset).Row().With(
            Ui.Label("Times", Theme.Heading, "×"),
            Ui.Label("Value", Theme.Amount).As(out var count)));
        return Bannered(
            tile, new Tallex_ShopScreen.PowerupOffer { icon = icon, background = stage, name = name, countLabel = count });
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so Tile has set the icon and caption before the
    /// offer's initializer reads them; the two arguments can't be swapped. The caption serves as
    /// the amount.
    /// </summary>
    public static CoinsBundleOffer Coins() => Bannered(
        Tile(CurrencyType.GEMS, Theme.TakeOver.Wash, out _, out var icon, out var amount),
        new CoinsBundleOffer { icon = icon, coinsLabel = amount });

    public static GemOffer Gems() => Bannered(
        Tile(CurrencyType.COINS, Theme.Expert.Wash, out _, out var icon, out var amount),
        new GemOffer { icon = icon, countLabel = amount });

    public static GameBoardOffer GameBoards() => Bannered(
        Tile(CurrencyType.COINS, Theme.Opponent.Wash, out _, out var icon, out var amount),
        new GameBoardOffer { icon = icon, boardsLabel = amount });

    /// <summary>
    /// Returns the other PowerupOffer, the one with a title, coins and several power-ups. Coins
    /// stand last in the row but go into their own fields, so powerUpsDisplayGroup holds power-ups
    /// only.
    /// </summary>
    public static NS_ShopScreen.PowerupOffer Bundle()
    {
        var (coins, powerups) = (Amount("Coins"), Amounts());
        var card = WideCard(Theme.Player.Wash, Price(CurrencyType.COINS), out var icon, out var lines);
        lines.With(Line("Title", Theme.Heading).As(out var title), Contents([.. powerups, coins]));
        return Bannered(card, new NS_ShopScreen.PowerupOffer
        {
            icon = icon,
            titleText = title,
            coinsDisplay = coins.Display,
            coinsLabel = coins.Label,
            coinsIcon = coins.Icon,
            powerUpsDisplayGroup = powerups,
        });
    }

    public static EpicOffer Epic()
    {
        var (coins, boards, powerups) = (Amount("Coins", PileGap), Amount("Boards", PileGap), Amounts());
        var card = WideCard(Theme.Expert.Wash, Price(CurrencyType.GEMS), out var icon, out var lines);
        // Two rows, where the bundle card has a title and one row. The first gets the wider
        // PileGap through Amount, as its piles may be scaled up.
        lines.With(Contents([coins, boards]), Contents(powerups));
        card.With(Ribbon("Sale", Theme.Danger, "discount_badge", out var saving)
            .Add(new OnSaleGraphics { saveLabel = saving }).As(out var sale));
        return Bannered(card, new EpicOffer
        {
            icon = icon,
            onSaleGraphics = sale,
            coinsDisplay = coins.Display,
            coinsLabel = coins.Label,
            coinsIcon = coins.Icon,
            boardsDisplay = boards.Display,
            boardsLabel = boards.Label,
            boardsIcon = boards.Icon,
            powerUpsDisplayGroups = powerups,
        });
    }

    /// <summary>
    /// Docked parts don't push one another, so the heights must add up by hand. Down the 470, the
    /// stage covers 18 to 250 and the caption 254 to 326; the button starts at 344 less the lip's
    /// depth, which leaves 18 less the lip between caption and button.
    /// </summary>
    private static Box Tile(CurrencyType currency, Color wash, out Box stage, out Image icon, out Label caption) =>
        Ui.Card("Offer").Fixed(TileWidth, TileHeight).With(
            Stage(wash, TileIconSize, out icon).DockTop(StageHeight, Inset, Inset).As(out stage),
            Ui.Label("Caption", Theme.Heading).DockTop(CaptionHeight, StageHeight + Inset + CaptionGap, Inset).As(out caption),
            Price(currency).DockBottom(BuyHeight, Inset + Theme.LipDepth, Inset));

    private static Box WideCard(Color wash, SceneObject button, out Image icon, out Node lines, float height = CardHeight)
    {
        // The card's face ends above its lip, so the lip comes off once and the inset twice: at
        // the default height the stage is 250 - 36 = 214 high, less the lip.
        var side = height - 2 * Inset - Theme.LipDepth;
        // Taken from CardHeight and not from height, as the stage's width is, so the lines start
        // at the same place on a card of another height. The stage ends at 232 less the lip, which
        // leaves Inset + Theme.SmallGap before the lines.
        var left = CardHeight - Theme.LipDepth + Theme.SmallGap;
        return Ui.Card("Offer").Fixed(height: height).GrowWidth().With(
            Stage(wash, side * 0.78f, out icon).Size(CardHeight - 2 * Inset - Theme.LipDepth, side)
                .At(Align.TopLeft, Inset, -Inset),
            Ui.Node("Lines").Fill(left, 0, CardButtonWidth + Theme.Gap + Theme.SmallGap, Theme.LipDepth)
                .Column(Theme.SmallGap / 2, align: Align.Left).As(out lines),
            button.Size(CardButtonWidth, BuyHeight).At(Align.Right, -Theme.Gap, Theme.LipDepth / 2));
    }

    private static Box Stage(Color wash, float iconSize, out Image icon) =>
        Ui.Panel("Stage", wash, Theme.CardRadius - Theme.SmallGap).With(Ui.Picture("Icon").Size(iconSize).As(out icon));

    private static Label Line(string name, TextStyle style) => Ui.Label(name, style).Aligned(Align.Left);

    private static PriceButton Price(CurrencyType currency)
    {
        // Any currency but gems gets the coin picture and the stronger button style.
        var paysGems = currency == CurrencyType.GEMS;
        var button = Ui.Button("Buy", paysGems ? Theme.SoftAction : Theme.Action).With(
            Ui.Picture("Currency", paysGems ? "art/items/gem" : ProjectVariables.CoinArt).Fixed(PriceIconSize, PriceIconSize)
                .As(out var icon),
            IndicatorTemplates.Spinner(size: Theme.IconSize).Inactive().As(out var spinner));
        // The button already has its caption when the picture is added, and the row follows
        // sibling order; without this move the picture would stand after the price.
        icon.Node.SetAsFirstSibling();
        return button.Row(Theme.SmallGap, new Insets(Theme.SmallGap, 0, Theme.SmallGap, Theme.LipDepth)).Add(new PriceButton
        {
            CurrencyType = currency,
            priceLabel = button.Caption(),
            icon = icon,
            loadSpinner = spinner,
            uiButtons = [button],
        });
    }

    /// <summary>
    /// The node has to stay the first argument, since building it sets the count and icon that the
    /// next two arguments pass on.
    /// </summary>
    private static PowerUpDisplayGroup Amount(string name, float gap = Theme.SmallGap / 2) => new(
        Ui.Node(name).Row(gap).With(
            Ui.Picture("Icon").Fixed(Theme.IconSize, Theme.IconSize).As(out var icon),
            Ui.Label("Count", Theme.Amount).As(out var count)),
        count,
        icon);

    /// <summary>
    /// The spread turns the query into an array at once. A lazy query would build new nodes
    /// whenever it was enumerated, and the offer would then hold other nodes than the card shows.
    /// </summary>
    private static PowerUpDisplayGroup[] Amounts() => [.. Enumerable.Range(0, PowerupsInBundle).Select(_ => Amount("Powerup"))];

    private static Node Contents(PowerUpDisplayGroup[] groups) =>
        Ui.Node("Contents").Row(Theme.Gap, new Insets(0, Theme.SmallGap / 2), Align.Left)
            .With(groups.Select(group => group.Display!));

    /// <summary>
    /// Both ribbons take the same corner and size, so one covers the other if they show together.
    /// The offer gets its banners before it is added to the card.
    /// </summary>
    private static T Bannered<T>(Box card, T offer) where T : ShopOffer
    {
        offer.mostPopularBanner = Ribbon("Most popular", Theme.Player, "shop_most_popular", out _).Under(card).Node;
        offer.bestDealBanner = Ribbon("Best deal", Theme.Opponent, "shop_best_deal", out _).Under(card).Node;
        return card.Add(offer);
    }

    /// <summary>
    /// The positive vertical offset lifts the ribbon above the card's top edge by Theme.SmallGap.
    /// </summary>
    private static Box Ribbon(string name, Swatch swatch, string key, out Label text) =>
        Ui.Panel(name, swatch.Lip, Corners.Round).Size(CardButtonWidth, RibbonHeight)
            .At(Align.TopRight, -RibbonSide, Theme.SmallGap)
            .With(Ui.Text("Text", Theme.Tag.In(swatch.Text), key).Fill().As(out text));
}
