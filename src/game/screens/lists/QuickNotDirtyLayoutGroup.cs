using Console = Bexil.Manager.Console;

namespace Tallix.Screens;

/// <summary>
/// Stacks its active children at their own sizes and takes their length, at most once a frame. A change climbs through the
/// groups above in the same call.
/// </summary>
public sealed class QuickNotDirtyLayoutGroup : Component, ILayoutSize
{
    public Direction direction;
    public float space;
    public Padding padding;

    private bool isChangingDimensions;
    private bool doUpdateVisibility;
    private float length;

    public enum Direction { Vertical, Horizontal }

    private Axis StackAxis => direction == Direction.Horizontal ? Axis.Horizontal : Axis.Vertical;

    /// <returns>The length of the stack, padding included.</returns>
    public float LayoutChildren()
    {
        var along = padding.Before;
        if (!HasDirection())
            return along + padding.After;

        var topLeft = Align.TopLeft.ToFraction();
        var forward = direction == Direction.Horizontal ? Vector2.UnitX : -Vector2.UnitY;
        var gap = 0f;
        foreach (var child in Node.Children.Where(child => child.ActiveInHierarchy))
        {
            along += gap;
            child.LocalPosition = child.NormalizedPositionsToLocalPosition(topLeft, topLeft) + forward * along;
            along += child.Rect.Size[(int)StackAxis];
            gap = space;
        }

        return along + padding.After;
    }

    public void ResizeLayoutGroup(float extent, bool resizeParent)
    {
        if (isChangingDimensions || !HasDirection())
            return;

        isChangingDimensions = true;
        length = extent;
        Node.SetSize(StackAxis, extent);
        if (resizeParent)
            ResizeParent();
        isChangingDimensions = false;
    }

    public void ResizeParent() => Above(Node)?.Restack();

    /// <summary>Asks for a new layout at the next late update.</summary>
    public void ScheduleUpdateGraphics()
    {
        doUpdateVisibility = true;
        ResumeCalls(FramePhases.LateUpdate);
    }

    /// <summary>Lets the stack stand in one of the engine's rows or columns.</summary>
    public LayoutSize Measure(Axis axis) => axis == StackAxis ? new LayoutSize(length, length, 0) : LayoutSize.None;

    /// <summary>The nearest group above the node, if it is live.</summary>
    internal static QuickNotDirtyLayoutGroup? Above(Node node) =>
        node.Parent?.GetInParents<QuickNotDirtyLayoutGroup>() is { IsLive: true } group ? group : null;

    protected override void OnEnable() => ScheduleUpdateGraphics();
    protected override void OnDisable() => ResizeParent();
    protected override void OnSizeChanged() => ScheduleUpdateGraphics();
    protected override void OnChildrenChanged() => ScheduleUpdateGraphics();

    protected override void LateUpdate()
    {
        // Between layouts the late update is not asked for: a new request takes it up again.
        StopCalls(FramePhases.LateUpdate);
        if (!doUpdateVisibility)
            return;

        doUpdateVisibility = false;
        Restack();
    }

    private void Restack() => ResizeLayoutGroup(LayoutChildren(), resizeParent: true);

    private bool HasDirection()
    {
        if (!Enum.IsDefined(direction))
            Console.LogError("'direction' out of bounds");
        return Enum.IsDefined(direction);
    }

    /// <summary>The room before the first child and after the last.</summary>
    public readonly record struct Padding(float Before, float After);
}
