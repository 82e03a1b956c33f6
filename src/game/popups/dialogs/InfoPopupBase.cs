namespace Tallix.Popups;

/// <summary>A headline and a text over the screen, outside the queue; it closes by its own button or the back key.</summary>
public abstract class InfoPopupBase<T> : Popup<T> where T : InfoPopupBase<T>
{
    public required Label textHeadline;
    public required Label textBody;
    public required Button closeButton;
    public bool animate;
    public float fadeTime = 0.35f;
    public Group? canvasGroup;

    private bool closing;

    public static T Show(string headline, string message)
    {
        var popup = CreateInstance();
        popup.textHeadline.Text = headline;
        popup.textBody.Text = message;
        popup.canvasGroup = popup.Node.Root.GetOrAdd<Group>();
        if (popup.animate)
        {
            popup.canvasGroup.Alpha = 0;
            popup.StartRoutine(Timeline.Over(popup.fadeTime, t => popup.canvasGroup.Alpha = t));
        }
        else
        {
            popup.canvasGroup.Alpha = 1;
        }

        popup.closeButton.Clicked += popup.Close;
        return popup;
    }

    public virtual void Close()
    {
        if (closing)
            return;

        closing = true;
        if (!animate || canvasGroup is null)
        {
            DestroyPopup();
            return;
        }

        var group = canvasGroup;
        StartRoutine(Fading());

        IEnumerator Fading()
        {
            yield return Timeline.Over(fadeTime, t => group.Alpha = 1 - t);
            DestroyPopup();
        }
    }

    protected override void OnBackEvent() => Close();

    // Outside the queue the base class never hears the back key, so the popup listens for itself.
    protected override void OnEnable() => Input.BackKeyCapture += Close;

    protected override void OnDisable() => Input.BackKeyCapture -= Close;
}
