/*
 * Turns the place that the base class finds among a button's live peers into corner radii.
 */
namespace Bexil.UI;

/// <summary>Gives a row of buttons round ends.</summary>
public sealed class HorizontalButtonGraphicsController : ButtonGraphicsController
{
    public Corners leftBackground = new(Theme.ButtonRadius, 0, 0, Theme.ButtonRadius);
    public Corners rightBackground = new(0, Theme.ButtonRadius, Theme.ButtonRadius, 0);
    public Corners fullBackground = Theme.ButtonRadius;

    /// <summary>
    /// A lone button is both first and last, so it takes the full shape; one between others takes
    /// the inherited middle shape.
    /// </summary>
    protected override Corners ShapeAt(bool isFirst, bool isLast) => (isFirst, isLast) switch
    {
        (true, true) => fullBackground,
        (true, false) => leftBackground,
        (false, true) => rightBackground,
        _ => middleBackground,
    };
}
