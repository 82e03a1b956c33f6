using System.Diagnostics.CodeAnalysis;

namespace Tallix.Popups;

/// <summary>A headline, a message, perhaps a picture, and answers. A tap hands back the answer's text and closes it.</summary>
public abstract class DialoguePopupBase<TPopup, TCallback> : Popup<TPopup>
    where TPopup : DialoguePopupBase<TPopup, TCallback>
    where TCallback : Delegate
{
    private const float DemonstrationStepSeconds = 3;

    public required Label textHeadline;
    public required Label textBody;
    public required Image popupImage;
    public required Node buttonParent;
    public required Func<Button> buttonTemplate;

    /// <summary>Stands before the buttons, when there are any.</summary>
    public required Node separator;

    protected TCallback? callback;

    private protected DialoguePopupBase() { }

    [SetsRequiredMembers]
    private protected DialoguePopupBase(DialogueTemplates.DialogueParts parts)
    {
        (popupImage, textHeadline, textBody) = (parts.Picture, parts.Title, parts.Body);
        (separator, buttonParent, buttonTemplate) = (parts.Separator, parts.Buttons, parts.Button);
    }

    /// <summary>Queues the popup. The back key, if allowed, answers null. A size of 0 by 0 is the picture's own.</summary>
    /// <returns>Null while another popup of the class is queued.</returns>
    public static PopupToken? Show(
        string headline,
        string message,
        TCallback? callback,
        bool dismissOnBackEvent,
        Sprite? image,
        float width,
        float height,
        params string[]? answers) =>
        Enqueue(popup =>
        {
            popup.ShowPicture(image, new(width, height));
            popup.textHeadline.Text = headline;
            popup.textBody.Text = message;
            popup.dismissOnBackEvent = dismissOnBackEvent;
            popup.callback = callback;
            popup.CreateButtons(answers ?? []);
        });

    /// <summary>A demonstration of the queue: a blank popup that takes a while to come, and closes by itself.</summary>
    public static PopupToken? PushPopup()
    {
        var ready = new CoroutineTask<Popup>(Prepare());
        return PushPopup(guid, ready, new CoroutineTask(Stay()), null, prioritize: false);

        static IEnumerator Prepare()
        {
            yield return new WaitForSeconds(DemonstrationStepSeconds);
            yield return CreateInstance();
        }

        IEnumerator Stay()
        {
            yield return new WaitForSeconds(4 * DemonstrationStepSeconds);
            ready.Result.Dismiss();
        }
    }

    /// <summary>A routine that grows the headline's parent from nothing.</summary>
    public IEnumerator Scale(float time) => Timeline.Over(time, t => textHeadline.Node.Parent!.Scale = new(t));

    protected abstract void InvokeCallback(string? answer);

    protected virtual void OnAnswerButtonCreated(string answer, string[] answers) { }

    protected override void OnBackEvent() => InvokeCallback(null);

    private void ShowPicture(Sprite? image, Vector2 size)
    {
        if (image is null)
            return;

        size = size == Vector2.Zero ? image.Size : size;
        popupImage.Fixed(size.X, size.Y).ShowOrHide(image);
    }

    private void CreateButtons(string[] answers)
    {
        separator.SetActive(answers.Length > 0);
        foreach (var answer in answers)
        {
            buttonTemplate().Under(buttonParent).OnClick(() =>
            {
                InvokeCallback(answer);
                Dismiss();
            }).Caption().Text = answer;
            OnAnswerButtonCreated(answer, answers);
        }
    }
}
