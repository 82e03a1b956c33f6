using static Tallix.Popups.PopupLines;

namespace Tallix.Popups;

/// <summary>
/// The catalogue of the app's popups: one operation for each, which queues it and acts on its answer. An answer is the label
/// of the pressed button. Throughout, <c>onDismiss</c> runs when the popup has gone, and <c>ignoreDismissOnAction</c> skips
/// it when an answer that honours the flag closes the popup. No token is returned when the same popup is already queued.
/// </summary>
public sealed partial class PopupManager : SceneSingleton<PopupManager>
{
    private const string DefaultVariant = "default";

    private static bool allowPopupOutsideLobby;

    /// <summary>The lobby sets this while it shows. It gates the mission popups.</summary>
    public static bool AllowPopupPopupsOutsideLobby
    {
        get => allowPopupOutsideLobby;
        set => allowPopupOutsideLobby = value;
    }

    public static PopupCollection Collection => PopupCollection.instance;

    private static bool Is(string? answer, string key) => answer == Localization.Get(key);

    private static void Close(string answer, VondaPopup popup) => popup.Dismiss();

    private static void CloseOnOk(string answer, VondaPopup popup)
    {
        if (Is(answer, "ok"))
            popup.Dismiss();
    }

    /// <summary>Every answer closes the popup, and the one with that key acts first.</summary>
    private static Action<string, VondaPopup> ActOn(string key, Action action, bool ignoreDismissOnAction = false) =>
        (answer, popup) =>
        {
            if (Is(answer, key))
                action.SaferInvoke();
            popup.Dismiss(ignoreDismissOnAction);
        };

    /// <summary>Queues a standard popup that has a close button.</summary>
    private static Popup.PopupToken? Show(
        PopupContentInfo content,
        Action<string, VondaPopup>? onAnswer,
        Action<Popup>? onDismiss,
        bool prioritize = false,
        object? guid = null) =>
        ShowStandardPopup(content, onAnswer, onDismiss, prioritize, guid);

    /// <summary>Queues a popup that any answer closes.</summary>
    private static Popup.PopupToken? ShowNotice(PopupContentInfo content, Action<Popup>? onDismiss) =>
        Show(content, Close, onDismiss);

    /// <summary>Queues a popup whose text lines have blanks to fill.</summary>
    private static Popup.PopupToken? ShowFilledIn(
        PopupContentInfo content, Func<string, string> fillIn, Action<string, VondaPopup> onAnswer, Action<Popup>? onDismiss)
    {
        var body = ApplyBodySpacing(content.GetBodyContents());
        foreach (var text in body.OfType<StringPopupLine>())
            text.line = fillIn(text.line);
        return VondaPopup.Show(HeaderLines(content), body, OuterLines(content), onAnswer, onDismiss);
    }

    private static List<PopupLine> OuterLines(PopupContentInfo content) => ApplyExternalSpacing(content.GetExternalContents());

    private static Popup.PopupToken? WhenReady(Popup.PopupToken? token, Action<VondaPopup> setUp)
    {
        token?.ReadyPopup.ContinueWithOnComplete(popup => setUp((VondaPopup)popup));
        return token;
    }

    private static Popup.PopupToken? Reported(string name, Popup.PopupToken? token)
    {
        Analytics.ShowedPopUp(name, DefaultVariant);
        return token;
    }

    /// <summary>Closes a popup that insisted on an answer, without showing its close button on the way out.</summary>
    private static void Release(VondaPopup popup)
    {
        popup.allowDismiss = true;
        popup.Dismiss();
    }
}
