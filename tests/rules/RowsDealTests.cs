/*
 * Checks how racks are dealt, how letters are valued and drawn, which words the dictionary knows
 * and where bonus tiles land. Rack sources are dictionaries from an entry to the round that last
 * used it; dealing writes to them, so a test that needs fresh entries builds its own. The shipped
 * word files are read from the repository, found by walking up from the test's output folder.
 * Seeded generators make the random parts repeatable.
 */
using Tallix.Rules.Rows;

namespace Tallix.Rules.Tests;

/// <summary>Tallix's racks, letters, word lists and bonus tiles.</summary>
public class RowsDealTests
{
    /// <summary>
    /// Set when the class is first used, so a search that finds no root folder fails every test
    /// here, even those that read no file.
    /// </summary>
    private static readonly string Root = FindRoot();

    /// <summary>
    /// The word list is read on first use and then shared, since the test framework makes a new
    /// instance of the class for each test.
    /// </summary>
    private static readonly Lazy<WordIndex> Dictionary =
        new(() => new WordIndex(File.ReadAllText(Path.Combine(Root, "content/words/words_alpha.txt"))));

    [Fact]
    public void Racks_have_seven_letters_and_every_second_round_spells_a_word()
    {
        var words = Shipped("common-7-letter-words", line => line.Length == LetterTable.RackLength);
        var spelled = RackDeal.Deal(words, spellsWord: true, 1, new Random(3));
        Assert.Contains(Dictionary.Value.FormableFrom(string.Concat(spelled).ToLowerInvariant()), word => word.Length == 7);
        // The deal marks exactly one entry with its round number, 1; that mark keeps the word from
        // coming back soon.
        Assert.Single(words, entry => entry.Value == 1);
        Assert.Equal(7, RackDeal.Deal(Shipped("english-syllables", _ => true), spellsWord: false, 1, new Random(3)).Count);
        // Turns go in pairs: 0 and 1 deal syllables, 2 and 3 a word, 4 and 5 syllables, 6 a word
        // again.
        Assert.Equal(
            [false, false, true, true, false, false, true],
            Enumerable.Range(0, 7).Select(turn => RackDeal.SpellsWord(turn, startWithSyllableScenario: false)));
        // The flag shifts the pattern: with true, turn 0 already deals a word.
        Assert.True(RackDeal.SpellsWord(0, startWithSyllableScenario: true));
    }

    /// <summary>
    /// A seeded match deals the racks that it always dealt: each draw picks as a list of the entries still free did.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void Draws_take_every_free_entry_once_in_the_seeded_order_and_then_nothing(int seed)
    {
        var words = Enumerable.Range(0, 20).Select(number => $"WORD{number}").ToList();
        var source = words.ToDictionary(word => word, _ => RackDeal.NeverUsed);
        // Two generators with the same seed: one drives `Draw`, the other the plain list it is
        // compared with. They stay in step only while each draw takes one number, bounded by the
        // count of free entries.
        var (random, reference) = (new Random(seed), new Random(seed));
        var free = new List<string>(words);
        for (var draw = 0; draw < words.Count; draw++)
        {
            var expected = free[reference.Next(free.Count)];
            free.Remove(expected);
            Assert.Equal(expected, RackDeal.Draw(source, 1, random));
        }

        // All entries were used in round 1. Round 6 is still too early for any of them, and in
        // round 7, six rounds after their use, they are free again.
        Assert.Equal("", RackDeal.Draw(source, 6, random));
        Assert.NotEqual("", RackDeal.Draw(source, 7, random));
        Assert.Equal(RackDeal.NeverUsed, WithReset(source).Values.Distinct().Single());
        // With no free entry the deal returns an empty rack and does not throw.
        Assert.Empty(RackDeal.Deal(source.ToDictionary(entry => entry.Key, _ => 1), spellsWord: true, 2, random));
    }

    /// <summary>
    /// The syllables st and rn have no vowel, so the three letters that fill the rack to seven are
    /// all vowels. With eau and io there are five vowels already, and the two added letters are
    /// consonants.
    /// </summary>
    [Theory]
    [InlineData("st", "rn", 3)]
    [InlineData("eau", "io", 5)]
    public void The_syllables_alone_decide_whether_a_rack_is_filled_with_vowels_or_consonants(
        string first, string second, int vowels)
    {
        var random = new Random(5);
        for (var rack = 0; rack < 20; rack++)
        {
            // A new source for each rack keeps both syllables free, so every rack is built from
            // the same two.
            var syllables = new Dictionary<string, int> { [first] = RackDeal.NeverUsed, [second] = RackDeal.NeverUsed };
            Assert.Equal(vowels, LetterTable.CountVowels(RackDeal.Deal(syllables, spellsWord: false, rack, random)));
        }
    }

    [Fact]
    public void The_tutorial_deals_its_racks_in_english_where_a_language_has_none()
    {
        // Both turns of a round share a rack, and after the third round there is none.
        Assert.Equal(
            ["BRAINEQ", "BRAINEQ", "PUZZNHA", "PUZZNHA", "TRIUMPY", "TRIUMPY", null],
            Enumerable.Range(0, 7).Select(turn => RackDeal.TutorialRack(turn, "en")));
        Assert.Equal("BRAINEQ", RackDeal.TutorialRack(1, "da"));
        Assert.Null(RackDeal.TutorialRack(-1, "en"));
    }

    [Fact]
    public void Letters_have_their_values_and_weights()
    {
        Assert.Equal(
            (27, 26, 980f), (LetterTable.Values.Count, LetterTable.Weights.Count, LetterTable.Weights.Sum(w => w.Value)));
        // Case makes no difference to a value, and a character without one gives null, not 0.
        Assert.Equal([1, 10, 10, null, null], new[] { 'a', 'Q', 'z', '-', 'é' }.Select(LetterTable.ValueOf));
        // A, e and u count. AE does not, because an entry must be a single letter to be a vowel.
        Assert.Equal(3, LetterTable.CountVowels(["A", "e", "X", "AE", "u"]));

        // Draws follow the weights: E comes about twelve times as often as Q.
        var random = new Random(2);
        // The weights sum to 980, so 49000 draws give about 50 for each unit of weight. The ranges
        // below centre on 6000 and 500, leaving room for chance.
        var counts = Enumerable.Range(0, 49000).Select(_ => LetterTable.Draw(random)).CountBy(letter => letter).ToDictionary();
        Assert.InRange(counts["E"], 5400, 6600);
        Assert.InRange(counts["Q"], 380, 620);
    }

    /// <summary>
    /// Each case lists words that share one expected answer, and the word itself is the failure
    /// message, so a wrong entry is named.
    /// </summary>
    [Theory]
    [InlineData(true, "BRAIN", "PUZZLE", "TRIUMPH", "HELLO", "WISE", "ALMOST")] // the tutorial's, the player's and the computer's
    [InlineData(true, "PAWN", "KNOB", "HELL", "COLOUR", "COLOR", "OKAY")]
    [InlineData(false, "ZZZ", "SERRS", "GRESES", "SESE", "JOLS", "OLLAV", "GALLY", "JAXIE", "VIBEY", "FEHM", "IMID", "FY")]
    // A name, an abbreviation, a contraction without its mark, a blocked word.
    [InlineData(false, "PARIS", "NASA", "DONT", "SHIT")]
    // Words that the computer found and that an everyday reader would not know; their everyday neighbours stay.
    [InlineData(false, "LOCI", "OVULE", "OVA", "ZEBU", "QUA", "PYX", "TENON", "ULNAE", "KS", "RE", "SH")]
    [InlineData(true, "LOCUS", "OVAL", "ZEBRA", "AXE", "ZIT", "ULNA", "EX", "JAY", "TIBIA", "OX")]
    [InlineData(false, "EFFETE", "BESOM", "TUNNY", "AGLEAM", "DIRER", "PANTIE", "UNFITS", "INURE", "ELATE", "CLOY", "ZED")]
    [InlineData(true, "BROOM", "TUNA", "DIRE", "PANTIES", "UNFIT", "INURED", "ELATED", "CLOYING")]
    public void The_dictionary_holds_the_words_that_readers_know(bool known, params string[] words) =>
        Assert.All(words, word => Assert.True(Dictionary.Value.IsWord(word) == known, word));

    [Fact]
    public void The_index_finds_the_formable_words_in_dictionary_order()
    {
        // Mixes commas, both kinds of line end, an empty line and a repeated "to". From o, x, t, o
        // the word "tot" fails for want of a second t, and "to" is found once, at its first place.
        var index = new WordIndex("tot,to\r\n\r\ntoo\not\nto\nbot\n");
        Assert.Equal(["to", "too", "ot"], index.FormableFrom("oxto"));
        // "oto" could be formed from the letters above but is not listed, so it is not contained.
        Assert.Equal([true, true, false, false], new[] { "too", "bot", "oto", "" }.Select(index.Contains));
        Assert.Equal([true, false], new[] { "TOO", null }.Select(index.IsWord));
    }

    [Fact]
    public void Bonus_tiles_go_to_free_cells_in_rows_of_their_own_while_there_are_any()
    {
        var open = from x in Enumerable.Range(0, 3) from y in Enumerable.Range(0, 4) select (x, y);
        // Twelve cells less the taken (0, 0); the taken (5, 5) is not among the open cells and
        // changes nothing.
        var free = BonusPlacement.FreeCells(open, [(0, 0), (5, 5)]);
        Assert.Equal(11, free.Count);

        var counts = new Dictionary<string, int> { [BonusKinds.DoubleLetter] = 3, ["odd"] = 1, [BonusKinds.TripleWord] = 1 };
        var (placed, unplaced) = BonusPlacement.Place(free, counts, avoidSameRow: true, BonusPlacement.DefaultWeights, new(4));
        // The tiles come out with "odd" last although it was counted second, so the order does not
        // follow the dictionary.
        Assert.Equal([BonusKinds.DoubleLetter, BonusKinds.DoubleLetter, BonusKinds.DoubleLetter, BonusKinds.TripleWord, "odd"],
            placed.Select(tile => tile.Type));
        // There are only four rows, so the first four tiles take one each and the fifth has to
        // share.
        Assert.Equal(4, placed.Take(4).Select(tile => tile.Y).Distinct().Count());
        Assert.Empty(unplaced);
        // `Place` removes the cells it uses from the list it is given: 11 less 5. The next call
        // therefore has just these six.
        Assert.Equal(6, free.Count);
        Assert.DoesNotContain(placed, tile => tile is { X: 0, Y: 0 });

        var (more, left) = BonusPlacement.Place(free, new Dictionary<string, int> { [BonusKinds.DoubleWord] = 9 }, false,
            BonusPlacement.DefaultWeights, new(4));
        Assert.Equal(6, more.Count);
        // Three of the nine tiles find no cell, but their kind is listed once.
        Assert.Equal([BonusKinds.DoubleWord], left);
    }

    private static Dictionary<string, int> Shipped(string name, Func<string, bool> keep) =>
        RackDeal.ReadSource(File.ReadAllText(Path.Combine(Root, "content/words", name + ".txt")), keep);

    /// <summary>
    /// Resets the given dictionary itself and returns it only so that the call can stand inside an
    /// assertion.
    /// </summary>
    private static Dictionary<string, int> WithReset(Dictionary<string, int> source)
    {
        RackDeal.Reset(source);
        return source;
    }

    /// <summary>
    /// Climbs from the output folder until a folder holds the solution file, so the tests must run
    /// from somewhere below it.
    /// </summary>
    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Tallix.slnx")))
            folder = folder.Parent;
        return folder!.FullName;
    }
}
