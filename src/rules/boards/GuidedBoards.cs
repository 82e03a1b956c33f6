namespace Tallix.Rules.Boards;

/// <summary>
/// What the three boards of a language's guided matches must be beyond teaching their games: a new player meets them one
/// after another, so they must not read as one board again, and none may hold two forms of one word, which gives one of
/// them away.
/// </summary>
public static class GuidedBoards
{
    /// <summary>The share of its letters that a guided board may lay in the same cells as another of its language's.</summary>
    public const double MostLettersInPlace = 0.5;

    // The endings by which one form of a word is another plus a few letters, in each board language's tiles.
    private static readonly Dictionary<string, string[]> Endings = new()
    {
        ["en"] = ["S", "ES", "D", "ED", "R", "ER", "ING"],
        ["de"] = ["E", "N", "EN", "ER", "ES", "S", "EM", "ST", "T"],
        ["nl"] = ["S", "EN", "N", "E", "T"],
        ["fr"] = ["S", "E", "ES", "R", "ER", "X", "NT", "ENT"],
        ["es"] = ["S", "ES", "R", "AR", "ER", "IR"],
        ["it"] = ["I", "E", "RE"],
        ["pt_br"] = ["S", "ES", "R", "AR", "ER", "IR"],
        ["da"] = ["E", "EN", "ET", "ER", "ENE", "R", "S", "T"],
        ["no"] = ["E", "EN", "ET", "ER", "ENE", "R", "S", "T"],
        ["sv"] = ["EN", "ET", "AR", "ER", "OR", "NA", "N", "S", "A"],
        ["ru"] = ["А", "Ы", "И", "У", "Е", "О", "ОВ", "АМ", "ОМ"],
        ["tr"] = ["LAR", "LER", "I", "İ", "U", "Ü", "DA", "DE"],
    };

    // Forms of one word that no ending joins, as the tiles write them.
    private static readonly Dictionary<string, (string, string)[]> Irregular = new()
    {
        ["es"] = [("ES", "SER"), ("SOY", "SER"), ("FUE", "SER"), ("VA", "IR"), ("FUE", "IR")],
        ["it"] = [("SO", "SAI"), ("SA", "SAI"), ("SO", "SA"), ("HO", "HA"), ("SEI", "SONO")],
        ["pt_br"] = [("E", "SER"), ("SOU", "SER"), ("FOI", "SER"), ("VAI", "IR")],
        ["fr"] = [("EST", "ETRE"), ("SONT", "ETRE"), ("VA", "ALLER"), ("AI", "AVOIR"), ("AS", "AVOIR")],
        ["de"] = [("IST", "SEIN"), ("BIN", "SEIN"), ("WAR", "SEIN")],
        ["en"] = [("IS", "BE"), ("AM", "BE"), ("ARE", "BE"), ("WAS", "BE")],
    };

    /// <summary>
    /// Two answers of a board that are forms of one word: one is the other and an ending of the language (USE and USER;
    /// on a word of two letters an ending of two, as EI and EIER),
    /// the other twice (PA and PAPA), of three letters or more with another last letter where the language marks number
    /// or gender so (OSSO and OSSA), or a listed irregular pair (SAI and SO).
    /// </summary>
    public static (string, string)? TwoForms(IEnumerable<string> answers, string language)
    {
        var words = answers.Distinct().OrderBy(word => word.Length).ThenBy(word => word, StringComparer.Ordinal).ToList();
        var endings = Endings.GetValueOrDefault(language, []);
        var lastLetter = language is "es" or "it" or "pt_br";
        var irregular = Irregular.GetValueOrDefault(language, []);
        for (var i = 0; i < words.Count; i++)
            for (var j = i + 1; j < words.Count; j++)
            {
                var (shorter, longer) = (words[i], words[j]);
                // A letter or two more on a word of two letters is mostly another word (OS and OST, PA and PAS).
                var ending = longer.StartsWith(shorter, StringComparison.Ordinal) ? longer[shorter.Length..] : null;
                if (ending is not null && shorter.Length >= 2
                    && ((endings.Contains(ending) && (shorter.Length >= 3 || ending.Length >= 2)) || ending == shorter))
                    return (shorter, longer);
                if (lastLetter && shorter.Length == longer.Length && shorter.Length >= 3
                    && shorter[..^1] == longer[..^1] && "AEIOS".Contains(shorter[^1]) && "AEIOS".Contains(longer[^1]))
                    return (shorter, longer);
                if (irregular.Contains((shorter, longer)) || irregular.Contains((longer, shorter)))
                    return (shorter, longer);
            }

        return null;
    }

    /// <summary>The faults of a language's guided boards, in their games' order: too alike, or two forms of one word.</summary>
    public static IEnumerable<BoardFault> Check(IReadOnlyList<SetBoard> guided)
    {
        for (var i = 0; i < guided.Count; i++)
        {
            if (TwoForms(guided[i].Answers, guided[i].Language) is var (first, second))
                yield return new BoardFault(guided[i].Code, guided[i].First, BoardRule.TwoForms,
                    $"\"{first}\" and \"{second}\" are forms of one word");
            for (var j = 0; j < i; j++)
            {
                var alike = BoardSet.LettersInPlace(guided[i].Board, guided[j].Board);
                if (alike > MostLettersInPlace)
                    yield return new BoardFault(guided[i].Code, guided[i].First, BoardRule.GuidedAlike,
                        string.Create(System.Globalization.CultureInfo.InvariantCulture,
                            $"{alike:P0} of its letters lie in the same cells on {guided[j].Code}"));
            }
        }
    }
}
