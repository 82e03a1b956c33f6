namespace Tallix.Platform.Services;

/// <summary>
/// A phone's status and navigation bars, as its window and view flags and bar colours set them. The calls may be carried
/// out later, on the system's own thread.
/// </summary>
public interface ISystemBars
{
    /// <summary>Whether the window covers the whole screen, bars included.</summary>
    bool IsFullScreen { get; }

    void LeaveFullScreen();

    /// <summary>Sets the window flags under the mask; a mask of -1 replaces every one.</summary>
    void SetFlags(int flags, int mask);

    void SetSystemUiVisibility(int flags);

    /// <param name="color">32-bit ARGB.</param>
    void SetStatusBarColor(uint color);

    /// <param name="color">32-bit ARGB.</param>
    void SetNavigationBarColor(uint color);
}
