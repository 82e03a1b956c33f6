namespace Tallix.Platform;

/// <summary>A component whose settings affect the picture, so that changing one asks for a redraw.</summary>
public abstract class Visual : Component
{
    /// <summary>Counts the changes to the settings, by which the renderer knows what to draw again.</summary>
    internal int Revision { get; private set; }

    /// <summary>Sets a field that affects the picture.</summary>
    /// <returns>Whether the value is a new one.</returns>
    protected bool Restyle<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return false;

        slot = value;
        Invalidate();
        return true;
    }

    protected void Invalidate()
    {
        Revision++;

        // A graphic's look is told apart by its revision; the others arrange what lies below them.
        if (this is not Graphic)
            Arrangement.Changed();
        if (IsLive)
            Engine.Restyled();
    }
}
