/*
 * Lays out an item's coins and power-ups in the places that the tile has. Setup drops power-ups
 * with no quantity, then pairs the rest with the display groups in order.
 */
using Murlo.IAP;

namespace NS_ShopScreen;

/// <summary>A bundle of several power-ups, and perhaps coins.</summary>
public sealed class PowerupOffer : ShopOffer
{
    public Label? titleText;
    public Node? coinsDisplay;
    public Label? coinsLabel;
    public Image? coinsIcon;
    public required PowerUpDisplayGroup[] powerUpsDisplayGroup;

    public override void Setup(ItemData item, int itemInRow, int maxItemsInRow)
    {
        base.Setup(item, itemInRow, maxItemsInRow);
        var art = ShopItemConfig.instance;
        var coins = item.currencyRewardMap.GetCurrency(CurrencyType.COINS);
        titleText?.Translate(() => Localization.Get(item.titleID) ?? "");
        coinsDisplay?.SetActive(coins > 0);
        // The icon is looked up only when the tile has this image, so other tiles need no coin
        // steps.
        coinsIcon?.Sprite = art.GetCoinsIcon(coins);
        coinsLabel?.Text = Digits(coins);

        // Filtering first leaves no gaps: three groups and two remaining power-ups show the first
        // two groups and hide the third.
        var powerups = item.powerupMap.powerups.Where(powerup => powerup.Value > 0).ToList();
        foreach (var (index, group) in powerUpsDisplayGroup.Index())
            group.Display?.SetActive(index < powerups.Count);
        // Zip ends with the shorter list, so neither spare groups nor surplus power-ups are
        // touched.
        foreach (var (group, (type, count)) in powerUpsDisplayGroup.Zip(powerups))
        {
            group.Label.Text = Digits(count);
            // The number of places in the tile decides the art, not the number of power-ups in the
            // item.
            group.Icon?.Sprite = art.GetBundlePowerupIcon(type, count, isBundle: powerUpsDisplayGroup.Length > 1);
        }
    }
}
