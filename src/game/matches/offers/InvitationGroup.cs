namespace Tallix.Matches;

/// <summary>The landing screen's line that says who invited the player.</summary>
public sealed class InvitationGroup : Component
{
    public required FetchedTexture avatar;
    public required Label inviteText;

    /// <summary>The key of a text that takes the inviter's name as {0}.</summary>
    public string textKey = "";

    public void SetActive(bool active) => Node.SetActive(active);

    public void Set(User user)
    {
        if (user.ProfilePictureLocation is { } picture)
            avatar.SetAvatar(picture);

        inviteText.Text = string.Format(CultureInfo.CurrentCulture, Localization.Get(textKey) ?? "", user.Name);
    }
}
