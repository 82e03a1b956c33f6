namespace Tallix.Widgets;

/// <summary>Fades one group, one fade at a time.</summary>
public class CanvasGroupAnimatable : Animatable
{
    /// <summary>The group of this node unless set.</summary>
    public Group? canvasGroup;

    public Group CanvasGroup => canvasGroup ??= Node.GetOrAdd<Group>();

    public void AnimateFade(float from, float to, float time, Action? onComplete = null) =>
        Animate(Fade(from, to, time), onComplete);

    public IEnumerator Fade(float from, float to, float duration) =>
        UIExtensions.Fade(from, to, duration, alpha => CanvasGroup.Alpha = alpha);
}
