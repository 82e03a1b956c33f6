using System.Globalization;

namespace Tallix.Rules.Boards;

/// <summary>One word of a clue bank with its clues.</summary>
/// <param name="Word">The word as the bank writes it, in lower case.</param>
/// <param name="Tiles">The word as a board of its language shows it (<see cref="BoardLetters.Tiles"/>).</param>
/// <param name="Rare">Kept for hard boards: a word that not every player uses every day.</param>
/// <param name="Free">A freer clue for hard boards, when the word has one.</param>
public sealed record BankWord(string Word, string Tiles, bool Rare, string Plain, string? Free, int Line)
{
    /// <summary>Further plain clues, any of which a quick or medium board may show in place of <see cref="Plain"/>.</summary>
    public IReadOnlyList<string> More { get; init; } = [];

    /// <summary>Every clue that a quick or medium board may show: the plain one first.</summary>
    public IReadOnlyList<string> Plains => [Plain, .. More];

    public string ClueFor(bool hard) => hard && Free is { } free ? free : Plain;
}

/// <summary>
/// The words that boards are filled from, one a line, with tabs between: the word in lower case, its band ("common" or
/// "rare"), a plain clue and, if wanted, a freer one. Lines starting with # and empty lines are skipped. The words are
/// read with the letters of the bank's language: a word is kept by the tiles it is written with, so two words that fold
/// alike (French "pâte" and "pâté") are one word twice.
/// </summary>
public sealed class ClueBank
{
    private ClueBank(BoardLetters letters, IReadOnlyList<BankWord> words, IReadOnlyList<string> problems)
    {
        Letters = letters;
        Words = words;
        Problems = problems;
    }

    public BoardLetters Letters { get; }

    public IReadOnlyList<BankWord> Words { get; }

    /// <summary>The lines that could not be read, or whose word or clue breaks a board's rules, with line numbers.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The bank's words as tiles, upper-case.</summary>
    public IReadOnlySet<string> Vocabulary => Words.Select(word => word.Tiles).ToHashSet();

    /// <summary>
    /// For each word (by its tiles), the words that may not share a board with it when the board shows the clues of
    /// <paramref name="hard"/> boards: those that its clue gives away (three tiles or more) or whose clue gives it away,
    /// and those with the same clue as a reader sees it, as one clue cannot stand for two answers.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> Clashes(bool hard)
    {
        var sets = Words.ToDictionary(word => word.Tiles, _ => new HashSet<string>());
        void Clash(BankWord first, BankWord second)
        {
            sets[first.Tiles].Add(second.Tiles);
            sets[second.Tiles].Add(first.Tiles);
        }

        foreach (var same in Words.GroupBy(word => ClueChecks.AsRead(word.ClueFor(hard), Letters)).Where(group => group.Count() > 1))
            foreach (var first in same)
                foreach (var second in same.Where(second => second != first))
                    Clash(first, second);

        var clues = Words.Select(word => ClueChecks.Tokens(word.ClueFor(hard), Letters)).ToList();
        var answers = Words.Select(word => ClueChecks.AsRead(word.Tiles, Letters)).ToList();
        for (var giver = 0; giver < Words.Count; giver++)
            for (var word = 0; word < Words.Count; word++)
                if (word != giver && answers[word].Length > 2 && ClueChecks.GivesAway(clues[giver], answers[word]) is not null)
                    Clash(Words[giver], Words[word]);
        return sets.ToDictionary(pair => pair.Key, pair => (IReadOnlyList<string>)[.. pair.Value]);
    }

    public static ClueBank Read(IEnumerable<string> lines, IReadOnlySet<string> blocked) =>
        Read(lines, blocked, BoardLetters.English);

    /// <param name="more">
    /// The further plain clues, one a line: a word of the bank and a clue, between a tab; lines starting with # and empty
    /// lines are skipped.
    /// </param>
    public static ClueBank Read(
        IEnumerable<string> lines, IReadOnlySet<string> blocked, BoardLetters letters, IEnumerable<string>? more = null)
    {
        var words = new List<BankWord>();
        var problems = new List<string>();
        var seen = new Dictionary<string, int>();
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            if (line.Length == 0 || line.StartsWith('#'))
                continue;

            void Problem(string text) => problems.Add(string.Create(CultureInfo.InvariantCulture, $"line {number}: {text}"));
            var parts = line.Split('\t');
            if (parts.Length is < 3 or > 4 || parts[1] is not ("common" or "rare")
                || parts.Skip(2).Any(string.IsNullOrWhiteSpace))
            {
                Problem("a line holds a word, its band (common or rare), a clue and perhaps a freer clue, between tabs");
                continue;
            }

            var word = parts[0];
            var tiles = letters.Tiles(word);
            if (tiles is null || word.Any(char.IsUpper))
                Problem($"\"{word}\" is not written in lower-case letters of the language \"{letters.Language}\"");
            else if (tiles.Length is < 2 or > BoardKind.LongestWord)
                Problem($"\"{word}\" is not 2 to {BoardKind.LongestWord} letters on the board ({tiles})");
            else if (seen.TryGetValue(tiles, out var earlier))
                Problem(string.Create(CultureInfo.InvariantCulture, $"\"{word}\" is written {tiles}, as line {earlier} is"));
            else if (blocked.Contains(word) || blocked.Contains(tiles.ToLowerInvariant())
                || blocked.Contains(letters.Lower(tiles)))
                Problem($"\"{word}\" is blocked");
            else
            {
                seen[tiles] = number;
                var entry = new BankWord(word, tiles, parts[1] == "rare", parts[2], parts.ElementAtOrDefault(3), number);
                foreach (var clue in parts.Skip(2))
                    CheckClue(clue, entry, blocked, letters, Problem);
                words.Add(entry);
            }
        }

        if (more is not null)
            ReadMore(more, words, blocked, letters, problems);
        return new ClueBank(letters, words, problems);
    }

    // The further plain clues join their words; a clue of a word that the bank lacks, or one that the word has already,
    // is a problem of its line.
    private static void ReadMore(
        IEnumerable<string> lines, List<BankWord> words, IReadOnlySet<string> blocked, BoardLetters letters, List<string> problems)
    {
        var at = words.Select((word, i) => (word.Tiles, i)).ToDictionary(pair => pair.Tiles, pair => pair.i);
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            if (line.Length == 0 || line.StartsWith('#'))
                continue;

            void Problem(string text) =>
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"further clues, line {number}: {text}"));
            var parts = line.Split('\t');
            if (parts.Length != 2 || string.IsNullOrWhiteSpace(parts[1]))
            {
                Problem("a line holds a word of the bank and one clue, between a tab");
                continue;
            }

            if (letters.Tiles(parts[0]) is not { } tiles || !at.TryGetValue(tiles, out var i))
            {
                Problem($"\"{parts[0]}\" is no word of the bank");
                continue;
            }

            var word = words[i];
            var clue = parts[1];
            if (word.Plains.Append(word.Free).Any(known => known is not null
                && ClueChecks.AsRead(known, letters) == ClueChecks.AsRead(clue, letters)))
            {
                Problem($"\"{word.Word}\" has the clue \"{clue}\" already");
                continue;
            }

            if (CheckClue(clue, word, blocked, letters, Problem))
                words[i] = word with { More = [.. word.More, clue] };
        }
    }

    /// <returns>Whether the clue keeps every rule of a clue of its word.</returns>
    private static bool CheckClue(string clue, BankWord word, IReadOnlySet<string> blocked, BoardLetters letters, Action<string> problem)
    {
        // "x" or "..." only holds a clue's place: a clue has two letters or more ("A, e, i, o, u").
        if (clue.Count(char.IsLetter) < 2)
        {
            var holds = clue.Any(char.IsLetter) ? "one letter" : "no word";
            problem($"the clue \"{clue}\" holds {holds}, so it is no clue");
            return false;
        }

        var faults = new List<string>();
        if (ClueChecks.BlockedWord(clue, blocked, letters) is { } rude)
            faults.Add($"the clue \"{clue}\" holds the blocked word \"{rude}\"");
        if (ClueChecks.HoldsOwnAnswer(clue, word.Tiles, letters) is { } held)
            faults.Add($"the clue \"{clue}\" holds \"{held}\", which gives away \"{word.Word}\"");
        if (!ClueLayout.Fits(clue, shared: false))
            faults.Add(ClueLayout.Describe(clue, shared: false));
        faults.ForEach(problem);
        return faults.Count == 0;
    }

    /// <summary>
    /// Reads the blocked words: whole words between spaces or lines, under headings of lines starting with #. A section
    /// whose heading begins with "Obscure" only keeps words out of Tallix's dictionary, and blocks nothing on a board.
    /// </summary>
    public static IReadOnlySet<string> ReadBlocked(IEnumerable<string> lines)
    {
        var blocked = new HashSet<string>();
        var (obscure, inHeading) = (false, false);
        foreach (var line in lines)
        {
            if (line.StartsWith('#'))
            {
                if (!inHeading)
                    obscure = line.TrimStart('#', ' ').StartsWith("Obscure", StringComparison.Ordinal);
                inHeading = true;
                continue;
            }

            inHeading = false;
            if (!obscure)
                blocked.UnionWith(line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                    .Select(word => word.ToLowerInvariant()));
        }

        return blocked;
    }
}
