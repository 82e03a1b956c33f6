namespace Tallix.Rules.Rows;

/// <summary>What one round brings: the bonus tiles added for it, and the factor on every letter's value.</summary>
public sealed record RoundRule(
    int RoundNumber, int DoubleLetterTiles, int TripleLetterTiles, int DoubleWordTiles, int TripleWordTiles,
    int BaseTileMultiplier)
{
    /// <summary>The tiles to add, by type, in the order in which they are placed.</summary>
    public IReadOnlyDictionary<string, int> TileCounts => new Dictionary<string, int>
    {
        [BonusKinds.DoubleLetter] = DoubleLetterTiles,
        [BonusKinds.TripleLetter] = TripleLetterTiles,
        [BonusKinds.DoubleWord] = DoubleWordTiles,
        [BonusKinds.TripleWord] = TripleWordTiles,
    };
}

/// <summary>A match has ten turns in five rounds of two, each with its rule. A match keeps the table it began with.</summary>
public static class RoundTable
{
    public const int TurnsPerMatch = 10;

    /// <summary>Round 6 is never played; its entry is read when round 5 ends, and adds nothing.</summary>
    public static IReadOnlyList<RoundRule> Match { get; } =
        [
            new(1, 3, 3, 0, 0, BaseTileMultiplier: 1),
            new(2, 0, 0, 2, 0, BaseTileMultiplier: 1),
            new(3, 0, 0, 0, 0, BaseTileMultiplier: 2),
            new(4, 0, 0, 0, 2, BaseTileMultiplier: 2),
            new(5, 1, 1, 0, 0, BaseTileMultiplier: 2),
            new(6, 0, 0, 0, 0, BaseTileMultiplier: 1),
        ];

    /// <summary>The tutorial's round: no tiles, as its board has them fixed, and letters at their value.</summary>
    public static RoundRule ForTutorial(RoundRule round) => new(round.RoundNumber, 0, 0, 0, 0, 1);

    /// <summary>
    /// The factor on every letter's value in a round, given the one that the match's own table holds for it (null where the
    /// table lacks the round or its factor): letters count at their value in the tutorial and where the table says nothing.
    /// </summary>
    public static int TileMultiplier(int? stored, bool tutorial) => tutorial ? 1 : stored ?? 1;

    public static int RoundOf(int turnsPlayed) => turnsPlayed / 2 + 1;

    /// <summary>The turn after <paramref name="turnsPlayed"/> turns is the second of its round.</summary>
    public static bool EndsRound(int turnsPlayed) => turnsPlayed % 2 == 1;

    /// <summary>After the tenth turn.</summary>
    public static bool IsOver(int turnsPlayed) => turnsPlayed >= TurnsPerMatch;
}
