namespace Tallix.Matches;

// The award of a finished match: credited on the device at once, and claimed at the backend as soon as that knows the match.
public static partial class ChallengeExtension
{
    /// <summary>
    /// Set from the local credit until the claim is in the durable queue, so that a restart in between resumes it.
    /// </summary>
    private const string ClaimPending = "claimPending";

    /// <summary>The backend never hears of the tutorial match; it pays this claim once to each player.</summary>
    private const string TutorialClaimId = "tutorial";

    /// <summary>Pays the local player's award, unless that has been done.</summary>
    /// <param name="customAction">Gets the amount, and whether it had been received before.</param>
    /// <param name="lobbyReward">The icon that flies to the header.</param>
    public static void GiveCoinsAward(
        this Challenge challenge, Action<int, bool>? customAction = null, LobbyReward? lobbyReward = null)
    {
        var me = Challenge.LocalPlayerId;
        try
        {
            var award = challenge.Data.GetJTokenAt($"scriptData.coinsAwarded.{me}");
            var amount = award.SafeGetJValueAt("amount", 0);
            var type = award.SafeGetJValueAt("type", "coins");
            var received = challenge.CoinsAwarded(me);
            customAction.SaferInvoke(amount, received);
            if (!received)
            {
                if (amount > 0)
                    QZN_FlyingRewardsManager.TweenLobbyRewardsToHeader(lobbyReward, () => Credit(type, amount), null);

                Analytics.GainedCredit(amount, type, "currency", "Challenge Reward", true);
                challenge.Data[ClaimPending] = true;
                CoroutineRunner.StartCoroutine(ClaimWhenKnown(challenge, PFAccountManager.lastAccountUpdateRequest));
            }

            challenge.Data["hasReceivedCoinsLocally"] = true;
            ChallengeManager.SubmitChanges(
                challenge, Challenge.ChangeCause.HasReceivedCoinsLocally, Challenge.ChangeSource.Local);
        }
        catch (Exception error)
        {
            Console.LogError($"Exception in awarding coins. Challenge ID: {challenge.Id}. "
                + $"ScriptData: {challenge.Data["scriptData"]}. User: {me}. Exception: {error}");
        }
    }

    /// <summary>Notes that the player has seen the result, which moves the match among the finished ones.</summary>
    public static void Acknowledge(this Challenge challenge)
    {
        challenge.Data["acknowledged"] = true;
        ChallengeManager.SubmitChanges(challenge, Challenge.ChangeCause.Acknowledged, Challenge.ChangeSource.Local);
    }

    /// <summary>The match was closed before its last turn, as the tutorial is, and is not reported to the backend.</summary>
    public static bool WasEndedEarly(this Challenge challenge) =>
        challenge.LocallyManaged && challenge.Flag("scriptData.complete");

    /// <summary>The id under which the backend keeps a match that was played on the device; null until it has answered.</summary>
    public static string? GetInsertedId(this Challenge challenge) =>
        challenge.Data.TextAt("insertedId") is var id && string.IsNullOrWhiteSpace(id) ? null : id;

    /// <summary>Sends the claim of an award that has been credited on the device only.</summary>
    internal static void ResumeClaim(this Challenge challenge)
    {
        if (challenge.Flag(ClaimPending))
            CoroutineRunner.StartCoroutine(ClaimWhenKnown(challenge, null));
    }

    private static void Credit(string type, int amount) => PFAccountManager.AccountDetails?.IncrementLocalCurrency(
        type == "coins" ? CurrencyType.COINS : CurrencyMapFactory.CurrencyKeyToType(type), amount);

    /// <param name="refreshBeforeCredit">The account's last refresh when the award was credited; null after a log-in.</param>
    private static IEnumerator ClaimWhenKnown(Challenge challenge, DateTime? refreshBeforeCredit)
    {
        var player = Challenge.LocalPlayerId;
        while (player == Challenge.LocalPlayerId)
        {
            if ((challenge.WasEndedEarly() ? TutorialClaimId : challenge.GetInsertedId()) is { } claimId)
            {
                PlayFabManager.AwardCoins(claimId).ContinueWithOnComplete(() =>
                {
                    // A refresh since the credit has replaced it with a balance that lacked the award.
                    if (PFAccountManager.lastAccountUpdateRequest != refreshBeforeCredit)
                        PFAccountManager.DownloadAccountDetails();
                });
                challenge.Data.Remove(ClaimPending);
                ChallengeManager.RequestSave();
                yield break;
            }

            yield return new WaitForSeconds(1);
        }
    }
}
