using System.Runtime.CompilerServices;

namespace Tallix.Platform;

/// <summary>Whether a node can be seen, for what moves only to be looked at and may rest while nobody can.</summary>
public static class OnScreen
{
    // What lies in the window and inside its clips, under live layers and unfaded groups, changes only with the arrangement
    // (which counts the tree, liveness, rectangles, transforms, layers, groups and clips) and with the window's size. A light
    // that runs asks at every frame, and its walk up the tree is most of what it costs while it shows.
    private static readonly ConditionalWeakTable<Node, Placed> placed = [];

    /// <summary>
    /// Whether some of the node's rectangle lies in the window and inside the clips around it, with every layer above it
    /// drawn and no group above it wholly faded out, and whether no blur, as a popup's backdrop, lay over all of its graphics
    /// when they were last drawn by changes. Other things over it are not asked.
    /// </summary>
    public static bool Shows(Node node)
    {
        if (IsBlurredOver(node))
            return false;

        var entry = placed.GetOrCreateValue(node);
        var window = (Display.Width, Display.Height);
        if (entry.Revision != Arrangement.Revision || entry.Window != window)
            (entry.Revision, entry.Window, entry.InView) = (Arrangement.Revision, window, IsInView(node));
        return entry.InView;
    }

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

    private sealed class Placed
    {
        public long Revision = -1;
        public (int, int) Window;
        public bool InView;
    }
}
