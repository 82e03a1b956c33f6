using static Tallix.Board.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// What the mode's states share: the snapshot of the match, the screen's parts and the steps they have in common.
    /// </summary>
    public abstract class VondaState(VondaGameMode mode) : MatchState(mode, mode.gameScreen)
    {
        protected readonly VondaGameMode vondaGameMode = mode;

        public sealed override int EvaluateStateTransition(int desiredState) => (int)Evaluate((GameState)desiredState);

        protected static bool IsLeaving(GameState desired) => desired is GameState.Uninitialized or GameState.Exiting;

        protected static GameState Once(CoroutineTask? task, GameState next) =>
            task is { IsRunning: true } ? GameState.None : next;

        protected abstract GameState Evaluate(GameState desired);

        protected void OfferChat()
        {
            if (!vondaGameMode.Challenge.Opponent.Ai)
                vondaGameMode.SetChatActive(true);
        }
    }
}
