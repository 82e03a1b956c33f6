using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>
    /// Requests that must reach the backend. They are sent one at a time, in turn, with a growing pause, until each gets a result
    /// or an error that is not retried; so a request may arrive twice.
    /// </summary>
    public static partial class DurableRequests
    {
        public const string LOG_CATEGORY = "DurableRequests";

        private const string OtherPlayerMessage = "MakeApiCall-> context.PlayFabId != PFAccountManager.PlayFabId";

        private static readonly List<RequestData> requests = [];

        private static int currentRequestIndex = -1;
        private static CoroutineTask? durableRequestQueue;

        /// <summary>The player whose stored requests are in the queue. Saving without them would wipe them.</summary>
        private static string? owner;

        private static readonly IReadOnlyList<RequestData> view = requests.AsReadOnly();

        /// <summary>
        /// The signed-in player's queue, his stored requests read first if need be: what is asked of it soon after a start, as
        /// by the merge of the first listing, must not find it empty while the stored requests wait to be read.
        /// </summary>
        public static IReadOnlyList<RequestData> Requests
        {
            get
            {
                LoadDurableRequestQueue();
                return view;
            }
        }

        /// <summary>Queues a request without custom data, extra headers or an operation of the caller's.</summary>
        public static Operation<object> MakeDurableRequest<TResult>(
            string apiEndpoint, PlayFabRequest request, List<PlayFabErrorCode>? errorsToRetry, bool preserveRequestDuringShutdown)
            where TResult : PlayFabResult =>
            MakeDurableRequest<TResult>(apiEndpoint, request, null, null, null, errorsToRetry, preserveRequestDuringShutdown);

        /// <summary>
        /// Queues a request. The operation completes with the result or the final error, is cancelled when nobody is signed in,
        /// and stays running when a logout drops the request.
        /// </summary>
        public static Operation<object> MakeDurableRequest<TResult>(
            string apiEndpoint,
            PlayFabRequest request,
            object? customData,
            Dictionary<string, string>? extraHeaders,
            Operation<object>? requestOperation,
            List<PlayFabErrorCode>? errorsToRetry,
            bool preserveRequestDuringShutdown)
            where TResult : PlayFabResult
        {
            var operation = requestOperation ?? new Operation<object>();
            if (operation.IsRunning)
                operation.Cancel();
            operation.Wait();

            if (PFAccountManager.PlayFabId is null)
            {
                Console.LogError($"MakeDurableRequest-> PFAccountManager.PlayFabId == null. apiEndpoint: {apiEndpoint}");
                operation.Cancel();
                return operation;
            }

            if (request is ExecuteFunctionRequest function)
                function.GeneratePlayStreamEvent ??= false;

            var json = DeserializedRequestData.Serialize(
                apiEndpoint, request, typeof(TResult), customData, extraHeaders, errorsToRetry, preserveRequestDuringShutdown);
            operation.Run();
            ReportTurn(request, "Added");

            LoadDurableRequestQueue();
            requests.Add(new RequestData(json, operation) { Context = request.AuthenticationContext });
            SaveDurableRequestQueue();
            StartUnlessRunning();
            return operation;
        }

        public static CoroutineTask StartDurableRequestQueue()
        {
            durableRequestQueue?.Cancel();
            return durableRequestQueue = CoroutineRunner.StartCoroutineTask(RunQueue());
        }

        public static void SaveDurableRequestQueue()
        {
            if (owner is null || owner != PFAccountManager.PlayFabId)
                return;

            var kept = requests.Where(request => request.IsPreserved).Select(request => request.json);
            PlayFabManagerData.durableRequests.Value = new JObject { ["requests"] = new JArray(kept) };

            // Ahead of the match list, which is written late in the frame: a turn saved there must find its request stored.
            PlayFabManagerData.SaveNow();
        }

        /// <summary>Replaces the queue by the signed-in player's stored one, unless it is that player's already.</summary>
        public static void LoadDurableRequestQueue()
        {
            if (owner == PFAccountManager.PlayFabId)
                return;

            Clear();
            owner = PFAccountManager.PlayFabId;
            var stored = PlayFabManagerData.durableRequests.Value?["requests"] as JArray ?? [];
            requests.AddRange(stored.Select(RequestData.Restore).OfType<RequestData>());
            RefreshAccountAfter([.. requests]);
        }

        /// <summary>Sends a request once. The result says whether it has left the queue.</summary>
        /// <exception cref="NotLoggedInException">The client has not logged in yet.</exception>
        public static Operation<bool> MakeApiCall(RequestData queued)
        {
            var requestOperation = Running<bool>();
            var requestEntityTokenResponse = LastEntityTokenResponse?.EntityToken;
            var typed = queued.DeserializedRequestData;
            var context = queued.Context ?? PlayFabSettings.AuthenticationContext;
            context.EnsureLoggedIn();

            if (typed.Request is ExecuteFunctionRequest function)
                (function.CustomTags ??= [])["retryCount"] = FormattableString.Invariant($"{queued.retryCount}");

            PlayFabHttp.Send(
                typed.ApiEndpoint,
                typed.Request,
                typed.ResponseType,
                OnResult,
                OnError,
                typed.CustomData,
                typed.ExtraHeaders,
                context);
            return requestOperation;

            void OnResult(PlayFabResult result)
            {
                var isOwn = context.PlayFabId == PFAccountManager.PlayFabId;
                if (isOwn)
                    Finish(queued, result, "Removed succeeded");
                else
                    Console.LogError(OtherPlayerMessage);

                if (result is ExecuteFunctionResult reply)
                    ReportTooLarge(reply);
                requestOperation.Complete(isOwn);
            }

            void OnError(PlayFabError error)
            {
                if (context.PlayFabId != PFAccountManager.PlayFabId)
                {
                    Console.LogError(OtherPlayerMessage);
                    requests.Remove(queued);
                    requestOperation.Cancel();
                    return;
                }

                var isFinal = !IsEntityTokenError(error.Error) && !typed.ErrorsToRetry.Contains(error.Error);
                if (isFinal)
                    GiveUp(queued, error);
                else if (IsEntityTokenError(error.Error))
                    RenewUnlessReplaced(requestEntityTokenResponse);
                else if (error.Error == PlayFabErrorCode.ConnectionError && MatchOf(typed.Request) is not null)
                    ShowNoConnectionIfDue(queued.firstSent);
                requestOperation.Complete(isFinal);
            }
        }

        /// <summary>Takes up requests that were waiting for the client to log in.</summary>
        internal static void Resume()
        {
            if (requests.Count > 0)
                StartUnlessRunning();
        }

        [StartupHook]
        private static void DurableRequestsSubsystemRegistration()
        {
            PFAccountManager.OnAuthenticated += OnAuthenticated;
            PFAccountManager.OnUserLogout += Clear;
        }

        private static void OnAuthenticated(string playerId)
        {
            if (owner != playerId)
                Clear();

            PlayFabManagerData.Initialize.ContinueWithOnComplete(() =>
            {
                LoadDurableRequestQueue();
                Resume();
            });
        }

        private static void Clear()
        {
            durableRequestQueue?.Cancel();
            requests.Clear();
            currentRequestIndex = -1;
            owner = null;
        }

        /// <summary>The log-in has brought the account as it was before these requests, a claimed award still missing.</summary>
        private static void RefreshAccountAfter(List<RequestData> restored)
        {
            var outstanding = restored.Count;
            foreach (var request in restored)
            {
                request.operation.ContinueWithOnComplete(() =>
                {
                    if (--outstanding == 0)
                        PFAccountManager.Reconcile();
                });
            }
        }

        private static void StartUnlessRunning()
        {
            if (durableRequestQueue is not { IsRunning: true })
                StartDurableRequestQueue();
        }

        private static IEnumerator RunQueue()
        {
            while (requests.Count > 0)
            {
                if (ResolveEntityToken is { IsRunning: true } renewal)
                {
                    yield return renewal;
                    continue;
                }

                if (currentRequestIndex < 0 || currentRequestIndex >= requests.Count)
                    currentRequestIndex = 0;

                var request = requests[currentRequestIndex];
                var hasLeft = false;
                if (request.IsDue && !WaitsForSpending(currentRequestIndex))
                {
                    // Nothing goes out under another player's token. The next log-in resumes the queue.
                    if ((request.Context ?? PlayFabSettings.AuthenticationContext).PlayFabId != owner)
                        yield break;

                    request.retryCount++;
                    request.lastRetry = Clock.RealTime;
                    if (float.IsNaN(request.firstSent))
                        request.firstSent = request.lastRetry;
                    var send = MakeApiCall(request);
                    yield return send;
                    hasLeft = send.Result;
                }

                if (!hasLeft)
                    currentRequestIndex++;
                yield return null;
            }
        }

        /// <summary>
        /// A turn goes after the power-ups that were spent before it was sent, since the backend refuses a swapped shelf
        /// whose replace it has not seen spent. Any other request takes its turn in the round.
        /// </summary>
        private static bool WaitsForSpending(int index) =>
            requests[index].DeserializedRequestData.Request is ExecuteFunctionRequest { FunctionName: "TakeTurn" }
            && requests.Take(index).Any(earlier => earlier.DeserializedRequestData.ApiEndpoint == ConsumeEndpoint);

        private static void Finish(RequestData request, object outcome, string happening)
        {
            if (requests.Remove(request))
                SaveDurableRequestQueue();
            ActionUtils.SaferInvoke(() => request.operation.Complete(outcome));
            ReportTurn(request.DeserializedRequestData.Request, happening);
        }

        private static void GiveUp(RequestData request, PlayFabError error)
        {
            Finish(request, error, "Removed failed");
            var stored = string.Concat(LogMask.Apply(request.json.ToString()).Where(letter => !char.IsWhiteSpace(letter)));
            Console.LogError(
                "Durable request failed with an error and will not be retried. " +
                $"PlayFabError: {error.GenerateErrorReport()}. Request: {stored}");
        }

        /// <summary>Whether a match action of the match, such as a turn ("TakeTurn"), waits in the queue to be sent.</summary>
        public static bool IsWaiting(string function, string? match) => match is not null
            && requests.Any(request => request.DeserializedRequestData.Request is ExecuteFunctionRequest sent
                && sent.FunctionName == function && MatchOf(sent) == match);

        /// <summary>The match that a queued match action is about, which the player waits on; none for other requests.</summary>
        private static string? MatchOf(PlayFabRequest request) => request is ExecuteFunctionRequest
        {
            FunctionName: "TakeTurn" or "ChallengeAccept" or "ChallengeDeclined" or "ChallengeResign" or "ChallengeWithdraw",
            FunctionParameter: var arguments,
        }
            ? arguments switch
            {
                IDictionary<string, object?> named => named.TryGetValue("challengeId", out var id) ? id as string : null,
                JObject json => json.Value<string>("challengeId"),
                _ => null,
            }
            : null;

        private static void ReportTurn(PlayFabRequest request, string happening)
        {
            if (request is ExecuteFunctionRequest { FunctionName: "TakeTurn" } turn)
                Analytics.LogInfo($"DurableRequests-> {happening} '{turn.FunctionName}'", LOG_CATEGORY);
        }
    }
}
