using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>
/// Finds texts on screen that are still English after the language changed: a label that shows an English text, or an
/// English pattern with its blanks filled, that the other language words differently.
/// </summary>
internal static partial class EnglishLeftOver
{
    private static readonly string texts = Path.GetFullPath(Path.Combine(ThisFile(), "../../../../content/texts"));
    private static readonly ConcurrentDictionary<string, (HashSet<string> Plain, Regex[] Patterns)> english = new();

    /// <summary>The shown labels whose text is English where that language has words of its own.</summary>
    public static IEnumerable<Label> In(IEnumerable<Label> labels, string language)
    {
        var (plain, patterns) = english.GetOrAdd(language, Find);
        return labels.Where(label => label.Enabled && label.Node.ActiveInHierarchy
            && label.PlainText.ReplaceLineEndings(" ").Trim() is { Length: > 0 } text
            && (plain.Contains(text) || patterns.Any(pattern => pattern.IsMatch(text))));
    }

    private static (HashSet<string>, Regex[]) Find(string language)
    {
        var (mine, theirs) = (Read("en"), Read(language));
        var theirWords = theirs.Values.ToHashSet();
        var left = mine.Where(pair => theirs.TryGetValue(pair.Key, out var their) && their != pair.Value
                && !theirWords.Contains(pair.Value) && Words().Count(pair.Value) >= 2)
            .Select(pair => pair.Value).Distinct().ToList();
        var plain = left.Where(text => !Blank().IsMatch(text)).ToHashSet();
        var patterns = left.Where(text => Blank().IsMatch(text)
                && Words().Count(Blank().Replace(text, "")) >= 2)
            .Select(text => new Regex(
                "^" + string.Join(".+?", Blank().Split(text).Select(Regex.Escape)) + "$", RegexOptions.Singleline))
            .ToArray();
        return (plain, patterns);
    }

    /// <summary>What the label shows: tags out, lines joined by spaces.</summary>
    private static Dictionary<string, string> Read(string language) =>
        (from file in Directory.EnumerateFiles(Path.Combine(texts, language), "*.json")
         from member in JObject.Parse(File.ReadAllText(file)).Properties()
         select (member.Name, Text: Tag().Replace($"{member.Value}", "").ReplaceLineEndings(" ").Trim()))
        .ToDictionary(pair => pair.Name, pair => pair.Text);

    [GeneratedRegex(@"\{\d+\}|#[A-Z_]+|%[A-Za-z]+%|<[a-z_]{2,}>")]
    private static partial Regex Blank();

    [GeneratedRegex(@"</?(?:b|i|u|s|color|size|sprite|mark|sup|sub)\b[^>]*>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Words();

    private static string ThisFile([CallerFilePath] string path = "") => path;
}
