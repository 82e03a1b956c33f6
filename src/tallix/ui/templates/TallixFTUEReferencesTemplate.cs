/*
 * Gathers the parts of the play screen that the tutorial refers to into one TallixFTUEReferences,
 * and splits the header into a top panel and a spacer. Call it after the header has its height and
 * contents and the shelf its power-ups, since it reads them at once.
 */
using Tallix.TallixRules;

namespace Tallix.TallixUi;

public static class TallixFTUEReferencesTemplate
{
    /// <summary>Docks what the header holds to its top, and puts the mascot's room, of no height yet, below.</summary>
    public static TallixFTUEReferences Create(
        Node header, GameScreenTopbar bar, TallixGameBoard board, TallixShelf shelf, BullseyePowerupOverlay bullseye)
    {
        // Takes the header's present height, so the bar keeps its size if the header grows. The
        // panel goes under the header last; earlier, it would be among the children it is about to
        // take in.
        var topPanel = Ui.Node("Top Panel").DockTop(header.Height).With(header.Children).Under(header);
        // A shelf without power-ups fails here, as the three buttons are looked up on it by class
        // name.
        var powerups = shelf.PowerupShelf!;
        return Ui.Node("Tutorial References").Add(new TallixFTUEReferences
        {
            topPanel = topPanel,
            headerSpacer = Ui.Node("Mascot Room").DockBottom(0).Under(header),
            playerScore = bar.scoreboard.TextYourScore.Node.Parent!,
            opponentScore = bar.scoreboard.TextOpponentScore.Node.Parent!,
            clock = bar.timer.Node,
            boardCells = board.gridLayoutGroup.Node,
            boardPoints = board.pointsTransform,
            bullseyePowerupOverlay = bullseye,
            letterTray = shelf.letterTray.Node,
            letterParents = shelf.letterParents,
            swapPowerup = powerups.GetPowerupShelfButton(nameof(Powerup_Swap))!,
            bullseyePowerup = powerups.GetPowerupShelfButton(nameof(Powerup_Bullseye))!,
            timerPowerup = powerups.GetPowerupShelfButton(nameof(Powerup_Overtime))!,
            shuffleButton = shelf.replace.Node,
        });
    }
}
