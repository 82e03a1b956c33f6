namespace Tallix.Platform.Tests;

/// <summary>Hittable rectangles in window pixels, for tests of input and controls.</summary>
internal static class Stage
{
    public static Node Root() => new Node("Root").At(Align.BottomLeft).Size(540, 960).Having(new Layer()).Spawn();

    public static Node Area(this Node parent, string name, float x, float y, float width = 100, float height = 100) =>
        new Node(name).At(Align.BottomLeft, x, y).Size(width, height).Having(new Image { Hittable = true }).Under(parent);

    /// <summary>Writes "NAME EVENT" to the list for each of the events named.</summary>
    public static Node Reporting(this Node node, List<string> heard, string events)
    {
        var relay = node.Add<PointerRelay>();
        foreach (var name in events.Split(' '))
            typeof(PointerRelay).GetEvent(name)!.AddEventHandler(relay, (PointerEvent _) => Hear($"{node.Name} {name}"));
        return node;

        void Hear(string what)
        {
            if (heard.LastOrDefault() != what)
                heard.Add(what);
        }
    }
}
