namespace Tallix.Core;

/// <summary>Wraps text in rich-text tags.</summary>
public static class ConsoleUtility
{
    public static string Bold(this string text) => $"<b>{text}</b>";

    public static string Itallic(this string text) => $"<i>{text}</i>";

    public static string Color(this string text, Color color) => text.Color(color.ToHex());

    public static string Color(this string text, string hexColor) => $"<color=#{hexColor.Trim('#')}>{text}</color>";

    public static string Size(this string text, float size) => FormattableString.Invariant($"<size={size}>{text}</size>");
}
