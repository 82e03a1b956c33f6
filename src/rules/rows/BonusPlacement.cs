namespace Tallix.Rules.Rows;

/// <summary>Scatters a round's bonus tiles over the open cells of the board.</summary>
public static class BonusPlacement
{
    /// <summary>A type's weight applies from its row down, counted from 1; cells above weigh 1.</summary>
    public static IReadOnlyDictionary<string, (int MinRow, float Weight)> DefaultWeights { get; } =
        new Dictionary<string, (int MinRow, float Weight)>
        {
            [BonusKinds.DoubleLetter] = (0, 1),
            [BonusKinds.TripleLetter] = (4, 1),
            [BonusKinds.DoubleWord] = (5, 1),
            [BonusKinds.TripleWord] = (6, 1.6f),
        };

    /// <summary>The open cells, in their order, without those that have a tile.</summary>
    public static List<(int X, int Y)> FreeCells(IEnumerable<(int X, int Y)> open, IEnumerable<(int X, int Y)> tiled)
    {
        var taken = tiled.ToHashSet();
        return [.. open.Where(cell => !taken.Contains(cell))];
    }

    /// <summary>
    /// Places the tiles on free cells, the known types first and in their order; <paramref name="free"/> loses the cells taken.
    /// Unplaced names each type for which the cells ran out.
    /// </summary>
    /// <param name="avoidSameRow">Gives no row a second tile of a known type while another row can take it.</param>
    public static (List<BonusTile> Placed, List<string> Unplaced) Place(
        List<(int X, int Y)> free, IReadOnlyDictionary<string, int> counts, bool avoidSameRow,
        IReadOnlyDictionary<string, (int MinRow, float Weight)> weights, Random random)
    {
        var (placed, unplaced) = (new List<BonusTile>(), new List<string>());
        var usedRows = new HashSet<int>();
        foreach (var type in BonusKinds.All.Union(counts.Keys))
        {
            var hasRules = weights.TryGetValue(type, out var rule);
            for (var count = 0; count < counts.GetValueOrDefault(type); count++)
            {
                if (free.Count == 0)
                {
                    unplaced.Add(type);
                    break;
                }

                var inNewRows = avoidSameRow && hasRules ? free.FindAll(cell => !usedRows.Contains(cell.Y)) : free;
                var chosen = LetterTable.Pick(
                    inNewRows.Count > 0 ? inNewRows : free, cell => hasRules && cell.Y >= rule.MinRow - 1 ? rule.Weight : 1,
                    random);
                free.Remove(chosen);
                usedRows.Add(chosen.Y);
                placed.Add(new BonusTile(type, chosen.X, chosen.Y));
            }
        }

        return (placed, unplaced);
    }
}
