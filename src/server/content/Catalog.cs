namespace Tallix.Server;

/// <summary>
/// The economy. Gems are earned: a match pays 2 to 10 and a video 10, so a pack costs between one win and three, and a new
/// player can afford one at once. Coins are saved up: gems buy them, and they buy the bundles, which cost a fifth to two fifths
/// less than their packs. Game boards belong to the crossword game and buy nothing here.
/// </summary>
internal static class Catalog
{
    public const string Gems = "GM";
    public const string Coins = "CO";
    public const string GameBoards = "GB";
    public const string Store = "tier3";

    private const int PackSize = 3;

    /// <summary>Every currency, with what a new account holds of it.</summary>
    public static readonly IReadOnlyDictionary<string, int> StartingBalances =
        new Dictionary<string, int> { [GameBoards] = 5, [Coins] = 0, [Gems] = 20 };

    public static readonly IReadOnlyList<Powerup> Powerups =
    [
        new("swap", PackPrice: 15, StarterLimit: 5),
        new("overtime", PackPrice: 10, StarterLimit: 3),
        new("bullseye", PackPrice: 30, StarterLimit: 1),
    ];

    /// <summary>In shop order. A pack has the id of the power-up that it holds.</summary>
    public static readonly IReadOnlyList<Offer> Offers =
    [
        .. Powerups.Select(powerup =>
            new Offer(powerup.Id, powerup.Key, "powerups", Gems, powerup.PackPrice, [powerup], PackSize)),
        Bundle("bundle_duo", coins: 200, [.. Powerups.Take(2)], PackSize),
        Bundle("bundle_trio", coins: 450, Powerups, PackSize) with { Banner = "most_popular" },
        Bundle("bundle_champion", coins: 1200, Powerups, 3 * PackSize) with { Banner = "best_deal" },
        CoinPack("coins_small", gems: 20, coins: 200),
        CoinPack("coins_medium", gems: 40, coins: 450),
        CoinPack("coins_large", gems: 100, coins: 1200) with { Banner = "best_deal" },
    ];

    private static Offer Bundle(string id, int coins, IReadOnlyList<Powerup> contents, int uses) =>
        new(id, id, "bundles", Coins, coins, contents, uses);

    private static Offer CoinPack(string id, int gems, int coins) => new(id, id, "gems", Gems, gems, [], 0, coins);

    /// <param name="StarterLimit">The most that the sign-up grants.</param>
    public sealed record Powerup(string Name, int PackPrice, int StarterLimit)
    {
        public string Id => $"app_bexil_power_up_{Name}";

        /// <summary>Its name in the sign-up's starter rewards.</summary>
        public string Key => $"powerup_{Name}";

        /// <summary>Every player has one stack of it, also at 0 uses.</summary>
        public string InstanceId(string player) => $"{player}-{Name}";
    }

    /// <param name="Name">Names its icon and its texts.</param>
    /// <param name="Uses">How many of each of its contents it gives.</param>
    public sealed record Offer(
        string Id,
        string Name,
        string Section,
        string Currency,
        int Price,
        IReadOnlyList<Powerup> Contents,
        int Uses,
        int CoinsGiven = 0,
        string? Banner = null)
    {
        public string Kind => CoinsGiven > 0 ? "coins_bundle" : "powerup_bundle";
    }
}
