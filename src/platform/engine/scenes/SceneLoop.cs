using System.Reflection;

namespace Tallix.Platform;

/// <summary>The per-frame callbacks; each member is named after its method of <see cref="Component"/>.</summary>
[Flags]
internal enum FramePhases { None = 0, Update = 1, LateUpdate = 2, EndOfFrame = 4 }

/// <summary>Calls components frame by frame, in the order they were enabled, and only those that override a callback.</summary>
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

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
            starting.Enqueue(component);

        var missing = PhasesOf(component.GetType()) & ~component.ListedIn;
        component.ListedIn |= missing;
        foreach (var (phase, list) in lists)
        {
            if (missing.HasFlag(phase))
                list.Add(component);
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

    public static void Run(FramePhases phase)
    {
        RunStarts();

        var list = lists[phase];
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component is { IsLive: true, HasStarted: true })
                component.Run(phase);

            if (!component.IsLive)
                component.ListedIn &= ~phase;
            else if (kept++ != i)
                list[kept - 1] = component;
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    public static void DestroyLater(SceneObject target) => doomed.Enqueue(target);

    public static void RunDestructions()
    {
        while (doomed.TryDequeue(out var target))
            target.DestroyNow();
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
