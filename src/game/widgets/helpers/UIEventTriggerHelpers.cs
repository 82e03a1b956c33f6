namespace Tallix.Widgets;

/// <summary>Lets a button act on the press. Every call adds a handler.</summary>
public static class UIEventTriggerHelpers
{
    public static void AddPointerDownEvent(this Button button, Action action) =>
        button.AddPointerDownEvent(_ => action.SaferInvoke());

    public static void AddPointerDownEvent(this Button button, Action<PointerEvent> action) =>
        button.Node.GetOrAdd<PointerRelay>().Down += action;
}
