using System.Reflection;

namespace Tallix.Platform;

/// <summary>The per-frame callbacks; each member is named after its method of <see cref="Component"/>.</summary>
[Flags]
public enum FramePhases { None = 0, Update = 1, LateUpdate = 2, EndOfFrame = 4 }

/// <summary>
/// Calls components frame by frame, in the order they were enabled, and only those that override a callback. A component
/// that has stopped its calls leaves the list and, when it resumes them, rejoins it where it would have stood.
/// </summary>
internal static class SceneLoop
{
    private static readonly Dictionary<Type, FramePhases> overridden = [];
    private static readonly Queue<Component> starting = [];
    private static readonly Queue<SceneObject> doomed = [];

    private static readonly Dictionary<FramePhases, List<Component>> lists = new()
    {
        [FramePhases.Update] = [],
        [FramePhases.LateUpdate] = [],
        [FramePhases.EndOfFrame] = [],
    };

    // Enable stamps: a list is sorted by them, since a component joins at the end with a new one.
    private static long lastStamp;

    // The pass under way: its list is compact below `kept` and from `cursor` on.
    private static FramePhases running;
    private static int cursor, kept;

    /// <summary>
    /// Lists a component that has become live. In a list that it has not left since it was last live, it keeps its place;
    /// otherwise it joins at the end.
    /// </summary>
    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
            starting.Enqueue(component);

        var phases = PhasesOf(component.GetType());
        foreach (var (phase, list) in lists)
        {
            if ((phases & phase) == 0)
                continue;

            if ((component.ListedIn & phase) == 0)
            {
                component.ListedIn |= phase;
                component.StampIn(phase) = ++lastStamp;
            }

            if ((component.PresentIn & phase) == 0 && (component.StoppedCalls & phase) == 0)
                Insert(component, phase, list);
        }
    }

    /// <summary>
    /// A component that is no longer live goes back into the lists it stopped, so that their next pass drops it, just as it
    /// drops any other that is not live, unless it is live again by then.
    /// </summary>
    public static void Delist(Component component)
    {
        foreach (var (phase, list) in lists)
        {
            if ((component.ListedIn & phase) != 0 && (component.PresentIn & phase) == 0)
                Insert(component, phase, list);
        }
    }

    /// <summary>A live component takes up the calls that it had stopped.</summary>
    public static void Resume(Component component, FramePhases phases)
    {
        foreach (var (phase, list) in lists)
        {
            if ((phases & phase) != 0 && (component.ListedIn & phase) != 0 && (component.PresentIn & phase) == 0)
                Insert(component, phase, list);
        }
    }

    public static void RunStarts()
    {
        while (starting.TryDequeue(out var component))
        {
            if (component is { IsLive: true, HasStarted: false })
                component.RunStart();
        }
    }

    // Flags are tested by hand here: HasFlag boxes where the code is not optimised, as in tests of allocation.
    public static void Run(FramePhases phase)
    {
        RunStarts();

        var list = lists[phase];
        (running, cursor, kept) = (phase, 0, 0);
        try
        {
            for (; cursor < list.Count; cursor++)
            {
                var component = list[cursor];
                if (component is { IsLive: true, HasStarted: true } && (component.StoppedCalls & phase) == 0)
                    component.Run(phase);

                if (!component.IsLive)
                {
                    component.ListedIn &= ~phase;
                    component.PresentIn &= ~phase;
                }
                else if ((component.StoppedCalls & phase) != 0)
                {
                    component.PresentIn &= ~phase;
                }
                else if (kept++ != cursor)
                {
                    list[kept - 1] = component;
                }
            }

            list.RemoveRange(kept, list.Count - kept);
        }
        finally
        {
            running = FramePhases.None;
        }
    }

    public static void DestroyLater(SceneObject target) => doomed.Enqueue(target);

    public static void RunDestructions()
    {
        while (doomed.TryDequeue(out var target))
            target.DestroyNow();
    }

    /// <summary>
    /// Puts the component where its stamp says. Within the pass under way, one that lands before the component being called
    /// has missed its turn in this frame, as it would have if it had never left; one that lands after it is called.
    /// </summary>
    private static void Insert(Component component, FramePhases phase, List<Component> list)
    {
        component.PresentIn |= phase;
        var stamp = component.StampIn(phase);
        if (list.Count == 0 || list[^1].StampIn(phase) < stamp)
        {
            list.Add(component);
            return;
        }

        if (phase == running)
        {
            list.RemoveRange(kept, cursor - kept);
            cursor = kept;
        }

        var (low, high) = (0, list.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (list[middle].StampIn(phase) < stamp)
                low = middle + 1;
            else
                high = middle;
        }

        list.Insert(low, component);
        if (phase == running && low <= cursor)
            (cursor, kept) = (cursor + 1, kept + 1);
    }

    private static FramePhases PhasesOf(Type type)
    {
        if (overridden.TryGetValue(type, out var phases))
            return phases;

        foreach (var phase in lists.Keys)
        {
            var method = type.GetMethod(phase.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method?.DeclaringType != typeof(Component))
                phases |= phase;
        }

        return overridden[type] = phases;
    }
}
