using Murlo.Initilazing.Firebase.API;
using Console = Bexil.Manager.Console;

namespace Tallix.Core;

/// <summary>Starts push messaging and keeps the backend informed of this device's token, which is never logged.</summary>
public static class PushTokenManager
{
    public const string LOG_CATEGORY = "PushTokenManager";

    /// <summary>The preference that says the system's permission prompt has been used.</summary>
    internal const string UsedPromptKey = "HasUsedIosPrompt";

    private const string pushTokenExpirationPath = "PushTokenExpiration";
    private const string pushTokenDataPath = "PushTokenData";
    private const string StampMember = "pushTokenExpiration";
    private const float RegistrationRetrySeconds = 30;

    private static bool initialized;

    // The token that the player's stored record says the backend has.
    private static string? registrationToken;

    public static event Action<object?, PushMessage>? OnMessageReceived;

    public static Operation Initialize { get; } = new();

    /// <summary>Complete while the signed-in player's record has been read.</summary>
    public static Operation InitializeFromStorage { get; } = new();

    public static string? Token { get; private set; }

    private static IPushService Service => DeviceServices.Push;

    private static bool HasToken => !string.IsNullOrWhiteSpace(Token);

    private static string MaskedToken => HasToken ? LogMask.Mask : "";

    public static void InitializeMessaging()
    {
        Log("Notifications: InitializeMessaging-> Will initialize as soon as firebase is initialized...");
        Console.RegisterCustomAction(nameof(RegisterTokenWithPF), RegisterTokenWithPF);
        Initialization();
        MurloInitFirebase.Initialize.ContinueWithOnEnd(_ => DoInitializeMessaging());
    }

    public static void RegisterToken()
    {
        if (!string.IsNullOrEmpty(PFAccountManager.PlayFabId))
            RegisterTokenWithPF();
    }

    public static void RegisterTokenWithPF()
    {
        Log($"Notifications: RegisterTokenWithPF-> token: {MaskedToken}");
        if (DeviceFacts.Platform != DevicePlatform.Android)
            return;

        PlayFabManager.RetryCall<
            AndroidDevicePushNotificationRegistrationRequest, AndroidDevicePushNotificationRegistrationResult>(
            PlayFabClientAPI.Send,
            new() { DeviceToken = Token },
            result => Log($"Playfab Android Push Registration Successful - {PlayFabJson.Serialize(result)}"),
            error => Console.LogError($"Playfab Push Registration Fails - {error.GenerateErrorReport()}", LOG_CATEGORY),
            showNoConnectionPopup: false,
            RegistrationRetrySeconds);
    }

    /// <summary>Exchanges the token for a new one and registers that.</summary>
    public static void RefreshToken() => Refresh().Forget();

    /// <summary>Records that the registration has been checked now.</summary>
    public static JObject UpdatePushTokenExpiration()
    {
        var record = new JObject { [StampMember] = Converters.DateTimeToBackendTimestamp(Clock.UtcNow) };
        Storage.SaveJObjectAsync(record, pushTokenExpirationPath, userData: false);
        return record;
    }

    /// <param name="callback">Gets the minutes since the registration was last checked, or 0 when that cannot be read.</param>
    public static void PushTokenExpiration(Action<float> callback)
    {
        try
        {
            Storage.LoadJObjectAsync(pushTokenExpirationPath, userData: false, record =>
            {
                var stamp = record?.SafeGetJValueAt(StampMember, -1L) ?? -1;
                if (stamp < 0 || stamp > DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
                    stamp = (long)UpdatePushTokenExpiration()[StampMember]!;

                var minutes = (float)(Clock.UtcNow - Converters.BackendTimestampToDateTime(stamp)).TotalMinutes;
                Log($"Push Token Expiration => {minutes}");
                callback(minutes);
            });
        }
        catch (Exception exception)
        {
            Console.LogWarning($"Expiration:: {exception}", LOG_CATEGORY);
            Analytics.LogError("PushTokenManager::PushTokenExpiration()", $"Expiration::{exception}");
            callback(0);
        }
    }

    [StartupHook]
    private static void Initialization()
    {
        Log("PTM::Initialization");
        if (initialized)
            return;

        initialized = true;
        PFAccountManager.OnAssociated += RegisterOnceAuthenticated;
        PFAccountManager.OnAuthenticated += _ => Storage.LoadJObjectAsync(pushTokenDataPath, userData: true, ReadPlayerRecord);
        PFAccountManager.OnUserLogout += () =>
        {
            registrationToken = null;
            InitializeFromStorage.Wait();
        };
    }

    // Runs again for every native permission request.
    private static void DoInitializeMessaging()
    {
        Log("Notifications: DoInitializeMessaging-> Initializing messaging");
        FetchToken().Forget();
        Service.TokenRegistrationOnInitEnabled = true;
        PushMessaging.MessageReceived -= MessageReceived;
        PushMessaging.MessageReceived += MessageReceived;
        Service.RequestPermissionAsync().Forget();
        Preferences.SetInt(UsedPromptKey, 1);
        Initialize.Complete();
    }

    private static async Task FetchToken()
    {
        var token = await Service.GetTokenAsync();
        if (token is null)
        {
            Console.LogError("TokenResult was null in PushTokenManager.DoInitialize", LOG_CATEGORY);
        }
        else if (string.IsNullOrWhiteSpace(token))
        {
            Service.TokenReceived -= OnTokenReceived;
            Service.TokenReceived += OnTokenReceived;
        }
        else
        {
            OnTokenReceived(token);
        }
    }

    private static async Task Refresh()
    {
        await Service.DeleteTokenAsync().ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        var token = await Service.GetTokenAsync();
        if (string.IsNullOrWhiteSpace(token))
        {
            Console.LogError(
                $"Problem in RefreshToken. Token result = null: {false}, Result == null: {token is null}, "
                + $"Result.IsNullOrWhiteSpace == true: {true}",
                LOG_CATEGORY);
            return;
        }

        Token = token;
        RegisterTokenWithPF();
    }

    private static void OnTokenReceived(string token)
    {
        Token = token;
        Log($"Notifications: OnTokenReceived-> token: {MaskedToken}");
        if (string.IsNullOrEmpty(PFAccountManager.PlayFabId))
            return;

        InitializeFromStorage.ContinueWithOnComplete(() =>
        {
            if (Token != registrationToken)
                RegisterOnceAuthenticated();
        });
    }

    private static void RegisterOnceAuthenticated()
    {
        if (HasToken)
            PFAccountManager.authenticate.ContinueWithOnComplete(RegisterTokenWithPF);
    }

    private static void ReadPlayerRecord(JObject? record)
    {
        Log("Notifications: Initialization.OnAuthenticated.LoadJObjectAsync-> loaded push token data: "
            + (record is null ? "" : LogMask.Mask));

        var (id, token) = (record?.SafeGetJValueAt("registrationId", ""), record?.SafeGetJValueAt("token", ""));
        if (!string.IsNullOrWhiteSpace(id) && !string.IsNullOrWhiteSpace(token))
            registrationToken = token;
        InitializeFromStorage.Complete();
    }

    private static void MessageReceived(object? sender, PushMessage message)
    {
        Console.DevLog("PushToken Message received", LoggerUtilities.Developer.LUNE);
        OnMessageReceived.SaferInvoke(sender, message);
    }

    private static void Log(string line) => Console.Log(line, LOG_CATEGORY);
}
