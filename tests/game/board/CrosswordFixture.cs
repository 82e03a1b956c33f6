using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>
/// Small crossword documents in the shape that the board reads, and a match on them. A row of the grid is written with '#'
/// for a clue cell and a letter for an open cell; a clue cell's clues are given in reading order of the cells, each with
/// the direction in which its word runs.
/// </summary>
internal static class CrosswordFixture
{
    public enum Run { Right, Down }

    /// <summary>7 columns by 9 rows: the size of a medium board.</summary>
    public static readonly string[] Medium =
    [
        "#######",
        "#PLANET",
        "#ORANGE",
        "#STREAM",
        "#BUTTER",
        "#CANDLE",
        "#WINTER",
        "#GARDEN",
        "#POCKET",
    ];

    /// <summary>8 columns by 10 rows: the size of a hard board.</summary>
    public static readonly string[] Hard =
    [
        "########",
        "#BALANCE",
        "#CABINET",
        "#DIAMOND",
        "#ELEMENT",
        "#FEATHER",
        "#GENERAL",
        "#HARVEST",
        "#INSTANT",
        "#JOURNEY",
    ];

    /// <summary>6 columns by 7 rows: the size of a quick board.</summary>
    public static readonly string[] Quick = ["######", "#APPLE", "#BREAD", "#CHAIR", "#DANCE", "#EAGLE", "#FLAME"];

    private static readonly string[] acrossClues =
    [
        "Earth is one", "Fruit that names its own colour", "Small river", "Spread on toast",
        "Wax light with a wick", "The coldest season", "Where roses grow", "Small bag sewn into trousers",
        "A long trip",
    ];

    private static readonly string[] downClues =
    [
        "Post, then sent on", "Sailor's rope work", "Ran to the sea", "Warm and dry", "Goes with the flow", "Shine",
        "Bird's coat",
    ];

    /// <summary>Clue cells of a plain board: the top row's words run down, the left column's right.</summary>
    public static Dictionary<Int2, (string Text, Run Run)[]> PlainClues(string[] rows)
    {
        var clues = new Dictionary<Int2, (string, Run)[]>();
        for (var x = 1; x < rows[0].Length; x++)
            clues[new(x, 0)] = [(downClues[(x - 1) % downClues.Length], Run.Down)];
        for (var y = 1; y < rows.Length; y++)
            clues[new(0, y)] = [(acrossClues[(y - 1) % acrossClues.Length], Run.Right)];
        return clues;
    }

    /// <summary>The board document; "ids" number the words from 1, and "words"[k-1] is word k.</summary>
    public static JObject Board(string[] rows, Dictionary<Int2, (string Text, Run Run)[]> clues)
    {
        var (width, height) = (rows[0].Length, rows.Length);
        var ids = new (int Across, int Down)[width, height];
        var words = new JArray();
        foreach (var (at, cellClues) in clues.OrderBy(clue => clue.Key.Y).ThenBy(clue => clue.Key.X))
        {
            foreach (var (_, run) in cellClues)
            {
                var step = run == Run.Right ? new Int2(1, 0) : new Int2(0, 1);
                var word = "";
                for (var cell = at + step; cell.X < width && cell.Y < height && rows[cell.Y][cell.X] != '#'; cell += step)
                {
                    word += rows[cell.Y][cell.X];
                    ref var id = ref ids[cell.X, cell.Y];
                    id = run == Run.Right ? (words.Count + 1, id.Down) : (id.Across, words.Count + 1);
                }

                words.Add(word);
            }
        }

        var cells = new JArray();
        var letters = new JArray();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = new JObject { ["-x"] = x + 1, ["-y"] = y + 1 };
                if (rows[y][x] != '#')
                {
                    cell["-solution"] = rows[y][x].ToString();
                    letters.Add(rows[y][x].ToString());
                }
                else if (clues.TryGetValue(new(x, y), out var cellClues))
                {
                    cell["-type"] = "clue";
                    JToken Text((string Text, Run) clue) => new JObject { ["#text"] = clue.Text };
                    cell["clue"] = cellClues.Length == 1 ? Text(cellClues[0]) : new JArray(cellClues.Select(Text));
                }
                else
                {
                    cell["-type"] = "block";
                }

                cells.Add(cell);
            }
        }

        return new JObject
        {
            ["numCellsX"] = width,
            ["numCellsY"] = height,
            ["crossword-compiler"] = new JObject
            {
                ["rectangular-puzzle"] = new JObject
                {
                    ["crossword"] = new JObject { ["grid"] = new JObject { ["cell"] = cells } },
                },
            },
            ["ids"] = new JArray(Enumerable.Range(0, width).Select(x => new JArray(Enumerable.Range(0, height)
                .Select(y => new JObject { ["horizontal"] = ids[x, y].Across, ["vertical"] = ids[x, y].Down })))),
            ["words"] = words,
            ["letters"] = letters,
        };
    }

    /// <summary>
    /// A running match on the board with the player to move: its progress shows the letters of <paramref name="answered"/>,
    /// and its pot holds the other letters, those of the shelf first.
    /// </summary>
    public static JObject Match(string id, string[] rows, IReadOnlyCollection<Int2>? answered = null, Int2[]? doubleUps = null)
    {
        answered ??= [];
        var data = TestMatches.Hosted(id);
        var progress = new JArray(Enumerable.Range(0, rows[0].Length).Select(x => new JArray(Enumerable.Range(0, rows.Length)
            .Select(y => rows[y][x] == '#' ? "+" : answered.Contains(new Int2(x, y)) ? rows[y][x].ToString() : "_"))));
        var pot = new JArray(
            from x in Enumerable.Range(0, rows[0].Length)
            from y in Enumerable.Range(0, rows.Length)
            where rows[y][x] != '#' && !answered.Contains(new Int2(x, y))
            select rows[y][x].ToString());
        var state = data.Child("scriptData").Child("state");
        state["progress"] = progress;
        state["letters"] = pot;
        state["doubleUpCells"] =
            new JArray((doubleUps ?? []).Select(cell => new JObject { ["x"] = cell.X + 1, ["y"] = cell.Y + 1 }));
        data["challengeType"] = "crossword";
        return data;
    }
}
