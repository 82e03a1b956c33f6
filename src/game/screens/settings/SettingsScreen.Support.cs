/*
 * Routes links from three sources to the feedback e-mail, opens help, and counts taps on a hidden
 * button that turn the help button into a switch for the console flag. Start calls ListenForLinks,
 * and OnDestroy takes the same handlers off again. Each handler goes through OnLink, which logs
 * the link and hands it to ProcessDynamicLink. The tap count is shared: OnSecretConsoleClicked
 * raises it, while OnHelpCenterClicked reads and clears it.
 */
using Murlo.Initilazing.Firebase.API;
using Murlo.Tracking.AdjustSDK.Implementation;
using Tallix.Debug;
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

// Help, the links that ask for the feedback e-mail, and the hidden way to the developer console.
public partial class SettingsScreen
{
    public const int DeveloperLockTaps = 10;

    private const string ConsoleFlag = "console_enabled";

    private static readonly TimeSpan copyToastPause = TimeSpan.FromMinutes(1);

    private int secretNumberOfTimesClicked;
    private DateTime lastSecretClick = DateTime.MinValue;
    private long lastFrameLinkWasProcessed = -1;

    /// <summary>The trace id of the last upload to support, which the feedback e-mail quotes.</summary>
    public static string globalTraceID { get; set; } = "";

    public void ProcessDynamicLink(string? link)
    {
        // One link is handled per frame, whichever source delivers it. The frame is recorded
        // before the text is examined, so a link that does not ask for feedback uses up its frame
        // too.
        if (lastFrameLinkWasProcessed == Clock.FrameCount)
        {
            Console.Verbose("Multiple dynamic link activations in the same frame", LOG_CATEGORY);
            return;
        }

        lastFrameLinkWasProcessed = Clock.FrameCount;
        if (link?.ToLowerInvariant() is { } text && (text.Contains("feedback") || text.Contains("/tulv")))
            Feedback.OpenFeedbackEmail(true, true);
    }

    /// <summary>Opens the help centre in the account's language or, without one, the feedback e-mail.</summary>
    protected virtual void OpenHelp()
    {
        // Without account details the English address is used. The e-mail opens only when the
        // address found is not a valid URL.
        var locale = PFAccountManager.AccountDetails?.Locale ?? Localization.Locale.en;
        var address = GlobalVariables.instance.GetVazovadLinkForLanguage(locale, DeviceFacts.Platform);
        if (StringUtils.IsValidURL(address, out var link))
            Host.OpenLink(link);
        else
            Feedback.OpenFeedbackEmail(true, true);
    }

    protected virtual void LogLink(string source, string? link) =>
        Console.Log($"Dynamic link received from {source}: {link}", LOG_CATEGORY);

    protected override void OnDestroy()
    {
        // These events belong to types, not to the screen, so a handler left on them would still
        // be called on the destroyed screen.
        DeepLinks.Activated -= OnEngineLink;
        FirebaseDynamicLinks.Received -= OnFirebaseLink;
        AdjustService.DynamicLinkReceived -= OnAdjustLink;
        base.OnDestroy();
    }

    private void OnHelpCenterClicked()
    {
        PlayClick();
        // Ten taps make this click flip the flag instead of opening help. The count is cleared
        // either way, so flipping it back takes ten more; a click after nine opens help and loses
        // them.
        if (secretNumberOfTimesClicked >= DeveloperLockTaps)
        {
            Console.SetFlag(ConsoleFlag, !Console.IsSet(ConsoleFlag));
        }
        else
        {
            ReportClick("Feedback");
            OpenHelp();
            Feedback.UploadChallengeListToGameSparks(traceId => globalTraceID = traceId);
        }

        secretNumberOfTimesClicked = 0;
    }

    private void OnSecretConsoleClicked()
    {
        PlayClick();
        Host.Shell.Clipboard = versionNumberText.Text;
        // The pause runs from the last tap, not the last toast: of taps at 0, 50 and 100 seconds
        // only the first shows it.
        if (Clock.UtcNow - lastSecretClick > copyToastPause)
            ToastMessage.CreateToast(Localization.Get("settings_copied_to_clipboard"));
        // Equality announces the unlocking at the tenth tap only; later taps just count on.
        if (++secretNumberOfTimesClicked == DeveloperLockTaps)
        {
            ToastMessage.CreateToast(Localization.Get("settings_console_unlocked"));
            GlobalVariables.instance.secretsEnabled = true;
        }

        lastSecretClick = Clock.UtcNow;
    }

    private void ListenForLinks()
    {
        DeepLinks.Activated += OnEngineLink;
        MurloInitFirebase.Initialize.ContinueWithOnComplete(() => FirebaseDynamicLinks.Received += OnFirebaseLink);
        AdjustService.DynamicLinkReceived += OnAdjustLink;
    }

    private void OnEngineLink(string? link) => OnLink("Engine", link);

    private void OnFirebaseLink(string? link) => OnLink("Firebase", link);

    private void OnAdjustLink(string? link) => OnLink("Adjust", link);

    private void OnLink(string source, string? link)
    {
        LogLink(source, link);
        ProcessDynamicLink(link);
    }
}
