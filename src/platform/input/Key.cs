namespace Tallix.Platform;

/// <summary>The keys that mean something beyond the text they type. The letters are those of the editing shortcuts.</summary>
public enum Key
{
    Escape, Enter, Tab, Space, Backspace, Delete,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    A, C, V, X, Z,
}

/// <summary>The host reports a Mac's Command key as <see cref="Ctrl"/>.</summary>
[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Ctrl = 2, Alt = 4 }
