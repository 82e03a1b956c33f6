/*
 * Checks how CrosswordStateJson converts between saved JSON and the game state, and between JSON
 * and placed tiles. The state tests share one sample whose progress is a list of columns, where
 * "_" is an open cell, "+" is no cell and a letter is an answered one. Write takes the earlier
 * JSON beside the state, so fields the state does not hold are carried over. Cells count from one
 * in JSON and from zero in code.
 */
using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class CrosswordStateJsonTests
{
    private const string State = """
        {
          "letters": ["T", "_", "n"],
          "progress": [["+", "+"], ["H", "_"], ["_"]],
          "words": ["HAT", "_"],
          "doubleUpCells": [{ "x": 2, "y": "2" }, { "y": 1 }],
          "powerups": [{ "kept": true }]
        }
        """;

    [Fact]
    public void A_state_reads_its_pot_progress_words_and_double_ups()
    {
        var state = CrosswordStateJson.Read(State);

        // The "_" in the letters is skipped and the small n is raised to a capital.
        Assert.Equal("TN", new string([.. state.Pot]));
        // The width is the number of columns and the height is that of the longest one, here 2.
        Assert.Equal((3, 2), (state.Width, state.Height));
        Assert.True(state.IsAnswered(new Cell(1, 0)));
        Assert.True(state.IsOpen(new Cell(1, 1)));
        Assert.Equal(CrosswordState.NoCell, state.ProgressAt(new Cell(2, 1)));   // beyond a short column
        Assert.Equal(2, state.OpenCellCount);
        Assert.Equal(["HAT", "_"], state.Words);
        // Numbers may come as strings. A missing "x" reads as 0 and so becomes -1 after the shift
        // to zero-based cells.
        Assert.Equal([new Cell(1, 1), new Cell(-1, 0)], state.DoubleUpCells);
    }

    [Fact]
    public void Writing_a_state_replaces_its_pot_progress_and_words_and_keeps_the_rest()
    {
        var state = CrosswordStateJson.Read(State);
        state.Pot.RemoveAt(0);
        state.SetProgress(new Cell(1, 1), 'A');
        state.Words[0] = "_";

        var text = CrosswordStateJson.Write(state, State);

        // The default JSON encoder would write "+" as an escape sequence; this makes sure the
        // saved text keeps it plain.
        Assert.Contains("""["+","+"]""", text);
        var written = JsonNode.Parse(text)!.AsObject();

        Assert.Equal("""["N"]""", written["letters"]!.ToJsonString());
        // The short third column comes back padded with "+" to the full height. Plain is needed
        // here too, or the plus signs would be escaped and the comparison would fail.
        Assert.Equal("""[["+","+"],["H","A"],["_","+"]]""", written["progress"]!.ToJsonString(CrosswordStateJson.Plain));
        Assert.Equal("""["_","_"]""", written["words"]!.ToJsonString());
        Assert.Equal("""[{"kept":true}]""", written["powerups"]!.ToJsonString());
        // The double-up without an "x" must survive the round trip as (-1, 0).
        Assert.Equal(state.DoubleUpCells, CrosswordStateJson.Read(written).DoubleUpCells);
    }

    [Fact]
    public void Tiles_read_and_write_with_cells_counted_from_one()
    {
        // The small letter and the string "2" are accepted on reading, but writing gives a capital
        // and a number.
        var tiles = CrosswordStateJson.Tiles(JsonNode.Parse("""[{ "letter": "e", "cell": { "x": 6, "y": "2" } }]"""), "tiles");

        Assert.Equal([new PlacedTile('E', new Cell(5, 1))], tiles);
        Assert.Equal("""[{"letter":"E","cell":{"x":6,"y":2}}]""", CrosswordStateJson.TilesArray(tiles).ToJsonString());
        // A missing list means no tiles, unlike a value of the wrong type, which is refused.
        Assert.Empty(CrosswordStateJson.Tiles(null, "tiles"));
    }

    /// <summary>
    /// Each case breaks one thing, and only a fragment of the message is compared, so the rest of
    /// its wording may change. Throws wants exactly FormatException; a parser's or cast's own
    /// exception would fail the test.
    /// </summary>
    [Theory]
    [InlineData("""{ "letters": ["AB"], "progress": [] }""", "no letter")]
    [InlineData("""{ "letters": [3], "progress": [] }""", "no letter")]
    [InlineData("""{ "letters": "A", "progress": [] }""", "not an array")]
    [InlineData("""{ "letters": [] }""", "\"progress\" is missing")]
    [InlineData("""{ "progress": [["_"], 4] }""", "not a column")]
    [InlineData("""[]""", "is a JSON object")]
    public void A_malformed_state_is_refused_with_its_reason(string json, string reason)
    {
        var error = Assert.Throws<FormatException>(() => CrosswordStateJson.Read(json));
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// A coordinate that is not a number gets the same message as one that is absent.
    /// </summary>
    [Theory]
    [InlineData("""[{ "letter": "E" }]""", "has no cell")]
    [InlineData("""[{ "letter": "E", "cell": { "x": 1 } }]""", "no \"y\"")]
    [InlineData("""[{ "letter": "E", "cell": { "x": "one", "y": 1 } }]""", "no \"x\"")]
    [InlineData("""[{ "cell": { "x": 1, "y": 1 } }]""", "no letter")]
    [InlineData("""["E"]""", "not an object")]
    [InlineData("""{ "letter": "E" }""", "not an array")]
    public void A_malformed_tile_is_refused_with_its_reason(string json, string reason)
    {
        var error = Assert.Throws<FormatException>(() => CrosswordStateJson.Tiles(JsonNode.Parse(json), "tiles"));
        Assert.Contains(reason, error.Message);
    }
}
