using Animation = Pondara.Framework.Coroutines.Animation;

namespace Bexil.UI;

/// <summary>Dims a part of the play screen while the opponent plays.</summary>
public sealed class DimAnimator : Component
{
    public required Group canvasGroup;
    public float animationDuration = 0.4f;

    /// <summary>Only its alpha counts: that of the dimmed group.</summary>
    public Color dimColour = Color.Black.WithAlpha(0.25f);

    private CoroutineTask? animationCoroutineTask;

    /// <summary>Whether the last request was to dim.</summary>
    public bool IsDimDesired { get; private set; }

    public void SetDim() => Fade(dim: true, duration: 0);

    public void SetClear() => Fade(dim: false, duration: 0);

    /// <summary>Repeating the last request returns its task, even one that has ended; the opposite request cancels it.</summary>
    public CoroutineTask AnimateDim() => Animate(dim: true);

    /// <inheritdoc cref="AnimateDim"/>
    public CoroutineTask AnimateClear() => Animate(dim: false);

    private CoroutineTask Animate(bool dim) =>
        dim == IsDimDesired && animationCoroutineTask is { } current ? current : Fade(dim, animationDuration);

    private CoroutineTask Fade(bool dim, float duration)
    {
        if (animationCoroutineTask is { IsRunning: true })
            animationCoroutineTask.Cancel();
        IsDimDesired = dim;
        return animationCoroutineTask = CoroutineRunner.StartCoroutineTask(Animation.ValueAnimation1D(
            duration, canvasGroup.Alpha, dim ? dimColour.A : 1, Ease.QuadInOut, alpha => canvasGroup.Alpha = alpha));
    }
}
