using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>A sale item's price, beside the struck-through price before the discount.</summary>
public sealed class PopupSalePriceLine : Component
{
    public required Label oldPrice;
    public required Label newPrice;
    public required Image coinImage;
    public required Image oldCoinImage;

    public void Setup(PopupLines.SalePricesLine line) =>
        GlobalVariables.iapManager.InitializationOperation.ContinueWithOnComplete(() =>
        {
            if (!this.IsAlive())
                return;

            if (GlobalVariables.iapManager.GetItem(line.BundleId) is not { } item)
            {
                Console.LogError($"Sale item with ID {line.BundleId} not found");
                return;
            }

            coinImage.Sprite = oldCoinImage.Sprite = PopupCollection.instance.CurrencyIcons[item.OfferCurrency];
            Show(item.currencyCostMap.GetCurrency(item.OfferCurrency), line.Discount());
        });

    /// <param name="discount">In percent, as the popup's document has it; null when there is none.</param>
    public void Show(int cost, string? discount)
    {
        if (!int.TryParse(discount ?? "0", CultureInfo.InvariantCulture, out var percent))
            Console.LogError($"JToken: {discount} couldn't be parsed to an int. Using 0 as discount");

        // What is given away has no price to work back from.
        var hasOldPrice = discount is not null && percent < 100;
        newPrice.Text = $"{cost}";
        oldPrice.Text = hasOldPrice ? $"{Maths.RoundToInt(cost / (1 - percent / 100f))}" : "";
        coinImage.Node.SetActive(true);
        oldPrice.Node.SetActive(hasOldPrice);
        oldCoinImage.Node.SetActive(hasOldPrice);
    }
}
