/*
 * Asks for a layout when it is enabled or resized, when the display metrics change, and when the
 * header or footer content changes size. The LayoutManager then runs OnUpdateLayout in its pass,
 * so several requests before it cost one layout.
 */
namespace Tallix.Screens;

/// <summary>Like a <see cref="ScreenLayout"/>, for any tree, with a choice of bars of its own.</summary>
public sealed class HeaderContentFooterLayoutGroup : Bexil.UI.LayoutElement
{
    public required LayoutUtilities.HeaderContentFooterLayouter headerContentFooterLayouter;
    public bool considerNavigationBar;
    public bool considerNavigationTopBar;
    /// <summary>
    /// Counts only together with considerNavigationTopBar.
    /// </summary>
    public bool considerPowerupLine;

    public event Action? OnLayoutUpdated;

    public bool Valid => headerContentFooterLayouter.CanLayOut(Node);

    protected override void OnEnable()
    {
        LayoutManager.OnDisplayMetricsChanged += TryScheduleUpdateLayout;
        headerContentFooterLayouter.AddSizeListener(TryScheduleUpdateLayout);
        TryScheduleUpdateLayout();
    }

    protected override void OnDisable()
    {
        LayoutManager.OnDisplayMetricsChanged -= TryScheduleUpdateLayout;
        // The layouter must still hold the same header and footer content as in OnEnable, or the
        // old nodes keep the listener.
        headerContentFooterLayouter.RemoveSizeListener(TryScheduleUpdateLayout);
    }

    protected override void OnSizeChanged() => TryScheduleUpdateLayout();

    protected override void OnUpdateLayout()
    {
        if (!Valid)
            return;

        headerContentFooterLayouter.FitBetweenBars(considerNavigationBar, considerNavigationTopBar, considerPowerupLine);
        OnLayoutUpdated.SaferInvoke();
    }
}
