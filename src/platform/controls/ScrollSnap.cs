namespace Tallix.Platform;

/// <summary>A sideways strip of equally wide entries that comes to rest on a whole entry.</summary>
public class ScrollSnap : ScrollView
{
    private const float SnapSeconds = 0.2f;

    /// <summary>A fling counts as this many seconds of further travel.</summary>
    private const float FlingSeconds = 0.1f;

    private Tween? snap;

    public ScrollSnap() => (Horizontal, Vertical) = (true, false);

    public event Action<int>? PageChanged;

    public int ItemsVisibleAtOnce { get; set; } = 1;

    /// <summary>The first entry in view.</summary>
    public int Page { get; private set; }

    public int LastPage => Math.Max(Content.Children.Count(child => child.ActiveSelf) - ItemsVisibleAtOnce, 0);

    public void GoTo(int page)
    {
        var previous = Page;
        Page = Math.Clamp(page, 0, LastPage);
        StopMovement();
        snap?.Kill();
        snap = Tween.Value(HorizontalPosition, Page / MathF.Max(LastPage, 1), SnapSeconds, at => HorizontalPosition = at)
            .SetTarget(this);
        if (Page != previous)
            EngineLog.Guard(PageChanged, Page);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        snap?.Kill();
        base.OnBeginDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        var hidden = MathF.Max(Content.Width - Viewport.Width, 1);
        GoTo(Maths.RoundToInt((HorizontalPosition - Velocity.X * FlingSeconds / hidden) * LastPage));
    }

    public override void OnScroll(PointerEvent pointer) => GoTo(Page + MathF.Sign(pointer.Scroll.X - pointer.Scroll.Y));
}
