namespace Tallix.Screens;

/// <summary>Fits a screen's header, content and footer between the banners, the keyboard and the bars it asks for.</summary>
public sealed class ScreenLayout : ScreenElementDisplayMetricsListener
{
    public required LayoutUtilities.HeaderContentFooterLayouter headerContentFooterLayouter;

    public event Action? OnLayoutUpdated;

    // Scheduled at once, so that a screen which is filled before its first show already has its true size.
    protected override void OnEnable()
    {
        headerContentFooterLayouter.AddSizeListener(TryScheduleUpdateLayout);
        TryScheduleUpdateLayout();
    }

    protected override void OnDisable() => headerContentFooterLayouter.RemoveSizeListener(TryScheduleUpdateLayout);
    protected override void OnSizeChanged() => TryScheduleUpdateLayout();

    protected override void OnUpdateLayout()
    {
        if (screen is null || !headerContentFooterLayouter.CanLayOut(Node))
            return;

        headerContentFooterLayouter.FitBetweenBars(
            screen.featureNavigationBar, screen.featureNavigationTopBar, screen.includePowerupLine);
        OnLayoutUpdated.SaferInvoke();
    }
}
