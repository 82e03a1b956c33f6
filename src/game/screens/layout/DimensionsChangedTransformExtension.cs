/*
 * Adding a listener creates the provider if the node has none, while removing only looks for one
 * and does nothing without it.
 */
namespace Tallix.Screens;

/// <summary>Listens to any node's size, through a <see cref="DimensionsChangedEventProvider"/> that is added on demand.</summary>
public static class DimensionsChangedTransformExtension
{
    public static void AddDimensionsChangedListener(this Node node, Action action) =>
        node.GetOrAdd<DimensionsChangedEventProvider>().OnDimensionsChanged += action;

    /// <summary>
    /// Needs a delegate equal to the one added, with the same method and target; a newly written
    /// lambda would leave the old listener attached.
    /// </summary>
    public static void RemoveDimensionsChangedListener(this Node node, Action action) =>
        node.Get<DimensionsChangedEventProvider>()?.OnDimensionsChanged -= action;

    public static void AddRectTransformDimensionsChangedListener(this Node node, Action<Node> action) =>
        node.GetOrAdd<DimensionsChangedEventProvider>().OnRectTransformDimensionsChanged += action;

    public static void RemoveRectTransformDimensionsChangedListener(this Node node, Action<Node> action) =>
        node.Get<DimensionsChangedEventProvider>()?.OnRectTransformDimensionsChanged -= action;
}
