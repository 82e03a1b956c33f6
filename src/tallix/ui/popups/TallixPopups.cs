/*
 * Opens the game's popups through static methods that take their content from the scene's
 * collection and pass it on to `StandardPopups`. The skip and leave popups hand their answer to
 * `ConfirmSkip`, which decides whether the caller's action runs. The icon picker is filled in a
 * second step, after its popup is ready and its content exists. The shortage popups report only
 * their dismissal.
 */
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

    /// <summary>
    /// Null while there is no instance or it is another kind of collection; the methods below then
    /// pass null content on to `StandardPopups.Open`.
    /// </summary>
    public static TallixPopups? TallixPopupCollection => instance as TallixPopups;

    public override Achievement dummyAchievement => StandardPopups.SampleAchievement;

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
        // The samples are test_0 to test_19, without pictures, so each button keeps the image of
        // its template.
        icons ??= Enumerable.Range(0, SampleIcons).ToDictionary(index => $"test_{index}", _ => (Sprite?)null);
        var token = Show(TallixPopupCollection?.iconPicker, null, onDismiss, ignoreDismissOnAction);

        // The lines are built as the popup is shown, which follows its being ready.
        token?.ReadyPopup.ContinueWithOnComplete(popup => popup.ExecuteWhen(() => PickerOf(popup) is not null, () =>
        {
            PickerOf(popup)!.Setup(icons);
            // Must follow `Setup`, since an id that has no icon leaves the frame where it is. That
            // also happens when the caller's icons lack "test_0" and nothing is selected.
            PickerOf(popup)!.SetSelection(selected ?? "test_0", instant: true);
        }));
        return token;

        static IconPickerContent? PickerOf(Popup popup) => popup.Node.GetInChildren<IconPickerContent>();
    }

    public static Popup.PopupToken? ShowInsufficientGems(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(TallixPopupCollection?.insufficientGems, null, onDismiss, ignoreDismissOnAction);

    public static Popup.PopupToken? ShowInsufficientCoins(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(TallixPopupCollection?.insufficientCoins, null, onDismiss, ignoreDismissOnAction);

    /// <summary>
    /// The gems popup goes in as a function, so it opens only if `Shortage` calls it, with the same
    /// dismissal settings.
    /// </summary>
    public override Popup.PopupToken? ShowInsufficientCurrencyPopup(
        CurrencyType currencyType, int price, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        StandardPopups.Shortage(
            currencyType, price, () => ShowInsufficientGems(onDismiss, ignoreDismissOnAction), onDismiss, ignoreDismissOnAction);

    private static void ConfirmSkip(string answer, Action? callback)
    {
        // The answer is compared with the translated word, not with a key, so the button must show
        // the text of "skip". Another answer runs nothing.
        if (answer == Localization.Get("skip"))
            callback.SaferInvoke();
    }

    private static Popup.PopupToken? Show(
        PopupContentInfo? content, Action<string>? onAnswer, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        StandardPopups.Open(content, onAnswer, onDismiss, ignoreDismissOnAction);
}
