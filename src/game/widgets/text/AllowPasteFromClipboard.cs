namespace Tallix.Widgets;

/// <summary>Carries the paste settings of the text field on its node.</summary>
public sealed class AllowPasteFromClipboard : Component
{
    public MouseButton pasteButton = MouseButton.MiddleMouseButton;
    public bool overwriteOldText;

    public enum MouseButton { LeftMouseButton, RightMouseButton, MiddleMouseButton }

    public TextField? InputField => Get<TextField>();
}
