namespace Tallix.Look;

/// <summary>
/// The colours of one kind of surface: its face, the darker lip under it, what is written on it, and a pale wash.
/// </summary>
public readonly record struct Swatch(Color Face, Color Lip, Color Text, Color Wash)
{
    public Swatch(uint face, uint lip, uint text, uint wash)
        : this(Color.FromRgb(face), Color.FromRgb(lip), Color.FromRgb(text), Color.FromRgb(wash)) { }
}
