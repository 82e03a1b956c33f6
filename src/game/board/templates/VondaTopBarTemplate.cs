namespace Tallix.Boards;

/// <summary>
/// The crossword's white bar over the board: back at the left, the two sides with their scores, the timer ring and the
/// status between them, and OK, which ends or skips the turn, at the right.
/// </summary>
public sealed class VondaTopBarTemplate
{
    public const float Height = 240;

    private const float RowY = 16;
    private const float CaptionY = -72;
    private const float AvatarX = 340;
    private const float AvatarSize = 108;
    private const float ScoreX = 184;
    private const float ButtonX = 460;
    private const float BonusY = -40;
    private const float ChatSize = 76;

    public VondaTopBarTemplate()
    {
        var you = Caption("You", -AvatarX).Localized("you");
        var name = Caption("Opponent", AvatarX).Literally();
        Player = ProfileDisplayTemplate.Create(AvatarSize).At(Align.Center, -AvatarX, RowY);
        Opponent = ProfileDisplayTemplate.Create(AvatarSize).At(Align.Center, AvatarX, RowY);
        Menu = Ui.FlatIconButton("Menu", "more").At(Align.Center, -ButtonX, CaptionY);
        Ok = Ui.IconButton("OK", Theme.Action, "check", 108).At(Align.Center, ButtonX, RowY).Inactive().Having(new Group());
        var scores = ScoreboardTemplate.Create(ScoreX).At(Align.Center, 0, RowY);

        // On the opponent's side, with the count of what they wrote and was not read yet.
        Chat = Ui.IconButtonFace("Chat", Theme.SoftAction, "chat", ChatSize).Add(new NavigationButton())
            .At(Align.Center, AvatarX + AvatarSize / 2 + 10, RowY + AvatarSize / 2 - 6).Inactive();
        Chat.Node.With(IndicatorTemplates.Badge().As(out var unread));
        Unread = unread;
        Bar = Ui.Node("TopBar").Fill().With(
            Ui.BackArrow(new BackButton()).At(Align.Center, -ButtonX, RowY).Having(new Group()).As(out var back),
            Ok,
            Menu,
            TurnMarker("Your turn marker", Theme.Player, -AvatarX).As(out var yours),
            TurnMarker("Their turn marker", Theme.Opponent, AvatarX).As(out var theirs),
            Player,
            Opponent,
            scores,
            Ui.Label("Status", Theme.BoldCaption.In(Theme.Ink)).Wrapped().Size(206, 120).At(Align.Center, 0, RowY)
                .As(out var status),
            TimerTemplate.Create().At(Align.Center, 0, RowY).As(out var timer),
            you,
            name,
            Caption("Opponent info", AvatarX).Literally().Inactive().As(out var info),
            Caption("Round", 0).As(out var round),
            HuntProgressTemplate.Create().At(Align.Center, -ScoreX, CaptionY),
            FeedbackTemplates.BonusText("Your bonus").At(Align.Center, -ScoreX, BonusY).As(out var yourBonus),
            FeedbackTemplates.BonusText("Their bonus").At(Align.Center, ScoreX, BonusY).As(out var theirBonus),
            TimeBonus().At(Align.Center, 0, BonusY - 30).As(out var timeBonus),
            Chat)
        .Add(new GameScreenTopbar
        {
            opponentInfoText = info,
            opponentNameText = name,
            textDefault = status,
            roundText = round,
            timer = timer,
            scoreboard = scores,
            yourTurnSelections = [yours],
            opponentTurnSelections = [theirs],
            buttonBack = back,
            buttonOk = Ok,
            buttonChat = Chat,
            yourScoreBonus = yourBonus,
            opponentScoreBonus = theirBonus,
            timeBonus = timeBonus,
            profilePlayer = Player.Node,
            profileOpponent = Opponent.Node,
        });
    }

    public GameScreenTopbar Bar { get; }
    public QZN_ProfileDisplay Player { get; }
    public QZN_ProfileDisplay Opponent { get; }
    public Button Ok { get; }

    /// <summary>Opens the fold-out menu.</summary>
    public Button Menu { get; }
    public NavigationButton Chat { get; }
    public NotificationIndicator Unread { get; }

    // The time a power-up adds is told in white, which needs a dark edge on the white bar.
    private static ScoreBonusText TimeBonus() =>
        FeedbackTemplates.BonusText("Time bonus").Set(bonus => bonus.Node.Require<Label>().Outlined(Theme.Action.Face, 8));

    private static Label Caption(string name, float x) =>
        Ui.Label(name, Theme.BoldCaption).Size(320, 48).At(Align.Center, x, CaptionY);

    private static Node TurnMarker(string name, Swatch side, float x) =>
        Ui.Outline(name, side.Face, Corners.Round, 6).Size(AvatarSize + 20).At(Align.Center, x, RowY)
            .Playing(new Clip("Appear").GrowIn("", from: 0.8f))
        .Node;
}
