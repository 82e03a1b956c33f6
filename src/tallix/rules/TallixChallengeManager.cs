using Tallix.Rules.Rows;

namespace Tallix.TallixRules;

/// <summary>The referee of Tallix matches: it creates them, ends their turns, moves for the computer and closes them.</summary>
public static partial class TallixChallengeManager
{
    private static readonly TimeSpan timeToMove = TimeSpan.FromDays(3);
    private static readonly TimeSpan matchLifetime = TimeSpan.FromDays(90);

    /// <summary>A plain routine: a task would hold the high frame rate for days.</summary>
    private static Routine? expireChallengesTask;

    private static ChallengeReward Rewards => FirebaseRemoteConfigManager.DataOrDefault.ChallengeReward;

    /// <summary>A start-up hook of Tallix's composition.</summary>
    public static void Initialization()
    {
        Challenge.OnAnyChallengeChanged += OnAnyChallengeChanged;
        ChallengeManager.OnChallengesLoaded += ReportUnreportedResults;
        RegisterConsoleAction();
    }

    /// <summary>Aims the timer at the earliest deadline of the open matches, and expires those that are past theirs.</summary>
    public static void UpdateExpireChallengesTask()
    {
        expireChallengesTask?.Stop();
        expireChallengesTask = CoroutineRunner.StartCoroutine(ExpireChallenges());
    }

    /// <summary>Closes the match now, as won or lost by the user. The backend is not told.</summary>
    public static void EndChallengeEarly(Challenge challenge, ChallengeCompleteState completeState)
    {
        var me = Challenge.LocalPlayerId;
        var other = challenge.GetOtherPlayerId(me);
        var (won, cause) = completeState switch
        {
            ChallengeCompleteState.Won => (true, Challenge.ChangeCause.Won),
            ChallengeCompleteState.Lost => (false, Challenge.ChangeCause.Lost),
            _ => throw new NotImplementedException($"A match cannot be ended early as {completeState}."),
        };

        var (winner, loser) = RowsEnd.Early(me, other, won);
        WriteWinner(challenge, winner!, loser!);
        WriteAwards(challenge, (winner!, Rewards.Won), (loser!, Rewards.Lost));
        challenge.Data["state"] = Challenge.States.COMPLETE;
        challenge.Data["updatedAt"] = Clock.UtcNow.ToString(CultureInfo.InvariantCulture);
        challenge.Data.Child("scriptData")["complete"] = true;
        challenge.UpdateProperties(cause);
        ChallengeManager.RequestSave();
    }

    private static void OnAnyChallengeChanged(Challenge challenge, Challenge.ChangeCause cause)
    {
        if (IsOpenLocalMatch(challenge))
            UpdateExpireChallengesTask();

        ScheduleAiTurn(challenge);
    }

    private static void OnGetChallengeEnded(bool complete, JObject? document)
    {
        if (complete && document is not null)
            ChallengeManager.HandlePlayFabChallengeMessage(document);
    }

    private static bool IsLocalMatch(Challenge challenge) =>
        challenge is { GameMode: Challenge.GameModeEnum.Tallix, LocallyManaged: true };

    private static bool IsOpenLocalMatch(Challenge challenge) => IsLocalMatch(challenge) && !challenge.IsFinalized();

    /// <summary>Stores a player's rack in the match document, for the reader of racks that found none or must draw.</summary>
    internal static void StoreRack(JObject challengeData, string playerId, IEnumerable<string> letters) =>
        challengeData.Child("scriptData").Child("playersShelf")[playerId] = new JArray(letters);

    private static void StartMoveClock(JObject challengeData)
    {
        challengeData["updatedAt"] = Clock.UtcNow;
        challengeData["endDate"] = Clock.UtcNow + timeToMove;
    }

    /// <summary>Null for a match whose dates cannot be read, which then never expires.</summary>
    private static DateTime? Deadline(Challenge challenge) =>
        new[] { MatchDate.Read(challenge.Data["endDate"]), MatchDate.Read(challenge.Data["expiryDate"]) }.Min();

    private static IEnumerator ExpireChallenges()
    {
        // The change that asked for this check may be one of a batch, whose own changes are not saved.
        yield return null;

        // After a logout the list still holds the matches of the player who left.
        while (ChallengeManager.LoadChallenges.IsCompleted)
        {
            var open = ChallengeManager.Challenges.Values.Where(IsOpenLocalMatch).ToList();
            foreach (var overdue in open.Where(challenge => Deadline(challenge) < Clock.UtcNow))
                Expire(overdue);

            if (open.Where(IsOpenLocalMatch).Min(Deadline) is not { } next)
                yield break;

            yield return new WaitForSeconds(Math.Max((float)(next - Clock.UtcNow).TotalSeconds, 1));
        }
    }

    /// <summary>The side to move loses.</summary>
    private static void Expire(Challenge challenge)
    {
        var toMove = challenge.GetNextPlayer() ?? challenge.ChallengerId;
        challenge.Data["updatedAt"] = Clock.UtcNow;
        challenge.Data.Child("scriptData")["expired"] = true;
        var (winner, loser) = RowsEnd.Expired(toMove, challenge.GetOtherPlayerId(toMove));
        Decide(challenge, winner!, loser!);
        ChallengeManager.SubmitChanges(challenge, Challenge.ChangeCause.TurnTakenLocal, Challenge.ChangeSource.Local);
    }

    private static void DecideByTotals(Challenge challenge)
    {
        var (first, second) = (challenge.ChallengerId, challenge.ChallengedId);
        if (RowsEnd.ByTotals(first, challenge.GetTotalScore(first), second, challenge.GetTotalScore(second))
            is { IsDraw: false, Winner: { } winner, Loser: { } loser })
        {
            Decide(challenge, winner, loser);
            return;
        }

        challenge.Data["draw"] = true;
        challenge.Data.Child("scriptData")["draw"] = true;
        WriteAwards(challenge, (first, Rewards.Tied), (second, Rewards.Tied));
        if (challenge.LocallyManaged)
            Close(challenge);
    }

    private static void Decide(Challenge challenge, string winner, string loser)
    {
        challenge.Data["winner"] = winner;
        WriteWinner(challenge, winner, loser);
        if (!challenge.LocallyManaged)
            return;

        WriteAwards(challenge, (winner, Rewards.Won), (loser, Rewards.Lost));
        Close(challenge);
    }

    private static void WriteWinner(Challenge challenge, string winner, string loser)
    {
        var script = challenge.Data.Child("scriptData");
        script["winnerId"] = winner;
        script["looserId"] = loser;
    }

    /// <summary>
    /// The awards of the result. A side that made no move in the match is paid nothing, as the backend pays only for turns
    /// that were played: an offer left to run out shows no award that the backend then refuses.
    /// </summary>
    private static void WriteAwards(Challenge challenge, params (string Player, JObject Reward)[] rewards)
    {
        var turns = challenge.Data.Child("scriptData")["turns"] as JArray;
        bool Moved(string player) => turns?.Any(turn => (string?)turn["mover"] == player) == true;
        var awards = new JObject();
        foreach (var (player, reward) in rewards)
        {
            awards[player] = new JObject(reward) { ["awarded"] = false };
            if (!Moved(player))
                awards[player]!["amount"] = 0;
        }

        challenge.Data.Child("scriptData")["coinsAwarded"] = awards;
    }

    private static void Close(Challenge challenge)
    {
        challenge.Data["state"] = Challenge.States.COMPLETE;

        // The backend adds the match to the player's totals when it hears of it, unless one account played both sides.
        if (challenge.ChallengerId != challenge.ChallengedId)
            PFAccountManager.CountResult(challenge.DetectChangeCause());
        ReportResult(challenge);
    }

    /// <summary>The reply puts the backend's id into the match, and that is saved as the proof of delivery.</summary>
    private static void ReportResult(Challenge challenge) =>
        PlayFabManager.ChallengeCompleted(challenge).ContinueWithOnComplete(ChallengeManager.RequestSave);

    /// <summary>
    /// A report does not outlive the run that made it. The backend records a match once, however often it is sent.
    /// </summary>
    private static void ReportUnreportedResults()
    {
        foreach (var challenge in ChallengeManager.Challenges.Values.Where(IsLocalMatch).ToList())
        {
            if (challenge.IsComplete() && !challenge.WasEndedEarly() && challenge.GetInsertedId() is null)
                ReportResult(challenge);
        }
    }
}
