/*
 * Matches the shop's items with their art, by name, by power-up type and by amount. Amounts choose
 * a step: the last entry whose minimum is reached, or the first entry when none is. Missing
 * power-up art or colour is logged and answered with null or white, while a missing named icon
 * falls back on defaultIcon.
 */
using Console = Bexil.Manager.Console;

namespace Murlo.IAP;

/// <summary>The art of the shop's items. Lists of amounts are in ascending order.</summary>
public sealed class ShopItemConfig : AssetSingleton<ShopItemConfig>
{
    public Sprite? defaultIcon;

    /// <summary>By the names that the catalogue gives them.</summary>
    public List<Localization.StringSpritePair> icons = [];

    /// <summary>
    /// StepFor stops at the first minimum above the amount, so an entry out of order would hide
    /// those after it.
    /// </summary>
    public List<PowerupTypeIconList> powerupAmountIcons = [];
    public List<PowerupTypeIconList> powerupBundleAmountIcons = [];
    public List<CoinsToIcon> coinsAmountIcons = [];
    public List<PowerupTypeToFillColor> powerupTypeToFillColor = [];

    static ShopItemConfig() => resourcePath = nameof(ShopItemConfig);

    public Sprite? GetIcon(string? name) => FindIcon(name) ?? defaultIcon;

    /// <summary>The icon of that name, without falling back on the default.</summary>
    public Sprite? FindIcon(string? name) => icons.Find(icon => icon.key == name)?.sprite;

    public Sprite? GetBundlePowerupIcon(string type, int amount, bool isBundle)
    {
        var lists = isBundle ? powerupBundleAmountIcons : powerupAmountIcons;
        // With minimums 1, 5 and 10, an amount of 7 gets the step of 5, and 0 gets the step of 1.
        // An empty list counts as missing, because StepFor reads steps[0].
        if (lists.Find(list => list.type == type) is { iconAmountList: { Count: > 0 } steps })
            return StepFor(amount, steps, step => step.minAmount).icon;

        Console.LogWarning($"No list of powerup icons found for powerup type: {type}");
        return null;
    }

    /// <summary>
    /// coinsAmountIcons needs at least one entry here, as nothing checks for an empty list first.
    /// </summary>
    public Sprite? GetCoinsIcon(int amount) => StepFor(amount, coinsAmountIcons, step => step.minAmount).icon;

    public Color GetPowerupOfferColor(string type)
    {
        if (powerupTypeToFillColor.Find(entry => entry.type == type) is { } found)
            return found.color;

        Console.LogWarning($"No offer color found for powerup type {type}, returning white");
        return Color.White;
    }

    /// <summary>The first step also stands for amounts below its own minimum.</summary>
    private static T StepFor<T>(int amount, List<T> steps, Func<T, int> minimum) =>
        steps.Skip(1).TakeWhile(step => amount >= minimum(step)).LastOrDefault(steps[0]);

    public sealed record PowerupTypeIconList(string type, List<PowerupIconAmountPair> iconAmountList);

    public sealed record PowerupIconAmountPair(Sprite? icon, int minAmount);

    public sealed record CoinsToIcon(int minAmount, Sprite? icon);

    public sealed record PowerupTypeToFillColor(string type, Color color);
}
