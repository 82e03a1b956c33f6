/*
 * Tells the player how a purchase ended: with the goods, with too little money or with an error.
 * ShowPurchaseResult turns the item into lines through PurchaseLines, queues the popup, and once
 * that is ready starts its closing countdown and schedules the flight of the rewards. The reward
 * views are also kept in instance.popupRewards. The other methods show an entry of Collection and
 * decide what follows an answer, which for missing coins is a visit to the shop.
 */
using Murlo.IAP;
using static Bexil.UI.BaseScreen.TransitionDirection;
using static Tallix.Popups.PopupLines;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// How a purchase has ended.
public sealed partial class PopupManager
{
    /// <summary>
    /// Counted from the moment the popup is ready, so the wait before the flight uses up part of
    /// it.
    /// </summary>
    private const int PurchaseResultSeconds = 5;
    private const int PowerupsPerRow = 3;

    /// <summary>Lists what was bought, flies it to the top bar and closes by itself.</summary>
    /// <param name="onAnimationComplete">Runs when the flight is over, also if the popup has been closed by then.</param>
    public static Popup.PopupToken? ShowPurchaseResult(
        ItemData? item, Action? onAnimationComplete, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        // If even the debug item is missing, nothing is queued and neither callback runs.
        if ((item ?? DebugItem()) is not { } bought)
            return null;

        var content = Collection.PurchaseResult;
        // Spacing is applied to the content's own lines only, since PurchaseLines brings its own
        // gaps.
        List<PopupLine> body = [.. ApplyBodySpacing(content.GetBodyContents()), .. PurchaseLines(bought)];
        var token = VondaPopup.Show(
            HeaderLines(content),
            body,
            OuterLines(content),
            (_, popup) => popup.Dismiss(ignoreDismissOnAction),
            onDismiss,
            guid: "purchaseResult");
        return WhenReady(token, popup =>
        {
            popup.EnableAutoClose(PurchaseResultSeconds);
            // The callbacks below use the local, so a later popup that overwrites the field does
            // not change which icons they handle.
            var rewards = instance.popupRewards = [.. popup.Node.GetAllInChildren<PopupReward>()];

            // The flight starts where the items are, so it waits until the card has come to rest.
            Tween.After(Theme.SlowSeconds, () =>
            {
                // The popup may have been closed during the wait; then there is nothing to fly,
                // and the caller is told at once.
                if (popup.IsAlive())
                    QZN_FlyingRewardsManager.TweenRewardsToHeader(rewards, OnLanded);
                else
                    onAnimationComplete.SaferInvoke();
            });
            Analytics.ShowedPopUp("PurchaseResults", DefaultVariant);

            // The card stays for some seconds more, and bare amounts would say nothing.
            void OnLanded()
            {
                // Icons can be gone by the time the flight ends, so each is tested just before it
                // is touched. The rest fade in again from 0 to 1.
                foreach (var icon in rewards.Select(reward => reward.icon).Where(icon => icon.IsAlive()))
                {
                    (icon.Alpha, icon.Enabled) = (0, true);
                    Tween.Value(0, 1, Theme.MoveSeconds, alpha => icon.Alpha = alpha).SetTarget(icon);
                }

                // Runs as the fade begins, without waiting for its end.
                onAnimationComplete.SaferInvoke();
            }
        });
    }

    public static Popup.PopupToken? ShowInsufficientCoins(
        long price, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        var coins = PFAccountManager.AccountDetails?.Coins;
        // With 120 coins and a price of 500 the texts get "120", the coin sprite and 380. Without
        // account details they get "?" and 0, because the subtraction yields null before ??
        // applies. The texts may use {0} to {2} only; a higher index makes string.Format throw.
        object[] values = [coins?.ToString(CultureInfo.InvariantCulture) ?? "?", "<sprite name=\"koin\">", price - coins ?? 0];
        return ShowFilledIn(Collection.NotEnoughCoins, text => string.Format(text, values), OnAnswer, onDismiss);

        void OnAnswer(string answer, VondaPopup popup)
        {
            // Acknowledge returns a handler, which is called on the spot; the shop opens after it,
            // whatever the answer was.
            Acknowledge("InsufficientCoins", ignoreDismissOnAction)(answer, popup);
            ShopScreen.Visit(ShopScreen.Section.COIN, RIGHT);
        }
    }

    public static Popup.PopupToken? ShowInsufficientCurrency(
        CurrencyType currencyType, int price, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Collection.ShowInsufficientCurrencyPopup(currencyType, price, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowPurchaseError(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Reported("PurchaseError", Show(Collection.PurchaseError, CloseOnOk, onDismiss));

    /// <summary>For a video that was watched to its end and not paid for.</summary>
    public static Popup.PopupToken? ShowVideoRewardError(bool allowanceUsedUp) =>
        ShowNotice(allowanceUsedUp ? Collection.VideosUsedUp : Collection.VideoRewardError, null);

    /// <summary>
    /// The warning comes with each use of the fallback, the error only when the debug bundle cannot
    /// be found either; the caller then gets null.
    /// </summary>
    private static ItemData? DebugItem()
    {
        Console.LogWarning("ShopItem was null, assuming this was opened from the console menu and using debug shop item");
        var item = GlobalVariables.iapManager.GetItem(Collection.DebugItemBundle);
        if (item is null)
            Console.LogError($"ShopItem was still null, unable to load test package ({Collection.DebugItemBundle})");
        return item;
    }

    /// <summary>
    /// Each row becomes a gap and a reward line. Boards, paid-for coins and four power-ups make
    /// rows of 1, 1, 3 and 1, so eight lines, and a closing gap makes nine.
    /// </summary>
    private static List<PopupLine> PurchaseLines(ItemData item)
    {
        List<RewardPopupLine.Reward[]> rows = [];
        if (item.currencyRewardMap.GetCurrency(CurrencyType.GAME_BOARDS) is var boards and > 0)
            rows.Add([new("BOARDS", boards)]);
        // Coins are listed only for items whose price type is not VIRTUAL.
        if (item.currencyRewardMap.GetCurrency(CurrencyType.COINS) is var coins and > 0
            && item.priceType != ItemData.PriceType.VIRTUAL)
        {
            rows.Add([new("COINS", coins)]);
        }

        var powerups = item.powerupMap.powerups;
        rows.AddRange(powerups.Select(entry => new RewardPopupLine.Reward(entry.Key, entry.Value)).Chunk(PowerupsPerRow));
        var lines = rows.SelectMany(row => new PopupLine[] { Gap(), new RewardPopupLine(row) }).ToList();
        // Without power-ups the list ends on its last reward line, or is empty if there are no
        // rows.
        if (powerups.Count > 0)
            lines.Add(Gap());
        return lines;

        static PopupLine Gap() => VerticalSpacerPopupLine.Of(GlobalVariables.instance.vondaSpaceMedium);
    }
}
