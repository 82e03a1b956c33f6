/*
 * Checks CrosswordDeck against board files written to a temporary folder, a new one per test
 * because xUnit makes an instance for each. The files must be written before Load, after which
 * Find reaches a board through its listing. One test reads more boards than the deck keeps, the
 * other spoils a file after the load.
 */
namespace Tallix.Server.Tests;

/// <summary>The deck keeps what it lists of every board, and the parsed boards of the latest deals only.</summary>
public sealed class CrosswordDeckTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tallix-deck-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_board_put_aside_is_read_again_from_its_file_and_stays_itself()
    {
        // With Kept + 2 boards, reading b1 to the last parses Kept + 1 others after b0, enough to
        // push b0 out, so its next read must give a new object with equal letters.
        var count = CrosswordDeck.Kept + 2;
        for (var board = 0; board < count; board++)
            CrosswordBoards.Write(folder.FullName, $"b{board}", "medium", Rows(board));
        var deck = CrosswordDeck.Load(folder.FullName);

        var first = deck.Find("b0")!.Board;
        Assert.Same(first, deck.Find("b0")!.Board);
        Assert.Equal(count, deck.Of("medium", "en").Count);
        for (var board = 1; board < count; board++)
            Assert.Equal(Letters(board), deck.Find($"b{board}")!.Board.Letters);

        var again = deck.Find("b0")!.Board;
        Assert.NotSame(first, again);
        Assert.Equal(Letters(0), again.Letters);
        Assert.Same(deck.BoardOf($"b{count - 1}"), deck.BoardOf($"b{count - 1}"));
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder.FullName, "b3.json")), deck.Find("b3")!.Text);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("{ no longer a board")]
    public void A_board_whose_file_went_bad_since_the_start_is_refused_as_not_found(string change)
    {
        CrosswordBoards.Write(folder.FullName, "square", "medium", CrosswordBoards.Square);
        var deck = CrosswordDeck.Load(folder.FullName);
        var path = Path.Combine(folder.FullName, "square.json");
        if (change == "deleted")
            File.Delete(path);
        else
            File.WriteAllText(path, change);

        // The listing outlives the file, so Find succeeds and the refusal comes only on reading
        // Board or Text.
        var listed = deck.Find("square")!;
        Assert.Equal(ErrorCode.NotFound, Assert.Throws<Refusal>(() => listed.Board).Code);
        if (change == "deleted")
            Assert.Equal(ErrorCode.NotFound, Assert.Throws<Refusal>(() => listed.Text).Code);
    }

    /// <summary>A square board whose letters differ from every other number's.</summary>
    private static string[] Rows(int number)
    {
        // Boards 0 and 26 differ only in the letter taken from number / 26: board 0 has A there
        // and board 26 has B, since (26 + 1) % 26 is 1.
        var letter = (int offset) => (char)('A' + (number + offset) % 26);
        return ["####", $"#{letter(0)}{letter(1)}{letter(2)}", $"#{letter(3)}{letter(4)}{letter(5)}",
            $"#{letter(number / 26)}{letter(7)}{letter(8)}"];
    }

    private static string Letters(int number) => string.Concat(Rows(number).Skip(1).Select(row => row[1..]));
}
