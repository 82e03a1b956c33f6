/*
 * Calls the subscribers of an Action one at a time and gathers what they throw. Each public
 * overload packs its arguments into a single value, a tuple from two arguments up, and supplies a
 * lambda that unpacks them, so the loop is written once for every arity. CallEach runs that loop
 * and returns null, the sole exception or an aggregate; Raise throws this result and RaiseQuietly
 * logs it.
 */
using System.Runtime.ExceptionServices;

namespace Bexil.Utilities;

/// <summary>
/// Raises an event target by target, so that one failing subscriber cannot silence the others. Every failure is logged.
/// <c>SafeInvoke</c> then throws it (several as one aggregate); <c>SaferInvoke</c> logs that too and always returns.
/// Neither allocates unless a target fails.
/// </summary>
public static class ActionUtils
{
    /// <summary>
    /// The lambda ignores the 0, which only fills the argument that Raise requires.
    /// </summary>
    public static void SafeInvoke(this Action? action) =>
        Raise(action, 0, static (target, _) => target());

    public static void SafeInvoke<T>(this Action<T>? action, T a) =>
        Raise(action, a, static (target, value) => target(value));

    /// <summary>
    /// The arguments travel in the tuple instead of being captured, which is what lets the lambda
    /// be static and its delegate be reused between calls.
    /// </summary>
    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b) =>
        Raise(action, (a, b), static (target, all) => target(all.a, all.b));

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a, T2 b, T3 c) =>
        Raise(action, (a, b, c), static (target, all) => target(all.a, all.b, all.c));

    public static void SafeInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 a, T2 b, T3 c, T4 d) =>
        Raise(action, (a, b, c, d), static (target, all) => target(all.a, all.b, all.c, all.d));

    public static void SafeInvoke<T1, T2, T3, T4, T5>(
        this Action<T1, T2, T3, T4, T5>? action, T1 a, T2 b, T3 c, T4 d, T5 e) =>
        Raise(action, (a, b, c, d, e), static (target, all) => target(all.a, all.b, all.c, all.d, all.e));

    public static void SafeInvoke<T1, T2, T3, T4, T5, T6>(
        this Action<T1, T2, T3, T4, T5, T6>? action, T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        Raise(action, (a, b, c, d, e, f), static (target, all) => target(all.a, all.b, all.c, all.d, all.e, all.f));

    public static void SaferInvoke(this Action? action) =>
        RaiseQuietly(action, 0, static (target, _) => target());

    public static void SaferInvoke<T>(this Action<T>? action, T a) =>
        RaiseQuietly(action, a, static (target, value) => target(value));

    public static void SaferInvoke<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b) =>
        RaiseQuietly(action, (a, b), static (target, all) => target(all.a, all.b));

    public static void SaferInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a, T2 b, T3 c) =>
        RaiseQuietly(action, (a, b, c), static (target, all) => target(all.a, all.b, all.c));

    public static void SaferInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 a, T2 b, T3 c, T4 d) =>
        RaiseQuietly(action, (a, b, c, d), static (target, all) => target(all.a, all.b, all.c, all.d));

    public static void SaferInvoke<T1, T2, T3, T4, T5>(
        this Action<T1, T2, T3, T4, T5>? action, T1 a, T2 b, T3 c, T4 d, T5 e) =>
        RaiseQuietly(action, (a, b, c, d, e), static (target, all) => target(all.a, all.b, all.c, all.d, all.e));

    public static void SaferInvoke<T1, T2, T3, T4, T5, T6>(
        this Action<T1, T2, T3, T4, T5, T6>? action, T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) =>
        RaiseQuietly(action, (a, b, c, d, e, f), static (target, all) => target(all.a, all.b, all.c, all.d, all.e, all.f));

    /// <summary>
    /// TAction keeps the delegate's exact type, so the lambda can invoke each target directly with
    /// typed arguments.
    /// </summary>
    private static void Raise<TAction, TArgs>(TAction? action, TArgs arguments, Action<TAction, TArgs> call)
        where TAction : Delegate
    {
        // Reached only after every target has had its turn. ExceptionDispatchInfo keeps the stack
        // trace from the failing subscriber, which a plain throw would overwrite.
        if (CallEach(action, arguments, call) is { } failure)
            ExceptionDispatchInfo.Throw(failure);
    }

    private static void RaiseQuietly<TAction, TArgs>(TAction? action, TArgs arguments, Action<TAction, TArgs> call)
        where TAction : Delegate
    {
        // A sole failure is logged a second time here, since CallEach has logged it already; with
        // several, this entry is the aggregate.
        if (CallEach(action, arguments, call) is { } failure)
            EngineLog.Exception(failure);
    }

    private static Exception? CallEach<TAction, TArgs>(TAction? action, TArgs arguments, Action<TAction, TArgs> call)
        where TAction : Delegate
    {
        List<Exception>? failures = null;
        // A null action yields no targets, so raising an event without subscribers does nothing.
        // Delegates are immutable: a target that subscribes or unsubscribes meanwhile does not
        // change who is called in this round.
        foreach (var target in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                // The try is inside the loop so that a failure ends this target's call and not the
                // round.
                call(target, arguments);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
                (failures ??= []).Add(exception);
            }
        }

        // If the first and third of three targets throw, the second still runs and both exceptions
        // come back in one aggregate. A sole exception is returned unwrapped, so callers of
        // SafeInvoke can catch it by its own type.
        return failures switch
        {
            null => null,
            [var only] => only,
            _ => new AggregateException(failures),
        };
    }
}
