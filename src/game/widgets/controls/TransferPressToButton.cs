namespace Tallix.Widgets;

/// <summary>Passes a tap on its node on to a button elsewhere.</summary>
public sealed class TransferPressToButton : Component, IPointerClickHandler
{
    public Button? targetButton;

    public Button SetTarget { set => targetButton = value; }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!targetButton.IsAlive())
            return;

        pointer.Position = targetButton.Node.Position;
        Input.Selected = pointer.Pressed = targetButton.Node;
        targetButton.OnPointerClick(pointer);
    }
}
