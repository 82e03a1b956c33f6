namespace Tallix.Matches;

/// <summary>
/// The game board that a new match costs. The device takes it at once and the backend only when it makes the match, so a
/// refresh of the account in between shows the backend's count from before: once the outcome is known, by
/// <see cref="Spent"/>, <see cref="Settle"/> or <see cref="Refund"/>, the backend's count decides again. A refund returns the
/// board only if there was one to take.
/// </summary>
/// <param name="RefreshBefore">The account's last refresh when the board was taken.</param>
public readonly record struct GameBoardCharge(bool WasTaken, DateTime RefreshBefore)
{
    public static bool IsAffordable => PFAccountManager.AccountDetails is { GameBoards: >= 1 };

    public static GameBoardCharge Take()
    {
        var refresh = PFAccountManager.lastAccountUpdateRequest;
        return new(IsAffordable && PFAccountManager.AccountDetails!.DecrementGameBoardsConditionally(), refresh);
    }

    public static void ReportSpent(string reason) => Analytics.SpentCredit(1, "currencyOne", "currency", reason);

    /// <summary>The backend has made the match and taken its board.</summary>
    public void Spent(string reason)
    {
        ReportSpent(reason);
        Settle();
    }

    /// <summary>The backend has taken the board, or has not and the board is back.</summary>
    public void Settle()
    {
        if (WasTaken)
            PFAccountManager.ReconcileIfRefreshedSince(RefreshBefore);
    }

    /// <summary>
    /// The backend has made a match against the computer, with <paramref name="reply"/>, and it alone decides what that costs:
    /// a game of the guided series costs nothing, so its board comes back at once, and the backend's count is fetched
    /// whatever the reply says, so that the device's never stays apart from it.
    /// </summary>
    public void Made(object? reply, string reason)
    {
        if (IsFree(reply))
            PFAccountManager.AccountDetails?.IncrementGameBoardsConditionally();
        else
            ReportSpent(reason);

        if (WasTaken)
            PFAccountManager.Reconcile();
    }

    /// <summary>Whether the match of the backend's reply is one that it deals for no board.</summary>
    public bool IsFree(object? reply) => WasTaken && reply is ExecuteFunctionResult { FunctionResult: JObject answer }
        && answer.TextAt("challenge.scriptData.challengeType") == ChallengeExtension.GuidedSeries;

    public void Refund()
    {
        if (!WasTaken)
            return;

        PFAccountManager.AccountDetails?.IncrementGameBoardsConditionally();
        Settle();
    }
}
