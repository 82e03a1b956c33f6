namespace Tallix.Matches;

/// <summary>The game board that a new match costs. A refund returns it only if there was one to take.</summary>
public readonly record struct GameBoardCharge(bool WasTaken)
{
    public static bool IsAffordable => PFAccountManager.AccountDetails is { GameBoards: >= 1 };

    public static GameBoardCharge Take() =>
        new(IsAffordable && PFAccountManager.AccountDetails!.DecrementGameBoardsConditionally());

    public static void ReportSpent(string reason) => Analytics.SpentCredit(1, "currencyOne", "currency", reason);

    public void Refund()
    {
        if (WasTaken)
            PFAccountManager.AccountDetails?.IncrementGameBoardsConditionally();
    }
}
