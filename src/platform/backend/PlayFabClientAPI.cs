namespace Tallix.Platform.Backend;

/// <summary>A client call: the request, the callbacks of which exactly one runs, and what the caller passes along.</summary>
public delegate void ClientCall<in TRequest, out TResult>(TRequest request, Action<TResult>? onResult,
    Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null);

/// <summary>
/// The backend's client calls. Each request names its answer, so that one <see cref="Send{TResult}"/> serves every call, and
/// is sent to the endpoint named for it: a <see cref="LoginWithCustomIDRequest"/> to <c>/Client/LoginWithCustomID</c>.
/// </summary>
public static class PlayFabClientAPI
{
    /// <summary>Chat reads and writes go in a lane of their own: in order among themselves, beside every other call.</summary>
    public const string ChatLane = "chat";

    /// <summary>
    /// Sends the call that takes the request. As a <see cref="ClientCall{TRequest, TResult}"/>, a retrying caller takes it.
    /// </summary>
    public static void Send<TResult>(IClientRequest<TResult> request, Action<TResult>? onResult, Action<PlayFabError>? onError,
        object? customData = null, Dictionary<string, string>? extraHeaders = null)
        where TResult : PlayFabResult
    {
        if (request is not PlayFabRequest sent)
            throw new ArgumentException($"A client call's request must be a {nameof(PlayFabRequest)}.", nameof(request));

        PlayFabHttp.Send(Endpoint(sent.GetType()), sent, onResult, onError, customData, extraHeaders, LaneOf(sent));
    }

    /// <summary>The path of the call that takes a request of the type: the type's name without "Request".</summary>
    public static string Endpoint(Type request) => "/Client/" + request.Name[..^"Request".Length];

    private static string? LaneOf(PlayFabRequest request) =>
        request is GetSharedGroupDataRequest or UpdateSharedGroupDataRequest ? ChatLane : null;
}
