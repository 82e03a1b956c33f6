using static Tallix.Matches.Challenge;
using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

// Reconciling incoming documents with the matches in the list.
public static partial class ChallengeManager
{
    /// <summary>Merges a listing. A full one also has every open backend match that it omits fetched on its own.</summary>
    public static void ProcessListedChallenges(IEnumerable<JObject>? documents, bool delta)
    {
        const string Source = "ChallengeManager::ProcessListedChallenges";
        Console.Verbose(Source);
        HasRemoteChallengeList = true;
        if (documents is null)
        {
            const string Warning =
                "newChallengeData == null; challenge list failed to update... (this can happen with throttling!) ";
            Console.LogWarning(Warning);
            Analytics.LogInfo(Source, Warning);
            return;
        }

        var unlisted = new Dictionary<string, Challenge>(challenges);
        InBatch(() =>
        {
            foreach (var document in documents)
            {
                Merge(document, ChangeSource.RemoteListChallenges, delta);
                if (unlisted.Remove(document.TextAt("challengeId") ?? "", out var listed))
                    listed.HasPendingResolve = false;
            }
        });
        FinishChanges();
        if (delta)
            return;

        foreach (var orphan in unlisted.Values.Where(challenge => !challenge.LocallyManaged && !challenge.IsFinalized()))
            ResolveChallengeState(orphan);
    }

    /// <summary>
    /// Merges one document once the stored list is there. The result is null when it removed its match or was unfit.
    /// </summary>
    public static Operation<Challenge?> HandlePlayFabChallengeMessage(JObject? document)
    {
        var merging = new Operation<Challenge?>();
        merging.Run();
        LoadChallenges.ContinueWithOnEnd(loaded => PFAccountManager.authenticate.ContinueWithOnEnd((bool authenticated) =>
        {
            if (!loaded || !authenticated)
            {
                merging.Cancel();
                return;
            }

            var challenge = Merge(document ?? [], ChangeSource.RemoteMessage, delta: true);
            FinishChanges();
            merging.Complete(challenge);
        }));
        return merging;
    }

    /// <summary>1 when the document is newer than the match, -1 when it is older, 0 when they are as far on.</summary>
    public static int CompareChallengeStatus(Challenge local, JObject document)
    {
        static bool HasAward(JObject data) => data.GetJTokenAt("scriptData.coinsAwarded") is JObject { Count: > 0 };

        static int Progress(JObject data) =>
            data.TextAt("state") is var state && States.Valid(state) ? (int)Enum.Parse<StateEnum>(state!) : -1;

        if (local.Data.GetJTokenAt("scriptData.state").IsNull() && !document.GetJTokenAt("scriptData.state").IsNull())
            return 1;

        var (mine, theirs) = (Progress(local.Data), Progress(document));

        // A match ended here, as by resigning, waits for the backend's account of it: the award, the ratings, its record.
        if (mine == theirs && mine == (int)StateEnum.COMPLETE)
            return HasAward(document) && !HasAward(local.Data) ? 1 : 0;

        if (mine != theirs || mine != (int)StateEnum.RUNNING)
            return theirs.CompareTo(mine);

        // The computer's opening move is made on the device, so a document that still waits for it is behind.
        var turn = ChallengeExtension.GetTurnNumber(document);
        return turn == 0 && local.Opponent.Ai && !ChallengeExtension.IsYourTurn(document)
            ? -1
            : turn.CompareTo(local.GetTurnNumber());
    }

    /// <summary>A document that cannot be used is reported and passed over.</summary>
    private static Challenge? Merge(JObject document, ChangeSource source, bool delta)
    {
        var id = document.TextAt("challengeId");
        if (string.IsNullOrWhiteSpace(id))
        {
            Console.LogError("Challenge has no id.", LogCategory);
            Console.Log($"Data from challenge with no id: {Compressed(document)}", LogCategory);
            return null;
        }

        var local = challenges.GetValueOrDefault(id);
        if (local is null && IsRemovalOnItsWay(id))
        {
            // A listing made before the backend heard of the removal would bring back a match that is paid and put away.
            Console.Verbose($"Passed over {id}, whose removal has yet to reach the backend.", LogCategory);
            return null;
        }

        if (RemovalCause(document) is { } cause)
        {
            if (local is null)
                return null;

            RemoveLocally(local, cause, source);

            // The backend gives the challenger of a declined or lapsed invitation his board back.
            if (cause is ChangeCause.Declined or ChangeCause.Expired && local.IsLocalPlayer(local.ChallengerId))
                PFAccountManager.Reconcile();
            return null;
        }

        try
        {
            if (local is null)
                Add(local = new Challenge(document) { HasRemoteData = true }, UnknownCause, source);
            else
                Update(local, document, source, delta);

            return local;
        }
        catch (Exception error)
        {
            error.Data[ErrorDataKey] = document.ToString();
            EngineLog.Error(error.ToString());
            Analytics.LogException(error);
            return null;
        }
    }

    private static bool IsRemovalOnItsWay(string id) =>
        backendRemoveChallengeIds.Contains(id)
        || PlayFabManager.DurableRequests.Requests.Any(queued =>
            queued.DeserializedRequestData.Request is ExecuteFunctionRequest
            {
                FunctionName: PlayFabManager.RemoveFunction, FunctionParameter: { } arguments,
            }
            && JToken.FromObject(arguments)["challengeIds"] is JArray ids
            && ids.Any(named => (string?)named == id));

    /// <summary>An invitation that lapsed unanswered can no more be played than a declined one.</summary>
    private static ChangeCause? RemovalCause(JObject document) => document.TextAt("state") switch
    {
        States.EXPIRED => ChangeCause.Expired,
        States.DECLINED => ChangeCause.Declined,
        States.WITHDRAWN => ChangeCause.Withdrawn,
        _ => document.SafeGetJValueAt("removed", false) ? ChangeCause.Removed : null,
    };

    private static void Update(Challenge local, JObject document, ChangeSource source, bool delta)
    {
        local.HasRemoteData = true;
        var order = CompareChallengeStatus(local, document);
        var overrides = order < 0 && !delta && !local.IsRequestQueued("TakeTurn");
        if (overrides)
        {
            Console.LogError("Overriding newer local challenge data with older incoming data because there is no request "
                + "in queue to send this data to the backend.");
            Console.LogWarning($"Local challenge data: {Compressed(local.Data)}");
            Console.LogWarning($"remote challenge data: {Compressed(document)}");
        }

        // Of the opponent's turn the backend also says when it began, which tells when it will end.
        var playing = document.SafeGetJValueAt("playing", false);
        var began = ChallengeExtension.IsYourTurn(document) ? local.Data["turnStartedTime"] : document["turnStartedTime"];
        if (order > 0 || overrides)
        {
            Replace(local, document, source);
        }
        else if (order == 0 && (playing != local.Data.SafeGetJValueAt("playing", false)
            || !JToken.DeepEquals(began, local.Data["turnStartedTime"])))
        {
            local.Data["playing"] = playing;
            if (began is null)
                local.Data.Remove("turnStartedTime");
            else
                local.Data["turnStartedTime"] = began.DeepClone();
            Submit(local, UnknownCause, source);
        }
    }

    /// <summary>
    /// An unfit document must not take the place of a good one, or the match would fail to load at the next start.
    /// </summary>
    private static void Replace(Challenge local, JObject document, ChangeSource source)
    {
        var previous = local.Data;
        local.HasPendingResolve = false;
        local.Data = document;
        try
        {
            Submit(local, UnknownCause, source);
        }
        catch
        {
            local.Data = previous;
            local.UpdateProperties();
            throw;
        }
    }

    private static string? Compressed(JObject document) => document.ToString().CompressString();
}
