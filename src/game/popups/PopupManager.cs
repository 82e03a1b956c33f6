// PENDING
namespace Tallix.Popups;

/// <summary>Shows the app's standard popups.</summary>
public sealed partial class PopupManager : SceneSingleton<PopupManager>
{
    public static Popup.PopupToken? ShowNoStorageSpace(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;
    public static Popup.PopupToken? ShowCreateAccount(Action<Popup>? onDismiss, bool ignoreDismissOnAction) => null;
}
