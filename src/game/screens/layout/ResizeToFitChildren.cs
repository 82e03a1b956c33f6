namespace Tallix.Screens;

/// <summary>Takes its height from the heights of chosen descendants.</summary>
public sealed class ResizeToFitChildren : Component
{
    public FitStyle fitStyle;
    public ChildSelectionMode childSelectionMode;

    /// <summary>What is measured; chosen automatically unless the mode is manual.</summary>
    public List<Node> children = [];

    /// <summary>Their heights are added to the result.</summary>
    public List<Node> additionalTransforms = [];

    private List<Node> watched = [];
    private bool isFitting;

    public enum FitStyle { None, LargestChild, SmallestChild, AllChildren }

    public enum ChildSelectionMode { Manual, All, OnlyDirectChildren }

    public float Padding { get; set; }

    /// <summary>Chooses the children anew, and fits whenever a direct child changes size.</summary>
    public void Validate()
    {
        children = childSelectionMode switch
        {
            ChildSelectionMode.All => [.. Node.Tree().Where(node => node != Node)],
            ChildSelectionMode.OnlyDirectChildren => [.. Node.Children.Where(node => node.ActiveSelf)],
            _ => children,
        };

        StopWatching();
        watched = [.. Node.Children];
        watched.ForEach(child => child.AddDimensionsChangedListener(Fit));
    }

    /// <summary>With no child to measure, the children count as nothing.</summary>
    public void Fit()
    {
        if (fitStyle == FitStyle.None || isFitting)
            return;

        isFitting = true;
        var heights = Heights(children).DefaultIfEmpty();
        var height = fitStyle switch
        {
            FitStyle.LargestChild => heights.Max(),
            FitStyle.SmallestChild => heights.Min(),
            _ => heights.Sum(),
        };
        Node.Height = height + Heights(additionalTransforms).Sum() + Padding;
        isFitting = false;
    }

    public void AddChild(Node child)
    {
        if (!children.Contains(child))
            children.Add(child);
    }

    public void RemoveChild(Node child)
    {
        if (!children.Remove(child))
            EngineLog.Warning($"{child.Name} is not a child of {Node.Name}");
    }

    protected override void OnEnable() => Validate();
    protected override void OnChildrenChanged() => Validate();
    protected override void OnDestroy() => StopWatching();

    private static IEnumerable<float> Heights(List<Node> nodes) =>
        nodes.Where(node => node.IsAlive()).Select(node => node.Height);

    private void StopWatching() => watched.ForEach(child => child.RemoveDimensionsChangedListener(Fit));
}
