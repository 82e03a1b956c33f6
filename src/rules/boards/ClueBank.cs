using System.Globalization;

namespace Tallix.Rules.Crossword;

/// <summary>One word of a clue bank with its clues.</summary>
/// <param name="Rare">Kept for hard boards: a word that not every player uses every day.</param>
/// <param name="Free">A freer clue for hard boards, when the word has one.</param>
public sealed record BankWord(string Word, bool Rare, string Plain, string? Free, int Line)
{
    public string ClueFor(bool hard) => hard && Free is { } free ? free : Plain;
}

/// <summary>
/// The words that boards are filled from, one a line, with tabs between: the word in lower case, its band ("common" or
/// "rare"), a plain clue and, if wanted, a freer one. Lines starting with # and empty lines are skipped.
/// </summary>
public sealed class ClueBank
{
    private ClueBank(IReadOnlyList<BankWord> words, IReadOnlyList<string> problems)
    {
        Words = words;
        Problems = problems;
    }

    public IReadOnlyList<BankWord> Words { get; }

    /// <summary>The lines that could not be read, or whose word or clue breaks a board's rules, with line numbers.</summary>
    public IReadOnlyList<string> Problems { get; }

    public IReadOnlySet<string> Vocabulary => Words.Select(word => word.Word).ToHashSet();

    public static ClueBank Read(IEnumerable<string> lines, IReadOnlySet<string> blocked)
    {
        var words = new List<BankWord>();
        var problems = new List<string>();
        var seen = new HashSet<string>();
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
            if (word.Length is < 2 or > BoardKind.LongestWord || word.Any(letter => letter is < 'a' or > 'z'))
                Problem($"\"{word}\" is not 2 to {BoardKind.LongestWord} lower-case letters");
            else if (!seen.Add(word))
                Problem($"\"{word}\" is in the bank twice");
            else if (blocked.Contains(word))
                Problem($"\"{word}\" is blocked");
            else
            {
                var entry = new BankWord(word, parts[1] == "rare", parts[2], parts.ElementAtOrDefault(3), number);
                foreach (var clue in parts.Skip(2))
                {
                    if (ClueChecks.HoldsAnswer(clue, word) is { } held)
                        Problem($"the clue \"{clue}\" holds \"{held}\", which gives away \"{word}\"");
                    if (!ClueLayout.Fits(clue, shared: false))
                        Problem(ClueLayout.Describe(clue, shared: false));
                }

                words.Add(entry);
            }
        }

        return new ClueBank(words, problems);
    }

    /// <summary>Reads the blocked words: whole words between spaces or lines, lines starting with # skipped.</summary>
    public static IReadOnlySet<string> ReadBlocked(IEnumerable<string> lines) => lines
        .Where(line => !line.StartsWith('#'))
        .SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        .Select(word => word.ToLowerInvariant())
        .ToHashSet();
}
