using Achievement = Bexil.Model.Achievement;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>
/// The popup collection that both games build on: the standard one, with a shortage of each currency told in the game's own
/// words, and a sample achievement for the previews of the reward popups.
/// </summary>
public class GamePopups : PopupCollection
{
    public required PopupContentInfo insufficientCoins;
    public required PopupContentInfo insufficientGems;

    public static GamePopups? GamePopupCollection => instance as GamePopups;

    public override Achievement dummyAchievement => new(
        0,
        new() { [nameof(CurrencyType.COINS)] = 1000, [nameof(CurrencyType.GEMS)] = 6700 },
        "Test achievement",
        "true",
        "Test",
        "invalid",
        new Achievement.Goods(new[] { 3, 3, 0 }));

    public static Popup.PopupToken? ShowInsufficientGems(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(GamePopupCollection?.insufficientGems, null, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowInsufficientCoins(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(GamePopupCollection?.insufficientCoins, null, onDismiss, ignoreDismissOnAction);

    public override Popup.PopupToken? ShowInsufficientCurrencyPopup(
        CurrencyType currencyType, int price, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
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
            CurrencyType.GEMS => ShowInsufficientGems(onDismiss, ignoreDismissOnAction),
            _ => throw new ArgumentOutOfRangeException(nameof(currencyType)),
        };
    }

    /// <summary>Shows the content as a standard popup, which any answer dismisses; without content it shows nothing.</summary>
    protected static Popup.PopupToken? Show(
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
