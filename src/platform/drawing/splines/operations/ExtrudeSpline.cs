using Splines.Operations.Helpers;
using Tallix.Platform;

namespace Splines.Operations;

/// <summary>
/// Builds a mesh from the spline on its node: the spline swept straight along a direction, or along a second spline, the
/// path. The mesh is shown by the node's <see cref="SplineMeshRenderer"/>, which is added when missing.
/// </summary>
public sealed class ExtrudeSpline : Component
{
    public enum ExtrusionStyle { Direct = 0, Mirror = 1, AlongSpline = 2 }

    public enum ExtrusionOrigin { Spline = 0, Path = 1 }

    /// <summary>Builds again whenever a setting is changed, once a mesh exists.</summary>
    public bool updateOnChange;

    public SplineOrigin splineOrigin = SplineOrigin.SplineCenter;
    public ExtrusionStyle extrusionStyle = ExtrusionStyle.Direct;

    /// <summary>Handed to the ghost, which does not use it.</summary>
    public ExtrusionOrigin extrusionOrigin = ExtrusionOrigin.Spline;

    public float extrusionDistance = 5;
    public Spline? path;
    public bool flippedNormals;
    public Vector3 directDirection = Vector3.UnitZ;
    public Vector3 customOrigin;
    public int customPoint;
    public bool showGizmo = true;
    public SplineMaterial? meshMaterial;

    /// <summary>A mesh has been built since the component was made.</summary>
    public bool generated;

    public Spline? Path { get => path; set => path = value; }

    public Spline spline => Node.Require<Spline>();

    public SplineMeshFilter Filter => Node.GetOrAdd<SplineMeshFilter>();

    public SplineMeshRenderer Renderer => Node.GetOrAdd<SplineMeshRenderer>();

    public SplineMesh Mesh
    {
        get => Filter.sharedMesh ??= new SplineMesh();
        set => Filter.sharedMesh = value;
    }

    public SplineMaterial? material { get => Renderer.material; set => Renderer.material = value; }

    public SplineMaterial? SetMeshMaterial
    {
        set
        {
            meshMaterial = value;
            if (generated)
                material = value;
        }
    }

    /// <summary>Clears a built mesh, then builds it unless a sweep along a path has no path.</summary>
    public void UpdateMesh()
    {
        if (generated)
            ClearMesh();
        if (extrusionStyle != ExtrusionStyle.AlongSpline || path is not null)
            CreateMesh();
    }

    /// <exception cref="NotImplementedException">The style is <see cref="ExtrusionStyle.Mirror"/>, which has no mesh.</exception>
    public void CreateMesh()
    {
        var mesh = Mesh;
        var (vertices, uv, triangles) = extrusionStyle switch
        {
            ExtrusionStyle.Direct => Direct(),
            ExtrusionStyle.AlongSpline => AlongSpline(),
            _ => throw new NotImplementedException("A mirrored extrusion has no mesh."),
        };
        mesh.Set(vertices, uv, triangles);
        Mesh = mesh;
        material = meshMaterial;
        mesh.MarkDynamic();
        generated = true;
    }

    public void ClearMesh()
    {
        Mesh.Clear();
        generated = false;
    }

    /// <summary>The samples, then the same moved by the extrusion; a quad joins each sample and the next to its copy.</summary>
    private (Vector3[], Vector2[], int[]) Direct()
    {
        var near = spline.GetAllCurvePoints(Vector3.Zero);
        var far = spline.GetAllCurvePoints(SplineUtility.Normalised(directDirection) * extrusionDistance);
        var n = near.Length;
        var uv = new Vector2[2 * n];
        for (var i = 0; i < n; i++)
        {
            var v = 1 - 1f / n * i;
            (uv[i], uv[n + i]) = (new Vector2(0, v), new Vector2(1, v));
        }

        var triangles = new List<int>();
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 < n ? i + 1 : 0;
            if (i + 1 >= n && !spline.closedLoop)
                continue;

            triangles.AddRange(flippedNormals ? [j, n + i, i, n + j, n + i, j] : [i, n + i, j, j, n + i, n + j]);
        }

        return ([.. near, .. far], uv, [.. triangles]);
    }

    /// <summary>A ring of the cross-section at each step of the path, and quads between each ring and the next.</summary>
    private (Vector3[], Vector2[], int[]) AlongSpline()
    {
        var ghost = SplineGhost.Create(spline, path!, extrusionOrigin);
        var rings = ghost.CalculatePath();
        ghost.DestroyWhenReady();
        var (b, c) = (rings.Segments, rings.SegmentVerts);
        var uv = new Vector2[b * c];
        for (var r = 0; r < b; r++)
        {
            for (var j = 0; j < c; j++)
                uv[r * c + j] = new Vector2(1f / b * r, 1 - 1f / c * j);
        }

        var triangles = new List<int>();
        for (var r = 0; r < b - 1; r++)
        {
            for (var j = 0; j < c; j++)
            {
                var k = j + 1 < c ? j + 1 : 0;
                if (k == 0 && !spline.closedLoop)
                    continue;

                var (a, a2, q, q2) = (r * c + j, (r + 1) * c + j, r * c + k, (r + 1) * c + k);
                triangles.AddRange(flippedNormals ? [q, a2, a, q2, a2, q] : [a, a2, q, q, a2, q2]);
            }
        }

        return (rings.AllPositions, uv, [.. triangles]);
    }
}
