namespace Tallix.Popups;

/// <summary>
/// The crossword's popup collection: the standard one, with the shortages of coins and gems, which are told over the wallet.
/// It must stand in the scene before the first popup is shown.
/// </summary>
public sealed class CrosswordPopups : PopupCollection
{
    public required PopupContentInfo insufficientCoins;
    public required PopupContentInfo insufficientGems;

    public static CrosswordPopups? CrosswordPopupCollection => instance as CrosswordPopups;

    public override Bexil.Model.Achievement dummyAchievement => StandardPopups.SampleAchievement;

    public static Popup.PopupToken? ShowInsufficientGems(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        StandardPopups.Open(CrosswordPopupCollection?.insufficientGems, null, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowInsufficientCoins(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        StandardPopups.Open(CrosswordPopupCollection?.insufficientCoins, null, onDismiss, ignoreDismissOnAction);

    public override Popup.PopupToken? ShowInsufficientCurrencyPopup(
        CurrencyType currencyType, int price, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        StandardPopups.Shortage(
            currencyType, price, () => ShowInsufficientGems(onDismiss, ignoreDismissOnAction), onDismiss, ignoreDismissOnAction);
}
