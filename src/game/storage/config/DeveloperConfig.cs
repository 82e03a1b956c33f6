using Tallix.Platform.Net;
using Console = Bexil.Manager.Console;
using Request = Tallix.Platform.Net.WebRequest;

namespace Pondara.Framework;

/// <summary>Settings for a developer's own device, downloaded at start. Any other device has none and asks for none.</summary>
public static partial class DeveloperConfig
{
    private const string LOG_CATEGORY = "DeveloperConfig";
    private const int Attempts = 5;
    private const float StallSeconds = 12;

    public static DeveloperConfigData? Data { get; private set; }

    /// <summary>Completes when it is settled whether there is <see cref="Data"/>; never cancelled.</summary>
    public static Operation Initialize { get; } = new();

    public static bool IsDeveloper() => DeploymentSettings.Current.developerDeviceIds.Contains(Device.NativeDeviceId);

    [StartupHook]
    private static async Task StartUp()
    {
        var wait = AppBlockTracker.StartAppBlockingEvent("DeveloperConfig.Initialize");
        Initialize.ContinueWithOnEnd(_ => AppBlockTracker.EndAppBlockingEvent(wait));
        try
        {
            if (IsDeveloper() && await Download() is { } text)
                Data = Parse(text);
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
        }

        Initialize.Complete();
    }

    private static async Task<string?> Download()
    {
        var url = $"{DeploymentSettings.Current.DeveloperStorage}/configs/{Device.NativeDeviceId}.json";
        for (var attempt = 1; ; attempt++)
        {
            var request = Request.Get(url);
            await WebRequest.SendUntilStalled(request, StallSeconds);
            if (request.Result == WebRequestResult.Success && !string.IsNullOrWhiteSpace(request.Text))
                return request.Text;

            if (attempt == Attempts)
            {
                LogFailure(request);
                return null;
            }
        }
    }

    private static void LogFailure(Request request)
    {
        var line = $"DeveloperConfig-> request.error: {request.Error}, request.result: {request.Result}";
        if (request.Error == "HTTP/1.1 404 Not Found")
            Console.LogWarning(line, LOG_CATEGORY);
        else
            Console.LogError(line, LOG_CATEGORY);
    }

    private static DeveloperConfigData? Parse(string text)
    {
        try
        {
            return JObject.Parse(text).ToObject<DeveloperConfigData>(JsonManager.Serializer);
        }
        catch (Exception exception)
        {
            // The file's name and text, and the parser's message that quotes it, hold the id that logs this device in.
            var kind = exception.GetType().Name;
            Console.LogError($"DeveloperConfig-> Exception when parsing developer config request: {kind}", LOG_CATEGORY);
            Console.LogError($"DeveloperConfig-> request.downloadHandler.text: ({text.Length} characters)", LOG_CATEGORY);
            return null;
        }
    }
}
