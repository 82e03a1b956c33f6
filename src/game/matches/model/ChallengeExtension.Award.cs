using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

// The award of a finished match: credited on the device at once, and claimed at the backend as soon as that knows the match.
public static partial class ChallengeExtension
{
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
                var refresh = PFAccountManager.lastAccountUpdateRequest;
                if (award is null)
                {
                    // A match ended here, as by resigning, has its award from the backend, which credits it when it comes.
                    CoroutineRunner.StartCoroutine(ClaimWhenKnown(challenge, refresh, creditWhenKnown: true));
                }
                else
                {
                    if (amount > 0)
                        QZN_FlyingRewardsManager.TweenLobbyRewardsToHeader(lobbyReward, () => Credit(type, amount, refresh), null);

                    Analytics.GainedCredit(amount, type, "currency", "Challenge Reward", true);
                    CoroutineRunner.StartCoroutine(ClaimWhenKnown(challenge, refresh));
                }
            }

            ChallengeManager.MarkAwardReceived(challenge, claimPending: !received);
        }
        catch (Exception error)
        {
            Console.LogError($"Exception in awarding coins. Challenge ID: {challenge.Id}. "
                + $"ScriptData: {challenge.Data["scriptData"]}. User: {me}. Exception: {error}");
        }
    }

    /// <summary>Notes that the player has seen the result, which moves the match among the finished ones.</summary>
    public static void Acknowledge(this Challenge challenge) => ChallengeManager.MarkAcknowledged(challenge);

    /// <summary>The match was closed before its last turn, as the tutorial is, and is not reported to the backend.</summary>
    public static bool WasEndedEarly(this Challenge challenge) =>
        challenge.LocallyManaged && challenge.Flag("scriptData.complete");

    /// <summary>The id under which the backend keeps a match that was played on the device; null until it has answered.</summary>
    public static string? GetInsertedId(this Challenge challenge) => challenge.Data.TextAt("insertedId").NullIfBlank();

    /// <summary>The match is the only record of an award that the backend has yet to pay, and must not be dropped.</summary>
    public static bool HasPendingClaim(this Challenge challenge) => challenge.Flag(ChallengeManager.ClaimPendingMember);

    /// <summary>Sends the claim of an award that has been credited on the device only.</summary>
    internal static void ResumeClaim(this Challenge challenge)
    {
        if (challenge.HasPendingClaim())
            CoroutineRunner.StartCoroutine(ClaimWhenKnown(challenge, null));
    }

    private static void Credit(string type, int amount, DateTime refreshBeforeAward)
    {
        PFAccountManager.AccountDetails?.IncrementLocalCurrency(
            type == "coins" ? CurrencyType.COINS : CurrencyMapFactory.CurrencyKeyToType(type), amount);
        PFAccountManager.ReconcileIfRefreshedSince(refreshBeforeAward);
    }

    private static string? ClaimId(Challenge challenge) =>
        challenge.WasEndedEarly() ? TutorialClaimId : challenge.GetInsertedId();

    /// <param name="refreshBeforeAward">The account's last refresh when the award was given; null after a log-in.</param>
    /// <param name="creditWhenKnown">The award was given before the backend had told it, and is credited here once it has.</param>
    private static IEnumerator ClaimWhenKnown(Challenge challenge, DateTime? refreshBeforeAward, bool creditWhenKnown = false)
    {
        var player = Challenge.LocalPlayerId;

        // If the backend paid before the match is stored as paid, a crash would have the award offered again.
        do
            yield return null;
        while (ChallengeManager.IsSaving);

        while (player == Challenge.LocalPlayerId && ClaimId(challenge) is null)
            yield return new WaitForSeconds(1);
        if (player != Challenge.LocalPlayerId)
            yield break;

        if (creditWhenKnown && challenge.Data.GetJTokenAt($"scriptData.coinsAwarded.{player}") is { } award)
        {
            var (amount, type) = (award.SafeGetJValueAt("amount", 0), award.SafeGetJValueAt("type", "coins"));
            if (amount > 0)
                Credit(type, amount, refreshBeforeAward ?? PFAccountManager.lastAccountUpdateRequest);
            Analytics.GainedCredit(amount, type, "currency", "Challenge Reward", true);
        }

        PlayFabManager.AwardCoins(ClaimId(challenge)!).ContinueWithOnComplete(() =>
        {
            ChallengeManager.MarkAwardClaimed(challenge);
            PFAccountManager.ReconcileIfRefreshedSince(refreshBeforeAward);
        });
    }
}
