namespace Tallix.Screens;

/// <summary>Follows the layout mode while its screen shows, and catches up at the next show.</summary>
public abstract class ScreenElementLayoutModeListener : LayoutModeListener
{
    private ScreenWatch? watch;

    /// <summary>An override must call this.</summary>
    protected override void Start()
    {
        watch = ScreenWatch.Start(this, nameof(ScreenElementLayoutModeListener), OnLayoutModeChanged);
        LayoutManager.OnLayoutModeChanged += NoteChange;
    }

    /// <summary>An override must call this.</summary>
    protected override void OnDestroy()
    {
        LayoutManager.OnLayoutModeChanged -= NoteChange;
        watch?.Dispose();
    }

    private void NoteChange() => watch?.NoteChange();
}
