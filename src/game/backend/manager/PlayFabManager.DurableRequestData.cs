using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    public static partial class DurableRequests
    {
        private static readonly PlayFabErrorCode[] defaultErrorsToRetry =
        [
            PlayFabErrorCode.ConnectionError,
            PlayFabErrorCode.ServiceUnavailable,
            PlayFabErrorCode.CloudScriptExecutionTimeLimitExceeded,
            PlayFabErrorCode.CloudScriptAzureFunctionsExecutionTimeLimitExceeded,
            PlayFabErrorCode.APIClientRequestRateLimitExceeded,
            PlayFabErrorCode.APIConcurrentRequestLimitExceeded,
        ];

        /// <summary>One queued request.</summary>
        public sealed class RequestData
        {
            private const float LongestPause = 10;
            private const float SendsToLongestPause = 20;

            internal RequestData(JObject json, Operation<object> operation)
            {
                this.json = json;
                this.operation = operation;
                DeserializedRequestData = new DeserializedRequestData(json);
            }

            /// <summary>Sends made in this run.</summary>
            public int retryCount { get; internal set; }

            /// <summary>The real time of the last send.</summary>
            public float lastRetry { get; internal set; } = float.NegativeInfinity;

            /// <summary>The real time of the first send in this run; not a number before it.</summary>
            public float firstSent { get; internal set; } = float.NaN;

            /// <summary>The stored form.</summary>
            public JObject json { get; }

            public Operation<object> operation { get; }

            public DeserializedRequestData DeserializedRequestData { get; }

            /// <summary>The identity that the request brought with it, which is never stored.</summary>
            internal PlayFabAuthenticationContext? Context { get; init; }

            internal bool IsPreserved => json["preserveRequestDuringShutdown"] is JValue { Value: true };

            internal bool IsDue =>
                Clock.RealTime > lastRetry + LongestPause * Math.Min(1, (retryCount + 1) / SendsToLongestPause);

            /// <returns>Null for a damaged entry, which would otherwise block the queue in every run.</returns>
            internal static RequestData? Restore(JToken stored)
            {
                try
                {
                    return new RequestData((JObject)stored, Running<object>());
                }
                catch (Exception exception) when (exception is JsonException or InvalidCastException or ArgumentException)
                {
                    Console.LogError($"Dropped a stored request that cannot be read: {exception.Message}", LOG_CATEGORY);
                    return null;
                }
            }
        }

        /// <summary>A request read back from its stored form.</summary>
        public sealed class DeserializedRequestData
        {
            internal DeserializedRequestData(JObject json)
            {
                ApiEndpoint = (string?)json["apiEndpoint"] is ['/', ..] path
                    ? path
                    : throw new JsonException("It has no endpoint.");
                RequestType = RecordType<PlayFabRequest>(json["requestType"]);
                ResponseType = RecordType<PlayFabResult>(json["responseType"]);
                Request = PlayFabJson.Deserialize((string?)json["request"] ?? "", RequestType) as PlayFabRequest
                    ?? throw new JsonException("It has no request.");
                CustomData = ReadOptional<JToken>(json["customData"]);
                ExtraHeaders = ReadOptional<Dictionary<string, string>>(json["extraHeaders"]);
                ErrorsToRetry = [.. ReadOptional<List<PlayFabErrorCode>>(json["errorsToRetry"]) ?? [], .. defaultErrorsToRetry];
            }

            public string ApiEndpoint { get; }
            public Type RequestType { get; }
            public Type ResponseType { get; }

            /// <summary>The arguments of a cloud function are a <see cref="JObject"/> here.</summary>
            public PlayFabRequest Request { get; }

            public JToken? CustomData { get; }
            public Dictionary<string, string>? ExtraHeaders { get; }
            public IReadOnlyList<PlayFabErrorCode> ErrorsToRetry { get; }

            internal static JObject Serialize(
                string apiEndpoint,
                PlayFabRequest request,
                Type responseType,
                object? customData,
                Dictionary<string, string>? extraHeaders,
                List<PlayFabErrorCode>? errorsToRetry,
                bool preserveRequestDuringShutdown) => new()
                {
                    ["apiEndpoint"] = apiEndpoint,
                    ["request"] = PlayFabJson.Serialize(request),
                    ["requestType"] = request.GetType().FullName,
                    ["responseType"] = responseType.FullName,
                    ["customData"] = WriteOptional(customData),
                    ["extraHeaders"] = WriteOptional(extraHeaders),
                    ["errorsToRetry"] = WriteOptional(errorsToRetry),
                    ["preserveRequestDuringShutdown"] = preserveRequestDuringShutdown,
                };

            // The name comes from a file, so it may only pick among the backend's records.
            private static Type RecordType<TBase>(JToken? name) =>
                typeof(TBase).Assembly.GetType((string?)name ?? "") is { } type && type.IsSubclassOf(typeof(TBase))
                    ? type
                    : throw new JsonException($"\"{name}\" is no backend record.");

            private static JValue WriteOptional(object? value) =>
                value is null ? JValue.CreateNull() : new JValue(PlayFabJson.Serialize(value));

            private static T? ReadOptional<T>(JToken? text) where T : class
            {
                try
                {
                    return text is JValue { Value: string json } ? PlayFabJson.Deserialize<T>(json) : null;
                }
                catch (JsonException)
                {
                    return null;
                }
            }
        }
    }
}
