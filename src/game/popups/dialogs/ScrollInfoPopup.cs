/*
 * Queues a popup with a header, a text and an optional picture. Both buttons call Dismiss, and the
 * caller's callback hangs on the dismissal itself, so it needs no handler of its own on either
 * button.
 */
namespace Tallix.Popups;

/// <summary>A long text to read.</summary>
public sealed class ScrollInfoPopup : Popup<ScrollInfoPopup>
{
    public required Label headerText;
    public required Label bodyText;
    public required Image headerImage;
    public required Button backgroundButton;
    public required Button closeButton;

    private Action? onDismiss;

    /// <summary>The texts are shown as they stand.</summary>
    public static PopupToken? Show(string header, string body, Sprite? headerImage = null, Action? onDismiss = null) =>
        Enqueue(popup =>
        {
            popup.dismissOnBackEvent = true;
            popup.onDismiss = onDismiss;
            popup.headerText.Text = header;
            popup.bodyText.Text = body;
            // The bare name is the argument; the popup's image view has the same name.
            popup.headerImage.ShowOrHide(headerImage);
            popup.closeButton.Clicked += popup.Dismiss;
            popup.backgroundButton.Clicked += popup.Dismiss;
        });

    protected override void OnDismiss() => onDismiss.SaferInvoke();
}
