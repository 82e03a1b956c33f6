using Achievement = Bexil.Model.Achievement;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixUi;

/// <summary>The popup collection of Tallix. It must stand in the scene before the first popup is shown.</summary>
public sealed class TallixPopups : PopupCollection
{
    private const int SampleIcons = 20;

    public required PopupContentInfo skipRound;
    public required PopupContentInfo returnToLobby;
    public required PopupContentInfo iconPicker;
    public required PopupContentInfo insufficientCoins;
    public required PopupContentInfo insufficientGems;

    public static TallixPopups? TallixPopupCollection => instance as TallixPopups;

    public override Achievement dummyAchievement => new(
        0,
        new() { [nameof(CurrencyType.COINS)] = 1000, [nameof(CurrencyType.GEMS)] = 6700 },
        "Test achievement",
        "true",
        "Test",
        "invalid",
        new Achievement.Goods(new[] { 3, 3, 0 }));

    public static Popup.PopupToken? ShowSkipTurn(Action? onSkip) =>
        Show(TallixPopupCollection?.skipRound, answer => ConfirmSkip(answer, onSkip));

    /// <summary>Leaving gives the turn up, so this too is confirmed with "skip".</summary>
    public static Popup.PopupToken? ShowReturnToLobby(Action? onLeave) => Show(TallixPopupCollection?.returnToLobby, answer =>
    {
        Console.LogError($"answer: {answer}");
        ConfirmSkip(answer, onLeave);
    });

    /// <summary>Without icons it shows samples.</summary>
    public static Popup.PopupToken? ShowIconPicker(
        IReadOnlyDictionary<string, Sprite?>? icons = null,
        string? selected = null,
        Action<Popup>? onDismiss = null,
        bool ignoreDismissOnAction = false)
    {
        icons ??= Enumerable.Range(0, SampleIcons).ToDictionary(index => $"test_{index}", _ => (Sprite?)null);
        var token = Show(TallixPopupCollection?.iconPicker, null, onDismiss, ignoreDismissOnAction);

        // The lines are built as the popup is shown, which follows its being ready.
        token?.ReadyPopup.ContinueWithOnComplete(popup => popup.ExecuteWhen(() => PickerOf(popup) is not null, () =>
        {
            PickerOf(popup)!.Setup(icons);
            PickerOf(popup)!.SetSelection(selected ?? "test_0", instant: true);
        }));
        return token;

        static IconPickerContent? PickerOf(Popup popup) => popup.Node.GetInChildren<IconPickerContent>();
    }

    public static Popup.PopupToken? ShowInsufficientGems(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(TallixPopupCollection?.insufficientGems, null, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowInsufficientCoins(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(TallixPopupCollection?.insufficientCoins, null, onDismiss, ignoreDismissOnAction);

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

    private static void ConfirmSkip(string answer, Action? callback)
    {
        if (answer == Localization.Get("skip"))
            callback.SaferInvoke();
    }

    private static Popup.PopupToken? Show(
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
