/*
 * Builds one lobby card and fills in the parts that TallixGameButton switches on and off. Create
 * makes the countdown, the score, the three buttons and the frame, then hands them to
 * GameButtonTemplate.Build, which puts them in their places. TallixMenuScreenTemplate passes
 * Create on as a factory, so each call must return a new card.
 */
namespace Tallix.TallixUi;

/// <summary>The lobby's card of a Tallix match: at the end of its second line stands the countdown or the score.</summary>
public static class TallixGameButtonTemplate
{
    private const float SmallIconSize = 36;
    private const float CrownSize = 44;

    /// <summary>
    /// The timer takes the first row whose hours exceed the time left, so the rows must ascend.
    /// With 5 hours 20 minutes left, 1 is too small and 24 fits, which gives "5h 20m"; exactly one
    /// hour already uses the second row. The last row takes whatever remains.
    /// </summary>
    private static readonly TallixGameButtonTimer.TimerDurationData[] countdown =
    [
        new(1, @"m'm 's's'"),
        new(24, @"h'h 'm'm'"),
        new(int.MaxValue, @"d'd 'h'h'"),
    ];

    public static TallixGameButton Create()
    {
        var entry = new TallixGameButton
        {
            tallixTimer = Aside("Countdown", Ui.Icon("Icon", "timer", size: SmallIconSize).As(out var clock), out var time)
                .Add(new TallixGameButtonTimer { timerIcon = clock, timerText = time, timerDurationData = countdown }),
            statsContainer =
                Aside(
                    "Score", Ui.Picture("Crown", "art/items/crown").Fixed(CrownSize, CrownSize).As(out var crown), out var score),
            statsCrown = crown,
            statsText = score,
            playButton = GameButtonTemplate.Action("Play", Theme.Player, "lobby_play"),
            viewActiveButton = GameButtonTemplate.Action("ViewActive", Theme.Quiet, "lobby_view"),
            viewFinishedButton = GameButtonTemplate.Action("ViewFinished", Theme.Quiet, "lobby_view"),
            backgroundFrame = Ui.Outline("Frame", Color.Clear, Theme.CardRadius, width: 4).Fill(Ui.Face),
            backgroundFrameYourTurn = Theme.Player.Wash,
            backgroundFrameWaiting = Color.Clear,
            backgroundFrameGameOver = Theme.SoftAction.Lip,
        };

        // The parts are handed over twice, as fields for the card's logic and here for their
        // places.
        return GameButtonTemplate.Build(
            entry,
            onCard: [entry.backgroundFrame, entry.playButton, entry.viewActiveButton, entry.viewFinishedButton],
            afterDetails: [entry.tallixTimer, entry.statsContainer]);
    }

    /// <summary>
    /// Starts inactive, so neither countdown nor score shows until DoApplyStatusMode turns one on.
    /// </summary>
    private static Node Aside(string name, Image icon, out Label text) =>
        Ui.Node(name).Row(Theme.SmallGap / 2).Inactive().With(icon, Ui.Label("Text", Theme.Caption).FixedSize().As(out text));
}
