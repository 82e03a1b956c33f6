namespace Pondara.Framework.Coroutines;

/// <summary>
/// Routines that drive one property over a duration of game time and end on the exact target; a duration of zero jumps there.
/// Each ends quietly when its element is destroyed. Where the ease is optional it defaults to <see cref="Ease.QuintIn"/>.
/// </summary>
public static class Animation
{
    public enum PositionType { Position, LocalPosition, AnchoredPosition }

    public static IEnumerator FadeCanvasGroup(Group? group, float from, float to, float duration) =>
        Drive(group.IsAlive, duration, Ease.SinInOut, k => group!.Alpha = float.Lerp(from, to, k));

    public static IEnumerator FadeGraphic(Graphic? graphic, float from, float to, float duration) =>
        Drive(graphic.IsAlive, duration, Ease.SinInOut, k => graphic!.Alpha = float.Lerp(from, to, k));

    public static IEnumerator ColorAnimation(Graphic? graphic, Color start, Color target, float duration, Ease.EaseMethod ease) =>
        Drive(graphic.IsAlive, duration, ease, k => graphic!.Color = Color.Lerp(start, target, k));

    public static IEnumerator Shrink(Node? node, float duration)
    {
        float? height = null;
        return Drive(node.IsAlive, duration, Ease.SinInOut, k =>
        {
            height ??= node!.SizeDelta.Y;
            node!.SizeDelta = node.SizeDelta.WithY(height.Value * (1 - k));
        });
    }

    /// <summary><paramref name="onProgress"/> gets the share of the time that has passed, whatever the ease.</summary>
    public static IEnumerator PositionAnimation(
        Node? node,
        float duration,
        Vector2 start,
        Vector2 target,
        PositionType type,
        Ease.EaseMethod? ease = null,
        Action<float>? onProgress = null) =>
        Drive(node.IsAlive, duration, ease, k => Place(node!, type, Vector2.Lerp(start, target, k)), onProgress);

    public static IEnumerator SizeWithCurrentAnchorAnimation(
        Node? node, float duration, float start, float target, Axis axis, Ease.EaseMethod? ease = null) =>
        Drive(node.IsAlive, duration, ease, k => node!.SetSize(axis, float.Lerp(start, target, k)));

    public static IEnumerator RectTransformOffsetAnimation(
        Node? node, float duration, Offset start, Offset target, Ease.EaseMethod? ease = null) =>
        Drive(node.IsAlive, duration, ease, k =>
            node!.SetOffsets(Maths.Lerp(start.Min, target.Min, k), Maths.Lerp(start.Max, target.Max, k)));

    public static IEnumerator ValueAnimation1D(
        float duration, float start, float target, Ease.EaseMethod ease, Action<float>? onValue) =>
        Drive(() => true, duration, ease, k => onValue.SaferInvoke(float.Lerp(start, target, k)));

    /// <summary>Moves a point of the node onto a point of its parent, both as fractions of their rectangles.</summary>
    public static IEnumerator NormalizedPositionAnimation(
        Node? node, Vector2 ownPoint, Vector2 parentPoint, float duration, Ease.EaseMethod ease)
    {
        (Vector2 Start, Vector2 Target)? way = null;
        return Drive(node.IsAlive, duration, ease, k =>
        {
            way ??= (node!.LocalPosition, node.NormalizedPositionsToLocalPosition(ownPoint, parentPoint));
            node!.LocalPosition = Vector2.Lerp(way.Value.Start, way.Value.Target, k);
        });
    }

    /// <summary>Hands <paramref name="apply"/> the eased progress once a frame, and exactly 1 at the end.</summary>
    private static IEnumerator Drive(
        Func<bool> exists, float duration, Ease.EaseMethod? ease, Action<float> apply, Action<float>? onProgress = null)
    {
        ease ??= Ease.QuintIn;
        for (var t = 0f; duration > 0 && t < 1; t += Clock.DeltaTime / duration)
        {
            if (!exists())
                yield break;

            apply(ease(0, 1, t));
            onProgress.SaferInvoke(t);
            Engine.KeepMoving();
            yield return null;
        }

        if (exists())
            apply(1);
        onProgress.SaferInvoke(1f);
    }

    private static void Place(Node node, PositionType type, Vector2 position) => _ = type switch
    {
        PositionType.Position => node.Position = position,
        PositionType.LocalPosition => node.LocalPosition = position,
        PositionType.AnchoredPosition => node.AnchoredPosition = position,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>The distances of a node's edges inwards from its anchors.</summary>
    public record struct Offset(float left, float right, float top, float bottom)
    {
        internal readonly Vector2 Min => new(left, bottom);

        internal readonly Vector2 Max => new(-right, -top);
    }
}
