/*
 * Shows one friend on a button and challenges that friend when pressed. Setup stores the user in
 * the avatar display, where ChallengeFriend later finds it; without a user or account details, a
 * press does nothing.
 */
namespace Tallix.Matches;

/// <summary>Offers a match against one friend.</summary>
public sealed class FriendPlayButton : Component
{
    public required QZN_ProfileDisplay avatarDisplay;
    public required Label nameLabel;

    public void Setup(User user)
    {
        avatarDisplay.User = user;
        nameLabel.Text = user.Name;
    }

    public void ChallengeFriend()
    {
        if (avatarDisplay.User is { } friend && PFAccountManager.AccountDetails is { } account)
            PlayFabManager.ChallengePlayer(friend, account.Language, account.GetDifficulty().ToString(), false);
    }
}
