namespace Tallix.Widgets;

/// <summary>Fades of groups and of changing texts, on the game clock. The routines are returned unstarted.</summary>
public static class UIExtensions
{
    public static void SetActiveAnimated(this Group group, bool active, float duration) =>
        CoroutineRunner.StartCoroutine(group.CanvasGroupActiveAnimated(active, duration));

    /// <summary>The group takes or refuses input from the first step; its node stays active.</summary>
    public static IEnumerator CanvasGroupActiveAnimated(this Group group, bool active, float duration)
    {
        group.BlocksHits = group.Interactable = active;
        yield return Fade(group.Alpha, active ? 1 : 0, duration, alpha => group.Alpha = alpha);
    }

    /// <summary>Fades the label out, changes its text and fades it in.</summary>
    public static IEnumerator SmoothTextChange(this Label label, string newText, float duration) =>
        FadeThrough(label, duration, () => label.Text = newText);

    /// <summary>The same for a text of the language's words, which the label writes again when the language changes.</summary>
    public static IEnumerator SmoothTextChange(this Label label, Func<string> newText, float duration) =>
        FadeThrough(label, duration, () => label.Translate(newText));

    /// <summary>With <paramref name="truncate"/>, <paramref name="subText"/> is shortened until the text fits.</summary>
    public static IEnumerator SmoothTextChange(this Label label, string format, string subText, float duration, bool truncate) =>
        label.SmoothTextChange(format, subText, "", duration, truncate);

    /// <summary>With <paramref name="truncate"/>, only <paramref name="subText"/> is shortened until the text fits.</summary>
    public static IEnumerator SmoothTextChange(
        this Label label, string format, string subText, string subText2, float duration, bool truncate) =>
        FadeThrough(label, duration, () =>
        {
            if (truncate)
                TextUtils.Fit(label, subText, part => string.Format(format, part, subText2));
            else
                label.Text = string.Format(format, subText, subText2);
        });

    /// <summary>Shows the start value for a frame, however short the duration, and ends exactly on the other.</summary>
    internal static IEnumerator Fade(float from, float to, float duration, Action<float> apply)
    {
        for (var t = 0f; t < 1; t = duration > 0 ? t + Clock.DeltaTime / duration : 1)
        {
            apply(Ease.SinInOut(from, to, t));
            Engine.KeepMoving();
            yield return null;
        }

        apply(to);
    }

    private static IEnumerator FadeThrough(Label label, float duration, Action change)
    {
        yield return Fade(1, 0, duration / 2, alpha => label.Alpha = alpha);
        change();
        yield return Fade(0, 1, duration / 2, alpha => label.Alpha = alpha);
    }
}
