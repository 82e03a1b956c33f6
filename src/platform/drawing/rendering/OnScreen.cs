namespace Tallix.Platform;

/// <summary>Whether a node can be seen, for what moves only to be looked at and may rest while nobody can.</summary>
public static class OnScreen
{
    /// <summary>
    /// Whether some of the node's rectangle lies in the window and inside the clips around it, with every layer above it
    /// drawn and no group above it wholly faded out, and whether no blur, as a popup's backdrop, lay over all of its graphics
    /// when they were last drawn by changes. Other things over it are not asked.
    /// </summary>
    public static bool Shows(Node node) => IsInView(node) && !IsBlurredOver(node);

    /// <summary>For what asks about one node at every frame, as a light that runs does.</summary>
    public static Sight Watch(Node node) => new(node);

    private static bool IsInView(Node node)
    {
        if (!node.ActiveInHierarchy)
            return false;

        var rect = node.WorldRect;
        if (!rect.Overlaps(new Rect(0, 0, Display.Width, Display.Height)))
            return false;

        for (var around = node; around is not null; around = around.Parent)
        {
            foreach (var component in around.Components)
            {
                var isHidden = component switch
                {
                    Layer layer => !layer.IsLive,
                    Group { IsLive: true } group => group.Alpha <= 0,
                    Clipper { IsLive: true } clipper when around != node =>
                        !clipper.Window.Transform(around.WorldMatrix).Overlaps(rect),
                    _ => false,
                };
                if (isHidden)
                    return false;
            }
        }

        return true;
    }

    private static Graphic[] GraphicsOf(Node node)
    {
        var count = 0;
        foreach (var component in node.Components)
            count += component is Graphic ? 1 : 0;

        var graphics = new Graphic[count];
        count = 0;
        foreach (var component in node.Components)
        {
            if (component is Graphic graphic)
                graphics[count++] = graphic;
        }

        return graphics;
    }

    private static bool IsBlurredOver(Node node)
    {
        var (graphics, blurred) = (0, 0);
        foreach (var component in node.Components)
        {
            if (component is Graphic graphic)
                (graphics, blurred) = (graphics + 1, blurred + (graphic.IsBlurredOver ? 1 : 0));
        }

        return graphics > 0 && blurred == graphics;
    }

    private static bool IsBlurredOver(Graphic[] graphics)
    {
        foreach (var graphic in graphics)
        {
            if (!graphic.IsBlurredOver)
                return false;
        }

        return graphics.Length > 0;
    }

    /// <summary>
    /// <see cref="Shows"/> for one node. What lies in the window and inside its clips, under live layers and unfaded groups,
    /// and which graphics the node has, change only with the arrangement (the tree, liveness, rectangles, transforms, layers,
    /// groups and clips) and the window's size, so they are worked out again only then; the blur is asked every time.
    /// </summary>
    public sealed class Sight
    {
        private readonly Node node;
        private long revision = -1;
        private Int2 window;
        private bool inView;
        private Graphic[] graphics = [];

        internal Sight(Node node) => this.node = node;

        public bool Shows
        {
            get
            {
                var size = new Int2(Display.Width, Display.Height);
                if (revision != Arrangement.Revision || window != size)
                    (revision, window, inView, graphics) = (Arrangement.Revision, size, IsInView(node), GraphicsOf(node));
                return inView && !IsBlurredOver(graphics);
            }
        }
    }
}
