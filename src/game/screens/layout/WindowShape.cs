namespace Tallix.Screens;

/// <summary>Unlike a phone, a window changes shape: this decides the layout mode anew at launch and at each resize.</summary>
public static class WindowShape
{
    [StartupHook]
    private static void Follow()
    {
        LayoutManager.StoreLayoutMode();
        Display.Resized += LayoutManager.StoreLayoutMode;
    }
}
