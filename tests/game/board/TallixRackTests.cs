/*
 * Checks how tiles move between the rack and the tray, where their order from left to right spells
 * the word. Each test deals PLANTER through TallixTable, then taps, drags or holds tiles and reads
 * Shelf.Word. A tap toggles a tile in or out of the word, and the waits let tiles settle before
 * positions are compared or the next gesture starts.
 */
using Bexil.UI;
using Tallix.Platform;

namespace Tallix.Tests;

public class TallixRackTests
{
    /// <summary>
    /// Spelling LNE and then N leaves LE, since the second tap on N takes it out. Each drag below
    /// starts from the word that the one before it left.
    /// </summary>
    [Fact]
    public void Taps_and_drags_build_the_word() => TallixTable.Run((app, table) =>
    {
        var tray = table.Shelf.letterTray.Node.WorldRect;
        table.BeginTurn("PLANTER");
        table.Spell("LNE");
        table.Spell("N");
        Assert.Equal("LE", table.Shelf.Word);

        (char Letter, Vector2 To, string Word)[] drags =
        [
            ('P', new(tray.Left + 5, tray.Center.Y), "PLE"),
            ('A', tray.Center + new Vector2(tray.Height / 2, 0), "PLAE"),
            ('T', table.Cell(0, 0).Node.Position, "PLAET"),
            ('E', table.Point(5).Node.Position, "PLATE"),
            ('P', new(tray.Center.X, 5), "LATE"),
        ];
        foreach (var (letter, to, word) in drags)
        {
            app.Drag(table.Tile(letter), to);
            app.Advance(0.7f);
            Assert.Equal(word, table.Shelf.Word);
        }

        Assert.Equal(table.Tile('P').home!.Position, table.Tile('P').Node.Position);
        // L and E are the ends of LATE, so their midpoint shows that the word is centred again
        // after P left.
        Assert.Equal(tray.Center.X, (table.Tile('L').Node.Position.X + table.Tile('E').Node.Position.X) / 2, tolerance: 0.5f);
    });

    /// <summary>
    /// A move of 20 units is enough to start a drag, yet releasing so near the start still counts
    /// as a tap. The first round puts A into the word and the second takes it out.
    /// </summary>
    [Fact]
    public void A_tap_whose_pointer_slips_is_still_a_tap() => TallixTable.Run((app, table) =>
    {
        table.BeginTurn("PLANTER");
        foreach (var word in new[] { "A", "" })
        {
            var tile = table.Tile('A');
            app.Hold(tile.Node.Position);
            app.MovePointer(tile.Node.Position + new Vector2(20, 0));
            Assert.True(tile.isBeingDragged);
            app.Release();
            app.Advance(0.5f);
            Assert.Equal(word, table.Shelf.Word);
        }
    });

    /// <summary>
    /// A word of one tile sits at the tray's centre, so the tile and the tray must still share a
    /// position after the resize.
    /// </summary>
    [Fact]
    public void The_word_stays_on_the_tray_when_the_window_changes() => TallixTable.Run((app, table) =>
    {
        table.BeginTurn("PLANTER");
        app.Drag(table.Tile('A'), table.Shelf.letterTray);
        Display.Resize(new Int2(400, 1100));
        app.Advance(0.5f);
        Assert.True(Vector2.Distance(table.Shelf.letterTray.Node.Position, table.Tile('A').Node.Position) < 0.5f);
    });

    /// <summary>
    /// The turn ends while the pointer is still down: dragging is turned off, the tile is sent
    /// home, and only then does the release come. That late release must not add the tile to the
    /// word or leave it unable to answer taps in the next turn.
    /// </summary>
    [Fact]
    public void A_tile_held_when_the_turn_ends_goes_home_and_can_be_tapped_in_the_next() => TallixTable.Run((app, table) =>
    {
        table.BeginTurn("PLANTER");
        app.Hold(table.Tile('A').Node.Position);
        app.MovePointer(table.Cell(2, 7).Node.Position);
        app.SavePicture("rack-carried");
        table.Shelf.SetDragableLettersCanDrag(false);
        table.Shelf.SnapDraggedLetterHome();
        app.Release();
        Assert.Equal("", table.Shelf.Word);

        table.BeginTurn("PLANTER");
        table.Spell("A");
        Assert.Equal("A", table.Shelf.Word);
    });

    /// <summary>
    /// Four shuffles must give at least two different orders. LettersOnShelf still counts the tiles
    /// in the word, so sorting any of the orders gives all seven letters of PLANTER.
    /// </summary>
    [Fact]
    public void Shuffling_keeps_the_word_and_the_letters() => TallixTable.Run((app, table) =>
    {
        table.BeginTurn("PLANTER");
        table.Spell("PL");
        var orders = new HashSet<string>();
        for (var i = 0; i < 4; i++)
        {
            app.Tap("Shuffle");
            app.Advance(0.5f);
            orders.Add(string.Concat(table.Shelf.LettersOnShelf));
        }

        Assert.Equal("PL", table.Shelf.letterTray.CurrentTileText);
        Assert.True(orders.Count > 1);
        Assert.All(orders, order => Assert.Equal("AELNPRT", string.Concat(order.Order())));
    });

    /// <summary>
    /// While one letter is being selected, a tap on L hands its tile to the callback and does not
    /// take it out of the word. Replacing it with Q then removes it, leaving P, and the tile can be
    /// tapped in again under its new letter.
    /// </summary>
    [Fact]
    public void A_selected_tile_does_not_move_and_its_replacement_leaves_the_word() => TallixTable.Run((app, table) =>
    {
        table.BeginTurn("PLANTER");
        table.Spell("PL");
        List<DragableLetter>? chosen = null;
        table.Shelf.LetterSelectionState(1, tiles => chosen = tiles);
        table.Spell("L");
        Assert.Equal("PL", table.Shelf.Word);

        var tile = Assert.Single(chosen!);
        tile.LetterReplaceAnimation("Q", 0, 0);
        app.Advance(0.7f);
        app.SavePicture("rack-replace");
        app.Advance(1);
        Assert.Equal(("P", "10"), (table.Shelf.Word, tile.score!.Text));
        table.Spell("Q");
        Assert.Equal("PQ", table.Shelf.Word);
    });
}
