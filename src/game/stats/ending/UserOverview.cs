/*
 * Fills one player's card at the end of a match and decides what a tap on it does. Setup draws at
 * once with whatever user UserManager returns, possibly null, and draws again through Fill when
 * the requested user arrives. Because Fill can run twice for one card, whatever it sets must bear
 * repeating. Its button leads to OpenStatistics.
 */
using Tallix.Stats;

namespace NS_GameEndedScreen;

/// <summary>One player of a finished match: picture, name and score, and a crown for the winner.</summary>
public sealed class UserOverview : Component
{
    public required Image crown;
    public required FetchedTexture profilePicture;
    public required Label username, gameScoreElement;
    public Image? rightIcon;
    public Graphic? onlineIndicator;
    public Button? profileButton;
    public Sprite? vondaFriend, socialFriend;

    /// <summary>
    /// What the card shows now, replaced by each Setup; a user arriving for another match or player
    /// is dropped by comparing with it.
    /// </summary>
    private (Challenge? Match, string? PlayerId) shown;

    public void Setup(Challenge challenge, string id)
    {
        shown = (challenge, id);
        crown.Enabled = challenge.IsWinner(id);
        gameScoreElement.Text = challenge.GetTotalScore(id).ToString(CultureInfo.InvariantCulture);
        Fill(challenge, id, UserManager.GetById(id));
        UserManager.GetById(id, (user, _) =>
        {
            if (user is not null && shown == (challenge, id) && !IsDestroyed)
                Fill(challenge, id, user);
        });
    }

    private static void OpenStatistics(Challenge challenge, string id, User? user)
    {
        if (user is { IsAI: true })
            return;

        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        if (challenge.IsLocalPlayer(id))
        {
            StatisticsScreen.Open(user, challenge);
            return;
        }

        // Another player's statistics open only once access is granted. The shown in this callback
        // is the user that the request delivers, not the field of that name.
        StatisticsScreen.RequestAccess(id, (granted, shown) =>
        {
            if (granted)
                StatisticsScreen.Open(shown, challenge);
        });
    }

    private void Fill(Challenge challenge, string id, User? user)
    {
        var isLocal = challenge.IsLocalPlayer(id);
        var account = PFAccountManager.AccountDetails;
        // An own picture with an empty key falls through to the picture of the user.
        if (isLocal && account?.ProfilePictureLocation is { key.Length: > 0 } ownPicture)
            profilePicture.SetAvatar(ownPicture);
        else
            profilePicture.SetAvatarOf(user);

        // A match run on the device names its players itself, as the tutorial does its mascot.
        var name = isLocal ? account?.DisplayName : challenge.LocallyManaged ? challenge.Opponent.Name : user?.Name;
        username.Text = string.IsNullOrEmpty(name) ? Localization.Get("guest_user") : name;

        onlineIndicator?.Enabled = isLocal || user is { IsAI: true } or { IsOnline: true };
        rightIcon?.Sprite = isLocal ? null : FriendSprite(user);
        // The right side runs only if rightIcon exists, so reading its sprite cannot meet a null
        // icon.
        rightIcon?.Enabled = rightIcon.Sprite is not null;
        // A computer has no statistics to show, nor has a side of a match that the device ran by itself.
        if (profileButton is null)
            return;

        // Without this, the second Fill would add a second listener and one tap would open the
        // statistics twice.
        profileButton.ClearListeners();
        profileButton.Interactable = isLocal || (user is { IsAI: false } && !challenge.LocallyManaged);
        profileButton.Clicked += () => OpenStatistics(challenge, id, user);
    }

    /// <summary>
    /// The order decides: a computer takes vondaFriend before any friend check, and a friend of
    /// both kinds gets the social sprite.
    /// </summary>
    private Sprite? FriendSprite(User? user) =>
        user is { IsAI: true } ? vondaFriend
        : UserManager.IsSocialFriend(user) ? socialFriend
        : UserManager.IsVondaFriend(user) ? vondaFriend
        : null;
}
