namespace Tallix.Platform;

// The player's eyes. A target is a visible text, or the name or the end of the path of a node that shows something.
public sealed partial class HeadlessApp
{
    /// <summary>How long a tap waits for its target to arrive and come to rest, in seconds.</summary>
    private const double TapPatience = 5;

    /// <summary>The texts on screen, in drawing order; covered ones too.</summary>
    public static List<string> VisibleTexts() => [.. Seen().OfType<Label>().Select(label => label.PlainText)];

    /// <summary>Everything that would react to a tap now.</summary>
    public static List<Node> ReachableControls() =>
    [
        .. HitTest.Visible()
            .Where(shown => shown.Hittable)
            .Select(shown => PressReceiver(shown.Graphic.Node))
            .OfType<Node>()
            .Distinct()
            .Where(node => Reacts(FindPointOn(node))),
    ];

    /// <summary>
    /// Of several matches: the first that would react to a tap, else the first that is not covered, else the first.
    /// </summary>
    public static Node? Find(string target)
    {
        Layout.Flush();
        var withText = Seen().OfType<Label>()
            .Where(label => label.PlainText.ReplaceLineEndings(" ").Trim().Equals(target, StringComparison.OrdinalIgnoreCase))
            .Select(label => label.Node);
        var withName = HitTest.Visible()
            .Where(shown => shown.Hittable || IsSeen(shown))
            .SelectMany(shown => Lineage(shown.Graphic.Node))
            .Distinct()
            .Where(node => target.EndsWith(node.Name, StringComparison.Ordinal))
            .Where(node => $"/{node.Path}".EndsWith($"/{target}", StringComparison.Ordinal));
        var matches = withText.Concat(withName).ToList();
        return matches.Find(node => Reacts(FindPointOn(node))) ?? matches.Find(node => FindPointOn(node) is not null)
            ?? matches.FirstOrDefault();
    }

    /// <summary>Runs frames until the target is on screen.</summary>
    public Node Until(string target, double seconds = 60)
    {
        Until(() => Find(target) is not null, seconds, $"\"{target}\"");
        return Find(target)!;
    }

    /// <summary>Taps the target, giving it a few seconds to arrive and come to rest, as a player would.</summary>
    public void Tap(string target) => Tap(Settled(target, node => Reacts(FindPointOn(node))));

    /// <summary>The target, once it is ready and has stopped moving; after a few seconds, as it is.</summary>
    public Node Settled(string target, Func<Node, bool> isReady)
    {
        Rect? before = null;
        for (var frames = 0; frames < TapPatience * 60; frames++)
        {
            var node = Find(target);
            if (node is not null && isReady(node)
                && before is { } rect && Vector2.Distance(rect.Center, node.WorldRect.Center) < 1)
                return node;

            before = node?.WorldRect;
            Step();
        }

        return Find(target) ?? throw new InvalidOperationException($"\"{target}\" is not on screen.");
    }

    private static bool Reacts(Vector2? point) =>
        point is { } at && Input.HitAt(at) is var hit
        && (Events.Receiver<IPointerClickHandler>(hit) ?? PressReceiver(hit)) is { } receiver
        && receiver.Get<Control>() is not { IsInteractable: false };

    private static IEnumerable<Graphic> Seen() => HitTest.Visible().Where(IsSeen).Select(shown => shown.Graphic);

    private static bool IsSeen(VisibleGraphic shown) =>
        shown.Opacity * shown.Graphic.Alpha > 0.05f && shown.Graphic is not Label { PlainText: "" };

    private static IEnumerable<Node> Lineage(Node? node)
    {
        for (; node is not null; node = node.Parent)
            yield return node;
    }
}
