/*
 * Talks to the backend functions that list, start, play and end matches, and turns their replies
 * into match documents. Requests go out directly through MatchFunction, or through
 * QueueMatchAction, which logs a request and queues it to be kept across restarts. A reply that
 * starts a match passes through ReadStartedMatch, which hands the document under "challenge" to a
 * callback that gives it to ChallengeManager, while a fetched document is checked by
 * ReadFetchedMatch. The match list in ChallengeManager is the shared state: ListedMatch reads it,
 * and started matches and inserted ids are written to it.
 */
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>
    /// ReadFetchedMatch compares the reply with this text as a whole, so it must equal what the
    /// backend sends. With any difference the reply would go on to ParseReply and be logged as
    /// broken JSON.
    /// </summary>
    private const string NoChallengeFound = "No challenge found";

    /// <summary>
    /// Lists the ids of the player's matches; with <paramref name="delta"/>, only of those changed since the last time.
    /// </summary>
    /// <param name="showNoConnectionPopup">Whether a listing that cannot reach the backend tells the player so.</param>
    public static Operation<object> GetAllChallenges(
        IEnumerable<Challenge.StateEnum>? filter, bool delta, bool showNoConnectionPopup = false) =>
        ExecuteCloudFunction(
            "GetAllChallenges", new() { ["filter"] = (filter ?? []).ToList(), ["delta"] = delta },
            category: LogCategoryEnum.Challenges, showNoConnectionPopup: showNoConnectionPopup);

    /// <summary>Cancelled at once for a match that is run on this device.</summary>
    public static Operation<object> GetChallenge(string challengeId, string? language = null)
    {
        // The pattern fails for null too, so an id that is not in the list is still asked of the
        // backend.
        if (ListedMatch(challengeId) is { LocallyManaged: true })
        {
            Console.Log($"GetChallenge called for LocallyManaged challenge '{challengeId}'");
            return Cancelled();
        }

        var arguments = MatchArgument(challengeId);
        // Without a language the key is left out altogether instead of being sent as null.
        if (language is not null)
            arguments["language"] = language;
        return MatchFunction("GetChallenge", arguments);
    }

    /// <summary>
    /// Fetches match documents, in the order of their arrival. One that fails to come is taken from the match list.
    /// </summary>
    public static Operation<List<JObject>> GetChallenge(IReadOnlyCollection<string> groups)
    {
        var operation = Running<List<JObject>>();
        var documents = new List<JObject>();
        // Counted before the first call goes out, so a call that ends early cannot complete the
        // operation while others have still to be sent. With three ids it completes at the third
        // ending, in whatever order they come.
        var outstanding = groups.Count;
        // With no ids no callback would ever run, so the empty list is delivered here; the loop
        // below then does nothing.
        if (outstanding == 0)
            operation.Complete(documents);

        foreach (var id in groups)
        {
            Console.Verbose("PF_Challenge_GetChallenges");
            MatchFunction("GetChallenge", MatchArgument(id)).ContinueWithOnEnd((_, outcome) =>
            {
                // Only an outcome that is not a reply falls back on the match list. A reply that
                // is too large, empty, unreadable or without an id gives null, and that match is
                // left out, so the result can hold fewer documents than there were ids.
                var document = outcome is ExecuteFunctionResult reply ? ReadFetchedMatch(reply, id) : ListedMatch(id)?.Data;
                if (document is not null)
                    documents.Add(document);
                // Counts down for a missing document as well, and after the adding, so that the
                // last call completes the operation with everything collected.
                if (--outstanding == 0)
                    operation.Complete(documents);
            });
        }

        return operation;
    }

    /// <summary>Starts a match against the computer; it is in the match list when the operation completes.</summary>
    public static Operation<object> ChallengeAI(
        string language, BaseAccountDetails.Difficulty difficulty, bool isRematch, Operation<object>? challengeAI = null)
    {
        var operation = Operation.Begin(challengeAI);
        Analytics.ChallengeAI(language, difficulty.ToString());
        MatchFunction(
            "ChallengeAI", new() { ["language"] = language, ["type"] = difficulty.ToString(), ["isRematch"] = isRematch })
            .ContinueWithOnComplete(outcome =>
            {
                // Must come before the completion below: the callback puts the match into the
                // list, where the continuations of the operation expect to find it.
                ReadStartedMatch("ChallengeAI", LogCategoryEnum.Challenges, outcome, match =>
                {
                    Analytics.OnChallengeStarted(match);
                    ChallengeManager.HandlePlayFabChallengeMessage(match);
                });
                // Completes with the raw outcome, be it reply or error, so callers have to test
                // its type; StartedMatchId does so and returns null for an error.
                operation.Complete(outcome);
            });
        return operation;
    }

    /// <summary>Starts a match against a player; it is in the match list when the operation completes.</summary>
    public static Operation<object> ChallengePlayer(
        User player, string language, string difficulty, bool isRematch, Operation<object>? challengePlayer = null)
    {
        var operation = Operation.Begin(challengePlayer);
        Analytics.ChallengePlayer(language, difficulty, player.IsFriend);
        Dictionary<string, object?> arguments = new()
        {
            ["challengedId"] = player.Id,
            ["language"] = language,
            ["type"] = difficulty,
            ["isRematch"] = isRematch,
        };
        MatchFunction("ChallengePlayer", arguments).ContinueWithOnComplete(outcome =>
        {
            // The raw outcome is passed along with the match only so that OnStarted can log the
            // whole reply if the document turns out to be unusable.
            ReadStartedMatch("ChallengePlayer", LogCategoryEnum.PlayerData, outcome, match => OnStarted(match, outcome));
            operation.Complete(outcome);
        });
        return operation;

        // Only an ArgumentNullException is caught here; any other exception goes up to the
        // SaferInvoke in ReadStartedMatch. The list is updated first, so a failure in the tracking
        // that follows leaves the match listed.
        void OnStarted(JObject match, object reply)
        {
            try
            {
                ChallengeManager.HandlePlayFabChallengeMessage(match);
                Analytics.FirstNonFTUEGameTrack();
                Analytics.OnChallengeStarted(match);
                if (!player.IsAI)
                    PopupDirector.SingleTrigger("sent_challenge");
            }
            catch (ArgumentNullException exception)
            {
                Console.LogError(
                    "ArgumentNellException in ChallengePlayer.OnCloudFunctionEnd. Suspect corrupt JSON data in response.\n" +
                    $"Exception: {exception}\nParameters: {arguments.ToJson()}\nResponse: {PlayFabJson.Serialize(reply)}");
            }
        }
    }

    /// <summary>
    /// Returns the queued request itself, so its result is the raw outcome and not the match. The
    /// match reaches the list through the continuation, which is attached before the caller gets
    /// hold of the request.
    /// </summary>
    public static Operation<object> AcceptChallenge(Challenge? challenge)
    {
        if (challenge is null)
            return WithoutMatch("AcceptChallenge called with null challenge");

        Analytics.AcceptChallenge(challenge);
        var request = QueueMatchAction("ChallengeAccept", "Accept Challenge", MatchArgument(challenge.Id));
        request.ContinueWithOnComplete(
            outcome => ReadStartedMatch("AcceptChallenge", LogCategoryEnum.Challenges, outcome, match =>
        {
            ChallengeManager.HandlePlayFabChallengeMessage(match);
            Analytics.OnChallengeStarted(match);
        }));
        return request;
    }

    /// <summary>
    /// The analytics event is recorded before the request is queued, so it counts the player's
    /// choice and not the backend's answer.
    /// </summary>
    public static Operation<object> DeclineChallenge(Challenge? challenge)
    {
        if (challenge is null)
            return WithoutMatch("DeclineChallenge called with null challenge");

        Analytics.DeclineChallenge(challenge);
        return QueueMatchAction("ChallengeDeclined", "Challenge Declined", MatchArgument(challenge.Id));
    }

    /// <summary>
    /// Sends a turn. Completes with the match after it, or with null against the computer; never ends when the turn is refused,
    /// and the match then comes back as the backend holds it.
    /// </summary>
    public static Operation<JObject?> EndTurn(Challenge challenge, JToken stateJson, string turnJson)
    {
        // Serves both the request's log entry and the error's, so that the two can be matched.
        const string label = "End Turn";
        // A separate operation, because the queued request yields a raw reply while callers want
        // the match. Only the reply handler below completes it.
        var operation = Running<JObject?>();
        QueueMatchAction(
            "TakeTurn", label, new() { ["challengeId"] = challenge.Id, ["state"] = stateJson.ToString(), ["turn"] = turnJson })
            .OnFunctionEnd(
                reply =>
                {
                    if (ReportTooLarge(reply))
                        return;

                    // Gives null when the reply cannot be parsed or holds no object under
                    // "challenge". Null therefore does not prove that the opponent was the
                    // computer.
                    var match = ParseReply(reply)?["challenge"] as JObject;
                    // A match without an opponent compares null with true, which is false, so it
                    // counts as one against a person and its document is passed on.
                    operation.Complete(challenge.Opponent?.Ai == true ? null : match);
                },
                error =>
                {
                    Console.LogError($"PlayFab_Challenge::EndTurn {error.GenerateErrorReport()}");
                    PlayFabLog(LogCategoryEnum.Challenges, label, error);

                    // The turn is no longer on its way, so a full listing puts the backend's match, still at the player's
                    // turn, in the place of the refused one, and the turn can be played again.
                    ChallengeManager.ListChallenges(listCompletedGames: false, delta: false);
                });
        return operation;
    }

    public static Operation<object> ResignChallenge(Challenge challenge)
    {
        var request = QueueMatchAction("ChallengeResign", "Challenge Resign", MatchArgument(challenge.Id));
        // Recorded once the request has ended, without a look at the outcome; WithdrawChallenge
        // records its event only after a reply that is not too large.
        request.ContinueWithOnEnd(_ => Analytics.ResignChallenge(challenge));
        return request;
    }

    public static Operation<object> WithdrawChallenge(Challenge challenge)
    {
        var request = QueueMatchAction("ChallengeWithdraw", "Withdraw Challenge", MatchArgument(challenge.Id));
        request.OnFunctionEnd(reply =>
        {
            if (ReportTooLarge(reply))
                return;

            Analytics.WithdrawChallenge(challenge);
            LogDuration(reply);
        });
        return request;
    }

    /// <param name="ChallengeId">The "insertedId" of a reported match.</param>
    public static Operation<object> AwardCoins(string ChallengeId) =>
        QueueMatchAction("ChallengeClaimCoins", "Challenge Claim Coins", MatchArgument(ChallengeId));

    /// <inheritdoc cref="ChallengeCompleted(JObject, Operation{object})"/>
    public static Operation<object> ChallengeCompleted(Challenge challenge, Operation<object>? requestOperation = null) =>
        ChallengeCompleted(challenge.Data, requestOperation);

    /// <summary>
    /// Reports a finished match that was run on this device, and writes the backend's "insertedId" into the listed one.
    /// </summary>
    public static Operation<object> ChallengeCompleted(JObject challengeData, Operation<object>? requestOperation = null)
    {
        // Works on a copy because the removals below would otherwise strip the ids and the
        // solution from the match that the caller still holds.
        var redacted = (JObject)challengeData.DeepClone();
        // A match whose state is missing or is not an object is sent unchanged.
        if (redacted.SelectToken("scriptData.state") is JObject state)
        {
            state.Remove("ids");
            state.Remove("solution");
        }

        var function = FunctionRequest("ChallengeCompleted", new() { ["challenge"] = redacted.ToString(Formatting.None) });
        // Unlike the actions sent through QueueMatchAction, this report is not kept across
        // restarts.
        var request = QueueFunction(function, keepAcrossRestarts: false, requestOperation);

        // Untyped, so that it runs before whatever continuations the caller adds.
        request.ContinueWithOnComplete(() =>
        {
            if (request.Result is not ExecuteFunctionResult reply || ReportTooLarge(reply))
                return;

            // The id comes from the copy, which is just as good as the source, since only entries
            // inside the state were removed. A null return means that the id was stored.
            if (StoreInsertedId(reply.Text(), redacted.StringAt("challengeId")) is { } problem)
                EngineLog.Error($"ChallengeCompleted error: {problem}");
            EngineLog.Error($"ChallengeCompleted functionResult: {PlayFabJson.Serialize(reply)}");
        });
        return request;
    }

    /// <summary>The call that takes finished matches out of the player's listings at the backend.</summary>
    public const string RemoveFunction = "ChallengeRemove";

    public static void RemoveChallenges(IEnumerable<string> challengeIds)
    {
        Console.Log("PFChallenge_RemoveChallenge");
        // The list is made now, so a lazily evaluated sequence is read once, with the ids it holds
        // at the time of the call.
        var request = FunctionRequest(RemoveFunction, new() { ["challengeIds"] = challengeIds.ToList() });
        QueueFunction(request, keepAcrossRestarts: true, null, [PlayFabErrorCode.CloudScriptExecutionTimeLimitExceeded])
            .OnFunctionEnd(reply =>
            {
                if (!ReportTooLarge(reply))
                    LogDuration(reply);
            });
    }

    /// <summary>
    /// Sent directly and not queued, in contrast to the turn itself in EndTurn.
    /// </summary>
    public static Operation<object> ChallengeTurnStarted(string challengeId)
    {
        EngineLog.Error("ChallengeTurnStarted");
        return MatchFunction("ChallengeTurnStarted", MatchArgument(challengeId));
    }

    /// <summary>
    /// Makes a new dictionary for each call, which is why GetChallenge may add its language to it
    /// without affecting another request.
    /// </summary>
    private static Dictionary<string, object?> MatchArgument(string challengeId) => new() { ["challengeId"] = challengeId };

    /// <summary>
    /// Gives null for an unknown id. The id itself must not be null, so StoreInsertedId checks that
    /// before it asks.
    /// </summary>
    private static Challenge? ListedMatch(string id) => ChallengeManager.Challenges.GetValueOrDefault(id);

    private static Operation<object> MatchFunction(string name, Dictionary<string, object?> arguments) =>
        ExecuteCloudFunction(name, arguments, null, LogCategoryEnum.Challenges);

    /// <summary>
    /// The name selects the backend function, while the label appears only in the log.
    /// </summary>
    private static Operation<object> QueueMatchAction(string name, string label, Dictionary<string, object?> arguments)
    {
        var request = FunctionRequest(name, arguments);
        PlayFabLog(LogCategoryEnum.Challenges, label, request);
        return QueueFunction(request, keepAcrossRestarts: true);
    }

    /// <summary>
    /// Nothing is sent. The result is null, which is neither a reply nor a PlayFabError, so
    /// handlers that test for those types skip it.
    /// </summary>
    private static Operation<object> WithoutMatch(string complaint)
    {
        Console.LogError(complaint);
        return new Operation<object>(true, null!);
    }

    private static void LogDuration(ExecuteFunctionResult reply) =>
        Console.Verbose($"The {reply.FunctionName} function took {reply.ExecutionTimeMilliseconds} to complete");

    /// <summary>The id of the match that a reply to a new match's request holds; null for an error or another reply.</summary>
    public static string? StartedMatchId(object? reply) =>
        reply is ExecuteFunctionResult { FunctionResultTooLarge: false } result && !result.Text().IsNullOrWhiteSpace()
            ? ParseReply(result)?["challenge"]?["challengeId"]?.ToString()
            : null;

    /// <summary>
    /// Broken JSON is logged and becomes null, so callers that read on with "?." treat it like a
    /// reply without a match.
    /// </summary>
    private static JObject? ParseReply(ExecuteFunctionResult reply)
    {
        try
        {
            return JsonObjectUtility.ParseObject(reply.Text());
        }
        catch (JsonException exception)
        {
            Console.LogException(exception, LOG_CATEGORY);
            return null;
        }
    }

    /// <summary>
    /// Here the whole reply is the document, whereas the reply to a new match holds it under
    /// "challenge".
    /// </summary>
    private static JObject? ReadFetchedMatch(ExecuteFunctionResult reply, string id)
    {
        if (ReportTooLarge(reply))
            return null;

        // Tested before parsing, so that a match the backend does not know leaves a plain log line
        // instead of an exception.
        if (reply.Text() is "" or NoChallengeFound)
        {
            Console.Log($"Challenge not found {id}");
            return null;
        }

        var document = ParseReply(reply);
        // Null leaves here without another message, as ParseReply has already logged the reason.
        // Only a readable document with a blank or missing id reaches the error below.
        if (document is null || !document.StringAt("challengeId").IsNullOrWhiteSpace())
            return document;

        Console.LogError($"Challenge has no challengeId, challengeData: {document.ToString(Formatting.None)}", LOG_CATEGORY);
        return null;
    }

    /// <summary>
    /// Calls onMatch only for a reply that holds a match object. The last branch takes everything
    /// else: replies that are too large, blank, unreadable or lack the match.
    /// </summary>
    private static void ReadStartedMatch(string label, LogCategoryEnum category, object outcome, Action<JObject> onMatch)
    {
        if (outcome is PlayFabError error)
        {
            Console.LogError($"{label}-> playFabError.Error: {error.Error}", LOG_CATEGORY);
            PlayFabLog(category, label, error);
        }
        else if (outcome is ExecuteFunctionResult { FunctionResultTooLarge: false } reply
            && !reply.Text().IsNullOrWhiteSpace()
            && ParseReply(reply)?["challenge"] is JObject match)
        {
            onMatch.SaferInvoke(match);
        }
        else
        {
            Console.LogError($"{label}-> Error, result: {PlayFabJson.Serialize(outcome)}", LOG_CATEGORY);
        }
    }

    /// <returns>What went wrong, or null.</returns>
    private static string? StoreInsertedId(string reply, string? challengeId)
    {
        if (reply.IsNullOrWhiteSpace())
            return "executeFunctionResult.FunctionResult: IsNullOrWhiteSpace";

        string? insertedId;
        try
        {
            // Parsed here and not through ParseReply, so that the parser's exception becomes part
            // of the message returned to the caller.
            insertedId = JObject.Parse(reply).StringAt("insertedId");
        }
        catch (JsonException exception)
        {
            return $"Unable to JObject.Parse(resultString): {exception}";
        }

        // Nothing is written until the checks from here on have passed, so a problem leaves the
        // listed match as it was.
        if (insertedId.IsNullOrWhiteSpace())
            return "IsNullOrWhiteSpace(resultString)";
        if (challengeId is null)
            return "redactedChallengeData has no 'challengeId'";
        // The match is looked up only when the reply is in, and it may have left the list since
        // the report was sent.
        if (ListedMatch(challengeId) is not { } match)
            return $"No challenge in ChallengeManager with id '{challengeId}'";

        EngineLog.Error($"challenge.Data.insertedId = {insertedId}");
        ChallengeManager.RecordInsertedId(match, insertedId);
        return null;
    }
}
