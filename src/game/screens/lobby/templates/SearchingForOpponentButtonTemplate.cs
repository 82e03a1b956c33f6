/*
 * Builds the search card once with the parts for all its states, and hands them to
 * SearchingForOpponentButton, which is the component that Create returns. Alternatives lie on top
 * of each other in the same place, so changing state means showing one and hiding another, without
 * a new layout. The measures come largely from GameButtonTemplate, which keeps the card in line
 * with the matches listed below it.
 */
namespace Tallix.Screens;

/// <summary>
/// The lobby's card while an opponent is sought: at the left the kind of match in a pulsing, turning ring, two lines, and at
/// the right a cancel while searching or a retry once none was found. A found opponent's name takes the second line's place.
/// </summary>
public static class SearchingForOpponentButtonTemplate
{
    public const float Height = GameButtonTemplate.Height;

    private const float BadgeSize = 112;
    private const float Padding = 36;
    private const float KindSize = 56;
    private const float HeaderTop = GameButtonTemplate.HeaderTop;
    /// <summary>
    /// Fill takes distances from the card's edges, while HeaderEnd is measured from the top. So the
    /// end at 84 becomes 176 - 84 = 92 from the bottom, and the heading is 84 - 26 = 58 high.
    /// </summary>
    private const float HeaderBottom = Height - GameButtonTemplate.HeaderEnd;
    private const float LineTop = GameButtonTemplate.LineTop;
    private const float LineBottom = GameButtonTemplate.LineBottom;
    /// <summary>
    /// 36 + 112 + 28 = 176 from the left edge, the same as on a match's card as long as BadgeSize
    /// and Padding here equal the avatar's size and padding there.
    /// </summary>
    private const float TextLeft = Padding + BadgeSize + GameButtonTemplate.TextGap;
    private const float TextRight = Padding + GameButtonTemplate.ActionWidth + Theme.Gap;

    /// <summary>
    /// The empty path means the node that carries the player. The last keys repeat the first ones,
    /// so the loop starts over without a jump; halfway, at 0.7, the disc is largest and faintest.
    /// </summary>
    private static readonly Clip pulse = new Clip("Pulse", ClipWrap.Loop)
        .Scale("", (0, 1), (0.7f, 1.22f), (1.4f, 1))
        .Alpha("", (0, 0.55f), (0.7f, 0.15f), (1.4f, 0.55f));

    public static SearchingForOpponentButton Create()
    {
        // Three pairs share a place: the dice and the timer, Details and Found, Cancel and Retry.
        // The timer and Found start hidden, and so do both buttons, because
        // GameButtonTemplate.Action makes them inactive.
        var card = Ui.CardButton("Card").With(
            Ui.Node("Badge").Size(BadgeSize).At(Align.Left, Padding, Theme.LipDepth / 2).With(
                Ui.Raised("Pulse", Theme.SoftAction, Corners.Round, lip: 0).Fill()
                    .Having(new ClipPlayer(pulse) { PlayOnEnable = true }).As(out var pulsing),
                Ui.Icon("Spinner", "spinner", Theme.Action.Face, size: BadgeSize).Fill()
                    .Add(new LoadSpinner()).As(out var spinner),
                Ui.Icon("Random", "dice", Theme.Action.Face, size: KindSize).At(Align.Center).As(out var random),
                Ui.Icon("Quick", "timer", Theme.Action.Face, size: KindSize).At(Align.Center).Inactive().As(out var quick)),
            Ui.Label("Header", Theme.Heading).Aligned(Align.Left).Localized("seeking_opponent", out var header)
                .Fill(TextLeft, HeaderTop, TextRight, HeaderBottom),
            Ui.Node("Details").Fill(TextLeft, LineTop, TextRight, LineBottom).With(
                Ui.Label("Text", Theme.BoldCaption).Aligned(Align.Left).Localized("search_may_take_time", out var details)
                    .Fill()).As(out var detailsBox),
            Ui.Node("Found").Fill(TextLeft, LineTop, TextRight, LineBottom).Inactive().Row(Theme.SmallGap, align: Align.Left)
                .With(
                Ui.Icon("Check", "check", Theme.Opponent.Face, size: GameButtonTemplate.SmallIconSize),
                Ui.Label("Name", Theme.BoldCaption with { Color = Theme.Opponent.Lip }).Literally().Aligned(Align.Left)
                    .Fixed(width: 0).GrowWidth().As(out var name)).As(out var found),
            GameButtonTemplate.Action("Cancel", Theme.Quiet, "cancel").As(out var cancel),
            GameButtonTemplate.Action("Retry", Theme.SoftAction, "try_again_short").As(out var retry));

        // The card is itself a button, handed on as mainButton, and it must keep its colours while
        // it is disabled.
        card.Look().GreysWhenDisabled = false;
        // The whole entry starts hidden. The spinner's lookup can't come back empty, since the
        // LoadSpinner was added to that same node above.
        return Ui.Node("Searching").DockTop(Height).Inactive().With(card.Fill())
            .Having(new Group(), new QuickNotDirtyLayoutElement(), new QZN_AnimHelperItem())
            .Add(new SearchingForOpponentButton
            {
                headerText = header,
                detailsText = details,
                searchSpinner = spinner.Get<LoadSpinner>()!,
                pulsatingAnimation = pulsing.Node,
                cancelMatchMakingButton = cancel,
                searchMatchMakingButton = retry,
                mainButton = card,
                defaultIcon = random.Node,
                quickplayIcon = quick.Node,
                foundPlayerGraphics = found,
                detailsContainer = detailsBox,
                opponentName = name,
            });
    }
}
