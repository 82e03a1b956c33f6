namespace Tallix.Core;

/// <summary>Tells <see cref="Device"/> whether a text field has the focus, and measures the on-screen keyboard.</summary>
public sealed class KeyboardManager : SceneSingleton<KeyboardManager>
{
    /// <summary>Off: the keyboard always counts as shown, so it is measured on every request.</summary>
    public bool useManager = true;

    public static int cachedKeyboardHeight { get; set; }

    /// <summary>Set while a field must not see the keyboard's height drop to nothing for a moment.</summary>
    public static bool LockKeyboard { get; set; }

    /// <summary>In pixels.</summary>
    public static int GetKeyboardSize()
    {
        var height = (int)DeviceFacts.KeyboardHeight;
        if (height > 0 || !LockKeyboard)
            cachedKeyboardHeight = height;
        return cachedKeyboardHeight;
    }

    public bool IsKeyboardBeingShown() => !useManager || Input.Selected?.Get<TextField>() is not null;

    protected override void Update() => Device.SetIsKeyboardShowing(IsKeyboardBeingShown());

    [Resource("Singletons/KeyboardManager")]
    private static KeyboardManager Create() => Ui.Node(nameof(KeyboardManager)).Add<KeyboardManager>();
}
