using System.Globalization;
using System.Text;

namespace Tallix.Rules.Boards;

/// <summary>
/// How the crosswords of one board language write their words on tiles: one letter a cell, upper-cased as the language
/// does it, and folded where its crosswords fold. A letter of <see cref="Alphabet"/> is a tile of its own (Ä stays Ä in
/// German, Й in Russian); any other letter is folded to the tiles that it is written with, or is no letter of the
/// language at all.
/// </summary>
public sealed class BoardLetters
{
    private const string Latin = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private readonly IReadOnlyDictionary<char, char> upper;
    private readonly IReadOnlyDictionary<char, string> folds;
    private readonly bool foldsAccents;

    private BoardLetters(
        string language, string alphabet, bool foldsAccents, IReadOnlyDictionary<char, string>? folds = null,
        IReadOnlyDictionary<char, char>? upper = null)
    {
        Language = language;
        Alphabet = alphabet;
        this.foldsAccents = foldsAccents;
        this.folds = folds ?? new Dictionary<char, string>();
        this.upper = upper ?? new Dictionary<char, char>();
    }

    /// <summary>The board language, as a board's "language" and the index's "boardLanguage" name it.</summary>
    public string Language { get; }

    /// <summary>Every tile that a board of the language may hold, in the language's order.</summary>
    public string Alphabet { get; }

    public static readonly BoardLetters English = new("en", Latin, foldsAccents: true, Ligatures());

    /// <summary>The board languages, one table each.</summary>
    public static readonly IReadOnlyDictionary<string, BoardLetters> All = new[]
    {
        English,
        new("da", Latin + "ÆØÅ", foldsAccents: true, new Dictionary<char, string> { ['ß'] = "SS", ['Œ'] = "OE" }),
        new("no", Latin + "ÆØÅ", foldsAccents: true, new Dictionary<char, string> { ['ß'] = "SS", ['Œ'] = "OE" }),
        new("sv", Latin + "ÅÄÖ", foldsAccents: true,
            new Dictionary<char, string> { ['Æ'] = "Ä", ['Ø'] = "Ö", ['ß'] = "SS", ['Œ'] = "OE" }),
        new("de", Latin + "ÄÖÜ", foldsAccents: true, Ligatures()),
        new("nl", Latin, foldsAccents: true, Ligatures()),
        new("fr", Latin, foldsAccents: true, Ligatures()),
        new("it", Latin, foldsAccents: true, Ligatures()),
        new("pt_br", Latin, foldsAccents: true, Ligatures()),
        new("es", "ABCDEFGHIJKLMNÑOPQRSTUVWXYZ", foldsAccents: true, Ligatures()),
        // Circumflexed vowels of loanwords are written plain; the dotted and the dotless i are two letters in either case.
        new("tr", "ABCÇDEFGĞHIİJKLMNOÖPRSŞTUÜVYZ", foldsAccents: true,
            new Dictionary<char, string> { ['Î'] = "İ" },
            new Dictionary<char, char> { ['i'] = 'İ', ['ı'] = 'I', ['î'] = 'İ' }),
        new("ru", "АБВГДЕЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ", foldsAccents: false, new Dictionary<char, string> { ['Ё'] = "Е" }),
    }.ToDictionary(letters => letters.Language);

    /// <summary>The table of a board language; none for a language that has no boards of its own.</summary>
    public static BoardLetters? For(string? language) => language is null ? null : All.GetValueOrDefault(language);

    /// <summary>
    /// The tiles that spell <paramref name="word"/> on a board of this language; none when it holds a character that is no
    /// letter of the language.
    /// </summary>
    public string? Tiles(string word)
    {
        var tiles = new StringBuilder(word.Length);
        foreach (var character in word.Normalize(NormalizationForm.FormC))
        {
            var capital = upper.TryGetValue(character, out var special) ? special : char.ToUpperInvariant(character);
            if (Alphabet.Contains(capital))
                tiles.Append(capital);
            else if (folds.TryGetValue(capital, out var folded))
                tiles.Append(folded);
            else if (foldsAccents && Plain(capital) is { } plain && Alphabet.Contains(plain))
                tiles.Append(plain);
            else
                return null;
        }

        return tiles.ToString();
    }

    /// <summary>
    /// <paramref name="text"/> with every letter that has tiles written in them, and every other character upper-cased as
    /// it stands: for comparing a clue's words with an answer.
    /// </summary>
    public string Fold(string text) => string.Concat(text.Normalize(NormalizationForm.FormC)
        .Select(character => Tiles(character.ToString()) ?? char.ToUpperInvariant(character).ToString()));

    /// <summary><paramref name="text"/> in lower case as the language writes it: Turkish I is ı, İ is i.</summary>
    public string Lower(string text) => string.Concat(text.Select(character =>
        upper.FirstOrDefault(pair => pair.Value == character) is { Key: not '\0' } pair
            ? pair.Key
            : char.ToLowerInvariant(character)));

    /// <summary>The place of a tile in <see cref="Alphabet"/>; -1 for no tile of the language.</summary>
    public int IndexOf(char tile) => Alphabet.IndexOf(tile, StringComparison.Ordinal);

    // The base letter of an accented Latin letter: É to E, Ç to C; none for a letter that is not one with marks.
    private static char? Plain(char letter)
    {
        var parts = letter.ToString().Normalize(NormalizationForm.FormD);
        return parts.Length > 1 && parts[0] is >= 'A' and <= 'Z'
            && parts.Skip(1).All(mark => CharUnicodeInfo.GetUnicodeCategory(mark) == UnicodeCategory.NonSpacingMark)
            ? parts[0]
            : null;
    }

    private static Dictionary<char, string> Ligatures() => new()
    {
        ['ß'] = "SS",
        ['ẞ'] = "SS",
        ['Æ'] = "AE",
        ['Œ'] = "OE",
        ['Ø'] = "O",
    };
}
