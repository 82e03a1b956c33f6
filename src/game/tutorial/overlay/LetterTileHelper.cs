/*
 * Matches letters of the shelf with cells of the board, and marks one such pair with a shared
 * pulse. The static methods search, and ShowPossiblePlacement makes an instance whose constructor
 * lays an overlay on cell and tile and starts Pulse. One tween drives letterTileAnimator, whose
 * setter colours both, while the overlays fade in step. A pulse plays forwards, then backwards,
 * and Restart builds the next, so the marking goes on until Stop ends it and takes colours and
 * overlays away.
 */
using Console = Bexil.Manager.Console;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

/// <summary>
/// Finds where the rack's letters fit on the board, and makes one tile and one cell that takes its letter pulse together.
/// The caller owns the hint and must <see cref="Stop"/> it.
/// </summary>
public sealed class LetterTileHelper
{
    public const string EFFECT_PATH_BOARD = "Misc/TileOverlayBoard";
    public const string EFFECT_PATH_SHELF = "Misc/TileOverlayShelf";
    public const float PULSE_DURATION = 0.5f;

    public static readonly Color highlightColor = new(113 / 255f, 1, 135 / 255f, 1);

    // The cell's pulse starts from a light grey at half alpha, not from its own colour.
    private static readonly Color cellStart = new(215 / 255f, 215 / 255f, 215 / 255f, 0.5f);

    private readonly DragableLetter? letter;
    private readonly CellSolution? cell;
    private readonly GameBoard? gameBoard;
    private readonly Shelf? shelf;
    /// <summary>
    /// Holds the roots of the overlays for Stop to destroy; the image that fades may sit on a child
    /// of such a root.
    /// </summary>
    private readonly List<Node> overlays = [];
    private Graphic? overlayBoardImage;
    private Graphic? overlayShelfImage;
    private Sequence? sequence;
    private CoroutineTask? completionTask;
    private float colorProxyAnimationValue;

    private LetterTileHelper(GameBoard? board, Shelf? shelf, CellSolution cell, DragableLetter tile)
    {
        // A missing board or shelf is looked up on the current game screen. If either is still
        // missing, the instance exists without overlays or pulse.
        gameBoard = board ?? GameScreen.instance?.GameBoard;
        if (gameBoard is null)
            Console.LogError("LetterTileHelper: Game board was not provided and no game board could be found automatically");
        this.shelf = shelf ?? GameScreen.instance?.Shelf;
        if (this.shelf is null)
            Console.LogError("LetterTileHelper: No shelf was provided and no shelf could be found automatically");
        (this.cell, letter) = (cell, tile);
        // Comes after cell and letter are set, since ShowHighlight counts on all four being there.
        if (gameBoard is not null && this.shelf is not null)
            ShowHighlight();
    }

    public DragableLetter? Letter => letter;

    public CellSolution? Cell => cell;

    /// <summary>
    /// Cell and tile take their colour from this one number, so they stay in step. At 0.5 the cell
    /// is midway between (215, 215, 215) and (113, 255, 135), at (164, 235, 175), with an alpha of
    /// 0.75. Either may be destroyed during the pulse, hence the checks.
    /// </summary>
    public float letterTileAnimator
    {
        get => colorProxyAnimationValue;
        set
        {
            colorProxyAnimationValue = value;
            var t = Maths.Clamp01(value);
            if (cell.IsAlive())
                cell.SetOverrideColor(Color.LerpUnclamped(cellStart, highlightColor, t));
            if (letter.IsAlive())
                letter.SetOverrideColor(Color.LerpUnclamped(Color.White, highlightColor, t));
        }
    }

    public static List<CellSolution> GetPossiblePlacements(string letter, GameBoard board, bool allowFilledCells) =>
        GetPossiblePlacements([letter], board, allowFilledCells);

    /// <summary>Open cells first; cells that already carry a tile only when no open cell takes any of the letters.</summary>
    public static List<CellSolution> GetPossiblePlacements(
        IReadOnlyCollection<string> letters, GameBoard board, bool allowFilledCells)
    {
        // With allowFilledCells true, this one pass returns open and filled cells together. With
        // false, a second pass runs only when the first finds nothing, so even then the result can
        // hold cells that carry a tile.
        var found = Pass(allowFilledCells);
        return found.Count > 0 || allowFilledCells ? found : Pass(true);

        List<CellSolution> Pass(bool filled)
        {
            var cells = new List<CellSolution>();
            for (var x = 0; x < board.BoardSizeX; x++)
            {
                for (var y = 0; y < board.BoardSizeY; y++)
                {
                    // An answered cell is left out in both passes, and the letter must equal the
                    // cell's answer. A placed tile rules a cell out only in the pass for open
                    // cells.
                    if (board.GetCell(x, y) is CellSolution { Answered: false } cell && letters.Contains(cell.Answer)
                        && (filled || cell.placedLetter is null))
                    {
                        cells.Add(cell);
                    }
                }
            }

            return cells;
        }
    }

    public static List<CellSolution> GetPossiblePlacements(Shelf shelf, GameBoard board, bool allowFilledCells) =>
        GetPossiblePlacements(shelf.LettersOnShelf, board, allowFilledCells);

    /// <summary>A placement at random and the first of the rack's slots with its letter; none when nothing fits.</summary>
    public static (DragableLetter? Tile, CellSolution? Cell) GetPossibleLetterPair(Shelf shelf, GameBoard board) =>
        Pair(shelf, board, [.. shelf.shelf.OfType<DragableLetter>()]);

    /// <summary>As <see cref="GetPossibleLetterPair"/>, with the tile taken among those still on the rack.</summary>
    public static (DragableLetter? Tile, CellSolution? Cell) GetPossibleLetterPairOnShelf(Shelf shelf, GameBoard board) =>
        Pair(shelf, board, shelf.DraggableLettersOnShelf);

    public static LetterTileHelper ShowPossiblePlacement(
        GameBoard? board, Shelf? shelf, CellSolution cell, DragableLetter tile) =>
        new(board, shelf, cell, tile);

    /// <summary>A tile at random and a cell for its letter; none when the tiles are none or no cell takes the letter.</summary>
    public static LetterTileHelper? ShowPossiblePlacement(
        IReadOnlyList<DragableLetter?> possibleLetters,
        GameBoard? board,
        Shelf? shelf,
        out CellSolution? cell,
        out DragableLetter? tile)
    {
        (cell, tile) = (null, null);
        // Null entries are dropped, so the count below is that of real tiles.
        var tiles = possibleLetters.OfType<DragableLetter>().ToList();
        // The board is required here although the constructor could look one up, because the cell
        // is searched for before the constructor runs.
        if (tiles.Count == 0 || board is null)
        {
            Console.LogError(string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "ShowPossiblePlacement called with invalid parameters. possibleLetters.Count: {0} (Required > 0). "
                + "Board: {1} (Required: Not Null)",
                tiles.Count,
                board is null ? "Null" : "Provided"));
            return null;
        }

        // The draw comes before the search, so the result rests on the chosen tile alone, and a
        // null says nothing about the others.
        var chosen = tiles[Chance.Range(0, tiles.Count)];
        var cells = GetPossiblePlacements(chosen.ShelfLetter.letter, board, false);
        if (cells.Count == 0)
            return null;

        (cell, tile) = (cells[Chance.Range(0, cells.Count)], chosen);
        return new LetterTileHelper(board, shelf, cell, tile);
    }

    public void Stop()
    {
        // The restart is cancelled along with the sequence, or it could build a new pulse after
        // this method has ended.
        completionTask?.Cancel();
        sequence?.Kill();
        if (overlayBoardImage.IsAlive())
            overlayBoardImage.KillTweens();
        if (overlayShelfImage.IsAlive())
            overlayShelfImage.KillTweens();
        // The overrides go after the sequence is killed, since a further step of the pulse would
        // set them again.
        if (cell.IsAlive())
            cell.RemoveOverrideColor();
        if (letter.IsAlive())
            letter.RemoveOverrideColor();
        foreach (var overlay in overlays)
        {
            if (overlay.IsAlive())
                overlay.Destroy();
        }

        overlays.Clear();
    }

    /// <summary>
    /// The cell is drawn first, and the first tile with its answer is taken. The tile is null when
    /// the given list has none with that letter, so a caller must check it even when a cell comes
    /// back.
    /// </summary>
    private static (DragableLetter?, CellSolution?) Pair(Shelf shelf, GameBoard board, List<DragableLetter> tiles)
    {
        var placements = GetPossiblePlacements(shelf, board, false);
        if (placements.Count == 0)
            return (null, null);

        var cell = placements[Chance.Range(0, placements.Count)];
        return (tiles.Find(tile => tile.ShelfLetter.letter == cell.Answer), cell);
    }

    private void ShowHighlight()
    {
        overlayBoardImage = Overlay(EFFECT_PATH_BOARD, gameBoard!.Node, cell!.Node);
        overlayShelfImage = Overlay(EFFECT_PATH_SHELF, shelf!.Node, letter!.Node);
        Pulse();
    }

    /// <summary>
    /// Returns null when the template cannot be built or has no graphic, and the pulse then goes
    /// without that overlay.
    /// </summary>
    private Graphic? Overlay(string path, Node parent, Node over)
    {
        if (Resources.Build(path) is not { } overlay)
            return null;

        overlay.SetParent(parent);
        overlay.SetAsLastSibling();
        overlay.Position = over.Position;
        // Listed before the search for a graphic, so Stop destroys the overlay even if it has
        // none.
        overlays.Add(overlay);
        var image = overlay.Get<Graphic>() ?? overlay.GetInChildren<Graphic>();
        // The overlay starts clear, so the pulse fades it in from 0 and its way back returns it
        // there.
        image?.Alpha = 0;
        return image;
    }

    private void Pulse()
    {
        // One round takes a second, PULSE_DURATION forwards and the same backwards. KeepAlive
        // holds the sequence past its end for the way back.
        var pulse = new Sequence().KeepAlive();
        pulse.Join(Tween.To(() => letterTileAnimator, value => letterTileAnimator = value, 1, PULSE_DURATION)
            .SetEase(Easing.InOutSine));
        foreach (var image in (Graphic?[])[overlayBoardImage, overlayShelfImage])
        {
            if (image is not null)
                pulse.Join(image.FadeTo(1, PULSE_DURATION).SetEase(Easing.InOutSine));
        }

        pulse.OnComplete(pulse.PlayBackwards);
        pulse.OnRewind(() =>
        {
            // The task is kept so that Stop can cancel it. It gets the old sequence as an
            // argument, since Pulse puts a new one in the field.
            completionTask = new CoroutineTask(Restart(pulse));
            completionTask.Run();
        });
        sequence = pulse;
    }

    private IEnumerator Restart(Sequence old)
    {
        // KeepAlive leaves the finished sequence to be killed here. The new pulse then starts from
        // letterTileAnimator, which the rewind has brought back to 0.
        old.Kill();
        if (overlayBoardImage.IsAlive())
            overlayBoardImage.KillTweens();
        if (overlayShelfImage.IsAlive())
            overlayShelfImage.KillTweens();
        Pulse();
        // Makes the method an iterator, as CoroutineTask takes one, though there is nothing to
        // wait for.
        yield break;
    }
}
