using Timer = Bexil.UI.Timer;

namespace Tallix.Board;

/// <summary>
/// The row that both games' white bars share: the two sides' pictures, captions and turn markers, the score boxes, and the
/// status, timer and round between them.
/// </summary>
public sealed class TopBarSidesTemplate
{
    /// <param name="avatarX">How far each side's picture stands from the middle.</param>
    /// <param name="scoreX">How far each score box stands from the middle.</param>
    public TopBarSidesTemplate(float avatarX, float scoreX)
    {
        var you = TopBarTemplates.Caption("You", -avatarX).Localized("you");
        OpponentName = TopBarTemplates.Caption("Opponent", avatarX).Literally();
        Player = ProfileDisplayTemplate.Create(TopBarTemplates.AvatarSize).At(Align.Center, -avatarX, TopBarTemplates.RowY);
        Opponent = ProfileDisplayTemplate.Create(TopBarTemplates.AvatarSize).At(Align.Center, avatarX, TopBarTemplates.RowY);
        Scores = ScoreboardTemplate.Create(scoreX).At(Align.Center, 0, TopBarTemplates.RowY);
        Nodes =
        [
            TopBarTemplates.TurnMarker("Your turn marker", Theme.Player, -avatarX).As(out var yours),
            TopBarTemplates.TurnMarker("Their turn marker", Theme.Opponent, avatarX).As(out var theirs),
            Player,
            Opponent,
            Scores,
            TopBarTemplates.Status(scoreX).As(out var status),
            TimerTemplate.Create().At(Align.Center, 0, TopBarTemplates.RowY).As(out var timer),
            you,
            OpponentName,
            TopBarTemplates.Caption("Opponent info", avatarX).Literally().Inactive().As(out var info),
            TopBarTemplates.Caption("Round", 0).As(out var round),
        ];
        YourTurn = yours;
        TheirTurn = theirs;
        Status = status;
        Timer = timer;
        OpponentInfo = info;
        Round = round;
    }

    public QZN_ProfileDisplay Player { get; }
    public QZN_ProfileDisplay Opponent { get; }

    /// <summary>The parts in the order in which they are drawn, for the bar to take among its own.</summary>
    public SceneObject[] Nodes { get; }

    public Label OpponentName { get; }
    public Label OpponentInfo { get; }
    public Label Status { get; }
    public Label Round { get; }
    public Timer Timer { get; }
    public Scoreboard Scores { get; }
    public Node YourTurn { get; }
    public Node TheirTurn { get; }
}
