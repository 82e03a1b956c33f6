/*
 * Creates, polls and cancels matchmaking tickets through PlayFabHttp.Send, with all four calls in
 * one lane. Within it a cancel made after a create waits until the create has ended, and a log-in
 * sent earlier is waited for as well.
 */
namespace Tallix.Platform.Backend;

/// <summary>Matchmaking tickets. They go beside the other calls, so that a search is not held up by a slow one.</summary>
public static class PlayFabMultiplayerAPI
{
    /// <summary>
    /// Has to differ from the chat lane's name, or searches and chat would queue behind each other.
    /// </summary>
    public const string Lane = "matchmaking";

    /// <summary>
    /// Wraps the caller's callback to add the request to the result. The type argument is written
    /// out because it cannot be inferred from a lambda whose parameter has no type.
    /// </summary>
    public static void CreateMatchmakingTicket(CreateMatchmakingTicketRequest request,
        Action<CreateMatchmakingTicketResult>? onResult, Action<PlayFabError>? onError, object? customData = null,
        Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send<CreateMatchmakingTicketResult>("/Match/CreateMatchmakingTicket", request, result =>
        {
            // Set before the callback runs, so that onResult can read which request was answered.
            result.Request = request;
            onResult?.Invoke(result);
        }, onError, customData, extraHeaders, Lane);

    public static void GetMatchmakingTicket(GetMatchmakingTicketRequest request, Action<GetMatchmakingTicketResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Match/GetMatchmakingTicket", request, onResult, onError, customData, extraHeaders, Lane);

    public static void CancelMatchmakingTicket(CancelMatchmakingTicketRequest request,
        Action<CancelMatchmakingTicketResult>? onResult, Action<PlayFabError>? onError, object? customData = null,
        Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Match/CancelMatchmakingTicket", request, onResult, onError, customData, extraHeaders, Lane);

    public static void CancelAllMatchmakingTicketsForPlayer(CancelAllMatchmakingTicketsForPlayerRequest request,
        Action<CancelAllMatchmakingTicketsForPlayerResult>? onResult, Action<PlayFabError>? onError,
        object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/Match/CancelAllMatchmakingTicketsForPlayer", request, onResult, onError, customData, extraHeaders,
            Lane);
}
