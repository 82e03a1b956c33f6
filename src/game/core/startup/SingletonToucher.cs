/*
 * On start, reaches a fixed series of services, beginning with the debug console, and then calls
 * RegisterOnce; on quit it re-enables screenshots.
 */
using Tallix.Debug;

namespace Tallix.Core;

/// <summary>Creates the singletons that must exist although nobody has asked for them yet.</summary>
public sealed partial class SingletonToucher : Component
{
    protected override void Start()
    {
        MobileDebugConsole.instance.LogExceptions();
        MobileDebugConsole.instance.EnableAnalytics();
        iOS_KeyboardEventsPlugin.instance.Initialize();
        CoroutineRunner.Touch();
        ScreenshotManager.instance.Touch();
        KeyboardManager.instance.Touch();
        LocalNotificationManager.instance.Touch();
        LocalNotificationScheduler.instance.Touch();
        RegisterOnce();
    }

    /// <summary>
    /// Existing is null-checked, so quitting without a screenshot manager does nothing.
    /// </summary>
    protected override void OnQuit() => ScreenshotManager.Existing?.EnableScreenshots();
}
