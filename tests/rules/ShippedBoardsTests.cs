using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class ShippedBoardsTests
{
    private static readonly string Root = FindRoot();

    private static string BoardsFolder => Path.Combine(Root, "content/boards");

    private static readonly IReadOnlySet<string> Blocked =
        ClueBank.ReadBlocked(File.ReadLines(Path.Combine(Root, "tools/wordlists/blocked.txt")));

    // The clue bank of each board language that has one.
    private static readonly Dictionary<string, ClueBank> Banks = BoardLetters.All.Values
        .Where(letters => File.Exists(BankPath(letters.Language)))
        .ToDictionary(letters => letters.Language,
            letters => ClueBank.Read(File.ReadLines(BankPath(letters.Language)), Blocked, letters));

    private static BoardIndex Index => BoardIndex.Read(File.ReadAllText(Path.Combine(BoardsFolder, "index.json")));

    private static string BankPath(string language) => Path.Combine(Root, "tools/boards/clues", language + ".tsv");

    [Fact]
    public void Every_shipped_board_passes_the_validator_with_the_bank_of_its_language()
    {
        var faults = BoardValidator.Listed(Index).SelectMany(board =>
        {
            var text = File.ReadAllText(Path.Combine(BoardsFolder, board.Code + ".json"));
            var language = (string?)System.Text.Json.Nodes.JsonNode.Parse(text)!["language"] ?? board.Language;
            return new BoardValidator { Blocked = Blocked, Vocabulary = Banks[language].Vocabulary }
                .Validate(board.Code, text, board.Kind);
        });

        Assert.Empty(faults.Select(fault => fault.ToString()));
    }

    [Fact]
    public void Every_clue_bank_reads_without_a_problem()
    {
        Assert.Contains("en", Banks.Keys);
        foreach (var (language, bank) in Banks)
            Assert.True(bank.Problems.Count == 0, $"{language}: {string.Join("; ", bank.Problems)}");
        Assert.InRange(Banks["en"].Words.Count, 1000, 3000);
    }

    [Fact]
    public void Every_language_of_the_game_is_dealt_boards_of_its_own_where_it_has_a_bank_and_else_english_ones()
    {
        string[] languages = ["en", "us", "da", "de", "fr", "es", "nl", "sv", "no", "ru", "tr", "pt_br", "it"];
        var index = Index;

        Assert.Equal(languages.Order(), index.Languages.Order());
        foreach (var language in languages)
        {
            var own = language == "us" ? "en" : language;
            var expected = Banks.ContainsKey(own)
                && Directory.EnumerateFiles(BoardsFolder, $"vonda_{own}_*.json").Any() ? own : "en";
            Assert.Equal(expected, index.BoardLanguage(language));
            Assert.Equal(15, index.Codes(language, "quick").Count);
            Assert.Equal(30, index.Codes(language, "medium").Count);
            Assert.Equal(30, index.Codes(language, "hard").Count);
            Assert.Equal(3, index.Tutorial(language).Count);
            // A kind that a language has no boards of yet is dealt English ones.
            foreach (var code in BoardKind.Dealt.SelectMany(kind => index.Codes(language, kind.Name)).Concat(index.Tutorial(language)))
            {
                var written = code.StartsWith($"vonda_{expected}_", StringComparison.Ordinal) ? expected : "en";
                Assert.StartsWith($"vonda_{written}_", code, StringComparison.Ordinal);
                Assert.Contains($"\"language\": \"{written}\"", File.ReadAllText(Path.Combine(BoardsFolder, code + ".json")));
            }
        }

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
                var kinds = new CellKind[read.Width, read.Height];
                for (var x = 0; x < read.Width; x++)
                    for (var y = 0; y < read.Height; y++)
                        kinds[x, y] = read.KindAt(new Cell(x, y));
                return BoardGeometry.Slots(kinds, board.Kind.ShortestWord).Select(slot =>
                {
                    var answer = string.Concat(slot.Cells.Select(read.SolutionAt));
                    var clues = read.CluesAt(slot.ClueCell);
                    var shown = clues.Count == 2 ? clues[slot.Across ? 0 : 1] : clues.Single();
                    var wanted = bank.GetValueOrDefault(answer)?.ClueFor(board.Kind == BoardKind.Hard);
                    return shown == wanted ? null : $"{board.Code} {answer}: shows \"{shown}\", its bank \"{wanted}\"";
                });
            })
            .OfType<string>();

        Assert.Empty(stale);
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tallix.slnx")))
                return folder.FullName;
        throw new InvalidOperationException("The tests run inside the repository.");
    }
}
