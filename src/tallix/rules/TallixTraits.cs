/*
 * Exposes Tallix's letter values and its live round and bonus tables through the shared game
 * interfaces. Reads and writes both go to the static TallixGameplayData, so a retuned value holds
 * for the whole app, not for one match.
 */
using Tallix.Debug;
using Tallix.Rules.Rows;

namespace Tallix.TallixRules;

/// <summary>Tallix as the shared screens know it: its letters' points, and the round and bonus tables to retune.</summary>
public sealed class TallixTraits : GameTraits
{
    public override string Title => "Tallix";

    public override IReadOnlyDictionary<string, int> LetterValues => TallixGameplayData.TallixLetterScoreSet;

    public override IBalanceTables Balance { get; } = new Tables();

    private sealed class Tables : IBalanceTables
    {
        public IReadOnlyList<RoundRule> Rounds => [.. TallixGameplayData.RoundModifiersList.Select(round => round.Rule)];

        public IReadOnlyDictionary<string, (int MinRow, float Weight)> Bonuses => TallixGameplayData.BonusWeightConfig;

        /// <summary>
        /// The index is a position in the list, not a round number. The tutorial's rounds were
        /// derived earlier and keep their values.
        /// </summary>
        public void SetRound(int index, RoundRule round) => TallixGameplayData.RoundModifiersList[index].UpdateModifiers(
            round.DoubleLetterTiles, round.TripleLetterTiles, round.DoubleWordTiles, round.TripleWordTiles,
            round.BaseTileMultiplier);

        public void SetBonus(string type, int minRow, float weight) => TallixGameplayData.SetBonusWeight(type, minRow, weight);
    }
}
