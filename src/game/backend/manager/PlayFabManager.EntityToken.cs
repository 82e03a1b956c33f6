namespace Tallix.Backend;

public static partial class PlayFabManager
{
    // A bare routine: a routine task would hold the high frame rate for the token's whole life.
    private static Routine? expireEntityToken;

    /// <summary>The token of the last log-in or registration. It is never stored.</summary>
    public static EntityTokenResponse? LastEntityTokenResponse { get; set; }

    /// <summary>The running or last renewal.</summary>
    public static Operation<object>? ResolveEntityToken { get; private set; }

    private static PlayFabError SignedOutError =>
        new() { Error = PlayFabErrorCode.AccountNotFound, ErrorMessage = "The player is no longer signed in." };

    /// <summary>Keeps the token of a log-in or registration result, and ignores anything else.</summary>
    public static void UpdateEntityTokenExpiration(object? response)
    {
        if (response is SignInResult signIn)
            UpdateEntityTokenExpiration(signIn.EntityToken);
    }

    public static void UpdateEntityTokenExpiration(EntityTokenResponse? token)
    {
        LastEntityTokenResponse = token;
        CheckTokenExpirationAndUpdate();
        DurableRequests.Resume();
    }

    /// <summary>Schedules a renewal for the token's expiry, or renews now when there is no valid token.</summary>
    public static void CheckTokenExpirationAndUpdate()
    {
        ResolveEntityToken?.Cancel();
        CancelExpiration();
        if (LastEntityTokenResponse?.TokenExpiration - Clock.UtcNow is { Ticks: >= 0 } left)
            expireEntityToken = Routines.After((float)left.TotalSeconds, () => StartResolveEntityToken());
        else
            StartResolveEntityToken();
    }

    public static void CancelExpiration() => expireEntityToken?.Stop();

    /// <summary>Logs in again with this device. The backend refuses unless that leads to the signed-in player.</summary>
    public static Operation<object> StartResolveEntityToken()
    {
        var renewal = ResolveEntityToken = Running<object>();
        if (PFAccountManager.PlayFabId is { } player)
        {
            (_deviceIdOverride, _runtimePlatform) = (null, null);
            LogInWithDevice(new LoginOptions(false, Segments, false, renewal, player), DeviceLoginLabel);
        }
        else
        {
            renewal.Complete(SignedOutError);
        }

        return renewal;
    }

    public static bool IsEntityTokenError(PlayFabErrorCode code) =>
        code is >= PlayFabErrorCode.EntityTokenMissing and <= PlayFabErrorCode.EntityTokenRevoked;

    [StartupHook]
    private static void EntityToken_SubSystemRegistration()
    {
        Lifecycle.FocusChanged += OnFocusChanged;
        PFAccountManager.OnUserLogout += CancelExpiration;
    }

    private static void OnFocusChanged(bool focused)
    {
        if (!focused)
            CancelExpiration();
        else if (!PFAccountManager.PlayFabId.IsNullOrWhiteSpace() && !AppUtils.IsQuitting)
            CheckTokenExpirationAndUpdate();
    }

    /// <summary>Ends the retries of a renewal whose player has left; its success would replace the next player's token.</summary>
    private static ClientCall<TRequest, object> WhileSignedIn<TRequest>(
        ClientCall<TRequest, object> api)
        where TRequest : LoginRequest =>
        (request, onResult, onError, customData, headers) =>
        {
            if (request.ExpectedPlayFabId == PFAccountManager.PlayFabId)
                api(request, onResult, onError, customData, headers);
            else
                onError?.Invoke(SignedOutError);
        };

    /// <summary>Answers the token error of a send that used the given token.</summary>
    private static void RenewUnlessReplaced(string? sentToken)
    {
        var isReplaced = LastEntityTokenResponse?.EntityToken is { } current && current != sentToken;
        if (!isReplaced && ResolveEntityToken is not { IsRunning: true })
            StartResolveEntityToken();
    }
}
