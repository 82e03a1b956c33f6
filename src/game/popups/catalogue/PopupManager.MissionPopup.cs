namespace Tallix.Popups;

// The popup of one mission from the lobby's list. Until it has content of its own, a tile shows everything itself and the press
// opens nothing: the popup is closed again at once, so that the tile does not stay selected.
public sealed partial class PopupManager
{
    public static Popup.PopupToken? ShowMissionPopup(
        Mission mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        onDismiss?.Invoke(null!);
        return null;
    }
}
