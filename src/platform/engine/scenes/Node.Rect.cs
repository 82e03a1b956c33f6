namespace Tallix.Platform;

// Y is up and positive rotation is counter-clockwise. A node's own space has its origin at the pivot; world units are window
// pixels from the bottom-left corner.
public sealed partial class Node
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100);
    private Vector2 size = new(100);
    private Vector2 scale = Vector2.One;
    private Vector2 flip;
    private float rotation;
    private Matrix3x2 worldMatrix;
    private bool worldIsStale = true;

    /// <summary>
    /// Told whenever the rectangle may have changed in the parent's space: its anchors, offsets, pivot, scale or rotation, the
    /// parent's size or the parent itself.
    /// </summary>
    internal event Action? RectMayHaveChanged;

    /// <summary>The bottom-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    /// <summary>The top-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point that is positioned, scaled and rotated about, as fractions of the own rectangle.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Change(ref anchoredPosition, value); }

    /// <summary>The size beyond the span of the anchors; with both anchors in one point, the size itself.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    public Vector2 Scale { get => scale; set => Change(ref scale, value); }

    /// <summary>Degrees about the x and the y axis, shown as a squash.</summary>
    public Vector2 Flip { get => flip; set => Change(ref flip, value); }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get => rotation; set => Change(ref rotation, value); }

    /// <summary>From the bottom-left anchor to the bottom-left corner; setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMin { get => anchoredPosition - sizeDelta * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the top-right anchor to the top-right corner; setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMax { get => OffsetMin + sizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Rect => new(-pivot * size, size);

    public float Width { get => size.X; set => SetSize(Axis.Horizontal, value); }
    public float Height { get => size.Y; set => SetSize(Axis.Vertical, value); }

    /// <summary>The pivot in the parent's own space.</summary>
    public Vector2 LocalPosition { get => AnchorPoint + anchoredPosition; set => AnchoredPosition = value - AnchorPoint; }

    /// <summary>The pivot in the world. It cannot be set under a parent that is scaled to nothing.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Matrix3x2.Invert(Parent?.WorldMatrix ?? Matrix3x2.Identity, out var toParent))
                LocalPosition = Vector2.Transform(value, toParent);
        }
    }

    public Vector2 WorldScale => scale * (Parent?.WorldScale ?? Vector2.One);
    public float WorldRotation => rotation + (Parent?.WorldRotation ?? 0);

    /// <summary>The upright bounds of the rectangle in the world.</summary>
    public Rect WorldRect => Rect.Transform(WorldMatrix);

    /// <summary>From the node's own space to the world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldIsStale)
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
            worldIsStale = false;
            return worldMatrix;
        }
    }

    private Rect ParentRect => Parent?.Rect ?? default;

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);

    private Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);

    private Matrix3x2 LocalMatrix
    {
        get
        {
            // One cosine at a time: the vector's own is compiled at its first call, which took a whole frame in a match.
            var squash = flip == Vector2.Zero
                ? Vector2.One
                : new Vector2(MathF.Cos(float.DegreesToRadians(flip.Y)), MathF.Cos(float.DegreesToRadians(flip.X)));
            var matrix = Matrix3x2.CreateScale(scale * squash);
            if (rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(rotation));
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    private Placement WorldPlacement => new(Position, WorldScale, WorldRotation, size);

    /// <summary>Gives the rectangle this size, whatever the anchors are.</summary>
    public void SetSize(Vector2 value) => SizeDelta = value - AnchorSpan;

    public void SetSize(Axis axis, float value) =>
        SizeDelta = sizeDelta.WithElement((int)axis, value - AnchorSpan[(int)axis]);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        anchoredPosition = Vector2.Lerp(min, max, pivot);
        sizeDelta = max - min;
        RectChanged();
    }

    /// <summary>Sets anchors, position and size in one go, so that no size in between is announced.</summary>
    public void SetRect(Vector2 minAnchor, Vector2 maxAnchor, Vector2 position, Vector2 delta)
    {
        if ((anchorMin, anchorMax, anchoredPosition, sizeDelta) == (minAnchor, maxAnchor, position, delta))
            return;

        (anchorMin, anchorMax, anchoredPosition, sizeDelta) = (minAnchor, maxAnchor, position, delta);
        RectChanged();
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in the node's own space; the origin when the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public bool ContainsWorldPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) && Rect.Contains(Vector2.Transform(world, inverse));

    /// <summary>A bare blueprint with this node's name, switch and rectangle.</summary>
    internal Node CopyRect() => new(Name)
    {
        ActiveSelf = ActiveSelf,
        anchorMin = anchorMin,
        anchorMax = anchorMax,
        pivot = pivot,
        anchoredPosition = anchoredPosition,
        sizeDelta = sizeDelta,
        size = sizeDelta,
        scale = scale,
        flip = flip,
        rotation = rotation,
    };

    private void Place(Placement placement)
    {
        var parentScale = Parent?.WorldScale ?? Vector2.One;
        if (parentScale.X != 0 && parentScale.Y != 0)
            Scale = placement.Scale / parentScale;
        Rotation = placement.Rotation - (Parent?.WorldRotation ?? 0);
        SetSize(placement.Size);
        Position = placement.Position;
    }

    private void Change<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (slot.Equals(value))
            return;

        slot = value;
        RectChanged();
    }

    private void RectChanged()
    {
        RectMayHaveChanged?.Invoke();
        Arrangement.Changed();
        MarkWorldStale();
        Invalidate();

        // Anything smaller is rounding noise, which would keep layouts that depend on each other awake.
        var newSize = AnchorSpan + sizeDelta;
        if (Vector2.DistanceSquared(newSize, size) < 1e-8f)
            return;

        size = newSize;
        Layout.NodeResized(this);
        for (var i = 0; i < children.Count; i++)
            children[i].RectChanged();
        Notify(static component => component.NotifySizeChanged());
    }

    // A stale node's descendants are all stale, since computing a matrix refreshes the ancestors first.
    private void MarkWorldStale()
    {
        if (worldIsStale)
            return;

        worldIsStale = true;
        foreach (var child in children)
            child.MarkWorldStale();
    }

    private readonly record struct Placement(Vector2 Position, Vector2 Scale, float Rotation, Vector2 Size);
}
