/*
 * Builds one node that carries a cubic spline, the extrusion that gives it a body, a mesh renderer
 * and the Ribbon, which is added last because it holds the spline and the extrusion. The spline
 * gets no points here.
 */
using Splines.Operations;
using Splines;

namespace Tallix.Widgets;

public static class RibbonTemplate
{
    /// <summary>A waving band across the rectangle, coloured from one end to the other.</summary>
    public static Ribbon Create(string name, Color from, Color to)
    {
        var node = Ui.Node(name);
        var spline = node.Add(new Spline { bezierType = BezierType.Cubic, curveAccuracy = 24 });
        var extrusion = node.Add(new ExtrudeSpline
        {
            directDirection = -Vector3.UnitY,
            meshMaterial = new SplineMaterial(new Gradient(from, to)),
        });
        node.Add(new SplineMeshRenderer());
        return node.Add(new Ribbon { spline = spline, extrusion = extrusion });
    }
}
