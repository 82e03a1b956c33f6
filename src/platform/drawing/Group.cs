namespace Tallix.Platform;

/// <summary>Fades a node's tree, stops its controls or lets the pointer through it; the three are independent.</summary>
public sealed class Group : Visual
{
    public float Alpha { get; set => Restyle(ref field, Maths.Clamp01(value)); } = 1;

    /// <summary>Off: controls inside are still hit, but do not react.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            RefreshControls();
        }
    } = true;

    /// <summary>Off: nothing inside is hit.</summary>
    public bool BlocksHits { get; set => Arrangement.Change(ref field, value); } = true;

    /// <summary>Makes this group the last word, whatever the groups above it say.</summary>
    public bool IgnoreParentGroups
    {
        get;
        set
        {
            if (Restyle(ref field, value))
                RefreshControls();
        }
    }

    protected override void OnEnable() => RefreshControls();

    protected override void OnDisable() => RefreshControls();

    /// <summary>The controls below learn at once whether they may react, so that none of them has to ask at every frame.</summary>
    private void RefreshControls()
    {
        if (!HasNode || !Node.ActiveInHierarchy)
            return;

        foreach (var node in Node.Tree())
        {
            foreach (var component in node.Components)
            {
                if (component is Control control)
                    control.RefreshState();
            }
        }
    }
}
