using CsCheck;
using Tallix.Rules.Crossword;
using static Tallix.Rules.Tests.TurnScoringTests;

namespace Tallix.Rules.Tests;

public class ShelfTests
{
    private static string Letters(IEnumerable<ShelfTile> shelf) => new([.. shelf.Select(tile => tile.Letter)]);

    private static string Sorted(IEnumerable<char> letters) => new([.. letters.Order()]);

    /// <summary>The pot (whose head is the shelf's drawn letters), the shelf's kept letters and the other side's.</summary>
    private static string InPlay(ShelfRepair repair) =>
        Sorted(repair.Pot.Concat(repair.Shelf.Where(tile => !tile.Drawn).Select(tile => tile.Letter)).Concat(repair.OtherHeld));

    [Fact]
    public void A_shelf_is_the_kept_letters_then_new_ones_from_the_head_of_the_pot()
    {
        var shelf = Shelf.Draw("AB", [.. "CDEF"], 5);

        Assert.Equal("ABCDE", Letters(shelf));
        Assert.Equal([false, false, true, true, true], shelf.Select(tile => tile.Drawn));
    }

    [Fact]
    public void A_shelf_that_fits_the_open_cells_is_left_alone()
    {
        var state = StateWith(Board, []);   // the pot holds every open letter
        state.Pot.Remove('T');
        state.Pot.Remove('A');

        var repair = Shelf.Rebuild(Board, state, ['T'], ['A'], 5);

        Assert.Null(repair.Corrections);
        Assert.False(repair.Repaired);
        Assert.Equal(state.Pot, repair.Pot);
        Assert.Equal("T" + new string([.. state.Pot.Take(4)]), Letters(repair.Shelf));
        Assert.Equal((9, 9), (repair.LettersInPlay, repair.OpenLetters));
    }

    [Fact]
    public void When_the_pot_runs_low_the_shelf_is_not_filled_with_the_other_sides_letters()
    {
        // Open: A T R N E. The pot holds E, the mover keeps A, the other side holds T R N.
        var state = StateWith(Board, Board.AnswerCells.Where(cell => cell.Y == 1 && cell.X < 5));
        state.Pot.Clear();
        state.Pot.Add('E');

        var repair = Shelf.Rebuild(Board, state, ['A'], [.. "TRN"], 5);

        Assert.Equal("AE", Letters(repair.Shelf));
        Assert.Null(repair.Corrections);
        Assert.False(repair.Repaired);
        Assert.Equal("TRN", new string([.. repair.OtherHeld]));
    }

    [Fact]
    public void A_letter_that_no_open_cell_needs_is_replaced_by_one_that_is_nowhere_in_play_or_else_removed()
    {
        // Open: H O U S E A T R N. The mover keeps Z and Q; only the O is nowhere in play.
        var state = StateWith(Board, []);
        state.Pot.Clear();
        state.Pot.AddRange("HUSEATRN");

        var repair = Shelf.Rebuild(Board, state, [.. "ZQ"], [], 2);

        Assert.Equal(["remove Z, add O", "remove Q"], repair.Corrections!.Corrections);
        Assert.Equal("ZQ", new string([.. repair.Corrections.OriginalShelf]));
        Assert.Equal([new ShelfTile('O', true)], repair.Shelf);
        Assert.Equal("OHUSEATRN", new string([.. repair.Pot]));   // the new letter at the head, where a drawn one lies
        Assert.Equal(Sorted(state.OpenLetters(Board)), InPlay(repair));

        // Played on the repaired pot, the turn leaves the letters in play whole.
        var turn = CrosswordTurn.Apply(Board, repair.StateToPlay(state), repair.Shelf, []);
        Assert.Equal(Sorted(state.OpenLetters(Board)), Sorted(turn.State.Pot.Concat(turn.TilesInShelf)));
        Assert.Equal("HUSEATRN", new string([.. state.Pot]));
    }

    [Fact]
    public void A_letter_held_twice_is_credited_to_the_mover_then_the_pot_then_the_other_side()
    {
        // Only the T of HAT and the N of URN are open; the mover, the pot and the other side all hold a T.
        var state = StateWith(Board, Board.AnswerCells.Where(cell => cell.Y != 3));
        state.Pot.Clear();
        state.Pot.AddRange("TN");

        var repair = Shelf.Rebuild(Board, state, ['T'], [.. "TN"], 1);

        Assert.Equal("T", Letters(repair.Shelf));
        Assert.Equal("N", new string([.. repair.Pot]));
        Assert.Empty(repair.OtherHeld);
        Assert.True(repair.Repaired);
        Assert.Null(repair.Corrections);
    }

    [Fact]
    public void A_repair_chooses_the_same_letters_every_time()
    {
        var state = StateWith(Board, []);
        state.Pot.Clear();

        var first = Shelf.Rebuild(Board, state, [.. "XYZ"], [], 5);
        var again = Shelf.Rebuild(Board, state, [.. "XYZ"], [], 5);

        Assert.Equal(first.Corrections!.Corrections, again.Corrections!.Corrections);
        Assert.Equal(5, first.Shelf.Count);
        Assert.Equal(Sorted(state.OpenLetters(Board)), InPlay(first));
    }

    [Fact]
    public void Whatever_is_in_play_a_repair_leaves_exactly_the_open_letters_and_a_shelf_no_larger_than_its_size()
    {
        var letters = Gen.Char['A', 'Z'].Array[0, 12];
        Gen.Select(Gen.Int[0, 511], letters, letters, letters, Gen.Int[1, 6])
            .Sample((answered, pot, kept, other, size) =>
            {
                var state = StateWith(Board, Board.AnswerCells.Where((_, i) => (answered >> i & 1) == 1));
                state.Pot.Clear();
                state.Pot.AddRange(pot);

                var repair = Shelf.Rebuild(Board, state, kept, other, size);

                Assert.Equal(Sorted(state.OpenLetters(Board)), InPlay(repair));
                Assert.True(repair.Shelf.Count <= Math.Max(size, kept.Length));
                Assert.Equal(repair.Shelf.Where(tile => tile.Drawn).Select(tile => tile.Letter),
                    repair.Pot.Take(repair.Shelf.Count(tile => tile.Drawn)));
            });
    }
}
