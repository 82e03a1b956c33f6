using Bexil.UI;
using Bexil.Utilities;
using Tallix.Boards;
using Tallix.Matches;
using static Tallix.Boards.QZN_PowerupShelfAnimController;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>
    /// What the mode's states share: the snapshot of the match, the screen's parts and the steps they have in common.
    /// </summary>
    public abstract class VondaState(VondaGameMode mode) : MatchState(mode)
    {
        protected readonly VondaGameMode vondaGameMode = mode;

        protected GameScreen Screen => vondaGameMode.gameScreen;
        protected GameScreenTopbar TopBar => Screen.GameScreenTopbar;
        protected GameBoard GameBoard => Screen.GameBoard;
        protected Shelf Shelf => Screen.Shelf;
        protected PowerupShelf? PowerupShelf => Shelf.PowerupShelf;
        protected bool IsQuickPlay => currentChallengeVersion.Mode == Challenge.ChallengeMode.QuickPlay;

        public sealed override int EvaluateStateTransition(int desiredState) => (int)Evaluate((GameState)desiredState);

        protected static bool IsLeaving(GameState desired) => desired is GameState.Uninitialized or GameState.Exiting;

        protected static GameState Once(CoroutineTask? task, GameState next) =>
            task is { IsRunning: true } ? GameState.None : next;

        protected abstract GameState Evaluate(GameState desired);

        /// <summary>Tells the power-up bar whether the player is on turn, and shows it where power-ups are offered.</summary>
        protected void ShowPowerups(bool isPlayerTakingTurn)
        {
            if (PowerupShelf is not { } bar)
                return;

            bar.IsPlayerTakingTurn = isPlayerTakingTurn;
            if (vondaGameMode.EnablePowerups)
                bar.Show();
        }

        protected void SetPowerupHint(bool shown) =>
            Screen.SelectOrBuyPowerupText.Node.SetActive(shown && vondaGameMode.EnablePowerups);

        protected void AnimatePowerups(PowerupAnimState state) => Screen.PowerupShelfAnimController.SetAnimState(state);

        protected void OfferChat()
        {
            if (!vondaGameMode.Challenge.Opponent.Ai)
                vondaGameMode.SetChatActive(true);
        }
    }
}
