using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Coloured triangles in a node's own space; colours blend between the vertices.</summary>
public sealed class Mesh
{
    /// <summary>
    /// How many sizes of arrays a mesh keeps. Skia takes whole arrays, and a mesh that is built again every frame, as a running
    /// light's, changes its count of vertices within a few sizes: it keeps arrays for each size that it meets, and allocates
    /// none once it has met them.
    /// </summary>
    private const int KeptSizes = 32;

    private readonly List<(Vector2 Position, Color Color)> vertices = [];
    private readonly List<ushort> indices = [];
    private readonly Dictionary<int, (SKPoint[] Points, SKColor[] Colours)> vertexArrays = [];
    private readonly Dictionary<int, ushort[]> cornerArrays = [];

    public int TriangleCount => indices.Count / 3;

    internal Rect Bounds { get; private set; }

    internal ReadOnlySpan<(Vector2 Position, Color Color)> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>The triangles' vertices, three to a triangle; each names one of <see cref="Vertices"/>.</summary>
    internal ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    /// <returns>The vertex's index.</returns>
    public int AddVertex(Vector2 position, Color color)
    {
        var point = new Rect(position, Vector2.Zero);
        Bounds = vertices.Count == 0 ? point : Bounds.Union(point);
        vertices.Add((position, color));
        return vertices.Count - 1;
    }

    /// <summary>Joins three vertices by their indices, in either winding.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var (first, second, third) = checked(((ushort)a, (ushort)b, (ushort)c));
        indices.Add(first);
        indices.Add(second);
        indices.Add(third);
    }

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

    /// <summary>
    /// Rectangles, each round a run of consecutive triangles, that together hold them all: a thin band, as a light that runs
    /// round a box, lies in a few small ones where its bounds would be large.
    /// </summary>
    /// <returns>How many were written.</returns>
    internal int Parts(Span<Rect> parts)
    {
        var triangles = TriangleCount;
        if (triangles == 0 || parts.IsEmpty)
            return 0;

        var count = Math.Min(parts.Length, triangles);
        for (var part = 0; part < count; part++)
        {
            var (first, end) = (part * triangles / count, (part + 1) * triangles / count);
            var bounds = new Rect(vertices[indices[3 * first]].Position, Vector2.Zero);
            for (var i = 3 * first; i < 3 * end; i++)
                bounds = bounds.Union(new Rect(vertices[indices[i]].Position, Vector2.Zero));
            parts[part] = bounds;
        }

        return count;
    }

    /// <summary>Finds a triangle that names a vertex that the mesh does not have.</summary>
    internal void Check()
    {
        foreach (var index in CollectionsMarshal.AsSpan(indices))
        {
            if (index >= vertices.Count)
                throw new InvalidOperationException("A triangle names a vertex that the mesh does not have.");
        }
    }

    internal SKVertices? ToSkia()
    {
        if (indices.Count == 0)
            return null;
        Check();
        var named = CollectionsMarshal.AsSpan(indices);

        if (!vertexArrays.TryGetValue(vertices.Count, out var arrays))
        {
            if (vertexArrays.Count == KeptSizes)
                vertexArrays.Clear();
            vertexArrays[vertices.Count] = arrays = (new SKPoint[vertices.Count], new SKColor[vertices.Count]);
        }

        if (!cornerArrays.TryGetValue(indices.Count, out var corners))
        {
            if (cornerArrays.Count == KeptSizes)
                cornerArrays.Clear();
            cornerArrays[indices.Count] = corners = new ushort[indices.Count];
        }

        var (points, colours) = arrays;
        for (var i = 0; i < vertices.Count; i++)
            (points[i], colours[i]) = (new SKPoint(vertices[i].Position.X, -vertices[i].Position.Y), vertices[i].Color.ToSkia());
        named.CopyTo(corners);
        return SKVertices.CreateCopy(SKVertexMode.Triangles, points, null, colours, corners);
    }
}
