using Tallix.Platform;

namespace Splines.Operations;

/// <summary>How a swept mesh is coloured: by a gradient along its length (texture V) and another across it (texture U).</summary>
[Copied]
public sealed class SplineMaterial(Gradient along, Gradient? across = null)
{
    public Gradient Along { get; } = along;

    /// <summary>Multiplies the colour along; none leaves it as it is.</summary>
    public Gradient? Across { get; } = across;

    public Color ColorAt(Vector2 uv)
    {
        var color = Along.Evaluate(1 - uv.Y);
        return Across?.Evaluate(uv.X) is { } tint ? color * tint : color;
    }
}
