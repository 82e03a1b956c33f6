using Console = Bexil.Manager.Console;

namespace Tallix.Widgets;

/// <summary>Raises the events that templates wire to widgets: a listener that fails is logged, and the widget goes on.</summary>
internal static class WidgetEvents
{
    public static void RaiseLogged(this Action? listeners)
    {
        try
        {
            listeners?.Invoke();
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
        }
    }
}
