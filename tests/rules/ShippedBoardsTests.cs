/*
 * Checks the shipped content (board files, board index, clue banks, block lists and spelling
 * lists) against the rules library, reading the real files of the repository. FindRoot locates the
 * repository, and the paths hang from it; the banks are parsed once for the class, while the index
 * and the boards are read from disk again at each use. Most tests project what is wrong into
 * strings and assert that none are left, so a failure names the boards or words at fault. One test
 * instead plants faults in parsed copies held in memory and asserts that the validators report
 * them.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class ShippedBoardsTests
{
    /// <summary>
    /// Must stay above Banks: static fields are set in the order they are written, and the
    /// initializer of Banks builds its paths from Root. Below it, Path.Combine would get a null and
    /// the class would fail to load.
    /// </summary>
    private static readonly string Root = FindRoot();

    private static string BoardsFolder => Path.Combine(Root, "content/boards");

    // English keeps the game's list of slurs and obscenities; every other board language has its own.
    private static IReadOnlySet<string> Blocked(string language) => ClueBank.ReadBlocked(File.ReadLines(language == "en"
        ? Path.Combine(Root, "tools/wordlists/blocked.txt")
        : Path.Combine(Root, "tools/boards/blocked", language + ".txt")));

    // The clue bank of each board language that has one.
    private static readonly Dictionary<string, ClueBank> Banks = BoardLetters.All.Values
        .Where(letters => File.Exists(BankPath(letters.Language)))
        .ToDictionary(letters => letters.Language,
            letters => ClueBank.Read(File.ReadLines(BankPath(letters.Language)), Blocked(letters.Language), letters,
                File.Exists(MorePath(letters.Language)) ? File.ReadLines(MorePath(letters.Language)) : null));

    /// <summary>
    /// Parsed from disk at each access, so a test that asks it several things keeps it in a local
    /// first.
    /// </summary>
    private static BoardIndex Index => BoardIndex.Read(File.ReadAllText(Path.Combine(BoardsFolder, "index.json")));

    /// <summary>
    /// Whether this file exists decides if a language gets an entry in Banks, and so which boards
    /// the index test expects for it.
    /// </summary>
    private static string BankPath(string language) => Path.Combine(Root, "tools/boards/clues", language + ".tsv");

    /// <summary>
    /// Optional second file of a bank; ClueBank.Read gets null in its place when the language has
    /// none.
    /// </summary>
    private static string MorePath(string language) => Path.Combine(Root, "tools/boards/clues", language + ".more.tsv");

    /// <summary>
    /// Joins four sources of faults: each board alone, the dealt boards as a set, the hard ones by
    /// language and the guided ones by tutorial. They are lazy queries, so much of the work happens
    /// inside the final assert.
    /// </summary>
    [Fact]
    public void Every_shipped_board_passes_the_validator_with_the_bank_of_its_language()
    {
        var faults = BoardValidator.Listed(Index).SelectMany(board =>
        {
            var text = File.ReadAllText(Path.Combine(BoardsFolder, board.Code + ".json"));
            // The language written in the file wins over the one it is listed under. An English
            // board dealt to a language without boards of its own must be judged by the English
            // bank and block list.
            var language = (string?)System.Text.Json.Nodes.JsonNode.Parse(text)!["language"] ?? board.Language;
            return new BoardValidator { Blocked = Blocked(language), Vocabulary = Banks[language].Vocabulary }
                .Validate(board.Code, text, board.Kind);
        });

        // Across the boards of a language: the hard ones read hard, and the guided ones differ and give nothing away.
        var index = Index;
        // Held as a list because three checks go over it, and Dealt reads and parses the files
        // again on each pass.
        var dealt = Dealt().ToList();
        var hard = dealt.Where(board => board.Kind == BoardKind.Hard).GroupBy(board => board.Language)
            .SelectMany(boards => HardBoards.Check(boards,
                Banks[boards.Key].Words.ToDictionary(word => word.Tiles, word => word.Plain)));
        // Languages that share the same tutorial codes are checked once, by the joined codes.
        // Single makes it a rule that a tutorial board is also dealt as quick, medium or hard; a
        // code outside those throws here.
        var guided = index.Languages.Select(language => index.Tutorial(language)).DistinctBy(codes => string.Join(' ', codes))
            .SelectMany(codes => GuidedBoards.Check([.. codes.Select(code => dealt.Single(board => board.Code == code))]));

        Assert.Empty(faults.Concat(BoardSet.Check(dealt)).Concat(hard).Concat(guided).Select(fault => fault.ToString()));
    }

    /// <summary>A player who solves the daily puzzle every day meets a word's several clues in turn, none on many days.</summary>
    [Fact]
    public void No_clue_shows_on_more_than_ten_days_of_any_ninety_of_the_daily_puzzle()
    {
        // Grouped by the language the board is written in. Exactly 10 days passes; 11 is reported
        // with the answer and the clue.
        var most = Dealt().Where(board => board.Kind == BoardKind.Quick).GroupBy(board => board.Language)
            .Select(boards => (Language: boards.Key, Shown: DailyClues.MostShown(boards.Key, [.. boards])))
            .Where(language => language.Shown.Days > 10)
            .Select(language =>
                $"{language.Language}: {language.Shown.Answer} \"{language.Shown.Clue}\" on {language.Shown.Days}");
        Assert.Empty(most);
    }

    [Fact]
    public void Every_board_language_has_a_block_list_that_its_bank_keeps_out()
    {
        foreach (var language in Banks.Keys)
        {
            var blocked = Blocked(language);
            // Without a least size, an empty list would let the next assert pass while keeping
            // nothing out.
            Assert.True(blocked.Count >= 10, $"{language} blocks {blocked.Count} words");
            Assert.DoesNotContain(Banks[language].Words, word => blocked.Contains(word.Word));
        }
    }

    // Faults planted in a copy of the shipped boards, one of each kind that only the whole set or a reader's eye shows.
    [Fact]
    public void Faults_planted_in_a_copy_of_the_shipped_boards_are_named_with_board_and_cell()
    {
        var index = Index;
        string Text(string code) => File.ReadAllText(Path.Combine(BoardsFolder, code + ".json"));
        // Parses a new tree at each call, so planting a fault changes neither the file nor another
        // copy.
        JsonObject Document(string code) => (JsonObject)JsonNode.Parse(Text(code))!;
        // The file counts cells from 1 and Cell from 0, hence the + 1: a clue cell at (0, 1) is
        // found as "1", "2". The coordinates are compared as strings, and Single throws unless
        // exactly one cell matches.
        JsonObject ClueOf(JsonObject document, CrosswordWord word) =>
            (JsonObject)document["crossword-compiler"]!["rectangular-puzzle"]!["crossword"]!["grid"]!["cell"]!.AsArray()
                .Single(cell => (string?)cell!["-x"] == $"{BoardSet.ClueCell(word).X + 1}"
                    && (string?)cell!["-y"] == $"{BoardSet.ClueCell(word).Y + 1}")!;
        void SetClue(JsonObject document, CrosswordWord word, string text)
        {
            // A cell with clues for two words holds an array, across first and down second; a cell
            // with one clue holds a plain object. The tree is changed in place, so a board read
            // from it earlier still has the old clue.
            var clue = ClueOf(document, word)["clue"]!;
            if (clue is JsonArray both)
                both[word.Across ? 0 : 1]!["#text"] = text;
            else
                clue["#text"] = text;
        }

        var quick = index.Codes("en", "quick");
        var (first, second) = (quick[0], quick[1]);
        // The real second board is left out so that its code can be given to the copy without
        // appearing twice.
        var set = Dealt().Where(board => board.Code != second).ToList();

        // A copy of the first quick board under the second's code.
        var copy = Document(first);
        copy["boardDownloadablesShortCode"] = second;
        set.Add(new SetBoard(second, "en", BoardKind.Quick, CrosswordBoard.Read(copy)));

        // The first quick board again with one clue changed: no copy, and all its words another's.
        var near = Document(first);
        near["boardDownloadablesShortCode"] = quick[2];
        // Read before the clue is changed, only to find the words and their clue cells; the board
        // that joins the set is read again afterwards.
        var nearBoard = CrosswordBoard.Read(near);
        SetClue(near, nearBoard.Words[^1], "Something else");
        set.RemoveAll(board => board.Code == quick[2]);
        set.Add(new SetBoard(quick[2], "en", BoardKind.Quick, CrosswordBoard.Read(near)));

        var setFaults = BoardSet.Check(set).ToList();
        // The copy was added before the near copy, so it is second from the end. Another Add in
        // between would make set[^2] a different board.
        Assert.Contains(setFaults, fault => fault.Board == second && fault.Rule == BoardRule.Copy
            && fault.Cell == set[^2].First && fault.Detail.Contains(first));
        Assert.Contains(setFaults, fault => fault.Board == quick[2] && fault.Rule == BoardRule.Overlap
            && fault.Cell == BoardSet.ClueCell(nearBoard.Words[0]));

        // On one board: a clue repeated, a clue holding its answer inside a word, and a blocked word in a clue.
        var code = index.Codes("en", "medium")[4];
        var planted = Document(code);
        // Read before the planting below, so CluesAt still gives the clues as shipped.
        var board = CrosswordBoard.Read(planted);
        var (a, b, c, d) = (board.Words[0], board.Words[1], board.Words[2], board.Words[3]);
        SetClue(planted, b, board.CluesAt(BoardSet.ClueCell(a)).First());
        // For the answer HOUSE this gives "Prehousely": the answer stands inside a longer word,
        // where comparing whole words would miss it.
        SetClue(planted, c, $"Pre{c.Answer.ToLowerInvariant()}ly");
        SetClue(planted, d, "Shit");
        var validator = new BoardValidator { Blocked = Blocked("en"), Vocabulary = Banks["en"].Vocabulary };
        var faults = validator.Validate(code, planted, BoardKind.Medium);
        Assert.Contains(faults, fault => fault.Rule == BoardRule.RepeatedClue && fault.Cell == BoardSet.ClueCell(b));
        Assert.Contains(faults, fault => fault.Rule == BoardRule.ClueHoldsAnswer && fault.Cell == BoardSet.ClueCell(c));
        Assert.Contains(faults, fault => fault.Rule == BoardRule.Blocked && fault.Cell == BoardSet.ClueCell(d));

        // A Turkish clue that is its answer with the other i.
        var turkish = index.Codes("tr", "hard").FirstOrDefault(code => CrosswordBoard.Read(Text(code)).Words
            .Any(word => word.Answer.Contains('I') || word.Answer.Contains('İ')));
        // Fails if no hard Turkish board has a word with either i, rather than letting the check
        // below go untested.
        Assert.NotNull(turkish);
        var tr = Document(turkish);
        var trBoard = CrosswordBoard.Read(tr);
        var dotted = trBoard.Words.First(word => word.Answer.Contains('I') || word.Answer.Contains('İ'));
        // Swaps the two letters by way of '*'. IKİ becomes *Kİ, then *KI, then İKI; without the
        // placeholder the second step would turn back what the first had changed.
        var other = dotted.Answer.Replace('I', '*').Replace('İ', 'I').Replace('*', 'İ');
        SetClue(tr, dotted, BoardLetters.For("tr")!.Lower(other));
        var trFaults = new BoardValidator { Blocked = Blocked("tr"), Vocabulary = Banks["tr"].Vocabulary }
            .Validate(turkish, tr, BoardKind.Hard);
        Assert.Contains(trFaults, fault => fault.Rule == BoardRule.ClueHoldsAnswer && fault.Cell == BoardSet.ClueCell(dotted));
        // Covers the faults found beside the planted ones too: whatever these three runs report
        // must point at a cell.
        Assert.All(faults.Concat(setFaults).Concat(trFaults), fault => Assert.NotNull(fault.Cell));
    }

    // Every board that a language is dealt as quick, medium or hard, once, with the language it is written in.
    private static IEnumerable<SetBoard> Dealt() => BoardValidator.Listed(Index)
        .Where(board => BoardKind.Dealt.Contains(board.Kind))
        .DistinctBy(board => board.Code)
        .Select(board =>
        {
            // Runs anew on each enumeration, one file read per board.
            var text = File.ReadAllText(Path.Combine(BoardsFolder, board.Code + ".json"));
            var language = (string?)JsonNode.Parse(text)!["language"] ?? board.Language;
            return new SetBoard(board.Code, language, board.Kind, CrosswordBoard.Read(text));
        });

    [Fact]
    public void Every_hard_board_takes_a_fifth_of_its_words_or_more_from_the_rare_band()
    {
        // A hard board of everyday words reads as a medium one, only bigger. The English board that the game's rehearsal
        // plays stays as it was made.
        var thin = Dealt().Where(board => board.Kind == BoardKind.Hard && board.Code != "vonda_en_hard_01").Select(board =>
        {
            var rare = Banks[board.Language].Words.Where(word => word.Rare).Select(word => word.Tiles).ToHashSet();
            var answers = board.Board.Words.Select(word => word.Answer).ToList();
            // Answers are matched by the tiles of the bank's words. A hard board of 40 words needs
            // 8 rare ones: 7 is reported, 8 passes.
            return (board.Code, Rare: answers.Count(rare.Contains), All: answers.Count);
        }).Where(board => board.Rare < 0.2 * board.All).Select(board => $"{board.Code}: {board.Rare} of {board.All} rare");

        Assert.Empty(thin);
    }

    [Fact]
    public void Every_bank_word_is_in_its_languages_spelling_lists_or_on_its_reviewed_list()
    {
        foreach (var (language, lists) in SpellingLists.Paths)
        {
            // Looked for first, so that a machine without the lists fails with the command that
            // installs them and not with a file error.
            var absent = lists.Where(path => !File.Exists(path)).ToList();
            Assert.True(absent.Count == 0,
                $"{string.Join(", ", absent)} missing: apt-get install {string.Join(' ', SpellingLists.Packages)}");
            var bank = Banks[language];
            var reviewedPath = Path.Combine(Root, "tools/boards/spelling", language + ".txt");
            var reviewed = SpellingLists.ReadReviewed(File.ReadLines(reviewedPath), bank.Letters);

            Assert.Empty(SpellingLists.Missing(bank, SpellingLists.Read(lists, bank.Letters), reviewed)
                .Select(word => $"{language} {word.Word}"));
            // The other direction: a reviewed word must leave its list when it leaves the bank, or
            // the list would go on excusing words that nobody uses.
            Assert.Empty(reviewed.Except(bank.Vocabulary).Select(word => $"{language} {word}, no word of the bank"));
        }
    }

    [Fact]
    public void Every_clue_bank_reads_without_a_problem()
    {
        // The loop below passes on an empty set of banks, so this makes sure that at least the
        // English one was found.
        Assert.Contains("en", Banks.Keys);
        foreach (var (language, bank) in Banks)
            Assert.True(bank.Problems.Count == 0, $"{language}: {string.Join("; ", bank.Problems)}");
        Assert.InRange(Banks["en"].Words.Count, 3000, 10_000);
    }

    [Fact]
    public void Every_language_of_the_game_is_dealt_boards_of_its_own_where_it_has_a_bank_and_else_english_ones()
    {
        string[] languages = ["en", "us", "da", "de", "fr", "es", "nl", "sv", "no", "ru", "tr", "pt_br", "it"];
        var index = Index;

        // Compared in sorted order, so only membership counts; a language added to the index must
        // be added above as well.
        Assert.Equal(languages.Order(), index.Languages.Order());
        foreach (var language in languages)
        {
            var own = language == "us" ? "en" : language;
            // A language needs both a bank and at least one board file to be dealt its own; with
            // only one of them, English is expected. "us" goes by the English bank and boards.
            var expected = Banks.ContainsKey(own)
                && Directory.EnumerateFiles(BoardsFolder, $"vonda_{own}_*.json").Any() ? own : "en";
            Assert.Equal(expected, index.BoardLanguage(language));
            // A kind holds as many boards as its bank gives that differ enough from each other; never none.
            foreach (var kind in BoardKind.Dealt)
                Assert.InRange(index.Codes(language, kind.Name).Count, 1, 200);
            Assert.Equal(3, index.Tutorial(language).Count);
            // Past 99 a kind's codes still run by their numbers: _99, _100, never _10, _100, _11.
            foreach (var numbers in BoardKind.Dealt.Select(kind => index.Codes(language, kind.Name)
                .Select(code => int.Parse(code[(code.LastIndexOf('_') + 1)..], CultureInfo.InvariantCulture)).ToList()))
                Assert.Equal(numbers.Order(), numbers);
            // A kind that a language has no boards of yet is dealt English ones.
            foreach (var code in BoardKind.Dealt.SelectMany(kind => index.Codes(language, kind.Name)).Concat(index.Tutorial(language)))
            {
                // For a language expected to have its own boards, a code with its prefix or the
                // English one passes; a code of any third language falls to "en" here and fails
                // the next assert.
                var written = code.StartsWith($"vonda_{expected}_", StringComparison.Ordinal) ? expected : "en";
                Assert.StartsWith($"vonda_{written}_", code, StringComparison.Ordinal);
                // Matched as raw text, so the file must keep this spacing, with one space after
                // the colon.
                Assert.Contains($"\"language\": \"{written}\"", File.ReadAllText(Path.Combine(BoardsFolder, code + ".json")));
            }
        }

        // Exact contents: adding or dropping a debug board in the index means changing this table
        // too.
        Assert.Equal(
            new Dictionary<string, (int, int)>
            {
                ["5a2e4697c9e77c00014444e5"] = (2, 2),
                ["5a3134b546e0fb0001aa1be2"] = (3, 3),
                ["ostri_number_3"] = (4, 4),
            },
            index.Debug);
        var files = Directory.EnumerateFiles(BoardsFolder, "*.json").Select(Path.GetFileNameWithoutExtension)
            .Where(code => code is not "index" && !code!.StartsWith("tallix_", StringComparison.Ordinal));
        // Fails both ways, for a board file the index does not name and for a named code without a
        // file. Files starting with tallix_ are left out, so the index must not name them.
        Assert.Equal(files.Order(), index.AllCodes.Order());
    }

    [Fact]
    public void Every_shipped_board_shows_the_clues_its_bank_holds_now_for_its_words()
    {
        // A clue mended in a bank reaches the boards through `reclue`; a board left behind shows the old text.
        var index = Index;
        var stale = BoardValidator.Listed(index)
            .Where(board => board.Kind.Name != "debug" || index.Scripted.ContainsKey(board.Code))
            .DistinctBy(board => board.Code)
            .SelectMany(board =>
            {
                var text = File.ReadAllText(Path.Combine(BoardsFolder, board.Code + ".json"));
                var language = (string?)System.Text.Json.Nodes.JsonNode.Parse(text)!["language"] ?? board.Language;
                var bank = Banks[language].Words.ToDictionary(word => word.Tiles);
                var read = CrosswordBoard.Read(text);
                // The board's cells are copied into a grid of kinds because BoardGeometry finds
                // the word slots from that; the board's kind sets the shortest run that counts as
                // a word.
                var kinds = new CellKind[read.Width, read.Height];
                for (var x = 0; x < read.Width; x++)
                    for (var y = 0; y < read.Height; y++)
                        kinds[x, y] = read.KindAt(new Cell(x, y));
                return BoardGeometry.Slots(kinds, board.Kind.ShortestWord).Select(slot =>
                {
                    var answer = string.Concat(slot.Cells.Select(read.SolutionAt));
                    var clues = read.CluesAt(slot.ClueCell);
                    // With two clues the across one comes first. Otherwise there must be exactly
                    // one, and Single throws on a slot without a clue.
                    var shown = clues.Count == 2 ? clues[slot.Across ? 0 : 1] : clues.Single();
                    // A hard board shows the word's freer clue where it has one and the board lets it; any board one of its plain clues.
                    var word = bank.GetValueOrDefault(answer);
                    // An answer the bank does not hold leaves nothing wanted, so its clue is
                    // reported as stale whatever it says.
                    IReadOnlyList<string> wanted = word is null ? [] : board.Kind == BoardKind.Hard ? [word.ClueFor(hard: true), .. word.Plains] : word.Plains;
                    // Null stands for a clue that is up to date; OfType below drops the nulls and
                    // leaves the messages.
                    return wanted.Contains(shown) ? null
                        : $"{board.Code} {answer}: shows \"{shown}\", its bank \"{string.Join("\" or \"", wanted)}\"";
                });
            })
            .OfType<string>();

        Assert.Empty(stale);
    }

    private static string FindRoot()
    {
        // Climbs from the folder the tests run in until one holds the solution file; the parent of
        // a drive's root is null, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tallix.slnx")))
                return folder.FullName;
        // Thrown while the static fields are set, so the tests of this class then fail together.
        throw new InvalidOperationException("The tests run inside the repository.");
    }
}
