namespace Tallix.Screens;

/// <summary>The orders of the lobby's groups. The entry that sorts last is shown at the top.</summary>
public static class GameButtonComparer
{
    private static readonly TimeSpan urgentAfter = TimeSpan.FromDays(2);

    /// <summary>From the bottom of a group to its top.</summary>
    private enum Band { Finished, OpponentOffline, OpponentOnline, Urgent }

    public static bool CheckIfNonStartedChallengeExpiresInLessThanOneDay(Challenge challenge) =>
        challenge.StartTime + urgentAfter < Clock.UtcNow;

    /// <summary>Equal times are told apart by the entries, so that the order does not flicker.</summary>
    public static int CompareLastUpdateTime(Challenge x, Challenge y, Node entryX, Node entryY, bool latestOnTop)
    {
        var order = Nullable.Compare(x.LastUpdateTime, y.LastUpdateTime);
        return order == 0 ? entryX.GetHashCode().CompareTo(entryY.GetHashCode()) : latestOnTop ? order : -order;
    }

    private static int Compare(Node? entryX, Node? entryY, Func<Challenge, Band> bandOf)
    {
        var (x, y) = (MatchOf(entryX), MatchOf(entryY));
        if (x == y)
            return 0;

        if (x is null || y is null)
            return x is null ? 1 : -1;

        var (band, other) = (bandOf(x), bandOf(y));
        return band != other
            ? band - other
            : CompareLastUpdateTime(x, y, entryX!, entryY!, latestOnTop: band is Band.Finished or Band.OpponentOnline);
    }

    private static Challenge? MatchOf(Node? entry) =>
        entry is { ActiveInHierarchy: true } ? entry.Get<GameButton>()?.Challenge : null;

    /// <summary>An opponent whom the cache does not know counts as online.</summary>
    private static Band Presence(Challenge challenge) =>
        UserManager.GetById(challenge.Opponent.Id) is { IsOnline: false } ? Band.OpponentOffline : Band.OpponentOnline;

    /// <summary>From the top: unstarted matches about to expire, online opponents, offline ones, finished matches.</summary>
    public sealed class SortYourTurn : IComparer<Node>
    {
        public int Compare(Node? x, Node? y) => GameButtonComparer.Compare(x, y, challenge =>
            challenge.IsComplete() ? Band.Finished
            : challenge.GetTurnNumber() == 0 && CheckIfNonStartedChallengeExpiresInLessThanOneDay(challenge) ? Band.Urgent
            : Presence(challenge));
    }

    /// <summary>From the top: online opponents, the latest first, then offline ones, the longest waiting first.</summary>
    public sealed class SortOpponentTurn : IComparer<Node>
    {
        public int Compare(Node? x, Node? y) => GameButtonComparer.Compare(x, y, Presence);
    }

    /// <summary>The latest at the top.</summary>
    public sealed class FinishedOpponentTurn : IComparer<Node>
    {
        public int Compare(Node? x, Node? y) => GameButtonComparer.Compare(x, y, _ => Band.Finished);
    }
}
