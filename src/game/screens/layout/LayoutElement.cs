namespace Bexil.UI;

/// <summary>
/// A component that the <see cref="LayoutManager"/> lays out. Outside this namespace the bare name means the engine's element
/// of rows and columns.
/// </summary>
public abstract class LayoutElement : Component, LayoutManager.ILayoutElement
{
    public virtual void UpdateLayout() => EngineLog.Guard(OnUpdateLayout);
    public virtual Node GetTransform() => Node;

    /// <summary>Asks for the next pass, unless this is disabled.</summary>
    public void TryScheduleUpdateLayout()
    {
        if (IsLive)
            LayoutManager.ScheduleForLayoutUpdate(this);
    }

    protected abstract void OnUpdateLayout();
}
