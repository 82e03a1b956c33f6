/*
 * Holds the last accepted keyboard height, which arrives as text through UpdateKeyboardHeight, for
 * other code to read.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Screens;

/// <summary>Receives keyboard heights from the native side on iOS, which addresses it by its node's name.</summary>
public sealed class iOS_KeyboardEventsPlugin : SceneSingleton<iOS_KeyboardEventsPlugin>
{
    /// <summary>
    /// Must match the name the native side sends to; Create gives it to the node.
    /// </summary>
    public const string objectName = "iOS_KeyboardPlugin";

    /// <summary>In pixels.</summary>
    public int KeyboardHeight { get; private set; }

    public void Initialize()
    {
        Console.Log("Initializing iOS keyboard plugin...");
        Console.Log("Not iOS device, aborted initialization");
    }

    public void UpdateKeyboardHeight(string? text)
    {
        // Blank text keeps the last height, without a warning.
        if (string.IsNullOrWhiteSpace(text))
            return;

        // While LockKeyboard is set the height can only grow: with 300 stored, 250 is dropped and
        // 320 is kept.
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var height))
            Console.LogWarning($"iOS_KeyboardEventsPlugin->UpdateKeyboardHeight cannot convert {text} to int");
        else if (!KeyboardManager.LockKeyboard || height > KeyboardHeight)
            KeyboardHeight = height;
    }

    [Resource("Singletons/iOS_KeyboardEventsPlugin")]
    private static iOS_KeyboardEventsPlugin Create() => Ui.Node(objectName).Add<iOS_KeyboardEventsPlugin>();
}
