namespace Tallix.Screens;

/// <summary>Tells the nearest <see cref="QuickNotDirtyLayoutGroup"/> above when its node resizes, moves, comes or goes.</summary>
public sealed class QuickNotDirtyLayoutElement : Component
{
    public void RebuildLayout() => QuickNotDirtyLayoutGroup.Above(Node)?.ScheduleUpdateGraphics();

    protected override void OnEnable() => RebuildLayout();
    protected override void OnDisable() => RebuildLayout();
    protected override void OnParentChanged() => RebuildLayout();
    protected override void OnSizeChanged() => RebuildLayout();
}
