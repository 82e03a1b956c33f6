namespace Pondara.Framework.Manager;

/// <summary>Says when async code may count on resuming on the main thread.</summary>
public static class AsyncTaskManager
{
    public static Operation Initialize { get; } = new();

    /// <summary>The engine installs its own synchronisation context as it starts, so there is nothing to wait for.</summary>
    public static Operation EnsureInitialized()
    {
        Initialize.Complete();
        return Initialize;
    }
}
