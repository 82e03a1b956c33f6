namespace Tallix.Server;

/// <summary>
/// What a claimed mission pays. The game credits a claim before the backend hears of it, so this pays exactly what the game
/// credits: a currency or a power-up by the name in "reward_type", and of a catalogue item its power-ups and game boards.
/// </summary>
internal static class MissionRewards
{
    private static readonly IReadOnlyDictionary<string, string> Currencies = new Dictionary<string, string>
    {
        ["gems"] = Catalog.Gems,
        ["coins"] = Catalog.Coins,
        ["game_boards"] = Catalog.GameBoards,
    };

    public static void Pay(Call call, MissionSeed seed)
    {
        foreach (var (good, amount) in Goods(call.Options.Game, seed))
            call.Db.Give(call.PlayerId, good, amount);
    }

    /// <summary>What a claim of a mission of <paramref name="seed"/> pays, by the id of each good.</summary>
    public static IEnumerable<(string Good, int Amount)> Goods(string game, MissionSeed seed)
    {
        var amount = seed.RewardValue as int? ?? 0;
        if (Currencies.TryGetValue(seed.RewardType, out var currency))
            yield return (currency, amount);
        else if (Catalog.Powerups(game).FirstOrDefault(powerup => powerup.Key == seed.RewardType) is { } powerup)
            yield return (powerup.Id, amount);
        else if (seed.RewardType == "virtual_good"
            && Catalog.Offers(game).FirstOrDefault(offer => offer.Id == $"{seed.RewardValue}") is { } offer)
        {
            // The game leaves out the coins of an item that is sold for a currency of the game, and so does this.
            foreach (var content in offer.Contents)
                yield return (content.Id, offer.Uses);
            yield return (Catalog.GameBoards, offer.BoardsGiven);
        }
    }
}
