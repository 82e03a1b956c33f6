/*
 * Offers gems for a video on a ShopOffer tile, using its own parameterless Setup in place of the
 * item setup. Setup wires the buttons, subscribes to allowance and language changes and starts a
 * routine that refreshes the tile. All of these lead to UpdateContent, which a finished video also
 * calls with its result.
 */
using NS_ShopScreen;

namespace Tallex_ShopScreen;

/// <summary>The tile that pays gems for a video, while the allowance lasts.</summary>
public sealed class FreeGemsOffer : ShopOffer
{
    public required Label claimedLabel;
    public required LocalizedTextLabel nextLabel;
    public required Label amountLabel;

    /// <summary>The words around the amount, which each language places in its own order.</summary>
    public required Label unitBefore, unitAfter;

    private List<Button> buttons = [];

    public void Setup()
    {
        buttons = Node.GetAllInChildren<Button>(includeInactive: true);
        foreach (var button in buttons)
        {
            // Clearing first lets Setup run again without a tap starting two videos.
            button.ClearListeners();
            button.Clicked += () => VideoOffers.Watch(UpdateContent);
        }

        // Removing a handler that isn't there does nothing, so this pair leaves exactly one
        // subscription however often Setup runs.
        RewardVideoManager.OnChanged -= Refresh;
        RewardVideoManager.OnChanged += Refresh;
        Localization.OnLanguageChanged -= Retranslate;
        Localization.OnLanguageChanged += Retranslate;
        StopRoutines();
        StartRoutine(KeepCurrent());
        Refresh();
    }

    /// <param name="expectVideosAvailableToBeConsumed">A video has been watched that the backend has yet to count.</param>
    public void UpdateContent(bool expectVideosAvailableToBeConsumed)
    {
        // With 3 available and one just watched, 2 are shown before the backend has counted it.
        // The floor keeps 0 from becoming -1.
        var left = Math.Max(RewardVideoManager.RewardVideosAvailable - (expectVideosAvailableToBeConsumed ? 1 : 0), 0);
        claimedLabel.Text = VideoOffers.OutOfMaximum("x_y_available", left);
        buttons.ForEach(button => button.Interactable = left > 0);
        // Goes by the backend's count, not by the expected one: after the last video the buttons
        // lock at once, but this line waits for the count to reach zero.
        nextLabel.Node.SetActive(!VideoOffers.AnyLeft);
        nextLabel.ManualUpdate();
        var amount = AdsManager.Existing?.GetAdPlacementDetails()?.RewardDescription ?? "?";
        amountLabel.Text = amount;
        // The reward is text. A number such as 5 selects a plural form, while anything else, such
        // as the question mark, uses the plain key.
        var key = int.TryParse(amount, CultureInfo.InvariantCulture, out var count)
            ? Localization.PluralKey("shop_free_gems", count)
            : "shop_free_gems";
        var (before, after) = Localization.AroundCount(Localization.Get(key));
        (unitBefore.Text, unitAfter.Text) = (before.TrimEnd(), after.TrimStart());
        unitBefore.Node.SetActive(unitBefore.Text != "");
        unitAfter.Node.SetActive(unitAfter.Text != "");
    }

    protected override void OnDestroy()
    {
        RewardVideoManager.OnChanged -= Refresh;
        Localization.OnLanguageChanged -= Retranslate;
    }

    private void Retranslate(string _) => Refresh();

    private void Refresh() => UpdateContent(false);

    private IEnumerator KeepCurrent()
    {
        // The first refresh waits for a ready video; the minute clock starts after it.
        yield return Wait.Until(() => AdsManager.Existing is { isRewardVideoAvailable: true });
        Refresh();
        yield return VideoOffers.Tick(Refresh);
    }
}
