namespace Splines.Operations;

/// <summary>Holds the mesh that its node shows.</summary>
public sealed class SplineMeshFilter : Tallix.Platform.Component
{
    public SplineMesh? sharedMesh;
}
