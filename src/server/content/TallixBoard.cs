using System.Text.Json.Nodes;
using Tallix.Rules.Rows;

namespace Tallix.Server;

/// <summary>
/// What the server needs of Tallix to replay a reported match: the dictionary and the rows of the board that every match is
/// played on, the game's own copies, which are read once when the first report comes.
/// </summary>
internal static class TallixBoard
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<WordIndex> words =
        new(() => new WordIndex(File.ReadAllText(Path.Combine(Folder, "words", "words_alpha.txt"))));

    private static readonly Lazy<int[]> rowSizes = new(() =>
    {
        var board = JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, "boards", TallixReplay.Board + ".json")))!;
        var solution = board["solution"]!.AsArray()
            .Select(column => (IReadOnlyList<string?>)[.. column!.AsArray().Select(cell => (string?)cell)]).ToList();
        return RowRules.RowSizes(solution, (int)board["numCellsY"]!);
    });

    public static WordIndex Words => words.Value;

    /// <summary>The cells of each row, from the top.</summary>
    public static IReadOnlyList<int> RowSizes => rowSizes.Value;
}
