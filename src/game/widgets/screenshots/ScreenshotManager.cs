using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

/// <summary>Remembers whether screenshots are allowed, which they are not while an unfinished board is shown.</summary>
public sealed class ScreenshotManager : SceneSingleton<ScreenshotManager>, IScreenshotManager, IPlatformScreenshotManager
{
    /// <summary>Hears of every change. A desktop window cannot block screenshots, so there it is null.</summary>
    public IPlatformScreenshotManager? screenshotManager;

    static ScreenshotManager() => forceCreation = true;

    public bool isScreenshotsAllowed { get; private set; } = true;

    public void DisableScreenshots()
    {
        isScreenshotsAllowed = false;
        screenshotManager?.DisableScreenshots();
    }

    public void EnableScreenshots()
    {
        isScreenshotsAllowed = true;
        screenshotManager?.EnableScreenshots();
    }

    public void SetScreenshotsAllowed(bool allowed)
    {
        isScreenshotsAllowed = allowed;
        screenshotManager?.SetScreenshotsAllowed(allowed);
    }

    protected override void OnInitialized()
    {
        Console.RegisterCustomAction("Disable Screenshot Blocker", EnableScreenshots);
        Console.RegisterCustomAction("Enable Screenshot Blocker", DisableScreenshots);
    }
}
