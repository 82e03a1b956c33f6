namespace Tallix.Platform;

/// <summary>Rebuilds the layouts that have changed, once a frame after the late updates, or on demand.</summary>
public static class Layout
{
    // Arranging one tree can resize another; layouts that never agree are left to the next frame.
    private const int MaxPasses = 8;

    private static readonly HashSet<Node> marked = [];
    private static List<Node> dirty = [];
    private static List<Node> spare = [];
    private static Node? arranging;
    private static bool isFlushing;

    /// <summary>Changes whenever a cached measurement may be out of date.</summary>
    internal static int Version { get; private set; }

    public static void MarkDirty(Node node)
    {
        Version++;
        if (!node.ActiveInHierarchy)
            return;

        var root = RootOf(node);
        if (HasLive<LayoutController>(root) && marked.Add(root))
        {
            dirty.Add(root);
            Engine.KeepMoving();
        }
    }

    /// <summary>Lays out this node and everything below it now.</summary>
    public static void Rebuild(Node node)
    {
        foreach (var each in node.Tree().ToArray())
        {
            if (HasLive<LayoutController>(each) && (each == node || RootOf(each) == each))
                Arrange(each);
        }
    }

    /// <summary>Lays out everything that has changed now.</summary>
    public static void Flush()
    {
        if (isFlushing)
            return;

        isFlushing = true;
        for (var pass = 0; pass < MaxPasses && dirty.Count > 0; pass++)
        {
            (dirty, spare) = (spare, dirty);
            foreach (var root in spare)
            {
                marked.Remove(root);
                Arrange(root);
            }

            spare.Clear();
        }

        isFlushing = false;
    }

    /// <summary>The node's wishes with every member filled in; the preferred size is at least the minimum.</summary>
    public static LayoutSize Measure(Node node, Axis axis)
    {
        Opinion min = new(), preferred = new(), flexible = new();
        foreach (var component in node.Components)
        {
            if (component is not (ILayoutSize source and Component { Enabled: true }))
                continue;

            var size = source.Measure(axis);
            min.Consider(size.Min, source.LayoutPriority);
            preferred.Consider(size.Preferred, source.LayoutPriority);
            flexible.Consider(size.Flexible, source.LayoutPriority);
        }

        return new LayoutSize(min.Value, MathF.Max(min.Value, preferred.Value), flexible.Value);
    }

    /// <summary>A size set by the layout of its own tree needs no second look.</summary>
    internal static void NodeResized(Node node)
    {
        if (arranging is null || RootOf(node) != arranging)
            MarkDirty(node);
    }

    private static Node RootOf(Node node)
    {
        while (node.Parent is { } parent && HasLive<LayoutGroup>(parent))
            node = parent;
        return node;
    }

    private static bool HasLive<T>(Node node) where T : Component
    {
        foreach (var component in node.Components)
        {
            if (component is T { IsLive: true })
                return true;
        }

        return false;
    }

    private static void Arrange(Node root)
    {
        var outer = arranging;
        arranging = RootOf(root);
        try
        {
            Version++;
            Arrange(root, Axis.Horizontal);
            Version++;
            Arrange(root, Axis.Vertical);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }

        arranging = outer;
    }

    private static void Arrange(Node node, Axis axis)
    {
        // A node takes its own size before it shares that size among its children.
        foreach (var component in node.Components)
        {
            if (component is LayoutController { IsLive: true } fitter and not LayoutGroup)
                fitter.Arrange(axis);
        }

        foreach (var component in node.Components)
        {
            if (component is not LayoutGroup { IsLive: true } group)
                continue;

            group.Arrange(axis);
            for (var i = 0; i < node.Children.Count; i++)
                Arrange(node.Children[i], axis);
        }
    }

    private struct Opinion()
    {
        private int priority = int.MinValue;

        public float Value { get; private set; }

        public void Consider(float value, int ofPriority)
        {
            if (value >= 0 && (ofPriority > priority || (ofPriority == priority && value > Value)))
                (Value, priority) = (value, ofPriority);
        }
    }
}
