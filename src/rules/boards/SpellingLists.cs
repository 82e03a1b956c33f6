using System.Text;
using System.Text.RegularExpressions;

namespace Tallix.Rules.Boards;

/// <summary>
/// The spelling lists of each board language that its clue bank is held to: a word of the bank must be in one of them, or
/// on the short list of words that a reader of the language has checked (<c>tools/boards/spelling/CODE.txt</c>), since the
/// lists lack some everyday words (the Italian one has guanti but not guanto). The lists are Debian's word lists and
/// hunspell dictionaries; both are compared in the board's tiles.
/// </summary>
public static class SpellingLists
{
    /// <summary>The packages that hold the lists, for apt-get.</summary>
    public static readonly IReadOnlyList<string> Packages =
    [
        "wngerman", "wfrench", "wspanish", "witalian", "wdanish", "wdutch", "wswedish", "wnorwegian", "wbrazilian",
        "hunspell-de-de", "hunspell-fr", "hunspell-es", "hunspell-it", "hunspell-ru", "hunspell-tr",
    ];

    /// <summary>The lists of each board language that has them; a word passes when one of them has it.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Paths = new Dictionary<string, string[]>
    {
        ["da"] = ["/usr/share/dict/danish"],
        ["de"] = ["/usr/share/dict/ngerman", "/usr/share/hunspell/de_DE.dic"],
        ["fr"] = ["/usr/share/dict/french", "/usr/share/hunspell/fr_FR.dic"],
        ["es"] = ["/usr/share/dict/spanish", "/usr/share/hunspell/es_ES.dic"],
        ["it"] = ["/usr/share/dict/italian", "/usr/share/hunspell/it_IT.dic"],
        ["nl"] = ["/usr/share/dict/dutch"],
        ["sv"] = ["/usr/share/dict/swedish"],
        ["no"] = ["/usr/share/dict/bokmaal"],
        ["pt_br"] = ["/usr/share/dict/brazilian"],
        ["ru"] = ["/usr/share/hunspell/ru_RU.dic"],
        ["tr"] = ["/usr/share/hunspell/tr_TR.dic"],
    };

    /// <summary>
    /// The words of the lists as the language's tiles write them; a word with a sign that is no letter of the language
    /// is left out. A hunspell dictionary's first line (its count) and the flags after a slash are no word.
    /// </summary>
    public static IReadOnlySet<string> Read(IEnumerable<string> paths, BoardLetters letters)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        void Add(string word)
        {
            if (word.Length > 0 && letters.Tiles(word.Normalize(NormalizationForm.FormC).ToLowerInvariant()) is { } tiles)
                words.Add(tiles);
        }

        foreach (var path in paths)
        {
            var affixes = Path.ChangeExtension(path, ".aff");
            var rules = path.EndsWith(".dic", StringComparison.Ordinal) && File.Exists(affixes) ? Affixes.Read(affixes) : null;
            foreach (var line in Lines(path).Skip(rules is null ? 0 : 1))
            {
                var parts = line.Trim().Split('/', 2);
                if (rules is null || parts.Length == 1)
                {
                    Add(parts[0]);
                    continue;
                }

                foreach (var form in rules.Forms(parts[0], parts[1].Split(['\t', ' '], 2)[0]))
                    Add(form);
            }
        }

        return words;
    }

    /// <summary>
    /// A hunspell dictionary's suffixes, by which a stem and its flags give the forms of a word (the plural of a noun, the
    /// persons of a verb): the stem, unless it is only a part of compounds or needs an affix, and each suffix of its flags
    /// whose condition its ending meets.
    /// </summary>
    private sealed class Affixes
    {
        private readonly Dictionary<string, List<(string Strip, string Add, Regex When)>> suffixes = [];
        private string flagKind = "char";
        private string? onlyInCompound;
        private string? needsAffix;

        public static Affixes Read(string path)
        {
            var affixes = new Affixes();
            foreach (var line in Lines(path))
            {
                var parts = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 2 && parts[0] == "FLAG")
                    affixes.flagKind = parts[1];
                else if (parts.Length >= 2 && parts[0] == "ONLYINCOMPOUND")
                    affixes.onlyInCompound = parts[1];
                else if (parts.Length >= 2 && parts[0] == "NEEDAFFIX")
                    affixes.needsAffix = parts[1];
                else if (parts.Length >= 5 && parts[0] == "SFX")
                {
                    if (!affixes.suffixes.TryGetValue(parts[1], out var rules))
                        affixes.suffixes[parts[1]] = rules = [];
                    var add = parts[3].Split('/', 2)[0];
                    rules.Add((parts[2] == "0" ? "" : parts[2], add == "0" ? "" : add,
                        new Regex((parts[4] == "." ? "" : parts[4]) + "$", RegexOptions.CultureInvariant)));
                }
            }

            return affixes;
        }

        public IEnumerable<string> Forms(string stem, string flagText)
        {
            var flags = Flags(flagText).ToList();
            if (onlyInCompound is { } compound && flags.Contains(compound))
                yield break;
            if (needsAffix is not { } needed || !flags.Contains(needed))
                yield return stem;
            foreach (var flag in flags)
                if (suffixes.TryGetValue(flag, out var rules))
                    foreach (var (strip, add, when) in rules)
                        if (stem.EndsWith(strip, StringComparison.Ordinal) && when.IsMatch(stem))
                            yield return stem[..^strip.Length] + add;
        }

        private IEnumerable<string> Flags(string text) => flagKind switch
        {
            "long" => Enumerable.Range(0, text.Length / 2).Select(i => text.Substring(i * 2, 2)),
            "num" => text.Split(',', StringSplitOptions.RemoveEmptyEntries),
            _ => text.Select(flag => flag.ToString()),
        };
    }

    /// <summary>The words of a reviewed list: one a line, as the bank writes them; lines starting with # are notes.</summary>
    public static IReadOnlySet<string> ReadReviewed(IEnumerable<string> lines, BoardLetters letters) => lines
        .Select(line => line.Split('#', 2)[0].Trim())
        .Where(line => line.Length > 0)
        .Select(word => letters.Tiles(word) ?? word)
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>The words of a bank that neither the lists nor the reviewed words hold, in the bank's order.</summary>
    public static IEnumerable<BankWord> Missing(ClueBank bank, IReadOnlySet<string> listed, IReadOnlySet<string> reviewed) =>
        bank.Words.Where(word => !listed.Contains(word.Tiles) && !reviewed.Contains(word.Tiles));

    // Some of Debian's lists are in Latin-1 rather than UTF-8.
    private static IEnumerable<string> Lines(string path)
    {
        var bytes = File.ReadAllBytes(path);
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            text = Encoding.Latin1.GetString(bytes);
        }

        return text.Split('\n');
    }
}
