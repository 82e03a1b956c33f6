/*
 * Builds the tray in which a player buys power-ups with gems, for either game's shelf bar. The two
 * public methods differ in their list of packs and share the private Create, which lays out the
 * card, the wallet and the scrim and wires them to a PurchasePowerups. The bar must already hold
 * its buttons, because each pack is tied to the button of the same name. The finished tray is also
 * stored on the bar, so the two know each other.
 */
using Bexil.Components;
using static Tallix.Board.PurchasePowerups;

namespace Tallix.Board;

public static class PurchasePowerupsTemplate
{
    /// <summary>
    /// The title and the description are placed by insets from the tray's edges, so a change here
    /// changes their heights too, unless their bottom insets change with it.
    /// </summary>
    private const float TrayHeight = 530;
    private const float IconSize = 200;
    private const float WalletWidth = 250;
    private const float WalletHeight = 96;
    private const float WalletGemSize = 68;
    /// <summary>
    /// Leaves room for the gem at the wallet's left. With BalanceRight, 250 - 100 - 36 = 114
    /// remains for the number.
    /// </summary>
    private const float BalanceLeft = 100;
    private const float BalanceRight = 36;
    private const float BuyGemSize = 84;

    /// <summary>The title and the description stand right of the preview; the close button is beside the title.</summary>
    private const float TextLeft = Theme.Margin + IconSize + 36;
    private const float TitleRight = 150;
    /// <summary>
    /// Insets count from the tray's foot: 530 - 396 puts the title's lower edge 134 below the top,
    /// about where the description begins.
    /// </summary>
    private const float TitleBottom = 396;
    private const float DescriptionTop = 130;
    /// <summary>
    /// Ends the description just over the note on missing gems, which takes up 218 to 266 above the
    /// foot.
    /// </summary>
    private const float DescriptionBottom = 270;

    /// <summary>The note that the gems do not reach, above the buy button.</summary>
    private const float ShortOfFundsHeight = 48;
    private const float ShortOfFundsBottom = 218;

    // The backend's catalogue holds the same prices, and is what a purchase is charged by.
    private static readonly (string Name, int Gems)[] tallixPacks = [("Swap", 15), ("Bullseye", 30), ("Overtime", 10)];
    /// <summary>
    /// A name must match a button that PowerupShelfTemplate.Crossword makes, since Packs finds the
    /// button by it, and there must be a picture for it among the item art.
    /// </summary>
    private static readonly (string Name, int Gems)[] crosswordPacks = [("Reveal", 30), ("Timer", 10), ("Replace", 15)];

    /// <summary>Makes the bar's tray. It fills its parent, which should cover the play screen, and belongs on top.</summary>
    public static PurchasePowerups Create(PowerupShelf bar) => Create(bar, tallixPacks);

    /// <inheritdoc cref="Create(PowerupShelf)"/>
    public static PurchasePowerups Crossword(PowerupShelf bar) => Create(bar, crosswordPacks);

    private static PurchasePowerups Create(PowerupShelf bar, (string Name, int Gems)[] packs)
    {
        var buy = BuyButton();
        // Order matters, as later children cover earlier ones. The wallet comes first and so lies
        // behind the card, level with its top. The extension carries the card's colour on below
        // the tray's foot, and overlaps it by 1 so that no seam shows between them.
        var tray = Ui.Node("Tray").Size(Theme.ReferenceSize.X, TrayHeight).At(Align.Bottom).With(
            Wallet(out var balance).As(out var shade),
            Ui.Block("Extension", Theme.Card.Face).DockBottom(Theme.HeaderHeight, -Theme.HeaderHeight + 1).As(out var extension),
            Ui.Panel("Card", Theme.Card.Face, Corners.Top(Theme.LargeRadius)).Hittable().Fill(),
            Ui.Node("Preview").Size(IconSize).At(Align.TopLeft, Theme.Margin, -Theme.Margin)
                .With(Ui.Picture("Icon").Fill().As(out var icon)),
            Ui.Label("Title", Theme.Title).Aligned(Align.Left).Fill(TextLeft, Theme.Margin, TitleRight, TitleBottom)
                .As(out var title),
            Ui.Label("Description", Theme.Body.In(Theme.SoftInk)).Wrapped(Align.TopLeft)
                .Fill(TextLeft, DescriptionTop, Theme.Margin, DescriptionBottom).As(out var description),
            Ui.FlatIconButton("Close Tray", "close", Theme.SoftInk).At(Align.TopRight, -Theme.Gap, -Theme.Gap).As(out var close),
            Ui.Text("Short Of Funds", Theme.Caption.In(Theme.Danger.Lip), "powerup_short_of_gems")
                .DockBottom(ShortOfFundsHeight, ShortOfFundsBottom, Theme.Margin).As(out var hint),
            buy.DockBottom(Theme.LargeButtonHeight, Theme.Margin, Theme.Margin));

        // The scrim reaches past a column in a wide window. Under it lies a guard that takes the taps during a slide.
        var halfScrim = Theme.Scrim.WithAlpha(0.3f);
        // Negative insets grow a node instead of shrinking it, here by four reference widths on
        // every side.
        var beyond = new Insets(-4 * Theme.ReferenceSize.X);
        // The tray comes last, so its own controls and the hittable card get their taps before the
        // areas beneath. The click area lies over the guard but starts inactive, and until it is
        // switched on the guard takes the taps outside the tray. The whole background starts
        // inactive, guard included, so a closed tray blocks nothing.
        var background = Ui.Node("Background").Fill().Inactive().With(
            Ui.Node("Drop Shadow").Fill(beyond)
                .With(Ui.Block("Scrim", halfScrim).Fill(), Ui.Block("Board Mask", halfScrim).Fill().As(out var mask))
                .Add(new Group()).As(out var dropShadow),
            Ui.HitArea("Guard").Fill(beyond),
            Ui.HitArea("Click Area").Fill(beyond).Add(new ClickArea()).Inactive().As(out var clickArea),
            tray);

        // Prices, buy buttons and balances are all keyed by currency, with gems as the single
        // entry in each. The shade is the wallet, and its offset is the wallet's height plus a
        // gap: the distance that lifts it clear of the card's top edge.
        var purchases = Ui.Node("PurchasePowerups").Fill().With(background).Add(new PurchasePowerups
        {
            buttons = new() { [CurrencyType.GEMS] = buy },
            wallet = new() { [CurrencyType.GEMS] = balance },
            buttonData = Packs(bar, packs),
            powerupShelf = bar,
            previewIcon = icon,
            title = title,
            description = description,
            shortOfFundsHint = hint.Node,
            tray = tray,
            shade = shade,
            background = background,
            extension = extension,
            maskImage = mask,
            clickArea = clickArea,
            buttonHolder = bar.powerupOverview,
            dropShadow = dropShadow,
            shadeOffset = WalletHeight + Theme.Gap,
            slideDuration = Theme.MoveSeconds,
            previewPopDuration = Theme.MoveSeconds,
        });
        // Wired last, because the handler belongs to the component made just above.
        close.Clicked += purchases.Hide;
        // Stores the tray on the bar and returns it in one step. A second tray made for the same
        // bar takes the first one's place there.
        return bar.purchasePowerupsTray = purchases;
    }

    /// <summary>
    /// Ties each pack to its picture, price, shelf button and virtual goods id.
    /// </summary>
    private static PowerupButtonDatas Packs(PowerupShelf bar, (string Name, int Gems)[] packs)
    {
        var data = new PowerupButtonDatas();
        foreach (var (name, gems) in packs)
        {
            // This string is the key for all the lookups. "Swap" becomes Powerup_Swap, which finds
            // the button and the goods id, while the picture uses the lowercase name,
            // art/items/powerup-swap.
            var type = "Powerup_" + name;
            data[type] = new(
                Ui.Art($"art/items/powerup-{name.ToLowerInvariant()}"),
                new() { [CurrencyType.GEMS] = gems },
                bar.GetPowerupShelfButton(type),
                VirtualGoods.GetPowerupVirtualId(type));
        }

        return data;
    }

    /// <summary>
    /// Made apart from the tray because it is used twice: docked at the tray's foot, and listed as
    /// the button for gems.
    /// </summary>
    private static Button BuyButton() => Ui.LargeButton("Buy Powerup", Theme.Action)
        .With(Ui.Picture("Gem", "art/items/gem").Fixed(BuyGemSize, BuyGemSize));

    /// <summary>
    /// Returns the panel's node, which Create passes on as the shade, and hands out the label so
    /// that the balance can be written later.
    /// </summary>
    private static Node Wallet(out Label balance) =>
        Ui.Panel("Wallet", Theme.Card.Face, Corners.Round).Size(WalletWidth, WalletHeight).At(Align.TopRight, -Theme.Margin).With(
            Ui.Picture("Gem", "art/items/gem").Size(WalletGemSize).At(Align.Left, Theme.Gap),
            Ui.Label("Balance", Theme.Amount).Aligned(Align.Right).Fill(BalanceLeft, 0, BalanceRight, 0).As(out balance)).Node;
}
