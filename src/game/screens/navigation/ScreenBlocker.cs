using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

/// <summary>
/// Keeps all input from the app while a token is held in <see cref="ActiveTokenList"/>. The spinner comes only after a delay,
/// so a short wait shows nothing.
/// </summary>
public sealed class ScreenBlocker : SceneSingleton<ScreenBlocker>
{
    public const float TIME_BEFORE_LOADING_GFX = 2;

    private const float FadeSeconds = 0.135f;

    public required Layer canvas;
    public required Group loadingGFX;

    private Animation? fadeGraphicAnimation;
    private Routine? loadingTimer;
    private TokenList.Token? screensInteractableVetoToken;

    public TokenList ActiveTokenList { get; } = new(dominantValue: false, debugName: "ScreenBlocker.ActiveTokenList");
    public bool Active { get; private set; }

    /// <summary>Seconds of blocking before the spinner shows.</summary>
    public float GFXDelay { get; set; } = TIME_BEFORE_LOADING_GFX;

    public void ResetGFXDelay() => GFXDelay = TIME_BEFORE_LOADING_GFX;

    /// <summary>Follows <see cref="ActiveTokenList"/>, which is what other code uses.</summary>
    public void SetActive(bool active)
    {
        if (active == Active)
        {
            if (active)
                ScreenFaults.Report(
                    nameof(ScreenBlocker),
                    "ScreenBlocker.SetActive-> Attempting to activate the ScreenBlocker while already active.");
            return;
        }

        Active = active;
        loadingGFX.Node.SetActive(!active && loadingGFX.Alpha > 0);
        fadeGraphicAnimation?.Stop();
        loadingTimer?.Stop();
        if (active)
        {
            canvas.Enabled = true;
            loadingTimer = After(GFXDelay, ShowLoadingGraphic);
            Node.SetAsLastSibling();
        }
        else if (loadingGFX.Alpha > 0)
        {
            Fade(0, () => canvas.Enabled = false);
        }
        else
        {
            canvas.Enabled = false;
        }

        // Last, because a screen that wakes up to this may block again.
        ScreenController.ScreensInteractableTokenList.CreateOrSetVetoTokenAdded(ref screensInteractableVetoToken, active);
    }

    protected override void OnInitialized()
    {
        canvas.Enabled = false;
        loadingGFX.Node.SetActive(false);
        ActiveTokenList.OnChanged += SetActive;
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
            return;

        Console.Log("Force redrawing canvas");
        Engine.RequestRedraw();
    }

    private void ShowLoadingGraphic()
    {
        loadingGFX.Node.SetActive(true);
        Fade(1);
    }

    private void Fade(float alpha, Action? onFaded = null)
    {
        fadeGraphicAnimation = new FadeCanvasGroupAnimation(loadingGFX, loadingGFX.Alpha, alpha, FadeSeconds).Then(() =>
        {
            // An active spinner would keep the app drawing.
            loadingGFX.Node.SetActive(alpha > 0);
            onFaded?.Invoke();
        });
        fadeGraphicAnimation.Start();
    }
}
