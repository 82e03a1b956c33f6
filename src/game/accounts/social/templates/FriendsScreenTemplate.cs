/*
 * Lays out the friends tab and returns its FriendsScreen, wired to the controls made here. A
 * column holds the Facebook banner, then the search field with its buttons, then a recycling list
 * that takes the remaining height. Helper methods make the banner and the search and pass their
 * buttons back through out parameters, so the column has to be built before the screen behaviour
 * that refers to them. Info is public and also serves other screens, with its own texts or the
 * default ones.
 */
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Accounts;

/// <summary>The friends tab: an offer to connect with Facebook, the search and the invite buttons over the list.</summary>
public static class FriendsScreenTemplate
{
    private const float BannerHeight = 200;
    /// <summary>
    /// Serves both as the size of the clear button and as the room the search field leaves for it.
    /// </summary>
    private const float ClearSize = 88;
    private const float ConnectWidth = 300;

    /// <param name="challenges">Whether the rows offer matches.</param>
    public static FriendsScreen Create(bool challenges)
    {
        var frame = new ScreenFrame(ScreenNames.SocialFriends).WithBars()
            .WithBackKeyToLobby(BaseScreen.TransitionDirection.RIGHT);
        // The bottom margin lies inside the scrolled content, while the column below has none, so
        // rows can run to the lower edge and the last one still scrolls clear of it.
        var list = Ui.ScrollView("Friends", out _, Theme.Gap, new Insets(0, 0, 0, Theme.Margin)).GrowHeight();
        // The recycler takes functions, not finished rows, so it can make as many of a kind as it
        // needs. They are passed by position: friend, suggestion, header, computer opponent,
        // connect, invite. Moving one changes which row stands at that place.
        var recycler = list.Recycling(
            () => FriendRowTemplates.Friend(challenges),
            FriendRowTemplates.Suggestion,
            FriendRowTemplates.Header,
            () => FriendRowTemplates.ProfVonda(challenges).Node,
            () => FriendRowTemplates.ButtonRow("Connect", Theme.SoftAction, "sign-in", "friends_connect_facebook"),
            () => FriendRowTemplates.ButtonRow("Invite", Theme.SoftAction, "user-plus", "invite_friends"));
        var column = frame.Column.Column(Theme.Gap, new Insets(Theme.Margin, Theme.Margin, Theme.Margin, 0)).With(
            Banner(out var connect).As(out var banner),
            Ui.Node("Search and buttons").Column(Theme.Gap).FitHeight().As(out var header).With(
                Search(out var field, out var clear),
                Ui.Node("Buttons").Fixed(height: Theme.ButtonHeight).Row(Theme.Gap).With(
                    Ui.Button("Invite friends", Theme.Action, icon: "user-plus").Localized("invite_friends").GrowWidth()
                        .As(out var invite),
                    Ui.Button("Find player", Theme.SoftAction, icon: "search").Localized("friends_find_player").GrowWidth()
                        .As(out var find),
                    Info())),
            list);
        // The first-use hints are added in Set because they go on the screen's own node, which is
        // there once the behaviour has been added to the frame.
        return frame.Add(new FriendsScreen
        {
            searchField = field,
            clearButton = clear,
            fbConnectBanner = banner.Node,
            content = list.Content,
            bannerGroup = banner.Node,
            headerGroup = header,
            scrollRecycler = recycler,
            fbConnectButton = connect,
            inviteButton = invite,
            findPlayerButton = find,
            friendsLayoutElement = list.Node.Require<LayoutElement>(),
            contentLayout = column,
        }).Having(new TimeSpentOnScreenTracker()).Set(screen => screen.friendsFTUEHierarchy =
            screen.Node.Add(new ContextualFTUEHierarchy_Friends { searchBar = field.Node }));
    }

    /// <summary>The way to the information about friends, which any screen of friends may carry.</summary>
    public static Button Info(string headlineKey = "friends_info_title", params string[] messageKeys)
    {
        // Without message keys the button falls back to the three general texts, as on the friends
        // tab, which calls Info() with no arguments. Passing even one key replaces all three, so a
        // caller who wants a default text besides its own must name it.
        var button = Ui.IconButton("Info", Theme.Quiet, "info");
        button.Node.Add(new InfoButton
        {
            headlineKey = headlineKey,
            messageKeys = messageKeys.Length > 0 ? [.. messageKeys]
                : ["friends_info_add", "friends_info_online", "friends_info_swipe"],
        });
        return button;
    }

    private static Box Banner(out Button connect)
    {
        // A bare face is used here because the InviteFriendsButton added below is itself the
        // button; Ui.Button would bring one of its own.
        var face = Ui.ButtonFace("Connect", Theme.Action, icon: "sign-in").Fixed(width: ConnectWidth);
        face.Label!.Localized("friends_connect");
        connect = face.Add(new InviteFriendsButton());
        var button = face;
        return Ui.Card("Facebook banner").Fixed(height: BannerHeight)
            .Row(Theme.Gap, new Insets(Theme.CardRadius, 0, Theme.CardRadius, Theme.LipDepth))
            .With(
                Ui.Icon("Icon", "friends", Theme.Action.Face),
                Ui.Text("Text", Theme.Body, "friends_facebook_banner").Wrapped(Align.Left).ShrinkToFit(Theme.MinTextSize)
                    .GrowWidth(),
                button);
    }

    private static Node Search(out TextField field, out Button clear)
    {
        field = Ui.TextField("Search", rightInset: ClearSize).Localized("friends_search_placeholder")
            .Fixed(height: Theme.ButtonHeight);
        // The button is placed under the field's node, so returning the field alone brings both
        // into the layout.
        clear = Ui.IconButton("Clear", Theme.Quiet, "close", ClearSize).At(Align.Right, -Theme.SmallGap).Under(field);
        return field.Node;
    }
}
