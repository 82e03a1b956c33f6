using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;

namespace Tallix.BoardTool;

/// <summary>
/// The developers' tiny boards, which a match names while the developer flag is set, to play a match to its end in a
/// move or two, and the board of the console's test puzzle. Their short codes are fixed: the game asks for them by these
/// codes.
/// </summary>
internal static class DebugBoards
{
    public static readonly IReadOnlyList<(string Code, FilledBoard Board)> All =
    [
        // A two-clue corner: one letter across, one down.
        ("5a2e4697c9e77c00014444e5", Make("5a2e4697c9e77c00014444e5", ["#A", "I."], ["Top grade", "First person"])),
        // Two words across and two down, crossing in a square: AT over NO, AN and TO down.
        ("5a3134b546e0fb0001aa1be2", Make("5a3134b546e0fb0001aa1be2", [".##", "#AT", "#NO"],
            ["A, before a vowel", "Toward", "Where: ___ home", "Not yes"])),
        // The developers' puzzle: three words across and three down in a square, every letter crossed.
        ("ostri_number_3", Make("ostri_number_3", [".###", "#OAK", "#DIE", "#DRY"],
            ["Strange", "What we breathe", "Lock opener", "Acorn tree", "Cube in a game", "Not wet"])),
    ];

    /// <summary>Rows of the grid: # a clue, . a block, a letter an answer; the clues in the order of the board's words.</summary>
    private static FilledBoard Make(string code, string[] rows, string[] clues)
    {
        var (width, height) = (rows[0].Length, rows.Length);
        var kinds = new CellKind[width, height];
        var letters = new char[width, height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                (kinds[x, y], letters[x, y]) = rows[y][x] switch
                {
                    '#' => (CellKind.Clue, '\0'),
                    '.' => (CellKind.Block, '\0'),
                    var letter => (CellKind.Answer, letter),
                };
        return new FilledBoard(code, "en", BoardKind.Debug(width, height), kinds, letters, clues);
    }
}
