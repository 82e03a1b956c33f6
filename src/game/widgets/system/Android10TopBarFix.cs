using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

/// <summary>
/// Mends a fault of Android 10, which lays the app out wrong under its bars until a text field has once taken the keyboard:
/// a hidden field takes it and gives it back at once.
/// </summary>
public sealed class Android10TopBarFix : Component
{
    public static Android10TopBarFix? instance { get; private set; }

    public required TextField mockInput { get; init; }

    public void ApplyFix()
    {
        if (!Device.IsAndroid10)
        {
            Console.Log("Device is not A10 - no need to fix");
            return;
        }

        Console.Log("Fixing A10 layout bug");
        mockInput.BeginEdit();
        mockInput.EndEdit(EndEditReason.Deselected);
    }

    protected override void Wake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
