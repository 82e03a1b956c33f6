using System.Text;

namespace Tallix.Persistence;

// Texts that hold a count or a stretch of time, which each language words in its own way.
public sealed partial class Localization
{
    /// <summary>The plural forms that a language tells apart, besides the key's own text, which serves every other count.</summary>
    public static IReadOnlyList<string> PluralFormsOf(string code) => code switch
    {
        nameof(Locale.ru) => [One, Few],
        _ => [One],
    };

    private const string One = "one", Few = "few", Many = "many", Other = "other";

    /// <summary>Which plural form a whole count takes in the language: "one", "few", "many" or "other".</summary>
    public static string PluralFormOf(string code, long count)
    {
        var n = Math.Abs(count);
        return code switch
        {
            // French and Brazilian Portuguese say "0 jour" and "0 dia" as they say "1 jour".
            nameof(Locale.fr) or nameof(Locale.pt_br) => n <= 1 ? One : Other,
            nameof(Locale.ru) => (n % 10, n % 100) switch
            {
                (1, not 11) => One,
                ( >= 2 and <= 4, not (>= 12 and <= 14)) => Few,
                _ => Many,
            },
            _ => n == 1 ? One : Other,
        };
    }

    /// <summary>
    /// The key of a text for the count: the key with the suffix of the count's form ("x_days_one") where the language has
    /// such a text, else the key itself.
    /// </summary>
    public static string PluralKey(string key, long count)
    {
        var form = key + "_" + PluralFormOf(currentLanguage, count);
        return Table.ContainsKey(form) ? form : key;
    }

    /// <summary>The text of the key in the count's plural form, with the count in its first placeholder.</summary>
    public static string Plural(string key, long count) =>
        string.Format(CultureInfo.CurrentCulture, Get(PluralKey(key, count)), count);

    /// <summary>A number of seconds in the language's short form ("12.34s", "12,34 с"), in the number format given.</summary>
    public static string Seconds(double seconds, string format) =>
        string.Format(CultureInfo.CurrentCulture, Get("short_seconds"), seconds.ToString(format, CultureInfo.CurrentCulture));

    /// <summary>
    /// The words before and after the first placeholder of a text, for a number that is shown in a label of its own
    /// between them; a text without one has all its words before.
    /// </summary>
    public static (string Before, string After) AroundCount(string text)
    {
        var at = text.IndexOf("{0}", StringComparison.Ordinal);
        return at < 0 ? (text, "") : (text[..at], text[(at + 3)..]);
    }

    /// <summary>
    /// A stretch of time after a <see cref="TimeSpan"/> pattern, with each unit that the pattern writes after its number
    /// ("d\d\ h\h" for "6d 23h") in the language's own short form ("6 д 23 ч"). Other literals stay as they are.
    /// </summary>
    public static string Duration(TimeSpan span, string pattern)
    {
        var text = new StringBuilder();
        var parts = Tokens(pattern);
        for (var i = 0; i < parts.Count; i++)
        {
            var (field, literal) = parts[i];
            if (field is null)
            {
                text.Append(literal);
                continue;
            }

            var value = span.ToString(field.Length == 1 ? "%" + field : field, CultureInfo.InvariantCulture);
            var unitKey = UnitKeyOf(field[0]);
            if (unitKey is not null && i + 1 < parts.Count && parts[i + 1] is { field: null, literal: { } next }
                && next.StartsWith(field[0]) && Has(unitKey))
            {
                text.Append(string.Format(CultureInfo.InvariantCulture, Get(unitKey), value));
                parts[i + 1] = (null, next[1..]);
            }
            else
            {
                text.Append(value);
            }
        }

        return text.ToString();
    }

    private static string? UnitKeyOf(char field) => field switch
    {
        'd' => "short_days",
        'h' => "short_hours",
        'm' => "short_minutes",
        's' => "short_seconds",
        _ => null,
    };

    /// <summary>A pattern's fields ("hh") and, between them, its literal text with the escapes and quotes taken off.</summary>
    private static List<(string? field, string literal)> Tokens(string pattern)
    {
        var parts = new List<(string? field, string literal)>();
        var literal = new StringBuilder();
        for (var i = 0; i < pattern.Length; i++)
        {
            var c = pattern[i];
            if (c is 'd' or 'h' or 'm' or 's' or 'f' or 'F')
            {
                var end = i;
                while (end + 1 < pattern.Length && pattern[end + 1] == c)
                    end++;
                Flush();
                parts.Add((pattern[i..(end + 1)], ""));
                i = end;
            }
            else if (c == '\\' && i + 1 < pattern.Length)
            {
                literal.Append(pattern[++i]);
            }
            else if (c is '\'' or '"')
            {
                var close = pattern.IndexOf(c, i + 1);
                close = close < 0 ? pattern.Length : close;
                literal.Append(pattern, i + 1, close - i - 1);
                i = close;
            }
            else if (c != '%')
            {
                literal.Append(c);
            }
        }

        Flush();
        return parts;

        void Flush()
        {
            if (literal.Length > 0)
                parts.Add((null, literal.ToString()));
            literal.Clear();
        }
    }
}
