/*
 * Marks the opponent's last placements, rains letters on cells, and locks cells or offers them for
 * power-ups. Highlights and rains run as branching timelines that hand their collection to the
 * effects they start. OpponentPlacements turns the challenge document into live cells for both
 * opponent effects, and Rain paces each kind of rain. For power-ups, SetPowerupVisuals sets the
 * locks and may spawn peek overlays, which are kept in one shared list until ClearPowerupVisuals
 * or the next offer destroys them.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

// The opponent's last placements, the letter rain and the looks that power-ups ask for.
public partial class GameBoard
{
    private const float HighlightAfterRainSeconds = 0.3f;
    private const string RainCaller = "HighlightOpponentPlacementsWithLetterRain";
    /// <summary>
    /// Twelve overlays, for example, start over three frames as 5, 5 and 2.
    /// </summary>
    private const int PeekTilesPerFrame = 5;

    /// <summary>
    /// When null, cells are still locked and unlocked for a peek, but no overlays are spawned.
    /// </summary>
    public Func<QZN_CellPeekSolutionOverlay>? peekOverlayTemplate;

    private readonly List<QZN_CellPeekSolutionOverlay> cellPeekSolutionOverlays = [];

    public CoroutineTask HighlightOpponentPlacements(bool show, ExecutingCollection? executingCollection = null)
    {
        return Timeline.Branching(executingCollection, Highlight);

        IEnumerator Highlight(ExecutingCollection fades)
        {
            foreach (var cell in OpponentPlacements("HighlightOpponentPlacements"))
            {
                if (show)
                    cell.ShowHighlight(Settings.backgroundOpponentHighlightColor, fades);
                else
                    cell.HideHighlight(fades);
            }

            // The loop never waits, so every fade starts in the same step. This statement is what
            // makes the method an iterator.
            yield break;
        }
    }

    /// <summary>
    /// The placements are a lazy sequence here, so the challenge document is read when the rain
    /// starts running and not at this call.
    /// </summary>
    public CoroutineTask HighlightOpponentPlacementsWithLetterRainAnim(
        Node animationParent, float intervalPauseDuration, ExecutingCollection? executingCollection = null) =>
        Rain(OpponentPlacements(RainCaller), intervalPauseDuration, executingCollection, (cell, drops) =>
        {
            cell.StartLetterRainAnimation(Settings.backgroundOpponentHighlightColor, animationParent, drops);
            cell.TriggerGiftBox(opponentPlayer: true);
            cell.ShowHighlight(Settings.backgroundOpponentHighlightColor, drops, HighlightAfterRainSeconds);
        });

    /// <summary>Rains on every answered cell.</summary>
    public CoroutineTask StartLetterRainAnimation(
        Node animationParent, float intervalPauseDuration, ExecutingCollection? executingCollection = null) =>
        RainAtRandom(cell => cell.Answered, animationParent, intervalPauseDuration, executingCollection);

    /// <summary>Rains on the cells answered in the last turn.</summary>
    public CoroutineTask StartLetterRainAnimation2(
        Node animationParent, float intervalPauseDuration, ExecutingCollection? executingCollection = null) =>
        RainAtRandom(cell => cell.AnsweredLastTurn, animationParent, intervalPauseDuration, executingCollection);

    /// <summary>
    /// Trap and Reveal go through OfferOpenCells, which decides cell by cell. Hint and Bonus unlock
    /// every cell; any other type, null included, locks every cell.
    /// </summary>
    public void SetPowerupVisuals(string? powerupType, bool glow = false)
    {
        if (powerupType is "Powerup_Trap" or "Powerup_Reveal")
        {
            OfferOpenCells();
            return;
        }

        foreach (var cell in Cells)
            cell.SetLock(powerupType is not ("Powerup_Hint" or "Powerup_Bonus"));
    }

    public void ClearPowerupVisuals()
    {
        foreach (var cell in Cells)
            cell.SetLock(false);
        DestroyPeekOverlays();
    }

    /// <summary>Starts a drop on one cell after another, with a pause before each.</summary>
    protected static CoroutineTask Rain<T>(
        IEnumerable<T> targets, float interval, ExecutingCollection? executingCollection, Action<T, ExecutingCollection> drop)
        where T : CellSolution
    {
        return Timeline.Branching(executingCollection, Drops);

        IEnumerator Drops(ExecutingCollection drops)
        {
            // Copied before the first pause, since a lazy sequence would otherwise go on reading
            // the challenge document and the cells array between drops, when Setup may have
            // replaced them.
            foreach (var cell in targets.ToList())
            {
                yield return new WaitForSeconds(interval);
                // The board can be rebuilt during the pause, which destroys its cells. A dead cell
                // is passed over, though its pause has been spent.
                if (cell.IsAlive())
                    drop(cell, drops);
            }
        }
    }

    /// <summary>
    /// Unlike the opponent's rain, this picks and shuffles its cells at the call, so a cell
    /// answered later is not added.
    /// </summary>
    private CoroutineTask RainAtRandom(
        Func<CellSolution, bool> wanted, Node parent, float interval, ExecutingCollection? collection) =>
        Rain(AnswerCells.Where(wanted).ToList().CreateRandomizedList(), interval, collection,
            (cell, drops) => cell.StartLetterRainAnimation(Settings.backgroungRainingAnimation, parent, drops));

    /// <summary>
    /// Yields the answer cells of the opponent's last turn. A tile that is off the board or not on
    /// an answer cell is logged and skipped, and the rest still follow. With no tile array the
    /// sequence is empty.
    /// </summary>
    private IEnumerable<CellSolution> OpponentPlacements(string caller)
    {
        var path = $"scriptData.playersLastTurn.{ChallengeExtension.GetOpponentId(challengeData)}.tiles";
        foreach (var tile in challengeData.GetJTokenAt(path) as JArray ?? [])
        {
            // The document counts from 1 and the array from 0, so (3, 1) becomes cells[2, 0]. A
            // missing coordinate defaults to 0, becomes -1 and is caught by the range check.
            var (x, y) = (tile.SafeGetJValueAt("cell.x", 0) - 1, tile.SafeGetJValueAt("cell.y", 0) - 1);
            if (x < 0 || y < 0 || x >= cells.GetLength(0) || y >= cells.GetLength(1))
            {
                Console.LogError(
                    $"{caller}. Trying to get a solution cell outside the calls array. (x, y) is: ({x}, {y}) and array is of "
                    + $"size:: ({cells.GetLength(0)}, {cells.GetLength(1)}).\nChallengeData:\n{challengeData}");
            }
            else if (cells[x, y] is CellSolution cell)
            {
                yield return cell;
            }
            else
            {
                Console.LogError(
                    $"{caller}. Exception: not an answer cell.\n(x, y) is: ({x}, {y})\nChallengeData:\n{challengeData}");
            }
        }
    }

    private void OfferOpenCells()
    {
        // Overlays from an earlier offer go first, so that repeated offers do not pile up on the
        // same cells.
        DestroyPeekOverlays();
        foreach (var cell in Cells)
        {
            // Leaves unlocked only an answer cell that is unanswered, holds no live placed letter
            // and is not a reveal tile.
            cell.SetLock(cell is not CellSolution { Answered: false } open
                || open.placedLetter.IsAlive() || open.StateRenderer is { IsRevealTile: true });
            // Reads Locked after the SetLock above, so these two steps must keep their order.
            if (cell is not CellSolution { Locked: false } offered || peekOverlayTemplate is null)
                continue;
            var overlay = offered.SpawnPeekOverlayCell(peekOverlayTemplate, ClearPowerupVisuals);
            if (offered.DoubleUp)
            {
                overlay.SetBackgroundColor(Settings.peekBackgroundDoubleUpColor);
                overlay.SetBorderColor(Settings.peekBorderDoubleUpColor);
            }

            cellPeekSolutionOverlays.Add(overlay);
        }

        if (cellPeekSolutionOverlays.Count > 0)
            StartRoutine(ShowPeekTilesCo());
    }

    private IEnumerator ShowPeekTilesCo()
    {
        // Shuffled, then started in batches with a frame before each, which spreads the cost of
        // starting the animations.
        foreach (var batch in cellPeekSolutionOverlays.CreateRandomizedList().Chunk(PeekTilesPerFrame))
        {
            yield return null;
            // Overlays may be destroyed while this routine waits for a frame, and the batches
            // would still hold them.
            foreach (var overlay in batch.Where(overlay => overlay.IsAlive()))
                overlay.PlayShowAnim();
        }
    }

    private void DestroyPeekOverlays()
    {
        cellPeekSolutionOverlays.ForEach(overlay => overlay.Node.Destroy());
        cellPeekSolutionOverlays.Clear();
    }
}
