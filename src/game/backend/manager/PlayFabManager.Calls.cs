using static Tallix.Core.GSPFSettings;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>Seconds for which a call is sent again after transient errors.</summary>
    private const float RetryWindow = 30;

    private const float noInternetPopupFrequency = 30;
    private const float noInternetPopupTime = 5;

    private static float lastNoInternetPopupShown = float.NegativeInfinity;

    /// <summary>The shape of every method of <see cref="PlayFabClientAPI"/>.</summary>
    public delegate void PlayFabApiCall<TRequest, TResult, TError>(
        TRequest request,
        Action<TResult> onResult,
        Action<TError> onError,
        object? customData,
        Dictionary<string, string>? headers);

    /// <summary>
    /// Sends a call, again at once after a transient error within the window, and again after renewing a bad token. Exactly one
    /// of the callbacks runs, once.
    /// </summary>
    public static void RetryCall<TRequest, TResult>(
        PlayFabApiCall<TRequest, TResult, PlayFabError> apiCall,
        TRequest request,
        Action<TResult>? resultCallback,
        Action<PlayFabError>? errorCallback,
        bool showNoConnectionPopup = false,
        float maxRetryTime = RetryWindow)
    {
        var retryStart = Clock.RealTime;
        var renewalRefused = false;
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
                SendOnce();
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

    /// <summary>Whether the error is transient.</summary>
    public static bool CheckErrorCode(PlayFabError error) => error.Error
        is PlayFabErrorCode.ConnectionError
        or PlayFabErrorCode.ServiceUnavailable
        or PlayFabErrorCode.DownstreamServiceUnavailable
        or PlayFabErrorCode.ConcurrentEditError
        or PlayFabErrorCode.APIClientRequestRateLimitExceeded
        or PlayFabErrorCode.DataUpdateRateExceeded
        or PlayFabErrorCode.APIConcurrentRequestLimitExceeded;

    private static void ShowNoConnectionIfDue(float retryStart)
    {
        var now = Clock.RealTime;
        if (now <= retryStart + noInternetPopupTime || now <= lastNoInternetPopupShown + noInternetPopupFrequency)
            return;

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
        PlayFabApiCall<TRequest, object, PlayFabError> api,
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
        PlayFabApiCall<TRequest, object, PlayFabError> api,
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
