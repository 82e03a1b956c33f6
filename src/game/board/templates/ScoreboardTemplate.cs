/*
 * Lays out two score boxes, the player's left of the middle and the opponent's as far to the
 * right, and gathers their parts into one Scoreboard component. Create calls Box once for each
 * side. Box attaches its box to the shared board node itself and returns just the label, highlight
 * and badge that the component's fields take.
 */
namespace Tallix.Board;

public static class ScoreboardTemplate
{
    /// <summary>
    /// The status label between the boxes is sized from this and HighlightBleed: boxes 184 from the
    /// middle leave it 2 * (184 - 85 - 8) = 182.
    /// </summary>
    public const float BoxWidth = 170;
    private const float BoxHeight = 104;

    /// <summary>The highlight stands this far outside the box.</summary>
    public const float HighlightBleed = 8;

    /// <summary>The power-up's badge overhangs the box's top right corner.</summary>
    private const float BadgeSize = 52;
    private const float BadgeRight = 14;
    private const float BadgeRise = 18;
    private const float BoltSize = 34;

    /// <param name="offset">How far each box stands from the middle.</param>
    public static Scoreboard Create(float offset)
    {
        var board = Ui.Node("Scoreboard");
        var yours = Box(board, "Your score", Theme.Player, -offset);
        var theirs = Box(board, "Their score", Theme.Opponent, offset);
        return board.Add(new Scoreboard
        {
            textYourScore = yours.Value,
            playerHighlight = yours.Highlight,
            playerPowerupIcon = yours.Icon,
            textOpponentScore = theirs.Value,
            opponentHighlight = theirs.Highlight,
            opponentPowerupIcon = theirs.Icon,
        });
    }

    private static (Label Value, Graphic Highlight, Node Icon) Box(Node board, string name, Swatch side, float x)
    {
        // The highlight starts at zero alpha and the badge inactive. The icon variable holds the
        // whole round badge, not the bolt inside it.
        Ui.Raised(name, side).Size(BoxWidth, BoxHeight).At(Align.Center, x).Under(board).With(
            Ui.Outline("Highlight", Theme.TakeOver.Face.WithAlpha(0), Theme.CardRadius).Fill(-HighlightBleed)
                .As(out var highlight),
            Ui.Label("Value", Theme.Number, "0").Fill(Ui.Face).As(out var value),
            Ui.Panel("Power-up", Theme.TakeOver.Face, Corners.Round).Size(BadgeSize).At(Align.TopRight, BadgeRight, BadgeRise)
                .Inactive()
                .With(Ui.Icon("Icon", "bolt", size: BoltSize)).As(out var icon));
        return (value, highlight, icon.Node);
    }
}
