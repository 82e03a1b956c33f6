namespace Tallix.Platform;

/// <summary>The chain of nodes under the pointer, and the enter and exit events of its changes.</summary>
internal sealed class Hover
{
    // Kept as a list, since a node may have changed parents by the time the pointer leaves it.
    private List<Node> chain = [];

    public Node? Hit { get; private set; }

    public void MoveTo(Node? hit, Vector2 position)
    {
        if (hit != Hit)
            ChangeTo(hit, position);
    }

    // Apart from the test above, which runs every frame and would otherwise allocate this method's closure each time.
    private void ChangeTo(Node? hit, Vector2 position)
    {
        Hit = hit;
        var before = chain;
        chain = [];
        for (var node = hit; node is not null; node = node.Parent)
            chain.Add(node);

        var pointer = new PointerEvent { Position = position, Hit = hit };
        foreach (var node in before.Except(chain))
            Events.Send<IPointerExitHandler>(node, handler => handler.OnPointerExit(pointer));
        foreach (var node in chain.Except(before))
            Events.Send<IPointerEnterHandler>(node, handler => handler.OnPointerEnter(pointer));
    }
}
