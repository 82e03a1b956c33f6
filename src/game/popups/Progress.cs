namespace Tallix.Popups;

internal static class Progress
{
    /// <summary>A routine that reports 0 at once, the share of the time gone in each frame, and at last exactly 1.</summary>
    public static IEnumerator Over(float seconds, Action<float> step)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Clock.DeltaTime)
        {
            step(elapsed / seconds);
            yield return null;
        }

        step(1);
    }

    /// <summary>The same as a task that is already running.</summary>
    public static CoroutineTask Run(float seconds, Action<float> step) => Run(Over(seconds, step));

    public static CoroutineTask Run(IEnumerator routine) => CoroutineRunner.StartCoroutineTask(routine, useStackTrace: false);
}
