using Tallix.Platform;

namespace Splines.Operations;

/// <summary>
/// Draws the mesh of the node's filter on the flat screen. A vertex is an offset in the world from the node's pivot, as an
/// extrusion of a spline whose origin is its node gives it; it is coloured by the material at its texture coordinates, and
/// its depth is not drawn.
/// </summary>
public sealed class SplineMeshRenderer : MeshGraphic
{
    private SplineMesh? watched;

    /// <summary>The material that the renderer was given. A material never changes, so its own and this are one.</summary>
    public SplineMaterial? sharedMaterial
    {
        get;
        set
        {
            field = value;
            MarkMeshDirty();
        }
    }

    public SplineMaterial? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    protected override void Update()
    {
        var mesh = Get<SplineMeshFilter>()?.sharedMesh;
        if (mesh == watched)
            return;

        watched?.Changed -= MarkMeshDirty;
        watched = mesh;
        watched?.Changed += MarkMeshDirty;
        MarkMeshDirty();
    }

    protected override void OnDestroy()
    {
        watched?.Changed -= MarkMeshDirty;
        base.OnDestroy();
    }

    protected override void BuildMesh(Mesh mesh)
    {
        if (Get<SplineMeshFilter>()?.sharedMesh is not { } source)
            return;

        for (var i = 0; i < source.vertices.Length; i++)
        {
            var uv = i < source.uv.Length ? source.uv[i] : Vector2.Zero;
            var color = sharedMaterial?.ColorAt(uv) ?? Color;
            var offset = new Vector2(source.vertices[i].X, source.vertices[i].Y);
            mesh.AddVertex(Node.ToLocal(Node.Position + offset), color);
        }

        for (var i = 0; i + 2 < source.triangles.Length; i += 3)
            mesh.AddTriangle(source.triangles[i], source.triangles[i + 1], source.triangles[i + 2]);
    }
}
