namespace Bexil.Utilities;

/// <summary>A component that plays one animation at a time.</summary>
public class Animatable : Component
{
    /// <summary>Stops every routine of this component first; the callback of a replaced animation never runs.</summary>
    public virtual void Animate(IEnumerator animation, Action? animationCompleteCallback = null)
    {
        StopRoutines();
        StartRoutine(Play(animation, animationCompleteCallback));
    }

    public void CancelAnimation() => StopRoutines();

    private static IEnumerator Play(IEnumerator animation, Action? onComplete)
    {
        yield return animation;
        onComplete.SaferInvoke();
    }
}
