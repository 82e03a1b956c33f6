namespace Bexil.UI;

/// <summary>Gives a stack of buttons a round lower end.</summary>
public sealed class VerticalButtonGraphicsController : ButtonGraphicsController
{
    public Corners fullBackground = Corners.Bottom(Theme.ButtonRadius);

    protected override Corners ShapeAt(bool isFirst, bool isLast) => isLast ? fullBackground : middleBackground;
}
