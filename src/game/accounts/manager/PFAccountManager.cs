using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Tallix.Accounts;

/// <summary>
/// Owns the signed-in player's identity and account, on the main thread. A log-in announces itself in this order:
/// <see cref="OnAuthenticated"/>, <see cref="authenticate"/>, the state Verified, <see cref="UpdateAccountDetails"/>,
/// <see cref="OnUserRegistration"/> or <see cref="OnUserLogin"/>, the caller's operation, <see cref="OnAssociated"/>.
/// </summary>
public static partial class PFAccountManager
{
    public const string LOG_CATEGORY = "AccountManager (PF)";

    public static readonly Operation Initialise = new();

    /// <summary>Runs during a download; completes at each update of the account and goes straight back to Waiting.</summary>
    public static readonly Operation UpdateAccountDetails = new();

    /// <summary>Complete, with the log-in's result, while a player is signed in.</summary>
    public static readonly Operation<object> authenticate = new();

    public static readonly Operation<object> CreateAccount = new();
    public static readonly Operation<object> Reauthenticate = new();

    /// <summary>The call that finishes a new player's sign-up; it waits until a language is chosen.</summary>
    public static readonly Operation<object> AfterSignUp = new();

    public static event Action<BaseAccountDetails.State>? OnAccountDetailsStateChanged;

    /// <summary>A successful log-in, or a registration of any outcome, has been handled to the end.</summary>
    public static event Action? OnAssociated;

    public static event Action? OnUserRegistration;

    /// <summary>An existing account, other than the one that was signed in, has logged in.</summary>
    public static event Action? OnUserLogin;

    /// <summary>A logout has begun; the id and the account are still there.</summary>
    public static event Action? OnUserLogout;

    /// <summary>There is a new player id, and its folder is set; the account follows.</summary>
    public static event Action<string>? OnAuthenticated;

    public static event Action<AuthenticationEnum>? OnAuthenticationChanged;

    public enum AuthenticationEnum { None, Local, Remote }

    /// <summary>Null while nobody is signed in.</summary>
    public static string? PlayFabId { get; internal set; }

    /// <summary>Null while nobody is signed in; one object for as long as a player is.</summary>
    public static PFAccountDetails? AccountDetails { get; internal set; }

    public static BaseAccountDetails.State AccountDetailsState
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            OnAccountDetailsStateChanged.SaferInvoke(value);
        }
    }

    public static AuthenticationEnum Authentication { get; private set; }

    /// <summary>A registration, or a sign-in with Facebook or Apple, is under way.</summary>
    public static bool IsAssociating { get; private set; }

    public static bool isFrenchNonConsenting { get; private set; }

    /// <summary>The new player is to be shown the choice of languages.</summary>
    public static bool shouldAskForLanguage { get; set; }

    public static string? BackendId => PlayFabSettings.TitleId;

    public static string? STAGING_BACKEND_ID => PlayFabManager.GetTitleId(PlayFabEnvironment.Staging);

    public static bool StagingBackend => BackendId == STAGING_BACKEND_ID;

    /// <summary>The first step of every log-in: takes on the player's id and folder.</summary>
    /// <param name="legacyId">The custom id of an account from the earlier backend, after which its folder is named.</param>
    /// <returns>False, and nothing has changed, when the id is blank or that of the signed-in player.</returns>
    public static bool OnPlayFabAuthenticated(SignInResult result, string? legacyId = null)
    {
        var playerId = result.AuthenticationContext.PlayFabId;
        Console.Log($"OnPlayFabAuthenticated: playFabId: {playerId}, PlayFabId: {PlayFabId}", LOG_CATEGORY);
        if (string.IsNullOrWhiteSpace(playerId) || playerId == PlayFabId)
            return false;

        if (PlayFabId is not null)
        {
            Console.LogError(
                $"PFAccountManager.OnPlayFabAuthenticated: BIG ALARM! User {playerId} authenticated while PlayFabId was " +
                "already authenticated.");
        }

        // Anybody can choose a custom id, so it need not be fit for a folder's name.
        Storage.UpdateUserDataPath(legacyId is not null && Storage.IsPlainSegment(legacyId) ? legacyId : playerId);
        PlayFabId = playerId;
        OnAuthenticated.SaferInvoke(playerId);
        ForgetDownload();
        authenticate.Wait();
        authenticate.Complete(result);
        return true;
    }

    public static bool SetFrenchAnalyticsConsent()
    {
        var country = AccountDetails?.CountryCode.NullIfBlank() ?? Localization.DetectLocale.Result;
        if (country is null)
            Console.LogError("countrycode: country is null");
        return isFrenchNonConsenting = country == "FR" && !ConsentManager.AnalyticsConsentGiven;
    }

    /// <summary>True unless the device speaks a language of the country that it is in.</summary>
    public static bool ShouldAskForLanguage()
    {
        var country = Localization.DetectLocale.Result;
        Console.Log($"Location {country}");
        return !NativeLanguages.IsNative(country, DeviceFacts.SystemCulture);
    }

    [StartupHook]
    private static void Initialization()
    {
        Challenge.OnAnyChallenge[Challenge.ChangeCause.Won] += OnAnyChallenge;
        Challenge.OnAnyChallenge[Challenge.ChangeCause.Lost] += OnAnyChallenge;
        Challenge.OnAnyChallenge[Challenge.ChangeCause.Drawn] += OnAnyChallenge;
        Challenge.OnAnyChallenge[Challenge.ChangeCause.GivenUp] += OnAnyChallenge;
        PFAccountDetails.On[BaseAccountDetails.Change.LanguageChanged] += () => shouldAskForLanguage = false;
        Lifecycle.FocusChanged += OnFocusChanged;
        Initialise.Complete();
    }

    /// <summary>
    /// Counts a pushed result at once; Tallix's referee counts those that it decides. Any other reaches the totals with the next
    /// download.
    /// </summary>
    private static void OnAnyChallenge(Challenge challenge, Challenge.ChangeCause cause, Challenge.ChangeSource source)
    {
        if (AccountDetails is not { } account)
            return;

        if (challenge.Opponent is { Ai: false })
            account.HasPlayedHumanPlayer = true;
        if (source == Challenge.ChangeSource.RemoteMessage)
            CountResult(cause);
    }

    /// <summary>
    /// Adds a result to the account's totals ahead of the download that brings the backend's, which count it too: until then
    /// the figures that every analytics event carries would leave it out.
    /// </summary>
    /// <param name="cause">Won, Lost, Drawn or GivenUp.</param>
    public static void CountResult(Challenge.ChangeCause cause)
    {
        if (AccountDetails is not { PlayerStatistics: { } totals } account)
            return;

        if (cause == Challenge.ChangeCause.Won)
            totals.Won++;
        else if (cause == Challenge.ChangeCause.Drawn)
            totals.Draw++;
        else
            totals.Lost++;
        if (cause == Challenge.ChangeCause.GivenUp)
            totals.GivenUp++;
        totals.Total++;

        account.SaveAccountDetails();
        BaseAccountDetails.OnChanged.SaferInvoke(AccountUpdatedReason.CHALLENGE_ENDED);
    }
}
