using System.Text;

namespace Tallix.Widgets;

/// <summary>Fits texts into labels, and cleans names.</summary>
public static class TextUtils
{
    private const int MostBisections = 11;

    /// <summary>
    /// Shows the message with <paramref name="substr"/> for its "{0}", cut short while the text is both too wide and too high.
    /// </summary>
    public static void SetTextAndTruncateSubString(Label label, string message, string substr) =>
        Fit(label, substr, part => message.Replace("{0}", part));

    /// <summary>
    /// Shows the message with <paramref name="substr"/> for its "{0}", cut short while the label cannot hold the text even at
    /// the smallest size that it shrinks to: for a label of one line, which a text never makes too high.
    /// </summary>
    public static void SetTextAndShortenSubStringToFit(Label label, string message, string substr) =>
        Fit(label, substr, part => message.Replace("{0}", part), () => label.IsOverflowing);

    /// <summary>
    /// The dots of a wait. No-break spaces make up for the missing ones, so that a centred text keeps its place.
    /// </summary>
    public static string Dots(int count, int most) => new string('.', count).PadRight(most, '\u00A0');

    public static Vector2 GetPreferredValues(Label label) => label.PreferredSize;

    /// <summary>Removes every space, wherever it stands.</summary>
    public static string TrimTrailingSpacesFromString(string text) => text.Replace(" ", "");

    /// <summary>Keeps letters, without their accents, and digits; words are joined by single underscores.</summary>
    public static string NormalizeStringForUrl(string name)
    {
        var kept = string.Concat(name.Normalize(NormalizationForm.FormD).Select(UrlFormOf));
        return string.Join('_', kept.Split('_', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <param name="overflows">Whether the text now set is too large; by default, too wide and too high at the full size.</param>
    internal static void Fit(Label label, string substr, Func<string, string> compose, Func<bool>? overflows = null)
    {
        overflows ??= () => label.PreferredWidth > label.Node.Width && label.PreferredHeight > label.Node.Height;
        if (!Overflows(substr) || substr.Length == 0)
            return;

        var (fits, tooLong) = (0, substr.Length);
        for (var tries = 0; tooLong - fits > 1 && tries < MostBisections; tries++)
        {
            var middle = (fits + tooLong) / 2;
            (fits, tooLong) = Overflows(Shortened(middle)) ? (fits, middle) : (middle, tooLong);
        }

        label.Text = compose(Shortened((fits + tooLong) / 2));

        string Shortened(int length) =>
            $"{substr[..(char.IsLowSurrogate(substr[length]) && length > 0 ? length - 1 : length)]}...";

        bool Overflows(string part)
        {
            label.Text = compose(part);
            return overflows();
        }
    }

    private static string UrlFormOf(char character) => (character, char.GetUnicodeCategory(character)) switch
    {
        ('ø', _) => "oe",
        ('æ', _) => "ae",
        ('ß', _) => "ss",
        (_, UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.DecimalDigitNumber) =>
            character.ToString(),
        (_, UnicodeCategory.SpaceSeparator or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation) => "_",
        _ => "",
    };
}
