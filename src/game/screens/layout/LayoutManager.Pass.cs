/*
 * Collects the elements that ask for a layout in one shared list and lays them out in passes.
 * UpdateLayouts takes the list, runs it as a tree, and repeats with whatever was scheduled
 * meanwhile.
 */
namespace Tallix.Screens;

public sealed partial class LayoutManager
{
    // Elements that keep scheduling each other go on in the next frame instead of hanging this one.
    private const int MaxPassesPerFrame = 16;

    private static List<ILayoutElement>? scheduledLayoutElementUpdates;

    public interface ILayoutElement
    {
        void UpdateLayout();
        Node GetTransform();
    }

    public static void ScheduleForLayoutUpdate(ILayoutElement element)
    {
        if (!IsScheduledForLayoutUpdate(element))
            (scheduledLayoutElementUpdates ??= []).Add(element);
    }

    public static bool IsScheduledForLayoutUpdate(ILayoutElement element) =>
        scheduledLayoutElementUpdates?.Contains(element) ?? false;

    /// <summary>Lays out the scheduled elements, parents before children, and then those that this scheduled.</summary>
    public static void UpdateLayouts()
    {
        for (var pass = 0; pass < MaxPassesPerFrame && scheduledLayoutElementUpdates is { } scheduled; pass++)
        {
            // Cleared before the pass, so that requests made during it start a new list and even
            // the element being laid out can ask again.
            scheduledLayoutElementUpdates = null;
            RunPass(scheduled);
        }
    }

    private static void RunPass(List<ILayoutElement> scheduled)
    {
        // The lookup is built in full before the first layout, and elements without a scheduled
        // parent sit under the null key.
        var byParent = scheduled.Where(element => element.AsNonEmpty() is not null).ToLookup(ScheduledParentOf);
        UpdateChildrenOf(null);

        ILayoutElement? ScheduledParentOf(ILayoutElement element)
        {
            // The search starts at the parent, or an element would find itself.
            var above = element.GetTransform().Parent?.GetInParents<ILayoutElement>();
            return above is not null && scheduled.Contains(above) ? above : null;
        }

        void UpdateChildrenOf(ILayoutElement? parent)
        {
            foreach (var element in byParent[parent])
            {
                // Checked again because an earlier layout in this pass may have destroyed the
                // element.
                element.AsNonEmpty()?.UpdateLayout();
                UpdateChildrenOf(element);
            }
        }
    }
}
