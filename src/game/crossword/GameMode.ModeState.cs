using System.Runtime.CompilerServices;

namespace Tallix.Crossword;

public abstract partial class GameMode
{
    /// <summary>
    /// A state of a mode whose table is indexed by <typeparamref name="TState"/>, in which -1 is none, 0 the first state and
    /// <paramref name="exiting"/> the exit.
    /// </summary>
    public abstract class ModeState<TState>(GameMode mode, TState exiting) : MatchState(mode, mode.gameScreen)
        where TState : struct, Enum
    {
        private static readonly TState NoState = Unsafe.BitCast<int, TState>(None);

        public sealed override int EvaluateStateTransition(int desiredState) =>
            Unsafe.BitCast<TState, int>(Evaluate(Unsafe.BitCast<int, TState>(desiredState)));

        /// <summary>The state to move to, which need not be the desired one, or none to stay.</summary>
        protected abstract TState Evaluate(TState desired);

        /// <summary>The match leaves the screen, for the first state or the exit.</summary>
        protected bool IsLeaving(TState desired) =>
            Unsafe.BitCast<TState, int>(desired) == Uninitialized || EqualityComparer<TState>.Default.Equals(desired, exiting);

        /// <summary>None while the task runs; then <paramref name="next"/>.</summary>
        protected static TState Once(CoroutineTask? task, TState next) => task is { IsRunning: true } ? NoState : next;

        /// <summary>The desired state where the match is left; else <paramref name="next"/> once ready, none before.</summary>
        protected TState LeavingOr(TState desired, bool ready, TState next) =>
            IsLeaving(desired) ? desired : ready ? next : NoState;
    }
}
