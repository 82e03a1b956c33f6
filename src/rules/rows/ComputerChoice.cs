namespace Tallix.Rules.Rows;

/// <summary>
/// The computer's word and row: every word its seven letters form, on every row where it may go but its own, weighed by
/// score, take-over and bonus tiles, with a little left to chance.
/// </summary>
public static class ComputerChoice
{
    /// <summary>The share of a placement's priority that is left to chance.</summary>
    public const double Whim = 0.15;

    public const float DefaultStealAggression = 0.7f;
    public const float DefaultBonusFocus = 0.7f;

    /// <summary>How much the computer favours take-overs and bonus tiles.</summary>
    public sealed record Leanings(float StealAggression = DefaultStealAggression, float BonusFocus = DefaultBonusFocus);

    /// <summary>Seven letters drawn by weight, which the computer lays instead of the match's rack.</summary>
    public static List<string> DrawLetters(Random random) =>
        [.. Enumerable.Range(0, LetterTable.RackLength).Select(_ => LetterTable.Draw(random))];

    /// <summary>The best placement of the letters; an empty word on <see cref="RowTurn.NoRow"/> when there is none.</summary>
    /// <param name="rows">The rows as the row rules give them without a word.</param>
    /// <param name="opponent">The side whose rows the computer may take over.</param>
    /// <param name="multiplier">The round's factor on the letters.</param>
    public static (string Word, int Row) Choose(
        IEnumerable<string> letters, IReadOnlyList<RowState> rows, BonusMap bonuses, string? opponent, int multiplier,
        WordIndex words, Leanings leanings, Random random)
    {
        var best = ("", RowTurn.NoRow);
        var bestKey = double.NegativeInfinity;
        foreach (var word in words.FormableFrom(string.Concat(letters).ToLowerInvariant()))
        {
            for (var y = 0; y < rows.Count; y++)
            {
                var row = rows[y];
                var isStealing = row.Owner == opponent && word.Length == row.Size;
                if (row.Locked || !(isStealing || (string.IsNullOrEmpty(row.Owner) && word.Length <= row.Size)))
                    continue;

                var (score, _) = WordScore.Of(word, y, bonuses, multiplier);
                var priority = Priority(word, row.Score, isStealing, score, bonuses, y, leanings);
                var key = priority * (1 - Whim + Whim * random.NextDouble());
                if (key > bestKey)
                    (best, bestKey) = ((word, y), key);
            }
        }

        return best;
    }

    /// <summary>
    /// The score, or for a take-over the weighted score and what the row held, scaled down by the share of the score that the
    /// round's multiplier brought and up by the weighted share of the bonus tiles.
    /// </summary>
    /// <param name="baseScore">The word's score on the row, with the round's multiplier.</param>
    public static float Priority(
        string word, int rowScore, bool isStealing, int baseScore, BonusMap bonuses, int rowIndex, Leanings leanings)
    {
        var priority = isStealing ? leanings.StealAggression * (baseScore + rowScore) : baseScore;
        var (withBonuses, _) = WordScore.Of(word, rowIndex, bonuses, 1);
        return priority * (((float)withBonuses / baseScore - 1) * leanings.BonusFocus + 1);
    }

    /// <summary>The tutorial computer's scripted word and row after that many turns; null where it has none.</summary>
    public static (string Word, int Row)? TutorialMove(int turnsPlayed) => turnsPlayed switch
    {
        0 => ("HELLO", 2),
        2 => ("WISE", 1),
        4 => ("ALMOST", 5),
        _ => null,
    };
}
