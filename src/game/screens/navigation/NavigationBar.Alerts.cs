// PENDING
namespace Tallix.Screens;

public sealed partial class NavigationBar
{
    private Routine? menuScreenAlertCheck;

    private static IEnumerator CheckLobbyAlert()
    {
        yield break;
    }

    private void WatchFriends() { }
    private void CountFriendsOnce(string player) { }
}
