using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Tests;

/// <summary>Boards drawn as text: a letter is an answer cell, '#' a clue cell, '.' a block.</summary>
/// <remarks>Every run of two or more answer cells is a word, numbered in reading order, across before down.</remarks>
internal static class TestBoards
{
    public static CrosswordBoard From(params string[] rows) => CrosswordBoard.Read(Document(rows));

    public static JsonObject Document(params string[] rows)
    {
        var (width, height) = (rows[0].Length, rows.Length);
        bool IsAnswer(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && char.IsLetter(rows[y][x]);

        var cells = new JsonArray();
        var ids = new (int Across, int Down)[width, height];
        var next = 1;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var mark = rows[y][x];
                cells.Add(mark switch
                {
                    '#' => new JsonObject
                    {
                        ["-x"] = x + 1,
                        ["-y"] = y + 1,
                        ["-type"] = "clue",
                        ["clue"] = new JsonObject { ["#text"] = "clue" },
                    },
                    '.' => new JsonObject { ["-x"] = x + 1, ["-y"] = y + 1, ["-type"] = "block" },
                    _ => new JsonObject { ["-x"] = x + 1, ["-y"] = y + 1, ["-solution"] = mark.ToString() },
                });
                if (!IsAnswer(x, y))
                    continue;
                if (!IsAnswer(x - 1, y) && IsAnswer(x + 1, y))
                {
                    var id = next++;
                    for (var i = x; IsAnswer(i, y); i++)
                        ids[i, y].Across = id;
                }
                if (!IsAnswer(x, y - 1) && IsAnswer(x, y + 1))
                {
                    var id = next++;
                    for (var j = y; IsAnswer(x, j); j++)
                        ids[x, j].Down = id;
                }
            }

        var columns = new JsonArray();
        for (var x = 0; x < width; x++)
        {
            var column = new JsonArray();
            for (var y = 0; y < height; y++)
                column.Add(new JsonObject { ["horizontal"] = ids[x, y].Across, ["vertical"] = ids[x, y].Down });
            columns.Add(column);
        }

        return new JsonObject
        {
            ["numCellsX"] = width,
            ["numCellsY"] = height,
            ["crossword-compiler"] = new JsonObject
            {
                ["rectangular-puzzle"] = new JsonObject
                {
                    ["crossword"] = new JsonObject { ["grid"] = new JsonObject { ["cell"] = cells } },
                },
            },
            ["ids"] = columns,
        };
    }

    /// <summary>
    /// A board shaped like the shipped ones: clues along the top row and the left column and a few inside, every other
    /// cell an answer, with letters drawn by chance in about the frequencies of English.
    /// </summary>
    public static CrosswordBoard Random(int width, int height, int innerClues, Random random)
    {
        const string Letters =
            "EEEEEEEEEEEETTTTTTTTTAAAAAAAAOOOOOOOOIIIIIIINNNNNNNSSSSSSHHHHHHRRRRRRDDDDLLLLCCCUUUMMMWWFFGGYYPPBVKJXQZ";
        var grid = new char[height][];
        for (var y = 0; y < height; y++)
            grid[y] = [.. Enumerable.Range(0, width).Select(x => x == 0 || y == 0 ? '#' : Letters[random.Next(Letters.Length)])];
        // Inner clues stand two cells clear of the edge clues and of each other, so that every word has two letters.
        for (var (placed, tries) = (0, 0); placed < innerClues && width > 4 && height > 4 && tries < 100; tries++)
        {
            var (x, y) = (random.Next(3, width - 1), random.Next(3, height - 1));
            if (grid[y][x] == '#' || grid[y][x - 1] == '#' || grid[y - 1][x] == '#' || grid[y][x + 1] == '#'
                || grid[y + 1][x] == '#' || grid[y - 2][x] == '#' || grid[y][x - 2] == '#')
                continue;
            grid[y][x] = '#';
            placed++;
        }
        return From([.. grid.Select(row => new string(row))]);
    }
}
