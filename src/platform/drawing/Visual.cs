namespace Tallix.Platform;

/// <summary>A component whose settings affect the picture, so that changing one asks for a redraw.</summary>
public abstract class Visual : Component
{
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
        if (IsLive)
            Node.Invalidate();
    }
}
