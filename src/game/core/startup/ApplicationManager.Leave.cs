using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Core;

// The back key, quitting, and the check for an update.
public partial class ApplicationManager
{
    private const string VersionLogCategory = "AccountManager";

    public enum QuitBehaviour { Close, SendToBackground }

    /// <summary>Off while the pointer drags.</summary>
    public static bool listenForBackEvents { get; set; } = true;

    /// <summary>For every frame of a screen from which the back key leaves the app. A popup handles the key itself.</summary>
    public static void UpdateQuitOnBack(QuitBehaviour quitBehaviour, bool showDialogue)
    {
        if (!Input.BackPressed || !listenForBackEvents || Popup.PopupStack.Count > 0)
            return;

        if (showDialogue)
            PopupManager.ShowExitVonda(quitBehaviour, null, false);
        else
            Quit(quitBehaviour);
    }

    public static void Quit(QuitBehaviour quitBehaviour)
    {
        EngineLog.Info($"Quit: {quitBehaviour}");
        switch (quitBehaviour)
        {
            case QuitBehaviour.SendToBackground:
                Host.Shell.Minimize();
                break;
            case QuitBehaviour.Close:
                Lifecycle.Quit();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(quitBehaviour), quitBehaviour, null);
        }
    }

    /// <summary>Demands or suggests an update. Versions are compared as decimal numbers, so 9.2 is newer than 9.16.</summary>
    public static void VerifyAppVersion(float minimum, float forced)
    {
        Console.Log($"Application.version {DeviceFacts.AppVersion} min {minimum} {forced}", VersionLogCategory);
        if (!float.TryParse(DeviceFacts.AppVersion, NumberStyles.Number, CultureInfo.InvariantCulture, out var version))
            return;

        if (version < forced || version < minimum)
            PopupManager.ShowUpdateVondaPopup(null, ignoreDismissOnAction: version < forced);
        else
            Console.Log($"App is up to date. App version: {version} backend {minimum}", VersionLogCategory);
    }

    private static void CheckForUpdate()
    {
        var settings = PlayFabConfig.Data.AppSettings;
        if (settings.minimumAndroidVersion != 0 && instance.forceAppUpdate)
            VerifyAppVersion(settings.minimumAndroidVersion, settings.forceAndroidVersion);
    }
}
