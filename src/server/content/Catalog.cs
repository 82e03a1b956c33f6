namespace Tallix.Server;

/// <summary>
/// The economy. Gems are its money: a match pays 2 to 10 and a video 10, so a pack costs between one win and three, and a new
/// player can afford one at once. Coins and game boards belong to the crossword game and buy nothing here.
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
        new("bundle_trio", "bundle_trio", "bundles", Gems: 45, Powerups, Uses: PackSize, Banner: "most_popular"),
        new("bundle_champion", "bundle_champion", "bundles", Gems: 120, Powerups, Uses: 3 * PackSize, Banner: "best_deal"),
        .. Powerups.Select(powerup => new Offer(powerup.Id, powerup.Key, "powerups", powerup.PackPrice, [powerup], PackSize)),
    ];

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
        string Id, string Name, string Section, int Gems, IReadOnlyList<Powerup> Contents, int Uses, string? Banner = null);
}
