/*
 * Runs one board command per call: the top-level code finds the repository root, parses the
 * options and hands over to a local function whose return value is the exit code, 0 for good, 1
 * for faults and 2 for an unknown command. The non-static local functions share `root` and
 * `options`, so both are set before the dispatch. `Generate`, `Scripted` and the reclue command
 * write to disk first and then run `Validate` on the same folder, so their exit code judges the
 * stored result. They meet in index.json: `Generate` rebuilds it but carries over other languages
 * and the scripted entry, while `Scripted` replaces only the latter. `Json` lays out the documents
 * written here.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tallix.BoardTool;
using Tallix.Rules.Boards;
using Tallix.Rules.Crossword;

const string Usage = """
    Makes and checks the crossword boards of content/boards.

    boards generate [--language CODE] [--seed N] [--kinds quick,medium,hard] [--quick N] [--medium N] [--hard N]
                    [--bank FILE] [--out FOLDER] [--mend] [--patience SECONDS]
        Fills N boards of each kind named (all; 120 quick, 100 medium, 100 hard; seed 1) in the language (en) from its clue
        bank (tools/boards/clues/CODE.tsv), writes them as vonda_CODE_KIND_NN.json with the developers' tiny boards into
        the folder (content/boards), and enters them in its index.json under the language, with the three boards of its
        guided matches. The boards of the kinds named replace those of earlier runs; other kinds and languages stay.
        With --mend, a board of those kinds stays where it passes the validator and is no copy of an earlier one that
        stays, nor shares more than half its words with one; only the others are filled again (N is then as many as
        there are, unless named). A board that the bank cannot fill in time (--patience, 60 seconds) so that it differs
        enough from the others is left out, and after two in a row the kind holds the boards made so far.
    boards scripted [--out FOLDER] [--documents FOLDER]
        Writes the scripted first tutorial match's board of every board language that has one, enters them in the
        folder's index.json under "scripted", and has each language's scripted match (content/tutorial) play the board of
        its board language, else the English one.
    boards validate [--boards FOLDER]
        Checks the clue bank of every board language that has one, against its language's spelling lists and its list of
        reviewed words (tools/boards/spelling) too, and every board that the folder's index.json names; prints each fault
        with its board, cell and rule, and fails when there is one.
    boards validate --bank CODE
        Checks the clue bank of one board language alone, reading no board: prints each line that its reader refuses or
        whose word no spelling list nor reviewed list holds, with its number, and fails when there is one.
    boards reclue [--language CODE] [--boards FOLDER]
        Gives every board that the folder's index names (of one board language, or all) the clues its bank now holds,
        keeping its grid; names each board it cannot, then validates the folder.
    """;

var root = FindRoot();
var options = new Dictionary<string, string>();
// Starts at 1 because args[0] is the command. Only a leading "--" marks the next argument as an
// option, so "-5" would be taken as a value.
for (var i = 1; i < args.Length; i++)
{
    // An option is followed by its value; one without a value, as --mend, is a switch.
    var value = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
    // Taking a value has already moved i onto it, so the name lies one back. With "generate --seed
    // 7", i goes from 1 to 2 and the entry is options["seed"] = "7"; for "--mend" i stays on the
    // switch itself. An option given twice keeps its last value.
    options[args[i - (value.Length > 0 ? 1 : 0)].TrimStart('-')] = value;
}

// The fallback stands in only for an option that was not given: one given without a value is
// present as "" and yields that.
string Option(string name, string fallback) => options.GetValueOrDefault(name, fallback);
// English keeps the game's own list of slurs and obscenities; every other board language has one of its own.
IReadOnlySet<string> Blocked(string language) => ClueBank.ReadBlocked(File.ReadLines(language == BoardLetters.English.Language
    ? Path.Combine(root, "tools/wordlists/blocked.txt")
    : Path.Combine(root, "tools/boards/blocked", language + ".txt")));
string BankPath(string language) => Path.Combine(root, "tools/boards/clues", language + ".tsv");
// A bank with the further plain clues of its words, which lie beside it in <code>.more.tsv, when it has them.
ClueBank ReadBank(string path, BoardLetters letters)
{
    // Replaces only the last extension, so "en.tsv" leads to "en.more.tsv". A bank named with
    // --bank has its companion looked up beside it in the same way.
    var more = Path.ChangeExtension(path, ".more.tsv");
    // What the reader objects to is collected in the bank's `Problems`, which a caller has to look
    // at itself; a missing bank file throws instead.
    return ClueBank.Read(File.ReadLines(path), Blocked(letters.Language), letters, File.Exists(more) ? File.ReadLines(more) : null);
}

switch (args.FirstOrDefault())
{
    case "generate":
        return Generate(Path.GetFullPath(Option("out", Path.Combine(root, "content/boards"))), Option("language", "en"));
    case "scripted":
        return Scripted(Path.GetFullPath(Option("out", Path.Combine(root, "content/boards"))),
            Path.GetFullPath(Option("documents", Path.Combine(root, "content/tutorial"))));
    // Cases are tried in order, so this guarded one must stand before the plain "validate", which
    // would otherwise take the command and ignore --bank.
    case "validate" when options.TryGetValue("bank", out var bankLanguage):
        return ValidateBank(bankLanguage);
    case "validate":
        return Validate(Path.GetFullPath(Option("boards", Path.Combine(root, "content/boards"))));
    case "reclue":
        var reclued = Path.GetFullPath(Option("boards", Path.Combine(root, "content/boards")));
        // Both arguments are evaluated, left to right: the clues are rewritten, then the folder is
        // validated as it now is on disk, even when the rewriting met faults. The larger code
        // wins, so either one failing fails the command.
        return Math.Max(Reclue.Run(reclued, (language, letters) => ReadBank(BankPath(language), letters), Blocked,
            options.GetValueOrDefault("language")), Validate(reclued));
    default:
        Console.WriteLine(Usage);
        // Asking for help, or giving no command, is a success; an unknown command returns 2, apart
        // from the 1 that stands for faults.
        return args.FirstOrDefault() is null or "--help" or "-h" ? 0 : 2;
}

// Works in a fixed order: check the bank, fill or keep the boards of each kind, choose the guided
// boards from the medium ones, merge the language's entry into the index, then validate the whole
// folder, other languages included.
int Generate(string folder, string language)
{
    if (BoardLetters.For(language) is not { } letters)
        return Fail([$"\"{language}\" is no board language; they are {string.Join(' ', BoardLetters.All.Keys)}"]);
    var bankPath = Option("bank", BankPath(language));
    var bank = ReadBank(bankPath, letters);
    // Stops before a board is deleted or written, so a faulty bank leaves the folder as it was.
    if (bank.Problems.Count > 0)
        return Fail(bank.Problems.Select(problem => $"{bankPath}: {problem}"));

    var seed = int.Parse(Option("seed", "1"), CultureInfo.InvariantCulture);
    var mend = options.ContainsKey("mend");
    // The codes of each kind, by kind name, that the language's index entry will list; kinds that
    // were not asked for must be in it too, or the rebuilt entry would lose them.
    var made = new Dictionary<string, List<string>>();
    var kinds = Option("kinds", "quick,medium,hard").Split(',');
    var prefix = $"vonda_{language}_";
    foreach (var kind in BoardKind.Dealt)
    {
        if (!kinds.Contains(kind.Name))
        {
            // The file system promises no order, so the codes are sorted. Plain text order would
            // not do, as it puts "_100" before "_99".
            made[kind.Name] = [.. BoardIndex.InNumberOrder(Directory.EnumerateFiles(folder, $"{prefix}{kind.Name}_*.json")
                .Select(path => Path.GetFileNameWithoutExtension(path)))];
            continue;
        }

        // Made a list at once because the files are counted, and then partly deleted, after this;
        // a lazy listing would read the folder again each time.
        var existing = Directory.EnumerateFiles(folder, $"{prefix}{kind.Name}_*.json").ToList();
        var fallback = mend ? existing.Count.ToString(CultureInfo.InvariantCulture) : kind == BoardKind.Quick ? "120" : "100";
        var count = int.Parse(Option(kind.Name, fallback), CultureInfo.InvariantCulture);
        // Each kind gets its own random sequence from the one seed. With seed 1, a grid 9 wide and
        // 11 high would give (1 * 100 + 9) * 100 + 11 = 10911. The numbers stay apart for
        // different sizes as long as width and height are below 100.
        var filler = new Filler(kind, bank, new Random((seed * 100 + kind.Width) * 100 + kind.Height))
        {
            Patience = TimeSpan.FromSeconds(int.Parse(Option("patience", "60"), CultureInfo.InvariantCulture)),
            MostUses = kind == BoardKind.Hard ? HardBoards.MostBoardsOf(count) : null,
        };
        // Pads to at least two digits: 7 becomes "07" and 100 stays "100". The validator, the
        // index and the file name all use this same code.
        string Code(int n) => string.Create(CultureInfo.InvariantCulture, $"{prefix}{kind.Name}_{n:00}");
        // Only the codes from 1 to `count` are considered, so with a smaller number named, boards
        // beyond it are not kept and are deleted below. Without --mend nothing is kept.
        var kept = mend ? Sound(folder, [.. Enumerable.Range(1, count).Select(Code)], kind, language, bank) : [];
        // The filler must know the kept boards before its first `Fill`, since new boards have to
        // differ from these as well as from each other.
        foreach (var board in kept)
            filler.Remember(board.Board);
        // Deletes before filling, so a number that the bank then cannot fill has no file left from
        // an earlier run that could be taken for a current board.
        foreach (var old in existing.Where(path => !kept.Any(board => board.Code == Path.GetFileNameWithoutExtension(path))))
            File.Delete(old);
        made[kind.Name] = [];
        // Counts misses in a row. If numbers 41 and 42 both fail, `Fill` is not called again for
        // this kind, and from 43 on only kept boards are still added. If 42 succeeds, the count
        // returns to 0 and the codes simply skip 41.
        var missed = 0;
        for (var n = 1; n <= count; n++)
        {
            var code = Code(n);
            if (kept.Any(board => board.Code == code))
            {
                made[kind.Name].Add(code);
                continue;
            }

            // A bank that gives no board in time has given what it can: the kind holds fewer boards, and no near copies.
            if (missed < 2 && filler.Fill(code) is { } board)
            {
                Save(folder, code, BoardDocument.Write(board));
                made[kind.Name].Add(code);
                Console.WriteLine(code);
                missed = 0;
            }
            else
            {
                missed++;
                Console.WriteLine($"{code}: the bank gives no further {kind.Name} board that differs enough from the others");
            }
        }
    }

    foreach (var (code, board) in DebugBoards.All)
        Save(folder, code, BoardDocument.Write(board));

    var entry = new JsonObject { ["boardLanguage"] = language };
    foreach (var (kind, codes) in made)
        entry[kind] = new JsonArray([.. codes.Select(code => JsonValue.Create(code))]);
    // Has to follow the filling, as the candidates are read back from their files. It may give
    // fewer boards than there are guided matches; the validation at the end reports that.
    entry["tutorial"] = new JsonArray([.. TutorialBoards(folder, made.GetValueOrDefault("medium", []))
        .Select(code => JsonValue.Create(code))]);

    var indexPath = Path.Combine(folder, "index.json");
    // Null when there is no index yet or its root is no object; the lookups below then find
    // nothing to carry over.
    var earlier = File.Exists(indexPath) ? JsonNode.Parse(File.ReadAllText(indexPath)) as JsonObject : null;
    // A kind that the language has no boards of yet is dealt the English ones, which a match records as English.
    foreach (var (kind, codes) in made.Where(pair => pair.Value.Count == 0 && language != "en"))
        entry[kind] = earlier?["languages"]?["en"]?[kind]?.DeepClone();
    // Entries are cloned on their way in because a JsonNode can have only one parent: the same
    // entry may serve several languages, and those of the earlier index still belong to that tree.
    var languages = new JsonObject();
    foreach (var game in Languages.All)
    {
        // A language plays its own boards once it has them, "us" those of "en", and until then the English ones.
        var boardLanguage = Languages.BoardLanguage(game);
        var kept = earlier?["languages"]?[game] as JsonObject;
        // Three cases: a language that plays the generated boards gets the new entry; one whose
        // earlier entry is in another board language keeps it; the rest become null for the next
        // loop. When "en" is generated, a "de" entry still borrowing English boards has
        // boardLanguage "en", so it is dropped here and refreshed from the new English entry.
        languages[game] = boardLanguage == language ? entry.DeepClone()
            : kept is not null && (string?)kept["boardLanguage"] != language ? kept.DeepClone()
            : null;
    }

    // A second pass, because the English entry must be settled before it is lent out. Without an
    // English entry the language is removed, so that no null member is written.
    foreach (var game in Languages.All.Where(game => languages[game] is null))
    {
        if (languages["en"] is { } english)
            languages[game] = english.DeepClone();
        else
            languages.Remove(game);
    }

    // Built anew rather than edited: sizes and debug boards come from the code, so members of the
    // earlier index that are not copied here disappear.
    var index = new JsonObject
    {
        ["kinds"] = new JsonObject(BoardKind.Dealt.Select(kind => KeyValuePair.Create(kind.Name,
            (JsonNode?)new JsonObject { ["numCellsX"] = kind.Width, ["numCellsY"] = kind.Height }))),
        ["languages"] = languages,
        ["debug"] = new JsonObject(DebugBoards.All.Select(pair => KeyValuePair.Create(pair.Code,
            (JsonNode?)new JsonObject { ["numCellsX"] = pair.Board.Kind.Width, ["numCellsY"] = pair.Board.Kind.Height }))),
    };

    // The scripted tutorial matches' boards are written by `scripted`, not filled: they stay as the index had them.
    if (earlier?["scripted"] is { } scripted)
        index["scripted"] = scripted.DeepClone();
    File.WriteAllText(indexPath, Json.Format(index));
    return Validate(folder);
}

// Makes the boards first, then the index, then the match documents, as each step reads what the
// one before it made. A scripted word missing from its bank ends the run before the index is
// touched, though boards made earlier in the loop are already saved.
int Scripted(string folder, string documents)
{
    var boards = new Dictionary<string, JsonObject>();
    foreach (var (language, word) in ScriptedBoards.Words)
    {
        var letters = BoardLetters.For(language)!;
        var bank = ReadBank(BankPath(language), letters);
        if (bank.Words.FirstOrDefault(entry => entry.Word == word) is not { } entry)
            return Fail([$"{BankPath(language)}: the scripted word \"{word}\" is not in the bank"]);
        var code = ScriptedBoards.Code(language);
        boards[language] = BoardDocument.Write(ScriptedBoards.Make(language, entry));
        Save(folder, code, boards[language]);
        Console.WriteLine(code);
    }

    var indexPath = Path.Combine(folder, "index.json");
    // The index must already exist, as reading a missing file throws; an index whose root is no
    // object is replaced by an empty one.
    var index = JsonNode.Parse(File.ReadAllText(indexPath)) as JsonObject ?? [];
    JsonNode Size(JsonObject board) =>
        new JsonObject { ["numCellsX"] = board["numCellsX"]!.DeepClone(), ["numCellsY"] = board["numCellsY"]!.DeepClone() };
    // Replaces the whole "scripted" member, so a language no longer among the scripted words
    // leaves the index.
    index["scripted"] = new JsonObject(boards.Select(pair =>
        KeyValuePair.Create(ScriptedBoards.Code(pair.Key), (JsonNode?)Size(pair.Value))));
    // Must be written before the next step, which reads the index back from this file to learn
    // each language's board language.
    File.WriteAllText(indexPath, Json.Format(index));

    // A language plays the scripted board of the language its boards are written in, and English where that has none.
    var read = BoardIndex.Read(File.ReadAllText(indexPath));
    // Sorting reads the complete listing before the first document is rewritten, so writing into
    // the folder cannot disturb the walk, and the output order is the same on each machine.
    foreach (var path in Directory.EnumerateFiles(documents, "scripted-match-*.json").Order(StringComparer.Ordinal))
    {
        var code = Path.GetFileNameWithoutExtension(path)["scripted-match-".Length..];
        // The document names Portuguese "pt", while the index knows the game language as "pt_br";
        // without the mapping the lookup would miss its entry.
        var game = code == "pt" ? "pt_br" : code;
        // English steps in twice: for a game language that the index does not list, and for a
        // board language without a scripted board. The English scripted board must therefore be
        // among those just made.
        var board = boards.GetValueOrDefault(read.BoardLanguage(game) ?? ScriptedBoards.English)
            ?? boards[ScriptedBoards.English];
        var document = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        // Both objects must be there, as the board is written into them in place. A failure stops
        // at this document; those sorted before it have already been rewritten.
        if (document?["challenge"]?["scriptData"] is not JsonObject script || script["state"] is not JsonObject state)
            return Fail([$"{path}: no challenge.scriptData.state"]);

        // Cloned again for each member below, since a node that has a parent cannot be attached to
        // a second one.
        var shortCode = board["boardDownloadablesShortCode"]!.DeepClone();
        (script["boardLanguage"], script["boardId"], script["boardDownloadablesShortCode"]) =
            (board["language"]!.DeepClone(), shortCode.DeepClone(), shortCode.DeepClone());
        // Copies just the members that describe the board; whatever else the match's state holds
        // stays as it was.
        foreach (var member in (string[])["letters", "progress", "words", "solution", "numCellsX", "numCellsY",
            "boardDownloadablesShortCode", "language"])
            state[member] = board[member]!.DeepClone();
        File.WriteAllText(path, Json.Format(document));
        Console.WriteLine($"{Path.GetFileName(path)}: {shortCode}");
    }

    return Validate(folder);
}

// Collects faults instead of stopping at the first, in the order banks, single boards, the boards
// as a set, guided matches, hard boards, so that one run shows them together.
int Validate(string folder)
{
    var faults = new List<string>();
    var index = BoardIndex.Read(File.ReadAllText(Path.Combine(folder, "index.json")));
    // Keyed by the language a board is written in, not by the game language that lists it; a
    // language is in here only when it has a clue bank.
    var validators = new Dictionary<string, BoardValidator>();
    var plain = new Dictionary<string, IReadOnlyDictionary<string, string>>();
    var words = 0;
    foreach (var letters in BoardLetters.All.Values)
    {
        var bankPath = BankPath(letters.Language);
        // A board language without a bank is no fault in itself. It becomes one below, when a
        // listed board turns out to be written in it.
        if (!File.Exists(bankPath))
            continue;
        var blocked = Blocked(letters.Language);
        var bank = ReadBank(bankPath, letters);
        faults.AddRange(bank.Problems.Select(problem => $"{bankPath}: {problem}"));
        validators[letters.Language] = new BoardValidator { Blocked = blocked, Vocabulary = bank.Vocabulary };
        // Maps a word's tiles to its plain clue for the checks of the hard boards. `ToDictionary`
        // throws on a repeated key, so the tiles have to be unique within a bank.
        plain[letters.Language] = bank.Words.ToDictionary(word => word.Tiles, word => word.Plain);
        faults.AddRange(Spelling(bank, bankPath));
        words += bank.Words.Count;
    }

    // Counts listed boards, also those whose file is missing; it is shown only when there are no
    // faults.
    var count = 0;
    var set = new List<SetBoard>();
    foreach (var (code, kind, listed) in BoardValidator.Listed(index))
    {
        count++;
        var path = Path.Combine(folder, code + ".json");
        if (!File.Exists(path))
        {
            faults.Add($"{code}: the index names it, and there is no {path}");
            continue;
        }

        // A language may be listed with another's boards of a kind it has none of: each is held to the bank it is written in.
        var text = File.ReadAllText(path);
        var language = LanguageOf(text) ?? listed;
        if (!validators.TryGetValue(language, out var validator))
            faults.Add($"{code}: its language \"{language}\" has no clue bank {BankPath(language)}");
        else
            faults.AddRange(validator.Validate(code, text, kind).Select(fault => fault.ToString()));
        // Only readable boards of the dealt kinds take part in the comparisons between boards, so
        // the tiny debug boards do not count there.
        if (BoardKind.Dealt.Contains(kind) && Readable(text) is { } board)
            set.Add(new SetBoard(code, language, kind, board));
    }

    // Needs the complete set, as it compares boards with each other, and so cannot move into the
    // loop above.
    faults.AddRange(BoardSet.Check(set).Select(fault => fault.ToString()));
    faults.AddRange(CheckTutorial(folder, index));
    foreach (var figures in BoardSet.Figures(set))
        Console.WriteLine(figures);
    // Hard boards and daily clues are judged language by language. The shares and counts printed
    // here are information only; of this loop, just `HardBoards.Check` adds faults.
    foreach (var language in set.Select(board => board.Language).Distinct().Order(StringComparer.Ordinal))
    {
        var hard = set.Where(board => board.Language == language && board.Kind == BoardKind.Hard).ToList();
        var fresh = BoardSet.FreshHard(hard, set.Where(board => board.Language == language && board.Kind == BoardKind.Medium));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{language}: {fresh:P0} of the hard boards' answers are on no medium board"));
        if (plain.TryGetValue(language, out var clues))
        {
            faults.AddRange(HardBoards.Check(hard, clues).Select(fault => fault.ToString()));
            Console.WriteLine(HardBoards.Figures(hard, clues));
        }

        var quick = set.Where(board => board.Language == language && board.Kind == BoardKind.Quick).ToList();
        if (quick.Count > 0)
        {
            var (days, clue, answer) = DailyClues.MostShown(language, quick);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{language} daily: at most {days} days of {DailyClues.Days} show one clue ({answer} \"{clue}\")"));
        }
    }
    // The figures have gone to standard output by now, so they are seen even when the run fails.
    if (faults.Count > 0)
        return Fail(faults);
    Console.WriteLine($"{count} boards and {words} words of {validators.Count} clue banks are good.");
    return 0;
}

// One clue bank alone, as its reader and block list take it, without reading a board.
int ValidateBank(string language)
{
    if (BoardLetters.For(language) is not { } letters)
        return Fail([$"\"{language}\" is no board language; they are {string.Join(' ', BoardLetters.All.Keys)}"]);
    var bankPath = BankPath(language);
    // Here a missing bank is a failure, as the caller asked for this very one, whereas `Validate`
    // passes over it.
    if (!File.Exists(bankPath))
        return Fail([$"\"{language}\" has no clue bank {bankPath}"]);
    var bank = ReadBank(bankPath, letters);
    // `Spelling` is a lazy iterator; the list runs it once, though its result is both counted and
    // printed.
    var misspelt = Spelling(bank, bankPath).ToList();
    if (bank.Problems.Count > 0 || misspelt.Count > 0)
        return Fail(bank.Problems.Select(problem => $"{bankPath}: {problem}").Concat(misspelt));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{bank.Words.Count} words of {bankPath} are good ({bank.Words.Count(word => word.Rare)} rare)."));
    return 0;
}

// The words of a bank that are in none of its language's spelling lists nor on its reviewed list, and the reviewed words
// that the bank no longer holds.
IEnumerable<string> Spelling(ClueBank bank, string bankPath)
{
    // A language with no spelling lists gives no spelling faults at all.
    if (!SpellingLists.Paths.TryGetValue(bank.Letters.Language, out var lists))
        yield break;
    // One missing list ends the check with a single message, because comparing against the
    // remaining lists would report words that are spelt correctly.
    if (lists.FirstOrDefault(path => !File.Exists(path)) is { } absent)
    {
        yield return $"{absent} is missing: apt-get install {string.Join(' ', SpellingLists.Packages)}";
        yield break;
    }

    // The reviewed list is optional; without the file, the spelling lists alone decide.
    var reviewedPath = Path.Combine(root, "tools/boards/spelling", bank.Letters.Language + ".txt");
    var reviewed = File.Exists(reviewedPath)
        ? SpellingLists.ReadReviewed(File.ReadLines(reviewedPath), bank.Letters)
        : new HashSet<string>();
    foreach (var word in SpellingLists.Missing(bank, SpellingLists.Read(lists, bank.Letters), reviewed))
        yield return string.Create(CultureInfo.InvariantCulture,
            $"{bankPath}: line {word.Line}: \"{word.Word}\" is in no spelling list of the language, nor in {reviewedPath}");
    // The check in the other direction: a reviewed word must still be in the bank, so a word
    // dropped from the bank has to leave the reviewed list too.
    foreach (var word in reviewed.Except(bank.Vocabulary))
        yield return $"{reviewedPath}: {word} is no word of the bank";
}

// The boards of these codes that may stay: each passes the validator and is neither a copy of an earlier one that stays
// nor shares more than half its words with one.
List<SetBoard> Sound(string folder, IReadOnlyList<string> codes, BoardKind kind, string language, ClueBank bank)
{
    var validator = new BoardValidator { Blocked = Blocked(language), Vocabulary = bank.Vocabulary };
    // `uses` counts on how many kept boards each answer stands, and `most` is the limit that
    // `Generate` also gives the filler for this number of boards.
    var (uses, most) = (new Dictionary<string, int>(StringComparer.Ordinal), HardBoards.MostBoardsOf(codes.Count));
    var kept = new List<SetBoard>();
    // The order of the codes decides: of two boards too much alike, the one with the lower number
    // stays and the later one is refilled.
    foreach (var code in codes)
    {
        var path = Path.Combine(folder, code + ".json");
        // A missing file, a validation fault or an unreadable board leaves the code out, and
        // `Generate` then fills that number again.
        if (!File.Exists(path) || validator.Validate(code, File.ReadAllText(path), kind).Count > 0
            || Readable(File.ReadAllText(path)) is not { } board)
            continue;
        var candidate = new SetBoard(code, language, kind, board);
        // The boards in `kept` have already passed together, so a finding here can only come from
        // adding the candidate.
        if (BoardSet.Check([.. kept, candidate]).Any())
            continue;
        // A hard board stays only as one that the boards filled after it could have been: few two-letter answers, and no
        // word on more boards than a new board may add it to.
        if (kind == BoardKind.Hard && (HardBoards.TwoLetterShare(board) > HardBoards.MostTwoLetter
            || candidate.Answers.Any(answer => answer.Length >= 3 && uses.GetValueOrDefault(answer) >= most)))
            continue;
        kept.Add(candidate);
        // Counted only once the board stays, so a refused board uses up nothing. With a limit of
        // 3, a word of three or more letters that stands on three kept boards bars the next hard
        // board holding it.
        foreach (var answer in candidate.Answers)
            uses[answer] = uses.GetValueOrDefault(answer) + 1;
    }

    return kept;
}

// The first medium boards that deal each guided match in a way that teaches what it teaches, game 1 first.
static IEnumerable<string> TutorialBoards(string folder, IReadOnlyList<string> medium)
{
    var taken = new List<string>();
    // Takes the first fitting board for each game and does not go back on a choice, so the order
    // of `medium` settles the result.
    for (var game = 1; game <= TutorialDeal.Games; game++)
    {
        // Each also differs from the guided boards before it and holds no two forms of one word.
        var code = medium.Except(taken).FirstOrDefault(code => TutorialFault(folder, code, game) is null
            && !GuidedBoards.Check([.. taken.Append(code).Select(code => Guided(folder, code))]).Any());
        // Stops rather than skips, because a board's place in the list is its game number: leaving
        // out game 2 would pass game 3's board off as game 2's.
        if (code is null)
            break;
        taken.Add(code);
    }

    return taken;
}

// Each guided match must be dealt, with any share of pre-filled cells, in a way that teaches what its game teaches.
static IEnumerable<string> CheckTutorial(string folder, BoardIndex index)
{
    foreach (var language in index.Languages)
    {
        var tutorial = index.Tutorial(language);
        if (tutorial.Count != TutorialDeal.Games)
            yield return $"index.json: the \"tutorial\" of \"{language}\" names {tutorial.Count} boards, not {TutorialDeal.Games}";

        // Runs over the boards that are there, not over the number of games, so a list of the
        // wrong length is reported above and its boards are still checked.
        for (var game = 1; game <= tutorial.Count; game++)
            if (TutorialFault(folder, tutorial[game - 1], game) is { } fault)
                yield return $"{tutorial[game - 1]}: {fault}";
        // `Guided` reads each file, so the comparison waits until they are all present.
        if (tutorial.All(code => File.Exists(Path.Combine(folder, code + ".json"))))
            foreach (var fault in GuidedBoards.Check([.. tutorial.Select(code => Guided(folder, code))]))
                yield return fault.ToString();
    }
}

// The kind is fixed, as guided boards are chosen from the medium ones. The file must exist and be
// readable, or this throws; a document without a language counts as English.
static SetBoard Guided(string folder, string code)
{
    var text = File.ReadAllText(Path.Combine(folder, code + ".json"));
    return new SetBoard(code, LanguageOf(text) ?? "en", BoardKind.Medium, CrosswordBoard.Read(text));
}

static string? TutorialFault(string folder, string code, int game)
{
    var path = Path.Combine(folder, code + ".json");
    // A missing file is not judged here, so null means "no fault found", not "the board exists".
    if (!File.Exists(path))
        return null;

    var board = CrosswordBoard.Read(File.ReadAllText(path));
    // Tries four shares of pre-filled cells with 20 deals each, up to 80 in all. The seeds are
    // fixed at 0 to 19, so that the same board is tried with the same seeds in each run.
    foreach (var percent in (int[])[0, 35, 50, 90])
    {
        string? fault = null;
        try
        {
            // Ends at the first fault, which is the one reported with its share; a larger share is
            // tried only after the smaller ones passed.
            for (var seed = 0; seed < 20 && fault is null; seed++)
                fault = TutorialDeal.Check(board, TutorialDeal.Deal(board, game, percent, new Random(seed)), game);
        }
        catch (InvalidOperationException failure)
        {
            // A deal that cannot be made at all counts as a fault of the board and does not end
            // the whole validation.
            fault = failure.Message;
        }

        if (fault is not null)
            return $"tutorial game {game} with {percent} % pre-filled: {fault}";
    }

    return null;
}

// Turns the two exceptions of a malformed document into null so that one bad board does not stop
// the run; other exceptions still pass through.
static CrosswordBoard? Readable(string text)
{
    try
    {
        return CrosswordBoard.Read(text);
    }
    catch (Exception failure) when (failure is FormatException or JsonException)
    {
        return null;
    }
}

// An unreadable document is held to the listed language's bank, and the validator names it.
static string? LanguageOf(string text)
{
    try
    {
        // Also null when the member is missing or is an object or array, so the callers' fallback
        // language applies then too.
        return (JsonNode.Parse(text)?["language"] as JsonValue)?.ToString();
    }
    catch (JsonException)
    {
        return null;
    }
}

static void Save(string folder, string code, JsonObject document) =>
    File.WriteAllText(Path.Combine(folder, code + ".json"), Json.Format(document));

// Returns the exit code so that callers can write `return Fail(...)`. The lines go to standard
// error, apart from the figures on standard output.
static int Fail(IEnumerable<string> lines)
{
    foreach (var line in lines)
        Console.Error.WriteLine(line);
    return 1;
}

static string FindRoot()
{
    // Climbs from the current directory, not from the program's own folder, so the tool works from
    // any folder inside the repository; above the topmost folder `Parent` is null and the loop
    // ends.
    for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        if (File.Exists(Path.Combine(folder.FullName, "Tallix.slnx")))
            return folder.FullName;
    throw new InvalidOperationException("Run the tool inside the repository.");
}

/// <summary>Writes board documents as the shipped ones read: a member a line, a column or a cell a line.</summary>
internal static class Json
{
    /// <summary>
    /// Ends the text with one line feed whatever the platform, which keeps rewritten files the same
    /// on each system.
    /// </summary>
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
            // An object is spread over lines only when a member holds an object or a non-empty
            // array. {"numCellsX": 9, "numCellsY": 11} therefore stays on one line, while the
            // object around it is spread.
            case JsonObject members when members.Any(member => member.Value is JsonObject or JsonArray { Count: > 0 }):
                text.Append("{\n");
                var first = true;
                foreach (var (name, value) in members)
                {
                    // The comma is written before each member but the first, so none trails after
                    // the last, which JSON would not allow.
                    text.Append(first ? "" : ",\n").Append(inner).Append(Quote(name)).Append(": ");
                    Write(text, value, inner);
                    first = false;
                }

                text.Append('\n').Append(indent).Append('}');
                break;
            // One item a line, each kept compact however deep it goes: [["a", "b"], ["c"]] takes
            // two lines between its brackets. An array with a plain value or a null among its
            // items falls through to a single line.
            case JsonArray { Count: > 0 } items when items.All(item => item is JsonArray or JsonObject):
                text.Append("[\n");
                for (var i = 0; i < items.Count; i++)
                    text.Append(inner).Append(Compact(items[i])).Append(i + 1 < items.Count ? ",\n" : "\n");
                text.Append(indent).Append(']');
                break;
            default:
                // Also takes null, plain values, empty arrays and flat objects.
                text.Append(Compact(node));
                break;
        }
    }

    /// <summary>
    /// Built by hand because `ToJsonString` writes either no spaces or an indented layout, not ", "
    /// and ": " on one line.
    /// </summary>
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
    /// <summary>
    /// `Generate` writes the index entries in this order. A code added here is entered with the
    /// English boards until boards of its own are generated.
    /// </summary>
    public static readonly string[] All = ["en", "us", "da", "de", "fr", "es", "nl", "sv", "no", "ru", "tr", "pt_br", "it"];

    /// <summary>The language whose boards a language of the game plays: its own, but American English plays English.</summary>
    public static string BoardLanguage(string language) => language == "us" ? "en" : language;
}
