namespace Bexil.Components;

/// <summary>Runs an action on a tap.</summary>
public sealed class ClickArea : Component, IPointerClickHandler
{
    public Action? clickAction;

    public void OnPointerClick(PointerEvent pointer) => clickAction.SaferInvoke();
}
