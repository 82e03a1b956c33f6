namespace Tallix.Platform;

/// <summary>A control that is clicked.</summary>
public class Button : Control, IPointerClickHandler
{
    /// <summary>Listeners run in the order added; one that throws is logged and the others still run.</summary>
    public event Action? Clicked;

    /// <summary>Clicks as the player would: nothing happens unless the button is live and interactable.</summary>
    public void Click()
    {
        if (IsLive && IsInteractable)
            Invoke();
    }

    /// <summary>Runs the listeners, whatever state the button is in.</summary>
    public void Invoke() => EngineLog.Guard(Clicked);

    public void ClearListeners() => Clicked = null;

    public virtual void OnPointerClick(PointerEvent pointer) => Click();
}

public static class ButtonBuilding
{
    /// <summary>Adds a listener in the middle of a template's chain.</summary>
    public static T OnClick<T>(this T button, Action listener) where T : Button
    {
        button.Clicked += listener;
        return button;
    }
}
