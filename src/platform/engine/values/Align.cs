namespace Tallix.Platform;

/// <summary>Nine places in a rectangle, in reading order.</summary>
public enum Align { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public static class AlignExtensions
{
    /// <summary>The place as fractions of the rectangle: (0, 0) is bottom-left and (1, 1) top-right.</summary>
    public static Vector2 ToFraction(this Align align) => new((int)align % 3 * 0.5f, 1 - (int)align / 3 * 0.5f);
}
