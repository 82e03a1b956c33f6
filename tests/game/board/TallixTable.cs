/*
 * Sets up a match, board, rack and scoreboard in one scene for the Tallix tests. Run starts a
 * guest session and its matches, builds the table and hands it to the test. The test plays moves
 * on Match, calls BeginTurn to show them and deal a rack, and then uses Spell and taps. Two
 * handlers joined in the constructor carry a change of word, or a press on a row's point, to the
 * board.
 */
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Board;
using Tallix.Crossword;
using Tallix.Look;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.TallixRules;
using Tallix.TallixUi;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tests;

/// <summary>A Tallix board and rack without a game mode, wired to each other as they are during a turn.</summary>
internal sealed class TallixTable
{
    private readonly HeadlessApp app;

    private TallixTable(HeadlessApp app, JObject[] bonusTiles)
    {
        this.app = app;
        Match = app.NewPlainMatch(bonusTiles);
        var flights = Ui.Node("Flights").Fill();
        Shelf = TallixShelfTemplate.Create(flights);
        Scores = ScoreboardTemplate.Create(200);
        var area = TallixGameBoardTemplate.Create(flights, Scores, WaitingDotsTemplate.Create(), out var board);
        Board = board;
        // The flights layer is spawned last so that tiles in flight pass over the board and the
        // rack, both of which were given it.
        Ui.Root("Table").With(
            Ui.Backdrop(),
            Ui.Node("Top").DockTop(240).With(Scores),
            area.Fill(0, 260, 0, TallixShelfTemplate.Height + Theme.Gap),
            Shelf,
            flights).Spawn();

        // The board must be set up and shown before the shelf is reset, as the shelf is given the
        // board.
        Board.Setup(JObject.Parse(Resources.ReadText("boards/tallix_01")!), Match.Data);
        Board.ShowBoard(0);
        Shelf.ResetShelf(Board);
        // A changed word is previewed with no row chosen and the points open to presses. A press
        // then shows the word on the selected row alone and closes them.
        Shelf.OnWordChanged += () => Board.UpdateTallixBoard(Shelf.Word, TallixGameBoard.NoRow, canInteract: true);
        Board.OnPointsClicked += () => Board.UpdateTallixBoard(Shelf.Word, Board.SelectedPointRowIndex, canInteract: false);
    }

    public Challenge Match { get; }

    public TallixGameBoard Board { get; }

    public TallixShelf Shelf { get; }

    public Scoreboard Scores { get; }

    /// <summary>
    /// The local player's score comes first, whoever is to move.
    /// </summary>
    public (string, string) ShownScores => (Scores.TextYourScore.Text, Scores.TextOpponentScore.Text);

    /// <summary>The test begins with the local player to move.</summary>
    public static void Run(Action<HeadlessApp, TallixTable> test)
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            // Matches must be started before the table is built, because its constructor creates a
            // match at once.
            app.StartMatches();
            test(app, new TallixTable(app,
            [
                BonusType.Tile(BonusType.DoubleLetter, 2, 1), BonusType.Tile(BonusType.TripleLetter, 0, 3),
                BonusType.Tile(BonusType.DoubleWord, 3, 6), BonusType.Tile(BonusType.TripleWord, 6, 9),
            ]));
        });
    }

    /// <summary>Shows the match as it stands and deals the mover these seven letters.</summary>
    public void BeginTurn(string letters)
    {
        // The rack is dealt to whoever is next, so a test can also play the opponent's turn from
        // it.
        var mover = (string)Match.Data["nextPlayer"]!;
        Board.UpdateBoard(Match);
        Scores.SetScores(Match);
        Shelf.SyncDragableLettersWithChallengeShelf(Match, mover, animate: true);
        // Replaces the letters that came with the match. Zip stops at the shorter side, so with
        // fewer letters than tiles the rest keep what they had.
        foreach (var (tile, letter) in Shelf.GetDragableLetters().Zip(letters))
            tile!.ShelfLetter = new ShelfLetter(letter.ToString(), true);
        Shelf.StartFlyInNewLetters();
        Shelf.SetDragableLettersCanDrag(true);
        Shelf.SetDragableLettersInteractable(true);
        // Gives the new tiles time to land, since taps and drags aim at where a tile is now.
        app.Advance(1.5f);
    }

    /// <summary>
    /// Finds tiles on the rack and in the word alike. Of two equal letters it returns the first,
    /// and it throws if there is none.
    /// </summary>
    public DragableLetter Tile(char letter) =>
        Shelf.GetDragableLettersOnShelf().First(tile => tile.ShelfLetter.letter[0] == letter);

    /// <summary>
    /// Taps each letter in turn, which toggles it: Spell("PL") followed by Spell("L") leaves P. The
    /// wait at the end lets the board's preview finish.
    /// </summary>
    public void Spell(string word)
    {
        foreach (var letter in word)
            app.Tap(Tile(letter));
        app.Advance(1.2f);
    }

    public TallixCellSolution Cell(int x, int y) => (TallixCellSolution)Board.GetCell(x, y)!;

    /// <summary>
    /// Points are indexed by row, so point 3 belongs to row 3.
    /// </summary>
    public TallixPoint Point(int y) => Board.pointsInstances[y];

    /// <summary>
    /// Joins the letters shown from left to right, including those of a preview. Empty cells add
    /// nothing, so an empty row gives "".
    /// </summary>
    public string Row(int y) =>
        string.Concat(Enumerable.Range(0, Board.BoardSizeX).Select(x => (Board.GetCell(x, y) as CellSolution)?.textAnswer.Text));
}
