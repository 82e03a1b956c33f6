/*
 * Runs the common ShopOffer setup, then writes the item's GAME_BOARDS reward as plain digits;
 * buying stays with the base class.
 */
using Murlo.IAP;

namespace NS_ShopScreen;

/// <summary>A pack of game boards.</summary>
public sealed class GameBoardOffer : ShopOffer
{
    public required Label boardsLabel;

    public override void Setup(ItemData item, int itemInRow, int maxItemsInRow)
    {
        base.Setup(item, itemInRow, maxItemsInRow);
        boardsLabel.Text = Digits(item.currencyRewardMap.GetCurrency(CurrencyType.GAME_BOARDS));
    }
}
