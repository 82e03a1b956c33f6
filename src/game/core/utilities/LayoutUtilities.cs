/*
 * Sizes and places nodes from the layout manager's scales and the display's size. UpdateScale
 * treats one screen as a whole. HeaderContentFooterLayouter divides a container: UpdateLayout has
 * LayOutBar size the header and the footer, then gives the content the height that they leave.
 */
using System.Diagnostics.CodeAnalysis;

namespace Bexil.Utilities;

/// <summary>Fits screens to the display.</summary>
public static class LayoutUtilities
{
    /// <summary>Scales the node to the layout's scale and sizes it so that it still covers its parent, or the window.</summary>
    public static void UpdateScale(Node rt, float selfScale)
    {
        var available = rt.Parent?.Rect.Size ?? Device.GetMainGameViewSize();
        var scale = LayoutManager.GetScaleFactor() * selfScale;
        rt.Scale = new Vector2(scale);
        // Dividing cancels the scale out: 1000 available at scale 2 gives a size of 500, which
        // covers 1000 once scaled.
        rt.SetSize(available / scale);
        Dock(rt, Vector2.Zero);
    }

    private static void Dock(Node node, Vector2 point) =>
        node.LocalPosition = node.NormalizedPositionsToLocalPosition(point, point);

    /// <summary>A screen's own scales, on top of the layout's.</summary>
    public sealed record ScreenLayoutSettings(float HeaderScale = 1, float ContentScale = 1, float FooterScale = 1);

    /// <summary>Stacks a header, a content area and a footer inside the safe area. An inactive part takes no room.</summary>
    [Copied]
    public sealed class HeaderContentFooterLayouter
    {
        public required Node transform;
        public Node? content;
        public Node? header;
        public Node? headerContent;
        public Node? footer;
        public Node? footerContent;
        public ScreenLayoutSettings phoneLayoutSettings = new();
        public ScreenLayoutSettings tabletLayoutSettings = new();

        /// <summary>
        /// Inactive parts still count as valid. UpdateLayout does not consult this; it skips
        /// missing parts one by one.
        /// </summary>
        public bool Valid =>
            content.IsAlive() && header.IsAlive() && headerContent.IsAlive() && footer.IsAlive() && footerContent.IsAlive();

        public ScreenLayoutSettings CurrentLayoutSettings => LayoutManager.LayoutMode switch
        {
            LayoutManager.LayoutModeEnum.Phone => phoneLayoutSettings,
            LayoutManager.LayoutModeEnum.Tablet => tabletLayoutSettings,
            var mode => throw new ArgumentOutOfRangeException(nameof(LayoutManager.LayoutMode), mode, null),
        };

        /// <param name="safeArea">In pixels. The header takes all the height outside it, the bottom inset included.</param>
        public void UpdateLayout(Rect safeArea)
        {
            var (shared, own) = (LayoutManager.CurrentLayoutSettings, CurrentLayoutSettings);
            var pixelsPerUnit = transform.WorldScale.Y;
            // Insets are divided by this value, so with a zero scale the layout is left as it was.
            if (pixelsPerUnit == 0)
                return;

            // The header's content keeps to the header's bottom edge and the footer's to its top
            // edge, which leaves the insets on the outer sides.
            StretchAlongEdge(headerContent, edge: 0);
            StretchAlongEdge(footerContent, edge: 1);
            // With a display 2400 pixels high, a safe area of height 2200 at Y 100 and 2 pixels
            // per unit, the header's inset is 100 units and the footer's is 50.
            var outside = (Device.GetMainGameViewSize().Y - safeArea.Height) / pixelsPerUnit;
            var above = LayOutBar(header, headerContent, outside, shared.headerScale * own.HeaderScale, Vector2.One);
            var below = LayOutBar(
                footer, footerContent, safeArea.Y / pixelsPerUnit, shared.footerScale * own.FooterScale, Vector2.Zero);
            if (!IsShown(content))
                return;

            var scale = shared.contentScale * own.ContentScale;
            content.Scale = new Vector2(scale);
            // A container 800 high with bars of 150 and 100 leaves 550; at scale 0.5 the content
            // is made 1100 high to fill it. A scale of 0 skips the division and keeps the old
            // size.
            if (scale > 0)
                content.SetSize(new Vector2(transform.Width, transform.Height - above - below) / scale);
            Dock(content, Align.Top.ToFraction());
            // Docking puts the content at the top, so it must then move down by the header's
            // height.
            content.LocalPosition -= new Vector2(0, above);
        }

        private static bool IsShown([NotNullWhen(true)] Node? part) => part.IsAlive() && part.ActiveSelf;

        private static void StretchAlongEdge(Node? node, float edge)
        {
            if (!node.IsAlive())
                return;

            node.Pivot = new Vector2(0.5f, edge);
            node.SetRect(new Vector2(0, edge), new Vector2(1, edge), Vector2.Zero, node.SizeDelta);
        }

        /// <returns>The height that the bar takes.</returns>
        private static float LayOutBar(Node? bar, Node? barContent, float inset, float scale, Vector2 corner)
        {
            // A hidden bar gives up its inset as well, and the content takes that room.
            if (!IsShown(bar))
                return 0;

            var height = inset;
            if (IsShown(barContent))
            {
                barContent.Scale = new Vector2(scale);
                if (scale > 0)
                    barContent.Width = bar.Width / scale;
                // At scale 1.5, a bar 600 wide gets content 400 wide, and content 80 high adds 120
                // to the inset.
                height += barContent.Height * scale;
            }

            // The bar's own scale is divided out here but not from the returned height, which the
            // caller subtracts in the container's units.
            bar.Height = height / bar.Scale.Y;
            Dock(bar, corner);
            return height;
        }
    }
}
