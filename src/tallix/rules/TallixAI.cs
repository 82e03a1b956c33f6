using Tallix.Rules.Rows;
using RowData = Tallix.TallixRules.TallixChallengeManager.RowData;

namespace Tallix.TallixRules;

/// <summary>Chooses the computer's word and row.</summary>
public static class TallixAI
{
    /// <summary>The weight of a take-over.</summary>
    public static float StealAggression { get; set; } = ComputerChoice.DefaultStealAggression;

    /// <summary>The weight of the bonus tiles' share in a word's score.</summary>
    public static float BonusFocus { get; set; } = ComputerChoice.DefaultBonusFocus;

    private static ComputerChoice.Leanings Leanings => new(StealAggression, BonusFocus);

    /// <summary>
    /// Draws seven letters of its own, not the match's rack. With nothing to lay, the word is empty and the row -1.
    /// </summary>
    /// <param name="random">By default, a source seeded from <see cref="Chance"/>.</param>
    public static (string word, int rowIndex) GenerateWord(Challenge challenge, Random? random = null)
    {
        random ??= TallixGameplayData.NewRandom();
        var letters = ComputerChoice.DrawLetters(random);
        var rows = challenge.GetRowData().Select(row => row.ToState()).ToList();
        var bonuses = TallixGameplayData.BonusMapOf(challenge.GetBonusCells());
        var opponent = challenge.GetOtherPlayerId(challenge.GetNextPlayer());
        return ComputerChoice.Choose(
            letters, rows, bonuses, opponent, GetCurrentGlobalMultiplier(challenge), TallixGameplayData.Words, Leanings,
            random);
    }

    public static int GetCurrentGlobalMultiplier(Challenge challenge) =>
        TallixChallengeGameExtension.GetBaseTileMultiplier(challenge.Data);

    /// <param name="baseScore">The word's score on the row, with the round's multiplier.</param>
    public static float CalculatePriority(
        string word, RowData row, bool isStealing, int baseScore, IReadOnlyDictionary<Int2, JObject> bonusCells, int rowIndex) =>
        ComputerChoice.Priority(
            word, row.score, isStealing, baseScore, TallixGameplayData.BonusMapOf(bonusCells), rowIndex, Leanings);
}
