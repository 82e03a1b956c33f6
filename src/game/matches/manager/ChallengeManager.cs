using static Tallix.Matches.Challenge;
using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

/// <summary>Owns the signed-in player's matches. Every change of a match goes through here, to be announced and saved.</summary>
public static partial class ChallengeManager
{
    /// <summary>The finished matches that the list keeps; older ones are removed.</summary>
    public const int MaxDisposableChallenges = 15;

    private const string LogCategory = nameof(ChallengeManager);

    private static Dictionary<string, Challenge> challenges = [];

    /// <summary>While a batch is applied, trimming, saving and <see cref="OnChallengesChanged"/> wait for its end.</summary>
    private static bool isChallengesChanging;

    public static event Action<IReadOnlyDictionary<string, Challenge>>? OnChallengesChanged;

    public static IReadOnlyDictionary<string, Challenge> Challenges => challenges;

    /// <summary>Whether any match waits for the player's move. Asked eight times a second, so it allocates nothing.</summary>
    public static bool IsAnyYourTurn()
    {
        foreach (var (_, match) in challenges)
        {
            if (match.IsYourTurn())
                return true;
        }

        return false;
    }

    /// <summary>Matches that the lobby's consistency check should not miss from the list. The list itself rejects none.</summary>
    public static IReadOnlyDictionary<string, Challenge> RejectedChallenges { get; } = new Dictionary<string, Challenge>();

    /// <summary>Announces and saves a change that the caller has written into the match's document.</summary>
    public static void SubmitChanges(Challenge challenge, ChangeCause cause, ChangeSource source)
    {
        Submit(challenge, cause, source);
        FinishChanges();
    }

    /// <summary>Drops the match here and, if the backend runs it, there too.</summary>
    public static void RemoveChallenge(Challenge challenge, ChangeCause cause, ChangeSource source)
    {
        RemoveLocally(challenge, cause, source);
        if (!challenge.LocallyManaged)
            RequestBackendRemoval(challenge.Id);
    }

    /// <summary>
    /// Ends the match on this device as given up by the local player, whose opponent wins; the backend is told by
    /// <see cref="ResignChallenge"/>.
    /// </summary>
    /// <param name="putAway">
    /// The match is also marked as seen, so nothing else will pay its award: a crossword match that the backend runs has it paid
    /// here.
    /// </param>
    /// <param name="stamped">The match's last change is now.</param>
    public static void GiveUp(Challenge match, bool putAway, bool stamped = false)
    {
        if (putAway)
            match.Data["acknowledged"] = true;
        if (stamped)
            match.Data["updatedAt"] = Clock.UtcNow.ToString(CultureInfo.InvariantCulture);
        if (match.Data["scriptData"] is not JObject scriptData)
            match.Data["scriptData"] = scriptData = [];

        scriptData["winnerId"] = match.Opponent.Id;
        scriptData["looserId"] = match.GetLocalPlayer();
        scriptData["givenUp"] = true;
        match.Data["state"] = States.COMPLETE;
        SubmitChanges(match, ChangeCause.GivenUp, ChangeSource.Local);
        if (putAway && GameTraits.Instance.PaysAwardOnSight(match))
            match.GiveCoinsAward();
    }

    /// <summary>Notes in the match that the local player's turn begins now, and announces it.</summary>
    /// <param name="beforeAnnounce">Changes the match further before the announcement, such as drawing a rack.</param>
    public static void StartTurn(Challenge match, Action? beforeAnnounce = null)
    {
        match.Data["turnStartedTime"] = Clock.UtcNow;
        beforeAnnounce?.Invoke();
        SubmitChanges(match, ChangeCause.TurnStartedLocal, ChangeSource.Local);
    }

    /// <summary>
    /// Writes the local player's crossword turn into the live match: who moved and who is next, the new board state, the turn's
    /// record as the mover's last turn and the match's, and the mover's new total. The match then repairs its progress grid, and
    /// the change is announced.
    /// </summary>
    public static void ApplyTurn(Challenge match, TurnEntry turn)
    {
        var script = match.Data.Child("scriptData");
        script["lastPlayerId"] = turn.Mover;
        match.Data["nextPlayer"] = turn.Next;
        script["state"] = turn.State;
        script.Child("playersLastTurn")[turn.Mover] = turn.Record;
        script["lastTurn"] = turn.Record.DeepClone();
        script.Child("playersTotalScore")[turn.Mover] = turn.TotalScore;
        match.TrySanitizeData();
        SubmitChanges(match, ChangeCause.TurnTakenLocal, ChangeSource.Local);
    }

    /// <summary>Ends a puzzle, which this device decides alone, and announces it as won or lost by the local player.</summary>
    /// <param name="milliseconds">The time that the puzzle took, written into it; none leaves it out.</param>
    /// <param name="recorded">Runs once the match holds its end, before the change is announced.</param>
    public static void FinishPuzzle(Challenge match, bool won, int? milliseconds, Action? recorded = null)
    {
        var script = match.Data.Child("scriptData");
        var (local, opponent) = (match.GetLocalPlayer(), match.Opponent.Id);
        script["winnerId"] = won ? local : opponent;
        script["looserId"] = won ? opponent : local;
        match.Data["state"] = States.COMPLETE;
        if (milliseconds is { } time)
            script.Child("puzzle")["timeUsedMilliseconds"] = time;
        recorded?.Invoke();
        SubmitChanges(match, won ? ChangeCause.Won : ChangeCause.Lost, ChangeSource.Local);
    }

    /// <summary>Notes an invitation accepted on this device, until the backend's answer is merged.</summary>
    public static void AcceptLocally(Challenge challenge)
    {
        challenge.Data["acceptedLocal"] = true;
        SubmitChanges(challenge, ChangeCause.AcceptedLocal, ChangeSource.Local);
    }

    public static Operation<object> ResignChallenge(Challenge challenge)
    {
        if (challenge.LocallyManaged)
        {
            RemoveLocally(challenge, ChangeCause.GivenUp, ChangeSource.Local);
            return NothingToSend();
        }

        var updateTime = challenge.LastUpdateTime;
        var request = PlayFabManager.ResignChallenge(challenge);
        request.ContinueWithOnEnd((bool _) =>
        {
            if (challenge.LastUpdateTime == updateTime)
                ResolveChallengeState(challenge);
        });
        return request;
    }

    public static Operation<object> DeclineChallenge(Challenge challenge)
    {
        RemoveLocally(challenge, ChangeCause.Declined, ChangeSource.Local);
        return challenge.LocallyManaged ? NothingToSend() : PlayFabManager.DeclineChallenge(challenge);
    }

    public static Operation<object> WithdrawChallenge(Challenge challenge)
    {
        RemoveLocally(challenge, ChangeCause.Withdrawn, ChangeSource.Local);
        return challenge.LocallyManaged ? NothingToSend() : PlayFabManager.WithdrawChallenge(challenge);
    }

    public static long GetStartedChallengesCount() => challenges.Values.LongCount(challenge => challenge.State == States.RUNNING);

    /// <summary>The number of matches that wait for the player's move.</summary>
    public static int GetActiveChallenges(Challenge? excluding = null) =>
        challenges.Values.Count(challenge => challenge.Id != excluding?.Id && challenge.IsYourTurn());

    public static JArray GetChallengeList() => new(challenges.Values.Select(challenge => challenge.Data));

    /// <summary>Whether the crossword's series of start-up tutorial matches is over, or never began.</summary>
    public static bool IsFTUEV2Complete()
    {
        static int Number(Challenge challenge) => challenge.Data.SafeGetJValueAt("tutorialGameNumber", -1);

        var last = challenges.Values.Where(match => Number(match) is >= 0 and < ChallengeExtension.NoTutorialStep).MaxBy(Number);
        return last is null || (Number(last) >= FirebaseRemoteConfigManager.Data.StartUpGames.numberOfGames && last.IsComplete());
    }

    private static Operation<object> NothingToSend() => new(true, null!);

    private static void Submit(Challenge challenge, ChangeCause cause, ChangeSource source)
    {
        challenge.UpdateProperties(cause);
        challenge.UpdateLastUpdateTime(
            source is ChangeSource.RemoteListChallenges or ChangeSource.RemoteMessage || cause == ChangeCause.Initialized);
        challenge.EmitChangeEvent(source);
    }

    /// <summary>A match whose document turns out to be unfit is not kept.</summary>
    private static void Add(Challenge challenge, ChangeCause cause, ChangeSource source)
    {
        if (!challenges.TryAdd(challenge.Id, challenge))
            throw new InvalidOperationException("Challenge already exists!");

        try
        {
            Submit(challenge, cause, source);
        }
        catch
        {
            challenges.Remove(challenge.Id);
            throw;
        }
    }

    private static void InBatch(Action changes)
    {
        var wasChanging = isChallengesChanging;
        isChallengesChanging = true;
        try
        {
            changes();
        }
        finally
        {
            isChallengesChanging = wasChanging;
        }
    }

    private static void FinishChanges()
    {
        if (isChallengesChanging)
            return;

        InBatch(Trim);
        SaveAndAnnounce();
    }

    private static void SaveAndAnnounce()
    {
        RequestSave();
        OnChallengesChanged.SaferInvoke(Challenges);
    }

    private static void RemoveLocally(Challenge challenge, ChangeCause cause, ChangeSource source)
    {
        try
        {
            challenges.Remove(challenge.Id);
            Submit(challenge, cause, source);
            if (!isChallengesChanging)
                SaveAndAnnounce();
        }
        catch (Exception error)
        {
            Console.LogException(error);
        }
    }

    private static void Trim()
    {
        foreach (var withdrawn in challenges.Values.Where(ChallengeExtension.IsWithdrawn).ToList())
            RemoveLocally(withdrawn, ChangeCause.Removed, ChangeSource.Local);

        var disposable = challenges.Values.Where(ChallengeExtension.IsDisposable).ToList();
        ChallengeExtension.OrderChallenges(disposable);
        foreach (var old in disposable.Skip(MaxDisposableChallenges).Where(match => !match.HasPendingClaim()))
            RemoveChallenge(old, ChangeCause.Removed, ChangeSource.Local);
    }
}
