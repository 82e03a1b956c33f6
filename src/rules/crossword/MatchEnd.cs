namespace Tallix.Rules.Crossword;

/// <summary>When a crossword match ends, and who has won it.</summary>
public static class MatchEnd
{
    /// <summary>The match ends after a turn that filled the board or was the last turn.</summary>
    public static bool IsOver(AppliedTurn turn) => turn.EndsMatch;

    /// <summary>The higher total wins; equal totals are a draw.</summary>
    public static MatchResult Decide(int firstTotal, int secondTotal) =>
        firstTotal > secondTotal ? MatchResult.FirstWins
        : secondTotal > firstTotal ? MatchResult.SecondWins
        : MatchResult.Draw;
}
