using Console = Bexil.Manager.Console;

namespace Tallix.TallixUi;

// A highlighted element has a layer of its own above the dim, where it takes the pointer even while the screen is off. It
// cannot be half lifted, so a likeness of it fades in or out in its place.
public sealed partial class TallixFTUEOverlay
{
    public const int HighlightOrder = 100;

    /// <summary>The parent of the likenesses: above the dim, below the highlights, and of no interest to the pointer.</summary>
    public required Node likenesses;

    private readonly List<Layer> currentHighlights = [];

    /// <summary>The fades of the elements that are about to be lifted.</summary>
    private readonly Dictionary<Node, CoroutineTask> liftings = [];

    private List<Node> Highlighted => [.. currentHighlights.Select(layer => layer.Node), .. liftings.Keys];

    public void AddToHighlight(params IEnumerable<Node> elements)
    {
        foreach (var element in elements)
            CreateHighlight(element, fadeDuration);
    }

    public void RemoveFromHighlight(params IEnumerable<Node> elements)
    {
        foreach (var element in elements)
            RemoveHighlight(element, fadeDuration);
    }

    /// <summary>Elements that are lit already stay so.</summary>
    public void SwitchHighlights(params IReadOnlyList<Node> elements)
    {
        RemoveFromHighlight(Highlighted.Except(elements));
        AddToHighlight(elements);
    }

    /// <param name="seconds">Negative is <see cref="fadeDuration"/>.</param>
    public void ClearHighlights(float seconds = -1) =>
        Highlighted.ForEach(element => RemoveHighlight(element, seconds < 0 ? fadeDuration : seconds));

    public void CreateHighlight(Node element, float seconds)
    {
        if (Highlighted.Contains(element))
            return;

        if (seconds <= 0)
        {
            Lift(element);
            return;
        }

        var lifting = liftings[element] = FadeLikeness(element, 0, 1, seconds);
        lifting.ContinueWithOnEnd(completed =>
        {
            liftings.Remove(element);
            if (completed && element.IsAlive())
                Lift(element);
        });
    }

    /// <summary>Also calls off a highlight that is still fading in, or it would be left to take taps.</summary>
    public void RemoveHighlight(Node element, float seconds)
    {
        liftings.GetValueOrDefault(element)?.Cancel();
        if (element.Get<Layer>() is not { } layer || !currentHighlights.Remove(layer) || !element.IsAlive())
            return;

        Console.Verbose($"Removing the highlight of {element.Name}");
        layer.DestroyNow();
        element.Require<Group>().IgnoreParentGroups = false;
        if (seconds > 0)
            FadeLikeness(element, 1, 0, seconds);
    }

    private void Lift(Node element)
    {
        var layer = element.GetOrAdd<Layer>();
        (layer.OverrideSorting, layer.SortOrder, layer.Touchable) = (true, HighlightOrder, true);
        element.GetOrAdd<Group>().IgnoreParentGroups = true;
        currentHighlights.Add(layer);
    }

    private CoroutineTask FadeLikeness(Node element, float from, float to, float seconds)
    {
        // Only the looks are kept: with its behaviours and names it would pass for a second cell or tile.
        var copy = element.Copy(keepWorld: true);
        var behaviours = copy.GetAllInChildren<Component>(includeInactive: true).Where(part => part is Layer or not Visual);
        foreach (var behaviour in behaviours)
            behaviour.DestroyNow();
        foreach (var node in copy.Tree())
            node.Name = "Part";

        var group = Ui.Node("Likeness").Fill().Under(likenesses).Add(new Group { Alpha = from });
        copy.SetParent(group.Node, keepWorld: true);
        var task = FadeTo(group, to, seconds);
        task.ContinueWithOnEnd(_ => group.Node.Destroy());
        return task;
    }
}
