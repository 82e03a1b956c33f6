namespace Tallix.Board;

/// <summary>
/// The crossword's white bar over the board: back at the left, the two sides with their scores, the timer ring and the
/// status between them, and OK, which ends or skips the turn, at the right.
/// </summary>
public sealed class VondaTopBarTemplate
{
    public const float Height = TopBarTemplates.Height;

    private const float RowY = TopBarTemplates.RowY;
    private const float CaptionY = TopBarTemplates.CaptionY;
    private const float AvatarX = 340;
    private const float ScoreX = 184;
    private const float ButtonX = 460;
    private const float BonusY = -40;
    private const float ChatSize = 76;

    /// <summary>OK, at the row's right end, and the time a power-up adds, under the timer.</summary>
    private const float OkSize = 108;
    private const float TimeBonusY = BonusY - 30;
    private const float TimeBonusOutline = 8;

    /// <summary>
    /// The chat button over the top left corner of the opponent's picture, clear of his score box, with room above it for
    /// its badge's overhang within the bar; at the other corner it would lie on OK and the next-game button.
    /// </summary>
    private const float ChatX = ScoreX + ScoreboardTemplate.BoxWidth / 2 + ChatGap + ChatSize / 2;
    private const float ChatY = Height / 2 - Theme.SmallGap - ChatSize / 2;
    private const float ChatGap = 4;

    public VondaTopBarTemplate()
    {
        var sides = new TopBarSidesTemplate(AvatarX, ScoreX);
        Player = sides.Player;
        Opponent = sides.Opponent;
        Menu = Ui.FlatIconButton("Menu", "more").At(Align.Center, -ButtonX, CaptionY);
        Ok = Ui.IconButton("OK", Theme.Action, "check", OkSize).At(Align.Center, ButtonX, RowY).Inactive().Having(new Group());
        var next = QuickPlayTemplates.NextGame(OkSize).At(Align.Center, ButtonX, RowY);

        // On the opponent's side, with the count of what they wrote and was not read yet.
        Chat = Ui.IconButtonFace("Chat", Theme.SoftAction, "chat", ChatSize).Add(new NavigationButton())
            .At(Align.Center, ChatX, ChatY).Inactive();
        Chat.Node.With(IndicatorTemplates.Badge().As(out var unread));
        Unread = unread;
        Bar = Ui.Node("TopBar").Fill().With(
            [
                Ui.BackArrow(new BackButton()).At(Align.Center, -ButtonX, RowY).Having(new Group()).As(out var back),
                Ok,
                next,
                Menu,
                .. sides.Nodes,
                HuntProgressTemplate.Create().At(Align.Center, -ScoreX, CaptionY),
                FeedbackTemplates.BonusText("Your bonus").At(Align.Center, -ScoreX, BonusY).As(out var yourBonus),
                FeedbackTemplates.BonusText("Their bonus").At(Align.Center, ScoreX, BonusY).As(out var theirBonus),
                TimeBonus().At(Align.Center, 0, TimeBonusY).As(out var timeBonus),
                Chat,
            ])
        .Add(new GameScreenTopbar(sides)
        {
            buttonBack = back,
            buttonOk = Ok,
            buttonNextGame = next,
            buttonChat = Chat,
            yourScoreBonus = yourBonus,
            opponentScoreBonus = theirBonus,
            timeBonus = timeBonus,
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
        FeedbackTemplates.BonusText("Time bonus")
            .Set(bonus => bonus.Node.Require<Label>().Outlined(Theme.Action.Face, TimeBonusOutline));
}
