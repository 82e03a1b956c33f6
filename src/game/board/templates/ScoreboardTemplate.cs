using Bexil.UI;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Boards;

public static class ScoreboardTemplate
{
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
        Ui.Raised(name, side).Size(170, 104).At(Align.Center, x).Under(board).With(
            Ui.Outline("Highlight", Theme.TakeOver.Face.WithAlpha(0), Theme.CardRadius).Fill(-8).As(out var highlight),
            Ui.Label("Value", Theme.Number, "0").Fill(Ui.Face).As(out var value),
            Ui.Panel("Power-up", Theme.TakeOver.Face, Corners.Round).Size(52).At(Align.TopRight, 14, 18).Inactive()
                .With(Ui.Icon("Icon", "bolt", size: 34)).As(out var icon));
        return (value, highlight, icon.Node);
    }
}
