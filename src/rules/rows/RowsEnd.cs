using Tallix.Rules.Crossword;

namespace Tallix.Rules.Rows;

/// <summary>How a Tallix match ends: after its tenth turn by the totals, or when the side to move lets it lie.</summary>
public static class RowsEnd
{
    /// <summary>The winner and the loser; both null for a draw.</summary>
    public sealed record Outcome(string? Winner, string? Loser)
    {
        public bool IsDraw => Winner is null;
    }

    /// <summary>The higher total wins; equal totals are a draw.</summary>
    public static Outcome ByTotals(string first, int firstTotal, string second, int secondTotal) =>
        MatchEnd.Decide(firstTotal, secondTotal) switch
        {
            MatchResult.FirstWins => new(first, second),
            MatchResult.SecondWins => new(second, first),
            _ => new(null, null),
        };

    /// <summary>The side to move loses a match that has run past its deadline.</summary>
    public static Outcome Expired(string toMove, string other) => new(other, toMove);

    /// <summary>A match ended before its time, as won or lost by <paramref name="me"/>.</summary>
    public static Outcome Early(string me, string other, bool won) => won ? new(me, other) : new(other, me);
}
