/*
 * Lays out the top bar of the play screen, mirrored about its centre, and wires its parts into a
 * TallixTopBar. The constructor does all the work; the properties then let the play screen place
 * the bar, attach its menu and pass on the two profile displays. The skip button and the resign
 * entry come from the caller and are only referred to, not placed in the bar.
 */
using Bexil.UI;
using Tallix.Boards;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Views;

/// <summary>The white bar of the play screen: the two sides, the timer between them, and a way out at each end.</summary>
public sealed class TallixTopBarTemplate
{
    /// <summary>
    /// The bar's node fills its parent, so the header panel that holds it has to be given this
    /// height.
    /// </summary>
    public const float Height = TopBarTemplates.Height;

    private const float RowY = TopBarTemplates.RowY;
    private const float CaptionY = TopBarTemplates.CaptionY;
    /// <summary>
    /// Distance from the centre, negative for the player and positive for the opponent. Avatar,
    /// turn marker and caption share it, so each side stays in one column.
    /// </summary>
    private const float AvatarX = 356;
    private const float AvatarSize = TopBarTemplates.AvatarSize;
    private const float ScoreX = 200;
    private const float ButtonX = 476;

    /// <param name="skip">The rack's skip button, which is this bar's OK control.</param>
    /// <param name="resign">The fold-out menu's resign entry.</param>
    public TallixTopBarTemplate(Button skip, TouchButton resign)
    {
        // The player's caption is a text key to translate, while the opponent's is shown as it is
        // given.
        var you = TopBarTemplates.Caption("You", -AvatarX).Localized("you");
        var name = TopBarTemplates.Caption("Opponent", AvatarX).Literally();
        // These properties are set before Bar, whose layout and initializer read them.
        Player = ProfileDisplayTemplate.Create(AvatarSize).At(Align.Center, -AvatarX, RowY);
        Opponent = ProfileDisplayTemplate.Create(AvatarSize).At(Align.Center, AvatarX, RowY);
        Menu = Ui.FlatIconButton("Menu", "more").At(Align.Center, ButtonX, RowY);
        var scores = ScoreboardTemplate.Create(ScoreX).At(Align.Center, 0, RowY);
        // The opponent's info shares the place of the name and therefore starts inactive.
        Bar = Ui.Node("TopBar").Fill().With(
            Ui.BackArrow(new BackButton()).At(Align.Center, -ButtonX, RowY).As(out var back),
            Menu,
            TopBarTemplates.TurnMarker("Your turn marker", Theme.Player, -AvatarX).As(out var yours),
            TopBarTemplates.TurnMarker("Their turn marker", Theme.Opponent, AvatarX).As(out var theirs),
            Player,
            Opponent,
            scores,
            TopBarTemplates.Status(ScoreX).As(out var status),
            TimerTemplate.Create().At(Align.Center, 0, RowY).As(out var timer),
            you,
            name,
            TopBarTemplates.Caption("Opponent info", AvatarX).Literally().Inactive().As(out var info),
            TopBarTemplates.Caption("Round", 0).As(out var round))
        .Add(new TallixTopBar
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
            buttonOk = skip,
            littleMenuResignButton = resign,
            profilePlayer = Player.Node,
            profileOpponent = Opponent.Node,
        });
    }

    public TallixTopBar Bar { get; }
    public QZN_ProfileDisplay Player { get; }
    public QZN_ProfileDisplay Opponent { get; }
    public Button Menu { get; }
}
