namespace Tallix.Backend;

/// <summary>The lobby's connection check, and the rules for its no-connection popup.</summary>
public static class CheckInternetConnection
{
    private const float MINIMUM_TIME_BETWEEN_POPUPS = 60;
    private const float TIME_PER_CHECK = 60;
    private const int HTML_CHARS = 100;
    private const string DELAY_IDENTIFIER = "internetCheckDelay";

    /// <summary>How the backend's probe page begins; a captive portal's page does not.</summary>
    private const string HTTP_VERIFICATION = "schema.org/WebPage";

    private static readonly TimeSpan probeTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The real time at which the popup was last asked for.</summary>
    private static float timeSinceLastCheck;

    private static Popup? popup;

    public static bool LastCheck => true;

    public static bool AllowPopup
    {
        get;
        set
        {
            if (!value)
                DismissPopup();
            field = value;
        }
    }

    public static bool AllowAutoRetry
    {
        get;
        set
        {
            if (!value)
                CoroutineController.instance.StopCoroutine(DELAY_IDENTIFIER);
            field = value;
        }
    }

    public static void CheckConnection() => CheckConnection(OnChecked);

    /// <summary>Always reports a connection, at once: the backend calls find out for themselves.</summary>
    public static void CheckConnection(Action<bool>? success) => success.SaferInvoke(true);

    public static void HandlePopup(bool isConnected, bool ignorePopupTimer = false)
    {
        if (isConnected)
        {
            DismissPopup();
            return;
        }

        var isDue = ignorePopupTimer || Clock.RealTime - timeSinceLastCheck >= MINIMUM_TIME_BETWEEN_POPUPS;
        // During a lesson the re-check a minute later asks again.
        if (!AllowPopup || popup.IsAlive() || !isDue || FTUEManager.IsLessonRunning)
            return;

        timeSinceLastCheck = Clock.RealTime;
        PopupManager.ShowNoConnection(null, false)?.ReadyPopup.ContinueWithOnComplete(ready => popup = ready);
    }

    /// <summary>Fetches the probe page and tells whether it is the real one.</summary>
    public static void VerifyHttpConnection(Action<bool>? callback) => Probe(callback).Forget();

    private static async Task Probe(Action<bool>? callback)
    {
        var slot = await GenericWebConnectionAllocatedResourceManager.RequestResourceAsync(new() { Rank = 200 });
        var request = Platform.Net.WebRequest.Get($"{PlayFabSettings.BaseUrl}/probe");
        request.Timeout = probeTimeout;
        await request.Send();
        GenericWebConnectionAllocatedResourceManager.Return(slot);
        callback.SaferInvoke(request.Error is null && request.Text.GetFirstChars(HTML_CHARS).Contains(HTTP_VERIFICATION));
    }

    private static void OnChecked(bool success)
    {
        HandlePopup(success);
        if (success || !AllowAutoRetry)
            return;

        CoroutineController.instance.StopCoroutine(DELAY_IDENTIFIER);
        CoroutineController.instance.ExecuteDelayed(DELAY_IDENTIFIER, CheckConnection, TIME_PER_CHECK);
    }

    private static void DismissPopup()
    {
        if (popup.IsAlive())
            popup.Dismiss();
    }
}
