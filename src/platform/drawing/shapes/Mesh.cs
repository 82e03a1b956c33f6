using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Coloured triangles in a node's own space; colours blend between the vertices.</summary>
public sealed class Mesh
{
    private readonly List<(Vector2 Position, Color Color)> vertices = [];
    private readonly List<ushort> indices = [];

    public int TriangleCount => indices.Count / 3;

    internal Rect Bounds { get; private set; }

    /// <returns>The vertex's index.</returns>
    public int AddVertex(Vector2 position, Color color)
    {
        var point = new Rect(position, Vector2.Zero);
        Bounds = vertices.Count == 0 ? point : Bounds.Union(point);
        vertices.Add((position, color));
        return vertices.Count - 1;
    }

    /// <summary>Joins three vertices by their indices, in either winding.</summary>
    public void AddTriangle(int a, int b, int c) => indices.AddRange(checked([(ushort)a, (ushort)b, (ushort)c]));

    /// <summary>Joins all vertices into a band, taking each pair as one of its cross-sections.</summary>
    public void JoinAsStrip()
    {
        for (var i = 2; i < vertices.Count; i++)
            AddTriangle(i - 2, i - 1, i);
    }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        Bounds = default;
    }

    internal SKVertices? ToSkia()
    {
        if (indices.Count == 0)
            return null;
        if (indices.Max() >= vertices.Count)
            throw new InvalidOperationException("A triangle names a vertex that the mesh does not have.");

        return SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            [.. vertices.Select(vertex => new SKPoint(vertex.Position.X, -vertex.Position.Y))],
            null,
            [.. vertices.Select(vertex => vertex.Color.ToSkia())],
            [.. indices]);
    }
}
