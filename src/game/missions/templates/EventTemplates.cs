namespace Tallix.Missions;

/// <summary>The pieces of live events: the decorations beside the top bar and the panel of an event's rules.</summary>
public static class EventTemplates
{
    private const float DecorationSize = 160;
    private const float RulesIconSize = 160;
    private const float BulletSize = 44;

    /// <summary>Two pictures at the corners under the top bar; the event's own replace the template's confetti.</summary>
    public static EventDecorations Decorations()
    {
        var root = Ui.Node("Event decorations").Fill().Having(new Group { BlocksHits = false }).With(
            Ui.Picture("Left", "art/effects/confetti-curl").Colored(Theme.Player.Face).Size(DecorationSize)
                .At(Align.TopLeft, Theme.Gap, -Theme.Gap).As(out var leftImage),
            Ui.Picture("Right", "art/effects/confetti-curl").Colored(Theme.Opponent.Face).Size(DecorationSize)
                .At(Align.TopRight, -Theme.Gap, -Theme.Gap).As(out var rightImage));
        return root.Add(new EventDecorations
        {
            leftDecoration = leftImage,
            rightDecoration = rightImage,
            left = leftImage.Node.Add(new DecorationFetcher()),
            right = rightImage.Node.Add(new DecorationFetcher()),
        });
    }

    /// <summary>An icon over a header and a sub-header, and the rules as a list of points.</summary>
    public static RulesOverlay Rules() => Ui.Card("Rules")
        .Column(Theme.Gap, new Insets(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Margin + Theme.LipDepth))
        .With(
            Ui.Picture("Icon", "art/items/star").Fixed(RulesIconSize, RulesIconSize).As(out var icon),
            Ui.Label("Header", Theme.Title).Wrapped(Align.Center).As(out var header),
            Ui.Label("Sub-header", Theme.Body).Wrapped(Align.Center).As(out var subHeader),
            Ui.Node("Rules").Column(Theme.SmallGap).As(out var list))
        .Add(new RulesOverlay
        {
            icon = icon,
            header = header,
            subHeader = subHeader,
            bulletList = list,
            bulletPoint = BulletPoint,
        });

    private static Node BulletPoint() => Ui.Node("Rule").Row(Theme.Gap, align: Align.Left).Inactive().With(
        Ui.Icon("Bullet", "check", Theme.Opponent.Face, BulletSize),
        Ui.Label("Text", Theme.Body).Wrapped(Align.Left).GrowWidth());
}
