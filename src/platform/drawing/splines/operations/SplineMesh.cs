namespace Splines.Operations;

/// <summary>The geometry that an extrusion builds: vertices in space, their texture coordinates, triangles by index.</summary>
public sealed class SplineMesh
{
    public Vector3[] vertices = [];
    public Vector2[] uv = [];
    public int[] triangles = [];
    public Vector3[] normals = [];

    /// <summary>Rebuilt often, so the renderer draws it afresh each time it changes.</summary>
    public bool isDynamic;

    /// <summary>Raised when the geometry has been replaced.</summary>
    public event Action? Changed;

    public void Clear()
    {
        (vertices, uv, triangles, normals) = ([], [], [], []);
        Changed?.Invoke();
    }

    public void Set(Vector3[] newVertices, Vector2[] newUv, int[] newTriangles)
    {
        (vertices, uv, triangles) = (newVertices, newUv, newTriangles);
        RecalculateNormals();
        Changed?.Invoke();
    }

    public void MarkDynamic() => isDynamic = true;

    /// <summary>Each vertex's normal is the sum of the faces that meet at it, made a unit vector.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            (sums[a], sums[b], sums[c]) = (sums[a] + face, sums[b] + face, sums[c] + face);
        }

        normals = Array.ConvertAll(sums, SplineUtility.Normalised);
    }
}
