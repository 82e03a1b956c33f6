/*
 * Checks the rules for crossword boards, from a single clue up to a whole set of boards, and the
 * banks and spelling lists behind them. Most board tests start from Square, a 3 by 3 word square
 * with a clue column and a clue row. BoardDocument.Write turns it into JSON, which a test may
 * break before BoardValidator or Reclue takes it, or which CrosswordBoard.Read turns back into a
 * board for the set checks. Cell values count from 0, while the JSON, the helpers at the end and
 * the fault texts count columns and rows from 1.
 */
using System.Text.Json.Nodes;
using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class BoardValidatorTests
{
    /// <summary>
    /// Four by four with the clue cells counted in, which leaves nine cells for letters.
    /// </summary>
    private static readonly BoardKind Tiny = new("tiny", 4, 4);

    // AGE, GUY and ONE across; AGO, GUN and EYE down: every answer cell crossed.
    private static FilledBoard Square() => new("tiny_01", "en", Tiny, Kinds(), Letters("AGE", "GUY", "ONE"),
        ["In the past", "Firearm", "Seeing organ", "Years lived", "Fellow", "Single"]);

    /// <summary>
    /// Blocked words are given in lower case and the vocabulary in tiles. GUN stands in both, so on
    /// Square it is a known word and yet a blocked one. Tests that want neither list make a plain
    /// BoardValidator instead.
    /// </summary>
    private static readonly BoardValidator Validator = new()
    {
        Blocked = new HashSet<string> { "gun" },
        Vocabulary = new HashSet<string> { "AGE", "GUY", "ONE", "AGO", "GUN", "EYE" },
    };

    [Fact]
    public void A_written_board_reads_back_with_its_words_numbered_and_passes()
    {
        var document = BoardDocument.Write(Square());
        var board = CrosswordBoard.Read(document);

        // Words follow their clue cells in reading order: the top row first, whose clues run down,
        // then the left column, whose clues run across. Square lists its clues in this same order,
        // so a clue moved there lands on another word.
        Assert.Equal(["AGO", "GUN", "EYE", "AGE", "GUY", "ONE"], board.Words.Select(word => word.Answer));
        Assert.Equal([false, false, false, true, true, true], board.Words.Select(word => word.Across));
        Assert.Equal(["AGO", "GUN", "EYE", "AGE", "GUY", "ONE"], ((JsonArray)document["words"]!).Select(word => (string?)word));
        // The open letters column by column.
        Assert.Equal("AGOGUNEYE", string.Concat(((JsonArray)document["letters"]!).Select(letter => (string?)letter)));
        // Without a list of blocked words GUN is no fault.
        Assert.Empty(new BoardValidator().Validate("tiny_01", document, Tiny));
    }

    /// <summary>
    /// Each case holds a name, the change that breaks a fresh document, the column and row of the
    /// expected fault, counted from 1, and its rule. Null for both means a fault of the board as a
    /// whole. The fault need not lie where the change was made: a block over the clue of AGE at 1,
    /// 2 is reported at 2, 2, where the word begins. A repeated clue is found despite its case and
    /// trailing space, and is reported at the later cell.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, int?, int?, string> Breakages => new()
    {
        { "clue that holds its answer", doc => Clue(doc, 1, 2)["#text"] = "Your age in years", 1, 2, BoardRule.ClueHoldsAnswer },
        { "clue of a stem", doc => Clue(doc, 2, 1)["#text"] = "Agony", 2, 1, BoardRule.ClueHoldsAnswer },
        { "clue word that holds its answer", doc => Clue(doc, 1, 4)["#text"] = "Someone", 1, 4, BoardRule.ClueHoldsAnswer },
        { "one clue for two words", doc => Clue(doc, 1, 3)["#text"] = "years lived ", 1, 3, BoardRule.RepeatedClue },
        { "clue too long", doc => Clue(doc, 1, 3)["#text"] = "A man whom nobody here knows at all", 1, 3, BoardRule.ClueTooLong },
        { "a word wider than its cell", doc => Clue(doc, 1, 4)["#text"] = "Undividable", 1, 4, BoardRule.ClueTooLong },
        { "two clues for one word", doc => Cell(doc, 4, 1)["clue"] = new JsonArray(Text("Vision"), Text("Seeing organ")),
            4, 1, BoardRule.ClueCount },
        { "answer cell in the clue column", doc => Cell(doc, 1, 3).ReplaceWith(Answer(1, 3, "X")), 1, 3, BoardRule.Layout },
        { "block that cuts a word off its clue", doc => Cell(doc, 1, 2).ReplaceWith(Block(1, 2)), 2, 2,
            BoardRule.WordWithoutClue },
        { "wrong number", doc => doc["ids"]![2]![2]!["horizontal"] = 4, 3, 3, BoardRule.Ids },
        { "wrong word list", doc => doc["words"]![0] = "AGE", 2, 1, BoardRule.Words },
        { "wrong solution", doc => doc["solution"]![1]![1] = "Z", 2, 2, BoardRule.Solution },
        { "wrong progress", doc => doc["progress"]![0]![0] = "_", 1, 1, BoardRule.Progress },
        { "open letters short of one", doc => ((JsonArray)doc["letters"]!).RemoveAt(0), null, null, BoardRule.Letters },
        { "letter outside A to Z", doc => Cell(doc, 3, 3)["-solution"] = "Ü", 3, 3, BoardRule.Letter },
        { "double-ups chosen in the file", doc => doc["doubleUpCells"] = new JsonArray(new JsonObject { ["x"] = 2, ["y"] = 2 }),
            null, null, BoardRule.Lists },
        { "short code of another board", doc => doc["boardDownloadablesShortCode"] = "tiny_02", null, null, BoardRule.Header },
        { "unreadable cell", doc => Cell(doc, 2, 2)["-x"] = "2-3", null, null, BoardRule.Document },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_board_is_named_with_its_cell_and_rule(
        string breakage, Action<JsonObject> breakIt, int? column, int? row, string rule)
    {
        var document = BoardDocument.Write(Square());
        breakIt(document);

        var faults = new BoardValidator().Validate("tiny_01", document, Tiny);

        // Turns the column and row into a Cell that counts from 0, so 2, 1 becomes (1, 0).
        Cell? at = column is { } x && row is { } y ? new Cell(x - 1, y - 1) : null;
        // Any is enough, because one change may break further rules as well; the message lists
        // what was found.
        Assert.True(faults.Any(fault => fault.Rule == rule && fault.Cell == at),
            $"{breakage}: expected {rule} at {at?.ToString() ?? "the board"}, got: {string.Join("; ", faults)}");
    }

    [Fact]
    public void Blocked_unknown_repeated_and_misfitting_words_and_too_few_crossings_are_named()
    {
        // The rows AGE, GUY, AGE make the columns AGA, GUG and EYE, which gives a repeated word
        // and unknown ones at once. The repeat is reported at the clue of the second AGE, in the
        // last row.
        var repeated = Square() with { Letters = Letters("AGE", "GUY", "AGE") };
        // A share of crossed cells cannot exceed 1, so asking for 1.01 brings the crossing fault
        // even on a fully crossed board.
        var faults = Validator.Validate("tiny_01", BoardDocument.Write(repeated), Tiny with { LeastCrossedShare = 1.01 });

        var blocked = Validator.Validate("tiny_01", BoardDocument.Write(Square()), Tiny);
        // "Gun sight" is the third clue, that of EYE, at (3, 0). GUN still stands in the second
        // column and has a fault of its own at (2, 0), so the check below must name the cell.
        var rudeClue = Square() with { Clues = ["In the past", "Hunts", "Gun sight", "Years lived", "Fellow", "Single"] };
        rudeClue = rudeClue with { Letters = Letters("AGE", "HUY", "ONE") };

        Assert.Contains(faults, fault => fault.Rule == BoardRule.Repeat && fault.Cell == new Cell(0, 3));
        Assert.Contains(faults, fault => fault.Rule == BoardRule.Unknown && fault.Detail.Contains("AGA"));
        Assert.Contains(faults, fault => fault.Rule == BoardRule.Crossing && fault.Cell is null);
        Assert.Contains(Validator.Validate("tiny_01", BoardDocument.Write(Square()), BoardKind.Quick),
            fault => fault.Rule == BoardRule.Size);
        // The text counts from 1: the cell (2, 0) reads as column 3, row 1.
        Assert.Equal("tiny_01, column 3, row 1: blocked word: \"GUN\"", Assert.Single(blocked).ToString());
        // A clue may not hold a blocked word either.
        Assert.Contains(Validator.Validate("tiny_01", BoardDocument.Write(rudeClue), Tiny),
            fault => fault.Rule == BoardRule.Blocked && fault.Cell == new Cell(3, 0) && fault.Detail.Contains("gun"));
    }

    /// <summary>
    /// The flag says that the cell is shared by two clues, which leaves two lines for each. "Where
    /// you are at home" needs three, so it fits only alone. "Daybreak" is too wide for one line,
    /// while the longer "Four-sided" passes because it can break at its hyphen.
    /// </summary>
    [Theory]
    [InlineData("Frozen water", false, true)]
    [InlineData("Frozen water", true, true)]
    [InlineData("Where you are at home", false, true)]
    [InlineData("Where you are at home", true, false)]
    [InlineData("Four-sided shape", false, true)]
    [InlineData("Daybreak", false, false)]
    public void A_clue_fits_three_lines_alone_and_two_beside_another(string clue, bool shared, bool fits) =>
        Assert.Equal(fits, ClueLayout.Fits(clue, shared));

    /// <summary>
    /// The result is the clue's word in lower case, or null when the clue gives nothing away. A
    /// shared stem is enough: "bakes" is caught for "baker", though neither word holds the other.
    /// </summary>
    [Theory]
    [InlineData("Not down", "up", null)]
    [InlineData("Hot brew", "tea", null)]
    [InlineData("Baked dish", "bake", "baked")]
    [InlineData("One who bakes", "baker", "bakes")]
    [InlineData("Sunny spell", "sun", "sunny")]
    [InlineData("A pet that purrs", "pet", "pet")]
    public void A_clue_that_holds_its_answer_or_its_stem_is_caught(string clue, string answer, string? held) =>
        Assert.Equal(held, ClueChecks.HoldsAnswer(clue, answer));

    /// <summary>
    /// This check is for a clue and the word it stands for, and it is stricter than HoldsAnswer: an
    /// answer inside a longer word counts, as "ila" in "kila", and so does another spelling, as
    /// "kado" for "cadeau". Likeness alone is not enough, so "Lump" passes for "bump".
    /// </summary>
    [Theory]
    [InlineData("tr", "Asi", "ası", "asi")] // the dotted and the dotless i read alike
    [InlineData("tr", "ASİ", "ası", "asi")]
    [InlineData("tr", "Isı", "ısı", "ısı")]
    [InlineData("tr", "Ilık su", "ısı", null)]
    [InlineData("da", "Hører med", "øre", "hører")] // held inside a word of the clue
    [InlineData("sv", "Skynda, kila", "ila", "kila")]
    [InlineData("es", "Gran monte", "montaña", "monte")] // the same stem
    [InlineData("pt_br", "Fios da cabeça", "cabelo", "cabeça")]
    [InlineData("en", "Shade", "shadow", "shade")]
    [InlineData("en", "Hot brew", "tea", null)]
    [InlineData("de", "Großer Hügel", "berg", null)]
    [InlineData("pt_br", "Usar o remo", "remar", "remo")] // a form of its stem
    [InlineData("nl", "Kado", "cadeau", "kado")] // another spelling of it
    [InlineData("tr", "Kıravat", "kravat", "kıravat")]
    [InlineData("en", "Big furry beast", "bear", null)] // alike at first, and two words
    [InlineData("en", "Lump", "bump", null)]
    public void A_clue_gives_its_own_answer_away_as_a_reader_sees_it(string language, string clue, string answer, string? held)
    {
        // The answer goes in as tiles and the clue as written, and the word found comes back in
        // the clue's own letters.
        var letters = BoardLetters.For(language)!;
        Assert.Equal(held, ClueChecks.HoldsOwnAnswer(clue, letters.Tiles(answer)!, letters));
    }

    /// <summary>
    /// Covers the three ways to pass: "hus" and "ærme" are in a list, "vom" is among the reviewed
    /// words, and what is left over is reported as missing.
    /// </summary>
    [Fact]
    public void A_bank_word_passes_when_a_spelling_list_holds_it_or_one_of_its_forms_or_a_reader_has_kept_it()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        // The finally block removes the folder even when an assertion fails.
        try
        {
            // A hunspell dictionary: "hus" with its plural, "fot" needs its suffix, "bak" only joins compounds.
            File.WriteAllLines(Path.Combine(folder, "xx.aff"),
                ["SET UTF-8", "NEEDAFFIX n", "ONLYINCOMPOUND c", "SFX P Y 2", "SFX P 0 en [^e]", "SFX P 0 n e", "SFX Q Y 1",
                 "SFX Q ot øtter ot"]);
            // The first line is the number of entries. P gives "husen", as "hus" does not end in
            // e. Q replaces "ot" by "øtter", which makes "føtter", and the flag n keeps the bare
            // "fot" from counting as a word.
            File.WriteAllLines(Path.Combine(folder, "xx.dic"), ["3", "hus/P", "fot/Qn", "bak/c"]);
            // A word list in Latin-1.
            File.WriteAllBytes(Path.Combine(folder, "words"), System.Text.Encoding.Latin1.GetBytes("Ærme\nsø\n"));
            var danish = BoardLetters.For("da")!;

            // The second file does not name its encoding, and its Latin-1 bytes for Æ and ø are
            // not valid UTF-8 there, so the reader must tell the two apart to get ÆRME and SØ.
            var listed = SpellingLists.Read([Path.Combine(folder, "xx.dic"), Path.Combine(folder, "words")], danish);

            Assert.Equal(["FØTTER", "HUS", "HUSEN", "SØ", "ÆRME"], listed.Order(StringComparer.Ordinal));
            var bank = ClueBank.Read(["hus\tcommon\tBolig", "fot\tcommon\tNeden", "ærme\tcommon\tPå trøjen",
                "bak\tcommon\tKasse", "vom\tcommon\tMave"], new HashSet<string>(), danish);
            var reviewed = SpellingLists.ReadReviewed(["# read", "vom"], danish);
            // "fot" is missing although FØTTER is listed, because the bare word needs its suffix,
            // and "bak" because it only occurs in compounds.
            Assert.Equal(["fot", "bak"], SpellingLists.Missing(bank, listed, reviewed).Select(word => word.Word));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// HoldsAnswer also guards the other answers of a board, so letters that happen to lie inside a
    /// word do not count: "aske" holds "ske" and still passes. A shared stem does count, as in
    /// "stilhed" and STILLE.
    /// </summary>
    [Fact]
    public void A_clue_word_that_only_holds_another_answer_does_not_bar_that_one()
    {
        var danish = BoardLetters.For("da")!;
        Assert.Null(ClueChecks.HoldsAnswer("Som aske", "SKE", danish));
        Assert.Equal("stilhed", ClueChecks.HoldsAnswer("Stilhed", "STILLE", danish));
    }

    // Three boards of one kind and language, and a copy in another language, which is no copy of theirs.
    [Fact]
    public void Boards_of_a_kind_that_copy_or_share_more_than_half_their_words_are_named_and_counted()
    {
        // Writing and reading back gives the set checks a board as it comes from a file. The clues
        // stay the same throughout; only code, language and letters vary.
        SetBoard Board(string code, string language, params string[] rows) => new(code, language, Tiny, CrosswordBoard.Read(
            BoardDocument.Write(Square() with { ShortCode = code, Language = language, Letters = Letters(rows) })));
        var boards = new[]
        {
            Board("tiny_01", "en", "AGE", "GUY", "ONE"),
            Board("tiny_02", "en", "AGE", "GUY", "ONE"),
            Board("tiny_03", "en", "AGE", "GUY", "ONS"), // AGE GUY AGO GUN of six words: two thirds
            Board("tiny_04", "en", "AGE", "HUT", "ONE"), // AGE ONE GUN of six: half, which is allowed, but 7 of 9 letters
            Board("tiny_05", "nl", "AGE", "GUY", "ONE"),
        };

        // A board is named once, for the gravest likeness: tiny_02 as a copy and not also for its
        // words, and tiny_03 for its words although eight of its nine letters match too. The first
        // board is not named, since the later ones are measured against it, and tiny_05 is left
        // out for its language.
        Assert.Equal(
            [
                "tiny_02, column 2, row 1: copy of another board: the same board as tiny_01",
                "tiny_03, column 2, row 1: too many words of another board: 67 % of its words are on tiny_01, as \"AGO\" is",
                "tiny_04, column 2, row 1: too many letters in the cells of another board: 78 % of its letters lie in the same "
                    + "cells on tiny_01",
            ],
            BoardSet.Check(boards).Select(fault => fault.ToString()));
        var english = BoardSet.Figures(boards).Single(figures => figures.Language == "en");
        // Four English boards, three of them distinct because tiny_02 copies tiny_01, which also
        // puts the highest share at 1.
        Assert.Equal((4, 3, 1.0), (english.Boards, english.Distinct, english.MostShared));
        // The six pairs share 6, 4, 3, 4, 3 and 2 of six words.
        Assert.Equal(22.0 / 36, english.MeanShared, 6);
        // Of the six words on tiny_03, AGO, EYS, GUY and ONS are not on tiny_04, so four of six
        // are fresh.
        Assert.Equal(4.0 / 6, BoardSet.FreshHard([boards[2]], [boards[3]]), 6);
    }

    [Fact]
    public void Boards_that_lay_most_of_their_letters_in_the_same_cells_are_named_though_their_words_differ()
    {
        SetBoard Board(string code, params string[] rows) => new(code, "en", Tiny, CrosswordBoard.Read(
            BoardDocument.Write(Square() with { ShortCode = code, Letters = Letters(rows) })));
        // Against AGE GUY ONE: the three cells of the diagonal changed leave six of nine letters and no word alike; the
        // third board lays at most four letters as another does.
        var boards = new[]
        {
            Board("tiny_01", "AGE", "GUY", "ONE"),
            Board("tiny_02", "IGE", "GOY", "ONA"),
            Board("tiny_03", "IKU", "TOB", "ANA"),
        };

        // Only A to I, U to O and E to A differ, each in its own row and column, so every word
        // changes while six of nine letters stay.
        Assert.Equal(6.0 / 9, BoardSet.LettersInPlace(boards[0].Board, boards[1].Board), 6);
        Assert.Equal(
            ["tiny_02, column 2, row 1: too many letters in the cells of another board: 67 % of its letters lie in the same "
                + "cells on tiny_01"],
            BoardSet.Check(boards).Select(fault => fault.ToString()));
        var figures = BoardSet.Figures(boards).Single();
        // Just the first two boards make a near pair; the third shares four cells with the second
        // and one with the first.
        Assert.Equal((6.0 / 9, 1), (figures.MostLetters, figures.NearPairs));
    }

    [Fact]
    public void Hard_boards_with_many_two_letter_answers_or_an_answer_on_too_many_of_them_are_named()
    {
        // A small board that calls itself hard, so the rules for hard boards can be tried without
        // filling a full-sized one.
        var hard = new BoardKind("hard", 4, 4);
        SetBoard Board(int n, params string[] rows) => new($"tiny_{n:00}", "en", BoardKind.Hard, CrosswordBoard.Read(
            BoardDocument.Write(Square() with { ShortCode = $"tiny_{n:00}", Kind = hard, Letters = Letters(rows) })));
        // Letters of no other board, and AGE on the first seven of fifteen boards: an answer may stand on two of them.
        string Own(int n, int row) => string.Concat(Enumerable.Range(0, 3).Select(k => (char)(0x100 + n * 9 + row * 3 + k)));
        // Own gives each board nine characters of its own: board 1 uses 0x109 to 0x111 and board 2
        // starts at 0x112. Therefore AGE is the one word that stands on several boards, on the
        // first seven.
        var boards = Enumerable.Range(1, 14).Select(n => Board(n, n <= 7 ? "AGE" : Own(n, 0), Own(n, 1), Own(n, 2))).ToList();
        // AT and BE across, AB and TE down: every answer of two letters.
        var small = new BoardKind("hard", 3, 3);
        var kinds = new CellKind[3, 3];
        var letters = new char[3, 3];
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
                (kinds[x, y], letters[x, y]) = x == 0 || y == 0
                    ? (CellKind.Clue, '\0')
                    : (CellKind.Answer, "ATBE"[(y - 1) * 2 + x - 1]);
        kinds[0, 0] = CellKind.Block;
        // This is the fifteenth board, which the limit of two and the "15" in the expected text
        // count in.
        boards.Add(new SetBoard("tiny_15", "en", BoardKind.Hard, CrosswordBoard.Read(BoardDocument.Write(
            new FilledBoard("tiny_15", "en", small, kinds, letters, ["Side", "Cup", "Near", "Exist"])))));

        // Every board shows the plain clues for its words, which the bank gives them: no freer one anywhere.
        var plain = boards.SelectMany(board => board.Board.Words.Select(word =>
            (word.Answer, Clue: HardBoards.ClueOf(board.Board, word)!))).DistinctBy(pair => pair.Answer)
            .ToDictionary(pair => pair.Answer, pair => pair.Clue);
        // The plain clues are taken from the boards themselves, so no slot shows a freer one and
        // the share is 0 %.
        var faults = HardBoards.Check(boards, plain).ToList();

        // Boards are counted in order: the first two may hold AGE, and each later one that holds
        // it is named.
        Assert.Equal(["tiny_03", "tiny_04", "tiny_05", "tiny_06", "tiny_07"],
            faults.Where(fault => fault.Rule == BoardRule.OverusedAnswer).Select(fault => fault.Board));
        // The count is the one reached at this board, 3 on tiny_03, and not the total of 7.
        Assert.Contains(faults, fault => fault.Rule == BoardRule.OverusedAnswer && fault.Cell == new Cell(0, 1)
            && fault.Detail == "\"AGE\" is on 3 of the 15 hard boards; at most 2");
        Assert.Equal("tiny_15", Assert.Single(faults, fault => fault.Rule == BoardRule.ShortAnswers).Board);
        Assert.Equal("the en hard boards: too few freer clues: 0 % of their slots show a freer clue than the plain one; "
            + "at least 40 %", Assert.Single(faults, fault => fault.Rule == BoardRule.PlainClues).ToString());
        // With other plain clues in the bank, each clue on the boards is a freer one.
        var other = plain.ToDictionary(pair => pair.Key, pair => pair.Value + " again");
        // Now each clue shown differs from the bank's plain one, so the share is well over 40 %
        // and the fault goes.
        Assert.DoesNotContain(HardBoards.Check(boards, other), fault => fault.Rule == BoardRule.PlainClues);
    }

    /// <summary>
    /// Which endings join two words depends on the language. In these pairs the shorter word comes
    /// first, and words of equal length go by the alphabet, as OSSA before OSSO. Null stands for a
    /// board without such a pair.
    /// </summary>
    [Theory]
    [InlineData("de", "EI EIER BERG", "EI", "EIER")] // an ending of two letters on a word of two
    [InlineData("fr", "USE USER LAC", "USE", "USER")]
    [InlineData("nl", "PA PAPA OOM", "PA", "PAPA")] // the word twice
    [InlineData("it", "OSSO OSSA MARE", "OSSA", "OSSO")] // number or gender in the last letter
    [InlineData("it", "SO SAI RE", "SO", "SAI")] // no ending joins them
    [InlineData("es", "ES SER MAR", "ES", "SER")]
    [InlineData("da", "OS OST LED LE", null, null)] // a letter more on a word of two is mostly another word
    [InlineData("en", "TO TON TONE", null, null)]
    public void Two_forms_of_one_word_are_found_among_a_boards_answers(string language, string answers, string? first,
        string? second) =>
        Assert.Equal(first is null ? null : (first, second!), GuidedBoards.TwoForms(answers.Split(' '), language));

    [Fact]
    public void Guided_boards_that_lay_more_than_half_their_letters_alike_are_named()
    {
        SetBoard Board(string code, params string[] rows) => new(code, "en", BoardKind.Medium, CrosswordBoard.Read(
            BoardDocument.Write(Square() with { ShortCode = code, Letters = Letters(rows) })));
        // Five of nine letters alike with the first is too many; four is not.
        var guided = new[] { Board("g_01", "AGE", "GUY", "ONE"), Board("g_02", "IGE", "GOY", "ANO"),
            Board("g_03", "BGE", "TUB", "ANA") };

        Assert.Equal(
            ["g_02, column 2, row 1: guided boards too alike: 56 % of its letters lie in the same cells on g_01"],
            GuidedBoards.Check(guided).Select(fault => fault.ToString()));
    }

    [Fact]
    public void A_bank_keeps_off_one_board_the_words_of_one_clue_and_those_that_a_clue_gives_away()
    {
        // The third field is the plain clue and the fourth, where there is one, the harder clue.
        string[] lines = ["pa\tcommon\tVader", "papa\tcommon\tvader ", "tijd\tcommon\tDuur\tEra", "era\tcommon\tLange periode",
            "zon\tcommon\tOnze ster\tDaglicht", "lamp\tcommon\tGeeft licht\tDaglicht", "ster\tcommon\tStraalt bij nacht"];
        var bank = ClueBank.Read(lines, new HashSet<string>(), BoardLetters.For("nl")!);
        Assert.Empty(bank.Problems);

        // PA and PAPA clash both ways, because "Vader" and "vader " read as the same clue.
        var plain = bank.Clashes(hard: false);
        Assert.Equal(["PAPA"], plain["PA"]);
        Assert.Equal(["PA"], plain["PAPA"]);
        // "Onze ster" gives STER away; the plain clues of ZON and LAMP differ.
        Assert.Equal(["STER"], plain["ZON"]);
        Assert.Empty(plain["LAMP"]);
        Assert.Empty(plain["ERA"]);

        // Hard boards go by the harder clue where a word has one. "Daglicht" then joins ZON and
        // LAMP, and "Onze ster" is no longer shown, so STER drops out.
        var hard = bank.Clashes(hard: true);
        Assert.Equal(["LAMP"], hard["ZON"]);
        // The hard clue "Era" of TIJD names ERA.
        Assert.Equal(["ERA"], hard["TIJD"]);
    }

    /// <summary>
    /// A clue needs a word or several letters: "x" alone is refused, while the row of vowels
    /// passes. The harder clue in the fourth field is held to the same rule, as the case with "?"
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("ox\tcommon\tx", "the clue \"x\" holds one letter")]
    [InlineData("ox\tcommon\t...", "the clue \"...\"")]
    [InlineData("ox\tcommon\t___ 2", "the clue \"___ 2\" holds no word")]
    [InlineData("vowels\tcommon\tA, e, i, o, u", null)]
    [InlineData("ox\trare\tDraught animal\t?", "the clue \"?\"")]
    [InlineData("ox\tcommon\tDraught animal\tIt pulls a plough", null)]
    public void A_bank_refuses_a_clue_that_only_holds_a_place(string line, string? named)
    {
        var bank = ClueBank.Read(["# one word", line], new HashSet<string>());
        if (named is null)
            Assert.Empty(bank.Problems);
        else
            Assert.Contains(bank.Problems, problem => problem.StartsWith("line 2: " + named, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fellow", "ONE")] // read alike whatever its case
    [InlineData("A single unit", null)]
    public void Recluing_refuses_a_clue_that_would_stand_for_two_words_of_a_board(string clue, string? refused)
    {
        // Five words keep the clues that Square shows, so ONE is the only one whose clue can
        // change.
        var bank = ClueBank.Read(["ago\tcommon\tIn the past", "gun\tcommon\tFirearm", "eye\tcommon\tSeeing organ",
            "age\tcommon\tYears lived", "guy\tcommon\tFellow", "one\tcommon\t" + clue], new HashSet<string>());
        Assert.Empty(bank.Problems);
        var document = BoardDocument.Write(Square());
        // Apply works on the document itself, so its text is kept here to show that a refusal has
        // left no trace.
        var before = document.ToJsonString();

        // "fellow" matches GUY's "Fellow" apart from case, so two words of the board would share a
        // clue and nothing is changed.
        var outcome = Tallix.BoardTool.Reclue.Apply("tiny_01", document, Tiny, bank);

        if (refused is null)
        {
            Assert.Equal((1, 0), (outcome.Changed, outcome.Faults.Count));
            return;
        }

        // ONE's clue sits in the left column, third row; the board is left as it was.
        Assert.Equal($"tiny_01 (1, 4): \"{clue}\" is the clue of \"GUY\" too, and \"{refused}\" needs its own",
            Assert.Single(outcome.Faults));
        Assert.Equal((0, before), (outcome.Changed, document.ToJsonString()));
    }

    /// <summary>
    /// A further clue is a word and a clue, parted by a tab. It is refused when it repeats the
    /// plain one, names a word the bank lacks, holds its own answer or has no clue at all.
    /// </summary>
    [Theory]
    [InlineData("one\tDigit after zero", null)]
    [InlineData("one\tA single unit", "further clues, line 1: \"one\" has the clue")] // the plain one again
    [InlineData("two\tPair", "further clues, line 1: \"two\" is no word of the bank")]
    [InlineData("one\tOne and only", "further clues, line 1: the clue \"One and only\" holds")]
    [InlineData("one", "further clues, line 1: a line holds a word")]
    public void Further_clues_keep_the_rules_of_their_words_plain_clue(string line, string? named)
    {
        var bank = ClueBank.Read(["one\tcommon\tA single unit"], new HashSet<string>(), BoardLetters.English, [line]);

        if (named is null)
            Assert.Equal(["A single unit", "Digit after zero"], Assert.Single(bank.Words).Plains);
        else
        {
            Assert.Contains(bank.Problems, problem => problem.StartsWith(named, StringComparison.Ordinal));
            // A refused line adds nothing, but the word stays in the bank with its plain clue.
            Assert.Equal(["A single unit"], Assert.Single(bank.Words).Plains);
        }
    }

    [Fact]
    public void Recluing_shares_a_words_plain_clues_out_over_the_boards_and_keeps_the_plain_one_without_a_count()
    {
        var bank = ClueBank.Read(["ago\tcommon\tIn the past", "gun\tcommon\tFirearm", "eye\tcommon\tSeeing organ",
            "age\tcommon\tYears lived", "guy\tcommon\tFellow", "one\tcommon\tA single unit"], new HashSet<string>(),
            BoardLetters.English, ["one\tDigit after zero", "guy\tChap", "guy\tBloke"]);
        Assert.Empty(bank.Problems);
        // Counts how often each clue of a word has been shown. The same dictionary must go into
        // each call, or every board would start again with the plain clue.
        var uses = new Dictionary<(string Tiles, string Clue), int>();
        string[] Shown(Dictionary<(string Tiles, string Clue), int>? counts)
        {
            // A fresh document each time, so only the counts carry over from one board to the
            // next.
            var document = BoardDocument.Write(Square());
            Assert.Empty(Tallix.BoardTool.Reclue.Apply("tiny_01", document, Tiny, bank, counts).Faults);
            return [.. CrosswordBoard.Read(document).CluesAt(new Cell(0, 3))];
        }

        // ONE's clue sits in the left column, third row: three boards in turn show its two clues, the least shown first.
        Assert.Equal([["A single unit"], ["Digit after zero"], ["A single unit"]], [Shown(uses), Shown(uses), Shown(uses)]);
        // GUY has three clues, so three boards show each of them once.
        Assert.Equal(3, uses.Where(pair => pair.Key.Tiles == "GUY").Sum(pair => pair.Value));
        Assert.All(uses.Where(pair => pair.Key.Tiles == "GUY"), pair => Assert.Equal(1, pair.Value));
        Assert.Equal(["A single unit"], Shown(null));
    }

    [Theory]
    [InlineData("en", 0)]
    [InlineData("tr", 0)]
    [InlineData("xx", 1)] // no board language
    public void The_tool_checks_one_bank_alone_without_reading_a_board(string language, int exit)
    {
        // A boards folder that does not exist shows that no board and no index is read.
        string[] args = ["validate", "--bank", language, "--boards", Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString())];
        // Runs the tool's entry point in this process and compares its exit code. The brackets
        // wrap the string array, which is the single argument of the entry point.
        Assert.Equal(exit, typeof(Tallix.BoardTool.Reclue).Assembly.EntryPoint!.Invoke(null, [args]));
    }

    /// <summary>
    /// The top row and the left column hold clues and the other nine cells letters.
    /// </summary>
    private static CellKind[,] Kinds()
    {
        var kinds = new CellKind[4, 4];
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
                kinds[x, y] = x == 0 || y == 0 ? CellKind.Clue : CellKind.Answer;
        // Comes after the loop, which has marked the corner as a clue cell; no word starts from
        // there.
        kinds[0, 0] = CellKind.Block;
        return kinds;
    }

    /// <summary>
    /// Takes the words across, one string a row, and stores them by column and then row, shifted by
    /// one past the clue cells: the U of "GUY" lands at [2, 2]. More than three rows, or a row of
    /// more than three letters, would run out of the array.
    /// </summary>
    private static char[,] Letters(params string[] rows)
    {
        var letters = new char[4, 4];
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
                letters[x + 1, y + 1] = rows[y][x];
        return letters;
    }

    /// <summary>
    /// Finds a cell by its column and row, counted from 1 and stored as text. Single throws when no
    /// cell or more than one matches, so a wrong position fails at once.
    /// </summary>
    private static JsonObject Cell(JsonObject document, int column, int row) =>
        (JsonObject)document["crossword-compiler"]!["rectangular-puzzle"]!["crossword"]!["grid"]!["cell"]!.AsArray()
            .Single(cell => (string?)cell!["-x"] == $"{column}" && (string?)cell!["-y"] == $"{row}")!;

    /// <summary>
    /// Works only for a cell with one clue object; a cell with two holds an array, and the cast
    /// would fail.
    /// </summary>
    private static JsonObject Clue(JsonObject document, int column, int row) => (JsonObject)Cell(document, column, row)["clue"]!;

    /// <summary>
    /// Makes a new node on each call, since a JSON node can have only one parent.
    /// </summary>
    private static JsonObject Text(string text) => new() { ["#text"] = text };

    /// <summary>
    /// Builds a letter cell to put in the place of another, which is how a breakage sets a letter
    /// in the clue column.
    /// </summary>
    private static JsonObject Answer(int column, int row, string letter) =>
        new() { ["-x"] = $"{column}", ["-y"] = $"{row}", ["-solution"] = letter };

    private static JsonObject Block(int column, int row) =>
        new() { ["-x"] = $"{column}", ["-y"] = $"{row}", ["-type"] = "block" };
}
