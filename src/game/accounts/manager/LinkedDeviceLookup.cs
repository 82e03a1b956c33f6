using Tallix.Platform.Net;
using Console = Bexil.Manager.Console;
using LoginMethod = Tallix.Backend.PlayFabManager.LoginMethod;
using WebRequest = Tallix.Platform.Net.WebRequest;

namespace Tallix.Accounts;

/// <summary>
/// Asks the account look-up which device a player has logged in with. Our own backend always declines, since the caller has
/// proved nothing.
/// </summary>
public static class LinkedDeviceLookup
{
    private const int MaxAttempts = 5;
    private const float StallSeconds = 12;
    private const float PollSeconds = 0.01f;

    /// <param name="playerIds">The players of this device, the latest first.</param>
    public static async Task<LoginCandidate?> Find(string[] playerIds)
    {
        var ids = Array.ConvertAll(playerIds, Uri.EscapeDataString);
        var url = $"{InviteUserManager.WebFunctionsUrl()}/api/GetPlayer?PlayerId={ids[0]}&PlayerIds={string.Join(',', ids)}";
        for (var attempt = 1; ; attempt++)
        {
            var request = WebRequest.Post(url);
            var breakCause = await SendUnlessStalled(request);
            if (request.Result == WebRequestResult.Success && !string.IsNullOrWhiteSpace(request.Text))
                return Read(request.Text);
            if (attempt < MaxAttempts)
                continue;

            if (!request.IsDone)
            {
                Console.LogError(
                    $"ReAuthenticate: Request. result == InProgress with breakCause: {breakCause}, " +
                    $"request.error: {request.Error}");
            }

            LogError($"ReAuthenticate-> GetPlayer request.error: {request.Error}, request.result: {request.Result}");
            return null;
        }
    }

    /// <summary>The last device of this platform in the answer, else the first of the other.</summary>
    public static LoginCandidate? Read(string body)
    {
        // The answer holds device ids, and a parser's message may quote it: neither is logged.
        var shown = $"({body.Length} characters)";
        try
        {
            switch (JToken.Parse(body))
            {
                case JObject refusal when refusal["Error"] is { } error:
                    LogError($"Failed to get invite user, with error: {error}");
                    break;
                case JArray { Count: > 0 } accounts:
                    return Choose(accounts, shown);
                case JArray:
                    LogError($"GetPlayer jArray is empty. Response: {shown}");
                    break;
                default:
                    LogError($"GetPlayer response could not be parsed to an array. Response: {shown}");
                    break;
            }
        }
        catch (JsonException exception)
        {
            LogError($"Exception when parsing GetPlayer request: {exception.GetType().Name}");
            LogError($"request.downloadHandler.text: {shown}");
        }

        return null;
    }

    private static async Task<string> SendUnlessStalled(WebRequest request)
    {
        request.Send().Forget();
        var (bytes, movedAt) = (0L, Clock.Time);
        while (!request.IsDone)
        {
            var moved = request.UploadedBytes + request.DownloadedBytes;
            if (moved != bytes)
                (bytes, movedAt) = (moved, Clock.Time);

            if (Clock.Time - movedAt > StallSeconds)
            {
                request.Abort();
                return "timeout";
            }

            await Frames.Delay(PollSeconds);
        }

        return "isDone";
    }

    private static LoginCandidate? Choose(JArray accounts, string shown)
    {
        var own = DeviceFacts.Platform == DevicePlatform.IOS ? LoginMethod.IOsDeviceId : LoginMethod.AndroidDeviceId;
        LoginCandidate? chosen = null;
        foreach (var account in accounts)
        {
            if (account is not JObject linked)
                LogError($"GetPlayer has no linkedAccount object. Response: {shown}");
            else if (ReadDevice(linked) is { } device && (device.Method == own || chosen is null))
                chosen = device;
            else
                LogError($"GetPlayer Invalid platformUserId or loginMethod. Response: {shown}");
        }

        if (chosen is null)
            LogError($"GetPlayer failed to find a useable platformUserId and loginMethod. Response: {shown}");
        return chosen;
    }

    private static LoginCandidate? ReadDevice(JObject linked)
    {
        var id = linked["PlatformUserId"]?.ToString();
        return string.IsNullOrWhiteSpace(id) ? null : linked["Platform"]?.ToString() switch
        {
            "AndroidDevice" => new(LoginMethod.AndroidDeviceId, id),
            "IOSDevice" => new(LoginMethod.IOsDeviceId, id),
            _ => null,
        };
    }

    private static void LogError(string line) => Console.LogError(line, PFAccountManager.LOG_CATEGORY);
}
