namespace Tallix.Screens;

/// <summary>A layout element that follows the display while its screen shows, and catches up once at the next show.</summary>
public abstract class ScreenElementDisplayMetricsListener : Bexil.UI.LayoutElement
{
    private ScreenWatch? watch;

    /// <summary>The nearest screen at or above this.</summary>
    protected BaseScreen? screen => field ??= Node.GetInParents<BaseScreen>();

    /// <summary>An override must call this.</summary>
    protected override void Start()
    {
        watch = ScreenWatch.Start(this, nameof(ScreenElementDisplayMetricsListener), TryScheduleUpdateLayout);
        if (watch is not null)
            LayoutManager.OnDisplayMetricsChanged += watch.NoteChange;
    }

    /// <summary>An override must call this.</summary>
    protected override void OnDestroy()
    {
        if (watch is null)
            return;

        LayoutManager.OnDisplayMetricsChanged -= watch.NoteChange;
        watch.Dispose();
    }
}
