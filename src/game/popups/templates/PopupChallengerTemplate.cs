/*
 * Lays out a player's strip as one row of avatar, name, friend marks, mode and score, then adds
 * the line component that holds these parts for filling in. The side's swatch colours the panel
 * with its wash, and the marks and score with its lip.
 */
namespace Tallix.Popups;

/// <summary>A player's strip in a challenge, washed in the colour of that side.</summary>
public static class PopupChallengerTemplate
{
    private const float AvatarSize = 128;
    private const float BadgeSize = 48;
    private const float ModeIconSize = 56;

    /// <summary>More room at the right, where the score stands.</summary>
    private const float ScoreSide = 36;

    /// <summary>
    /// The name takes the spare width, which pushes what follows it to the right edge. Both friend
    /// marks start inactive, and the mode picture starts as the star, the same art as
    /// normalGameIcon.
    /// </summary>
    public static PopupChallengerLine Create(Swatch side) =>
        Ui.Panel("Challenger", side.Wash).Row(Theme.Gap, new Insets(Theme.Gap, Theme.Gap, ScoreSide, Theme.Gap)).With(
            ProfileDisplayTemplate.Create().Fixed(AvatarSize, AvatarSize).As(out var avatar),
            Ui.Label("Name", Theme.Heading).Literally().Aligned(Align.Left).GrowWidth().As(out var name),
            Ui.Icon("Friend", "friends", side.Lip, BadgeSize).Inactive().As(out var friend),
            Ui.Icon("Social friend", "heart", side.Lip, BadgeSize).Inactive().As(out var socialFriend),
            Ui.Picture("Mode", "art/items/star").Fixed(ModeIconSize, ModeIconSize).As(out var mode),
            Ui.Label("Score", Theme.ButtonText.In(side.Lip)).As(out var score))
        .Add(new PopupChallengerLine
        {
            avatar = avatar,
            nameField = name,
            friendIcon = friend.Node,
            FBIcon = socialFriend.Node,
            gameModeIcon = mode,
            scoreField = score,
            normalGameIcon = Ui.Art("art/items/star"),
            expertGameIcon = Ui.Art("art/items/crown"),
        });
}
