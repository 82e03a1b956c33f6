using System.Globalization;
using System.Text;

namespace Tallix.Platform.Services;

public enum ValueSource { Static, Remote, Default }

/// <summary>A remote setting, which is text. Read as something that it is not, it gives false or zero.</summary>
public readonly record struct ConfigValue(byte[] Bytes, ValueSource Source)
{
    public ConfigValue(string text, ValueSource source) : this(Encoding.UTF8.GetBytes(text), source) { }

    public string Text => Encoding.UTF8.GetString(Bytes);
    public bool AsBool => Text.ToLowerInvariant() is "true" or "1" or "yes" or "on";
    public double AsDouble => double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
    public long AsLong => long.TryParse(Text, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
