namespace Bexil.UI;

// What moves for the eye alone: the white intro, the logo, the shines and the rising tiles.
public sealed partial class LandingScreen
{
    public required Group whiteout;
    public required float whiteOutDuration;
    public required Group murloX_static;

    /// <summary>Lies under the still logo, and looks the same after a quarter turn.</summary>
    public required Node murloX_animated;

    public float crossFadeTime = 0.1f;
    public required FloatingTiles floatingTiles;
    public required ShineAnimation rewardShine;
    public required ShineAnimation facebookShine;
    public float shineSeperationTime = 8;
    public float shineDelay = 8;

    private Routine? shineRoutine;
    private bool isSpinning;

    /// <summary>Whether the next show is the first thing that the player sees in this run.</summary>
    public static bool IsIntro { get; set; } = true;

    /// <param name="spinTime">Seconds; 0 stands for <see cref="TransitionTime"/>.</param>
    public void SpinLogo(float spinTime)
    {
        if (isSpinning)
            return;

        EngineLog.Info("Spinning logo");
        isSpinning = true;
        var turnTime = MathF.Max((spinTime == 0 ? TransitionTime : spinTime) - 2 * crossFadeTime, 0);
        new Sequence()
            .Append(Tween.Value(1, 0, crossFadeTime, alpha => murloX_static.Alpha = alpha))
            .Append(Tween.Value(0, -90, turnTime, angle => murloX_animated.Rotation = angle).SetEase(Easing.InQuad))
            .Append(Tween.Value(0, 1, crossFadeTime, alpha => murloX_static.Alpha = alpha))
            .SetTarget(this)
            .OnComplete(() => isSpinning = false);
    }

    private void StartPresentation()
    {
        floatingTiles.Play();
        StopShining();
        shineRoutine = StartRoutine(Shine());
        BlockScreenInput(IsIntro);
        if (!IsIntro)
            return;

        Sound.Play("beach_wave_swoosh");
        Tween.Value(1, 0, whiteOutDuration, alpha => whiteout.Alpha = alpha).SetEase(Easing.OutQuad).SetTarget(this);
        Tween.After(whiteOutDuration / 2, () =>
        {
            BlockScreenInput(false);
            IsIntro = false;
        }).SetTarget(this);
    }

    private void StopShining() => shineRoutine?.Stop();

    private IEnumerator Shine()
    {
        while (true)
        {
            yield return Wait.Seconds(shineDelay);
            if (currentPage == LandingPage.SignupLanding)
                facebookShine.Play(() => this.ExecuteDelayed(shineSeperationTime, ShineReward));
        }
    }

    private void ShineReward()
    {
        if (IsShowing)
            rewardShine.Play(null);
    }
}
