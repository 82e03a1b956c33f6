namespace Tallix.Platform;

/// <summary>Fades a node's tree, stops its controls or lets the pointer through it; the three are independent.</summary>
public sealed class Group : Visual
{
    public float Alpha { get; set => Restyle(ref field, Maths.Clamp01(value)); } = 1;

    /// <summary>Off: controls inside are still hit, but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: nothing inside is hit.</summary>
    public bool BlocksHits { get; set; } = true;

    /// <summary>Makes this group the last word, whatever the groups above it say.</summary>
    public bool IgnoreParentGroups { get; set => Restyle(ref field, value); }
}
