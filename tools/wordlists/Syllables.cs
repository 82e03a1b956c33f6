using System.Text.RegularExpressions;

namespace Tallix.WordLists;

/// <summary>Splits words by their spelling alone: roughly, but well enough to find letters that go together.</summary>
internal static partial class Syllables
{
    /// <summary>The distinct syllables of the words, the most frequent first.</summary>
    public static IEnumerable<string> ByFrequency(IEnumerable<string> words) =>
        words.SelectMany(word => Syllable().Matches(word))
            .CountBy(match => match.Value)
            .OrderByDescending(count => count.Value)
            .ThenBy(count => count.Key, StringComparer.Ordinal)
            .Select(count => count.Key);

    // Consonants, vowels, and then the consonants that end the word or the first of two that follow ("gar-den", "ba-con").
    [GeneratedRegex("[^aeiouy]*[aeiouy]+(?:[^aeiouy]*$|[^aeiouy](?=[^aeiouy]))?")]
    private static partial Regex Syllable();
}
