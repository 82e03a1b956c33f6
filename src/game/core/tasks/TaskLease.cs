namespace Bexil.Utilities;

/// <summary>What a task holds while it runs: its place in its owner's collection and a high frame rate.</summary>
internal sealed class TaskLease(ITask task, ExecutingCollection? executingCollection)
{
    private FrameRateToken? frameRateToken;

    public void Acquire(bool holdsFrameRate = true)
    {
        if (holdsFrameRate)
            frameRateToken = FrameRateManager.instance?.RequestHighFrameRate();
        executingCollection?.Add(task);
    }

    public void Release()
    {
        executingCollection?.Remove(task);
        FrameRateManager.Existing?.RelinquishHighFrameRate(frameRateToken);
        frameRateToken = null;
    }
}
