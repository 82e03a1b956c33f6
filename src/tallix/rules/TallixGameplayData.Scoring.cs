using Tallix.Rules.Rows;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixRules;

// What letters and words are worth. Bonus tiles are keyed by (column, row).
public static partial class TallixGameplayData
{
    public static readonly IReadOnlyDictionary<string, int> TallixLetterScoreSet = LetterTable.Values.ToDictionary();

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
        out int scoreAsBonus) => (score, scoreAsBonus) = ScoreOf(word, rowIndex, BonusMapOf(bonusCells), tileMultiplier);

    /// <summary>One letter's share of a word's score.</summary>
    /// <param name="scoreAsBonus">What a letter tile under it adds, before the word tiles.</param>
    public static void GetLetterScore(
        string letter, int x, int y, IReadOnlyDictionary<Int2, JObject> bonusCells, int turnMultiplier, int wordLength,
        out int score, out int scoreAsBonus)
    {
        var points = GetLetterBaseScore(letter, Math.Max(turnMultiplier, 1));
        (score, scoreAsBonus) = WordScore.LetterShare(points, x, y, BonusMapOf(bonusCells), wordLength);
    }

    internal static (int Score, int ScoreAsBonus) ScoreOf(string? word, int rowIndex, BonusMap bonuses, int tileMultiplier)
    {
        LogUnknownLetters(word);
        return WordScore.Of(word, rowIndex, bonuses, tileMultiplier);
    }

    /// <summary>Logs each letter that has no value, which a score counts as worth 1.</summary>
    internal static void LogUnknownLetters(string? word)
    {
        foreach (var letter in word ?? "")
        {
            if (LetterTable.ValueOf(letter) is null)
                GetLetterBaseScore(letter.ToString());
        }
    }

    internal static BonusMap BonusMapOf(IReadOnlyDictionary<Int2, JObject> bonusCells) =>
        new(bonusCells.Select(cell => new BonusTile(BonusType.Of(cell.Value) ?? "", cell.Key.X, cell.Key.Y)));
}
