namespace Tallix.Rules.Rows;

/// <summary>
/// Where a word may go. An empty row takes any word of the dictionary that is not too long, a started row only one that fills
/// it, and a filled row is locked. A row is the cells of its board row that the solution marks, from the first.
/// </summary>
public static class RowRules
{
    public const string RowCell = "*";

    /// <summary>The cells of each of <paramref name="height"/> rows.</summary>
    /// <param name="solution">The solution's columns, each its marks from the top.</param>
    public static int[] RowSizes(IReadOnlyList<IReadOnlyList<string?>> solution, int height) =>
        [.. Enumerable.Range(0, Math.Max(height, 0))
            .Select(y => solution.Count(column => y < column.Count && column[y] == RowCell))];

    /// <summary>Every row with what <paramref name="mover"/> could do there with the word.</summary>
    /// <param name="stored">The match's row records, one per row; null where nobody has played.</param>
    /// <param name="multiplier">The round's factor, which a row that the word fits is scored with.</param>
    public static RowState[] Apply(
        IReadOnlyList<RowState?> stored, IReadOnlyList<int> sizes, string? word, string? mover, int multiplier,
        BonusMap bonuses, WordIndex words)
    {
        var isWord = !string.IsNullOrWhiteSpace(word) && words.IsWord(word);
        var rows = new RowState[stored.Count];
        for (var y = 0; y < rows.Length; y++)
        {
            var row = stored[y] ?? new RowState();
            var laid = row.Word?.Length ?? 0;
            var size = y < sizes.Count ? sizes[y] : 0;
            var locked = laid >= size;
            var fits = isWord && !locked && (laid == 0 ? word!.Length <= size : word!.Length == size);
            row = row with
            {
                Size = size,
                Locked = locked,
                Fits = fits,
                CanSeize = fits && !string.IsNullOrWhiteSpace(row.Owner) && row.Owner != mover,
            };
            if (fits)
            {
                var (score, bonus) = WordScore.Of(word, y, bonuses, multiplier);
                row = row with
                {
                    PlacementMultiplier = multiplier,
                    PotentialScore = score,
                    PotentialScoreAsBonus = bonus,
                    PotentialDeductedScore = stored[y]?.Score ?? row.PotentialDeductedScore,
                };
            }

            rows[y] = row;
        }

        return rows;
    }
}
