// PENDING
namespace Tallix.Matches;

/// <summary>
/// Answers every question about a match with a constant and never reads the challenge, so even a
/// null one gets an answer without an exception.
/// </summary>
public static class ChallengeExtension
{
    public static int GetPlayerTotalScore(this Challenge challenge) => 0;

    public static int GetTurnNumber(this Challenge challenge) => 0;

    public static string GetOpponentGameType(this Challenge challenge) => "unknown";

    public static bool IsYourTurn(this Challenge challenge) => false;

    public static DateTime? GetBoardCacheDate(this Challenge challenge) => null;

    public static bool IsFTUE(this Challenge challenge) => false;
}
