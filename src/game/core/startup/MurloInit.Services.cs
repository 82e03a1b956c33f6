/*
 * Starts the ads, tracking and messaging SDKs in a fixed order and tells ColdStart when it may go
 * on. InitializeSdks runs as a coroutine beside ColdStart: the ads SDK and its consent flags come
 * first, then the tracking permission, then the remaining modules. Completion arrives through
 * callbacks that set adsInitialized and firebaseInitialized, which InitializeMaxSdk and ColdStart
 * poll. A flag that stays false therefore holds its waiter for good.
 */
using Murlo.Initilazing.Firebase.API;
using Murlo.Tracking.AppsFlyer.API;
using Murlo.Tracking.Facebook.API;
using Murlo.Tracking.Firebase.API;
using Murlo.Tracking.GA.API;
using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Core;

// The outside services. The ads SDK comes first, since its consent dialog must precede all tracking.
public sealed partial class MurloInit
{
    private const string AdsLogCategory = "MaxSDK";
    private const string TrackingPrefix = "[Murlo:Tracking:Init]";
    private const int GoogleVendorId = 755;

    private bool firebaseInitialized;
    private bool adsInitialized;
    private AppBlockTracker.AppBlockEvent? firebaseInitAbe;

    private static IAdMediation Ads => AdServices.Mediation;

    protected override void OnEnable() => MurloInitFirebase.Initialize.ContinueWithOnEnd(OnFirebaseEnded);

    private static async Task InitializeOnlineServices()
    {
        // ColdStart forgets this task, so a failure is caught and logged here and the start goes
        // on without these services.
        try
        {
            await DeviceServices.Online.InitializeAsync("production");
        }
        catch (Exception exception)
        {
            Console.LogError($"The online services failed to initialize; the shop may not work. {exception}");
        }
    }

    private static void ShowMediationDebugger()
    {
        if (!Ads.IsInitialized)
        {
            Console.LogError("The mediation debugger was asked for, but the SDK is not initialized.", AdsLogCategory);
            return;
        }

        Console.Log("trying to start mediation debugger", AdsLogCategory);
        Ads.ShowMediationDebugger();
    }

    private IEnumerator InitializeSdks()
    {
        using (new BlockingWait("IS: InitializeMaxSdk"))
            yield return CoroutineRunner.StartCoroutineTask(InitializeMaxSdk());
        // The modules below start only after the permission request has ended; OnAdsInitialized is
        // what starts that request.
        yield return AttPermissionRequest.RequestAppTrackingPermission;

        Console.Log($"{TrackingPrefix} Initializing modules ...");
        MurloTrackingFacebook.Init();
        Console.Log($"{TrackingPrefix} post FB ...");

        // Opened before Init and kept in a field, because either the line after Init or
        // OnFirebaseEnded may close it first.
        firebaseInitAbe = AppBlockTracker.StartAppBlockingEvent("IS: Init Firebase");
        MurloInitFirebase.Init();
        EndFirebaseWait();

        using (new BlockingWait("IS: Init GameAnalytics"))
            MurloTrackingGA.Init();
        if (!DeveloperConfig.IsDeveloper())
        {
            using (new BlockingWait("IS: Init AppsFlyer"))
                MurloTrackingAppsFlyer.Init();
        }

        using (new BlockingWait("IS: Init OneSignal"))
            DeviceServices.Online.InitializeOneSignal(AppStoreSettingsConfig.instance.oneSignalAppId);
        Console.Log($"{TrackingPrefix} Initializing modules completed.", AdsLogCategory);
    }

    private IEnumerator InitializeMaxSdk()
    {
        // An SDK that is already running gets its handler called directly, so the consent flags
        // and adsInitialized are still set.
        if (Ads.IsInitialized)
        {
            OnAdsInitialized();
        }
        else
        {
            // Subscribed before Initialize, so that a completion raised during that call is not
            // missed.
            Ads.Initialized += OnAdsInitialized;
            Ads.CreativeDebuggerEnabled = true;
            Ads.Initialize();
            Console.RegisterCustomAction("Mediation Debugger", ShowMediationDebugger);
        }

        using (new BlockingWait("IMS-> Wait For Max SDK"))
            yield return Wait.Until(() => adsInitialized);
        LogMilestone("Finished waiting for MaxSDK", AdsLogCategory);
    }

    private void OnAdsInitialized()
    {
        // Each purpose must be answered with true; a refusal or a missing answer counts as no.
        // Allows(1, 7) is false if 1 is granted and 7 has no answer.
        static bool Allows(params int[] purposes) => purposes.All(purpose => Ads.GetPurposeConsent(purpose) == true);

        ConsentManager.allowAdStorage = Allows(1);
        ConsentManager.allowAdUserData = Allows(1, 7);
        ConsentManager.allowAdPersonalization = Allows(3, 4);
        ConsentManager.googleConsentStatus = Ads.GetVendorConsent(GoogleVendorId) == true;

        // Covers a player who signed in before the ads SDK was ready; the subscription below
        // covers later sign-ins.
        if (PFAccountManager.PlayFabId is { Length: > 0 } playerId)
            Ads.UserId = playerId;
        PFAccountManager.OnAuthenticated += id => Ads.UserId = id;

        Ads.Initialized -= OnAdsInitialized;
        // Set after the consent flags, so whoever waits on it finds them filled in.
        adsInitialized = true;
        AttPermissionRequest.StartRequestAppTrackingPermission();
    }

    private void OnFirebaseEnded(bool succeeded)
    {
        EndFirebaseWait();
        if (succeeded)
        {
            EngineLog.Info($"{TrackingPrefix} MurloTrackingFirebase modules ...");
            MurloTrackingFirebase.Init();
            EngineLog.Info($"{TrackingPrefix} Initializing FIREBASE services completed.");
        }
        else
        {
            const string failure = $"{TrackingPrefix} Unable to initialize Firebase service.";
            EngineLog.Error(failure);
            Analytics.LogError("MurloInit::OnInitializationFailure()", failure);
        }

        // After a failure with continueOnFail off this stays false, and ColdStart keeps waiting at
        // its Firebase step.
        firebaseInitialized = succeeded || continueOnFail;
    }

    private void EndFirebaseWait()
    {
        // Clearing the field makes a second call do nothing, so the event is ended once whichever
        // caller comes first.
        if (firebaseInitAbe is not null)
            AppBlockTracker.EndAppBlockingEvent(firebaseInitAbe);
        firebaseInitAbe = null;
    }
}
