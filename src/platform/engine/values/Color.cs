/*
 * Holds a colour as four floats and converts it to and from bytes, hex text and Skia's colour
 * type. Parsing brings names and short forms to eight hex digits, so that one number parse serves
 * them all. The constructor and the arithmetic do not clamp the channels; the conversion to bytes
 * does, and both the hex text and the Skia colour go through it.
 */
using System.Globalization;

namespace Tallix.Platform;

/// <summary>An sRGB colour with straight alpha; every channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color Clear => default;
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// Each cast keeps the low eight bits, so anything above the lowest 24 bits is dropped.
    /// </summary>
    public static Color FromRgb(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a basic colour name.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        var digits = text is ['#', .. var rest] ? rest : DigitsOfName(text);
        // The short forms double each digit: "F80" becomes "FF8800".
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => $"{digit}{digit}"));
        if (digits.Length == 6)
            digits += "FF";
        // Null and unknown names arrive here as an empty string and fail on the length; the hex
        // style also refuses signs and spaces.
        if (digits.Length != 8
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
            return false;

        color = FromRgb(rgba >> 8).WithAlpha((byte)rgba / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Math.Clamp(t, 0, 1));

    public static Color LerpUnclamped(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>"RRGGBB", without a leading hash.</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public override string ToString() => $"#{ToHex()}{ToByte(A):X2}";

    internal SkiaSharp.SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// The cast truncates, so adding a half rounds to the nearest byte: 0.5 gives 127.5 + 0.5 =
    /// 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);

    private static string DigitsOfName(string? name) => name?.ToLowerInvariant() switch
    {
        "white" => "FFFFFF",
        "black" => "000000",
        "grey" or "gray" => "808080",
        "red" => "FF0000",
        "green" => "008000",
        "blue" => "0000FF",
        "yellow" => "FFFF00",
        "orange" => "FFA500",
        "purple" => "800080",
        "cyan" => "00FFFF",
        "magenta" => "FF00FF",
        _ => "",
    };
}
