using System.Runtime.InteropServices;

namespace Tallix.Platform;

/// <summary>
/// The graphics that are on screen, bottom first, with what their ancestors do to them. Drawing and hit-testing both read
/// such a list, so they cannot disagree about what is on top. Refilling it allocates nothing.
/// </summary>
internal sealed class DrawList
{
    public const int NoClip = -1;

    private readonly List<Entry> entries = [];
    private readonly List<Clip> clips = [];

    // The revision of each entry's graphic when it was listed, and those of the graphics that lay outside the area.
    private readonly List<int> revisions = [];
    private readonly List<(Graphic Graphic, int Revision)> passedOver = [];
    private Rect screen;
    private int passesFound;
    private readonly List<int> restyled = [];
    private long filledFor = -1;

    public ReadOnlySpan<Entry> Entries => CollectionsMarshal.AsSpan(entries);
    public ReadOnlySpan<Clip> Clips => CollectionsMarshal.AsSpan(clips);

    /// <summary>
    /// Whether the last <see cref="Update"/> kept the graphics of the time before, in the same order and with the same
    /// matrices, opacities and clips; then only those at <see cref="Restyled"/> may look different.
    /// </summary>
    public bool IsKept { get; private set; }

    /// <summary>Where the graphics stand whose revision changed in a kept list, in order.</summary>
    public ReadOnlySpan<int> Restyled => CollectionsMarshal.AsSpan(restyled);

    /// <summary>
    /// Brings the list up to date with as little work as it takes. While the arrangement stands, the graphics are the same
    /// and in the same order, so only the bounds of those that look different are found again; the tree is walked anew when
    /// it has changed, or when a graphic changed that was passed over or now leaves the area.
    /// </summary>
    public void Update(Rect visibleArea)
    {
        IsKept = filledFor == Arrangement.Revision && screen == visibleArea && TryRefreshBounds();
        if (!IsKept)
            Refill(visibleArea);
    }

    public void Refill(Rect visibleArea)
    {
        IsKept = false;
        filledFor = Arrangement.Revision;
        screen = visibleArea;
        entries.Clear();
        clips.Clear();
        revisions.Clear();
        passedOver.Clear();
        passesFound = 0;
        for (var i = 0; i < Scenes.Loaded.Count; i++)
        {
            foreach (var root in CollectionsMarshal.AsSpan(Scenes.Loaded[i].RootList))
                Visit(root, new Context { Pass = -1, Clip = NoClip, Opacity = 1, BlocksHits = true });
        }

        if (passesFound > 1)
            CollectionsMarshal.AsSpan(entries).Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (ref readonly var entry in Entries)
            revisions.Add(entry.Graphic.Revision);
    }

    /// <summary>The part of the screen that a clip and those around it leave open.</summary>
    public Rect AreaOf(int clip) => clip == NoClip ? screen : clips[clip].Area;

    private void Visit(Node node, Context context)
    {
        if (!node.ActiveInHierarchy)
            return;

        Clipper? clipper = null;
        Contained? contained = null;
        var isLifted = false;
        foreach (var component in node.Components)
        {
            if (component is Layer { IsLive: false })
                return;
            if (component is Layer layer)
            {
                isLifted |= layer.OverrideSorting;
                Enter(layer, ref context);
            }
            else if (component is Group { IsLive: true } group)
            {
                Enter(group, ref context);
            }
            else if (component is Clipper { IsLive: true } found)
            {
                clipper = found;
            }
            else if (component is Contained { IsLive: true } bounded)
            {
                contained = bounded;
            }
        }

        if (contained is not null && !isLifted && !contained.Reaches(context.MatrixOf(node), AreaOf(context.Clip)))
            return;

        if (context.Pass >= 0)
        {
            AddGraphics(node, clipper is Mask { ShowGraphic: false } mask ? mask.Shape : null, ref context);
            if (clipper is not null)
                Enter(clipper, ref context);
        }

        for (var i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], context);
    }

    private void Enter(Layer layer, ref Context context)
    {
        context.Touchable = layer.Touchable;
        if (context.Pass >= 0 && !layer.OverrideSorting)
            return;

        context.Pass = passesFound++;
        context.SortOrder = layer.SortOrder;
        context.Clip = NoClip;
    }

    private static void Enter(Group group, ref Context context)
    {
        context.Opacity = group.Alpha * (group.IgnoreParentGroups ? 1 : context.Opacity);
        context.BlocksHits = group.BlocksHits && (group.IgnoreParentGroups || context.BlocksHits);
    }

    private void Enter(Clipper clipper, ref Context context)
    {
        var matrix = context.MatrixOf(clipper.Node);
        var area = clipper.Window.IsEmpty ? default : clipper.Window.Transform(matrix).Intersect(AreaOf(context.Clip));
        clips.Add(new Clip(clipper, matrix, area, context.Clip));
        context.Clip = clips.Count - 1;
    }

    private void AddGraphics(Node node, Graphic? hidden, ref Context context)
    {
        var area = AreaOf(context.Clip);
        if (area.IsEmpty)
            return;

        var sunk = 0f;
        foreach (var component in node.Components)
        {
            if (component is not Graphic { IsLive: true } graphic)
                continue;

            var matrix = context.MatrixOf(node);
            if (graphic is Box box)
                sunk = box.SunkBy;
            var bounds = graphic.PaintBounds.Union(node.Rect).Transform(matrix);
            if (!bounds.Overlaps(area))
            {
                passedOver.Add((graphic, graphic.Revision));
                continue;
            }

            var order = (context.SortOrder, context.Pass, entries.Count);
            var hittable = graphic.Hittable && context.Touchable && context.BlocksHits;
            var opacity = graphic == hidden ? 0 : context.Opacity;
            entries.Add(new Entry(graphic, matrix, bounds.Intersect(area), opacity, context.Clip, hittable, order));
        }

        if (sunk != 0)
            context.Shift += Vector2.TransformNormal(new Vector2(0, -sunk), node.WorldMatrix);
    }

    private bool TryRefreshBounds()
    {
        restyled.Clear();
        foreach (var (graphic, revision) in passedOver)
        {
            if (graphic.Revision != revision)
                return false;
        }

        var listed = CollectionsMarshal.AsSpan(entries);
        var known = CollectionsMarshal.AsSpan(revisions);
        for (var i = 0; i < listed.Length; i++)
        {
            var graphic = listed[i].Graphic;
            if (graphic.Revision == known[i])
                continue;

            var area = AreaOf(listed[i].Clip);
            var bounds = graphic.PaintBounds.Union(graphic.Node.Rect).Transform(listed[i].Matrix);
            if (!bounds.Overlaps(area))
                return false;

            listed[i] = listed[i] with { Bounds = bounds.Intersect(area) };
            known[i] = graphic.Revision;
            restyled.Add(i);
        }

        return true;
    }

    /// <param name="Bounds">The part of the screen that it may paint on.</param>
    public readonly record struct Entry(
        Graphic Graphic,
        Matrix3x2 Matrix,
        Rect Bounds,
        float Opacity,
        int Clip,
        bool Hittable,
        (int Sort, int Pass, int Index) Order)
    {
        public bool IsSeen => Opacity * Graphic.Color.A * Graphic.Tint.A > 0.002f && Matrix.GetDeterminant() != 0;
    }

    public readonly record struct Clip(Clipper Clipper, Matrix3x2 Matrix, Rect Area, int Parent);

    /// <summary>What a node inherits. A pass is an outermost or overriding layer; outside any it is negative.</summary>
    private record struct Context(
        int Pass, int SortOrder, int Clip, float Opacity, bool BlocksHits, bool Touchable, Vector2 Shift)
    {
        public readonly Matrix3x2 MatrixOf(Node node)
        {
            var matrix = node.WorldMatrix;
            matrix.Translation += Shift;
            return matrix;
        }
    }
}
