using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Tallix.Backend;
using Tallix.Persistence;

namespace Tallix.Tests;

/// <summary>
/// Holds every language's texts against the English ones: the same files and keys in the same order, and in each text the
/// same placeholders, markup and line breaks, which the code and the labels rely on whatever the words around them.
/// </summary>
public partial class LocaleTextsTests
{
    private const string English = nameof(Localization.Locale.en);

    /// <summary>
    /// Languages that still fall back to English as a whole, with no folder of their own. Whoever adds a language's folder
    /// takes it off this list, and from then on the language is held to every key.
    /// </summary>
    private static readonly string[] untranslated =
    [
    ];

    /// <summary>The words that American English spells its own way; us may differ from en in these only.</summary>
    private static readonly Dictionary<string, string> americanSpellings = new(StringComparer.OrdinalIgnoreCase)
    {
        ["colour"] = "color",
        ["coloured"] = "colored",
        ["colours"] = "colors",
        ["favourite"] = "favorite",
        ["favourites"] = "favorites",
        ["centre"] = "center",
        ["practise"] = "practice",
        ["practising"] = "practicing",
        ["minimises"] = "minimizes",
        ["minimise"] = "minimize",
        ["organise"] = "organize",
        ["recognise"] = "recognize",
        ["cancelled"] = "canceled",
        ["travelled"] = "traveled",
        ["grey"] = "gray",
        ["e-mail"] = "email",
    };

    private static readonly string root = FindRoot();

    public static TheoryData<string> Locales => [.. Enum.GetNames<Localization.Locale>()];

    [Theory]
    [MemberData(nameof(Locales))]
    public void Each_language_has_every_English_key_and_keeps_its_placeholders_markup_and_line_breaks(string code)
    {
        var folder = Path.Combine(root, "content/texts", code);
        if (untranslated.Contains(code))
        {
            Assert.False(Directory.Exists(folder), $"{code} has texts of its own now: take it off the list of untranslated ones.");
            return;
        }

        var english = Files(English);
        var translated = Files(code);
        var faults = new List<string>();
        faults.AddRange(english.Keys.Except(translated.Keys).Select(file => $"{file} is missing"));
        faults.AddRange(translated.Keys.Except(english.Keys).Select(file => $"{file} is not an English file"));
        foreach (var (file, texts) in translated.Where(pair => english.ContainsKey(pair.Key)))
        {
            faults.AddRange(Compare(english[file], texts, code)
                .Select(fault => $"{file} {fault.Key}: {fault.Problem}"));
        }

        Assert.True(faults.Count == 0, $"{code}:\n{string.Join('\n', faults)}");
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void The_streak_tells_a_win_a_loss_and_a_tie_apart_by_their_initials(string code)
    {
        // A streak cell shows the first letter of the result's word, so three words with two initials make two results alike.
        var texts = Files(code).Values.SelectMany(file => file).ToDictionary(pair => pair.Key, pair => pair.Value);
        var initials = new[] { "won", "lost", "tied" }.Select(key => texts[key][..1]).ToList();
        Assert.True(initials.Distinct().Count() == 3, $"{code}: {string.Join(", ", initials)}");
    }

    // The checks themselves, on small made-up files.
    [Theory]
    [InlineData("""{"a":"Hi {0}","b":"x"}""", """{"a":"Hej {0}","b":"y"}""", "da", "")]
    [InlineData("""{"a":"{0} of {1}"}""", """{"a":"{1} af {0}"}""", "da", "")]
    [InlineData("""{"a":"Hi {0}"}""", """{"a":"Hej"}""", "da", "a: placeholders")]
    [InlineData("""{"a":"<opponent> wins"}""", """{"a":"<Opponent> vinder"}""", "da", "a: markup")]
    [InlineData("""{"a":"<b>Swap</b> it"}""", """{"a":"<b>Byt</b> den</b>"}""", "da", "a: markup")]
    [InlineData("""{"a":"Tap <color=#D9600F>BRAIN</color>"}""", """{"a":"Tryk <color=#D9600F>BRAIN"}""", "da", "a: markup")]
    [InlineData("""{"a":"Pay #AMOUNT"}""", """{"a":"Betal #BELØB"}""", "da", "a: placeholders")]
    [InlineData("""{"a":"One\ntwo"}""", """{"a":"Et to"}""", "da", "a: line breaks")]
    [InlineData("""{"a":"x","b":"y"}""", """{"b":"y","a":"x"}""", "da", "a: out of order")]
    [InlineData("""{"a":"x","b":"y"}""", """{"a":"x","c":"y"}""", "da", "b: missing; c: not English")]
    [InlineData("""{"a":"x"}""", """{"a":"x","a":"y"}""", "da", "a: twice")]
    [InlineData("""{"a":"Coloured spaces"}""", """{"a":"Colored spaces"}""", "us", "")]
    [InlineData("""{"a":"Coloured spaces"}""", """{"a":"Colored squares"}""", "us", "a: not the English")]
    [InlineData("""{"a":"E-mail your colour"}""", """{"a":"E-mail your color"}""", "us", "a: not the English")]
    [InlineData("""{"a":"E-mail your colour"}""", """{"a":"Email your color"}""", "us", "")]
    [InlineData("""{"n":"{0} days","n_one":"{0} day"}""", """{"n":"{0} дней","n_one":"{0} день","n_few":"{0} дня"}""", "ru", "")]
    [InlineData("""{"n":"{0} days","n_one":"{0} day"}""", """{"n":"{0} дней","n_one":"{0} день"}""", "ru", "n_few: missing")]
    [InlineData("""{"n":"{0} days","n_one":"{0} day"}""", """{"n":"{0} dage","n_one":"{0} dag","n_few":"x"}""", "da",
        "n_few: not English")]
    [InlineData("""{"n":"{0} days","n_one":"{0} day"}""", """{"n":"{0} дней","n_one":"{0} день","n_few":"дня"}""", "ru",
        "n_few: placeholders")]
    public void A_translation_is_held_to_the_English_file(string english, string translated, string code, string faults)
    {
        var found = Compare(Read(english), Read(translated), code).Select(fault => $"{fault.Key}: {fault.Problem}");
        Assert.Equal(faults, string.Join("; ", found));
    }

    private static IEnumerable<(string Key, string Problem)> Compare(
        List<KeyValuePair<string, string>> english, List<KeyValuePair<string, string>> translated, string code)
    {
        var american = code == nameof(Localization.Locale.us);

        // A text of a count that English has in the form "one" as well is held in each further form that the language tells
        // apart.
        var counted = english.Select(pair => pair.Key + "_one").ToHashSet();
        english = [.. english.SelectMany(pair => counted.Contains(pair.Key)
            ? Localization.PluralFormsOf(code).Select(form => KeyValuePair.Create(pair.Key[..^"one".Length] + form, pair.Value))
            : [pair])];
        var englishKeys = english.Select(pair => pair.Key).ToList();
        var keys = translated.Select(pair => pair.Key).ToList();
        foreach (var key in englishKeys.Except(keys))
            yield return (key, "missing");
        foreach (var key in keys.Except(englishKeys))
            yield return (key, "not English");
        foreach (var key in keys.GroupBy(key => key).Where(group => group.Count() > 1).Select(group => group.Key))
            yield return (key, "twice");

        var shared = keys.Distinct().Where(englishKeys.Contains).ToList();
        var order = englishKeys.Where(shared.Contains).ToList();
        var misplaced = order.Index().FirstOrDefault(entry => entry.Item != shared[entry.Index]).Item;
        if (misplaced is not null)
            yield return (misplaced, "out of order");

        var texts = translated.GroupBy(pair => pair.Key).ToDictionary(group => group.Key, group => group.First().Value);
        foreach (var (key, source) in english.Where(pair => texts.ContainsKey(pair.Key)))
        {
            var text = texts[key];
            if (!Same(Markup().Matches(source), Markup().Matches(text)))
                yield return (key, "markup");
            if (!Same(Placeholders().Matches(Unmarked(source)), Placeholders().Matches(Unmarked(text))))
                yield return (key, "placeholders");
            if (source.Count(c => c == '\n') != text.Count(c => c == '\n'))
                yield return (key, "line breaks");
            if (american && !American(source, text))
                yield return (key, "not the English");
        }
    }

    private static bool Same(MatchCollection english, MatchCollection translated) =>
        english.Select(match => match.Value).Order(StringComparer.Ordinal)
            .SequenceEqual(translated.Select(match => match.Value).Order(StringComparer.Ordinal));

    private static string Unmarked(string text) => Markup().Replace(text, " ");

    /// <summary>Whether the text is the English one with every British spelling of the list made American.</summary>
    private static bool American(string english, string american) => american == americanSpellings.Aggregate(english,
        (text, spelling) => Regex.Replace(text, $@"(?<![\p{{L}}-]){Regex.Escape(spelling.Key)}(?![\p{{L}}-])", match =>
            char.IsUpper(match.Value[0]) ? char.ToUpperInvariant(spelling.Value[0]) + spelling.Value[1..] : spelling.Value,
            RegexOptions.IgnoreCase));

    private static Dictionary<string, List<KeyValuePair<string, string>>> Files(string code) =>
        Directory.EnumerateFiles(Path.Combine(root, "content/texts", code))
            .ToDictionary(file => Path.GetFileName(file), file => Read(File.ReadAllText(file)));

    // Read token by token, since a parsed object would hide a key that the file holds twice.
    private static List<KeyValuePair<string, string>> Read(string json)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        using var reader = new JsonTextReader(new StringReader(json));
        string? key = null;
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.PropertyName)
                key = (string)reader.Value!;
            else if (reader.TokenType == JsonToken.String && key is not null)
                pairs.Add(new(key, (string)reader.Value!));
            else if (reader.TokenType is not (JsonToken.StartObject or JsonToken.EndObject or JsonToken.Comment))
                throw new JsonException($"Only texts belong in a file of texts, not {reader.TokenType} at {reader.Path}.");
        }

        return pairs;
    }

    /// <summary>Tags, and the names in angle brackets that the code fills in.</summary>
    [GeneratedRegex("<[^<>]+>")]
    private static partial Regex Markup();

    /// <summary>Numbered arguments, names in capitals after a "#", and names between two "%".</summary>
    [GeneratedRegex(@"\{\d+\}|#[A-Z][A-Z_]+|%\w+%")]
    private static partial Regex Placeholders();

    private static string FindRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(thisFile, "../../../.."));
}
