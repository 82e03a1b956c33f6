/*
 * Blocks an area by swapping which of two groups takes hits, and adds a loading graphic and a
 * cover only if the block outlasts a delay. SetActive records the wanted state and applies it
 * through Block when the component is live; OnEnable applies it otherwise. Block resets the
 * visuals and stops the kept routines, so fades must be started after it.
 */
using Animation = Pondara.Framework.Coroutines.Animation;

namespace Tallix.Widgets;

/// <summary>Keeps the pointer from an area while its data loads, and covers the area if that takes long.</summary>
public sealed class FeatureBlocker : Component
{
    private const float QuickFade = 0.135f;
    private const float CoverFade = 2;

    public float timeBeforeLoadingGfx = 2;
    public required Group featureCanvasGroup;
    public required Group canvasGroup;
    public required Group loadingGFX;
    public required Graphic blockerPanel;

    private Routine? loadingTimer;
    private Routine? loadingFade;
    private Routine? panelFade;
    private bool internalActive;

    /// <summary>The wanted state; it is applied once this is enabled.</summary>
    public bool Active { get; private set; }

    /// <summary>Seconds after which a block ends by itself; 0 for never.</summary>
    public float TimeOut { get; private set; }

    public void SetActive(bool active, float timeOut = 0)
    {
        (Active, TimeOut) = (active, timeOut);
        // Active is what was asked for and internalActive what is in force; when they already
        // agree, a running delay is not restarted.
        if (!IsLive || active == internalActive)
            return;

        Block(active);
        if (!active)
        {
            // Presses get through at once, while the cover is still fading.
            FadePanel(0, QuickFade);
            return;
        }

        // The area is blocked right away but looks unchanged, so a load shorter than the delay
        // causes no flicker.
        blockerPanel.Alpha = 0;
        loadingTimer = After(timeBeforeLoadingGfx, ShowLoading);
        if (timeOut != 0)
            After(timeOut, () => SetActive(false));
    }

    /// <summary>Fades the loading graphic out; the area stays blocked.</summary>
    public void SetNotLoading()
    {
        if (IsLive)
            FadeLoading(0);
    }

    protected override void Wake() => loadingGFX.Node.SetActive(false);

    protected override void OnEnable() => SetActive(Active, TimeOut);

    protected override void OnDisable()
    {
        // Leaves Active and TimeOut alone, so enabling again starts the block afresh with its full
        // delay.
        Block(false);
        blockerPanel.Alpha = 0;
    }

    private void Block(bool blocked)
    {
        internalActive = blocked;
        loadingTimer?.Stop();
        loadingFade?.Stop();
        panelFade?.Stop();
        loadingGFX.Alpha = 0;
        loadingGFX.Node.SetActive(false);
        canvasGroup.BlocksHits = blocked;
        featureCanvasGroup.BlocksHits = !blocked;
    }

    private void ShowLoading()
    {
        FadeLoading(1);
        FadePanel(1, CoverFade);
    }

    private void FadePanel(float alpha, float seconds)
    {
        panelFade?.Stop();
        panelFade = StartRoutine(Animation.FadeGraphic(blockerPanel, blockerPanel.Alpha, alpha, seconds));
    }

    private void FadeLoading(float alpha)
    {
        // Block leaves the graphic inactive, so it must be switched on before it can fade in.
        loadingGFX.Node.SetActive(true);
        loadingFade?.Stop();
        loadingFade = StartRoutine(Animation.FadeCanvasGroup(loadingGFX, loadingGFX.Alpha, alpha, QuickFade));
    }
}
