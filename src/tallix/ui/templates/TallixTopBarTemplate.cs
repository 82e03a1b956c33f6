namespace Tallix.TallixUi;

/// <summary>The white bar of the play screen: the two sides, the timer between them, and a way out at each end.</summary>
public sealed class TallixTopBarTemplate
{
    public const float Height = TopBarTemplates.Height;

    private const float RowY = TopBarTemplates.RowY;
    private const float AvatarX = 356;
    private const float ScoreX = 200;
    private const float ButtonX = 476;

    /// <param name="skip">The rack's skip button, which is this bar's OK control.</param>
    /// <param name="resign">The fold-out menu's resign entry.</param>
    public TallixTopBarTemplate(Button skip, TouchButton resign)
    {
        var sides = new TopBarSidesTemplate(AvatarX, ScoreX);
        Player = sides.Player;
        Opponent = sides.Opponent;
        Menu = Ui.FlatIconButton("Menu", "more").At(Align.Center, ButtonX, RowY);
        Bar = Ui.Node("TopBar").Fill().With(
            [
                Ui.BackArrow(new BackButton()).At(Align.Center, -ButtonX, RowY).As(out var back),
                Menu,
                .. sides.Nodes,
            ])
        .Add(new TallixTopBar(sides) { buttonBack = back, buttonOk = skip, littleMenuResignButton = resign });
    }

    public TallixTopBar Bar { get; }
    public QZN_ProfileDisplay Player { get; }
    public QZN_ProfileDisplay Opponent { get; }
    public Button Menu { get; }
}
