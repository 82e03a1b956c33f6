using Tallix.Rules.Rows;

namespace Tallix.Debug;

/// <summary>A game's round and bonus tables, as the console's balance page shows and changes them.</summary>
public interface IBalanceTables
{
    /// <summary>The rounds of a new match's table, as they are now.</summary>
    IReadOnlyList<RoundRule> Rounds { get; }

    /// <summary>The bonus kinds, with the first row that takes each and the weight of its draw.</summary>
    IReadOnlyDictionary<string, (int MinRow, float Weight)> Bonuses { get; }

    /// <summary>Replaces the tiles and the multiplier of the round at <paramref name="index"/>.</summary>
    void SetRound(int index, RoundRule round);

    void SetBonus(string type, int minRow, float weight);
}
