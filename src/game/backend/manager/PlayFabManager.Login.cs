/*
 * Logs players in by device, custom id, user name, email, Facebook or Apple, and registers new
 * accounts. Each public method packs its arguments into a request and a LoginOptions, and LogIn
 * fills in the shared fields, logs, sends and completes the caller's operation. Device logins
 * first store their id and platform in _deviceIdOverride and _runtimePlatform, which
 * LogInWithDevice then reads through DeviceId and RuntimePlatform. Every outcome also goes to
 * UpdateEntityTokenExpiration, which keeps a new token and schedules its renewal; that renewal
 * comes back through LogInWithDevice with an expected player.
 */
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>
    /// Also the label of token renewals, and of the outcome of every iOS device login.
    /// </summary>
    private const string DeviceLoginLabel = "Login With Device Id";

    /// <summary>
    /// The first two fix the platform whatever the app runs on; DeviceId leaves it to the running
    /// one.
    /// </summary>
    public enum LoginMethod { AndroidDeviceId, IOsDeviceId, CustomId, DeviceId }

    /// <returns>Null for a method that does not exist.</returns>
    public static Operation<object>? LoginWithLoginMethod(
        (LoginMethod Method, string? Id) pair,
        bool createAccount,
        Dictionary<string, string?>? tags = null,
        bool showNoConnectionPopup = false,
        Operation<object>? login = null)
    {
        switch (pair.Method)
        {
            case LoginMethod.AndroidDeviceId:
                return LoginWithAndroidDeviceId(pair.Id, createAccount, tags, showNoConnectionPopup, login);
            case LoginMethod.IOsDeviceId:
                return LoginWithIOsDeviceId(pair.Id, createAccount, tags, showNoConnectionPopup, login);
            case LoginMethod.CustomId:
                return LoginWithCustomId(pair.Id, createAccount, tags, showNoConnectionPopup, login);
            case LoginMethod.DeviceId:
                return LoginWithDeviceId(pair.Id, createAccount, tags, showNoConnectionPopup, login);
            default:
                // The number is written because an invalid value has no name. The id is masked
                // because it may be enough to log in.
                Console.LogError(
                    $"LoginMethod/id pair had an invalid loginMethod: {pair.Method:D}, id: {LogMask.Mask}", LOG_CATEGORY);
                return null;
        }
    }

    /// <summary>
    /// Stores the id and the platform before the login, since LogInWithDevice takes no id of its
    /// own. Setting Android here picks the Android request even when the app runs elsewhere.
    /// </summary>
    public static Operation<object> LoginWithAndroidDeviceId(
        string? deviceId,
        bool createAccount,
        Dictionary<string, string?>? tags = null,
        bool showNoConnectionPopup = false,
        Operation<object>? login = null)
    {
        (_deviceIdOverride, _runtimePlatform) = (deviceId, DevicePlatform.Android);
        return LogInWithDevice(new(createAccount, tags, showNoConnectionPopup, Operation.Begin(login)), DeviceLoginLabel);
    }

    public static Operation<object> LoginWithIOsDeviceId(
        string? deviceId,
        bool createAccount,
        Dictionary<string, string?>? tags = null,
        bool showNoConnectionPopup = false,
        Operation<object>? login = null)
    {
        (_deviceIdOverride, _runtimePlatform) = (deviceId, DevicePlatform.IOS);
        // This label is used for the request only; LogInWithDevice logs the outcome under
        // DeviceLoginLabel.
        return LogInWithDevice(
            new(createAccount, tags, showNoConnectionPopup, Operation.Begin(login)), "Login With iOS Device Id");
    }

    /// <summary>Logs in with the given id, or else with <see cref="DeviceId"/>, in the form of this platform.</summary>
    public static Operation<object> LoginWithDeviceId(
        string? deviceId,
        bool createAccount,
        Dictionary<string, string?>? tags = null,
        bool showNoConnectionPopup = false,
        Operation<object>? login = null)
    {
        (_deviceIdOverride, _runtimePlatform) = (deviceId, null);
        // The override with a null platform makes RuntimePlatform fall back to the one the app
        // runs on.
        return LogInWithDevice(new(createAccount, tags, showNoConnectionPopup, Operation.Begin(login)), DeviceLoginLabel);
    }

    public static Operation<object> LoginWithCustomId(
        string? customId,
        bool create,
        Dictionary<string, string?>? tags = null,
        bool showNoConnectionPopup = false,
        Operation<object>? login = null)
    {
        (_deviceIdOverride, _runtimePlatform) = (null, null);
        // The id goes into the request directly. Both overrides were cleared above, so the id and
        // platform of an earlier device login do not carry over into later uses of DeviceId, such
        // as linking.
        var request = new LoginWithCustomIDRequest { CustomId = customId };
        var options = new LoginOptions(create, tags, showNoConnectionPopup, Operation.Begin(login));
        return LogIn(PlayFabClientAPI.Send, request, options, "Login With Custom Id");
    }

    /// <param name="pass2">The repeated password, which is the form's to compare.</param>
    public static Operation<object> RegisterNewPlayfabAccount(
        string? user,
        string pass1,
        string? pass2,
        string email,
        Dictionary<string, string?>? tags = null,
        bool showNoConnectionPopup = false)
    {
        // The repeated password is not sent, so a mismatch goes unnoticed from here on.
        var request = new RegisterPlayFabUserRequest { Username = user, Email = email, Password = pass1 };
        // Registration creates an account by its nature, so CreateAccount stays null and the field
        // unset.
        var options = new LoginOptions(null, tags, showNoConnectionPopup, Running<object>());
        return LogIn(PlayFabClientAPI.Send, request, options, "Register New Playfab Account");
    }

    public static Operation<object> LoginWithUsername(
        string user, string password, Dictionary<string, string?>? tags = null, bool showNoConnectionPopup = false)
    {
        var request = new LoginWithPlayFabRequest { Username = user, Password = password };
        // CreateAccount is null because this login only finds existing accounts.
        var options = new LoginOptions(null, tags, showNoConnectionPopup, Running<object>());
        return LogIn(PlayFabClientAPI.Send, request, options, "Login With Username");
    }

    /// <summary>
    /// The user argument is the email address, not a user name.
    /// </summary>
    public static Operation<object> LoginWithEmail(
        string user, string password, Dictionary<string, string?>? tags = null, bool showNoConnectionPopup = false)
    {
        var request = new LoginWithEmailAddressRequest { Email = user, Password = password };
        var options = new LoginOptions(null, tags, showNoConnectionPopup, Running<object>());
        return LogIn(PlayFabClientAPI.Send, request, options, "Login With Email");
    }

    public static Operation<object> PlayFabLoginWithFacebook(
        string? token,
        bool createAccount,
        Dictionary<string, string?>? tags = null,
        bool showNoConnectionPopup = false,
        Operation<object>? operation = null)
    {
        Console.DevLog("PlayFabLoginWithFacebook", LoggerUtilities.Developer.KASPO);
        var options = new LoginOptions(createAccount, tags, showNoConnectionPopup, Operation.Begin(operation));
        Console.Log("PFAuth_LoginWithFacebook", LOG_CATEGORY);
        // The null request label keeps the access token's request out of the log, so an outcome
        // label must be given here.
        return LogIn(
            PlayFabClientAPI.Send,
            new LoginWithFacebookRequest { AccessToken = token },
            options,
            null,
            "Login Facebook");
    }

    /// <summary>
    /// With createNew false, an Apple user without an account gets an error and no new account.
    /// </summary>
    public static Operation<object> LoginWithApple(
        UserInfo appleUser, bool createNew, Dictionary<string, string?>? tags = null, bool showNoConnectionPopup = false)
    {
        var request = new LoginWithAppleRequest { IdentityToken = appleUser.IdToken };
        var options = new LoginOptions(createNew, tags, showNoConnectionPopup, Running<object>());
        return LogIn(PlayFabClientAPI.Send, request, options, "Login With Apple");
    }

    /// <summary>
    /// The two requests differ in type and in the name of their id field, so each branch makes its
    /// own generic call. Every platform other than iOS takes the Android form.
    /// </summary>
    private static Operation<object> LogInWithDevice(LoginOptions options, string requestLabel) =>
        RuntimePlatform == DevicePlatform.IOS
        ? LogIn(
            PlayFabClientAPI.Send,
            new LoginWithIOSDeviceIDRequest { DeviceId = DeviceId },
            options,
            requestLabel,
            DeviceLoginLabel)
        : LogIn(
            PlayFabClientAPI.Send,
            new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = DeviceId },
            options,
            requestLabel);

    /// <param name="requestLabel">Null keeps the request out of the log.</param>
    private static Operation<object> LogIn<TRequest>(
        ClientCall<TRequest, object> api,
        TRequest request,
        LoginOptions options,
        string? requestLabel,
        string? outcomeLabel = null)
        where TRequest : LoginRequest
    {
        // The shared fields are set before the request is logged and sent, so both see the same
        // values. Null leaves the choice to the backend.
        request.CreateAccount = options.CreateAccount;
        request.CustomTags = CustomTagsWith(options.Tags);
        request.InfoRequestParameters = InfoRequestParameters;
        request.TitleId = PlayFabSettings.TitleId;
        // Null for a player's own login. A renewal sets it, and the backend then refuses if the
        // device leads to another account.
        request.ExpectedPlayFabId = options.ExpectedPlayer;
        if (requestLabel is not null)
            PlayFabLog(LogCategoryEnum.Authentication, requestLabel, request);

        // Only a renewal is wrapped: WhileSignedIn compares the expected player with the current
        // one at each attempt, and so ends retries after a logout. A player's own login has nobody
        // to compare with yet.
        var call = Send(options.ExpectedPlayer is null ? api : WhileSignedIn(api), request, options.ShowNoConnectionPopup);
        // At least one of the two labels must be given; nothing checks it, and the outcome's log
        // needs a name.
        Logged(call, LogCategoryEnum.Authentication, outcomeLabel ?? requestLabel!).ContinueWithOnComplete(outcome =>
        {
            // Completes first, because the next call cancels ResolveEntityToken. For a renewal
            // that is this very operation, and in the other order it would be cancelled before it
            // could report its success.
            options.Operation.Complete(outcome);
            // Errors come here too and are ignored there, so a failed login leaves the previous
            // token in place.
            UpdateEntityTokenExpiration(outcome);
        });
        return options.Operation;
    }

    /// <summary>
    /// Carries what is common to all logins from the public methods to LogIn. Operation is the one
    /// that the caller gets back and LogIn completes; ExpectedPlayer is set by renewals only.
    /// </summary>
    private sealed record LoginOptions(
        bool? CreateAccount,
        Dictionary<string, string?>? Tags,
        bool ShowNoConnectionPopup,
        Operation<object> Operation,
        string? ExpectedPlayer = null);
}
