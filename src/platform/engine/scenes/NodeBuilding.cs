namespace Tallix.Platform;

/// <summary>
/// The words that templates are written in. Each takes a node or a component, works on the node and returns what it was given,
/// so a chain keeps its type: <c>Ui.Label("Title", Theme.Title).At(Align.Top, 0, -48).Size(600, 96)</c> is still a label.
/// </summary>
public static class NodeBuilding
{
    /// <summary>The node itself, or the component's node.</summary>
    public static Node AsNode(this SceneObject target) => target as Node ?? ((Component)target).Node;

    public static T With<T>(this T target, params ReadOnlySpan<SceneObject> children) where T : SceneObject
    {
        foreach (var child in children)
            child.AsNode().SetParent(target.AsNode());
        return target;
    }

    public static T With<T>(this T target, IEnumerable<SceneObject> children) where T : SceneObject =>
        target.With(children.ToArray().AsSpan());

    /// <summary>Names a step of a chain, so that it can be wired to a behaviour further on.</summary>
    public static T As<T>(this T target, out T name) where T : SceneObject => name = target;

    /// <summary>Adds components and, unlike <c>Add</c>, goes on with the same target.</summary>
    public static T Having<T>(this T target, params ReadOnlySpan<Component> components) where T : SceneObject
    {
        foreach (var component in components)
            target.AsNode().Add(component);
        return target;
    }

    /// <summary>Adds a component beside this one and returns the new one.</summary>
    public static T Add<T>(this Component sibling, T component) where T : Component => sibling.Node.Add(component);

    /// <summary>Sets anything that has no word of its own.</summary>
    public static T Set<T>(this T target, Action<T> change) where T : SceneObject
    {
        change(target);
        return target;
    }

    /// <summary>Puts this under the parent; under a live one it wakes, so this comes last in a chain.</summary>
    public static T Under<T>(this T target, SceneObject parent) where T : SceneObject
    {
        target.AsNode().SetParent(parent.AsNode());
        return target;
    }

    public static T Named<T>(this T target, string name) where T : SceneObject => target.Edit(node => node.Name = name);

    public static T Inactive<T>(this T target) where T : SceneObject => target.Edit(node => node.SetActive(false));

    public static T Size<T>(this T target, float width, float height) where T : SceneObject =>
        target.Edit(node => node.SizeDelta = new(width, height));

    public static T Size<T>(this T target, float side) where T : SceneObject => target.Size(side, side);

    public static T Scaled<T>(this T target, float scale) where T : SceneObject => target.Edit(node => node.Scale = new(scale));

    public static T Rotated<T>(this T target, float degrees) where T : SceneObject =>
        target.Edit(node => node.Rotation = degrees);

    public static T Pivoted<T>(this T target, Align pivot) where T : SceneObject =>
        target.Edit(node => node.Pivot = pivot.ToFraction());

    /// <summary>Anchors and pivots at one place of the parent, moved right by x and up by y.</summary>
    public static T At<T>(this T target, Align place, float x = 0, float y = 0) where T : SceneObject =>
        target.Pivoted(place).Edit(node => node.SetRect(place.ToFraction(), place.ToFraction(), new(x, y), node.SizeDelta));

    /// <summary>Stretches over the parent, less the margin.</summary>
    public static T Fill<T>(this T target, Insets margin = default) where T : SceneObject =>
        target.Span(Vector2.Zero, Vector2.One, margin);

    public static T Fill<T>(this T target, float left, float top, float right, float bottom) where T : SceneObject =>
        target.Fill(new Insets(left, top, right, bottom));

    /// <summary>Stretches between two anchors, less the margin.</summary>
    public static T Span<T>(this T target, Vector2 min, Vector2 max, Insets margin = default) where T : SceneObject =>
        target.Edit(node =>
        {
            node.AnchorMin = min;
            node.AnchorMax = max;
            node.SetOffsets(new(margin.Left, margin.Bottom), new(-margin.Right, -margin.Top));
        });

    /// <summary>A band as wide as the parent less <paramref name="sides"/>, <paramref name="gap"/> below its top.</summary>
    public static T DockTop<T>(this T target, float height, float gap = 0, float sides = 0) where T : SceneObject =>
        target.Pivoted(Align.Top).Span(new(0, 1), new(1, 1), new(sides, gap, sides, -gap - height));

    public static T DockBottom<T>(this T target, float height, float gap = 0, float sides = 0) where T : SceneObject =>
        target.Pivoted(Align.Bottom).Span(new(0, 0), new(1, 0), new(sides, -gap - height, sides, gap));

    public static T DockLeft<T>(this T target, float width, float gap = 0, float ends = 0) where T : SceneObject =>
        target.Pivoted(Align.Left).Span(new(0, 0), new(0, 1), new(gap, ends, -gap - width, ends));

    public static T DockRight<T>(this T target, float width, float gap = 0, float ends = 0) where T : SceneObject =>
        target.Pivoted(Align.Right).Span(new(1, 0), new(1, 1), new(-gap - width, ends, gap, ends));

    /// <summary>Copies the component's node and returns the component's counterpart on the copy.</summary>
    public static T CopyNode<T>(this T component, Node? parent = null, bool keepWorld = false) where T : Component
    {
        var index = component.Node.GetAll<T>().IndexOf(component);
        return component.Node.Copy(parent, keepWorld).GetAll<T>()[index];
    }

    private static T Edit<T>(this T target, Action<Node> change) where T : SceneObject
    {
        change(target.AsNode());
        return target;
    }
}
