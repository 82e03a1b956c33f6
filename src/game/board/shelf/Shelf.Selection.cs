/*
 * Runs the player's choice of letters or of a cell as a coroutine task that waits on a field. For
 * letters, LetterSelectionTask makes the tiles tappable and waits until selectionState drops:
 * EndLetterSelectionState drops it and keeps the choice, while a cancel reports an empty list. For
 * a cell, AwaitCell waits for selectedCell, unless the task is completed or cancelled from outside
 * first. Each start method stores its task and attaches the handlers before Run.
 */
namespace Bexil.UI;

// Choosing letters or a cell for a power-up.
public partial class Shelf
{
    public CoroutineTask<List<DragableLetter>>? letterSelectionTask;
    public CoroutineTask<CellSolution>? cellSelectionTask;
    public CellSolution? selectedCell;

    /// <summary>A letter selection is waiting for the player.</summary>
    public bool selectionState;

    /// <summary>
    /// Null until CommitCellSelection is called. It decides whether EndCellSelectionState completes
    /// the task or cancels it.
    /// </summary>
    private CellSolution? committedCell;

    /// <param name="OnSelectionSuccesfull">Gets the chosen tiles, or none if the selection is cancelled.</param>
    public virtual void LetterSelectionState(
        int maxLetters,
        Action<List<DragableLetter>>? OnSelectionSuccesfull,
        Action<DragableLetter>? OnLetterSelected = null,
        Action<DragableLetter>? OnLetterDeselected = null)
    {
        var task = letterSelectionTask = new CoroutineTask<List<DragableLetter>>(
            LetterSelectionTask(maxLetters, OnLetterSelected, OnLetterDeselected), "Selection Task");
        task.ContinueWithOnComplete(selected => OnSelectionSuccesfull.SaferInvoke(selected));
        task.ContinueWithOnCancel(() =>
        {
            // A cancelled coroutine does not get as far as FinishSelection, so the tiles are
            // released here instead.
            selectionState = false;
            foreach (var tile in Tiles.Where(tile => tile.CanSelect))
            {
                tile.SetSelectable(false, shouldHideGlow: true);
                tile.StopWiggleAnim();
            }

            foreach (var tile in GetDragableLettersOnShelf(dragableLetters.Count))
                tile.SnapToHome(animated: false);
            // The caller hears back after a cancel too, and must take an empty list to mean that
            // nothing was chosen.
            OnSelectionSuccesfull.SaferInvoke([]);
        });
        task.Run();
    }

    public void CancelLetterSelectionState() => letterSelectionTask?.Cancel();

    /// <summary>Ends the selection with the tiles chosen so far.</summary>
    public void EndLetterSelectionState()
    {
        // Only lowers the flag. LetterSelectionTask sees it, tidies up and yields the tiles, which
        // completes the task.
        if (letterSelectionTask is not null)
            selectionState = false;
    }

    /// <summary>Waits for a cell; its peek overlay completes <see cref="cellSelectionTask"/>.</summary>
    public void CellSelectionState(Action<CellSolution>? onSelection)
    {
        // A commitment left from an earlier selection would make EndCellSelectionState complete
        // this one with the old cell.
        committedCell = null;
        var task = cellSelectionTask = new CoroutineTask<CellSolution>(AwaitCell(), "Cell selection");
        // Runs on completion and on cancel, so the cells stop being selectable either way. The
        // callback is for completion only: unlike the letter selection, a cancel here is not
        // reported to it.
        task.ContinueWithOnEnd((completed, cell) =>
        {
            foreach (var answerCell in CellSolution.All)
                answerCell.NotSelectable();
            if (completed)
                onSelection.SaferInvoke(cell);
        });
        task.Run();
    }

    /// <summary>The player has seen this cell's letter, so the selection can no longer be called off for free.</summary>
    public void CommitCellSelection(CellSolution cell) => committedCell = cell;

    public void EndCellSelectionState()
    {
        if (committedCell is { } cell)
            cellSelectionTask?.Complete(cell);
        else
            cellSelectionTask?.Cancel();
    }

    /// <summary>The last value yielded is the list of selected tiles.</summary>
    protected virtual IEnumerator LetterSelectionTask(
        int maxLetters, Action<DragableLetter>? onLetterSelected, Action<DragableLetter>? onLetterDeselected)
    {
        // The property builds a new list on each read. Keeping this one means that the tiles
        // released at the end are the ones made selectable now.
        var available = DraggableLettersOnShelf;
        var selected = new List<DragableLetter>();
        BeginSelection(available, tile =>
        {
            ToggleSelection(tile, selected, maxLetters, onLetterSelected, onLetterDeselected);
            // Read after the toggle, so deselecting the last tile turns the button and the glow
            // off again.
            powerupShelf?.SetConfirmButtonInteractable(selected.Count > 0);
            powerupShelf?.PowerupActivatorButton?.Glow(selected.Count > 0);
        });
        // BeginSelection must have raised the flag by now, or the wait would end at once with
        // nothing selected.
        yield return Wait.While(() => selectionState);
        foreach (var tile in available)
            tile.Node.LocalPosition = Vector2.Zero;
        // Clears letterSelectionTask before the result is yielded, so a new selection started from
        // the completion callback keeps its own task.
        FinishSelection(available);
        yield return selected;
    }

    /// <param name="maxLetters">Negative is no limit.</param>
    protected static void ToggleSelection(
        DragableLetter tile, List<DragableLetter> selected, int maxLetters,
        Action<DragableLetter>? onSelected, Action<DragableLetter>? onDeselected)
    {
        // Remove is both test and action: a chosen tile is taken out, and any other is refused
        // when the list is full. With a limit of 2 and A and B chosen, tapping B leaves A, while
        // tapping C changes nothing but still plays the unselect sound and calls onDeselected. A
        // negative limit never equals the count.
        if (selected.Remove(tile) || selected.Count == maxLetters)
        {
            Sound.Play("replace_powerup_letter_unselect");
            onDeselected.SaferInvoke(tile);
            return;
        }

        Sound.Play("replace_powerup_letter_select");
        selected.Add(tile);
        onSelected.SaferInvoke(tile);
    }

    protected void BeginSelection(List<DragableLetter> candidates, Action<DragableLetter> onTap)
    {
        foreach (var (index, tile) in candidates.Index())
        {
            tile.PlayWiggleAnim(index);
            tile.SetSelectable(true, shouldHideGlow: true, onTap);
        }

        selectionState = true;
    }

    protected void FinishSelection(List<DragableLetter> candidates)
    {
        foreach (var tile in candidates)
        {
            tile.SetSelectable(false, shouldHideGlow: false);
            tile.StopWiggleAnim();
        }

        letterSelectionTask = null;
    }

    private IEnumerator AwaitCell()
    {
        // A cell left from the last selection would satisfy the wait immediately.
        selectedCell = null;
        yield return Wait.Until(() => selectedCell is not null);
        cellSelectionTask = null;
        yield return selectedCell;
    }
}
