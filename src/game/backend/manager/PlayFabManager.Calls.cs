using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>Seconds for which a call is sent again after transient errors.</summary>
    private const float RetryWindow = 30;

    /// <summary>The pause before the first resend; each further one doubles, up to <see cref="LongestRetryPause"/>.</summary>
    public const float FirstRetryPause = 0.25f;

    public const float LongestRetryPause = 4;

    private const float noInternetPopupFrequency = 30;
    private const float noInternetPopupTime = 5;

    private static float lastNoInternetPopupShown = float.NegativeInfinity;

    // Apart from the game's chance on purpose: its only use is that devices differ, and drawing from the game's would change
    // what a seeded run deals whenever a call happens to fail.
    private static readonly Random retryJitter = new(System.Environment.TickCount);

    /// <summary>
    /// Sends a call, again after a transient error while the window lasts, and again after renewing a bad token. Exactly one
    /// of the callbacks runs, once. The resends back off (see <see cref="RetryPause"/>), so that a server that is down or
    /// overloaded is not met with a storm of calls from every device.
    /// </summary>
    public static void RetryCall<TRequest, TResult>(
        ClientCall<TRequest, TResult> apiCall,
        TRequest request,
        Action<TResult>? resultCallback,
        Action<PlayFabError>? errorCallback,
        bool showNoConnectionPopup = false,
        float maxRetryTime = RetryWindow)
    {
        var retryStart = Clock.RealTime;
        var retries = 0;
        var renewalRefused = false;
        var player = PFAccountManager.PlayFabId;
        string? requestEntityTokenResponse;
        SendOnce();

        void SendOnce()
        {
            requestEntityTokenResponse = LastEntityTokenResponse?.EntityToken;
            apiCall(request, result => resultCallback.SaferInvoke(result), OnError, null, null);
        }

        void OnError(PlayFabError error)
        {
            if (IsEntityTokenError(error.Error) && !renewalRefused)
            {
                RenewUnlessReplaced(requestEntityTokenResponse);
                ResendAfterRenewal();
            }
            else if (CheckErrorCode(error) && Clock.RealTime < retryStart + maxRetryTime)
            {
                // The last resend goes as the window closes, so that a call fails when its window ends, as it always has.
                var pause = MathF.Min(RetryPause(retries++, retryJitter.NextSingle()), retryStart + maxRetryTime - Clock.RealTime);
                CoroutineRunner.ExecuteDelayed(pause, CoroutineRunner.TimeType.RealTime, ResendWhileSignedIn);
                if (showNoConnectionPopup && error.Error == PlayFabErrorCode.ConnectionError)
                    ShowNoConnectionIfDue(retryStart);
            }
            else
            {
                errorCallback.SaferInvoke(error);
                if (error.Error == PlayFabErrorCode.UnkownError)
                    LogUnknownError(error, request);
            }
        }

        // A call of a player who has left in the pause would go out as the next one.
        void ResendWhileSignedIn()
        {
            if (player is not null && PFAccountManager.PlayFabId != player)
                errorCallback.SaferInvoke(SignedOutError);
            else
                SendOnce();
        }

        void ResendAfterRenewal()
        {
            if (ResolveEntityToken is not { } renewal)
            {
                SendOnce();
                return;
            }

            renewal.ContinueWithOnEnd((completed, outcome) =>
            {
                if (!completed)
                    Console.LogError("ResolveEntityToken cancelled.", LOG_CATEGORY);

                // This device no longer leads to the player, so further rounds would go on for ever.
                renewalRefused = outcome is PlayFabError { Error: PlayFabErrorCode.AccountNotFound };
                SendOnce();
            });
        }
    }

    /// <summary>
    /// The pause before resend number <paramref name="retry"/> (from 0): 0.25 s doubling to 4 s, of which a random part of up to
    /// a half is taken off, so that devices that failed together do not come back together.
    /// </summary>
    /// <param name="jitter">A number from 0 to 1.</param>
    public static float RetryPause(int retry, float jitter) =>
        MathF.Min(LongestRetryPause, FirstRetryPause * MathF.Pow(2, Math.Min(retry, 8))) * (1 - jitter / 2);

    /// <summary>The pause before resend number <paramref name="retry"/> of a caller that resends on its own.</summary>
    public static float NextRetryPause(int retry) => RetryPause(retry, retryJitter.NextSingle());

    /// <summary>Whether the error is transient.</summary>
    public static bool CheckErrorCode(PlayFabError error) => error.Error
        is PlayFabErrorCode.ConnectionError
        or PlayFabErrorCode.ServiceUnavailable
        or PlayFabErrorCode.DownstreamServiceUnavailable
        or PlayFabErrorCode.ConcurrentEditError
        or PlayFabErrorCode.APIClientRequestRateLimitExceeded
        or PlayFabErrorCode.DataUpdateRateExceeded
        or PlayFabErrorCode.APIConcurrentRequestLimitExceeded;

    /// <summary>
    /// Whether the backend turned the call down for what it asks, so that the same call would meet the same answer: a 4xx
    /// that is neither transient nor about the player's token.
    /// </summary>
    public static bool IsRefusal(PlayFabError error) =>
        error.HttpCode is >= 400 and < 500 and not (401 or 408 or 429) && !CheckErrorCode(error)
        && !IsEntityTokenError(error.Error);

    /// <summary>A lesson keeps the warning back: a retry that still fails after it has ended shows it.</summary>
    private static void ShowNoConnectionIfDue(float retryStart)
    {
        var now = Clock.RealTime;
        if (now <= retryStart + noInternetPopupTime || now <= lastNoInternetPopupShown + noInternetPopupFrequency
            || FTUEManager.IsLessonRunning)
        {
            return;
        }

        PopupManager.ShowNoConnection(null, false);
        lastNoInternetPopupShown = now;
    }

    private static void LogUnknownError(PlayFabError error, object? request)
    {
        try
        {
            var json = LogMask.Apply(PlayFabJson.Serialize(request));
            Console.LogError($"PlayFabManager.RetryCall playFabError: {error.GenerateErrorReport()}, request: {json}");
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
        }
    }

    /// <summary>A retried call that writes its request and its outcome to the backend log.</summary>
    private static Operation<object> Call<TRequest>(
        ClientCall<TRequest, object> api,
        TRequest request,
        LogCategoryEnum category,
        string label,
        bool showNoConnectionPopup = false,
        float maxRetryTime = RetryWindow)
        where TRequest : PlayFabRequest
    {
        PlayFabLog(category, label, request);
        return Logged(Send(api, request, showNoConnectionPopup, maxRetryTime), category, label);
    }

    /// <summary>A retried call whose operation always completes, with the result or the error.</summary>
    private static Operation<object> Send<TRequest>(
        ClientCall<TRequest, object> api,
        TRequest request,
        bool showNoConnectionPopup = false,
        float maxRetryTime = RetryWindow)
    {
        var call = Running<object>();
        RetryCall(api, request, call.Complete, call.Complete, showNoConnectionPopup, maxRetryTime);
        return call;
    }

    private static Operation<object> Logged(Operation<object> call, LogCategoryEnum category, string label)
    {
        call.ContinueWithOnComplete(outcome => PlayFabLog(category, label, outcome));
        return call;
    }

    private static Operation<T> Running<T>() => Operation.Begin<Operation<T>>(null);

    private static Operation<object> Cancelled()
    {
        var operation = new Operation<object>();
        operation.Cancel();
        return operation;
    }

    private static void OnOutcome<TResult>(this Operation<object> call, Action<TResult>? onResult, Action<PlayFabError>? onError)
    {
        call.ContinueWithOnComplete(outcome =>
        {
            if (outcome is PlayFabError error)
                onError.SaferInvoke(error);
            else
                onResult.SaferInvoke((TResult)outcome);
        });
    }

    /// <summary>Completes with what is read from the call's result; cancelled by an error.</summary>
    private static Operation<T> Select<TResult, T>(this Operation<object> call, Func<TResult, T> read)
    {
        var operation = Running<T>();
        call.OnOutcome<TResult>(result => operation.Complete(read(result)), _ => operation.Cancel());
        return operation;
    }

    private static Operation<TResult> CancelOnError<TResult>(this Operation<object> call) =>
        call.Select<TResult, TResult>(result => result);

    /// <summary>Completes in either case, with whether the call succeeded.</summary>
    private static Operation<bool> Succeeded(this Operation<object> call)
    {
        var operation = Running<bool>();
        call.ContinueWithOnComplete(outcome => operation.Complete(outcome is not PlayFabError));
        return operation;
    }
}
