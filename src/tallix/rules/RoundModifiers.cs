using Tallix.Rules.Rows;

namespace Tallix.TallixRules;

/// <summary>What one round brings: the bonus tiles added for it, and the factor on every letter's value.</summary>
public sealed class RoundModifiers(
    int roundNumber, int doubleLetterTiles, int tripleLetterTiles, int doubleWordTiles, int tripleWordTiles,
    int baseTileMultiplier)
{
    public int RoundNumber { get; set; } = roundNumber;

    public int DoubleLetterTiles { get; set; } = doubleLetterTiles;

    public int TripleLetterTiles { get; set; } = tripleLetterTiles;

    public int DoubleWordTiles { get; set; } = doubleWordTiles;

    public int TripleWordTiles { get; set; } = tripleWordTiles;

    public int BaseTileMultiplier { get; set; } = baseTileMultiplier;

    /// <summary>The round's settings as they are now.</summary>
    public RoundRule Rule => new(
        RoundNumber, DoubleLetterTiles, TripleLetterTiles, DoubleWordTiles, TripleWordTiles, BaseTileMultiplier);

    public static RoundModifiers From(RoundRule rule) => new(
        rule.RoundNumber, rule.DoubleLetterTiles, rule.TripleLetterTiles, rule.DoubleWordTiles, rule.TripleWordTiles,
        rule.BaseTileMultiplier);

    /// <summary>For balancing at run time. A match keeps the table that it was created with.</summary>
    public void UpdateModifiers(
        int doubleLetterTiles, int tripleLetterTiles, int doubleWordTiles, int tripleWordTiles, int baseTileMultiplier)
    {
        var before = Describe();
        DoubleLetterTiles = doubleLetterTiles;
        TripleLetterTiles = tripleLetterTiles;
        DoubleWordTiles = doubleWordTiles;
        TripleWordTiles = tripleWordTiles;
        BaseTileMultiplier = baseTileMultiplier;
        EngineLog.Info($"Updating Round {RoundNumber} Modifiers:\nOld Values -> {before}\nNew Values -> {Describe()}");
    }

    private string Describe() => $"DoubleLetterTiles: {DoubleLetterTiles}, TripleLetterTiles: {TripleLetterTiles}, "
        + $"DoubleWordTiles: {DoubleWordTiles}, TripleWordTiles: {TripleWordTiles}, BaseTileMultiplier: {BaseTileMultiplier}";
}
