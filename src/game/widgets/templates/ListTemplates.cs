namespace Tallix.Widgets;

/// <summary>Lists and their rows: fading edges, joined cards and swipes.</summary>
public static class ListTemplates
{
    private const float FadeSize = 64;
    private const float RuleWidth = 3;

    /// <summary>Lets a list fade into the colour behind it, at each end beyond which there is more.</summary>
    public static T WithFadingEdges<T>(this T list, Color? behind = null) where T : ScrollView
    {
        var color = behind ?? Theme.Paper;
        return list.Having(new ScrollRectGradients
        {
            scrollRect = list,
            Left = Edge(Fade(Align.Right).DockLeft(0), list.Horizontal),
            Right = Edge(Fade(Align.Left).DockRight(0), list.Horizontal),
            Up = Edge(Fade(Align.Bottom).DockTop(0), list.Vertical),
            Down = Edge(Fade(Align.Top).DockBottom(0), list.Vertical),
        });

        Image Fade(Align towards) => Ui.Fade("Fade", color, towards);

        ScrollRectGradients.GradientData Edge(Image fade, bool enabled) =>
            new() { GraphicsRectTransform = fade.Under(list.Viewport).Node, SizeMax = FadeSize, Enabled = enabled };
    }

    /// <summary>Draws a list in at each end beyond which there is more; for one with no plain colour behind it.</summary>
    public static T WithInsetEdges<T>(this T list) where T : ScrollView => list.Having(new ScrollRectMaskController
    {
        scrollRect = list,
        RectMask2D = list.Node.Require<RectMask>(),
        Left = new() { SizeMax = Theme.Gap, Enabled = list.Horizontal },
        Right = new() { SizeMax = Theme.Gap, Enabled = list.Horizontal },
        Up = new() { SizeMax = Theme.Gap, Enabled = list.Vertical },
        Down = new() { SizeMax = Theme.Gap, Enabled = list.Vertical },
    });

    /// <summary>A row that hangs from a heading, in a column without spacing; the last one rounds the list off.</summary>
    public static ListElementGraphicsController HangingRow(string name, Color color) =>
        Ui.Panel(name, color).Fixed(height: Theme.ButtonHeight).As(out var background)
            .With(Ui.Block("Rule", Theme.Slot).DockBottom(RuleWidth, sides: Theme.CardRadius).As(out var rule))
            .Add(new ListElementGraphicsController
            {
                background = background,
                seperator = rule,
                defaultHeight = Theme.ButtonHeight,
                roundedHeight = Theme.ButtonHeight + Theme.LipDepth,
            });

    /// <summary>A row that forms one card with its neighbours, in a column without spacing. Its content is added after.</summary>
    public static ListItemController CardRow(string name, float height = Theme.ButtonHeight) =>
        Ui.Node(name).Fixed(height: height).With(
                Ui.Card("Background").Floating().Fill().As(out var background),
                Ui.Block("Rule", Theme.Slot).Floating().DockTop(RuleWidth, sides: Theme.CardRadius).As(out var rule))
            .Add(new ListItemController { background = background, seperator = rule });

    public static QZN_SwipableContentScrollRect SwipeList(
        string name, out Node content, float spacing = Theme.Gap, Insets padding = default)
    {
        content = Ui.ScrollColumn(spacing, padding);
        return Ui.ScrollArea(name, content).Add(new QZN_SwipableContentScrollRect { Content = content });
    }

    /// <summary>A row of a <see cref="SwipeList"/> whose front slides to the left, off an action of the given width.</summary>
    public static Node SwipeRow(
        string name, SceneObject front, SceneObject action, float actionWidth, out QZN_SwipableContent swipable)
    {
        var travel = actionWidth + Theme.Gap;
        var row = Ui.Node(name).With(
            Ui.Node("Open").At(Align.Center, -travel).As(out var open),
            Ui.Node("Closed").As(out var closed),
            Ui.Node("Behind").DockRight(travel).Add(new RectMask { Padding = new Insets(travel, 0, 0, 0) }).As(out var mask)
                .With(action.DockRight(actionWidth)),
            front.Fill());
        swipable = front.AsNode().Add(new QZN_SwipableContent
        {
            openTransform = open,
            closeTransform = closed,
            secondaryContentMask = mask,
            secondaryContentMaskOpenLeftPadding = 0,
            secondaryContentMaskCloseLeftPadding = travel,
            tweenEase = Easing.OutCubic,
            tweenDuration = Theme.MoveSeconds,
            isSwipable = true,
        });
        return row;
    }
}
