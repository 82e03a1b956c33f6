/*
 * Runs the common ShopOffer setup, then writes the item's COINS reward as plain digits; buying
 * stays with the base class.
 */
using Murlo.IAP;

namespace NS_ShopScreen;

/// <summary>A pack of coins.</summary>
public sealed class CoinsBundleOffer : ShopOffer
{
    public required Label coinsLabel;

    public override void Setup(ItemData item, int itemInRow, int maxItemsInRow)
    {
        base.Setup(item, itemInRow, maxItemsInRow);
        coinsLabel.Text = Digits(item.currencyRewardMap.GetCurrency(CurrencyType.COINS));
    }
}
