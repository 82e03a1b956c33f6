using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

public class ShippedBoardsTests
{
    private static readonly string Root = FindRoot();

    private static string BoardsFolder => Path.Combine(Root, "content/boards");

    private static readonly IReadOnlySet<string> Blocked =
        ClueBank.ReadBlocked(File.ReadLines(Path.Combine(Root, "tools/wordlists/blocked.txt")));

    private static readonly ClueBank Bank =
        ClueBank.Read(File.ReadLines(Path.Combine(Root, "tools/boards/clues/en.tsv")), Blocked);

    private static BoardIndex Index => BoardIndex.Read(File.ReadAllText(Path.Combine(BoardsFolder, "index.json")));

    [Fact]
    public void Every_shipped_board_passes_the_validator()
    {
        var validator = new BoardValidator { Blocked = Blocked, Vocabulary = Bank.Vocabulary };
        var faults = BoardValidator.Listed(Index).SelectMany(board =>
            validator.Validate(board.Code, File.ReadAllText(Path.Combine(BoardsFolder, board.Code + ".json")), board.Kind));

        Assert.Empty(faults.Select(fault => fault.ToString()));
    }

    [Fact]
    public void The_clue_bank_reads_without_a_problem()
    {
        Assert.Empty(Bank.Problems);
        Assert.InRange(Bank.Words.Count, 1000, 3000);
    }

    [Fact]
    public void Every_language_of_the_game_is_dealt_english_boards_of_each_kind()
    {
        string[] languages = ["en", "us", "da", "de", "fr", "es", "nl", "sv", "no", "ru", "tr", "pt_br", "it"];
        var index = Index;

        Assert.Equal(languages.Order(), index.Languages.Order());
        foreach (var language in languages)
        {
            Assert.Equal("en", index.BoardLanguage(language));
            Assert.Equal(15, index.Codes(language, "quick").Count);
            Assert.Equal(30, index.Codes(language, "medium").Count);
            Assert.Equal(30, index.Codes(language, "hard").Count);
        }

        Assert.Equal(
            new Dictionary<string, (int, int)> { ["5a2e4697c9e77c00014444e5"] = (2, 2), ["5a3134b546e0fb0001aa1be2"] = (3, 3) },
            index.Debug);
        var files = Directory.EnumerateFiles(BoardsFolder, "*.json").Select(Path.GetFileNameWithoutExtension)
            .Where(code => code is not "index" && !code!.StartsWith("tallix_", StringComparison.Ordinal));
        Assert.Equal(files.Order(), index.AllCodes.Order());
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tallix.slnx")))
                return folder.FullName;
        throw new InvalidOperationException("The tests run inside the repository.");
    }
}
