/*
 * Builds the offers panel and wires its parts into a NewGameIncentive, which runs it afterwards.
 * Create lays out the title and the fixed buttons in one column, while Friend is handed over as a
 * factory, to be called for each friend button that the panel needs. The captured buttons, badge
 * and animator are the very objects that NewGameIncentive switches and moves.
 */
namespace Tallix.Matches;

/// <summary>The panel of new-match offers, which rises from the foot of its parent.</summary>
public static class NewGameIncentiveTemplate
{
    private const float TitleHeight = 60;
    private const float FreeWidth = 140;
    private const float FreeHeight = 60;

    /// <summary>A friend's name stands in the button's middle, as clear of its right end as of the avatar at its left.</summary>
    private const float AvatarSize = 88;
    /// <summary>
    /// Used on both sides to keep the name centred. It must exceed Theme.Gap plus the avatar's 88,
    /// or a long name runs into the picture.
    /// </summary>
    private const float NameSides = 136;

    /// <summary>
    /// The height of 0 is only a start, since FitHeight takes it from the column and lets the panel
    /// grow with the friend buttons. These join the same column because the card's own node is the
    /// buttonParent.
    /// </summary>
    public static NewGameIncentive Create() =>
        Ui.Card("NewGameIncentive").Size(Theme.PageWidth, 0).Column(Theme.Gap, new Insets(Theme.Margin)).FitHeight()
            .As(out var card)
            .With(
                Ui.Text("Title", Theme.Heading, "incentive_title").Fixed(height: TitleHeight),
                Offer("Quick", Theme.TakeOver, "quick_play", "bolt").With(Free().As(out var free)).As(out var quick),
                Offer("Friends", Theme.SoftAction, "incentive_friend", "friends").As(out var friends),
                Offer("Random", Theme.SoftAction, "incentive_random", "dice").As(out var random),
                Offer("Computer", Theme.SoftAction, "incentive_computer", "robot").As(out var computer))
            .Add(new InOutAnimator { inRtNormalizedPosition = new(0.5f, 0), inPrtNormalizedPosition = new(0.5f, 0) })
                .As(out var animator)
            .Add(new NewGameIncentive
            {
                buttonParent = card.Node,
                quickGameButton = quick,
                friendGameButton = friends,
                randomGameButton = random,
                aiGameButton = computer,
                friendButtonTemplate = Friend,
                inOutAnimator = animator,
                freeBanner = free,
            });

    /// <summary>
    /// Floating keeps the badge out of the button's own layout, at its right end. FreeBanner sits
    /// on the badge's node, so hiding it leaves the button in place.
    /// </summary>
    public static FreeBanner Free() =>
        Ui.Panel("Free", Theme.Danger.Face, Theme.TileRadius).Floating().At(Align.Right, Theme.Gap).Size(FreeWidth, FreeHeight)
            .With(Ui.Text("Text", Theme.Caption.In(Theme.Danger.Text), "incentive_free").Fill())
            .Add(new FreeBanner());

    private static Button Offer(string name, Swatch swatch, string key, string icon) =>
        Ui.Button(name, swatch, key, icon).Fixed(height: Theme.ButtonHeight).Set(button => button.Caption().Localized(key));

    /// <summary>
    /// The button comes without a friend: NewGameIncentive must call Setup on it before a press has
    /// any effect. The click is connected last, once the component that handles it exists.
    /// </summary>
    private static FriendPlayButton Friend() =>
        Ui.CardButton("Friend").Fixed(height: Theme.ButtonHeight).As(out var button)
            .With(
                ProfileDisplayTemplate.Create().At(Align.Left, Theme.Gap).Size(AvatarSize).As(out var avatar),
                Ui.Label("Name", Theme.Body).Literally().Fill(new Insets(NameSides, 0, NameSides, Theme.LipDepth))
                    .As(out var name))
            .Add(new FriendPlayButton { avatarDisplay = avatar, nameLabel = name })
            .Set(friend => button.Clicked += friend.ChallengeFriend);
}
