namespace Splines;

/// <summary>One handle of a spline's point: A bends the segment that leaves the point, B the one that arrives at it.</summary>
public sealed class SplineHandle : SplinePlace
{
    public enum HandleType { A = 0, B = 1 }

    /// <summary>The world position seen last.</summary>
    public Vector3 position;

    public HandleType handle;

    public event Action? onMoved;

    public HandleType Handle { get => handle; set => handle = value; }

    public event Action? OnMoved { add => onMoved += value; remove => onMoved -= value; }

    protected override void Start() => position = Position;

    protected override void Update() => Follow(Position, ref position, onMoved);
}
