using System.Diagnostics.CodeAnalysis;
using System.Net.Mail;

namespace Tallix.Core;

/// <summary>Checks of addresses, and texts made fit for a log.</summary>
public static class StringUtils
{
    public static bool IsValidURL(string? text, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address);

    /// <summary>True for a bare address: no display name and no blanks around it.</summary>
    public static bool IsValidEmail([NotNullWhen(true)] string? text) =>
        MailAddress.TryCreate(text, out var parsed) && parsed.Address == text;

    /// <summary>What holds the system's clipboard text, as <see cref="IShell.Clipboard"/>.</summary>
    public static IShell GetSystemCopyBufferProperty() => Host.Shell;

    /// <summary>Removes line breaks and spaces; tabs stay.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? CompressString(this string? text) =>
        text is null ? null : string.Concat(text.Split('\r', '\n', '\u2028', '\u2029', ' '));

    /// <summary>One line for each entry; the format gets the key as {0} and the value as {1}.</summary>
    public static string LogDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>>? map, string format) =>
        string.Join(Environment.NewLine, (map ?? []).Select(entry => string.Format(format, entry.Key, entry.Value)));
}
