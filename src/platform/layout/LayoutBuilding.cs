namespace Tallix.Platform;

/// <summary>The layout words of templates; like those of <see cref="NodeBuilding"/> they return what they were given.</summary>
public static class LayoutBuilding
{
    /// <summary>
    /// Stacks the children downwards at their preferred heights, as wide as the node unless told not to stretch.
    /// </summary>
    public static T Column<T>(
        this T target, float spacing = 0, Insets padding = default, Align align = Align.Top, bool stretch = true)
        where T : SceneObject =>
        target.Having(new StackLayout
        {
            Direction = Axis.Vertical,
            Spacing = spacing,
            Padding = padding,
            Alignment = align,
            ExpandWidth = stretch,
        });

    /// <summary>Lines the children up rightwards at their preferred sizes.</summary>
    public static T Row<T>(this T target, float spacing = 0, Insets padding = default, Align align = Align.Center)
        where T : SceneObject =>
        target.Having(new StackLayout { Direction = Axis.Horizontal, Spacing = spacing, Padding = padding, Alignment = align });

    public static T Grid<T>(this T target, int columns, Vector2 cell, float spacing = 0, Align align = Align.Top)
        where T : SceneObject =>
        target.Having(new GridLayout { Columns = columns, CellSize = cell, Spacing = new(spacing), Alignment = align });

    /// <summary>Inside a row or column: exactly this size. Either side may be left to the content.</summary>
    public static T Fixed<T>(this T target, float width = -1, float height = -1)
        where T : SceneObject => target.Element(element =>
    {
        if (width >= 0)
            (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (width, width, 0);
        if (height >= 0)
            (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (height, height, 0);
    });

    /// <summary>Inside a row: takes this share of the width that the others leave, whatever its content asks for.</summary>
    public static T GrowWidth<T>(this T target, float weight = 1) where T : SceneObject =>
        target.Element(element => (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (0, 0, weight));

    /// <summary>Inside a column: takes this share of the height that the others leave, whatever its content asks for.</summary>
    public static T GrowHeight<T>(this T target, float weight = 1) where T : SceneObject =>
        target.Element(element => (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (0, 0, weight));

    /// <summary>Inside a row or column: placed by its own anchors instead.</summary>
    public static T Floating<T>(this T target) where T : SceneObject => target.Element(element => element.IgnoreLayout = true);

    /// <summary>Outside a row or column: as high as its content.</summary>
    public static T FitHeight<T>(this T target) where T : SceneObject =>
        target.Set(_ => target.AsNode().GetOrAdd<SizeFitter>().Vertical = Fit.Preferred);

    /// <summary>Outside a row or column: as wide as its content.</summary>
    public static T FitWidth<T>(this T target) where T : SceneObject =>
        target.Set(_ => target.AsNode().GetOrAdd<SizeFitter>().Horizontal = Fit.Preferred);

    private static T Element<T>(this T target, Action<LayoutElement> change) where T : SceneObject
    {
        change(target.AsNode().GetOrAdd<LayoutElement>());
        return target;
    }
}
