/*
 * Checks that CrosswordBoard.Read turns a JSON document into cells, clues and numbered words, and
 * refuses a broken one with a telling message. Both tests start from one small valid document; the
 * refusal test swaps a single fragment of it per case. Positions count from one in the document
 * and from zero on the board, so the clue at (1,1) is found at Cell(0, 0).
 */
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class CrosswordBoardTests
{
    // C A T across from a clue at (1,1); A T down from a clue at (2,1): the two words share the A.
    private const string Document = """
        {
          "numCellsX": 4, "numCellsY": 3,
          "crossword-compiler": { "rectangular-puzzle": { "crossword": { "grid": { "cell": [
            { "-x": 1, "-y": "1", "-type": "clue", "clue": { "#text": "Small\\nfeline" } },
            { "-x": "2", "-y": 1, "-solution": "c" },
            { "-x": "3-3", "-y": "1-1", "-solution": "A" },
            { "-x": 4, "-y": 1, "-solution": "T" },
            { "-x": 3, "-y": 2, "-solution": "T" },
            { "-x": 1, "-y": 3, "-type": "block" }
          ] } } } },
          "ids": [
            [{}, {}, {}],
            [{ "horizontal": 1 }, {}, {}],
            [{ "horizontal": 1, "vertical": 2 }, { "vertical": 2 }, {}],
            [{ "horizontal": 1 }, {}, {}]
          ]
        }
        """;

    [Fact]
    public void A_document_gives_its_cells_clues_and_numbered_words()
    {
        var board = CrosswordBoard.Read(Document);

        Assert.Equal((4, 3), (board.Width, board.Height));
        // The document holds a backslash followed by an n, not a line break; reading turns the
        // pair into a real newline.
        Assert.Equal(["Small\nfeline"], board.CluesAt(new Cell(0, 0)));
        Assert.Equal('C', board.SolutionAt(new Cell(1, 0)));
        // Document position (2,2) is not listed among the cells, and an unlisted cell reads as a
        // block.
        Assert.Equal(CellKind.Block, board.KindAt(new Cell(1, 1)));
        // The shared A counts once: three letters of CAT and two of AT make four, not five.
        Assert.Equal("CATT", board.Letters);
        Assert.Equal(
            [(1, true, "CAT"), (2, false, "AT")], board.Words.Select(word => (word.Id, word.Across, word.Answer)));
        // The "ids" arrays are indexed by column, then row: the third column's first entry gives 1
        // across and 2 down.
        Assert.Equal((1, 2), board.WordIdsAt(new Cell(2, 0)));
    }

    /// <summary>
    /// A range such as "3-3" passes because its ends agree, while "2-3" is refused. In the last
    /// case the line break and bracket pick out the final column, since the second column has the
    /// same text; that match needs plain \n line ends in this source.
    /// </summary>
    [Theory]
    [InlineData("\"-x\": \"2\", \"-y\": 1, \"-solution\": \"c\"", "\"-x\": \"2-3\", \"-y\": 1, \"-solution\": \"c\"", "no cell position")]
    [InlineData("\"-solution\": \"c\"", "\"-solution\": \"\"", "has no letter")]
    [InlineData("{ \"#text\": \"Small\\\\nfeline\" }", "null", "has no clue")]
    [InlineData("\"numCellsX\": 4", "\"numCellsX\": 0", "cannot be played")]
    [InlineData("[{ \"horizontal\": 1 }, {}, {}]\n  ]", "[{ \"vertical\": 1 }, {}, {}]\n  ]", "both across and down")]
    public void A_malformed_document_is_refused_with_its_reason(string part, string replacement, string reason)
    {
        // Replace returns the text unchanged when nothing matches, so this catches a fragment that
        // has drifted from the document before the valid text is read.
        Assert.Contains(part, Document);
        var error = Assert.Throws<FormatException>(() => CrosswordBoard.Read(Document.Replace(part, replacement)));
        Assert.Contains(reason, error.Message);
    }
}
