using System.Text;

namespace Tallix.Platform;

/// <summary>
/// The tags of a <see cref="Label"/>: <c>b</c>, <c>i</c>, <c>u</c>, <c>br</c>, <c>color=#RRGGBB</c> (or a name), <c>size=40</c>
/// (or <c>150%</c>, <c>+8</c>, <c>1.5em</c>) and <c>sprite name="coin"</c> (or <c>sprite=0</c>).
/// Anything else is shown as written.
/// </summary>
public static class Markup
{
    /// <summary>Makes outside text, such as a player's name, safe to put among tags: it will be shown as written.</summary>
    /// <remarks>An invisible word joiner follows each bracket, so the result survives being cut or changed in case.</remarks>
    public static string Escape(string? text) => text?.Replace("<", "<\u2060") ?? "";

    /// <summary>The text without its tags and pictures.</summary>
    public static string Strip(string? markup)
    {
        List<TextCell> cells = [];
        MarkupReader.Read(markup ?? "", new CellStyle { Scale = 1 }, fontSize: 1, literal: false, cells);
        return Spell(cells);
    }

    internal static string Spell(List<TextCell> cells)
    {
        var text = new StringBuilder(cells.Count);
        foreach (var cell in cells.Where(cell => cell.Sprite is null))
            text.Append(cell.Character.ToString());
        return text.ToString();
    }
}
