using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

/// <summary>A sheet over the messages that closes the text field when tapped outside it, while the field is open.</summary>
public sealed class ChatTextDeselector : Component, IPointerDownHandler
{
    public required TextField inputField;

    /// <summary>The sheet catches taps only while the field is open.</summary>
    public bool removeRaycastOnDeselct = true;

    private Image? image;

    public bool Active => image?.Hittable == true;

    public void EnableRaycast()
    {
        if (removeRaycastOnDeselct)
            image?.Hittable = true;
    }

    public void DisableRaycasts()
    {
        if (removeRaycastOnDeselct)
            image?.Hittable = false;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        Console.Log($"{inputField.Node.Name} Deselected");
        inputField.EndEdit();
        DisableRaycasts();
    }

    protected override void Wake()
    {
        image = Node.Require<Image>();
        inputField.EditBegan += EnableRaycast;
        inputField.EditEnded += OnEditEnded;
        DisableRaycasts();
    }

    protected override void OnDestroy()
    {
        inputField.EditBegan -= EnableRaycast;
        inputField.EditEnded -= OnEditEnded;
    }

    private void OnEditEnded(string text, EndEditReason reason) => DisableRaycasts();
}
