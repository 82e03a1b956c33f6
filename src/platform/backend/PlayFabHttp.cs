using System.Text;
using Newtonsoft.Json;
using Tallix.Platform.Net;

namespace Tallix.Platform.Backend;

/// <summary>
/// Carries backend calls as JSON over HTTP. Exactly one of a call's callbacks runs, on the main thread and in a later frame,
/// so a caller may re-send from its error callback. Calls go in lanes: those of one lane are sent and answered in the order
/// in which they were made, one at a time, and lanes run side by side. Most calls share the main lane, which keeps the order
/// that the durable queue and the log-ins rely on; calls that need no order with those (chat, matchmaking tickets) name a lane
/// of their own, so that they do not wait behind a slow one. A call of any lane that is made after a log-in was sent waits
/// for the log-in's answer, so that no call overtakes a renewal of the token.
/// </summary>
public static class PlayFabHttp
{
    private const string MainLane = "";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Task> LastCalls = [];
    private static Task lastSignIn = Task.CompletedTask;

    /// <summary>Sends a request whose result type is known when compiling.</summary>
    public static void Send<TResult>(string endpoint, PlayFabRequest request, Action<TResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null,
        string? lane = null)
        where TResult : PlayFabResult =>
        Send(endpoint, request, typeof(TResult), result => onResult?.Invoke((TResult)result), onError, customData, extraHeaders,
            lane: lane);

    /// <summary>
    /// Sends a request to an endpoint path as <paramref name="context"/>, else as the request's own context, else as the
    /// current one. Without a signed-in entity the backend answers <see cref="PlayFabErrorCode.EntityTokenMissing"/>.
    /// </summary>
    /// <param name="lane">The lane of the call; none is the main lane.</param>
    public static void Send(string endpoint, PlayFabRequest request, Type resultType, Action<PlayFabResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null,
        PlayFabAuthenticationContext? context = null, string? lane = null)
    {
        context ??= request.AuthenticationContext ?? PlayFabSettings.AuthenticationContext;
        var post = WebRequest.Post(PlayFabSettings.BaseUrl + endpoint, Encoding.UTF8.GetBytes(PlayFabJson.Serialize(request)));
        post.Headers["Content-Type"] = "application/json";
        if (request is not LoginRequest && context.IsEntityLoggedIn)
            post.Headers["Authorization"] = $"Bearer {context.EntityToken}";
        foreach (var (name, value) in extraHeaders ?? [])
            post.Headers[name] = value;

        // The time-out includes the wait for earlier calls, so a silent backend does not cost one time-out for each of them.
        post.Timeout = PlayFabSettings.RequestTimeout;
        lane ??= MainLane;
        lock (Gate)
        {
            var before = LastCalls.GetValueOrDefault(lane, Task.CompletedTask);
            var call = Exchange(lane == MainLane ? before : Task.WhenAll(before, lastSignIn));
            LastCalls[lane] = call;
            if (request is LoginRequest)
                lastSignIn = call;
            Background.Track(call);
        }

        async Task Exchange(Task turn)
        {
            await post.SendAfter(turn).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            await turn.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            var outcome = Read(post, endpoint, resultType);
            MainThread.Post(() => Deliver(outcome));
        }

        void Deliver(object outcome)
        {
            if (outcome is PlayFabError error)
            {
                onError?.Invoke(error);
                return;
            }

            var result = (PlayFabResult)outcome;
            result.CustomData = customData;
            if (result is SignInResult signIn)
                PlayFabSettings.AuthenticationContext = signIn.AuthenticationContext;
            onResult?.Invoke(result);
        }
    }

    /// <returns>A result of the given type, or a <see cref="PlayFabError"/>.</returns>
    private static object Read(WebRequest post, string endpoint, Type resultType)
    {
        var succeeded = post.Result == WebRequestResult.Success;
        var body = Parse(post.Text, succeeded ? resultType : typeof(PlayFabError));
        if (body is PlayFabResult result)
            return result;

        var error = body is PlayFabError { Error: not PlayFabErrorCode.Success } refusal
            ? refusal
            : new PlayFabError { Error = CodeOfUnreadable(post), ErrorMessage = post.Error ?? "The answer could not be read." };
        error.ApiEndpoint = endpoint;
        error.HttpCode = post.ResponseCode;
        error.HttpStatus = post.ResponseStatus;
        return error;
    }

    private static PlayFabErrorCode CodeOfUnreadable(WebRequest post) => post switch
    {
        { Result: WebRequestResult.ConnectionError } => PlayFabErrorCode.ConnectionError,
        { ResponseCode: 502 or 503 or 504 } => PlayFabErrorCode.ServiceUnavailable,
        _ => PlayFabErrorCode.UnkownError,
    };

    private static object? Parse(string json, Type type)
    {
        try
        {
            return PlayFabJson.Deserialize(json, type);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
