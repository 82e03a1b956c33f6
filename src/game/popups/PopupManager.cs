// PENDING
namespace Tallix.Popups;

/// <summary>Shows the app's standard popups.</summary>
public sealed partial class PopupManager : SceneSingleton<PopupManager>
{
    public static Popup.PopupToken? ShowPurchaseResult(ItemData? item, Action? onAnimationComplete) => null;

    public static void ShowInviteFriendsWithOptions(Action<Popup>? onDismiss, bool ignoreDismissOnAction) { }

    public static Popup.PopupToken? ShowPurchaseError(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowNoStorageSpace(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;
    public static Popup.PopupToken? ShowAlreadyInQueue(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;
    public static Popup.PopupToken? ShowQuickPlayPopup(Action<Popup>? onDismiss) => null;
    public static Popup.PopupToken? ShowNoConnection(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;
    public static Popup.PopupToken? ShowCreateAccount(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;

    public static Popup.PopupToken? ShowSIWAAlreadyLinked(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowFacebookAccountAlreadyLinked(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowFBLogInError(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowEmailUserToFb(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;

    public static Popup.PopupToken? ShowGuestConnectFacebook(
        Action<bool>? onConnect, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => null;
}
