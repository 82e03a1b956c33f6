using Achievement = Bexil.Model.Achievement;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>What the games' popup collections do alike: a shortage of each currency, a content shown plainly, a sample reward.</summary>
public static class StandardPopups
{
    /// <summary>A sample for the previews of the reward popups.</summary>
    public static Achievement SampleAchievement => new(
        0,
        new() { [nameof(CurrencyType.COINS)] = 1000, [nameof(CurrencyType.GEMS)] = 6700 },
        "Test achievement",
        "true",
        "Test",
        "invalid",
        new Achievement.Goods(new[] { 3, 3, 0 }));

    /// <summary>Tells that the currency falls short of the price; gems in the game's own popup.</summary>
    public static Popup.PopupToken? Shortage(
        CurrencyType currencyType,
        int price,
        Func<Popup.PopupToken?> gems,
        Action<Popup>? onDismiss = null,
        bool ignoreDismissOnAction = false)
    {
        if (currencyType == CurrencyType.NONE)
        {
            Console.LogError(
                "Currency type none doesn't make sense in this context. There must be something wrong somewhere upstream");
        }

        return currencyType switch
        {
            CurrencyType.NONE => PopupManager.ShowPurchaseError(onDismiss, ignoreDismissOnAction),
            CurrencyType.GAME_BOARDS => PopupManager.ShowOutOfGameboards(onDismiss, ignoreDismissOnAction),
            CurrencyType.COINS => PopupManager.ShowInsufficientCoins(price, onDismiss, ignoreDismissOnAction),
            CurrencyType.GEMS => gems(),
            _ => throw new ArgumentOutOfRangeException(nameof(currencyType)),
        };
    }

    /// <summary>Shows the content as a standard popup, which any answer dismisses; without content it shows nothing.</summary>
    public static Popup.PopupToken? Open(
        PopupContentInfo? content, Action<string>? onAnswer, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        return content is null ? null : PopupManager.ShowStandardPopup(content, Answer, onDismiss);

        void Answer(string label, VondaPopup popup)
        {
            onAnswer?.Invoke(label);
            popup.Dismiss(ignoreDismissOnAction);
        }
    }
}
