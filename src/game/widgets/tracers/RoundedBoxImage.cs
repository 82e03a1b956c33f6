/*
 * Fills the space between the path's two rings, which hold equally many nodes, with one strip.
 */
namespace Tallix.Widgets;

/// <summary>The whole band of a rounded box.</summary>
public sealed class RoundedBoxImage : RoundedBoxGraphic
{
    protected override void BuildMesh(Mesh mesh)
    {
        var (outer, inner) = (path.PathA, path.PathB);
        // Runs one step past the end, so that the first pair repeats and closes the band.
        for (var i = 0; i <= outer.Count; i++)
        {
            mesh.AddVertex(outer[i % outer.Count].Node, Color);
            mesh.AddVertex(inner[i % outer.Count].Node, Color);
        }

        mesh.JoinAsStrip();
    }
}
