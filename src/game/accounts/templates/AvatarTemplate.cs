namespace Tallix.Accounts;

/// <summary>The round picture of a player, and the card around it.</summary>
public static class AvatarTemplate
{
    public const float DefaultSize = 116;

    private const float CardAvatarSize = 176;
    private const float DotSize = 24;

    public static FetchedTexture Create(float size = DefaultSize, string name = "Avatar")
    {
        // The same sprite is the picture's first content and the default given to FetchedTexture,
        // so the avatar is not blank before a user is set.
        var fallback = Ui.Art("art/avatars/default");
        // The white round panel gives the mask its shape but is not drawn itself, because
        // ShowGraphic is off. The size is set both directly and as a fixed layout size, so it
        // holds inside a row as well as outside one.
        return Ui.Panel(name, Color.White, Corners.Round).Size(size).Fixed(size, size).Having(new Mask { ShowGraphic = false })
            .With(Ui.Picture("Picture", fallback).Fill().As(out var picture))
            .Add(new FetchedTexture
            {
                defaultAvatarSprite = fallback,
                profilePictureImage = picture,
                placeholderFor = Placeholder,
            });
    }

    /// <summary>
    /// The bottom inset adds the lip's depth to the gap, so the content is centred on the face
    /// above the lip.
    /// </summary>
    public static PlayerDisplay PlayerCard(string name = "Player") =>
        Ui.Card(name).Row(Theme.CardRadius, new Insets(Theme.CardRadius, Theme.Gap, Theme.CardRadius, Theme.Gap + Theme.LipDepth))
            .With(
                Create(CardAvatarSize).As(out var avatar),
                Ui.Node("Texts").Column().GrowWidth().With(
                    Ui.Label("Name", Theme.Title).Literally().Aligned(Align.Left).As(out var displayName),
                    Ui.Node("Status").Row(Theme.SmallGap, align: Align.Left).With(
                        Ui.Panel("Dot", Theme.Opponent.Face, Corners.Round).Fixed(DotSize, DotSize).As(out var dot),
                        Ui.Label("State", Theme.Caption).Localized("is_online", out var state)),
                    Ui.Label("Member", Theme.Caption).Aligned(Align.Left).As(out var member)),
                Ui.Icon("Social friend", "heart", Theme.Action.Face).Inactive().As(out var social))
            .Add(new PlayerDisplay
            {
                avatar = avatar,
                displayNameText = displayName,
                memberSinceText = member,
                onlineStatusLocalization = state,
                onlineStatusImage = dot,
                onlineColor = Theme.Opponent.Face,
                offlineColor = Theme.FaintInk,
                facebookIndicator = social.Node,
            });

    /// <summary>The card as a button that opens a screen, such as the player's profile.</summary>
    public static PlayerDisplay PlayerCardOpening(string screen, string name = "Player")
    {
        var card = PlayerCard(name);
        // The card's Box becomes the pressable face and NavigationButton the button on it, so the
        // whole card reacts to a press.
        Ui.Pressable(card.Node.Require<Box>(), Theme.Card).Add(new NavigationButton
        {
            NavigationTarget = screen,
            transitionDirection = BaseScreen.TransitionDirection.LEFT,
            buttonType = AudioHelper.EButtonType.Tertiary,
        });
        return card;
    }

    /// <summary>
    /// The first matching arm wins, so the order matters. The computer player's id must be tested
    /// before the general AI arm, which would otherwise take it too. An AI user with another id
    /// gets the computer picture, even if it is also the active user. A null user matches no
    /// property pattern and falls through to the opponent picture.
    /// </summary>
    private static Sprite Placeholder(User user) => Ui.Art(user switch
    {
        { IsAI: true } when user.Id == PlayFabSettings.ComputerPlayerId => "art/avatars/pimsa",
        { IsAI: true } => "art/avatars/computer",
        { isActiveUser: true } => "art/avatars/player",
        _ => "art/avatars/opponent",
    });
}
