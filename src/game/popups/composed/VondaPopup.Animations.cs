using static Tallix.Popups.PopupManager;

namespace Tallix.Popups;

public partial class VondaPopup
{
    /// <summary>A popup that fades out is gone this much of the way before it has shrunk.</summary>
    private const float FadeOutLead = 0.3f;

    public Node scaleTransform = null!;

    /// <summary>Fades everything but the shade and the particles.</summary>
    public Group canvasGroup = null!;

    public Image backgroundShade = null!;

    /// <summary>The share of an animation after which the fading is done.</summary>
    public float alphaComplete = 0.6f;

    public float backgroundAlpha = 0.65f;

    protected virtual IEnumerator PopupAnimation(float time, bool open, Action? onComplete = null, Ease.EaseMethod? ease = null)
    {
        ease ??= Ease.Linear;
        yield return popupAnimationType switch
        {
            PopupType.MISSION or PopupType.MISSION_V2 => ZoomAnimation(time, open, ease),
            PopupType.OTHER => FadeAndScaleAnimation(time, open, ease),
            _ => ScrollUpAnimation(time, open),
        };
        onComplete.SaferInvoke();
    }

    protected virtual IEnumerator ScrollUpAnimation(float time, bool open)
    {
        var fadeTime = GlobalVariables.instance.BackgroundFade;
        if (open)
            yield return Timeline.Over(fadeTime, p => Shade(Ease.SinInOut(0, 1, p)));

        // A popup that is closed while it opens leaves from where it is.
        var (from, to) = open ? (-popup.Height, 0f) : (scrollRect.AnchoredPosition.Y, -popup.Height);
        if (open)
            canvasGroup.Alpha = 1;
        yield return Timeline.Over(time, p => scrollRect.AnchoredPosition = new(0, Ease.SinInOut(from, to, p)));

        if (!open)
            yield return Timeline.Over(fadeTime, p => Shade(Ease.SinInOut(1, 0, p)));
    }

    protected virtual IEnumerator ZoomAnimation(float time, bool open, Ease.EaseMethod ease)
    {
        canvasGroup.Alpha = 1;
        return Timeline.Over(time, p =>
        {
            var shown = open ? p : 1 - p;
            scaleTransform.Scale = new(ease(0, 1, shown));
            Shade(ease(0, 1, Maths.Clamp01(shown / alphaComplete)));
        });
    }

    protected virtual IEnumerator FadeAndScaleAnimation(float time, bool open, Ease.EaseMethod ease) => Timeline.Over(time, p =>
    {
        scaleTransform.Scale = new(ease(0, 1, open ? p : 1 - p));
        canvasGroup.Alpha = ease(0, 1, Maths.Clamp01(open ? p : 1 - (p + FadeOutLead)) / alphaComplete);
        Shade(canvasGroup.Alpha);
    });

    private void Shade(float amount) => backgroundShade.Color = backgroundShade.Color.WithAlpha(backgroundAlpha * amount);
}
