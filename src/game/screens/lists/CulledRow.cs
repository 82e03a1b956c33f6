namespace Tallix.Screens;

/// <summary>A row whose body is switched by the <see cref="RowCuller"/> above it, if there is one.</summary>
public sealed class CulledRow : Component
{
    public required Node body;

    private RowCuller? culler;

    protected override void OnEnable()
    {
        culler = Node.GetInParents<RowCuller>();
        culler?.Add(this);
        if (culler is null)
            body.SetActive(true);
    }

    protected override void OnDisable() => culler?.Remove(this);

    protected override void OnParentChanged() => culler?.Invalidate();
}
