/*
 * Checks how words become board tiles in each language, and how the clue bank, the clue checks and
 * the board validator rely on that. BoardLetters.For picks the rules of a language, and Tiles
 * turns a word into capitals of its alphabet or gives null. The later tests pass the same letters
 * on to ClueBank.Read, ClueChecks.HoldsAnswer and, through a board's language, BoardValidator.
 */
using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class BoardLettersTests
{
    /// <summary>
    /// Which accents fold depends on the language: German keeps Ä but turns é into E, and Spanish
    /// keeps Ñ but folds ü. Tiles can outnumber the word's letters, as ß becomes SS and œ becomes
    /// OE. Turkish raises i to İ and ı to I, so a culture-blind upper-casing would fail here.
    /// </summary>
    [Theory]
    [InlineData("en", "café", "CAFE")]
    [InlineData("de", "straße", "STRASSE")]
    [InlineData("de", "käse", "KÄSE")]
    [InlineData("de", "café", "CAFE")]
    [InlineData("da", "ærø", "ÆRØ")]
    [InlineData("no", "idé", "IDE")]
    [InlineData("sv", "åsa", "ÅSA")]
    [InlineData("sv", "idé", "IDE")]
    [InlineData("fr", "garçon", "GARCON")]
    [InlineData("fr", "cœur", "COEUR")]
    [InlineData("fr", "forêt", "FORET")]
    [InlineData("es", "niño", "NIÑO")]
    [InlineData("es", "canción", "CANCION")]
    [InlineData("es", "pingüino", "PINGUINO")]
    [InlineData("pt_br", "ação", "ACAO")]
    [InlineData("it", "città", "CITTA")]
    [InlineData("nl", "café", "CAFE")]
    [InlineData("tr", "ışık", "IŞIK")]
    [InlineData("tr", "işçi", "İŞÇİ")]
    [InlineData("tr", "içki", "İÇKİ")]
    [InlineData("tr", "ağaç", "AĞAÇ")]
    [InlineData("tr", "kâğıt", "KAĞIT")]
    [InlineData("ru", "ёлка", "ЕЛКА")]
    [InlineData("ru", "йод", "ЙОД")]
    [InlineData("ru", "объём", "ОБЪЕМ")]
    public void A_word_is_written_in_the_tiles_of_its_language(string language, string word, string tiles) =>
        Assert.Equal(tiles, BoardLetters.For(language)!.Tiles(word));

    /// <summary>
    /// One foreign character refuses the whole word; it is not skipped, or "twenty-one" would pass
    /// as TWENTYONE.
    /// </summary>
    [Theory]
    [InlineData("en", "naïve1")]
    [InlineData("en", "кот")]
    [InlineData("ru", "cat")]
    [InlineData("tr", "xenon")]
    [InlineData("de", "twenty-one")]
    public void A_character_that_is_no_letter_of_the_language_spells_nothing(string language, string word) =>
        Assert.Null(BoardLetters.For(language)!.Tiles(word));

    [Fact]
    public void Every_tile_of_every_language_spells_itself_and_only_board_languages_have_tiles()
    {
        foreach (var letters in BoardLetters.All.Values)
        {
            // An alphabet that folded one of its own tiles away would change here, and that tile
            // could not be spelled.
            Assert.Equal(letters.Alphabet, letters.Tiles(letters.Alphabet));
            Assert.Equal(letters.Alphabet.Length, letters.Alphabet.Distinct().Count());
        }

        Assert.Equal(["da", "de", "en", "es", "fr", "it", "nl", "no", "pt_br", "ru", "sv", "tr"], BoardLetters.All.Keys.Order());
        Assert.Null(BoardLetters.For("us"));
        Assert.Null(BoardLetters.For("xx"));
    }

    [Fact]
    public void The_blocked_words_leave_out_the_sections_that_keep_words_only_out_of_the_dictionary()
    {
        // A heading may run over two lines, and a line may hold several words. The "Obscure"
        // section is left out, while the plurals of letters stay blocked.
        string[] lines =
        [
            "# Slurs.", "Badword worse", "",
            "# Obscure: words that few readers know,", "# which the computer would find.", "citron la", "",
            "# The plurals of letters.", "cs gs",
        ];

        // "Badword" comes back in lower case.
        Assert.Equal(new[] { "badword", "cs", "gs", "worse" }, ClueBank.ReadBlocked(lines).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_bank_reads_words_by_their_tiles_and_refuses_foreign_letters_and_words_that_fold_alike()
    {
        // "pâte" and "pâté" both fold to PATE, so the second is refused, and "кот" has no French
        // tiles. The other three are kept in the order of the lines.
        string[] lines =
        [
            "pâte\tcommon\tDough",
            "pâté\tcommon\tMeat spread",
            "hôtel\tcommon\tPlace to stay",
            "кот\tcommon\tAnimal",
            "été\tcommon\tSaison chaude",
        ];

        var bank = ClueBank.Read(lines, new HashSet<string>(), BoardLetters.For("fr")!);

        Assert.Equal(["PATE", "HOTEL", "ETE"], bank.Words.Select(word => word.Tiles));
        Assert.Equal(2, bank.Problems.Count);
        // Problems count lines from 1.
        Assert.Contains("line 2", bank.Problems[0]);
        Assert.Contains("\"кот\"", bank.Problems[1]);
        Assert.Equal(bank.Words.Select(word => word.Tiles).ToHashSet(), bank.Vocabulary);
    }

    /// <summary>
    /// The comparison runs on tiles, but the word found comes back in lower case with its accents,
    /// as "café" for CAFE. Quotation marks around a word do not hide it.
    /// </summary>
    [Theory]
    [InlineData("fr", "Petit café", "CAFE", "café")]
    [InlineData("tr", "Işıklı tabela", "IŞIK", "ışıklı")]
    [InlineData("tr", "İnce ve uzun", "INCE", "ince")] // a reader sees the dotted and the dotless i alike
    [InlineData("ru", "Ёлочная игрушка", "ЕЛКА", null)]
    [InlineData("ru", "Новогодняя ёлка", "ЕЛКА", "ёлка")]
    [InlineData("de", "Große «Straße»", "STRASSE", "straße")]
    public void A_clue_gives_its_answer_away_as_the_tiles_spell_it(string language, string clue, string answer, string? held) =>
        Assert.Equal(held, ClueChecks.HoldsAnswer(clue, answer, BoardLetters.For(language)));

    [Fact]
    public void A_board_of_another_language_takes_its_own_tiles_and_refuses_others()
    {
        var letters = new char[4, 4];
        var kinds = new CellKind[4, 4];
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
                (kinds[x, y], letters[x, y]) = x == 0 || y == 0 ? (CellKind.Clue, '\0') : (CellKind.Answer, "ДОМОКНЁЖА"[(y - 1) * 3 + x - 1]);
        kinds[0, 0] = CellKind.Block;
        var tiny = BoardKind.Debug(4, 4);
        string[] clues = ["Жилище", "Проём в стене", "Снег", "Ещё", "Ещё раз", "Тоже"];
        var board = new FilledBoard("tiny_ru", "ru", tiny, kinds, letters, clues);

        var faults = new BoardValidator().Validate("tiny_ru", BoardDocument.Write(board), tiny);
        var asEnglish = new BoardValidator().Validate("tiny_ru", BoardDocument.Write(board with { Language = "en" }), tiny);
        var unknown = new BoardValidator().Validate("tiny_ru", BoardDocument.Write(board with { Language = "xx" }), tiny);

        // Russian tiles write Е for Ё, so a bare Ё is the one letter at fault.
        Assert.Equal(new Cell(1, 3), Assert.Single(faults, fault => fault.Rule == BoardRule.Letter).Cell);
        // Under English the nine Cyrillic letters are all foreign.
        Assert.Equal(9, asEnglish.Count(fault => fault.Rule == BoardRule.Letter));
        Assert.Contains(unknown, fault => fault.Rule == BoardRule.Header);
    }
}
