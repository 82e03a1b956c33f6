using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;

namespace Tallix.Rules.Boards;

/// <summary>One rule that a board breaks, and where: <see cref="Cell"/> is none when the rule is about the whole board.</summary>
public sealed record BoardFault(string Board, Cell? Cell, string Rule, string Detail)
{
    public override string ToString() => Cell is { } at
        ? string.Create(CultureInfo.InvariantCulture, $"{Board}, column {at.X + 1}, row {at.Y + 1}: {Rule}: {Detail}")
        : $"{Board}: {Rule}: {Detail}";
}

/// <summary>The names of the rules that <see cref="BoardValidator"/> checks.</summary>
public static class BoardRule
{
    public const string Document = "unreadable document";
    public const string Size = "wrong size";
    public const string Header = "wrong header";
    public const string Layout = "answer cell on the clue edge";
    public const string ClueWithoutWord = "clue without a word";
    public const string ClueCount = "clues and words disagree";
    public const string WordWithoutClue = "word without a clue";
    public const string LoneCell = "cell in no word";
    public const string Ids = "wrong word number";
    public const string Words = "wrong word list";
    public const string Solution = "wrong solution";
    public const string Progress = "wrong progress";
    public const string Letters = "wrong open letters";
    public const string Letter = "letter outside the language's tiles";
    public const string Length = "word length";
    public const string Repeat = "repeated word";
    public const string Blocked = "blocked word";
    public const string Unknown = "word outside the clue bank";
    public const string ClueHoldsAnswer = "clue holds its answer";
    public const string ClueTooLong = "clue too long";
    public const string Crossing = "too few crossed cells";
    public const string Lists = "wrong cell lists";
    public const string RepeatedClue = "one clue for two words";
    public const string Copy = "copy of another board";
    public const string Overlap = "too many words of another board";
    public const string LettersAlike = "too many letters in the cells of another board";
    public const string ShortAnswers = "too many two-letter answers";
    public const string OverusedAnswer = "answer on too many hard boards";
    public const string PlainClues = "too few freer clues";
    public const string GuidedAlike = "guided boards too alike";
    public const string TwoForms = "two forms of one word";
}

/// <summary>
/// Checks a board document against everything a program can tell about a good board: its grid and layout, that every clue
/// names one word and every word has a clue, that the numbers, word list, solution and letters agree with the cells, and
/// that the words and clues are fit to play.
/// </summary>
public sealed class BoardValidator
{
    /// <summary>Words that never go on a board, lower-case.</summary>
    public IReadOnlySet<string> Blocked { get; init; } = new HashSet<string>();

    /// <summary>When set, the only words a board may hold, as its tiles spell them (upper-case).</summary>
    public IReadOnlySet<string>? Vocabulary { get; init; }

    /// <summary>The boards that an index names, each with the kind it must be and the language it is written in.</summary>
    public static IEnumerable<(string Code, BoardKind Kind, string Language)> Listed(BoardIndex index) => index.Languages
        .SelectMany(language => BoardKind.Dealt.SelectMany(kind => index.Codes(language, kind.Name)
            .Select(code => (code, kind, index.BoardLanguage(language) ?? BoardLetters.English.Language))))
        .Concat(index.Debug.Concat(index.Scripted).Select(pair =>
            (pair.Key, BoardKind.Debug(pair.Value.Width, pair.Value.Height), BoardLetters.English.Language)))
        .Distinct();

    public IReadOnlyList<BoardFault> Validate(string name, string json, BoardKind kind)
    {
        JsonObject? document;
        try
        {
            document = JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException error)
        {
            return [new BoardFault(name, null, BoardRule.Document, error.Message)];
        }

        return document is null
            ? [new BoardFault(name, null, BoardRule.Document, "a board document is a JSON object")]
            : Validate(name, document, kind);
    }

    public IReadOnlyList<BoardFault> Validate(string name, JsonObject document, BoardKind kind)
    {
        var faults = new List<BoardFault>();
        void Fault(Cell? cell, string rule, string detail) => faults.Add(new BoardFault(name, cell, rule, detail));

        CrosswordBoard board;
        try
        {
            board = CrosswordBoard.Read(document);
        }
        catch (FormatException error)
        {
            Fault(null, BoardRule.Document, error.Message);
            return faults;
        }

        if (board.Width != kind.Width || board.Height != kind.Height)
            Fault(null, BoardRule.Size,
                $"{board.Width} by {board.Height} cells; a {kind.Name} board has {kind.Width} by {kind.Height}");
        if (Text(document["boardDownloadablesShortCode"]) != name)
            Fault(null, BoardRule.Header, $"\"boardDownloadablesShortCode\" is not \"{name}\"");
        var language = Text(document["language"]);
        if (language is not { Length: > 0 })
            Fault(null, BoardRule.Header, "\"language\" is missing");
        else if (BoardLetters.For(language) is null)
            Fault(null, BoardRule.Header, $"\"language\" is \"{language}\", which has no board letters");
        var letters = BoardLetters.For(language) ?? BoardLetters.English;

        var kinds = new CellKind[board.Width, board.Height];
        for (var x = 0; x < board.Width; x++)
            for (var y = 0; y < board.Height; y++)
                kinds[x, y] = board.KindAt(new Cell(x, y));

        CheckLayout(board, kind, Fault);
        var slots = BoardGeometry.Slots(kinds, kind.ShortestWord);
        CheckClues(board, slots, Fault);
        foreach (var (first, across) in BoardGeometry.UncluedRuns(kinds, kind.ShortestWord))
            Fault(first, BoardRule.WordWithoutClue, $"the {Direction(across)} word from here has no clue cell before it");
        CheckCells(board, slots, kind, letters, Fault);
        CheckNumbers(board, slots, Fault);
        CheckLists(document, board, slots, Fault);
        CheckWords(board, slots, kind, letters, Fault);
        return faults;
    }

    private static void CheckLayout(CrosswordBoard board, BoardKind kind, Action<Cell?, string, string> fault)
    {
        if (!kind.CluesOnEdges)
            return;
        for (var x = 0; x < board.Width; x++)
            for (var y = 0; y < board.Height; y++)
                if ((x == 0 || y == 0) && board.IsAnswer(new Cell(x, y)))
                    fault(new Cell(x, y), BoardRule.Layout, "the top row and the left column hold only clues");
    }

    private static void CheckClues(CrosswordBoard board, IReadOnlyList<BoardSlot> slots, Action<Cell?, string, string> fault)
    {
        for (var y = 0; y < board.Height; y++)
            for (var x = 0; x < board.Width; x++)
            {
                var cell = new Cell(x, y);
                if (board.KindAt(cell) != CellKind.Clue)
                    continue;
                var words = slots.Count(slot => slot.ClueCell == cell);
                var clues = board.CluesAt(cell).Count;
                if (words == 0)
                    fault(cell, BoardRule.ClueWithoutWord, "no word starts right of it or below it");
                else if (words != clues)
                    fault(cell, BoardRule.ClueCount, $"{clues} clue(s) for {words} word(s) starting beside it");
            }
    }

    private static void CheckCells(CrosswordBoard board, IReadOnlyList<BoardSlot> slots, BoardKind kind, BoardLetters letters,
        Action<Cell?, string, string> fault)
    {
        var across = slots.Where(slot => slot.Across).SelectMany(slot => slot.Cells).ToHashSet();
        var down = slots.Where(slot => !slot.Across).SelectMany(slot => slot.Cells).ToHashSet();
        var crossed = 0;
        foreach (var cell in board.AnswerCells)
        {
            if (!across.Contains(cell) && !down.Contains(cell))
                fault(cell, BoardRule.LoneCell, "no clue names a word through it");
            if (across.Contains(cell) && down.Contains(cell))
                crossed++;
            if (letters.IndexOf(board.SolutionAt(cell)) < 0)
                fault(cell, BoardRule.Letter, $"'{board.SolutionAt(cell)}' is no tile of \"{letters.Language}\"");
        }

        var share = board.AnswerCells.Count == 0 ? 0 : (double)crossed / board.AnswerCells.Count;
        if (share < kind.LeastCrossedShare)
            fault(null, BoardRule.Crossing, string.Create(CultureInfo.InvariantCulture,
                $"{crossed} of {board.AnswerCells.Count} answer cells crossed; a {kind.Name} board crosses "
                + $"{kind.LeastCrossedShare:P0}"));
    }

    private static void CheckNumbers(CrosswordBoard board, IReadOnlyList<BoardSlot> slots, Action<Cell?, string, string> fault)
    {
        var expected = new (int Across, int Down)[board.Width, board.Height];
        for (var k = 0; k < slots.Count; k++)
            foreach (var cell in slots[k].Cells)
                expected[cell.X, cell.Y] = slots[k].Across
                    ? expected[cell.X, cell.Y] with { Across = k + 1 }
                    : expected[cell.X, cell.Y] with { Down = k + 1 };
        foreach (var cell in board.AnswerCells)
            if (board.WordIdsAt(cell) != expected[cell.X, cell.Y])
                fault(cell, BoardRule.Ids, $"numbered {board.WordIdsAt(cell)}, its words are {expected[cell.X, cell.Y]}");
    }

    private static void CheckLists(
        JsonObject document, CrosswordBoard board, IReadOnlyList<BoardSlot> slots, Action<Cell?, string, string> fault)
    {
        var words = document["words"] as JsonArray;
        if (words is null || words.Count != slots.Count)
            fault(null, BoardRule.Words, $"\"words\" holds {words?.Count.ToString(CultureInfo.InvariantCulture) ?? "nothing"}"
                + $" for {slots.Count} words");
        for (var k = 0; k < slots.Count; k++)
        {
            var answer = Answer(board, slots[k]);
            var listed = Text(words?.ElementAtOrDefault(k));
            if (words is { } && k < words.Count && listed != answer)
                fault(slots[k].ClueCell, BoardRule.Words, $"\"words\"[{k}] is \"{listed}\", word {k + 1} is \"{answer}\"");
        }

        var solution = document["solution"] as JsonArray;
        var progress = document["progress"] as JsonArray;
        for (var x = 0; x < board.Width; x++)
            for (var y = 0; y < board.Height; y++)
            {
                var cell = new Cell(x, y);
                var letter = board.IsAnswer(cell) ? board.SolutionAt(cell).ToString() : "+";
                if (Text((solution?.ElementAtOrDefault(x) as JsonArray)?.ElementAtOrDefault(y)) != letter)
                    fault(cell, BoardRule.Solution, $"\"solution\" must read \"{letter}\"");
                var state = board.IsAnswer(cell) ? "_" : "+";
                if (Text((progress?.ElementAtOrDefault(x) as JsonArray)?.ElementAtOrDefault(y)) != state)
                    fault(cell, BoardRule.Progress, $"\"progress\" must read \"{state}\"");
            }

        if (solution?.Count != board.Width || progress?.Count != board.Width
            || solution.Concat(progress).Any(column => (column as JsonArray)?.Count != board.Height))
            fault(null, BoardRule.Solution, "\"solution\" and \"progress\" must have a column of every row's cells");

        var letters = (document["letters"] as JsonArray)?.Select(Text).Order(StringComparer.Ordinal);
        var open = board.Letters.Select(letter => letter.ToString()).Order(StringComparer.Ordinal);
        if (letters is null || !letters.SequenceEqual(open))
            fault(null, BoardRule.Letters, "\"letters\" must hold exactly the letters of the answer cells");

        if (document["doubleUpCells"] is not JsonArray { Count: 0 } || document["huntCells"] is not JsonArray { Count: 0 })
            fault(null, BoardRule.Lists, "\"doubleUpCells\" and \"huntCells\" start empty; the deal chooses them");
    }

    private void CheckWords(CrosswordBoard board, IReadOnlyList<BoardSlot> slots, BoardKind kind, BoardLetters letters,
        Action<Cell?, string, string> fault)
    {
        var seen = new HashSet<string>();
        var clued = new Dictionary<string, string>();
        foreach (var slot in slots)
        {
            var answer = Answer(board, slot);
            var at = slot.ClueCell;
            if (slot.Length < kind.ShortestWord || slot.Length > BoardKind.LongestWord)
                fault(at, BoardRule.Length,
                    $"\"{answer}\" has {slot.Length} letters; words have {kind.ShortestWord} to {BoardKind.LongestWord}");
            if (!seen.Add(answer))
                fault(at, BoardRule.Repeat, $"\"{answer}\" is on the board twice");
            if (Blocked.Contains(answer.ToLowerInvariant()) || Blocked.Contains(letters.Lower(answer)))
                fault(at, BoardRule.Blocked, $"\"{answer}\"");
            if (Vocabulary is { } known && kind.CluesOnEdges && !known.Contains(answer))
                fault(at, BoardRule.Unknown, $"\"{answer}\"");

            var clues = board.CluesAt(at);
            var clue = clues.Count == 2 ? clues[slot.Across ? 0 : 1] : clues.FirstOrDefault();
            if (clue is null)
                continue;
            if (!clued.TryAdd(ClueChecks.AsRead(clue, letters), answer))
                fault(at, BoardRule.RepeatedClue, $"\"{clue}\" is the clue of \"{clued[ClueChecks.AsRead(clue, letters)]}\" too");
            if (ClueChecks.BlockedWord(clue, Blocked, letters) is { } rude)
                fault(at, BoardRule.Blocked, $"\"{clue}\" holds \"{rude}\"");
            if (ClueChecks.HoldsOwnAnswer(clue, answer, letters) is { } held)
                fault(at, BoardRule.ClueHoldsAnswer, $"\"{clue}\" holds \"{held}\", which gives away \"{answer}\"");
            if (!ClueLayout.Fits(clue, clues.Count == 2))
                fault(at, BoardRule.ClueTooLong, ClueLayout.Describe(clue, clues.Count == 2));
        }
    }

    private static string Answer(CrosswordBoard board, BoardSlot slot) => string.Concat(slot.Cells.Select(board.SolutionAt));

    private static string Direction(bool across) => across ? "across" : "down";

    private static string? Text(JsonNode? value) => value is JsonValue plain ? plain.ToString() : null;
}

/// <summary>What a clue must not hold.</summary>
public static class ClueChecks
{
    /// <summary>
    /// The word of <paramref name="clue"/> that gives away its own <paramref name="answer"/>: one that
    /// <see cref="HoldsAnswer"/> names, or one that holds the answer (three letters or more, as HØRER holds ØRE). A clue
    /// word that holds another answer of the board ("aske" and SKE) is no give-away of that one.
    /// </summary>
    public static string? HoldsOwnAnswer(string clue, string answer, BoardLetters? letters = null)
    {
        letters ??= BoardLetters.English;
        var read = AsRead(answer, letters);
        return HoldsAnswer(clue, answer, letters) ?? (read.Length < 3 ? null
            : clue.Split(Separators, StringSplitOptions.RemoveEmptyEntries)
                .Where(word => AsRead(word, letters).Contains(read, StringComparison.Ordinal))
                .Select(letters.Lower).FirstOrDefault())
            ?? Tokens(clue, letters).Where(token => SameStem(token.Read, read) || OtherSpelling(token.Read, read))
                .Select(token => token.Word).FirstOrDefault();
    }

    /// <summary>
    /// Two words of four letters or more that share their first three and differ only in an ending of at most two letters
    /// each, as one word's forms do (REMO and REMAR, both read in tiles).
    /// </summary>
    public static bool SameStem(string first, string second)
    {
        if (first.Length < 4 || second.Length < 4 || first == second)
            return false;
        var shared = 0;
        while (shared < Math.Min(first.Length, second.Length) && first[shared] == second[shared])
            shared++;
        // The endings begin with a vowel: BEAR and BEAST are two words.
        return shared >= 3 && first.Length - shared <= 2 && second.Length - shared <= 2
            && (shared == first.Length || Vowels.Contains(first[shared]))
            && (shared == second.Length || Vowels.Contains(second[shared]));
    }

    private const string Vowels = "AEIOUYÄÖÜÅÆØАЕИОУЫЭЮЯ";

    /// <summary>
    /// Two words of four letters or more that are one word spelt two ways: alike once the letters that spell one sound in
    /// two ways are written alike (KADO and CADEAU), or but for one vowel (KIRAVAT and KRAVAT).
    /// </summary>
    public static bool OtherSpelling(string first, string second)
    {
        if (first.Length < 4 || second.Length < 4 || first == second)
            return false;
        var (a, b) = (Sound(first), Sound(second));
        return a == b || VowelApart(a, b) || VowelApart(b, a);
    }

    // The letters that spell one sound in two ways, written one way; a doubled letter once.
    private static string Sound(string word)
    {
        foreach (var (spelt, sound) in SoundAlike)
            word = word.Replace(spelt, sound, StringComparison.Ordinal);
        var once = new System.Text.StringBuilder();
        foreach (var letter in word)
            if (once.Length == 0 || once[^1] != letter)
                once.Append(letter);
        return once.ToString();
    }

    private static readonly (string, string)[] SoundAlike =
        [("EAU", "O"), ("AU", "O"), ("PH", "F"), ("CK", "K"), ("QU", "K"), ("CA", "KA"), ("CO", "KO"), ("CU", "KU"),
         ("C", "S"), ("Y", "I"), ("W", "V"), ("Z", "S")];

    // The longer is the shorter with one vowel more.
    private static bool VowelApart(string longer, string shorter)
    {
        if (longer.Length != shorter.Length + 1)
            return false;
        var at = 0;
        while (at < shorter.Length && longer[at] == shorter[at])
            at++;
        return Vowels.Contains(longer[at]) && longer[(at + 1)..] == shorter[at..];
    }

    /// <summary>
    /// The word of <paramref name="clue"/> that gives <paramref name="answer"/> away, if any: the answer itself, a word that
    /// begins with it or that it begins with (three letters or more), or one of the same stem: sharing all its letters but
    /// the last (bakes for baker), or its first four and
    /// more when both have five letters or more (monte for montaña). Both are compared as a reader sees them: in the board's
    /// tiles, so that "café" gives CAFE away, and with the dotted and the dotless i alike, so that "Asi" gives ASI away.
    /// </summary>
    public static string? HoldsAnswer(string clue, string answer, BoardLetters? letters = null)
    {
        letters ??= BoardLetters.English;
        return GivesAway(Tokens(clue, letters), AsRead(answer, letters));
    }

    /// <summary>The words of a clue, each in lower case as written and as a reader compares it (<see cref="AsRead"/>).</summary>
    public static IReadOnlyList<(string Word, string Read)> Tokens(string clue, BoardLetters letters) =>
        [.. clue.Split(Separators, StringSplitOptions.RemoveEmptyEntries).Select(word => (letters.Lower(word), AsRead(word, letters)))];

    /// <summary>The clue word, of these <see cref="Tokens"/>, that gives away an answer read as <see cref="AsRead"/>.</summary>
    public static string? GivesAway(IReadOnlyList<(string Word, string Read)> clue, string answer)
    {
        foreach (var (word, token) in clue)
        {
            var shorter = Math.Min(token.Length, answer.Length);
            var shared = 0;
            while (shared < shorter && token[shared] == answer[shared])
                shared++;
            if (token == answer || (shorter >= 3 && shared == shorter) || (shared >= 4 && shared >= answer.Length - 1)
                || (shared >= 4 && token.Length >= 5 && answer.Length >= 5))
                return word;
        }

        return null;
    }

    /// <summary>A text as a reader compares it: in the language's tiles, the dotted and the dotless i as one letter.</summary>
    public static string AsRead(string text, BoardLetters letters) =>
        letters.Fold(text.Trim()).Replace('İ', 'I').Replace('ı', 'I');

    /// <summary>The first word of <paramref name="clue"/> that <paramref name="blocked"/> holds, written or as tiles.</summary>
    public static string? BlockedWord(string clue, IReadOnlySet<string> blocked, BoardLetters letters) =>
        clue.Split(Separators, StringSplitOptions.RemoveEmptyEntries).Select(letters.Lower).FirstOrDefault(word =>
            blocked.Contains(word) || blocked.Contains(letters.Lower(letters.Fold(word))));

    private static readonly char[] Separators =
        [' ', '\n', ',', '.', ';', ':', '!', '?', '¡', '¿', '(', ')', '"', '\'', '’', '«', '»', '„', '“', '”', '-', '–', '—'];
}
