using Pondara.Framework;

namespace Bexil.UI;

/// <summary>A page of the landing screen, which fades in and out. Account calls are left to the screen.</summary>
public abstract class LandingScreenPage : Component
{
    private Tween? fade;

    /// <summary>Set by the screen when it wakes.</summary>
    public LandingScreen LandingScreen { get; set; } = null!;

    protected static bool IsFacebookOffered =>
        !PlayFabConfig.DataOrDefault.GameSettings.disableFacebookLogin && !PFAccountManager.isFrenchNonConsenting;

    private Group CanvasGroup => Node.Require<Group>();

    public void Show(bool animate)
    {
        OnShow();
        Fade(0, 1, animate, OnShowComplete);
    }

    /// <summary>Also blocks the screen's input, until another page has shown.</summary>
    public void Hide(bool animate)
    {
        OnHide();
        LandingScreen.BlockScreenInput(true);
        Fade(1, 0, animate, OnHideComplete);
    }

    public virtual void ResetContent() { }

    /// <summary>Judges two fields in turn, so that only the first that fails shows its warning.</summary>
    protected static bool Validate(SignupInputfield first, SignupInputfield second)
    {
        if (first.Validate())
            return second.Validate();

        second.SetValidState(true);
        return false;
    }

    protected virtual void OnShow() { }

    protected virtual void OnHide()
    {
        CanvasGroup.BlocksHits = false;
        if (Input.Selected?.IsInside(Node) == true)
            Input.Selected = null;
    }

    protected virtual void OnShowComplete()
    {
        CanvasGroup.BlocksHits = true;
        LandingScreen.BlockScreenInput(false);
    }

    protected virtual void OnHideComplete() { }

    protected void PlayPrimarySound() => Sound.Play(LandingScreen.PrimaryButtonSound);

    protected void PlaySecondarySound() => Sound.Play(LandingScreen.SecondaryButtonSound);

    protected void PlayErrorSound() => Sound.Play(LandingScreen.ErrorSound);

    private void Fade(float from, float to, bool animate, Action then)
    {
        fade?.Kill();
        CanvasGroup.Alpha = animate ? from : to;
        if (!animate)
        {
            then();
            return;
        }

        fade = Tween.Value(0, 1, LandingScreen.TransitionTime, t => CanvasGroup.Alpha = Ease.QuintOut(from, to, t))
            .SetEase(Easing.Linear).SetTarget(this).OnComplete(then);
    }
}
