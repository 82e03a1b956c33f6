/*
 * Creates, places, shows and hides the banner, and tells the layout how much room to leave for it.
 * The room and the banner are separate: CreateSpaceForBanner can reserve an edge while the banner
 * is still loading, and HideBanner gives it back even if none was showing. wantedBannerPosition
 * holds the place for the next create or show, isShowingBanner whether a banner should be visible,
 * and the two space flags which edges are reserved now.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Shop;

// The banner, and the room that the layout keeps for it.
public sealed partial class AppLovinProvider
{
    private static readonly Color lightGrey = new(0.4f, 0.4f, 0.4f);

    private BannerPosition wantedBannerPosition = BannerPosition.TopCenter;
    /// <summary>
    /// These flags let ReserveSpace clear only an edge that it had reserved itself.
    /// </summary>
    private bool addedTopSpace;
    private bool addedBottomSpace;

    /// <summary>Pixels that a developer adds to the close button's room, to try out a device's offset.</summary>
    public static int ManualBannerHeightAdjustment
    {
        get;
        set
        {
            // The value goes to the close button alone. GetBannerHeight leaves it out, so the room
            // in the layout does not change.
            field = value;
            BannerCloseButton.instance.UpdatePosition(instance.GetBannerHeight() + value);
        }
    }

    /// <summary>
    /// Stays true while a showing banner is replaced, which is how CreateBanner knows that the new
    /// one must be made visible.
    /// </summary>
    public bool isShowingBanner { get; private set; }

    public static int CheckForDeviceOffset()
    {
        if (!Device.DeviceModel.Equals("samsung sm-g990b2", StringComparison.OrdinalIgnoreCase))
            return 0;

        Console.DevLog($"deviceModel: {Device.DeviceModel}", LoggerUtilities.Developer.ALL);
        return 30;
    }

    public float GetBannerHeight()
    {
        var units = Sdk.GetBannerHeight(BannerUnit);
        // A height of 0 from the SDK falls back to the adaptive height. The device offset is added
        // after scaling: 50 units at density 3 give 150, or 180 on the model that gets 30 extra.
        return Sdk.ScreenDensity * (units == 0 ? Sdk.AdaptiveBannerHeight : units) + CheckForDeviceOffset();
    }

    public void CreateSpaceForBanner() => UpdateBannerPosition(wantedBannerPosition);

    public void UpdateBannerPosition(BannerPosition bannerPosition)
    {
        if (!Enum.IsDefined(bannerPosition))
            throw new ArgumentOutOfRangeException(nameof(bannerPosition));

        // Relies on the numeric order of BannerPosition: top values up to TopRight, bottom values
        // from BottomLeft on. A value between them reserves no room.
        var atTop = bannerPosition <= BannerPosition.TopRight;
        Sdk.MoveBanner(BannerUnit, wantedBannerPosition);
        Sdk.SetBannerBackground(BannerUnit, atTop ? Color.Black : lightGrey);
        ReserveSpace(atTop, bottom: bannerPosition >= BannerPosition.BottomLeft);
    }

    /// <summary>
    /// A resize can change the banner's height, so the reserved room is measured again while this
    /// object is enabled.
    /// </summary>
    protected override void OnEnable() => Display.Resized += ResizeSpace;

    protected override void OnDisable() => Display.Resized -= ResizeSpace;

    private static void SetBannerColor(string hex)
    {
        // Expects the digits without the leading sign: "ff0000" is parsed as "#ff0000".
        if (Color.TryParse($"#{hex}", out var color))
            Sdk.SetBannerBackground(BannerUnit, color);
        else
            LogError($"The data: {hex} couldn't be passed to a color");
    }

    private void SetBannerPosition(string name)
    {
        // TryParse also accepts any number as text, such as "99", so IsDefined has to turn away
        // values without a name.
        if (!Enum.TryParse<BannerPosition>(name, out var position) || !Enum.IsDefined(position))
        {
            LogError($"The data: {name} couldn't be passed to a banner position");
            return;
        }

        if (position == wantedBannerPosition)
            return;

        wantedBannerPosition = position;
        // For a hidden banner the new position is only remembered; CreateBanner and ShowBanner
        // apply it later.
        if (isShowingBanner)
            UpdateBannerPosition(position);
    }

    private void CreateBanner()
    {
        Log($"ApplovinProvider.LoadAd.HandleBanners: Creating banner with position: {wantedBannerPosition}");
        Sdk.DestroyBanner(BannerUnit);
        Sdk.CreateBanner(BannerUnit, wantedBannerPosition);
        Sdk.SetBannerParameter(BannerUnit, "adaptive_banner", "true");

        // The new banner is born hidden, and must take the place of one that was showing.
        if (isShowingBanner)
            banner.Callbacks.Loaded += ShowReplacement;

        // Runs once, on the first load after the create. It reads isShowingBanner at that moment,
        // so a hide during the load keeps the new banner hidden.
        void ShowReplacement(string adUnitId, AdInfo info)
        {
            banner.Callbacks.Loaded -= ShowReplacement;
            Sdk.SetBannerVisible(adUnitId, isShowingBanner);
        }
    }

    private void ShowBanner()
    {
        Console.Verbose(
            $"ApplovinProvider.HandleBannerAds. Trying to show banner with UnitID: {BannerUnit}, "
            + $"isShowingBanner: {isShowingBanner}",
            LOG_CATEGORY);
        if (isShowingBanner)
            return;

        isShowingBanner = true;
        Sdk.SetBannerVisible(BannerUnit, true);
        UpdateBannerPosition(wantedBannerPosition);
    }

    private void HideBanner()
    {
        if (isShowingBanner)
            Sdk.SetBannerVisible(BannerUnit, false);
        isShowingBanner = false;
        // Outside the check above, because room may have been reserved for a banner that has not
        // been shown yet.
        ReserveSpace(top: false, bottom: false);
    }

    private void ResizeSpace() => ReserveSpace(addedTopSpace, addedBottomSpace);

    private void ReserveSpace(bool top, bool bottom)
    {
        // An edge is written if it is wanted now or was reserved before. Going from top to bottom
        // sets the top to 0 and the bottom to the banner's height; an edge that is neither is left
        // untouched.
        if (top || addedTopSpace)
            LayoutManager.TopBannerHeight = top ? GetBannerHeight() : 0;
        if (bottom || addedBottomSpace)
            LayoutManager.BottomBannerHeight = bottom ? GetBannerHeight() : 0;
        (addedTopSpace, addedBottomSpace) = (top, bottom);
    }
}
