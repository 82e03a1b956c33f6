namespace Tallix.Popups;

/// <summary>A popup made from the template "Popups/" and its class name, or from the registry's frame for a type.</summary>
public abstract class Popup<T> : Popup where T : Popup<T>
{
    /// <summary>Drawn once a run, so the queue holds at most one popup that is queued under it.</summary>
    protected static readonly long guid = GenerateUniqueGuid();

    /// <summary>A fresh blueprint; null when the template is of another class.</summary>
    public static T? TemplateReference(PopupManager.PopupType? type = null) =>
        type is null or PopupManager.PopupType.STANDARD && typeof(T) != typeof(VondaPopup)
            ? Resources.Build<T>($"Popups/{typeof(T).Name}")
            : PopupCollection.instance.GetPopupTemplateReference(type ?? PopupManager.PopupType.STANDARD)() as T;

    /// <summary>Puts a new popup at the root of the active scene. The identifier plays no part in that.</summary>
    public static T CreateInstance(object? guid = null, PopupManager.PopupType? type = null)
    {
        var popup = TemplateReference(type) ?? throw new InvalidOperationException($"There is no template for {typeof(T).Name}.");
        popup.Node.Root.Spawn();
        return popup;
    }

    /// <summary>Queues a popup without a closing step under the class's identifier, and sets it up as it is shown.</summary>
    protected static PopupToken? Enqueue(Action<T>? setUp = null)
    {
        var ready = new Operation<Popup>();
        var show = new Operation();
        ready.ContinueWithOnRun(() => Attempt(ready, () => ready.Complete(CreateInstance())));
        show.ContinueWithOnRun(() => Attempt(show, () => setUp?.Invoke((T)ready.Result)));
        return PushPopup(guid, ready, show, null, prioritize: false);
    }
}
