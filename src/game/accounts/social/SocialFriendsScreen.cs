namespace Tallix.Accounts;

/// <summary>What the tab bar needs of a page of friends. The app has no such page, so no scene holds one.</summary>
public abstract class SocialFriendsScreen : BaseScreen
{
    /// <summary>Raised each time the friend list has arrived from the backend.</summary>
    public Action<List<User>>? OnFriendsListRecieved;
}
