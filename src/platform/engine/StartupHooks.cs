using System.Reflection;

namespace Tallix.Platform;

public enum StartupPhase
{
    BeforeFirstScene,

    /// <summary>The first scene has woken but not started.</summary>
    AfterFirstScene,
}

/// <summary>
/// Marks a static method without parameters that runs once at launch. Hooks of one phase must not rely on their order.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartupHookAttribute(StartupPhase phase = StartupPhase.BeforeFirstScene) : Attribute
{
    public StartupPhase Phase { get; } = phase;
}

internal static class StartupHooks
{
    private static readonly List<(StartupPhase Phase, MethodInfo Method)> waiting = [];

    public static void Discover(MethodInfo method)
    {
        if (method.IsDefined(typeof(StartupHookAttribute)))
            waiting.Add((method.GetCustomAttribute<StartupHookAttribute>()!.Phase, method));
    }

    /// <summary>Runs the phase's hooks that have not run yet, by type name so that every run is alike.</summary>
    public static void Run(StartupPhase phase, Func<Type, bool>? only = null)
    {
        var due = waiting.FindAll(hook => hook.Phase == phase && (only?.Invoke(hook.Method.DeclaringType!) ?? true));
        waiting.RemoveAll(due.Contains);
        foreach (var (_, method) in due.OrderBy(hook => hook.Method.DeclaringType!.Name, StringComparer.Ordinal))
            EngineLog.Guard(() => (method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null) as Task)?.Forget());
    }
}
