/*
 * Shows an item's gem count on a ShopOffer tile, or a question mark and locked buttons when the
 * count is below one.
 */
using Murlo.IAP;
using NS_ShopScreen;
using Console = Bexil.Manager.Console;

namespace Tallex_ShopScreen;

/// <summary>A pack of gems. One that holds none cannot be bought.</summary>
public sealed class GemOffer : ShopOffer
{
    public required Label countLabel;

    public override void Setup(ItemData item, int itemInRow, int maxItemsInRow)
    {
        base.Setup(item, itemInRow, maxItemsInRow);
        var gems = item.currencyRewardMap.GetCurrency(CurrencyType.GEMS);
        countLabel.Text = gems >= 1 ? Digits(gems) : "?";
        if (gems >= 1)
            return;

        // This must follow the base setup, which makes the price buttons of a virtually priced
        // item usable again.
        SetOfferInteractable(false);
        Console.LogWarning($"No value for gems found in item: {item.productID}, this indicates an error");
    }
}
