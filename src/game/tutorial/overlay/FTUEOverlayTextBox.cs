/*
 * Opens and closes one speech bubble, types its text and plays a sound when the change has
 * settled. Show and Hide act on the animation and the text at once, while Request delays
 * currentState and the sound by SettleSeconds. So currentState lags behind what is on the screen.
 */
namespace Tallix.Tutorial;

/// <summary>The mascot's speech bubble. It opens by playing its clip forwards, and closes by playing it backwards.</summary>
public sealed class FTUEOverlayTextBox : Component
{
    public const string ANIMATION_INT_CORNER = "iCorner";
    public const string ANIMATION_FLOAT_DIRECTION_MULTIPLIER = "fDirectionMultipler";

    /// <summary>A change that is undone sooner than this makes no sound.</summary>
    private const float SettleSeconds = 0.2f;

    /// <summary>
    /// Negative to run the clip backwards, and twice the speed of opening.
    /// </summary>
    private const float ClosingSpeed = -2;

    public required LocalizedTextLabel messageLocalizer;
    public required Label messageTxt;
    public required Animator stateAnimator;
    public required Animator arrowAnimator;
    public required Button skipButton;
    public required TeleType typingController;

    private Routine? setStateRoutine;

    /// <summary>
    /// Showing and Hiding are only passed to Request, which turns them into Shown and Hidden.
    /// </summary>
    public enum EState { Hidden, Showing, Shown, Hiding }

    /// <summary>Only ever hidden or shown.</summary>
    public EState currentState { get; private set; }

    public void Show(string key, EFTUE.MascotSide side, bool showTapArrow, bool showSkipButton)
    {
        Request(EState.Showing);
        // Starts from where the clip stands, so a bubble caught half closed opens from there.
        Animate(1, from: stateAnimator.NormalizedTime);
        messageLocalizer.Key = key;
        messageLocalizer.ManualUpdate();
        typingController.StartTyping();
        SetMascotPosition(side);
        ToggleArrow(showTapArrow);
        ToggleSkipButton(showSkipButton);
    }

    public void Hide(bool animate)
    {
        Request(EState.Hiding);
        typingController.StopTyping();
        messageTxt.Text = "";
        ToggleArrow(false);
        ToggleSkipButton(false);
        // Without animation the clip is put at its start, where the bubble is closed.
        Animate(ClosingSpeed, from: animate ? stateAnimator.NormalizedTime : 0);
    }

    public void SetMascotPosition(EFTUE.MascotSide side) => stateAnimator.SetInteger(ANIMATION_INT_CORNER, (int)side);

    public void ToggleArrow(bool shown) => arrowAnimator.Node.SetActive(shown);

    public void ToggleSkipButton(bool shown)
    {
        skipButton.Node.SetActive(shown);
        skipButton.Interactable = shown;
    }

    public void OnSkip()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        FTUEManager.instance.Skip();
    }

    protected override void Wake() => skipButton.Clicked += OnSkip;

    private void Animate(float speed, float from)
    {
        stateAnimator.SetFloat(ANIMATION_FLOAT_DIRECTION_MULTIPLIER, speed);
        // The clamp matters for a clip whose time has run past its end: 3.4 becomes 1, so closing
        // begins from the fully open bubble.
        if (stateAnimator.CurrentState is { } state)
            stateAnimator.Play(state, Math.Clamp(from, 0, 1));
    }

    private void Request(EState change)
    {
        // The pending change is dropped before the comparison. If a hidden bubble is shown and
        // hidden again within 0.2 seconds, the first change is stopped, the outcome equals
        // currentState, and no sound is played.
        setStateRoutine?.Stop();
        var outcome = change == EState.Showing ? EState.Shown : EState.Hidden;
        if (outcome == currentState)
            return;

        setStateRoutine = After(SettleSeconds, () =>
        {
            AudioHelper.PlayFTUEOverlayText(outcome == EState.Shown ? 1 : -1);
            currentState = outcome;
        });
    }
}
