namespace Tallix.Widgets;

/// <summary>Passes on the named events of clips.</summary>
public sealed class AnimatorEventNotifier : Component
{
    public Action<string>? AnimationEvent;

    public void Notify(string eventName) => WidgetEvents.RaiseLogged(() => AnimationEvent?.Invoke(eventName));
}
