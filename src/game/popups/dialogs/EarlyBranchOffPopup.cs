/*
 * Asks a question with answer buttons and stars, and reports through a single callback. Setting
 * Rating redraws the stars. An answer button passes its text with that rating and then dismisses
 * the popup, which runs the callback again from OnDismiss.
 */
namespace Tallix.Popups;

/// <summary>A question with stars. Its callback gets the answer and the rating, and then (null, 0) on every dismissal.</summary>
public sealed class EarlyBranchOffPopup : Popup<EarlyBranchOffPopup>, IRated
{
    public required Label textHeadline;
    public required Label textBody;
    public required Node buttonParent;
    public required Func<Button> buttonTemplate;
    public required List<RatingStar> stars;

    private Action<string?, int>? callback;

    public int Rating
    {
        get;
        set
        {
            field = value;
            Rate();
        }
    }

    public static PopupToken? Show(
        string headline, string message, Action<string?, int>? callback, bool dismissOnBackEvent, params string[] answers) =>
        Enqueue(popup =>
        {
            (popup.textHeadline.Text, popup.textBody.Text) = (headline, message);
            (popup.callback, popup.dismissOnBackEvent) = (callback, dismissOnBackEvent);
            foreach (var answer in answers)
                popup.buttonTemplate().Under(popup.buttonParent).OnClick(() => popup.Answer(answer)).Caption().Text = answer;
        });

    public void Rate() => RatingStar.Show(stars, Rating);

    protected override void OnDismiss() => callback.SaferInvoke(null, 0);

    private void Answer(string answer)
    {
        // Runs before Dismiss: a tap on "Yes" at rating 4 gives ("Yes", 4) and then (null, 0), so
        // a callback must not take a null that follows an answer for a cancel.
        callback.SaferInvoke(answer, Rating);
        Dismiss();
    }
}
