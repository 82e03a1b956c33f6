/*
 * Builds the loading spinner, the wheel of dots and the count badge, each returned as the
 * component that controls it. The spinner's whole node starts inactive, whereas the badge hides
 * only its background and leaves the node with the controlling component active.
 */
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Widgets;

/// <summary>Signs of waiting, and the count badge.</summary>
public static class IndicatorTemplates
{
    /// <summary>
    /// Also the background's least width: a short count sits in a circle, and a longer one widens
    /// it to the left, as it is held at the right.
    /// </summary>
    private const float BadgeSize = 56;
    /// <summary>
    /// Sets the spokes, the fade and the wheel's steps together. With 12, spokes stand 30 degrees
    /// apart and alpha falls from 1 at dot 0 through 0.5 at dot 6 to about 0.08 at dot 11.
    /// </summary>
    private const int DotCount = 12;

    /// <summary>Hidden until it is shown.</summary>
    public static LoadSpinner Spinner(string name = "Spinner", Color? color = null, float size = Theme.MinTouchSize) =>
        Ui.Icon(name, "spinner", color ?? Theme.Action.Face, size).Inactive().Add(new LoadSpinner());

    /// <summary>A wheel of dots that turns whenever it is active.</summary>
    public static ActivityIndicator Activity(string name = "Activity", Color? color = null, float size = Theme.MinTouchSize) =>
        Ui.Node(name).Size(size).Fixed(size, size)
            .With(Ui.Node("Wheel").Fill().As(out var wheel).With(Enumerable.Range(0, DotCount).Select(index =>
                Ui.Node("Spoke").Fill().Rotated(index * 360f / DotCount).With(
                    Ui.Panel("Dot", (color ?? Theme.Action.Face).WithAlpha(1 - (float)index / DotCount), Corners.Round)
                        .Size(size / 6).At(Align.Top)))))
            .Add(new ActivityIndicator { spinner = wheel, steps = DotCount });

    /// <summary>Sits on its parent's top right corner, and is hidden at zero.</summary>
    public static NotificationIndicator Badge(string name = "Badge", Swatch? swatch = null)
    {
        var colors = swatch ?? Theme.Danger;
        return Ui.Node(name).Size(BadgeSize).At(Align.TopRight, Theme.SmallGap, Theme.SmallGap).Floating().With(
                Ui.Panel("Background", colors.Face, Corners.Round).Size(BadgeSize).At(Align.Right).Inactive()
                    .As(out var background)
                    .Having(new LayoutElement { MinWidth = BadgeSize }).Row(padding: new Insets(Theme.SmallGap, 0)).FitWidth()
                    .With(Ui.Label("Count", Theme.Number.In(colors.Text).Sized(Theme.Caption.Size)).As(out var count)))
            .Add(new NotificationIndicator { labelTxt = count, backgroundImg = background, notZeroColor = colors.Face });
    }
}
