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

    /// <summary>Replaces every window flag.</summary>
    void SetWindowFlags(int flags);

    void SetSystemUiVisibility(int flags);

    /// <param name="statusBar">32-bit ARGB.</param>
    /// <param name="navigationBar">32-bit ARGB.</param>
    void SetBarColors(uint statusBar, uint navigationBar);
}
