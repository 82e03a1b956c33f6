namespace Tallix.Popups;

/// <summary>The full-screen call to allow notifications. This game has no such page, so there is nothing to show.</summary>
public static class NotificationFlowPopup
{
    public enum NotificationFlowType { none = -1, purchase, challenge, final, generic1, generic2, generic3 }

    public static Popup.PopupToken? Show(NotificationFlowType type) => null;
}
