namespace Tallix.Platform;

/// <summary>Colours that blend into each other along a line from 0 to 1.</summary>
public sealed class Gradient
{
    private readonly (float At, Color Color)[] stops;

    public Gradient(Color from, Color to) : this((0, from), (1, to)) { }

    public Gradient(params (float At, Color Color)[] stops)
    {
        ArgumentOutOfRangeException.ThrowIfZero(stops.Length);
        this.stops = [.. stops.OrderBy(stop => stop.At)];
        IsOpaque = stops.All(stop => stop.Color.A >= 1);
    }

    /// <summary>No stop lets anything show through.</summary>
    public bool IsOpaque { get; }

    public IReadOnlyList<(float At, Color Color)> Stops => stops;

    /// <summary>The edge or corner of a graphic at which the line ends; it starts at the opposite one.</summary>
    public Align Towards { get; init; } = Align.Bottom;

    public Color Evaluate(float at)
    {
        var next = 0;
        while (next < stops.Length - 1 && stops[next].At < at)
            next++;
        var (from, to) = (stops[Math.Max(next - 1, 0)], stops[next]);
        return Color.Lerp(from.Color, to.Color, Maths.InverseLerp(from.At, to.At, at));
    }
}
