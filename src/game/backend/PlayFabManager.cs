// PENDING
using Tallix.Platform.Backend;

namespace Bexil.Network;

/// <summary>The backend client.</summary>
public static partial class PlayFabManager
{
    public enum LoginMethod { AndroidDeviceId, IOsDeviceId, CustomId, DeviceId }

    public static Operation<PlayFabEnvironment> InitializeEnvironment { get; } = new(true, PlayFabEnvironment.Live);

    public static string? GetTitleId(PlayFabEnvironment environment) => PlayFabSettings.TitleId;

    public sealed class Environment
    {
        public List<string>? AiProfiles;
    }

    public static class DurableRequests
    {
        public static Operation<object> MakeDurableRequest<TResult>(
            string apiEndpoint,
            PlayFabRequest request,
            object? customData,
            Dictionary<string, string>? extraHeaders,
            Operation<object>? requestOperation,
            List<PlayFabErrorCode>? errorsToRetry,
            bool preserveRequestDuringShutdown)
        {
            var operation = requestOperation ?? new Operation<object>();
            operation.Cancel();
            return operation;
        }
    }
}
