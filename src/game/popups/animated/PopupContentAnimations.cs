namespace Tallix.Popups;

/// <summary>
/// Frame-stepped scale, fade, slide and typing for the contents of animated popups. Each sets its start, moves each frame for
/// its duration, and then calls its end action; with no duration it calls that at once.
/// </summary>
public static class PopupContentAnimations
{
    public enum AnimationStyle { Linear, Sin, Bounce, Elastic, Expo, Quad, Custom }

    /// <summary>Eases from start to end at <paramref name="t"/>, clamped to 0..1; a custom style reads the curve.</summary>
    public static float Ease(float start, float end, float t, AnimationStyle style, Curve? curve = null)
    {
        t = Math.Clamp(t, 0, 1);
        return style switch
        {
            AnimationStyle.Linear => Core.Ease.Linear(start, end, t),
            AnimationStyle.Sin => Core.Ease.SinInOut(start, end, t),
            AnimationStyle.Bounce => Core.Ease.BounceInOut(start, end, t),
            AnimationStyle.Elastic => Core.Ease.ElasticOutIn(start, end, t),
            AnimationStyle.Expo => Core.Ease.ExpoInOut(start, end, t),
            AnimationStyle.Quad => Core.Ease.QuadInOut(start, end, t),
            AnimationStyle.Custom => curve?.Evaluate(Math.Clamp(t / Math.Abs(end - start), 0, 1)) ?? 0,
            _ => 0,
        };
    }

    public static IEnumerator Scale(
        Node element, float startScale, float endScale, float duration, AnimationStyle style, Action? done = null)
    {
        element.Scale = new Vector2(endScale);
        return Over(duration, share => element.Scale = new Vector2(Ease(startScale, endScale, share, style)), done);
    }

    /// <param name="startOffset">Where a placed element starts, from where it stands.</param>
    public static IEnumerator Fade(
        Group group, float startAlpha, float endAlpha, float duration, AnimationStyle fadeStyle, AnimationStyle placeStyle,
        bool place, Vector2? startOffset = null, Action? done = null)
    {
        group.Alpha = endAlpha;
        var goal = group.Node.LocalPosition;
        var start = goal + (startOffset ?? Vector2.Zero);
        if (place)
            group.Node.LocalPosition = start;
        return Over(duration, share =>
        {
            group.Alpha = Ease(startAlpha, endAlpha, share, fadeStyle);
            if (place)
                group.Node.LocalPosition = Vector2.Lerp(start, goal, Math.Clamp(Ease(0, 1, share, placeStyle), 0, 1));
        }, done);
    }

    public static IEnumerator Slide(
        Node element, Vector2 direction, float distance, float duration, AnimationStyle style, Action? done = null)
    {
        var start = element.Position;
        var way = direction.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(direction);
        var end = start + way * distance;
        return Over(duration, share =>
            element.Position = start + (end - start) * Math.Clamp(Ease(0, 1, share, style), 0, 1), done);
    }

    /// <summary>Types the label's text out, or takes it back when reversed.</summary>
    public static IEnumerator WriteText(Label label, float duration, bool reverse, AnimationStyle style, Action? done = null)
    {
        var text = label.Text;
        if (!reverse)
            label.Text = "";
        return Over(duration, share => label.Text = Typed(text, Ease(0, 1, share, style), reverse), done);
    }

    /// <summary>The part of the text that shows at eased progress <paramref name="eased"/>.</summary>
    public static string Typed(string text, float eased, bool reverse)
    {
        var count = (int)((reverse ? 1 - eased : eased) * text.Length);
        if (count < 0)
            return "";

        var shown = text[..Math.Min(count, text.Length)];
        return count + 1 < text.Length && text[count + 1] == '.' ? shown + "." : shown;
    }

    private static IEnumerator Over(float duration, Action<float> apply, Action? done)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Clock.DeltaTime;
            apply(elapsed / duration);
            yield return Wait.EndOfFrame;
        }

        done?.Invoke();
    }
}
