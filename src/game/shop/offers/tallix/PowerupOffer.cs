/*
 * Shows an item with a single kind of power-up: its title, count, fill colour and icon. Any other
 * number of kinds is logged and shown as two question marks, with the base setup's icon kept.
 */
using Murlo.IAP;
using NS_ShopScreen;
using Console = Bexil.Manager.Console;

namespace Tallex_ShopScreen;

/// <summary>A pack of exactly one kind of power-up.</summary>
public sealed class PowerupOffer : ShopOffer
{
    public required Label countLabel;
    public required Label name;
    public required Graphic background;

    public override void Setup(ItemData item, int itemInRow, int maxItemsInRow)
    {
        base.Setup(item, itemInRow, maxItemsInRow);
        name.Translate(() => Localization.Get(item.titleID) ?? "");
        var powerups = item.powerupMap.powerups;
        // Counts kinds, not quantity: five of one type pass, one each of two types don't.
        if (powerups.Count != 1)
        {
            countLabel.Text = "??";
            Console.Log(powerups.Count == 0
                ? $"No powerups found for item: {item.productID}"
                : $"Multiple powerups found for item: {item.productID}, this element is only meant for single powerup sales");
            return;
        }

        var (type, count) = powerups.First();
        countLabel.Text = Digits(count);
        background.Color = ShopItemConfig.instance.GetPowerupOfferColor(type);
        // Replaces the item's icon from the base setup with the one for this amount.
        icon?.Sprite = ShopItemConfig.instance.GetBundlePowerupIcon(type, count, isBundle: false);
    }
}
