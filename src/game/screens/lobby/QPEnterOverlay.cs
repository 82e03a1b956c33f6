namespace Bexil.UI.Elements;

/// <summary>
/// Covers the screen with a loading text whose dots come and go, from the moment a quick-play opponent is found until the
/// lobby has opened the match. It stays in the scene between uses.
/// </summary>
public sealed class QPEnterOverlay : SceneSingleton<QPEnterOverlay>
{
    private const float FadeInSeconds = 0.4f;
    private const float FadeOutSeconds = 0.6f;
    private const string Spaces = "\u00A0\u00A0\u00A0";

    public required Label loadingText;
    public required Group CanvasGroup;
    public string loadingStringKey = "qp_entering_game";

    /// <summary>Seconds between two steps of the dots.</summary>
    public float ellipsisInterval = 0.2f;

    static QPEnterOverlay() => resourcePath = "Singletons/QPEnterOverlay";

    public CoroutineTask? FadeRoutine { get; private set; }

    public CoroutineTask? EllipsisRoutine { get; private set; }

    public static QPEnterOverlay Open()
    {
        var overlay = instance;
        overlay.FadeRoutine?.Cancel();
        overlay.Node.SetActive(true);
        overlay.Node.SetAsLastSibling();
        overlay.CanvasGroup.Alpha = 0;
        overlay.Block(true);
        overlay.loadingText.Text = Localization.Get(overlay.loadingStringKey) + Spaces;
        var fade = overlay.FadeRoutine = overlay.Fade(1, FadeInSeconds);
        fade.ContinueWithOnComplete(() =>
        {
            overlay.EllipsisRoutine?.Cancel();
            overlay.EllipsisRoutine = overlay.AnimateEllipsis();
        });
        return overlay;
    }

    /// <summary>Fades the cover out; also one that has only begun to fade in.</summary>
    public static void Close()
    {
        if (!ExistsInScene(out var overlay) || !overlay.CanvasGroup.BlocksHits)
            return;

        overlay.FadeRoutine?.Cancel();
        var fade = overlay.FadeRoutine = overlay.Fade(0, FadeOutSeconds);
        fade.ContinueWithOnEnd(_ =>
        {
            if (overlay.FadeRoutine != fade)
                return;

            overlay.EllipsisRoutine?.Complete();
            overlay.Block(false);
        });
    }

    public static bool ExistsInScene([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out QPEnterOverlay? overlay)
    {
        overlay = Existing.IsAlive() ? Existing : null;
        return overlay is not null;
    }

    /// <param name="ease">From the start, to the target, at a time from 0 to 1; linear when none.</param>
    public CoroutineTask Fade(float target, float duration, Func<float, float, float, float>? ease = null) =>
        CoroutineRunner.StartCoroutineTask(Fading(target, duration, ease ?? float.Lerp), useStackTrace: false);

    /// <summary>The text with one, two, three dots and none in turn, always as long, so that it does not move.</summary>
    public CoroutineTask AnimateEllipsis() => CoroutineRunner.StartCoroutineTask(Dots(), useStackTrace: false);

    private IEnumerator Fading(float target, float duration, Func<float, float, float, float> ease)
    {
        var start = CanvasGroup.Alpha;
        for (var t = 0f; t < 1; t += Clock.DeltaTime / duration)
        {
            CanvasGroup.Alpha = ease(start, target, t);
            yield return Wait.EndOfFrame;
        }

        CanvasGroup.Alpha = target;
    }

    private IEnumerator Dots()
    {
        var text = Localization.Get(loadingStringKey);
        loadingText.Text = text + Spaces;
        for (var dots = 0; ; dots = (dots + 1) % 4)
        {
            yield return Wait.Seconds(ellipsisInterval);
            loadingText.Text = text + new string('.', dots) + Spaces[dots..];
        }
    }

    /// <summary>While it blocks, nothing under it takes the pointer; once it no longer does, it is not drawn either.</summary>
    private void Block(bool block)
    {
        CanvasGroup.BlocksHits = block;
        CanvasGroup.Interactable = block;
        Node.SetActive(block);
    }
}
