namespace Tallix.Widgets;

/// <summary>The tag that marks a player as a friend in the game or, failing that, on Facebook.</summary>
public sealed class QZN_ProfileUserOverview : Component
{
    public Node? facebookTag;
    public Node? vondaTag;
    public bool displayTags = true;

    public void Setup(User? user)
    {
        Hide();
        if (!displayTags || user is null or { IsAI: true })
            return;

        if (UserManager.IsVondaFriend(user))
            vondaTag?.SetActive(true);
        else if (UserManager.IsSocialFriend(user))
            facebookTag?.SetActive(true);
    }

    public void Hide()
    {
        facebookTag?.SetActive(false);
        vondaTag?.SetActive(false);
    }

    protected override void OnEnable() => Hide();
}
