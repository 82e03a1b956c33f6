namespace Tallix.Shop;

/// <summary>The catalogue's manager and the art of its items.</summary>
internal static class ShopCatalogTemplate
{
    [Resource("Shop/ShopCatalogManager")]
    private static ShopCatalogManager Manager() => Ui.Node(nameof(ShopCatalogManager)).Add(new ShopCatalogManager());

    [Resource(nameof(ShopItemConfig))]
    private static ShopItemConfig ItemArt()
    {
        var powerups = ProjectVariables.instance.powerupRewardIcons;
        var badges =
            powerups.ConvertAll(powerup => new ShopItemConfig.PowerupTypeIconList(powerup.key, [new(powerup.sprite, 0)]));
        return new ShopItemConfig
        {
            defaultIcon = Item("gift"),
            icons = [.. powerups, new("bundle_trio", Item("gift")), new("bundle_champion", Item("chest"))],
            powerupAmountIcons = badges,
            powerupBundleAmountIcons = badges,
            coinsAmountIcons = [new(0, Item("gems-small")), new(50, Item("gems-medium")), new(200, Item("gems-large"))],
            powerupTypeToFillColor =
            [
                .. FlyingAnimationAssets.instance.PowerupParticleColors.Select(pair =>
                {
                    var (type, color) = pair;
                    return new ShopItemConfig.PowerupTypeToFillColor(type, color);
                }),
            ],
        };
    }

    private static Sprite? Item(string name) => Sprite.Load($"art/items/{name}");
}
