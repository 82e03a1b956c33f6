namespace Tallix.Widgets;

/// <summary>Lays blocks of text one after the other, from where the first one is.</summary>
public sealed class SpaceOutTextElements : Component
{
    public required List<Node> elements;

    /// <summary>In world units.</summary>
    public float spacing;

    public Direction direction;

    public enum Direction { Down, Right }

    /// <summary>The largest preferred width and height among the labels of an element.</summary>
    public static Vector2 GetPrefferedSize(Node element) =>
        element.GetAllInChildren<Label>().Select(label => label.PreferredSize).Aggregate(Vector2.Zero, Vector2.Max);

    /// <summary>Measures the elements in the current language, and leaves them hidden.</summary>
    public void Initialize()
    {
        foreach (var element in elements)
        {
            element.SetActive(true);
            element.GetAllInChildren<LocalizedTextLabel>().ForEach(label => label.ManualUpdate());
        }

        SpaceOut();
        elements.ForEach(element => element.SetActive(false));
    }

    public void SpaceOut()
    {
        var step = direction == Direction.Right ? Vector2.UnitX : -Vector2.UnitY;
        foreach (var (previous, element) in elements.Zip(elements.Skip(1)))
        {
            var size = GetPrefferedSize(previous) * previous.WorldScale;
            element.Position = previous.Position + step * (size + new Vector2(spacing));
        }
    }

    protected override void Start() => Initialize();
}
