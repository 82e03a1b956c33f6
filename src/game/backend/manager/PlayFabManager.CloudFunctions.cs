using Pondara.Framework;
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    private const string CloudFunctionEndpoint = "/CloudScript/ExecuteFunction";

    private const string TooLargeMessage =
        "This can happen if you exceed the limit that can be returned from an Azure Function, " +
        "See PlayFab Limits Page for details.";

    /// <summary>
    /// Runs a cloud function; the operation, which is restarted if given, completes with the result or the error.
    /// </summary>
    public static Operation<object> ExecuteCloudFunction(
        string functionName,
        Dictionary<string, object?>? parameters = null,
        Operation<object>? executeCloudFunction = null,
        LogCategoryEnum category = LogCategoryEnum.CloudMethod,
        bool generatePlayStreamEvent = false,
        bool onceOnly = false,
        bool showNoConnectionPopup = false)
    {
        var operation = Operation.Begin(executeCloudFunction);
        var request = FunctionRequest(functionName, parameters, generatePlayStreamEvent, onceOnly);
        Call(PlayFabCloudScriptAPI.ExecuteFunction, request, category, FunctionLabel(functionName), showNoConnectionPopup)
            .ContinueWithOnComplete(outcome => operation.Complete(outcome));
        return operation;
    }

    /// <summary>From any thread. The task ends with the result or the error, and never faults.</summary>
    public static Task<object> ExecuteCloudFunctionTask(
        string functionName,
        Dictionary<string, object?>? parameters = null,
        LogCategoryEnum category = LogCategoryEnum.CloudMethod)
    {
        var done = new TaskCompletionSource<object>(TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Post(() =>
        {
            // Built here, because the tags read state that belongs to the main thread.
            var request = FunctionRequest(functionName, parameters);
            var label = FunctionLabel(functionName);
            PlayFabLog(category, label, request);
            Send(PlayFabCloudScriptAPI.ExecuteFunction, request).ContinueWithOnComplete(outcome =>
            {
                PlayFabLog(category, label, outcome, outcome is PlayFabError ? PlayFabJson.Serialize(request) : null);
                done.SetResult(outcome);
            });
        });
        return done.Task;
    }

    /// <summary>Sorts the end of a cloud function's operation.</summary>
    public static void HandleCloudFunctionCompletion(
        bool completed,
        object? result,
        Action<ExecuteFunctionResult>? onSuccess = null,
        Action<PlayFabError>? onFailure = null,
        Action? onCancelled = null)
    {
        if (!completed)
            onCancelled.SaferInvoke();
        else if (result is ExecuteFunctionResult reply)
            onSuccess.SaferInvoke(reply);
        else if (result is PlayFabError error)
            onFailure.SaferInvoke(error);
        else
            Console.LogError(
                "Cloud function result was neither a ExecuteFunctionResult nor a PlayFabError. This should never happen!");
    }

    public static bool VerifyErrorFreeCloudScriptResult(ExecuteCloudScriptResult result)
    {
        if (result.Error is not { } error)
            return true;

        var details = $"{result.FunctionName}: ERROR: [{error.Error}] -- {error.Message}";
        RaiseCallbackError(details, PlayFabAPIMethods.ExecuteCloudScript, MessageDisplayStyle.error);
        return false;
    }

    private static string FunctionLabel(string functionName) => $"{functionName}(cloud method)";

    /// <param name="onceOnly">Whether the call pays or changes something; see <see cref="ExecuteFunctionRequest.RequestId"/>.</param>
    private static ExecuteFunctionRequest FunctionRequest(
        string functionName,
        Dictionary<string, object?>? parameters,
        bool generatePlayStreamEvent = false,
        bool onceOnly = false) => new()
        {
            Entity = PlayFabSettings.AuthenticationContext.ToEntityKey(),
            FunctionName = functionName,
            FunctionParameter = parameters ?? [],
            CustomTags = CustomTags,
            GeneratePlayStreamEvent = generatePlayStreamEvent || DeveloperConfig.Data?.generatePlayStreamEvent == true,
            RequestId = onceOnly ? Guid.NewGuid().ToString("N") : null,
        };

    private static Operation<object> QueueFunction(
        ExecuteFunctionRequest request,
        bool keepAcrossRestarts,
        Operation<object>? operation = null,
        List<PlayFabErrorCode>? errorsToRetry = null) =>
        DurableRequests.MakeDurableRequest<ExecuteFunctionResult>(
            CloudFunctionEndpoint, request, null, null, operation, errorsToRetry, keepAcrossRestarts);

    private static void OnFunctionEnd(
        this Operation<object> call,
        Action<ExecuteFunctionResult>? onSuccess,
        Action<PlayFabError>? onFailure = null,
        Action? onCancelled = null) =>
        call.ContinueWithOnEnd((completed, result) =>
            HandleCloudFunctionCompletion(completed, result, onSuccess, onFailure, onCancelled));

    private static string Text(this ExecuteFunctionResult reply) => reply.FunctionResult?.ToString() ?? "";

    private static bool ReportTooLarge(ExecuteFunctionResult reply)
    {
        if (reply.FunctionResultTooLarge)
            Console.LogError(TooLargeMessage);
        return reply.FunctionResultTooLarge;
    }
}
