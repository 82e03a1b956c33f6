using static Tallix.Popups.PopupContent;
using ButtonType = Tallix.Popups.GenericPopupButton.ButtonType;
using PopupType = Tallix.Popups.PopupManager.PopupType;

namespace Tallix.Popups;

/// <summary>The crossword's popup collection, and what Tallix's shares of it: the shortages, and the frame with the wallet.</summary>
public static class GamePopupTemplates
{
    private const float ShortagePictureHeight = 280;

    /// <param name="challenges">Whether players found by a search can be challenged.</param>
    public static CrosswordPopups Collection(bool challenges = false) => Place(
        new CrosswordPopups
        {
            dontDestroyOnLoad = false,
            challengesFromSearch = challenges,
            insufficientCoins = InsufficientCoins(),
            insufficientGems = InsufficientGems(),
        },
        wallet => new WalletPopup { popupWallet = wallet });

    public static PopupContentInfo InsufficientCoins() =>
        Shortage("art/items/coins-small", Heading("too_few_coins_title"), Text("too_few_coins_text"));

    public static PopupContentInfo InsufficientGems() => Shortage(
        "art/items/gems-small", Heading("too_few_gems_title"), Text("too_few_gems_text"), Custom(ShopOfferTemplates.VisitShop));

    /// <summary>Puts the collection in the scene, where only the popups about money carry the wallet.</summary>
    /// <param name="walletPopup">The game's popup over which the wallet slides in.</param>
    public static T Place<T>(T popups, Func<PopupWallet, WalletPopup> walletPopup) where T : PopupCollection
    {
        popups.popupTypes[PopupType.OTHER] = () =>
        {
            var column = Wallet(out var wallet);
            return VondaPopupTemplate.Build(walletPopup(wallet), PopupType.OTHER).With(column);
        };
        return Ui.Node(nameof(PopupCollection)).Add(popups);
    }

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
}
