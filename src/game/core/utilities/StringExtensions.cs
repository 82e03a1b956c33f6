/*
 * Null checks, cuts and casing for strings, plus a one-pass indenter that makes compact JSON
 * readable in a log. The indenter keeps only a nesting level and the previous character, and from
 * these decides before each character whether a new line is due.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Tallix.Core;

/// <summary>Small additions to strings.</summary>
public static class StringExtensions
{
    private const int JsonIndent = 3;

    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    public static bool IsNullOrWhiteSpace([NotNullWhen(false)] this string? text) => string.IsNullOrWhiteSpace(text);

    /// <summary>Takes out every occurrence.</summary>
    public static string Remove(this string text, string toRemove) => text.Replace(toRemove, "");

    /// <summary>
    /// Counts UTF-16 units; a shorter text comes back whole, and a negative count throws.
    /// </summary>
    public static string GetFirstChars(this string text, int count) => text.Length < count ? text : text[..count];

    /// <summary>Follows the current culture's casing.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? CapitalizeFirstLetter(this string? text, bool makeRestLower = false)
    {
        if (text.IsNullOrEmpty())
            return text;

        var cased = makeRestLower ? text.ToLower() : text;
        // For a one-letter text the slice from 1 is empty, so only the capital remains.
        return char.ToUpper(cased[0]) + cased[1..];
    }

    /// <summary>Indents compact JSON for a log. It knows nothing of strings, so the result is for reading only.</summary>
    public static string FormatJSON(this string json)
    {
        var result = new StringBuilder();
        var level = 0;
        char? previous = null;
        foreach (var character in json.Trim())
        {
            var followsOpening = previous is '{' or '[';
            switch (character)
            {
                case '{' or '[':
                    if (previous is not null)
                        BreakLine();
                    // Raised only after the break, so the bracket stands at the outer level and
                    // its content one step deeper: in {"a":[1]} the [ gets 3 spaces and the 1 gets
                    // 6.
                    level++;
                    break;
                case '}' or ']':
                    // Lowered before the break, so the closing bracket lines up with its opening
                    // one; an empty pair stays on one line as { }.
                    level--;
                    if (followsOpening)
                        result.Append(' ');
                    else
                        BreakLine();
                    break;
                case var _ when followsOpening || previous == ',':
                    BreakLine();
                    break;
            }

            result.Append(character);
            if (character == ':')
                result.Append(' ');
            previous = character;
        }

        return result.ToString();

        // Surplus closing brackets take the level below zero, and Append throws on a negative
        // repeat count.
        void BreakLine() => result.Append('\n').Append(' ', Math.Max(0, level) * JsonIndent);
    }

    /// <summary>Null for a text that is empty or all white space.</summary>
    public static string? NullIfBlank(this string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
