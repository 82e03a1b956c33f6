namespace Bexil.Utilities;

/// <summary>A short text over the app that fades in, stays a while and removes itself.</summary>
public sealed class ToastMessage : Component
{
    public const string TemplatePath = "Popups/" + nameof(ToastMessage);

    public required Box background;
    public required Label messageText;
    public required Group canvasGroup;
    public float fadeDuration = 0.25f;

    /// <summary>Seconds of real time.</summary>
    public float livetime = 5;

    private bool isDismissed;

    public string Text { get => messageText.Text; set => messageText.Text = value; }

    public static ToastMessage CreateToast(string text)
    {
        var toast = ToastMessageTemplate.Create();
        toast.Node.Spawn();
        toast.Setup(text);
        return toast;
    }

    /// <summary>A toast under the header, for a screen whose own buttons fill its foot.</summary>
    public static ToastMessage CreateToastAtTop(string text)
    {
        var toast = CreateToast(text);
        toast.background.At(Align.Top, 0, -(Theme.HeaderHeight + Theme.Margin));
        return toast;
    }

    public void Setup(string text)
    {
        Text = text;
        StopRoutines();
        StartRoutine(Live());
    }

    public void Dismiss()
    {
        if (isDismissed || !IsLive)
            return;

        isDismissed = true;
        StopRoutines();
        StartRoutine(Leave());
    }

    private IEnumerator Live()
    {
        yield return Pondara.Framework.Coroutines.Animation.FadeCanvasGroup(canvasGroup, 0, 1, fadeDuration);
        yield return Wait.RealSeconds(livetime);
        Dismiss();
    }

    private IEnumerator Leave()
    {
        yield return Pondara.Framework.Coroutines.Animation.FadeCanvasGroup(canvasGroup, 1, 0, fadeDuration);
        Node.Destroy();
    }
}
