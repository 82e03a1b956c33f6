/*
 * Turns the match data and a candidate word into the look of each row's cells and points button.
 * UpdateTallixBoard bundles the inputs into a View, stops the running previews and calls Redraw
 * for each row. Redraw draws the row at once or, where the word would fill a row that the other
 * side holds, leaves it to the PreviewOvertake coroutine. The preview tasks and the armed buttons
 * sit in two lists that each redraw empties first, as a preview left running would stamp an old
 * word over the new one.
 */
using Tallix.TallixRules;
using OwnerState = Tallix.TallixUi.TallixCellSolution.OwnerState;
using RowData = Tallix.TallixRules.TallixChallengeManager.RowData;

namespace Tallix.TallixUi;

// Redrawing the rows. Colours follow the local player; what may be pressed follows the mover, who in a match with both sides on
// one device can be either.
public sealed partial class TallixGameBoard
{
    private const float PreviewStepSeconds = 0.1f;

    private readonly List<CoroutineTask> overtakeTasks = [];

    /// <summary>The buttons that are armed for a take-over.</summary>
    private readonly List<Button> potentialOvertakeButtons = [];

    private string? Mover => (string?)challengeData["nextPlayer"];

    /// <summary>Redraws every row for a word.</summary>
    /// <param name="placementRowIndex">The row that the word has just been committed to, or <see cref="NoRow"/>.</param>
    /// <param name="canInteract">The player may choose a row.</param>
    public void UpdateTallixBoard(string? word, int placementRowIndex, bool canInteract)
    {
        var view = new View(
            word ?? "", placementRowIndex, canInteract, TallixChallengeGameExtension.GetBonusCells(challengeData));
        var rows = TallixChallengeGameExtension.GetRowData(challengeData, word);
        // A dimmed redraw without interaction replays the last turn: the cells of this row get
        // AnsweredLastTurn, which makes a Player2 cell keep its real look in tempCellState for the
        // letter rain.
        var replayedRow = !canInteract && DimAnimator.IsDimDesired ? LastRowTaken() : NoRow;
        CancelAllOvertakes();
        lastUpdatedRowPoint = pointsInstances.ElementAtOrDefault(replayedRow);
        foreach (var (point, row, stored) in pointsInstances.Zip(rows, TallixChallengeGameExtension.GetRowData(challengeData)))
            Redraw(view, point, row, stored, answeredLastTurn: point.index == replayedRow);
        // The wave takes the points it flies from the button's pointScore, so it starts after
        // Redraw has put the word's score there. The score passed here is what the other side
        // loses.
        if (placementRowIndex >= 0 && placementRowIndex < Math.Min(rows.Length, pointsInstances.Count))
            StartPlacementWave(placementRowIndex, rows[placementRowIndex].score);
    }

    /// <summary>
    /// Stops the letter-by-letter stage. The button's own arming animation is a separate task,
    /// which Redraw stops through the point.
    /// </summary>
    public void CancelAllOvertakes()
    {
        overtakeTasks.ForEach(task => task.Cancel());
        overtakeTasks.Clear();
        potentialOvertakeButtons.Clear();
    }

    /// <summary>
    /// Has no result for a free row: a null id counts as Player2 unless the local id is null too,
    /// so test the row's owner first.
    /// </summary>
    private static OwnerState SideOf(string? playerId) =>
        playerId == PFAccountManager.PlayFabId ? OwnerState.Player1 : OwnerState.Player2;

    private static void ShowLetter(View view, TallixCellSolution cell, string word, RowData row)
    {
        // On a row of five cells, a three-letter word fills X 0 to 2 and empties 3 and 4.
        if (cell.X >= word.Length)
        {
            cell.SetAnswer("", answered: false);
            cell.SetLetterValue("");
            return;
        }

        var letter = word[cell.X].ToString();
        TallixGameplayData.GetLetterScore(
            letter, cell.X, cell.Y, view.Bonuses, row.placementMultiplier, word.Length, out var value, out _);
        // The answer goes first because SetLetterValue writes a blank unless the cell is Answered.
        cell.SetAnswer(letter, answered: true);
        cell.SetLetterValue(value.ToString(CultureInfo.InvariantCulture));
    }

    private static string WordScore(View view, int y, RowData row)
    {
        TallixGameplayData.GetWordScore(view.Word, y, view.Bonuses, row.placementMultiplier, out var score, out _);
        return score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The first entry of playersLastTurn decides whether a row was taken, but the number comes
    /// from lastTurn. A missing or empty object gives NoRow.
    /// </summary>
    private int LastRowTaken()
    {
        var firstEntry = (challengeData.GetJTokenAt("scriptData.playersLastTurn") as JObject)?.PropertyValues().FirstOrDefault();
        return firstEntry is JObject entry && entry.ContainsKey("rowTaken")
            ? challengeData.SafeGetJValueAt("scriptData.lastTurn.rowTaken", NoRow, JsonObjectUtility.LogType.None)
            : NoRow;
    }

    /// <param name="row">The row as the word would find it.</param>
    /// <param name="stored">The row as it is, with the factor that its own word was scored with.</param>
    private void Redraw(View view, TallixPoint point, RowData row, RowData stored, bool answeredLastTurn)
    {
        var rowCells = CellsOf(point.index);
        point.StopOvertakeAnimation();
        foreach (var cell in rowCells)
        {
            cell.StopOvertakeAnimation();
            // Must precede SetIsLocked, which locks a full row only while this flag is false.
            cell.SetBoardInteractibleFlag(view.CanInteract);
            cell.AnsweredLastTurn = answeredLastTurn;
            cell.Mover = SideOf(Mover);
        }

        // Once the word is committed it concerns only its own row.
        var isPlacement = point.index == view.PlacementRow;
        var isChoosing = view.PlacementRow == NoRow;
        var fullRow = (isPlacement || isChoosing) && rowCells.Count == view.Word.Length;
        var isOpen = isChoosing && row.fits && row.owner != Mover;
        if (isOpen && view.CanInteract && row.owner is not null && fullRow)
        {
            point.SetInteractable(false);
            overtakeTasks.Add(CoroutineRunner.StartCoroutineTask(PreviewOvertake(view, point, row, rowCells)));
            return;
        }

        var showsWord = isPlacement || (isOpen && row.owner is null);
        var ownerId = showsWord ? Mover : row.owner;
        var word = showsWord ? view.Word : row.word ?? "";
        foreach (var cell in rowCells)
        {
            // A free row keeps None even while it shows the word; UpdateCellState then lends its
            // lettered cells the mover's look if the board is not interactible.
            cell.Owner = row.owner is not null && cell.X < word.Length ? SideOf(ownerId) : OwnerState.None;
            cell.SetIsLocked(row.locked, fullRow);
            cell.SetBonusState(view.BonusAt(cell));
            ShowLetter(view, cell, word, showsWord ? row : stored);
        }

        // Comes before UpdateState, which chooses the look by whether the button is interactable.
        point.SetInteractable(isOpen && view.CanInteract);
        if (showsWord)
        {
            point.SetScore(WordScore(view, point.index, row));
            point.PlaySimpleOvertakeAnimation(fullRow, row, ownerId, view.CanInteract && isOpen, point.index);
        }
        else
        {
            point.SetScore(row.score.ToString(CultureInfo.InvariantCulture));
            point.UpdateState(fullRow, row, ownerId, view.CanInteract);
        }
    }

    /// <summary>Stamps the word over the opponent's, letter by letter, and then arms the row's button.</summary>
    private IEnumerator PreviewOvertake(View view, TallixPoint point, RowData row, List<TallixCellSolution> rowCells)
    {
        // Each letter waits a step, so five cells take about 0.5 s before the button arms.
        foreach (var cell in rowCells)
        {
            cell.SetOwnerState(SideOf(Mover), updateState: false);
            cell.SetIsSeizement(false, updateState: false);
            cell.SetIsLocked(locked: true, fullRow: true);
            cell.SetBonusState(view.BonusAt(cell));
            ShowLetter(view, cell, view.Word, row);
            cell.PlayOvertakeAnimation();
            yield return new WaitForSeconds(PreviewStepSeconds);
        }

        point.ShowOpponentLoss(row.score);
        point.PlayOvertakeAnimation();
        point.SetScore(WordScore(view, point.index, row));
        // Listed before Arm enables the button, 0.15 s later, so Press recognises the take-over.
        potentialOvertakeButtons.Add(point.pointsButton);
    }

    /// <summary>What one redraw shows.</summary>
    private sealed record View(string Word, int PlacementRow, bool CanInteract, Dictionary<Int2, JObject> Bonuses)
    {
        /// <summary>
        /// A cell without a bonus looks up null; SetBonusState reads a null or unknown name as
        /// None.
        /// </summary>
        public string? BonusAt(CellSolution cell) => BonusType.Of(Bonuses.GetValueOrDefault(new Int2(cell.X, cell.Y)));
    }
}
