namespace Tallix.Popups;

// Errors, updates and leaving the app.
public sealed partial class PopupManager
{
    private static Popup.PopupToken? noConnection;

    /// <summary>
    /// One notice at a time, whichever call asks for it: one asked for while another is queued or shown is that one, so that
    /// calls that failed together do not tell it again one after another once the connection is back.
    /// </summary>
    public static Popup.PopupToken? ShowNoConnection(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        if (noConnection is { } shown && Popup.PopupStack.Contains(shown))
        {
            shown.ShowPopup.ContinueWithOnEnd(_ =>
            {
                if (shown.Popup is { } popup)
                    onDismiss?.Invoke(popup);
            });
            return shown;
        }

        // It comes while a call is being retried, often behind the screen blocker, and must still be within reach.
        var token = noConnection = ShowNotice(Collection.NoConnection, onDismiss);
        token?.ReadyPopup.ContinueWithOnComplete(popup => popup.Node.Require<Layer>().SortOrder = Theme.BlockerOrder + 1);
        return Reported("NoConnection", token);
    }

    /// <summary>
    /// Whether this is the notice of a lost connection, which tells of the network and not of the match: a turn's clock does
    /// not wait behind it.
    /// </summary>
    public static bool IsNoConnection(Popup.PopupToken token) => token == noConnection;

    /// <summary>The backend serves the other game, and so refuses to sign anybody in.</summary>
    public static Popup.PopupToken? ShowOtherGame(Action<Popup>? onDismiss = null) =>
        Reported("OtherGame", ShowNotice(Collection.OtherGame, onDismiss));

    /// <summary>Its button ends the app.</summary>
    public static Popup.PopupToken? ShowTimeoutError(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        return Reported("TimeoutError", Show(Collection.TimeoutError, OnAnswer, onDismiss));

        static void OnAnswer(string answer, VondaPopup popup)
        {
            popup.Dismiss();
            Lifecycle.Quit();
        }
    }

    public static Popup.PopupToken? ShowNoStorageSpace(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.NoStorageSpace, onDismiss);

    public static Popup.PopupToken? ShowNoScreenshot(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.NoScreenshots, onDismiss);

    /// <param name="onAcknowledged">Runs once, however the popup is closed.</param>
    public static void ShowForceAppRestartPopup(Action? onAcknowledged) =>
        Reported("ForceAppRestart", ShowNotice(Collection.ForceAppRestartWarning, _ => onAcknowledged?.Invoke()));

    public static Popup.PopupToken? ShowExitVonda(
        ApplicationManager.QuitBehaviour quitBehaviour, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Reported("ExitVonda", Show(Collection.ExitVonda, ActOn("ok", () => ApplicationManager.Quit(quitBehaviour)), onDismiss));

    /// <param name="ignoreDismissOnAction">The update is forced: nothing closes the popup.</param>
    public static Popup.PopupToken? ShowUpdateVondaPopup(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        var forced = ignoreDismissOnAction;
        return WhenReady(Show(Collection.UpdateVondaPopup, OnAnswer, onDismiss), popup => popup.AllowDismiss = !forced);

        void OnAnswer(string answer, VondaPopup popup)
        {
            if (!forced)
                popup.Dismiss();
            Analytics.ButtonClicked("Update", "android");
            Host.OpenLink(AppStoreSettingsConfig.instance.androidLink);
        }
    }
}
