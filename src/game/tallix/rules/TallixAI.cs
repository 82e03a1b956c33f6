using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using RowData = Tallix.Rules.TallixChallengeManager.RowData;

namespace Tallix.Rules;

/// <summary>Chooses the computer's word and row.</summary>
public static class TallixAI
{
    /// <summary>The share of a placement's priority that is left to chance.</summary>
    private const double Whim = 0.15;

    /// <summary>The weight of a take-over.</summary>
    public static float StealAggression { get; set; } = 0.7f;

    /// <summary>The weight of the bonus tiles' share in a word's score.</summary>
    public static float BonusFocus { get; set; } = 0.7f;

    /// <summary>
    /// Draws seven letters of its own, not the match's rack. With nothing to lay, the word is empty and the row -1.
    /// </summary>
    /// <param name="random">By default, a source seeded from <see cref="Chance"/>.</param>
    public static (string word, int rowIndex) GenerateWord(Challenge challenge, Random? random = null)
    {
        random ??= TallixGameplayData.NewRandom();
        var letters =
            Enumerable.Range(0, TallixGameplayData.ShelfLength).Select(_ => TallixGameplayData.GenerateRandomLetter(random));
        var rows = challenge.GetRowData();
        var bonusCells = challenge.GetBonusCells();
        var opponent = challenge.GetOtherPlayerId(challenge.GetNextPlayer());
        var multiplier = GetCurrentGlobalMultiplier(challenge);

        var best = ("", TallixChallengeManager.NoRow);
        var bestKey = double.NegativeInfinity;
        foreach (var word in TallixGameplayData.FindPossibleWords(letters))
        {
            for (var y = 0; y < rows.Length; y++)
            {
                var row = rows[y];
                var isStealing = row.owner == opponent && word.Length == row.size;
                if (row.locked || !(isStealing || (string.IsNullOrEmpty(row.owner) && word.Length <= row.size)))
                    continue;

                TallixGameplayData.GetWordScore(word, y, bonusCells, multiplier, out var score, out _);
                var priority = CalculatePriority(word, row, isStealing, score, bonusCells, y);
                var key = priority * (1 - Whim + Whim * random.NextDouble());
                if (key > bestKey)
                    (best, bestKey) = ((word, y), key);
            }
        }

        return best;
    }

    public static int GetCurrentGlobalMultiplier(Challenge challenge) =>
        TallixChallengeGameExtension.GetBaseTileMultiplier(challenge.Data);

    /// <param name="baseScore">The word's score on the row, with the round's multiplier.</param>
    public static float CalculatePriority(
        string word, RowData row, bool isStealing, int baseScore, IReadOnlyDictionary<Int2, JObject> bonusCells, int rowIndex)
    {
        var priority = isStealing ? StealAggression * (baseScore + row.score) : baseScore;
        TallixGameplayData.GetWordScore(word, rowIndex, bonusCells, 1, out var withBonuses, out _);
        return priority * (((float)withBonuses / baseScore - 1) * BonusFocus + 1);
    }
}
