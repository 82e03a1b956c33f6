/*
 * Runs the turn banner and holds a high frame rate for it. PlayAnim takes the frame-rate token,
 * resets scale and spin and starts one of two clips, and OnCompleteSpin counts spins to repeat the
 * sound. Hide, HideWithAnimation, destruction and the hiding of a screen give the token back
 * through ReleaseFrameRate. Address sets text and colour apart from the clips.
 */
namespace Tallix.Board;

/// <summary>The "your turn" banner, which repeats its announcement for as long as it spins on the play screen.</summary>
public sealed class QZN_YourTurnAnimation : Component
{
    public const string HideWhenDoneClip = "YourTurnAnimation (hide when done)";
    public const string PersistentClip = "YourTurnAnimation (persistent)";
    public const string HideClip = "YourTurnAnimation Hide";
    private const int SpinsPerAnnouncement = 4;

    public LocalizedTextLabel? yourTurnAnimLocalizedText;
    public required ClipPlayer innerSpinAnimation;
    public required Graphic background;
    public float scaleDownDuration = 0.1f;
    public float scaleUpDuration = 0.1f;
    public float finalScaleDownDuration = 0.3f;

    /// <summary>Goes when the banner goes, as the last turn's warning under its banner; the screen decides when it shows.</summary>
    public Node? companion;

    private int turnCounter;
    private FrameRateToken? frameRateToken;
    private Sequence? bounce;

    private ClipPlayer Clips => Node.Require<ClipPlayer>();

    private bool gameScreenIsActive => ScreenController.currentScreen is GameScreen { IsShowing: true };

    public void PlayAnim(bool inShouldHide)
    {
        // A replay first returns the earlier token and handler; otherwise the token would be
        // overwritten and the handler added twice.
        ReleaseFrameRate();
        frameRateToken = FrameRateManager.instance.RequestHighFrameRate();
        BaseScreen.OnAny[BaseScreen.Event.Hide] += OnScreenHidden;
        Show();
        turnCounter = 0;
        AudioHelper.PlayYourTurnAnnouncement();
        innerSpinAnimation.Stop();
        innerSpinAnimation.Node.Rotation = 0;
        Clips.Restart(inShouldHide ? HideWhenDoneClip : PersistentClip);
    }

    /// <summary>
    /// Only starts the clip: the token is kept until one of the releasing methods runs.
    /// </summary>
    public void PlayHideAnim() => Clips.Play(HideClip);

    public void Show()
    {
        // A shrink still running would deactivate the banner on completion. It may also have left
        // the scale anywhere from 1.1 down to 0, hence the reset.
        bounce?.Kill();
        Node.Scale = Vector2.One;
        Node.SetActive(true);
    }

    public void Hide()
    {
        ReleaseFrameRate();
        Node.SetActive(false);
        companion?.SetActive(false);
    }

    public void HideWithAnimation()
    {
        ReleaseFrameRate();
        bounce?.Kill();
        // With the default times the banner dips to 0.9 in 0.1 seconds, swells to 1.1 in another
        // 0.1 and shrinks away in 0.3, half a second in all.
        bounce = new Sequence()
            .Append(Node.ScaleTo(0.9f, scaleDownDuration).SetEase(Easing.OutSine))
            .Append(Node.ScaleTo(1.1f, scaleUpDuration).SetEase(Easing.OutSine))
            .Append(Node.ScaleTo(0, finalScaleDownDuration).SetEase(Easing.InSine));
        bounce.OnComplete(() =>
        {
            Node.SetActive(false);
            // Restores full size while hidden, so that the node is not left at scale 0 for its
            // next activation.
            Node.Scale = Vector2.One;
            companion?.SetActive(false);
        });
    }

    public void SetKey(string key) => yourTurnAnimLocalizedText?.Key = key;

    /// <summary>Calls the second side of a shared device by name and in its colour; null is the local player.</summary>
    public void Address(string? secondSide)
    {
        // The name is escaped below so that its characters are not read as markup.
        background.Color = (secondSide is null ? Theme.Player : Theme.Opponent).Face;
        if (secondSide is null)
            SetKey("your_turn_banner");
        else
            yourTurnAnimLocalizedText?.SetFormatted("named_turn_banner", [Markup.Escape(secondSide)], 0);
    }

    public void PlayInnerSpinAnim() => innerSpinAnimation.Play();

    public void PlaySFX() => AudioHelper.PlayRewardFlying();

    public void OnCompleteSpin()
    {
        // The screen is tested first, so spins are not counted while the play screen is not
        // showing. Counts 1 to 3 return here; the fourth resets the counter and announces again.
        if (!gameScreenIsActive || ++turnCounter < SpinsPerAnnouncement)
            return;
        turnCounter = 0;
        AudioHelper.PlayYourTurnAnnouncement(delay: 1);
    }

    protected override void OnDestroy() => ReleaseFrameRate();

    /// <summary>
    /// Whichever screen hides, the rate is released; the banner itself stays as it is.
    /// </summary>
    private void OnScreenHidden(BaseScreen screen) => ReleaseFrameRate();

    private void ReleaseFrameRate()
    {
        // Also runs when no token is held, as on the first PlayAnim, so it must tolerate repeated
        // calls.
        BaseScreen.OnAny[BaseScreen.Event.Hide] -= OnScreenHidden;
        // Existing may be null, in which case the token is simply forgotten.
        if (frameRateToken is not null)
            FrameRateManager.Existing?.RelinquishHighFrameRate(frameRateToken);
        frameRateToken = null;
    }
}
