namespace Bexil.Manager;

/// <summary>Starts Facebook once the app allows it, and logs the player in to it and out of it.</summary>
public static partial class FacebookManager
{
    public const string LOG_CATEGORY = "FacebookManager";

    private const float LoginTimeOutSeconds = 10;

    private static Operation? initialize;
    private static Operation<ILoginResult?>? login;
    private static TokenList.Token? blockerToken;

    public static event Action? OnMayAskForConsent;

    public static bool FacebookConsent => true;

    /// <summary>Until the start-up sets this, <see cref="Initialize"/> only waits.</summary>
    public static bool MayInitialize { get; set; }

    public static bool MayAskForConsent
    {
        get;
        set
        {
            var turnsOn = value && !field;
            field = value;
            if (turnsOn)
                OnMayAskForConsent.SafeInvoke();
        }
    }

    /// <summary>The log-in dialog is open.</summary>
    public static bool isExpectingLoginResult { get; set; }

    /// <summary>Facebook's start, which asking begins. When it fails it is cancelled, and the next to ask tries again.</summary>
    public static Operation Initialize
    {
        get
        {
            var operation = initialize ??= new Operation(complete: Facebook.IsInitialized);
            if (!Facebook.IsInitialized && MayInitialize && operation.IsWaiting)
            {
                operation.Run();
                Console.Log("Initializing Facebook... FB.Init()", LOG_CATEGORY);
                Facebook.Init(() => OnInitialized(operation));
            }

            return operation;
        }
    }

    private static IFacebook Facebook => SocialServices.Facebook;

    /// <summary>Consent is taken for granted, so there is nothing to ask: the operation is cancelled.</summary>
    public static Operation StartGetConsent()
    {
        var operation = new Operation();
        operation.Cancel();
        return operation;
    }

    /// <summary>
    /// Opens the log-in dialog unless the player is logged in; all callers share one operation. A failed log-in completes it too,
    /// so judge by <see cref="IFacebook.IsLoggedIn"/>.
    /// </summary>
    public static Operation<ILoginResult?> Login()
    {
        var operation = login ??= new Operation<ILoginResult?>();
        if (isExpectingLoginResult || blockerToken?.IsAdded == true)
            return operation;

        if (Facebook.IsLoggedIn)
        {
            operation.Complete(DummyLoginResult.OfCurrentTokens());
            return operation;
        }

        operation.Wait();
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref blockerToken);
        operation.ContinueWithOnEnd(_ => blockerToken?.SetVetoTokenAdded(false));
        Initialize.ContinueWithOnEnd(ready =>
        {
            if (ready)
                OpenLoginDialog();
            else
                operation.Complete(null);
        });
        return operation;
    }

    /// <summary>Gives up on a dialog that the player has come back from without an answer.</summary>
    public static void LoginTimeOut()
    {
        if (!isExpectingLoginResult)
            return;

        isExpectingLoginResult = false;
        login?.Complete(DummyLoginResult.OfCurrentTokens());
        login?.Wait();
    }

    [StartupHook]
    private static void StartUp()
    {
        Lifecycle.FocusChanged += focused =>
        {
            if (focused && isExpectingLoginResult)
                CoroutineRunner.ExecuteDelayed(LoginTimeOutSeconds, CoroutineRunner.TimeType.FocusTime, LoginTimeOut);
        };
        PFAccountManager.OnUserLogout += () =>
        {
            if (Facebook.IsInitialized && Facebook.IsLoggedIn)
                Facebook.LogOut();
        };
    }

    private static void OnInitialized(Operation operation)
    {
        Console.Log($"FB.Init-> FB.IsInitialized: {Facebook.IsInitialized}", LOG_CATEGORY);
        if (!Facebook.IsInitialized)
        {
            const string failure = "Failed to Initialize the Facebook SDK";
            Console.LogError(failure, LOG_CATEGORY);
            Analytics.LogError("FacebookManager::Initialize", failure);
            initialize = null;
            operation.Cancel();
            return;
        }

        Console.Verbose("Initializing Facebook... FB.ActivateApp()", LOG_CATEGORY);
        AnalyticsServices.Facebook.ActivateApp();
        Console.Verbose("Enabling FB tracking");
        AnalyticsServices.Facebook.SetAdvertiserTrackingEnabled(true);
        Console.Log("Initializing Facebook... initialize.Complete()", LOG_CATEGORY);
        AnalyticsServices.Facebook.SetAutoLogAppEventsEnabled(true);
        Facebook.GetAppLink(DeepLinkCallback);
        Facebook.FetchDeferredAppLinkData(DeepLinkCallback);
        DeepLinks.Activated += OnDeepLinkActivated;
        operation.Complete();
    }

    private static void OpenLoginDialog()
    {
        if (isExpectingLoginResult)
            return;

        Console.Log("Logging in to Facebook...", LOG_CATEGORY);
        isExpectingLoginResult = true;
        Facebook.LogInWithReadPermissions(["public_profile", "user_friends"], OnLoginAnswer);
    }

    private static void OnLoginAnswer(ILoginResult answer)
    {
        if (!isExpectingLoginResult)
        {
            Console.LogError(
                "FacebookManager::Login-> FB.LogInWithReadPermissions returned a result while a result was not expected.",
                LOG_CATEGORY);
            return;
        }

        if (Facebook.IsLoggedIn)
        {
            Console.Log("Facebook Logged In", LOG_CATEGORY);
        }
        else
        {
            Console.LogWarning($"Facebook Login Failed: {answer.Error}", LOG_CATEGORY);
            Analytics.LogError("FacebookManager::Operation<ILoginResult>", $"Facebook Login Failed:{answer.Error}");
        }

        isExpectingLoginResult = false;
        login?.Complete(answer);
    }

    /// <summary>The result of a log-in that no dialog has answered.</summary>
    public sealed record DummyLoginResult(FacebookAccessToken? AccessToken, FacebookAuthenticationToken? AuthenticationToken)
        : ILoginResult
    {
        public string? Error => null;

        public bool Cancelled => false;

        internal static DummyLoginResult OfCurrentTokens() =>
            new(Facebook.CurrentAccessToken, Facebook.CurrentAuthenticationToken);
    }
}
