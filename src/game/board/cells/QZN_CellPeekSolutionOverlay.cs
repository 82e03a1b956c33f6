/*
 * Lets the player pick one cell for a power-up. Init binds an overlay to its cell and hides it,
 * and PlayShowAnim brings it up. HandleClick takes the first pick, locks the overlays under the
 * same root and draws the revealed state at once. UsePowerUp follows after a delay and hands the
 * cell to the shelf's waiting task.
 */
using Shelf = Bexil.UI.Shelf;
using TileState = Tallix.Board.QZN_CellStateRenderer.TileState;

namespace Tallix.Board;

/// <summary>Covers an open cell while a power-up has the player pick one.</summary>
public sealed class QZN_CellPeekSolutionOverlay : Component
{
    public const string ShowClip = "Peek Tile Show";
    public const string RevealClip = "Peek Tile Reveal Answer";

    public required Label[] textAnswers;
    public required Graphic background;
    public required Graphic border;
    public ClipPlayer? anim;

    /// <summary>A cell has been picked, this or another.</summary>
    public bool Locked;

    private CellSolution? cellSolution;
    private Action? onActivate;

    private static Shelf? Shelf => ScreenController.GetScreen<GameScreen>("GameScreen")?.shelf;

    public void Init(CellSolution cell, Action? onActivate)
    {
        foreach (var label in textAnswers)
            label.Text = cell.Answer ?? "";
        cellSolution = cell;
        this.onActivate = onActivate;
        Node.SetActive(false);
    }

    public void SetBackgroundColor(Color color) => background.Color = color;

    public void SetBorderColor(Color color) => border.Color = color;

    public void PlayShowAnim()
    {
        // Without a clip player the node is not activated, so it stays hidden as Init left it.
        if (anim is null)
            return;
        Node.SetActive(true);
        anim.Play(ShowClip);
    }

    public void HandleClick()
    {
        if (Locked || cellSolution is null)
            return;
        // Inactive overlays and this one are locked too, so a second click during the reveal
        // cannot commit another cell.
        foreach (var overlay in Node.Root.GetAllInChildren<QZN_CellPeekSolutionOverlay>(includeInactive: true))
            overlay.Locked = true;
        Node.SetAsLastSibling();
        anim?.Play(RevealClip);
        cellSolution.StateRenderer?.Render(cellSolution.DoubleUp ? TileState.Reveal_Bonus : TileState.Reveal_Empty);
        Shelf?.CommitCellSelection(cellSolution);
        // The wait is the length that the clip player reports, or 0 without one.
        After(anim?.LengthOf() ?? 0, UsePowerUp);
    }

    public void UsePowerUp()
    {
        if (cellSolution is null)
            return;
        cellSolution.HideHighlight();
        Shelf?.cellSelectionTask?.Complete(cellSolution);
        Shelf?.PowerupShelf?.ClearSelectedPowerup();
        onActivate.SaferInvoke();
    }
}
