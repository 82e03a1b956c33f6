namespace Tallix.Platform;

/// <summary>
/// Delivers events to handlers, and forwards them: <c>Events.Send&lt;IDragHandler&gt;(other, h => h.OnDrag(pointer))</c>.
/// Components that are not live are passed over, and a handler that throws is logged.
/// </summary>
public static class Events
{
    /// <summary>Calls the handlers on this node alone.</summary>
    public static void Send<T>(Node? node, Action<T> call) where T : class
    {
        if (node is null)
            return;

        foreach (var component in node.Components)
        {
            if (AsHandler<T>(component) is { } handler)
                EngineLog.Guard(call, handler);
        }
    }

    /// <summary>Calls the handlers on the nearest node that has any, from this one upwards, and returns that node.</summary>
    public static Node? Bubble<T>(Node? from, Action<T> call) where T : class
    {
        var receiver = Receiver<T>(from);
        Send(receiver, call);
        return receiver;
    }

    /// <summary>The node that an event would bubble to.</summary>
    public static Node? Receiver<T>(Node? from, Func<T, bool>? accepts = null) where T : class
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (AsHandler<T>(component) is { } handler && (accepts?.Invoke(handler) ?? true))
                    return node;
            }
        }

        return null;
    }

    private static T? AsHandler<T>(Component component) where T : class =>
        component.IsLive && (component is not PointerRelay relay || relay.Handles(typeof(T))) ? component as T : null;
}
