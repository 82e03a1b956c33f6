/*
 * Logs the click, then clears the popups before showing the invite options, so that the clearing
 * cannot touch the new one.
 */
namespace Tallix.Missions;

/// <summary>Opens the ways of inviting friends.</summary>
public sealed class SquareMissionListItemInviteFriends : SquareMissionListItemWithAction
{
    protected override void OnAction()
    {
        Analytics.FirstTimeButtonClickedInLobby("Invite Friends", "Mission");
        Popup.ClearPopups();
        PopupManager.ShowInviteFriendsWithOptions(null, false);
    }
}
