/*
 * Builds the free tiles of the shop and two pieces for popups. Each public method lays out a card,
 * column or button, catches the parts that change, and returns the offer component that was given
 * them. Social is the common frame of the invite and Facebook tiles, and WatchButton and NextVideo
 * supply the parts that video offers share.
 */
using NS_ShopScreen;
using Tallex_ShopScreen;

namespace Tallix.Shop;

// The tiles that cost nothing, and the shop's pieces of popups.
public static partial class ShopOfferTemplates
{
    private const float SocialHeight = 200;

    /// <summary>
    /// Amounts and counts are not filled in here; FreeSection.Rebuild calls Setup on the offer.
    /// </summary>
    public static FreeGemsOffer FreeGems()
    {
        var card = WideCard(Theme.Expert.Wash, WatchButton(), out var icon, out var lines);
        icon.Sprite = Ui.Art("art/items/gems-medium");
        // The number has a label of its own, in a different style, with one on either side so that
        // words can stand before or after it.
        lines.With(
            Ui.Node("Reward").Row(Theme.SmallGap, align: Align.Left).With(
                Line("Before", Theme.Heading).Literally().As(out var before),
                Line("Amount", Theme.Number.In(Theme.Ink)).Literally().As(out var amount),
                Line("Unit", Theme.Heading).Literally().As(out var unit)),
            Line("Available", Theme.Caption).As(out var available),
            NextVideo(out var next).Aligned(Align.Left));
        return card.Add(new FreeGemsOffer
        {
            icon = icon,
            amountLabel = amount,
            unitBefore = before,
            unitAfter = unit,
            claimedLabel = available,
            nextLabel = next,
        });
    }

    public static WatchVideoOffer WatchVideo()
    {
        var card = WideCard(Theme.Action.Wash, WatchButton().As(out var watch), out var icon, out var lines);
        icon.Sprite = Ui.Art("art/items/video");
        lines.With(
            Line("Title", Theme.Heading).Localized("watch_video"),
            Line("Available", Theme.Caption).As(out var available),
            NextVideo(out var next).Aligned(Align.Left).As(out var nextLine));
        // Added after the lines so that they lie over the tile. The veil is hittable, so while it
        // is shown it takes the pointer in place of the watch button.
        card.With(
            Ui.Panel("Veil", Theme.Card.Face).Hittable().Fill(Ui.Face).As(out var veil),
            Ui.Label("Loading", Theme.Section).Fill(Ui.Face).As(out var loading));
        return card.Add(new WatchVideoOffer
        {
            buttons = [watch],
            availableLine = available,
            nextInLine = nextLine,
            nextInLineLocalization = next,
            loadingBG = veil,
            loadingText = loading,
        });
    }

    public static InviteFriendsOffer InviteFriends() =>
        Social("user-plus", Theme.Player, "invite_friends", "shop_invite_text", "shop_invite", out var button)
            .Add(new InviteFriendsOffer { buttons = [button] });

    /// <summary>
    /// This builds the tile whatever the account's state; FriendsSection.Rebuild decides whether it
    /// is shown.
    /// </summary>
    public static ConnectFacebookOffer ConnectFacebook() =>
        Social("friends", Theme.Action, "shop_facebook_title", "shop_facebook_text", "connect", out var button)
            .Add(new ConnectFacebookOffer { buttons = [button] });

    /// <summary>
    /// Has no card of its own. The "all used" and "next video" lines start hidden, and the offer
    /// receives them along with the button.
    /// </summary>
    public static NoBoardsWatchVideo NoBoardsVideo() => Ui.Node("Video offer").Column(Theme.SmallGap)
        .With(
            Ui.Button("Watch", Theme.Opponent, icon: "video").Localized("watch_video").As(out var watch),
            Ui.Label("Claimed", Theme.Caption).As(out var claimed),
            Ui.Label("All used", Theme.Caption).Inactive().As(out var allUsed),
            NextVideo(out var next).As(out var nextLine))
        .Add(new NoBoardsWatchVideo
        {
            buttons = [watch],
            claimed = claimed,
            allUsed = allUsed,
            nextWatchIn = nextLine,
            nextInLineLocalization = next,
        });

    /// <summary>
    /// Meant to sit inside a VondaPopup: a click opens the shop at its free section and then
    /// dismisses the popup found among the parents. Without such a parent it only opens the shop.
    /// </summary>
    public static FreeBoards_VisitShop_Button VisitShop() =>
        Ui.Button("Visit shop", Theme.Action).Localized("shop_get_gems").Add(new FreeBoards_VisitShop_Button());

    /// <summary>
    /// The bottom inset equals the lip's depth, which keeps the icon and text on the button's face.
    /// </summary>
    private static Button WatchButton() => Ui.Button("Watch", Theme.Opponent, icon: "play").Localized("shop_watch")
        .Row(Theme.SmallGap / 2, new Insets(Theme.SmallGap, 0, Theme.SmallGap, Theme.LipDepth));

    /// <summary>
    /// Gives two handles on one line: the returned label, to show or hide it, and the localizing
    /// part, to change its arguments. It starts inactive, so an offer has to switch it on.
    /// </summary>
    private static Label NextVideo(out LocalizedTextLabel localized)
    {
        var label = Ui.Label("Next", Theme.Caption.In(Theme.Player.Lip)).Localized("shop_next_video", out localized);
        localized.arguments = ["#time_h_m"];
        return label.Inactive();
    }

    /// <summary>
    /// One swatch colours the whole tile, its wash the card and its face the icon: the Facebook
    /// tile shows art/icons/friends in Theme.Action.Face on Theme.Action.Wash. The button is passed
    /// out so that each caller can list it in its own offer.
    /// </summary>
    private static Box Social(string icon, Swatch swatch, string titleKey, string textKey, string actionKey, out Button button)
    {
        button = Ui.Button("Open", Theme.Quiet).Localized(actionKey);
        var card = WideCard(swatch.Wash, button, out var picture, out var lines, SocialHeight);
        (picture.Sprite, picture.Color) = (Ui.Art($"art/icons/{icon}"), swatch.Face);
        lines.With(Line("Title", Theme.Heading).Localized(titleKey), Line("Text", Theme.Caption).Localized(textKey).Wrapped());
        return card;
    }
}
