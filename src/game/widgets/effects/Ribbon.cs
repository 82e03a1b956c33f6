using Splines.Operations;
using Splines;

namespace Tallix.Widgets;

/// <summary>
/// A band that waves across its rectangle: a cubic spline from the left edge to the right, extruded downwards by the band's
/// width. It is laid again whenever the rectangle changes size.
/// </summary>
public sealed class Ribbon : Component
{
    public required Spline spline;
    public required ExtrudeSpline extrusion;

    /// <summary>How far the band rises and falls from the middle, as a share of the rectangle's height.</summary>
    public float wave = 0.35f;

    /// <summary>The band's width, as a share of the rectangle's height.</summary>
    public float width = 0.6f;

    protected override void Start() => Lay();

    protected override void OnSizeChanged() => Lay();

    private void Lay()
    {
        var (half, high, middle) = (Node.Width / 2, Node.Height, Node.Rect.Center);
        var top = high * width / 2;
        var rise = high * wave;
        spline.ClearPoints();
        Point(middle + new Vector2(-half, top), SplineHandle.HandleType.A, new Vector2(half * 0.6f, rise));
        Point(middle + new Vector2(half, top), SplineHandle.HandleType.B, new Vector2(-half * 0.6f, -rise));
        extrusion.extrusionDistance = high * width;
        extrusion.UpdateMesh();

        void Point(Vector2 place, SplineHandle.HandleType type, Vector2 handle)
        {
            var point = spline.AddPoint(new Vector3(place, 0), local: true);
            point.handleMode = Splinepoint.HandleMode.Free;
            point.Handle(type).LocalPosition = handle;
        }
    }
}
