using SkiaSharp;

namespace Tallix.Platform;

/// <summary>
/// The base of graphics that make their own triangles. The mesh is built when it is next needed after a change of size or
/// colour or a call of <see cref="MarkMeshDirty"/>. Edges are not smoothed.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    private readonly Mesh mesh = new();
    private (Rect Rect, Color Color)? builtFor;
    private bool isDrawable;

    // Skia's copy of the triangles, made only for a canvas that the mesh's own painter cannot paint on.
    private SKVertices? triangles;

    /// <summary>The triangles as they are now.</summary>
    public Mesh Mesh
    {
        get
        {
            if (builtFor != (Node.Rect, Color))
                Rebuild();
            return mesh;
        }
    }

    internal sealed override Rect PaintBounds => Mesh.Bounds;

    /// <summary>A mesh is cut in runs of its triangles, which this many tell apart well enough.</summary>
    private const int MostParts = 8;

    internal sealed override bool HasSharpEdges => true;

    internal sealed override int PaintParts(Span<Rect> parts) => Mesh.Parts(parts[..Math.Min(parts.Length, MostParts)]);

    public void MarkMeshDirty()
    {
        builtFor = null;
        Invalidate();
    }

    internal sealed override void Draw(SKCanvas canvas, SKRect box, float opacity)
    {
        if (Mesh.TriangleCount == 0 || !isDrawable)
            return;

        var tint = Shaded(Color.White, opacity);
        if (MeshPainter.TryPaint(canvas, mesh, tint))
            return;

        triangles ??= mesh.ToSkia();
        if (triangles is not null)
            canvas.DrawVertices(triangles, SKBlendMode.Modulate, Skia.Fill(tint));
    }

    /// <summary>
    /// Fills the emptied mesh. <see cref="Graphic.Color"/> counts only as far as this gives it to the vertices.
    /// </summary>
    protected abstract void BuildMesh(Mesh mesh);

    private void Rebuild()
    {
        builtFor = (Node.Rect, Color);
        triangles?.Dispose();
        triangles = null;
        isDrawable = false;
        mesh.Clear();
        try
        {
            BuildMesh(mesh);
            mesh.Check();
            isDrawable = true;
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
