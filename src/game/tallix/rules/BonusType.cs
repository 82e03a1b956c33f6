using Newtonsoft.Json.Linq;
using Tallix.Core;

namespace Tallix.Rules;

/// <summary>The "type" of a bonus tile.</summary>
public static class BonusType
{
    public const string DoubleLetter = "doubleLetter";
    public const string TripleLetter = "tripleLetter";
    public const string DoubleWord = "doubleWord";
    public const string TripleWord = "tripleWord";

    /// <summary>In the order in which a round's tiles are placed.</summary>
    public static IReadOnlyList<string> All { get; } = [DoubleLetter, TripleLetter, DoubleWord, TripleWord];

    /// <summary>
    /// The constant that the tile's type stands for, in whatever case it is written; null for no tile or an unknown one.
    /// </summary>
    public static string? Of(JObject? tile) => tile.StringAt("type") is { } type
        ? All.FirstOrDefault(known => known.Equals(type, StringComparison.OrdinalIgnoreCase))
        : null;

    /// <summary>What the tile multiplies its letter and the whole word by.</summary>
    public static (int Letter, int Word) Factors(JObject? tile) => tile is null ? (1, 1) : Of(tile) switch
    {
        DoubleLetter => (2, 1),
        TripleLetter => (3, 1),
        DoubleWord => (1, 2),
        TripleWord => (1, 3),
        _ => (1, 1),
    };

    public static JObject Tile(string type, int x, int y) => new() { ["type"] = type, ["X"] = x, ["Y"] = y };
}
