/*
 * Fills a large tile from one item: two piles, coins and boards, and up to three power-ups.
 * ShowPile picks an icon and a scale from a table by amount, and Setup then sends each power-up
 * type to a fixed place. Parts whose amount is zero are hidden. Buying is left to ShopOffer.
 */
using Murlo.IAP;

namespace NS_ShopScreen;

/// <summary>The crossword game's large offer: coins, game boards and its three power-ups, each in a place of its own.</summary>
public sealed class EpicOffer : ShopOffer
{
    /// <summary>
    /// Bounds are inclusive and must ascend: 100 coins take the second row, 101 the third at scale
    /// 1.3. The int.MaxValue row catches the rest, so the search in ShowPile finds a row for any
    /// amount.
    /// </summary>
    private static readonly (int UpTo, string Icon, float Scale)[] coinPiles =
    [
        (50, "icon_x_coin_xs", 1.5f), (100, "icon_x_coin_s", 1.4f), (500, "icon_x_coin_m", 1.3f),
        (750, "icon_x_coin_l", 1.2f), (1000, "icon_x_coin_xl", 1.1f), (int.MaxValue, "icon_x_coin_xxl", 1),
    ];

    private static readonly (int UpTo, string Icon, float Scale)[] boardPiles =
    [
        (5, "icon_x_board_xs", 1.4f), (10, "icon_x_board_s", 1.4f), (20, "icon_x_board_m", 1.3f),
        (50, "icon_x_board_l", 1.25f), (100, "icon_x_board_xl", 1.2f), (int.MaxValue, "icon_x_board_xxl", 1),
    ];

    public Image? backgroundImage;
    public Node? coinsDisplay, boardsDisplay;
    public Label? coinsLabel, boardsLabel;
    public Image? coinsIcon, boardsIcon;
    public Node? rootObject;

    /// <summary>At least three: any other power-up, the timer, and replace.</summary>
    public required PowerUpDisplayGroup[] powerUpsDisplayGroups;

    public void SetActive(bool active) => (rootObject ?? Node).SetActive(active);

    public override void Setup(ItemData item, int itemInRow, int maxItemsInRow)
    {
        base.Setup(item, itemInRow, maxItemsInRow);
        backgroundImage?.Sprite = item.icon;
        var rewards = item.currencyRewardMap;
        ShowPile(rewards.GetCurrency(CurrencyType.COINS), coinPiles, coinsDisplay, coinsLabel, coinsIcon);
        ShowPile(rewards.GetCurrency(CurrencyType.GAME_BOARDS), boardPiles, boardsDisplay, boardsLabel, boardsIcon);
        // Types that the item lacks never come up in the next loop, so their places must be hidden
        // beforehand.
        foreach (var group in powerUpsDisplayGroups)
            group.Display?.SetActive(false);
        foreach (var (type, count) in item.powerupMap.powerups)
        {
            // Case is ignored here. Types other than the timer and replace share place 0, where
            // the last one written stays.
            var place = type.ToLowerInvariant() switch { "powerup_timer" => 1, "powerup_replace" => 2, _ => 0 };
            var group = powerUpsDisplayGroups[place];
            group.Display?.SetActive(count > 0);
            group.Label.Text = $"x{Digits(count)}";
            // The icon name keeps the type's own spelling, unlike the match above.
            group.Icon?.Sprite = ShopItemConfig.instance.GetIcon($"{type}_pack_0");
        }

        // The base setup has hidden the badge; this sets its words without showing it.
        onSaleGraphics?.SetText(Localization.Get("discount_badge") ?? "");
    }

    private static void ShowPile(
        int amount, (int UpTo, string Icon, float Scale)[] piles, Node? display, Label? label, Image? image)
    {
        // Zero also lands in the first row, but the display is then hidden.
        var pile = piles.First(pile => amount <= pile.UpTo);
        display?.SetActive(amount > 0);
        label?.Text = Digits(amount);
        image?.Sprite = ShopItemConfig.instance.GetIcon(pile.Icon);
        image?.Node.Scale = new(pile.Scale);
    }
}
