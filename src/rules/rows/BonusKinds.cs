namespace Tallix.Rules.Rows;

/// <summary>A bonus tile at (<paramref name="X"/>, <paramref name="Y"/>): column and row from the top left.</summary>
public sealed record BonusTile(string Type, int X, int Y);

/// <summary>The types of bonus tile.</summary>
public static class BonusKinds
{
    public const string DoubleLetter = "doubleLetter";
    public const string TripleLetter = "tripleLetter";
    public const string DoubleWord = "doubleWord";
    public const string TripleWord = "tripleWord";

    /// <summary>In the order in which a round's tiles are placed.</summary>
    public static IReadOnlyList<string> All { get; } = [DoubleLetter, TripleLetter, DoubleWord, TripleWord];

    /// <summary>The constant that a type stands for, in whatever case it is written; null for none or an unknown one.</summary>
    public static string? Canonical(string? type) =>
        type is null ? null : All.FirstOrDefault(known => known.Equals(type, StringComparison.OrdinalIgnoreCase));

    /// <summary>What a tile of the type multiplies its letter and the whole word by.</summary>
    public static (int Letter, int Word) Factors(string? type) => Canonical(type) switch
    {
        DoubleLetter => (2, 1),
        TripleLetter => (3, 1),
        DoubleWord => (1, 2),
        TripleWord => (1, 3),
        _ => (1, 1),
    };
}

/// <summary>The bonus tiles of a board by cell; of two on one cell, the later counts.</summary>
public sealed class BonusMap
{
    private readonly Dictionary<(int X, int Y), (int Letter, int Word)> factors = [];

    public BonusMap(IEnumerable<BonusTile> tiles)
    {
        foreach (var tile in tiles)
            factors[(tile.X, tile.Y)] = BonusKinds.Factors(tile.Type);
    }

    public static BonusMap None { get; } = new([]);

    public (int Letter, int Word) FactorsAt(int x, int y) => factors.GetValueOrDefault((x, y), (1, 1));
}
