namespace Tallix.TallixUi;

/// <summary>The mascot and its speech bubble. A change of picture and words waits for the switch animation's call.</summary>
public sealed class FTUEPimsaAnimationController : Component
{
    public const string ShowParameter = "Show";
    public const string SwitchTrigger = "Switch";

    public required Image pimsa;
    public required Label text;

    private Action? onSwitch;

    public bool IsShowing => Animator.GetBool(ShowParameter);

    private Animator Animator => Node.Require<Animator>();

    /// <param name="message">Looked up again when the language changes while it shows.</param>
    public void Show(Sprite picture, Func<string> message)
    {
        onSwitch = () =>
        {
            pimsa.Sprite = picture;
            text.Translate(message);
        };
        Sound.Play("ftuetext_intro");
        if (IsShowing)
        {
            Animator.SetTrigger(SwitchTrigger);
            return;
        }

        ReadyToSwitch();
        Animator.ResetTrigger(SwitchTrigger);
        Animator.SetBool(ShowParameter, true);
    }

    public void Hide() => Animator.SetBool(ShowParameter, false);

    public void ReadyToSwitch()
    {
        onSwitch?.Invoke();
        onSwitch = null;
    }
}
