namespace Bexil.Utilities;

/// <summary>A system's means of keeping the screen from being captured.</summary>
public interface IPlatformScreenshotManager
{
    void DisableScreenshots();
    void EnableScreenshots();
    void SetScreenshotsAllowed(bool allowed);
}
