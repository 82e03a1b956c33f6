using System.Globalization;
using System.Text.Json.Nodes;
using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;

namespace Tallix.BoardTool;

/// <summary>
/// Gives the shipped boards the clues that their banks now hold: each word keeps its cell and takes its bank's clue of the
/// kind its board shows (the freer one on a hard board where there is one, else a plain one: of a word's plain clues, each
/// quick or medium board takes the one that the boards before it of its kind showed least, the quick ones walked in the
/// daily puzzle's order, and the guided and scripted boards the first). Grids, words and letters
/// stay as they are. A board whose word has left its bank, or whose new clue would break a rule of its cell, name another
/// answer of the board or be the clue of another word of it too, is left as it was and named, so that it is mended in the
/// bank or generated again.
/// </summary>
internal static class Reclue
{
    /// <summary>The result of one board: the clues that changed, and why it could not be rewritten, if it could not.</summary>
    public sealed record Outcome(string Code, int Changed, IReadOnlyList<string> Faults);

    /// <summary>
    /// Rewrites the boards of <paramref name="folder"/>'s index, of one board language or of all, from the bank of the
    /// language each is written in; prints what changed and every fault, and fails when there is one.
    /// </summary>
    public static int Run(
        string folder, Func<string, BoardLetters, ClueBank> readBank, Func<string, IReadOnlySet<string>> blocked, string? language)
    {
        var index = BoardIndex.Read(File.ReadAllText(Path.Combine(folder, "index.json")));
        var guided = index.Languages.SelectMany(index.Tutorial).ToHashSet();
        var banks = new Dictionary<string, ClueBank?>();
        var kept = new HashSet<string>();
        var (boards, clues, faults) = (0, 0, 0);
        var uses = new Dictionary<(string Language, string Kind), Dictionary<(string Tiles, string Clue), int>>();
        foreach (var (code, kind, path, document, written) in InTurn(folder, index, language))
        {
            if (!banks.TryGetValue(written, out var bank))
            {
                var letters = BoardLetters.For(written);
                banks[written] = bank = letters is null ? null : readBank(written, letters);
                foreach (var problem in bank?.Problems ?? [])
                    Console.Error.WriteLine($"{written}: {problem}");
                faults += bank?.Problems.Count ?? 0;
            }

            // A bank that does not read cleanly gives no clues: its boards stay as they are until it is mended.
            if (bank is null || bank.Problems.Count > 0)
            {
                if (kept.Add(written))
                {
                    Console.Error.WriteLine($"The boards in \"{written}\" are left as they were, as it has no good clue bank.");
                    faults++;
                }

                continue;
            }

            // The guided boards, and the scripted one, keep the plain clue that their lessons were written beside.
            var spread = BoardKind.Dealt.Contains(kind) && !guided.Contains(code);
            Dictionary<(string Tiles, string Clue), int>? counts = null;
            if (spread && !uses.TryGetValue((written, kind.Name), out counts))
                uses[(written, kind.Name)] = counts = [];
            var outcome = Apply(code, document, kind, bank, counts);
            foreach (var fault in outcome.Faults)
                Console.Error.WriteLine(fault);
            faults += outcome.Faults.Count;
            if (outcome.Changed == 0)
                continue;
            File.WriteAllText(path, Json.Format(document));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{code}: {outcome.Changed} clue(s)"));
            (boards, clues) = (boards + 1, clues + outcome.Changed);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clues} clue(s) rewritten on {boards} board(s)."));
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// The boards to rewrite, read, in the order in which their clues are shared out: a language's quick boards in the order
    /// of the daily puzzle, so that a player who solves it every day meets each clue of a word in turn.
    /// </summary>
    private static IEnumerable<(string Code, BoardKind Kind, string Path, JsonObject Document, string Language)> InTurn(
        string folder, BoardIndex index, string? language)
    {
        var read = new List<(string Code, BoardKind Kind, string Path, JsonObject Document, string Language)>();
        foreach (var (code, kind) in Boards(index))
        {
            // A board that is missing or unreadable is the validator's to report.
            var path = Path.Combine(folder, code + ".json");
            if (File.Exists(path) && Parse(File.ReadAllText(path)) is JsonObject document
                && (string?)document["language"] is { } written && (language is null || written == language))
                read.Add((code, kind, path, document, written));
        }

        var days = read.Where(board => board.Kind == BoardKind.Quick).GroupBy(board => board.Language)
            .SelectMany(boards => DailyOrder.Of(boards.Select(board => board.Code), boards.Key).Select((code, day) => (code, day)))
            .ToDictionary(pair => pair.code, pair => pair.day);
        return read.Select((board, i) => (board, i))
            .OrderBy(pair => pair.board.Kind == BoardKind.Quick ? days[pair.board.Code] : pair.i)
            .Select(pair => pair.board);
    }

    /// <summary>
    /// The boards that may take new clues: the dealt ones by their kind, and the scripted match's, which shows the plain
    /// clue. The developers' tiny boards keep the clues written for them.
    /// </summary>
    public static IEnumerable<(string Code, BoardKind Kind)> Boards(BoardIndex index) => BoardValidator.Listed(index)
        .Where(board => board.Kind.Name != "debug" || index.Scripted.ContainsKey(board.Code))
        .Select(board => (board.Code, board.Kind))
        .DistinctBy(board => board.Code);

    /// <summary>
    /// Puts the bank's clues into <paramref name="document"/>, in place, when every word has one that fits; otherwise leaves
    /// it untouched and gives the faults.
    /// </summary>
    /// <param name="uses">
    /// How often each clue of a word has been shown on the boards rewritten before: with it, a quick or medium board takes
    /// of a word's plain clues the one shown least, among those that keep the board's rules, and counts it; without it,
    /// the plain clue.
    /// </param>
    public static Outcome Apply(
        string code, JsonObject document, BoardKind kind, ClueBank bank, Dictionary<(string Tiles, string Clue), int>? uses = null)
    {
        var faults = new List<string>();
        CrosswordBoard board;
        try
        {
            board = CrosswordBoard.Read(document);
        }
        catch (FormatException error)
        {
            return new Outcome(code, 0, [$"{code}: {error.Message}"]);
        }

        var kinds = new CellKind[board.Width, board.Height];
        for (var x = 0; x < board.Width; x++)
            for (var y = 0; y < board.Height; y++)
                kinds[x, y] = board.KindAt(new Cell(x, y));
        var slots = BoardGeometry.Slots(kinds, kind.ShortestWord);
        var answers = slots.Select(slot => string.Concat(slot.Cells.Select(board.SolutionAt))).ToList();
        var byTiles = bank.Words.ToDictionary(word => word.Tiles);
        var hard = kind == BoardKind.Hard;

        var clues = new List<string>();
        var taken = new HashSet<string>();
        for (var k = 0; k < slots.Count; k++)
        {
            if (byTiles.TryGetValue(answers[k], out var word))
            {
                var clue = Choose(word, k);
                clues.Add(clue);
                taken.Add(ClueChecks.AsRead(clue, bank.Letters));
            }
            else
            {
                faults.Add($"{code} {Where(slots[k].ClueCell)}: \"{answers[k]}\" is no longer in the "
                    + $"{bank.Letters.Language} bank; generate the board again");
                clues.Add("");
            }
        }

        // Of a word's plain clues, the one shown least that fits its cell, names no other answer and is no other word's
        // clue here; where none does, the first, whose fault is then told.
        string Choose(BankWord word, int k)
        {
            if (!hard && uses is null)
                return word.Plain;
            // A hard board shows the freer clue, and a plain one only where the freer one breaks a rule of the board.
            var shared = slots.Count(slot => slot.ClueCell == slots[k].ClueCell) == 2;
            var candidates = hard
                ? [.. (word.Free is { } free ? [free] : Array.Empty<string>()), .. word.Plains]
                : word.Plains.OrderBy(clue => uses!.GetValueOrDefault((word.Tiles, clue))).ToList();
            return candidates.FirstOrDefault(clue => ClueLayout.Fits(clue, shared)
                && !taken.Contains(ClueChecks.AsRead(clue, bank.Letters))
                && !answers.Where((answer, other) => other != k && answer.Length > 2)
                    .Any(answer => ClueChecks.HoldsAnswer(clue, answer, bank.Letters) is not null)) ?? candidates[0];
        }

        // One clue cannot stand for two words of a board: the later word's new clue is refused as the validator would.
        var clued = new Dictionary<string, int>();
        for (var k = 0; k < slots.Count; k++)
        {
            if (clues[k].Length > 0 && !clued.TryAdd(ClueChecks.AsRead(clues[k], bank.Letters), k))
                faults.Add($"{code} {Where(slots[k].ClueCell)}: \"{clues[k]}\" is the clue of "
                    + $"\"{answers[clued[ClueChecks.AsRead(clues[k], bank.Letters)]]}\" too, and \"{answers[k]}\" needs its own");
        }

        var elements = (document["crossword-compiler"]?["rectangular-puzzle"]?["crossword"]?["grid"]?["cell"] as JsonArray)?
            .OfType<JsonObject>()
            .ToDictionary(element => new Cell(Coordinate(element["-x"]) - 1, Coordinate(element["-y"]) - 1)) ?? [];
        var changed = 0;
        var texts = new List<(JsonObject Text, string Clue)>();
        foreach (var cell in slots.Select(slot => slot.ClueCell).Distinct())
        {
            var here = Enumerable.Range(0, slots.Count).Where(k => slots[k].ClueCell == cell).ToList();
            var shared = here.Count == 2;
            var nodes = elements.GetValueOrDefault(cell)?["clue"] switch
            {
                JsonObject one => [one],
                JsonArray many => many.OfType<JsonObject>().ToList(),
                _ => [],
            };
            if (nodes.Count != here.Count)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{code} {Where(cell)}: the cell holds {nodes.Count} clue(s) for {here.Count} word(s)"));
                continue;
            }

            for (var i = 0; i < here.Count; i++)
            {
                var clue = clues[here[i]];
                if (clue.Length == 0)
                    continue;
                if (!ClueLayout.Fits(clue, shared))
                    faults.Add($"{code} {Where(cell)}: \"{clue}\" is too long for a cell "
                        + (shared ? "that it shares" : "of its own"));
                // A clue that names another answer of the board gives that one away.
                foreach (var other in answers.Where((answer, k) => k != here[i] && answer.Length > 2))
                    if (ClueChecks.HoldsAnswer(clue, other, bank.Letters) is { } held)
                        faults.Add($"{code} {Where(cell)}: \"{clue}\" holds \"{held}\", which gives away \"{other}\","
                            + " another answer of the board");
                texts.Add((nodes[i], clue));
            }
        }

        if (faults.Count > 0)
            return new Outcome(code, 0, faults);
        if (uses is not null)
            for (var k = 0; k < slots.Count; k++)
                uses[(answers[k], clues[k])] = uses.GetValueOrDefault((answers[k], clues[k])) + 1;
        foreach (var (text, clue) in texts)
        {
            if ((string?)text["#text"] == clue)
                continue;
            text["#text"] = clue;
            changed++;
        }

        return new Outcome(code, changed, []);
    }

    private static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static int Coordinate(JsonNode? value) => value is JsonValue plain
        && int.TryParse(plain.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private static string Where(Cell cell) => string.Create(CultureInfo.InvariantCulture, $"({cell.X + 1}, {cell.Y + 1})");
}
