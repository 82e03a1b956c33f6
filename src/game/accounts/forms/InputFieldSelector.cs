namespace Tallix.Accounts;

/// <summary>Gives a text field the focus when this area, such as its label, is pressed.</summary>
public sealed class InputFieldSelector : Component, IPointerDownHandler
{
    public required TextField inputField;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!inputField.IsEditing)
            inputField.BeginEdit();
    }
}
