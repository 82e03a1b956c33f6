/*
 * Keeps the popup's counts and buttons in step with the video allowance and starts a video on a
 * tap. SetActive refreshes the content and runs a named clock that repeats the refresh each
 * minute; hiding or destroying the component stops it.
 */
namespace Tallix.Shop;

/// <summary>The video offer in the popup for a player who has run out of game boards.</summary>
public sealed class NoBoardsWatchVideo : Component
{
    /// <summary>
    /// Differs from the clock name in WatchVideoOffer, since routines are started and stopped by
    /// name and one tile could otherwise end the other's clock.
    /// </summary>
    private const string ClockRoutine = "WatchOfferClock2";

    public required Label claimed, allUsed, nextWatchIn;
    public required LocalizedTextLabel nextInLineLocalization;
    public required Button[] buttons;

    public void SetActive(bool active) => VideoOffers.SetActive(Node, active, ClockRoutine, UpdateContent);

    protected override void Start()
    {
        UpdateContent();
        foreach (var button in buttons)
            button.Clicked += Watch;
    }

    protected override void OnDestroy() => CoroutineController.Existing?.StopCoroutine(ClockRoutine);

    private void UpdateContent() => VideoOffers.Refresh(() =>
    {
        var (anyLeft, maximum) = (VideoOffers.AnyLeft, RewardVideoManager.RewardVideosMax);
        Array.ForEach(buttons, button => button.Interactable = anyLeft);
        // With a maximum of 5 and 2 still available, 3 are shown as claimed.
        claimed.Text = VideoOffers.OutOfMaximum("claimed", maximum - RewardVideoManager.RewardVideosAvailable);
        allUsed.Text = VideoOffers.OutOfMaximum("claimed", maximum);
        claimed.Node.SetActive(anyLeft);
        allUsed.Node.SetActive(!anyLeft);
        nextWatchIn.Node.SetActive(!anyLeft);
        nextInLineLocalization.ManualUpdate();
    });

    private void Watch()
    {
        Analytics.ButtonClicked("OutOfGameBoardsPopup_RVfocus", "Tap_CTA_WatchRV");
        var popup = Node.GetInParents<Popup>();
        // The result is ignored, so the popup is dismissed however the video ended.
        VideoOffers.Watch(_ => popup.AsNonEmpty()?.Dismiss());
    }
}
