using Tallix.Rules.Rows;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixRules;

// Scattering bonus tiles over the board.
public static partial class TallixGameplayData
{
    private static readonly Dictionary<string, (int MinRow, float Weight)> bonusWeights =
        BonusPlacement.DefaultWeights.ToDictionary();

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
        var (placed, unplaced) = BonusPlacement.Place(
            FreeCells(progress, bonusCells), bonusTilesToPlace, avoidSameRow, BonusWeightConfig, random);
        foreach (var tile in placed)
            bonusCells.Add(BonusType.Tile(tile.Type, tile.X, tile.Y));
        foreach (var type in unplaced)
            Console.Log($"Could not place bonus tile of type {type}");
    }

    /// <summary>The open cells without a bonus tile, column by column.</summary>
    internal static List<(int X, int Y)> FreeCells(JArray progress, JArray bonusCells) =>
        BonusPlacement.FreeCells(
            TallixChallengeGameExtension.OpenCells(progress).Select(cell => (cell.X, cell.Y)),
            BonusType.Read(bonusCells).Select(tile => (tile.X, tile.Y)));
}
