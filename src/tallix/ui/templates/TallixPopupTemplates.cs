using static Tallix.Popups.PopupContent;
using ButtonType = Tallix.Popups.GenericPopupButton.ButtonType;
using PopupType = Tallix.Popups.PopupManager.PopupType;

namespace Tallix.TallixUi;

public static class TallixPopupTemplates
{
    private const float IconCell = 144;

    /// <summary>The selector's outline is wider than a cell by its stroke.</summary>
    private const float SelectorStroke = 8;

    /// <summary>The chest stands in a halo as high as its stage.</summary>
    private const float StageHeight = 560;
    private const float ChestSize = 360;
    private const float HaloSize = StageHeight;

    private const float ShortagePictureHeight = 280;

    private static readonly Insets iconPadding = new(16, 12, 16, 20);

    /// <param name="challenges">Whether players found by a search can be challenged.</param>
    public static TallixPopups Collection(bool challenges = false)
    {
        var popups = new TallixPopups
        {
            dontDestroyOnLoad = false,
            challengesFromSearch = challenges,
            skipRound = Of(
                "art/illustrations/waiting", Heading("skip_turn_title"), Text("skip_turn_text"), Choice("keep_playing", "skip")),
            returnToLobby = Of(
                "art/illustrations/goodbye",
                Heading("leave_turn_title"),
                Text("leave_turn_text"),
                Choice("keep_playing", "skip", ButtonType.Red)),
            iconPicker = Of(null, Heading("icon_picker_title"), Custom(IconPicker), Button("ok")),
            insufficientCoins = Shortage("art/items/coins-small", Heading("too_few_coins_title"), Text("too_few_coins_text")),
            insufficientGems = Shortage(
                "art/items/gems-small",
                Heading("too_few_gems_title"),
                Text("too_few_gems_text"),
                Custom(ShopOfferTemplates.VisitShop)),
        };

        // Only the popups about money carry the wallet.
        popups.popupTypes[PopupType.OTHER] = () =>
        {
            var column = Wallet(out var wallet);
            return VondaPopupTemplate.Build(new TallixPopup { popupWallet = wallet }, PopupType.OTHER).With(column);
        };
        return Ui.Node(nameof(PopupCollection)).Add(popups);
    }

    [Resource("Popups/GachaChestPopup")]
    public static GachaChestPopup Chest()
    {
        var frame = new PopupFrame(nameof(GachaChestPopup));
        frame.Heading().Title.Localized("chest_title");
        Ui.Node("Stage").Fixed(height: StageHeight).Under(frame.Content)
            .With(Ui.Node("Effect").As(out var effect), Ui.Node("Chest").As(out var chest));
        return frame.Root.Add(new GachaChestPopup
        {
            dismissOnBackEvent = true,
            closeButton = frame.CloseButton(),
            backgroundButton = frame.Background,
            animationTransform = frame.Column,
            animationCanvasGroup = frame.Slide,
            chestInstanceParent = chest,
            effectInstanceParent = effect,
            chestTemplates = [() => Ui.Picture("Chest", "art/items/chest").Size(ChestSize),
                () => Ui.Picture("Gift", "art/items/gift").Size(ChestSize)],
            effectTemplates = [() => Halo("art/effects/rays"), () => Halo("art/effects/glow")],
        });
    }

    private static Image Halo(string picture) =>
        Ui.Picture("Halo", picture).Size(HaloSize).Colored(Theme.TakeOver.Face).With(Ui.Sparks("Sparks"));

    private static PopupContentInfo Shortage(string picture, params PopupLineContent[] lines)
    {
        // A popup's frame is chosen by its visual data.
        var frame = new JObject { ["popup"] = new JObject { ["popupType"] = nameof(PopupType.OTHER) } };
        return new(
            PopupType.OTHER, [Picture(picture, ShortagePictureHeight)], [.. lines, Button("ok", ButtonType.White)], [],
            visualData: new(frame, null));
    }

    // The wallet comes to rest on the header's gem pill, in its size, so that the balance seems lifted above the shade.
    private static Node Wallet(out PopupWallet wallet) =>
        Ui.Node("WalletColumn").PhoneWide().With(
            CounterTemplate.Pill("Wallet", Theme.Card.Face, "art/items/gem", out var gems)
                .Size(CounterTemplate.PillWidth, Theme.MinTouchSize).At(Align.TopRight, -Theme.Margin).Having(new Group())
                .Add(new PopupWallet
                {
                    gemsText = gems,
                    slideRange = new(-Theme.MinTouchSize, (Theme.HeaderHeight - Theme.MinTouchSize) / 2),
                })
                .As(out wallet));

    private static IconPickerContent IconPicker() =>
        Ui.Node("Icons").Grid(5, new(IconCell), Theme.SmallGap).As(out var grid)
            .With(Ui.Outline("Selector", Theme.Action.Face, Theme.ButtonRadius, SelectorStroke).Floating()
                .Size(IconCell + SelectorStroke).As(out var selector))
            .Add(new IconPickerContent { iconTemplate = Icon, layout = grid, selector = selector.Node });

    private static Button Icon() => Ui.Pressable(Ui.Raised("Icon", Theme.Quiet), Theme.Quiet).Add(new Button())
        .With(Ui.Picture("Picture", "art/avatars/default").Fill(iconPadding));
}
