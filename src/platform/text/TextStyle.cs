namespace Tallix.Platform;

public enum FontWeight { SemiBold, Bold, ExtraBold }

/// <summary>A type style; the size is in reference units.</summary>
public readonly record struct TextStyle(FontWeight Weight, float Size, Color Color)
{
    public TextStyle In(Color color) => this with { Color = color };

    public TextStyle Sized(float size) => this with { Size = size };
}
