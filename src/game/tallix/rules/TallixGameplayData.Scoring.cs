using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Platform;
using Console = Bexil.Manager.Console;

namespace Tallix.Rules;

// What letters and words are worth. Bonus tiles are keyed by (column, row).
public static partial class TallixGameplayData
{
    public static readonly IReadOnlyDictionary<string, int> TallixLetterScoreSet = ByLetter(
        1, 3, 3, 2, 1, 4, 2, 4, 1, 8, 5, 1, 3, 1, 1, 3, 10, 1, 1, 1, 1, 4, 4, 8, 4, 10).Prepend(new("Blank", 0)).ToDictionary();

    private static readonly Dictionary<char, int> letterValues =
        TallixLetterScoreSet.Where(entry => entry.Key.Length == 1).ToDictionary(entry => entry.Key[0], entry => entry.Value);

    /// <summary>An unknown letter is logged and counts as worth 1.</summary>
    public static int GetLetterBaseScore(string letter, int multiplier = 1)
    {
        if (TallixLetterScoreSet.TryGetValue(letter.ToUpperInvariant(), out var value))
            return value * multiplier;

        Console.LogError($"GetLetterBaseScore: key '{letter}' not found.");
        return multiplier;
    }

    /// <summary>The score of a word laid from the row's first cell.</summary>
    /// <param name="scoreAsBonus">The part that is due to word tiles.</param>
    public static void GetWordScore(
        string? word, int rowIndex, IReadOnlyDictionary<Int2, JObject> bonusCells, int tileMultiplier, out int score,
        out int scoreAsBonus)
    {
        var (points, wordFactor) = (0, 1);
        for (var x = 0; x < word?.Length; x++)
        {
            var factors = FactorsAt(bonusCells, x, rowIndex);
            var isKnown = letterValues.TryGetValue(char.ToUpperInvariant(word[x]), out var value);
            points += (isKnown ? value : GetLetterBaseScore(word[x].ToString())) * factors.Letter;
            wordFactor *= factors.Word;
        }

        points *= Math.Max(tileMultiplier, 1);
        score = points * wordFactor;
        scoreAsBonus = score - points;
    }

    /// <summary>One letter's share of a word's score.</summary>
    /// <param name="scoreAsBonus">What a letter tile under it adds, before the word tiles.</param>
    public static void GetLetterScore(
        string letter, int x, int y, IReadOnlyDictionary<Int2, JObject> bonusCells, int turnMultiplier, int wordLength,
        out int score, out int scoreAsBonus)
    {
        var points = GetLetterBaseScore(letter, Math.Max(turnMultiplier, 1));
        scoreAsBonus = points * (FactorsAt(bonusCells, x, y).Letter - 1);
        score = points + scoreAsBonus;
        for (var column = 0; column < wordLength; column++)
            score *= FactorsAt(bonusCells, column, y).Word;
    }

    private static (int Letter, int Word) FactorsAt(IReadOnlyDictionary<Int2, JObject> bonusCells, int x, int y) =>
        BonusType.Factors(bonusCells.GetValueOrDefault(new Int2(x, y)));

    /// <summary>Pairs the values with the letters A to Z.</summary>
    private static IEnumerable<KeyValuePair<string, T>> ByLetter<T>(params T[] values) =>
        values.Select((value, i) => KeyValuePair.Create(((char)('A' + i)).ToString(), value));
}
