namespace Tallix.Screens;

// The dots on the tabs: the lobby's when a match or a message waits, the friends' when one of them is online.
public sealed partial class NavigationBar
{
    private const float AlertCheckSeconds = 0.125f;

    // A wait is only read, so one serves every check. The check takes a frame that runs anyway, such as a running light's,
    // rather than one of its own, even if a little early.
    private static readonly object alertCheckWait = Wait.AtMostSeconds(AlertCheckSeconds);

    private Routine? menuScreenAlertCheck;
    private FriendsScreen? friendsScreen;

    public int onlineFriends { get; private set; }

    public void SetAlert(string screen) => GetScreenButton(screen)?.Alert = true;
    public void ClearAlert(string screen) => GetScreenButton(screen)?.Alert = false;
    public void ClearAllAlerts() => buttons.ForEach(button => button.Alert = false);

    // Asked eight times a second, so it walks the lists without allocating.
    private static bool IsLobbyCalling() =>
        (ChallengeManager.Challenges.Count > 0 && PFChatManager.Initialization.IsCompleted && PFChatManager.UnreadMessages > 0)
        || ChallengeManager.IsAnyYourTurn();

    private bool HasTab(string screen) => GetButtonPosition(screen) >= 0;

    private IEnumerator CheckLobbyAlert()
    {
        while (HasTab(ScreenNames.Menu))
        {
            GetScreenButton(ScreenNames.Menu)?.Alert = IsLobbyCalling();
            yield return alertCheckWait;
        }
    }

    private void WatchFriends()
    {
        if (!HasTab(ScreenNames.SocialFriends))
            return;

        friendsScreen = ScreenController.GetScreen<FriendsScreen>(ScreenNames.SocialFriends);
        friendsScreen?.OnFriendsListRecieved += OnFriendsListReceived;
        if (PFAccountManager.PlayFabId is { Length: > 0 } player)
            CountFriendsOnce(player);
        else
            PFAccountManager.OnAuthenticated += CountFriendsOnce;
    }

    private void CountFriendsOnce(string player)
    {
        PFAccountManager.OnAuthenticated -= CountFriendsOnce;
        UserManager.GetCombinedFriendList(friends =>
        {
            onlineFriends = friends.Count(friend => friend.IsOnline);
            GetScreenButton(ScreenNames.SocialFriends)?.Alert = onlineFriends > 0;
        });
    }

    private void OnFriendsListReceived(List<User> friends)
    {
        var online = friends.Find(friend => friend.IsOnline);
        if (online is not null)
            EngineLog.Info($"Friend {online.Name} is online");
        GetScreenButton(ScreenNames.SocialFriends)?.Alert = online is not null;
    }
}
