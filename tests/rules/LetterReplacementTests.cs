/*
 * Checks that swapping shelf letters moves them between shelf, kept letters and pot without losing
 * any. A shelf is the kept letters followed by letters read from the head of the pot, which stay
 * stored there until the turn is applied. `LetterReplacement.Replace` must therefore return a pot
 * whose head matches the drawn tiles, and kept letters that match the rest. The last test checks
 * this for random input.
 */
using CsCheck;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class LetterReplacementTests
{
    private static string Text(IEnumerable<char> letters) => new([.. letters]);

    [Fact]
    public void A_drawn_letter_goes_to_the_end_of_the_pot_and_its_replacement_takes_its_place_at_the_head()
    {
        // Kept A; drawn B C D E from the pot's head.
        var pot = "BCDEFGH".ToList();
        var shelf = Shelf.Draw("A", pot, 5);

        // Slot 2 holds the drawn C. The next undrawn letter, F, takes its slot, while the pot's
        // first four letters become B, D, E, F, which are the four drawn tiles.
        var result = LetterReplacement.Replace(pot, ['A'], shelf, [2]);

        Assert.Equal("BDEFGHC", Text(result.Pot));
        Assert.Equal("ABFDE", Text(result.Shelf.Select(tile => tile.Letter)));
        Assert.Equal("A", Text(result.Kept));
    }

    [Fact]
    public void A_kept_letter_leaves_the_kept_letters_and_its_replacement_is_drawn_next_time()
    {
        var pot = "BCDEFGH".ToList();
        var shelf = Shelf.Draw("A", pot, 5);

        var result = LetterReplacement.Replace(pot, ['A'], shelf, [0]);

        Assert.Empty(result.Kept);
        // F fills the slot of the kept A but counts as drawn, so the pot now has five drawn
        // letters at its head and A at its end.
        Assert.Equal(new ShelfTile('F', true), result.Shelf[0]);
        Assert.Equal("BCDEFGHA", Text(result.Pot));
        // Drawn again from what is stored, the shelf holds the same letters.
        var again = Shelf.Draw(result.Kept, result.Pot, 5);
        Assert.Equal(Text(result.Shelf.Select(t => t.Letter).Order()), Text(again.Select(t => t.Letter).Order()));
    }

    [Theory]
    [InlineData("XXYZ", "XX", 2, "YZ")]          // different letters first
    [InlineData("XXY", "Y", 2, "XX")]            // then repeats
    [InlineData("QQQR", "Q", 2, "RQ")]           // then whatever comes first
    [InlineData("AB", "A", 2, "AB")]             // all when no more are left
    public void Replacements_avoid_the_given_away_letters_and_repeats_while_the_pot_allows(
        string available, string unwanted, int wanted, string taken)
    {
        var pot = available.ToList();

        // `Select` removes what it returns from the list it is given. In the third case R comes
        // first because Q is unwanted, then a Q fills the second place.
        Assert.Equal(taken, Text(LetterReplacement.Select(pot, [.. unwanted], wanted)));
        Assert.Equal(available.Length - taken.Length, pot.Count);
    }

    [Fact]
    public void A_replacement_keeps_the_letters_in_play()
    {
        // Five possible letters make repeats frequent. `pick` is a five-bit mask over the slots:
        // 5, binary 101, chooses slots 0 and 2, and 0 swaps nothing.
        Gen.Select(Gen.Char['A', 'E'].Array[0, 4], Gen.Char['A', 'E'].Array[0, 9], Gen.Int[1, 5], Gen.Int[0, 31])
            .Sample((kept, pot, size, pick) =>
            {
                var shelf = Shelf.Draw(kept, pot, size);
                var chosen = Enumerable.Range(0, shelf.Count).Where(slot => (pick >> slot & 1) == 1).ToList();
                // Drawn letters are on the shelf and still in the pot, so the pot's head is
                // skipped to count each letter once. Sorting makes the comparison ignore order.
                var before = Text(pot.Skip(shelf.Count(t => t.Drawn)).Concat(shelf.Select(t => t.Letter)).Order());

                var result = LetterReplacement.Replace(pot, kept, shelf, chosen);

                var drawn = result.Shelf.Where(tile => tile.Drawn).Select(tile => tile.Letter).ToList();
                Assert.Equal(Text(drawn.Order()), Text(result.Pot.Take(drawn.Count).Order()));
                Assert.Equal(Text(result.Kept.Order()), Text(result.Shelf.Where(t => !t.Drawn).Select(t => t.Letter).Order()));
                Assert.Equal(before, Text(result.Pot.Skip(drawn.Count).Concat(result.Shelf.Select(t => t.Letter)).Order()));
            });
    }
}
