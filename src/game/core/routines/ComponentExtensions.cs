using System.Diagnostics.CodeAnalysis;

namespace Bexil.Utilities;

/// <summary>Delayed and conditional actions that end with their component.</summary>
public static class ComponentExtensions
{
    public static bool HasSceneObject([NotNullWhen(true)] this Component? component) =>
        component is { HasNode: true, Node.IsDestroyed: false };

    /// <summary>Waits on the game clock; a delay of zero or less runs the action inside this call.</summary>
    public static Routine ExecuteDelayed(this Component component, float delay, Action? action) =>
        component.StartRoutine(CoroutineRunner.Delayed(delay, CoroutineRunner.TimeType.Time, action));

    /// <summary>Asks at once and then once a frame.</summary>
    public static Routine ExecuteWhen(this Component component, Func<bool> predicate, Action? action) =>
        component.StartRoutine(CoroutineRunner.When(predicate, action));
}
