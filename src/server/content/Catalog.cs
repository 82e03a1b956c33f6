namespace Tallix.Server;

/// <summary>
/// The economy. Gems are earned: a match pays 2 to 10 and a video 10, so a pack costs between one win and three, and a new
/// player can afford one at once. Coins are saved up: gems buy them, and they buy the bundles, which cost a fifth to two fifths
/// less than their packs. Each game sells only its own power-ups; game boards, which a crossword match costs, are sold for
/// coins in the crossword's shop alone.
/// </summary>
internal static class Catalog
{
    public const string Tallix = "tallix";
    public const string Vonda = "vonda";

    public const string Gems = "GM";
    public const string Coins = "CO";
    public const string GameBoards = "GB";
    public const string Store = "tier3";

    private const int PackSize = 3;

    /// <summary>The key by which drop tables, and so the wheel's prizes, name coins in a bundle.</summary>
    public const string WheelCoins = "VC";

    /// <summary>Every currency, with what a new account holds of it.</summary>
    public static readonly IReadOnlyDictionary<string, int> StartingBalances =
        new Dictionary<string, int> { [GameBoards] = 5, [Coins] = 0, [Gems] = 20 };

    private static readonly IReadOnlyList<Powerup> TallixPowerups =
    [
        new("swap", PackPrice: 15, StarterLimit: 5),
        new("overtime", PackPrice: 10, StarterLimit: 3),
        new("bullseye", PackPrice: 30, StarterLimit: 1),
    ];

    /// <summary>The crossword's replace, whose use the referee checks when a turn's shelf was swapped.</summary>
    public const string ReplaceId = "app_bexil_power_up_replace";

    private static readonly IReadOnlyList<Powerup> VondaPowerups =
    [
        new("replace", PackPrice: 15, StarterLimit: 5),
        new("timer", PackPrice: 10, StarterLimit: 3),
        new("reveal", PackPrice: 30, StarterLimit: 1),
    ];

    private static readonly IReadOnlyList<Offer> TallixOffers = OffersOf(TallixPowerups, []);

    private static readonly IReadOnlyList<Offer> VondaOffers =
        OffersOf(VondaPowerups, [new("boards_pack", "boards_pack", "boards", Coins, 100, [], 0, BoardsGiven: 5)]);

    /// <summary>The power-ups of a game; Tallix's for any other name.</summary>
    public static IReadOnlyList<Powerup> Powerups(string game) => game == Vonda ? VondaPowerups : TallixPowerups;

    /// <summary>In shop order. A pack has the id of the power-up that it holds.</summary>
    public static IReadOnlyList<Offer> Offers(string game) => game == Vonda ? VondaOffers : TallixOffers;

    /// <summary>
    /// The prizes of the fortune wheel, in the order of its sectors: coins, which both games spend. They are in the store, so
    /// that the game knows them, but not for sale and never shown in its shop. A weight is a share of the draw.
    /// </summary>
    public static readonly IReadOnlyList<WheelPrize> WheelPrizes =
    [
        new("wheel_coins_10", 10, "icon_x_coin_xs", Weight: 24),
        new("wheel_coins_50", 50, "icon_x_coin_m", Weight: 10),
        new("wheel_coins_20", 20, "icon_x_coin_s", Weight: 20),
        new("wheel_coins_100", 100, "icon_x_coin_l", Weight: 5),
        new("wheel_coins_15", 15, "icon_x_coin_xs", Weight: 22),
        new("wheel_coins_250", 250, "icon_x_coin_xxl", Weight: 1),
        new("wheel_coins_30", 30, "icon_x_coin_s", Weight: 14),
        new("wheel_coins_75", 75, "icon_x_coin_xl", Weight: 4),
    ];

    private static List<Offer> OffersOf(IReadOnlyList<Powerup> powerups, IReadOnlyList<Offer> extras) =>
    [
        .. powerups.Select(powerup =>
            new Offer(powerup.Id, powerup.Key, "powerups", Gems, powerup.PackPrice, [powerup], PackSize)),
        Bundle("bundle_duo", coins: 200, [.. powerups.Take(2)], PackSize),
        Bundle("bundle_trio", coins: 450, powerups, PackSize) with { Banner = "most_popular" },
        Bundle("bundle_champion", coins: 1200, powerups, 3 * PackSize) with { Banner = "best_deal" },
        .. extras,
        CoinPack("coins_small", gems: 20, coins: 200),
        CoinPack("coins_medium", gems: 40, coins: 450),
        CoinPack("coins_large", gems: 100, coins: 1200) with { Banner = "best_deal" },
    ];

    private static Offer Bundle(string id, int coins, IReadOnlyList<Powerup> contents, int uses) =>
        new(id, id, "bundles", Coins, coins, contents, uses);

    private static Offer CoinPack(string id, int gems, int coins) => new(id, id, "gems", Gems, gems, [], 0, coins);

    /// <param name="Icon">The name of its picture in the game's shop art.</param>
    public sealed record WheelPrize(string Id, int Coins, string Icon, int Weight);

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
        string? Banner = null,
        int BoardsGiven = 0)
    {
        public string Kind => CoinsGiven > 0 ? "coins_bundle" : BoardsGiven > 0 ? "game_boards_bundle" : "powerup_bundle";

        /// <summary>The currencies that it gives.</summary>
        public Dictionary<string, int> Currencies => new[] { (Coins, CoinsGiven), (GameBoards, BoardsGiven) }
            .Where(given => given.Item2 > 0).ToDictionary(given => given.Item1, given => given.Item2);
    }
}
