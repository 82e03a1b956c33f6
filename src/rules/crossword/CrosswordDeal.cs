namespace Tallix.Rules.Crossword;

/// <summary>Deals a new match: its board, a shuffled pot and the double-up cells.</summary>
public static class CrosswordDeal
{
    public const int DoubleUpCount = 3;

    /// <summary>A board is not dealt again to a player who played it in his last this many matches.</summary>
    public const int RecentBoards = 20;

    /// <summary>A new match on the board: a shuffled pot of exactly its open letters, and its double-up cells.</summary>
    public static CrosswordState Deal(CrosswordBoard board, Random random, int doubleUpCount = DoubleUpCount) =>
        CrosswordState.Start(board, ShuffledPot(board, random), ChooseDoubleUps(board, random, doubleUpCount));

    public static List<char> ShuffledPot(CrosswordBoard board, Random random)
    {
        var pot = board.Letters.ToList();
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pot));
        return pot;
    }

    /// <summary>
    /// Answer cells spread over the board: each next cell shares no word with those chosen while the board allows, and
    /// lies as far from them as it can, chance choosing among the farthest few.
    /// </summary>
    public static List<Cell> ChooseDoubleUps(CrosswordBoard board, Random random, int count)
    {
        var chosen = new List<Cell>();
        var candidates = board.AnswerCells.ToList();
        while (chosen.Count < count && candidates.Count > 0)
        {
            var apart = candidates.Where(cell => !chosen.Any(other => ShareWord(board, cell, other))).ToList();
            var pool = apart.Count > 0 ? apart : candidates;
            var ranked = pool.OrderByDescending(cell => chosen.Count == 0 ? 0 : chosen.Min(other => Distance(cell, other)))
                .ToList();
            var best = chosen.Count == 0 ? ranked.Count : Math.Max(1, Math.Min(3, ranked.Count));
            var cell = ranked[random.Next(best)];
            chosen.Add(cell);
            candidates.Remove(cell);
        }
        return chosen;
    }

    /// <summary>
    /// A board that the player did not play in his last <see cref="RecentBoards"/> matches, chosen by chance; when every
    /// board is that recent, the one he played longest ago.
    /// </summary>
    /// <param name="boards">The board names of the match's language.</param>
    /// <param name="recent">The boards of the player's matches, newest first.</param>
    public static string ChooseBoard(IReadOnlyList<string> boards, IReadOnlyList<string> recent, Random random)
    {
        if (boards.Count == 0)
            throw new ArgumentException("There is no board to deal.", nameof(boards));

        var last = recent.Take(RecentBoards).ToHashSet(StringComparer.Ordinal);
        var fresh = boards.Where(board => !last.Contains(board)).ToList();
        if (fresh.Count > 0)
            return fresh[random.Next(fresh.Count)];

        var age = recent.Take(RecentBoards).Select((board, index) => (board, index))
            .GroupBy(pair => pair.board, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Min(pair => pair.index));
        return boards.MaxBy(board => age[board])!;
    }

    private static bool ShareWord(CrosswordBoard board, Cell a, Cell b)
    {
        var (acrossA, downA) = board.WordIdsAt(a);
        var (acrossB, downB) = board.WordIdsAt(b);
        return (acrossA != 0 && acrossA == acrossB) || (downA != 0 && downA == downB);
    }

    private static int Distance(Cell a, Cell b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);
}
