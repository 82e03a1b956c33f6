/*
 * Turns boards drawn as rows of text into the documents and the index that the server reads its
 * deck from. Vonda fills a deck folder through Write, which stores one document per board and
 * lists its code in the shared index.json. Document does the real work: it finds the words in the
 * drawing, numbers them and puts cells and numbers into the nested form that CrosswordBoard.Read
 * takes.
 */
using System.Text.Json;
using Tallix.Rules.Crossword;

namespace Tallix.Server.Tests;

/// <summary>Writes small crossword board documents, drawn as rows: a letter is an answer cell, '#' a clue, '.' a block.</summary>
internal static class CrosswordBoards
{
    /// <summary>Three words across and three down, over nine cells.</summary>
    public static readonly string[] Square = ["####", "#CAT", "#ARE", "#BEE"];


    /// <summary>Five words across and five down over 25 cells, with letters that repeat.</summary>
    public static readonly string[] Wide = ["######", "#STONE", "#TAPER", "#ARENA", "#RESET", "#EASTS"];

    /// <summary>The wide board as the server reads it.</summary>
    public static CrosswordBoard WideBoard => CrosswordBoard.Read(Document(Wide));

    /// <summary>Options for a crossword server that deals the small boards, written into the data folder once.</summary>
    public static ServerOptions Vonda(ServerOptions options)
    {
        var deck = Path.Combine(options.DataFolder, "deck");
        // Writing twice would list each board twice, so a server that starts again on the same
        // data folder keeps the deck it finds.
        if (!Directory.Exists(deck))
        {
            Write(deck, "square", "medium", Square);
            Write(deck, "quick", "quick", Square);
            Write(deck, "tiny", "debug", ".##", "#AT", "#NO");
            Write(deck, "wide", "hard", Wide);
        }

        // The fixed seed makes the server's random choices repeat from run to run.
        return options with { Game = "vonda", DeckFolder = deck, Seed = 7 };
    }

    public static void Write(string folder, string code, string type, params string[] rows) =>
        Write(folder, code, type, "en", rows);

    /// <summary>Writes a board of a language and lists it in the index under that language, as its own board language.</summary>
    public static void Write(string folder, string code, string type, string language, params string[] rows)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, $"{code}.json"), Document(rows, language));
        var path = Path.Combine(folder, "index.json");
        // Each call extends the index that earlier calls left. The first one starts it with
        // English and an empty debug section.
        var index = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : new JsonObject
        {
            ["languages"] = new JsonObject { ["en"] = new JsonObject { ["boardLanguage"] = "en" } },
            ["debug"] = new JsonObject(),
        };
        // A debug board is listed by code with its size and belongs to no language.
        if (type == "debug")
            index["debug"]![code] = new JsonObject { ["numCellsX"] = rows[0].Length, ["numCellsY"] = rows.Length };
        else
        {
            // The entry of a language and its list for a type are made when first needed; after
            // that, codes are only added.
            var entry = index["languages"]![language] ??= new JsonObject { ["boardLanguage"] = language };
            (entry[type] ??= new JsonArray()).AsArray().Add(code);
        }

        File.WriteAllText(path, index.ToJsonString());
    }

    /// <summary>
    /// The first row sets the width, so no row may be shorter than it.
    /// </summary>
    public static string Document(string[] rows, string language = "en")
    {
        var (width, height) = (rows[0].Length, rows.Length);
        // A place outside the drawing counts as no letter, so words can begin and end at the edge.
        // The bounds are tested first, because reading outside the rows would throw.
        bool IsLetter(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && char.IsLetter(rows[y][x]);
        // Zero means that the cell has no word in that direction.
        var ids = new (int Across, int Down)[width, height];
        var next = 1;
        // All words across are numbered before any word down, in one series from 1. Square gets 1
        // to 3 across and 4 to 6 down, so the A of CAT belongs to words 1 and 5.
        foreach (var across in new[] { true, false })
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var (dx, dy) = across ? (1, 0) : (0, 1);
                    // A word starts at a letter with none before it and one after it, so a single
                    // letter makes no word. The A of CAT starts nothing across, as C stands before
                    // it, but it does start a word down.
                    if (!IsLetter(x, y) || IsLetter(x - dx, y - dy) || !IsLetter(x + dx, y + dy))
                        continue;

                    // Walks to the end of the word and sets the number for this direction only,
                    // keeping the one that the other direction may have put there.
                    for (var (cx, cy) = (x, y); IsLetter(cx, cy); (cx, cy) = (cx + dx, cy + dy))
                        ids[cx, cy] = across ? (next, ids[cx, cy].Down) : (ids[cx, cy].Across, next);
                    next++;
                }
            }
        }

        var cells = new List<object>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The document's coordinates are text and count from 1, unlike the indexes here.
                var (px, py) = ($"{x + 1}", $"{y + 1}");
                cells.Add(rows[y][x] switch
                {
                    '#' => new Dictionary<string, object>
                    {
                        ["-x"] = px,
                        ["-y"] = py,
                        ["-type"] = "clue",
                        ["clue"] = new Dictionary<string, string> { ["#text"] = "A clue" },
                    },
                    '.' => new Dictionary<string, object> { ["-x"] = px, ["-y"] = py, ["-type"] = "block" },
                    var letter => new Dictionary<string, object> { ["-x"] = px, ["-y"] = py, ["-solution"] = $"{letter}" },
                });
            }
        }

        var grid = new JsonObject { ["cell"] = JsonSerializer.SerializeToNode(cells) };
        // The cells are listed row by row, but ids is a list of columns, each from top to bottom,
        // so a reader finds a cell's numbers by x first and then y, both from 0.
        return new JsonObject
        {
            ["language"] = language,
            ["numCellsX"] = width,
            ["numCellsY"] = height,
            ["crossword-compiler"] = new JsonObject
            {
                ["rectangular-puzzle"] = new JsonObject { ["crossword"] = new JsonObject { ["grid"] = grid } },
            },
            ["ids"] = JsonSerializer.SerializeToNode(Enumerable.Range(0, width).Select(x => Enumerable.Range(0, height)
                .Select(y => new { horizontal = ids[x, y].Across, vertical = ids[x, y].Down }))),
        }.ToJsonString();
    }
}
