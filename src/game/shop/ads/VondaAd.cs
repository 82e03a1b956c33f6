/*
 * Plays a sequence of texts on a dark background, then fades to light and shows the logo with two
 * last labels. Show resets the visuals, starts the timer and then the Present routine. The two run
 * side by side, and the end of Present does not close the ad: that happens only through the
 * timer's close callback.
 */
namespace Tallix.Shop;

/// <summary>The house ad, shown when the network has nothing. Closing destroys it, so each showing has a new one.</summary>
public sealed class VondaAd : SceneSingleton<VondaAd>
{
    public const float TEXT_FADE_TIME = 0.2f;
    public const float BACKGROUND_FADE_TIME = 0.2f;
    public const float TIME_TO_SHOW_TEXT = 4;
    public const float TIME_BETWEEN_TEXT = 0.5f;
    public const float TIME_TO_COMPLETE_AD = 25;

    public static readonly Color BACKGROUND_DARK = Color.FromBytes(44, 44, 44);
    public static readonly Color BACKGROUND_LIGHT = Color.White;

    private static readonly string[] textKeys = ["bexil_ad_text1", "bexil_ad_text2", "bexil_ad_text3", "bexil_ad_text4"];

    public required Image background;
    public required Label centerText, lowerText, logoText;
    public required VondaLogoAnimation logo;
    public required VondaAdTimer timer;

    static VondaAd() => resourcePath = "VondaAnimations/VondaAd";

    /// <param name="callback">Called once, on closing: whether the countdown had run out, and true for "house ad".</param>
    public void Show(Action<bool, bool>? callback)
    {
        Analytics.LogWarning("VondaAd::Show()", "");
        // A sequence left from an earlier Show on this instance would go on changing the same
        // labels and background.
        StopRoutines();
        background.Color = BACKGROUND_DARK;
        centerText.Alpha = lowerText.Alpha = logoText.Alpha = 0;
        logo.Hide();
        timer.StartTimer(TIME_TO_COMPLETE_AD, finished =>
        {
            // Reset removes the click listener before the caller is told, so a further click
            // cannot report the same showing twice.
            timer.Reset();
            Node.Destroy();
            callback.SaferInvoke(finished, true);
        });
        StartRoutine(Present());
    }

    public void TestShow() => Show(null);

    private static IEnumerator FadeIn(Label label, string text) => GFXHelpers.ShowText(label, text, 0, TEXT_FADE_TIME, false);

    private IEnumerator Present()
    {
        var pause = Wait.Seconds(TIME_BETWEEN_TEXT);
        yield return pause;
        foreach (var key in textKeys)
        {
            yield return GFXHelpers.ShowText(centerText, Localization.Get(key) ?? "", TIME_TO_SHOW_TEXT, TEXT_FADE_TIME, true);
            yield return pause;
        }

        yield return GFXHelpers.Fade(
            progress => background.Color = Color.Lerp(BACKGROUND_DARK, BACKGROUND_LIGHT, progress), BACKGROUND_FADE_TIME);
        yield return pause;
        logo.Show();
        // Goes on at once if the logo has no ClipPlayer, because the pattern then fails.
        yield return Wait.While(() => logo.Node.GetInChildren<ClipPlayer>() is { IsPlaying: true });
        yield return pause;
        // Started without a yield, so that both labels fade in together.
        StartRoutine(FadeIn(lowerText, Localization.Get("bexil_ad_subtitle") ?? ""));
        yield return FadeIn(logoText, "Vonda");
    }
}
