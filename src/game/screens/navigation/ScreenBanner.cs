namespace Tallix.Screens;

/// <summary>The banner ad of the menu screens.</summary>
internal static class ScreenBanner
{
    public static void Show()
    {
        AdsManager.Existing?.SetCustomProviderData("SetBannerPosition", ["TopCenter"]);
        AdsManager.Existing?.ShowAd(AdsManager.AdType.BANNER, null, AdsManager.InterstitialType.NULL, true);
    }
}
