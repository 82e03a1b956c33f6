/*
 * Works out the area left for header, content and footer and hands it to the layouter, and
 * attaches or detaches one listener for the size of the header and footer content.
 */
using static Bexil.Utilities.LayoutUtilities;

namespace Tallix.Screens;

/// <summary>What <see cref="ScreenLayout"/> and <see cref="HeaderContentFooterLayoutGroup"/> have in common.</summary>
internal static class LayouterExtensions
{
    /// <summary>
    /// The squared length is compared, so the limit is a scale of about 0.00001.
    /// </summary>
    public static bool CanLayOut(this HeaderContentFooterLayouter layouter, Node owner) =>
        layouter.Valid && owner.WorldScale.LengthSquared() >= 1e-10f;

    /// <summary>Lays out in the usable area, less the bars named.</summary>
    public static void FitBetweenBars(this HeaderContentFooterLayouter layouter, bool tabBar, bool topBar, bool powerupLine)
    {
        var area = LayoutManager.SafeAreaBannersKeyboard;
        // Both values are measured from the bottom of the window, so the larger wins instead of
        // their sum: a keyboard at 900 covers a tab bar of 250.
        var bottom = tabBar ? MathF.Max(area.Y, LayoutManager.NavigationBarHeight) : area.Y;
        var topInset = topBar ? LayoutManager.TopBarHeight + (powerupLine ? LayoutManager.TopBarPowerUpLineHeight : 0) : 0;
        // Height holds the top edge here, so only the top inset comes off it: 2400 less 200 gives
        // 2200, wherever the bottom lies.
        layouter.UpdateLayout(area with { Y = bottom, Height = area.Height - topInset });
    }

    public static void AddSizeListener(this HeaderContentFooterLayouter layouter, Action listener)
    {
        layouter.headerContent?.AddDimensionsChangedListener(listener);
        layouter.footerContent?.AddDimensionsChangedListener(listener);
    }

    public static void RemoveSizeListener(this HeaderContentFooterLayouter layouter, Action listener)
    {
        layouter.headerContent?.RemoveDimensionsChangedListener(listener);
        layouter.footerContent?.RemoveDimensionsChangedListener(listener);
    }
}
