using Pondara.Framework;
using static Tallix.Matches.Challenge;
using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

// Asking the backend for matches.
public static partial class ChallengeManager
{
    private const string NoSuchMatch = "No challenge found";

    private static readonly List<StateEnum> listedStates =
        [StateEnum.RUNNING, StateEnum.RECEIVED, StateEnum.ISSUED, StateEnum.COMPLETE];

    /// <summary>
    /// What changed includes the invitations that the other side answered or let lapse, which a push would have brought: while
    /// the socket is closed, a listing is the only way that the player hears of them and gets his board back.
    /// </summary>
    private static readonly List<StateEnum> changedStates =
        [.. listedStates, StateEnum.DECLINED, StateEnum.WITHDRAWN, StateEnum.EXPIRED];
    private static readonly List<(Challenge Challenge, Action<object?>? Callback)> orphanChallenges = [];
    private static float lastCompleteListChallengesTime = float.NegativeInfinity;
    private static bool isResolving;

    /// <summary>The backend has answered a listing, or pushed one, since the player signed in.</summary>
    public static bool HasRemoteChallengeList { get; private set; }

    /// <summary>Fetches and merges the backend's matches. The result is null when there was nothing to fetch.</summary>
    /// <param name="listCompletedGames">Has no effect: finished matches are always listed.</param>
    /// <param name="delta">Only those that changed since the last listing.</param>
    public static Operation<List<JObject>?> ListChallenges(bool listCompletedGames, bool delta)
    {
        if (!delta)
            lastCompleteListChallengesTime = Clock.RealTime;

        var listing = new Operation<List<JObject>?>();
        listing.Run();
        var player = LocalPlayerId;
        // A player in a match that the backend runs is told when the other side's moves cannot reach him; a match that
        // the device runs itself gets none of its moves from the backend.
        var isPlaying = ScreenController.CurrentScreenId == ScreenNames.Game
            && GameScreen.instance?.ActiveChallenge is { LocallyManaged: false };
        var states = delta ? changedStates : listedStates;
        PlayFabManager.GetAllChallenges(states, delta, showNoConnectionPopup: isPlaying).ContinueWithOnEnd((_, reply) =>
        {
            if (reply is not ExecuteFunctionResult result || player != LocalPlayerId)
            {
                listing.Cancel();
                return;
            }

            var ids = ListedIds(result).FindAll(id => challenges.GetValueOrDefault(id)?.IsFinalized() != true);
            if (ids.Count > 0)
            {
                PlayFabManager.GetChallenge(ids).ContinueWithOnEnd((_, documents) => OnFetched(documents ?? []));
                return;
            }

            HasRemoteChallengeList = true;
            listing.Complete(null);
        });
        return listing;

        void OnFetched(List<JObject> documents)
        {
            if (player != LocalPlayerId)
            {
                listing.Cancel();
                return;
            }

            ProcessListedChallenges(documents, delta);
            listing.Complete(documents);
        }
    }

    /// <summary>Queues a fetch of this one match, which is removed if the backend no longer has it.</summary>
    /// <param name="callback">Gets the backend's reply. It is dropped when the match is queued already.</param>
    public static void ResolveChallengeState(Challenge challenge, Action<object?>? callback = null)
    {
        challenge.HasPendingResolve = true;
        if (!orphanChallenges.Exists(orphan => orphan.Challenge == challenge))
            orphanChallenges.Add((challenge, callback));

        if (!isResolving)
            CoroutineRunner.StartCoroutine(OrphanResolver());
    }

    private static void OnFocusChanged(bool focused)
    {
        if (!focused || Lifecycle.IsQuitting || string.IsNullOrWhiteSpace(LocalPlayerId))
            return;

        var interval = PlayFabConfig.DataOrDefault.GameSettings.onFocusListChallengesInterval;
        if (Clock.RealTime <= lastCompleteListChallengesTime + interval)
            return;

        Console.Log("ChallengeManager.OnFocusChanged. Listing Challenges after reconnect", LogCategory);
        ListChallenges(true, delta: false);
    }

    private static List<string> ListedIds(ExecuteFunctionResult result) =>
        [.. (result.FunctionResult as JArray ?? []).OfType<JValue>().Select(id => (string?)id).OfType<string>()];

    private static IEnumerator OrphanResolver()
    {
        isResolving = true;
        try
        {
            while (orphanChallenges is [var (challenge, callback), ..])
            {
                orphanChallenges.RemoveAt(0);
                var player = LocalPlayerId;
                var fetch = PlayFabManager.GetChallenge(challenge.Id, challenge.Language);
                yield return fetch;

                challenge.HasPendingResolve = false;
                if (player == LocalPlayerId)
                    Resolve(challenge, fetch.Result);
                else
                    EngineLog.Error($"!string.Equals({player}, {LocalPlayerId})");

                callback.SaferInvoke(fetch.Result);
            }
        }
        finally
        {
            isResolving = false;
        }
    }

    /// <summary>Only the backend's word that the match is gone removes it; after any other failure it stays as it is.</summary>
    private static void Resolve(Challenge challenge, object? reply)
    {
        const string Source = "ChallengeManager.OrphanResolver.GetChallenge->";
        if (reply is PlayFabError error)
        {
            EngineLog.Error($"{Source} playfabError: {error.GenerateErrorReport()}");
            PlayFabManager.PlayFabLog(GSPFSettings.LogCategoryEnum.Challenges, "ChallengeManager::OrphanResolver", error);
        }

        if (reply is not ExecuteFunctionResult result || result.FunctionResultTooLarge == true)
            return;

        var text = result.FunctionResult?.ToString();
        if (text == NoSuchMatch)
        {
            RemoveLocally(challenge, ChangeCause.Resolved, ChangeSource.Local);
        }
        else if (JsonObjectUtility.TryParseJObject(text, out var document, out var failure))
        {
            challenge.HasRemoteData = true;
            Merge(document, ChangeSource.RemoteResolve, delta: true);
            FinishChanges();
        }
        else
        {
            EngineLog.Error($"{Source} Exception when parsing functionResult: {failure.Message}");
        }
    }
}
