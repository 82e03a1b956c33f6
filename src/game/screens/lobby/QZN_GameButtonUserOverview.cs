namespace Tallix.Screens;

/// <summary>Tags a match's opponent as a friend on Facebook, or else as one in the game.</summary>
public sealed class QZN_GameButtonUserOverview : Component
{
    public required Node facebookTag, vondaTag;
    public bool displayTags = true;

    public void Render(string userId)
    {
        if (displayTags)
            PlayerDisplays.Follow(userId, ShowTags);
    }

    protected override void OnEnable()
    {
        facebookTag.SetActive(false);
        vondaTag.SetActive(false);
    }

    private void ShowTags(User user)
    {
        if (user.IsAI || IsDestroyed)
            return;

        facebookTag.SetActive(UserManager.IsSocialFriend(user));
        vondaTag.SetActive(!facebookTag.ActiveSelf && UserManager.IsVondaFriend(user));
    }
}
