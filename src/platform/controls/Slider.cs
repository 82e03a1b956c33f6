namespace Tallix.Platform;

/// <summary>A value between two bounds, set by pressing or dragging along a track. The low end is left or bottom.</summary>
public class Slider : Control, IDragHandler
{
    [Copied]
    private float current;

    private float grabOffset;

    /// <summary>The value has changed, by the pointer or from code.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Stretched from its parent's low end to the value.</summary>
    public Node? Fill { get; set; }

    /// <summary>Anchored at the value. Its parent is the track that the pointer is measured against.</summary>
    public Node? Handle { get; set; }

    public Axis Direction { get; set; }
    public bool WholeNumbers { get; set; }
    public float Min { get; set => Rebound(ref field, value); }
    public float Max { get; set => Rebound(ref field, value); } = 1;
    public float Value { get => Constrain(current); set => Change(value); }

    /// <summary>The value as a share of the range.</summary>
    public float Fraction { get => Maths.InverseLerp(Min, Max, Value); set => Value = Maths.Lerp(Min, Max, value); }

    protected override bool HoldsPressOutside => true;

    private Node Track => Handle?.Parent ?? Fill?.Parent ?? Node;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        pointer.UseDragThreshold = false;

        // A handle that is taken off-centre must not jump under the pointer.
        if (Handle is not null && Handle.ContainsWorldPoint(pointer.Position))
        {
            grabOffset = FractionAt(pointer.Position) - Fraction;
            return;
        }

        grabOffset = 0;
        OnDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable)
            Fraction = FractionAt(pointer.Position) - grabOffset;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    private float FractionAt(Vector2 world)
    {
        var axis = (int)Direction;
        return (Track.ToLocal(world) - Track.Rect.Min)[axis] / MathF.Max(Track.Rect.Size[axis], 1);
    }

    private float Constrain(float value) => Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, MathF.Max(Min, Max));

    private void Rebound(ref float bound, float value)
    {
        bound = value;
        Show();
    }

    private void Change(float value)
    {
        var before = Value;
        current = Constrain(value);
        Show();
        if (current != before)
            EngineLog.Guard(ValueChanged, current);
    }

    private void Show()
    {
        var axis = (int)Direction;
        Fill?.AnchorMax = Fill.AnchorMax.WithElement(axis, Fraction);
        Handle?.SetRect(
            Handle.AnchorMin.WithElement(axis, Fraction),
            Handle.AnchorMax.WithElement(axis, Fraction),
            Handle.AnchoredPosition,
            Handle.SizeDelta);
    }
}
