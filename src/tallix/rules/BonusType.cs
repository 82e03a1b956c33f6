using Tallix.Rules.Rows;

namespace Tallix.TallixRules;

/// <summary>The "type" of a bonus tile.</summary>
public static class BonusType
{
    public const string DoubleLetter = BonusKinds.DoubleLetter;
    public const string TripleLetter = BonusKinds.TripleLetter;
    public const string DoubleWord = BonusKinds.DoubleWord;
    public const string TripleWord = BonusKinds.TripleWord;

    /// <summary>In the order in which a round's tiles are placed.</summary>
    public static IReadOnlyList<string> All => BonusKinds.All;

    /// <summary>
    /// The constant that the tile's type stands for, in whatever case it is written; null for no tile or an unknown one.
    /// </summary>
    public static string? Of(JObject? tile) => BonusKinds.Canonical(tile.StringAt("type"));

    /// <summary>What the tile multiplies its letter and the whole word by.</summary>
    public static (int Letter, int Word) Factors(JObject? tile) => BonusKinds.Factors(Of(tile));

    public static JObject Tile(string type, int x, int y) => new() { ["type"] = type, ["X"] = x, ["Y"] = y };

    /// <summary>The tiles of a "bonusCells" array, skipping all but objects; a coordinate is -1 where it is missing.</summary>
    public static IEnumerable<BonusTile> Read(JArray bonusCells) =>
        bonusCells.OfType<JObject>()
            .Select(tile => new BonusTile(Of(tile) ?? "", tile.SafeGetJValueAt("X", -1), tile.SafeGetJValueAt("Y", -1)));
}
