namespace Bexil.UI;

/// <summary>
/// Introduces the puzzle event: a picture, a few words and one button. Any of its ways out closes it, after it has faded and
/// shrunk away.
/// </summary>
public sealed class DailyPuzzleIntro : Popup<DailyPuzzleIntro>
{
    private const float AnimationAlpha = 0.4f;

    public required Button ButtonClose;
    public required Button ButtonOne;
    public required Button background;
    public required Group canvasGroup;
    public required Node scaleTarget;

    private CoroutineTask? animationTask;

    /// <summary>The promotion that asked for the popup; kept for whoever reads it.</summary>
    public static int PromoType { get; private set; }

    public static PopupToken? Show(int type)
    {
        PromoType = type;
        var ready = new Operation<Popup>();
        var show = new Operation();
        var remove = new Operation();
        ready.ContinueWithOnRun(() => Attempt(ready, () => ready.Complete(CreateInstance())));
        show.ContinueWithOnRun(() => Attempt(show, () => ((DailyPuzzleIntro)ready.Result).OnShown()));
        remove.ContinueWithOnRun(() => Attempt(remove, () => ((DailyPuzzleIntro)ready.Result).Closing(remove)));
        return PushPopup(guid, ready, show, remove, prioritize: false);
    }

    public void CloseButton()
    {
        Sound.Play("button_bop_new");
        Close();
    }

    public void Close() => Dismiss();

    private void OnShown()
    {
        Setup();
        Sound.Play("harp_notes_positive");
    }

    private void Setup()
    {
        dismissOnBackEvent = true;
        Node.SetActive(true);
        ButtonClose.Clicked += CloseButton;
        ButtonOne.Clicked += CloseButton;
        background.Clicked += CloseButton;
        animationTask = CoroutineRunner.StartCoroutineTask(Animate(show: true));
    }

    private void Closing(Operation remove)
    {
        animationTask?.Cancel();
        animationTask = CoroutineRunner.StartCoroutineTask(Animate(show: false));
        animationTask.ContinueWithOnEnd(_ => remove.Complete());
    }

    /// <summary>Fades the card in from a part of its strength and grows it to its size, or the reverse.</summary>
    private IEnumerator Animate(bool show)
    {
        var seconds = show ? GlobalVariables.instance.AnimateInTime : GlobalVariables.instance.AnimateOutTime;
        yield return Timeline.Over(seconds, t =>
        {
            var shown = show ? Easing.OutBack.Evaluate(t) : 1 - Easing.InSine.Evaluate(t);
            canvasGroup.Alpha = AnimationAlpha + (1 - AnimationAlpha) * Math.Clamp(shown, 0, 1);
            if (!show && t >= 1)
                canvasGroup.Alpha = 0;
            scaleTarget.Scale = new Vector2(0.8f + 0.2f * shown);
        });
    }
}
