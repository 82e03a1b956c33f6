namespace Bexil.Utilities;

/// <summary>A task's enumerator, stepped by hand or by the routine runner. A step that throws cancels the task.</summary>
internal sealed class TaskSteps(Operation task, IEnumerator enumerator)
{
    private Routine? watcher;
    private object? lastValue;

    // Counts the stops, since a task can end inside its first step, before there is a watcher to stop.
    private int round;

    /// <summary>Hands the steps to the runner and calls back when they have run out.</summary>
    public void Start(Action onFinished)
    {
        var startedIn = round;
        var started = CoroutineRunner.StartCoroutine(Watch(enumerator, startedIn, onFinished));
        if (round == startedIn)
            watcher = started;
        else
            started.Stop();
    }

    public void Stop()
    {
        round++;
        CoroutineRunner.StopCoroutine(watcher);
        watcher = null;
    }

    /// <summary>Takes one step and lets its failure through.</summary>
    /// <returns>False when the steps have run out.</returns>
    public bool Step() => Step(enumerator);

    /// <returns>False when the steps have run out or failed.</returns>
    public bool TryStep() => TryStep(enumerator);

    /// <summary>Completes the task with the last value yielded; a value of another type cancels it.</summary>
    public void CompleteWithLastValue<T>(Operation<T> typed)
    {
        if (!typed.IsRunning)
            return;

        if (lastValue is T || (lastValue is null && default(T) is null))
            typed.Complete((T)lastValue!);
        else
            Fail(new InvalidCastException($"The routine's last value, '{lastValue}', is no {typeof(T).Name}."));
    }

    // Nested routines are watched too: the runner would end them on a failure and leave the task running for ever.
    private IEnumerator Watch(IEnumerator steps, int startedIn, Action? onFinished = null)
    {
        while (round == startedIn && TryStep(steps))
        {
            var yielded = steps.Current;
            yield return yielded is IEnumerator nested ? Watch(nested, startedIn) : yielded;
        }

        if (round == startedIn)
            onFinished?.Invoke();
    }

    private bool Step(IEnumerator steps)
    {
        var moved = steps.MoveNext();
        if (moved && steps == enumerator)
            lastValue = steps.Current;
        return moved;
    }

    private bool TryStep(IEnumerator steps)
    {
        try
        {
            return Step(steps);
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
    }

    private void Fail(Exception exception)
    {
        EngineLog.Exception(exception);
        Analytics.LogException(exception);
        CoroutineRunner.TryLogStackTrace(task.StackTrace, task.GetType().Name);
        task.Cancel();
    }
}
