namespace Pondara.Framework;

/// <summary>Mutes the back key while the player drags something.</summary>
public static class MurloInputModule
{
    [StartupHook]
    private static void Listen() => Input.DraggingChanged += isDragging => ApplicationManager.listenForBackEvents = !isDragging;
}
