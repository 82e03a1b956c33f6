using System.Text;

namespace Tallix.Platform;

/// <summary>What the tags around a character ask for. <paramref name="Scale"/> multiplies the label's font size.</summary>
internal readonly record struct CellStyle(FontWeight Weight, bool Italic, bool Underline, float Scale, Color? Color);

/// <summary>One character or inline picture of a text; <paramref name="Source"/> is its index in the string.</summary>
internal readonly record struct TextCell(Rune Character, int Source, CellStyle Style, string? Sprite = null)
{
    public bool IsLineBreak => Character.Value == '\n';
    public bool IsSpace => Character.Value is ' ' or '\u200B';
}
