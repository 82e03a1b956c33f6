namespace Tallix.Core;

/// <summary>
/// Routines tracked by owner. An owner is any object, compared by equality, so a fixed text names one kind of job; null, or
/// none, stands for the controller. Delays are game seconds.
/// </summary>
public interface ICoroutineController
{
    bool IsCurrentlyExecuting(object? owner);

    Routine ExecuteDelayed(Action action, float delay);

    Routine ExecuteDelayed(object? owner, Action action, float delay);

    Routine StartCoroutine(IEnumerator routine, float? delay = null);

    Routine StartCoroutine(object? owner, IEnumerator routine, float? delay = null);

    /// <summary>Like the other forms, runs the routines one after another.</summary>
    Routine StartCoroutines(params IEnumerator[] routines);

    Routine StartCoroutines(object? owner, params IEnumerator[] routines);

    Routine StartCoroutines(Action? finalCall, params IEnumerator[] routines);

    Routine StartCoroutines(object? owner, Action? finalCall, params IEnumerator[] routines);

    /// <summary>The same as <see cref="StopCoroutines"/>.</summary>
    void StopCoroutine(object? owner);

    void StopCoroutines(object? owner);

    void StopAllCoroutines();
}
