namespace Tallix.Look;

/// <summary>The pieces that templates are made of, in the colours and sizes of the <see cref="Theme"/>.</summary>
public static partial class Ui
{
    /// <summary>An empty rectangle.</summary>
    public static Node Node(string name) => new(name);

    /// <summary>The top of a tree that covers the window, in reference units.</summary>
    public static Node Root(string name, int sortOrder = 0) =>
        Node(name).Having(new WindowFit { ReferenceSize = Theme.ReferenceSize }, new Layer { SortOrder = sortOrder });
}
