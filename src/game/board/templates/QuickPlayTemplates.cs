/*
 * Builds two pieces of the play screen as node trees: an overlay for a lost and regained
 * connection, and a next-game button with a count badge. Each public method captures the parts it
 * creates through As(out ...) and hands them to the component it adds last, which then reaches
 * them by field. Page supplies the layout that the overlay's two pages share.
 */
namespace Tallix.Board;

/// <summary>The parts of the play screen that only matches between people need.</summary>
public static class QuickPlayTemplates
{
    private const float OverlayWidth = 760;
    private const float OverlayHeight = 420;

    /// <summary>Each page's text stands under its icon, and the time left under the text.</summary>
    private const float TextHeight = 110;
    private const float TextTop = 160;
    private const float TimeHeight = 110;

    /// <summary>The count of matches waiting overhangs the next-game button's top right corner.</summary>
    private const float BadgeSize = 56;
    private const float BadgeOverhang = 16;

    /// <summary>
    /// Starts transparent and without blocking hits. Both pages fill the same face and so overlap,
    /// which is why each carries a Group of its own beside the card's.
    /// </summary>
    public static QPConnectionOverlay ConnectionOverlay() =>
        Ui.Card("ConnectionOverlay").Shadowed().Size(OverlayWidth, OverlayHeight)
            .Having(new Group { Alpha = 0, BlocksHits = false }).With(
            Page("Reconnecting", "wifi-off", "qp_waiting_for_opponent").As(out var reconnect)
                .With(Ui.Label("Time", Theme.Headline).DockBottom(TimeHeight, Theme.Gap).As(out var time)),
            Page("Connected", "check", "qp_opponent_is_back").As(out var connected))
        .Add(new QPConnectionOverlay { timerText = time, reconnectPage = reconnect, connectedPage = connected });

    public static NextGameButton NextGame(float size = Theme.ButtonHeight)
    {
        // Hidden holds scale 0.6 and Shown grows from 0.6; change the two together, or the button
        // jumps in size when Show turns true.
        var animator = new Animator(
                new Clip("Hidden").Scale("", (0, 0.6f)),
                new Clip("Shown").GrowIn("", from: 0.6f))
            .When("Show", true, to: "Shown", from: "Hidden").When("Show", false, to: "Hidden", from: "Shown");
        return Ui.IconButton("Next game", Theme.Action, "forward", size).Having(new Group(), animator).With(
                Ui.Panel("Badge", Theme.Danger.Face, Corners.Round).Size(BadgeSize)
                    .At(Align.TopRight, BadgeOverhang, BadgeOverhang)
                    .With(Ui.Label("Count", Theme.Caption.In(Theme.LightInk)).Fill().As(out var count)))
            .Add(new NextGameButton { animator = animator, counterText = count });
    }

    private static Group Page(string name, string icon, string key) => Ui.Node(name).Fill(Ui.Face).With(
        Ui.Icon("Icon", icon, Theme.Action.Face, Theme.MinTouchSize).At(Align.Top, 0, -Theme.Margin),
        Ui.Text("Text", Theme.Heading, key).Wrapped().DockTop(TextHeight, TextTop, Theme.Margin)).Add(new Group());
}
