/*
 * Builds the search field, the area for a found player and the list of matching friends, and
 * returns the FindPlayerScreen that is wired to them. Create lays all of this out once, except the
 * rows for matching friends: the screen gets a function that makes a new row on each call. The
 * challenges flag goes to the found player's card and to that function alike, so both kinds of row
 * agree on whether a match is offered.
 */
namespace Tallix.Accounts;

/// <summary>The search inside the find-player popup: a field, the player found, and the friends whose names match.</summary>
public static class FindPlayerTemplate
{
    /// <summary>
    /// The field keeps this width plus a small gap free at its right end, so typed text stops
    /// before it reaches the signs.
    /// </summary>
    private const float SignSize = 72;
    private const float NotFoundHeight = 200;
    private const float NotFoundIconSize = 80;
    private const float FriendsTitleHeight = 72;

    /// <param name="challenges">Whether the rows offer matches.</param>
    public static FindPlayerScreen Create(bool challenges)
    {
        var field = Ui.TextField("Search", rightInset: SignSize + Theme.SmallGap).Localized("find_player_placeholder")
            .Size(PopupFrame.ContentWidth, Theme.ButtonHeight).Fixed(height: Theme.ButtonHeight);
        // The three signs share one square and start inactive; two active at once would be drawn
        // over each other.
        var signs = Ui.Node("Signs").Size(SignSize).At(Align.Right, -Theme.SmallGap).Under(field).With(
            Ui.IconButton("Clear", Theme.Quiet, "close", SignSize).Inactive().As(out var clear),
            IndicatorTemplates.Activity("Activity", size: SignSize).Inactive().As(out var activity),
            Ui.Icon("Error", "wifi-off", Theme.Danger.Face, SignSize).Inactive().As(out var error));
        _ = signs;
        // The result gets the card's node and the message's node, while the screen below gets the
        // card's behaviour as its playerDisplay, so both refer to the same card.
        Ui.Node("Result").Column(Theme.Gap).FitHeight().With(
            FriendRowTemplates.Found(challenges).As(out var found),
            Ui.Node("Not found").Fixed(height: NotFoundHeight).Column(Theme.SmallGap).As(out var notFound).With(
                Ui.Icon("Icon", "user", Theme.FaintInk, NotFoundIconSize),
                Ui.Text("Text", Theme.Body.In(Theme.SoftInk), "find_player_not_found").Wrapped()))
            .Add(new FindPlayerResult { found = found.Node, noResult = notFound }).As(out var result);
        var resultPanel = Ui.Node("Player").Column(Theme.Gap).FitHeight().With(result.Node);
        var friends = Ui.Node("Friend hits").Column(Theme.SmallGap).FitHeight().With(
            Ui.Text("Title", Theme.Section, "find_player_friends").Aligned(Align.Left).Fixed(height: FriendsTitleHeight),
            Ui.Node("Rows").Column(Theme.Gap).FitHeight().As(out var rows));
        return Ui.Node("Find player").Column(Theme.Gap, new Insets(0, 0, 0, Theme.Gap)).FitHeight()
            .With(field, resultPanel, friends)
            .Add(new FindPlayerScreen
            {
                searchField = field,
                findPlayerResult = result,
                friendListItem = () => FriendRowTemplates.FoundFriend(challenges),
                findPlayerResultPanel = resultPanel,
                findFriendsResultPanel = friends,
                friendsParent = rows,
                playerDisplay = found,
                clearButton = clear,
                activityIndicator = activity.Node,
                errorIndicator = error.Node,
            });
    }
}
