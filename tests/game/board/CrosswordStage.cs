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
    private const string Cells = """
        { "-x": 1, "-y": 1, "-type": "clue", "clue": { "#text": "Pet that purrs" } },
        { "-x": 2, "-y": 1, "-solution": "C" }, { "-x": 3, "-y": 1, "-solution": "A" }, { "-x": 4, "-y": 1, "-solution": "T" },
        { "-x": 1, "-y": 2, "-type": "clue", "clue": { "#text": "Farm animal" } },
        { "-x": 2, "-y": 2, "-solution": "O" }, { "-x": 3, "-y": 2, "-solution": "X" },
        { "-x": 4, "-y": 2, "-type": "clue", "clue": { "#text": "Feline" } }
        """;

    public static (GameBoard Board, Shelf Shelf, List<DragableLetter> Tiles) Stage(HeadlessApp app, string letters = "CATOX")
    {
        var flights = Ui.Node("Flights").Fill();
        var shelf = CrosswordShelfTemplate.Create(flights);
        var area = CrosswordBoardTemplate.Create(out var board).Fill(0, 0, 0, CrosswordShelfTemplate.Height);
        Ui.Root("Stage").With(Ui.Backdrop(), area, shelf, flights).Spawn();
        board.Setup(Document(), JObject.Parse("""{ "scriptData": { "boardLanguage": "en" } }"""));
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

    public static CellSolution Cell(this GameBoard board, int x, int y) => Assert.IsType<CellSolution>(board.GetCell(x, y));

    /// <summary>Lays the tile on the cell at once, as a restored turn does.</summary>
    public static void Place(this DragableLetter tile, CellSolution cell)
    {
        tile.CellSolution = cell;
        cell.placedLetter = tile;
        tile.SnapToCellSolution(cell, 0);
    }

    private static JObject Document() => JObject.Parse($$"""
        {
          "numCellsX": 4, "numCellsY": 2, "words": ["CAT", "OX"],
          "crossword-compiler": { "rectangular-puzzle": { "crossword": { "grid": { "cell": [{{Cells}}] } } } }
        }
        """);
}
