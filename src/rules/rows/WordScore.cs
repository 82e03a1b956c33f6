namespace Tallix.Rules.Rows;

/// <summary>What a word laid on a row from its first cell scores.</summary>
public static class WordScore
{
    /// <summary>
    /// Each letter's value, times its letter tile and the round's multiplier (at least 1), summed and multiplied by the word
    /// tiles under the word. An unknown letter counts as worth 1. <c>ScoreAsBonus</c> is the part due to the word tiles.
    /// </summary>
    public static (int Score, int ScoreAsBonus) Of(string? word, int rowIndex, BonusMap bonuses, int tileMultiplier)
    {
        var (points, wordFactor) = (0, 1);
        for (var x = 0; x < word?.Length; x++)
        {
            var factors = bonuses.FactorsAt(x, rowIndex);
            points += (LetterTable.ValueOf(word[x]) ?? 1) * factors.Letter;
            wordFactor *= factors.Word;
        }

        points *= Math.Max(tileMultiplier, 1);
        var score = points * wordFactor;
        return (score, score - points);
    }

    /// <summary>One letter's share of a word's score; <c>ScoreAsBonus</c> is what a letter tile under it adds.</summary>
    /// <param name="points">The letter's value times the round's multiplier.</param>
    public static (int Score, int ScoreAsBonus) LetterShare(int points, int x, int y, BonusMap bonuses, int wordLength)
    {
        var bonus = points * (bonuses.FactorsAt(x, y).Letter - 1);
        var score = points + bonus;
        for (var column = 0; column < wordLength; column++)
            score *= bonuses.FactorsAt(column, y).Word;

        return (score, bonus);
    }
}
