namespace Tallix.Platform;

/// <summary>
/// A drawing layer. Only nodes inside a layer are drawn and hit. Disabling one hides its tree and leaves the nodes active.
/// </summary>
public sealed class Layer : Visual
{
    /// <summary>Lifts a nested layer out of the order, masks and clips around it, to <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get; set => Restyle(ref field, value); }

    /// <summary>Higher draws later. Counts for outermost layers and those that override; ties go by hierarchy order.</summary>
    public int SortOrder { get; set => Restyle(ref field, value); }

    /// <summary>Whether the pointer can hit the graphics whose nearest layer this is.</summary>
    public bool Touchable { get; set => Arrangement.Change(ref field, value); } = true;
}
