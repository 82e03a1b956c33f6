/*
 * Plays the opening as one routine, DoShow, which starts two others and does not wait for them:
 * CountDots rewrites the waiting text, and Idle turns the logo and fades the title. Idle and the
 * tweens belong to the base class's idle collection and are cancelled with it, while the dots run
 * on this component and watch HideTask. Initialize has to come before the show, or the harp sound
 * is skipped for want of a source.
 */
namespace Tallix.Core;

/// <summary>Vonda's splash: the logo is drawn, the title appears, and dots count up behind a waiting text.</summary>
public sealed class VondaSplash : SplashBase
{
    private const string Title = "Vonda";
    private const int MaxDots = 3;
    private const float DotSeconds = 0.3f;
    private const float BeatSeconds = 0.5f;
    private const float TitleFadeSeconds = 0.2f;
    private const float SlowFadeSeconds = 3.5f;
    private const float HalfTurnSeconds = 2.5f;

    public required VondaLogoAnimation logo;
    public required Label waitingText;
    public required AudioClip? vondaSound;

    private SoundSource? audio;

    public string WaitingLocalizationKey { get; set; } = "";

    public override void Initialize() => audio = Node.Require<SoundSource>();

    protected override IEnumerator DoShow()
    {
        yield return Wait.Seconds(BeatSeconds);
        WaitingLocalizationKey = "hand_crafting_crosswords";
        waitingText.Text = WithDots(WaitingLocalizationKey, 0);
        RunIdle(waitingText.FadeTo(1, SlowFadeSeconds));
        StartRoutine(CountDots());
        logo.Show();
        yield return null;

        yield return Wait.Seconds(BeatSeconds);
        if (Sound.IsOn)
            audio?.PlayOneShot(vondaSound);
        yield return GFXHelpers.ShowText(textElement, Title, 0, TitleFadeSeconds, false);
        CoroutineRunner.StartCoroutineTask(Idle(), idleAnimations);
    }

    private static string WithDots(string key, int dots) => Localization.Get(key) + TextUtils.Dots(dots, MaxDots);

    private IEnumerator CountDots()
    {
        // A null HideTask passes this test too, so the dots count before hiding starts and during
        // the slide.
        while (HideTask is not { IsEnded: true })
        {
            // Read once a round: a key set during the four steps, 4 × 0.3 = 1.2 seconds, shows
            // from the next round.
            var key = WaitingLocalizationKey;
            for (var dots = 0; dots <= MaxDots; dots++)
            {
                yield return Wait.Seconds(DotSeconds);
                waitingText.Text = WithDots(key, dots) + '\t';
            }
        }
    }

    private IEnumerator Idle()
    {
        yield return Wait.Seconds(1.5f);
        // The logo looks the same after half a turn, so starting each loop over from the first
        // angle shows no jump.
        RunIdle(logo.RotateTo(-180, HalfTurnSeconds).SetEase(Easing.InOutCubic).SetLoops(Tween.Forever));
        yield return Wait.Seconds(1);
        yield return RunIdle(textElement.FadeTo(0, SlowFadeSeconds));
        yield return Wait.Seconds(0.75f);
    }
}
