using Bexil.UI;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using GameState = Tallix.Crossword.VondaGameMode.GameState;

namespace Tallix.Testing;

/// <summary>
/// Plays the crossword on the play screen as a person would, with nothing but the pointer. It knows the answers, as a player
/// who has solved the clues does.
/// </summary>
public sealed class CrosswordPlayer(HeadlessApp app)
{
    public GameScreen Screen => GameScreen.instance!;
    public Challenge Match => Screen.GameMode!.Challenge;
    public GameState State => (GameState)(Screen.GameMode?.currentStateIndex ?? (int)GameState.None);

    /// <summary>The open cells, each once, in reading order.</summary>
    public List<CellSolution> OpenCells()
    {
        var board = Screen.GameBoard;
        var cells = new List<CellSolution>();
        for (var y = 0; y < board.BoardSizeY; y++)
        {
            for (var x = 0; x < board.BoardSizeX; x++)
            {
                if (board.GetCell(x, y) is CellSolution { Answered: false, placedLetter: null } cell)
                    cells.Add(cell);
            }
        }

        return cells;
    }

    /// <summary>Each tile on the rack that is right for an open cell, with that cell; no cell twice.</summary>
    public List<(DragableLetter Tile, CellSolution Cell)> RightPlacements()
    {
        var open = OpenCells();
        var placements = new List<(DragableLetter, CellSolution)>();
        foreach (var tile in Screen.Shelf.DraggableLettersOnShelf)
        {
            var cell = open.Find(cell => string.Equals(cell.Answer, tile.ShelfLetter.letter, StringComparison.OrdinalIgnoreCase));
            if (cell is null)
                continue;

            open.Remove(cell);
            placements.Add((tile, cell));
        }

        return placements;
    }

    /// <summary>A tile on the rack and an open cell whose answer is another letter, if there are such.</summary>
    public (DragableLetter Tile, CellSolution Cell)? WrongPlacement() =>
        (from tile in Screen.Shelf.DraggableLettersOnShelf
         from cell in OpenCells()
         where !string.Equals(cell.Answer, tile.ShelfLetter.letter, StringComparison.OrdinalIgnoreCase)
         select ((DragableLetter, CellSolution)?)(tile, cell)).FirstOrDefault();

    public void Await(GameState state, float seconds = 40) => app.Until(() => State == state, seconds: seconds);

    /// <summary>Waits until the clock of the turn runs.</summary>
    public void AwaitClock()
    {
        app.Until(() => State == GameState.PlayerTakingTurn && Screen.Timer.TurnTimerCoroutineTask is { IsRunning: true });
        app.Advance(0.5f);
    }

    /// <summary>Drags the tile onto the cell; false when the cell is out of the window, as on a zoomed board.</summary>
    public bool Place(DragableLetter tile, CellSolution cell)
    {
        var target = cell.Node.WorldRect.Center;
        if (!new Rect(Vector2.Zero, Display.Size).Contains(target) || HeadlessApp.FindPointOn(tile) is not { } from)
            return false;

        app.Drag(from, target);
        app.Advance(0.4f);
        return true;
    }

    /// <summary>Ends the turn with the button of the top bar.</summary>
    public void PressOk()
    {
        app.Tap("TopBar/OK");
        app.Until(() => State != GameState.PlayerTakingTurn, seconds: 10);
    }
}
