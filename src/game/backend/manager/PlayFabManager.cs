using Murlo.IAP;
using Murlo.Initilazing.Firebase.API;
using Pondara.Framework;
using Tallix.Debug;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

/// <summary>
/// The backend client: every call and cloud function of the app goes through it, on the main thread. A call ends with its result
/// or with a <see cref="PlayFabError"/>, which callers tell apart by type; failures are never thrown.
/// </summary>
public static partial class PlayFabManager
{
    public const string LOG_CATEGORY = "PlayFab_Wrapper";

    private const int MaxCustomTags = 10;

    private static readonly Dictionary<string, string?> staticCustomTags = new()
    {
        ["CurrentAppVersion"] = CompactVersion,
        ["DeviceModel"] = Device.DeviceModel,
    };

    private static string? _deviceIdOverride;
    private static DevicePlatform? _runtimePlatform;

    public delegate void PlayFabErrorHandler(string details, PlayFabAPIMethods method, MessageDisplayStyle displayStyle);

    public delegate void CallbackSuccess(string details, PlayFabAPIMethods method, MessageDisplayStyle displayStyle);

    public static event PlayFabErrorHandler? OnPlayFabCallbackError;

    public static event CallbackSuccess? OnPlayfabCallbackSuccess;

    public static bool Initialized { get; private set; }

    public static Operation Initialize { get; } = new();

    public static ICustomLogger console => MobileDebugConsole.instance;

    public static ICoroutineController coroutines => CoroutineController.instance;

    public static IPurchaseManager iapManager => GlobalVariables.iapManager;

    /// <summary>A new map of the tags that go with most requests.</summary>
    public static Dictionary<string, string?> CustomTags
    {
        get
        {
            var tags = new Dictionary<string, string?>(staticCustomTags)
            {
                ["isGuest"] = (PFAccountManager.AccountDetails?.Guest ?? true).ToString(),
                ["language"] = Localization.Language,
                ["os"] = "android",
            };
            if (tags.Count <= MaxCustomTags)
                return tags;

            const string complaint = "Attempted to add more than ten CustomTags which PlayFab doesnt support";
            Analytics.LogError("PlayFabManager::CustonTags::get", complaint);
            Console.LogError($"PlayFabManager::CustomTags::get - {complaint}", LOG_CATEGORY);
            return tags.Take(MaxCustomTags).ToDictionary();
        }
    }

    /// <summary>A new map of the tags that a log-in adds, by which the backend sorts players into segments.</summary>
    public static Dictionary<string, string?> Segments
    {
        get
        {
            var segments = new Dictionary<string, string?>
            {
                ["AnalyticsConsent"] = ConsentManager.AnalyticsConsentGiven.ToString(),
                ["ShouldAskForLanguage"] = PFAccountManager.shouldAskForLanguage.ToString(),
                ["Country"] = Localization.DetectLocale.Result,
                ["DeviceLanguage"] = DeviceLanguage,
            };
            if (InviteUserManager.InviteUser is { } inviter)
                segments["inviteFromPlayerId"] = inviter.Id;
            return segments;
        }
    }

    /// <summary><see cref="CustomTags"/> and <see cref="Segments"/> in one new map.</summary>
    public static Dictionary<string, string?> UserData => CustomTagsWith(Segments);

    public static GetPlayerCombinedInfoRequestParams InfoRequestParameters => new()
    {
        GetCharacterInventories = true,
        GetTitleData = true,
        GetUserAccountInfo = true,
        GetUserData = true,
        GetUserInventory = true,
        GetCharacterList = true,
        GetPlayerProfile = true,
        GetPlayerStatistics = true,
        GetUserReadOnlyData = true,
        GetUserVirtualCurrency = true,
        ProfileConstraints = profileViewConstraints,
    };

    public static PlayerProfileViewConstraints profileViewConstraints =>
        new() { ShowTags = true, ShowAvatarUrl = true, ShowDisplayName = true, ShowLocations = true };

    /// <summary>The id of the last device log-in, else the developer's, else the device's own. It is a secret.</summary>
    public static string DeviceId
    {
        get => !_deviceIdOverride.IsNullOrEmpty() ? _deviceIdOverride
            : DeveloperConfig.Data?.deviceId is { Length: > 0 } developerId ? developerId
            : Device.NativeDeviceId;
        set => _deviceIdOverride = value;
    }

    /// <summary>Decides between the Android and the iOS form of the device calls.</summary>
    public static DevicePlatform RuntimePlatform
    {
        get => _runtimePlatform ??= DeviceFacts.Platform;
        set => _runtimePlatform = value;
    }

    private static string CompactVersion => DeviceFacts.AppVersion.Replace(".", "");

    // "English (United States)" gives "English"; a system without a language counts as English.
    private static string DeviceLanguage =>
        DeviceFacts.SystemCulture is { Name.Length: > 0 } culture ? culture.EnglishName.Split(" (")[0] : "English";

    public static void __ClearDeviceId() => _deviceIdOverride = null;

    /// <summary>The distinct tag names, without the title's prefix.</summary>
    public static List<string> TagsToStrings(IEnumerable<TagModel>? tags) =>
    [
        .. (tags ?? []).Select(tag => tag.TagValue?.Replace($"title.{PlayFabSettings.TitleId}.", "")).OfType<string>().Distinct(),
    ];

    public static void RaiseCallbackSuccess(string details, PlayFabAPIMethods method, MessageDisplayStyle style)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(OnPlayfabCallbackSuccess))
            ActionUtils.SaferInvoke(() => handler(details, method, style));
    }

    public static void RaiseCallbackError(string details, PlayFabAPIMethods method, MessageDisplayStyle style)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(OnPlayFabCallbackError))
            ActionUtils.SaferInvoke(() => handler(details, method, style));
    }

    public static void PlayFabErrorCallback(PlayFabError error) =>
        RaiseCallbackError(error.ErrorMessage, PlayFabAPIMethods.Generic, MessageDisplayStyle.error);

    [StartupHook]
    private static void Initialization()
    {
        if (Initialized)
            return;

        MurloInitFirebase.Initialize.ContinueWithOnComplete(ListenForPushMessages);
        Console.Log("PlayFab::Initialization", LOG_CATEGORY);
        Initialized = true;
        Initialize.Complete();
    }

    /// <summary>The standard tags followed by the given ones, which win where a key repeats.</summary>
    private static Dictionary<string, string?> CustomTagsWith(Dictionary<string, string?>? more)
    {
        var tags = CustomTags;
        foreach (var (key, value) in more ?? [])
            tags[key] = value;
        return tags;
    }
}
