/*
 * Shows or hides a close button along with optional graphics, sizes a spacer node to the banner,
 * and passes clicks on to subscribers. The listeners are held statically, so subscribing needs no
 * instance, and a subscription lasts until it is removed.
 */
namespace Tallix.Shop;

/// <summary>A close button laid over the banner's room. Heights are in pixels.</summary>
public sealed class BannerCloseButton : SceneSingleton<BannerCloseButton>
{
    public required Button closeButton;
    public required Node bannerSpace;
    public Node? additionalGraphics;

    static BannerCloseButton() => resourcePath = "Misc/BannerCloseButton";

    private static event Action? onBannerCloseButtonClicked;

    public static void SubscribeToCloseButton(Action listener) => onBannerCloseButtonClicked += listener;

    public static void UnsubscribeToCloseButton(Action listener) => onBannerCloseButtonClicked -= listener;

    public void Show(float bannerHeight)
    {
        UpdatePosition(bannerHeight);
        SetShown(true);
    }

    public void Hide() => SetShown(false);

    /// <summary>
    /// Dividing by the world scale turns pixels into the node's own units: 100 pixels at a vertical
    /// scale of 2 give a height of 50.
    /// </summary>
    public void UpdatePosition(float bannerHeight) => bannerSpace.Height = bannerHeight / bannerSpace.WorldScale.Y;

    protected override void OnInitialized() => closeButton.Clicked += () => onBannerCloseButtonClicked.SaferInvoke();

    private void SetShown(bool shown)
    {
        closeButton.Node.SetActive(shown);
        additionalGraphics?.SetActive(shown);
    }
}
