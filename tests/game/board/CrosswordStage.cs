using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Board;
using Tallix.Crossword;
using Tallix.Look;
using Tallix.Platform;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tests;

/// <summary>
/// A small crossword on a board and a shelf, without a play screen. Its rows read CAT and OX, with clues at the ends:
/// <code>
///   ?  C  A  T
///   ?  O  X  ?
/// </code>
/// </summary>
internal static class CrosswordStage
{
    private static readonly string[] Rows = ["#CAT", "#OX#"];

    private static readonly Dictionary<Int2, (string, CrosswordFixture.Run)[]> Clues = new()
    {
        [new(0, 0)] = [("Pet that purrs", CrosswordFixture.Run.Right)],
        [new(0, 1)] = [("Farm animal", CrosswordFixture.Run.Right)],
        [new(3, 1)] = [("Feline", CrosswordFixture.Run.Down)],
    };

    public static (GameBoard Board, Shelf Shelf, List<DragableLetter> Tiles) Stage(HeadlessApp app, string letters = "CATOX")
    {
        var flights = Ui.Node("Flights").Fill();
        var shelf = CrosswordShelfTemplate.Create(flights);
        var area = CrosswordBoardTemplate.Create(out var board).Fill(0, 0, 0, CrosswordShelfTemplate.Height);
        Ui.Root("Stage").With(Ui.Backdrop(), area, shelf, flights).Spawn();
        board.Setup(CrosswordFixture.Board(Rows, Clues), JObject.Parse("""{ "scriptData": { "boardLanguage": "en" } }"""));
        board.ShowBoard(0);
        var tiles = shelf.GetDragableLettersOnShelf();
        foreach (var (index, tile) in tiles.Index())
        {
            (tile.home, tile.canDrag) = (shelf.letterParents[index], true);
            tile.ShelfLetter = new ShelfLetter(index < letters.Length ? $"{letters[index]}" : "", false);
        }

        app.Advance(1);
        return (board, shelf, tiles);
    }

    /// <summary>The board's cells that take a letter, column by column.</summary>
    public static List<CellSolution> AnswerCells(this GameBoard board) =>
        [.. from x in Enumerable.Range(0, board.BoardSizeX)
            from y in Enumerable.Range(0, board.BoardSizeY)
            let cell = board.GetCell(x, y) as CellSolution
            where cell is not null
            select cell];

    public static CellSolution Cell(this GameBoard board, int x, int y) => Assert.IsType<CellSolution>(board.GetCell(x, y));

    /// <summary>Lays the tile on the cell at once, as a restored turn does.</summary>
    public static void Place(this DragableLetter tile, CellSolution cell)
    {
        tile.CellSolution = cell;
        cell.placedLetter = tile;
        tile.SnapToCellSolution(cell, 0);
    }
}
