using Newtonsoft.Json.Linq;
using Tallix.Platform;
using Console = Bexil.Manager.Console;

namespace Tallix.Rules;

// Scattering bonus tiles over the board.
public static partial class TallixGameplayData
{
    private static readonly Dictionary<string, (int MinRow, float Weight)> bonusWeights = new()
    {
        [BonusType.DoubleLetter] = (0, 1),
        [BonusType.TripleLetter] = (4, 1),
        [BonusType.DoubleWord] = (5, 1),
        [BonusType.TripleWord] = (6, 1.6f),
    };

    /// <summary>A type's weight applies from its row down, counted from 1; cells above weigh 1.</summary>
    public static IReadOnlyDictionary<string, (int MinRow, float Weight)> BonusWeightConfig => bonusWeights;

    /// <summary>For balancing at run time; it lasts until the app ends.</summary>
    public static void SetBonusWeight(string type, int minRow, float weight) => bonusWeights[type] = (minRow, weight);

    /// <summary>Appends tiles to <paramref name="bonusCells"/>, on open cells that have none.</summary>
    /// <param name="avoidSameRow">Gives no row a second of these tiles while another row can take it.</param>
    /// <param name="random">By default, a source seeded from <see cref="Chance"/>.</param>
    public static void PlaceBonusesWithConstraints(
        JArray progress, JArray bonusCells, IReadOnlyDictionary<string, int> bonusTilesToPlace, bool avoidSameRow,
        Random? random = null)
    {
        random ??= NewRandom();
        var free = FreeCells(progress, bonusCells);
        var usedRows = new HashSet<int>();
        foreach (var type in BonusType.All.Union(bonusTilesToPlace.Keys))
        {
            var hasRules = BonusWeightConfig.TryGetValue(type, out var rule);
            for (var placed = 0; placed < bonusTilesToPlace.GetValueOrDefault(type); placed++)
            {
                if (free.Count == 0)
                {
                    Console.Log($"Could not place bonus tile of type {type}");
                    break;
                }

                var inNewRows = avoidSameRow && hasRules ? free.FindAll(cell => !usedRows.Contains(cell.Y)) : free;
                var chosen = PickWeighted(
                    inNewRows.Count > 0 ? inNewRows : free, cell => hasRules && cell.Y >= rule.MinRow - 1 ? rule.Weight : 1,
                    random);
                free.Remove(chosen);
                usedRows.Add(chosen.Y);
                bonusCells.Add(BonusType.Tile(type, chosen.X, chosen.Y));
            }
        }
    }

    /// <summary>The open cells without a bonus tile, column by column.</summary>
    internal static List<Int2> FreeCells(JArray progress, JArray bonusCells)
    {
        var taken = TallixChallengeGameExtension.ByCell(bonusCells);
        return [.. TallixChallengeGameExtension.OpenCells(progress).Where(cell => !taken.ContainsKey(cell))];
    }
}
