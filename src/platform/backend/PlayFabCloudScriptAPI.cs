/*
 * Sends function calls through PlayFabHttp.Send without naming a lane, so each waits its turn
 * behind earlier calls of the main lane.
 */
namespace Tallix.Platform.Backend;

/// <summary>Runs the backend's named cloud functions.</summary>
public static class PlayFabCloudScriptAPI
{
    public static void ExecuteFunction(ExecuteFunctionRequest request, Action<ExecuteFunctionResult>? onResult,
        Action<PlayFabError>? onError, object? customData = null, Dictionary<string, string>? extraHeaders = null) =>
        PlayFabHttp.Send("/CloudScript/ExecuteFunction", request, onResult, onError, customData, extraHeaders);
}
