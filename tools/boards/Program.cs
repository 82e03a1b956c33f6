using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tallix.BoardTool;
using Tallix.Rules.Crossword;

const string Usage = """
    Makes and checks the crossword boards of content/boards.

    boards generate [--seed N] [--kinds quick,medium,hard] [--quick N] [--medium N] [--hard N] [--bank FILE] [--out FOLDER]
        Fills N boards of each kind named (all; 15 quick, 30 medium, 30 hard; seed 1) from the clue bank and writes them,
        the developers' tiny boards and index.json into the folder (content/boards). The boards of the kinds named replace
        those of earlier runs; the boards of other kinds stay.
    boards validate [--bank FILE] [--boards FOLDER]
        Checks the clue bank and every board that the folder's index.json names; prints each fault with its board, cell
        and rule, and fails when there is one.
    """;

var root = FindRoot();
var options = new Dictionary<string, string>();
for (var i = 1; i + 1 < args.Length; i += 2)
    options[args[i].TrimStart('-')] = args[i + 1];
string Option(string name, string fallback) => options.GetValueOrDefault(name, fallback);
var bankPath = Option("bank", Path.Combine(root, "tools/boards/clues/en.tsv"));
var blocked = ClueBank.ReadBlocked(File.ReadLines(Path.Combine(root, "tools/wordlists/blocked.txt")));
var bank = ClueBank.Read(File.ReadLines(bankPath), blocked);

switch (args.FirstOrDefault())
{
    case "generate":
        return Generate(Path.GetFullPath(Option("out", Path.Combine(root, "content/boards"))));
    case "validate":
        return Validate(Path.GetFullPath(Option("boards", Path.Combine(root, "content/boards"))));
    default:
        Console.WriteLine(Usage);
        return args.FirstOrDefault() is null or "--help" or "-h" ? 0 : 2;
}

int Generate(string folder)
{
    if (bank.Problems.Count > 0)
        return Fail(bank.Problems.Select(problem => $"{bankPath}: {problem}"));

    var seed = int.Parse(Option("seed", "1"), CultureInfo.InvariantCulture);
    var made = new Dictionary<string, List<string>>();
    var kinds = Option("kinds", "quick,medium,hard").Split(',');
    foreach (var kind in BoardKind.Dealt)
    {
        if (!kinds.Contains(kind.Name))
        {
            made[kind.Name] = [.. Directory.EnumerateFiles(folder, $"vonda_en_{kind.Name}_*.json")
                .Select(path => Path.GetFileNameWithoutExtension(path)).Order(StringComparer.Ordinal)];
            continue;
        }

        var count = int.Parse(Option(kind.Name, kind == BoardKind.Quick ? "15" : "30"), CultureInfo.InvariantCulture);
        var filler = new Filler(kind, bank.Words, new Random((seed * 100 + kind.Width) * 100 + kind.Height));
        foreach (var old in Directory.EnumerateFiles(folder, $"vonda_en_{kind.Name}_*.json"))
            File.Delete(old);
        made[kind.Name] = [];
        for (var n = 1; n <= count; n++)
        {
            var code = string.Create(CultureInfo.InvariantCulture, $"vonda_en_{kind.Name}_{n:00}");
            Save(folder, code, BoardDocument.Write(filler.Fill(code, "en")));
            made[kind.Name].Add(code);
            Console.WriteLine(code);
        }
    }

    foreach (var (code, board) in DebugBoards.All)
        Save(folder, code, BoardDocument.Write(board));

    var languages = new JsonObject();
    // Until the boards of each language are written, every language plays the English ones.
    foreach (var language in Languages.All)
    {
        var entry = new JsonObject { ["boardLanguage"] = "en" };
        foreach (var (kind, codes) in made)
            entry[kind] = new JsonArray([.. codes.Select(code => JsonValue.Create(code))]);
        languages[language] = entry;
    }

    var index = new JsonObject
    {
        ["kinds"] = new JsonObject(BoardKind.Dealt.Select(kind => KeyValuePair.Create(kind.Name,
            (JsonNode?)new JsonObject { ["numCellsX"] = kind.Width, ["numCellsY"] = kind.Height }))),
        ["languages"] = languages,
        ["tutorial"] = new JsonArray([.. made.GetValueOrDefault("medium", []).Take(TutorialDeal.Games)
            .Select(code => JsonValue.Create(code))]),
        ["debug"] = new JsonObject(DebugBoards.All.Select(pair => KeyValuePair.Create(pair.Code,
            (JsonNode?)new JsonObject { ["numCellsX"] = pair.Board.Kind.Width, ["numCellsY"] = pair.Board.Kind.Height }))),
    };
    File.WriteAllText(Path.Combine(folder, "index.json"), Json.Format(index));
    return Validate(folder);
}

int Validate(string folder)
{
    var faults = bank.Problems.Select(problem => $"{bankPath}: {problem}").ToList();
    var index = BoardIndex.Read(File.ReadAllText(Path.Combine(folder, "index.json")));
    var validator = new BoardValidator { Blocked = blocked, Vocabulary = bank.Vocabulary };
    var count = 0;
    foreach (var (code, kind) in BoardValidator.Listed(index))
    {
        count++;
        var path = Path.Combine(folder, code + ".json");
        faults.AddRange(File.Exists(path)
            ? validator.Validate(code, File.ReadAllText(path), kind).Select(fault => fault.ToString())
            : [$"{code}: the index names it, and there is no {path}"]);
    }

    faults.AddRange(CheckTutorial(folder, index));
    if (faults.Count > 0)
        return Fail(faults);
    Console.WriteLine($"{count} boards and {bank.Words.Count} words of the clue bank are good.");
    return 0;
}

// Each guided match must be dealt, with any share of pre-filled cells, in a way that teaches what its game teaches.
static IEnumerable<string> CheckTutorial(string folder, BoardIndex index)
{
    if (index.Tutorial.Count != TutorialDeal.Games)
        yield return $"index.json: \"tutorial\" names {index.Tutorial.Count} boards, not {TutorialDeal.Games}";

    for (var game = 1; game <= index.Tutorial.Count; game++)
    {
        var code = index.Tutorial[game - 1];
        var path = Path.Combine(folder, code + ".json");
        if (!File.Exists(path))
            continue;

        var board = CrosswordBoard.Read(File.ReadAllText(path));
        foreach (var percent in (int[])[0, 35, 50, 90])
        {
            string? fault = null;
            try
            {
                for (var seed = 0; seed < 20 && fault is null; seed++)
                    fault = TutorialDeal.Check(board, TutorialDeal.Deal(board, game, percent, new Random(seed)), game);
            }
            catch (InvalidOperationException failure)
            {
                fault = failure.Message;
            }

            if (fault is not null)
                yield return $"{code}: tutorial game {game} with {percent} % pre-filled: {fault}";
        }
    }
}

static void Save(string folder, string code, JsonObject document) =>
    File.WriteAllText(Path.Combine(folder, code + ".json"), Json.Format(document));

static int Fail(IEnumerable<string> lines)
{
    foreach (var line in lines)
        Console.Error.WriteLine(line);
    return 1;
}

static string FindRoot()
{
    for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        if (File.Exists(Path.Combine(folder.FullName, "Tallix.slnx")))
            return folder.FullName;
    throw new InvalidOperationException("Run the tool inside the repository.");
}

/// <summary>Writes board documents as the shipped ones read: a member a line, a column or a cell a line.</summary>
internal static class Json
{
    public static string Format(JsonNode node)
    {
        var text = new StringBuilder();
        Write(text, node, "");
        return text.Append('\n').ToString();
    }

    private static void Write(StringBuilder text, JsonNode? node, string indent)
    {
        var inner = indent + "  ";
        switch (node)
        {
            case JsonObject members when members.Any(member => member.Value is JsonObject or JsonArray { Count: > 0 }):
                text.Append("{\n");
                var first = true;
                foreach (var (name, value) in members)
                {
                    text.Append(first ? "" : ",\n").Append(inner).Append(Quote(name)).Append(": ");
                    Write(text, value, inner);
                    first = false;
                }

                text.Append('\n').Append(indent).Append('}');
                break;
            case JsonArray { Count: > 0 } items when items.All(item => item is JsonArray or JsonObject):
                text.Append("[\n");
                for (var i = 0; i < items.Count; i++)
                    text.Append(inner).Append(Compact(items[i])).Append(i + 1 < items.Count ? ",\n" : "\n");
                text.Append(indent).Append(']');
                break;
            default:
                text.Append(Compact(node));
                break;
        }
    }

    private static string Compact(JsonNode? node) => node switch
    {
        JsonObject members => "{" + string.Join(", ", members.Select(member =>
            Quote(member.Key) + ": " + Compact(member.Value))) + "}",
        JsonArray items => "[" + string.Join(", ", items.Select(Compact)) + "]",
        null => "null",
        _ => node.ToJsonString(Options),
    };

    private static string Quote(string text) => JsonSerializer.Serialize(text, Options);

    private static readonly JsonSerializerOptions Options =
        new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}

/// <summary>The codes of the game's languages.</summary>
internal static class Languages
{
    public static readonly string[] All = ["en", "us", "da", "de", "fr", "es", "nl", "sv", "no", "ru", "tr", "pt_br", "it"];
}
