/*
 * Shows how many videos are left and covers the tile with a loading veil until an ad is ready.
 * Start subscribes to allowance changes, wires the buttons and begins the dot animation.
 * UpdateContent redraws on each change, after each video and on each tick of the clock that
 * SetActive runs. A placeholder is drawn with the full allowance and gets no listeners or
 * animation.
 */
namespace NS_ShopScreen;

/// <summary>The crossword game's video tile, which is veiled until the backend has said what a video pays.</summary>
public sealed class WatchVideoOffer : Component
{
    private const string ClockRoutine = "WatchOfferClock";
    private const string LoadingRoutine = "WatchOfferLoading";
    private const float DotSeconds = 0.3f;
    private const int MostDots = 3;

    /// <summary>A stand-by look that does nothing when tapped.</summary>
    public bool placeholder;

    public required Button[] buttons;
    public required Label availableLine, nextInLine, loadingText;
    public required LocalizedTextLabel nextInLineLocalization;
    public required Graphic loadingBG;

    public string LoadingLocalizationKey { get; set; } = "loading";

    public static bool IsAdReady => AdsManager.instance.isRewardVideoAvailable;

    public void SetActive(bool active) => VideoOffers.SetActive(Node, active, ClockRoutine, UpdateContent);

    public void UpdateContent()
    {
        // A placeholder is never veiled, and its check comes first, so the ad manager isn't asked.
        loadingBG.Enabled = loadingText.Enabled = !placeholder && !IsAdReady;
        // The placeholder path also skips VideoOffers.Refresh, and with it the preparing of a
        // video.
        if (placeholder)
            ShowVideosLeft(RewardVideoManager.RewardVideosMax, usable: true);
        else
            VideoOffers.Refresh(() => ShowVideosLeft(RewardVideoManager.RewardVideosAvailable, VideoOffers.AnyLeft));
    }

    protected override void Start()
    {
        ShowDots(0);
        RewardVideoManager.OnChanged += UpdateContent;
        UpdateContent();
        if (placeholder)
            return;

        foreach (var button in buttons)
            button.Clicked += () => VideoOffers.Watch(_ => UpdateContent());
        // The routine is known by name, so it isn't started while one of that name is running.
        if (!CoroutineController.instance.IsCurrentlyExecuting(LoadingRoutine))
            CoroutineController.instance.StartCoroutine(LoadingRoutine, AnimateWait());
    }

    protected override void OnDisable() => CoroutineController.Existing?.StopCoroutine(LoadingRoutine);

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep calling a destroyed tile.
        RewardVideoManager.OnChanged -= UpdateContent;
        CoroutineController.Existing?.StopCoroutine(ClockRoutine);
    }

    private void ShowVideosLeft(int left, bool usable)
    {
        Array.ForEach(buttons, button => button.Interactable = usable);
        availableLine.Text = VideoOffers.OutOfMaximum("x_y_available", left);
        nextInLine.Node.SetActive(!usable);
        nextInLineLocalization.ManualUpdate();
    }

    private void ShowDots(int dots) =>
        loadingText.Text = Localization.Get(LoadingLocalizationKey) + TextUtils.Dots(dots, MostDots);

    private IEnumerator AnimateWait()
    {
        // Readiness is checked once per round of four steps of 0.3 seconds, so this loop can
        // notice an ad up to about 1.2 seconds late. UpdateContent may lift the veil sooner.
        while (!IsAdReady)
        {
            for (var dots = 0; dots <= MostDots; dots++)
            {
                yield return Wait.Seconds(DotSeconds);
                ShowDots(dots);
            }
        }

        loadingBG.Enabled = loadingText.Enabled = false;
    }
}
