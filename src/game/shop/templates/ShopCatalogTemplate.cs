/*
 * Supplies two resources: the node that carries the catalogue manager, and the table that maps
 * item names to sprites and colours. The table joins fixed names with names made from the power-up
 * keys and from the coin sizes, so a new power-up icon brings its own entries.
 */
using Murlo.IAP;

namespace Tallix.Shop;

/// <summary>The catalogue's manager and the art of its items.</summary>
internal static class ShopCatalogTemplate
{
    /// <summary>How much of a power-up's colour shows behind its badge.</summary>
    private const float StageTint = 0.22f;

    /// <summary>
    /// Six sizes share four pictures. Each size makes two names: "xl" gives icon_x_coin_xl with the
    /// large coins and icon_x_board_xl with the game board.
    /// </summary>
    private static readonly (string Size, string Art)[] coinPiles =
    [
        ("xs", "coin"), ("s", "coins-small"), ("m", "coins-medium"),
        ("l", "coins-medium"), ("xl", "coins-large"), ("xxl", "coins-large"),
    ];

    [Resource("Shop/ShopCatalogManager")]
    private static ShopCatalogManager Manager() => Ui.Node(nameof(ShopCatalogManager)).Add(new ShopCatalogManager());

    [Resource(nameof(ShopItemConfig))]
    private static ShopItemConfig ItemArt()
    {
        var powerups = ProjectVariables.instance.powerupRewardIcons;
        // One icon for each power-up, entered at amount 0. The single and the bundle table below
        // share this same list, so a change made through one shows in the other.
        var badges =
            powerups.ConvertAll(powerup => new ShopItemConfig.PowerupTypeIconList(powerup.key, [new(powerup.sprite, 0)]));
        // Each power-up's sprite is entered twice, under its plain key and under the key followed
        // by "_pack_0".
        return new ShopItemConfig
        {
            defaultIcon = Item("gift"),
            icons =
            [
                .. powerups,
                new("bundle_duo", Item("star")),
                new("bundle_trio", Item("gift")),
                new("bundle_champion", Item("chest")),
                new("coins_small", Coins("coins-small")),
                new("coins_medium", Coins("coins-medium")),
                new("coins_large", Coins("coins-large")),
                new("boards_pack", Item("game-board")),
                .. powerups.Select(powerup => new Localization.StringSpritePair($"{powerup.key}_pack_0", powerup.sprite)),
                .. coinPiles.Select(pile => new Localization.StringSpritePair($"icon_x_coin_{pile.Size}", Coins(pile.Art))),
                .. coinPiles.Select(pile => new Localization.StringSpritePair($"icon_x_board_{pile.Size}", Item("game-board"))),
            ],
            powerupAmountIcons = badges,
            powerupBundleAmountIcons = badges,
            coinsAmountIcons = [new(0, Coins("coins-small")), new(50, Coins("coins-medium")), new(200, Coins("coins-large"))],
            powerupTypeToFillColor =
            [
                .. FlyingAnimationAssets.instance.PowerupParticleColors.Select(pair =>
                {
                    var (type, color) = pair;
                    // Mixes 22 percent of the colour into white: a channel at 0 becomes 0.78, and
                    // one at 1 stays 1.
                    return new ShopItemConfig.PowerupTypeToFillColor(type, Color.Lerp(Color.White, color, StageTint));
                }),
            ],
        };
    }

    private static Sprite? Item(string name) => Sprite.Load($"art/items/{name}");

    /// <summary>
    /// Coin art goes through CoinArtOf, which decides the path to load; loading it with Item would
    /// skip that choice.
    /// </summary>
    private static Sprite? Coins(string name) => Sprite.Load(ProjectVariables.CoinArtOf($"art/items/{name}"));
}
