using Animation = Pondara.Framework.Coroutines.Animation;

namespace Tallix.Core;

/// <summary>
/// Moves its node between an "in" and an "out" place. Each place puts a point of the node (Rt) on a point of its parent (Prt),
/// both as fractions of their rectangles; by default the node slides out below its parent.
/// </summary>
public class InOutAnimator : Component
{
    public float animationDuration = 0.6f;
    public Vector2 inRtNormalizedPosition = new(0.5f, 1);
    public Vector2 inPrtNormalizedPosition = new(0.5f, 1);
    public Vector2 outRtNormalizedPosition = new(0.5f, 1);
    public Vector2 outPrtNormalizedPosition = new(0.5f, 0);

    /// <summary>Places "in" against <see cref="relativeRectTransform"/>, or else the window, instead of the parent.</summary>
    public bool animateInScreenAsParent;

    /// <summary>As <see cref="animateInScreenAsParent"/>, for "out".</summary>
    public bool animateOutScreenAsParent;

    public Node? relativeRectTransform;
    public Ease.EaseMethodEnum inEaseMethodEnum = Ease.EaseMethodEnum.QuadInOut;
    public Ease.EaseMethodEnum outEaseMethodEnum = Ease.EaseMethodEnum.QuadInOut;

    private CoroutineTask? animationCoroutineTask;

    /// <summary>Whether the last request was "in".</summary>
    public bool IsInDesired { get; set; }

    public void SetIn() => Move(isIn: true, duration: 0);

    public void SetOut() => Move(isIn: false, duration: 0);

    /// <summary>Repeating the last request returns its task, even one that has ended; the opposite request cancels it.</summary>
    public CoroutineTask AnimateIn() => Animate(isIn: true);

    /// <inheritdoc cref="AnimateIn"/>
    public CoroutineTask AnimateOut() => Animate(isIn: false);

    /// <summary>Follows the movement: 0 is fully out and 1 fully in.</summary>
    protected virtual void OnUpdate(float progress) { }

    private CoroutineTask Animate(bool isIn) =>
        isIn == IsInDesired && animationCoroutineTask is { } current ? current : Move(isIn, animationDuration);

    private CoroutineTask Move(bool isIn, float duration)
    {
        animationCoroutineTask?.Cancel();
        IsInDesired = isIn;

        var (own, other, inWorld, ease) = isIn
            ? (inRtNormalizedPosition, inPrtNormalizedPosition, animateInScreenAsParent, inEaseMethodEnum)
            : (outRtNormalizedPosition, outPrtNormalizedPosition, animateOutScreenAsParent, outEaseMethodEnum);
        var (start, target, type) = inWorld
            ? (Node.Position, WorldPlace(own, other), Animation.PositionType.Position)
            : (Node.LocalPosition, Node.NormalizedPositionsToLocalPosition(own, other), Animation.PositionType.LocalPosition);

        return animationCoroutineTask = CoroutineRunner.StartCoroutineTask(Animation.PositionAnimation(
            Node, duration, start, target, type, ease.ToMethod(), progress => OnUpdate(isIn ? progress : 1 - progress)));
    }

    private Vector2 WorldPlace(Vector2 own, Vector2 other) => relativeRectTransform.IsAlive()
        ? Node.NormalizedRelativePositionsToPosition(relativeRectTransform, own, other)
        : Node.NormalizedPositionsToPosition(own, other);
}
