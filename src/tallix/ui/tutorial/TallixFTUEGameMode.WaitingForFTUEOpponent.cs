/*
 * Plays the mascot's side of the tutorial match, with one coroutine per visit chosen by the number
 * of turns taken. Entering the state starts that script and leaving it cancels it. The scripts
 * make the computer's move, except the one for a fully played match, which declares the win. Flags
 * shared with the game mode let a remark on the player's turn be read before the mascot moves.
 */
using Tallix.TallixRules;
using static Tallix.TallixUi.TallixFTUEOverlay;

namespace Tallix.TallixUi;

public sealed partial class TallixFTUEGameMode
{
    /// <summary>The mascot's turns. Nothing but this state starts the computer's moves in the tutorial.</summary>
    public sealed class WaitingForFTUEOpponent(TallixFTUEGameMode tutorial) : WaitingForOpponent(tutorial)
    {
        private const float BoardSeconds = 0.6f;
        private const float ShortPause = pimsaDelay / 3;

        private CoroutineTask? script;

        private TallixFTUEOverlay Overlay => tutorial.FTUEOverlay;

        public override void TransitionTo(int previousState)
        {
            PrepareToWait();
            // With 4 turns taken a reopened match gets the thinking script, with 6 the win;
            // unlisted counts such as 1 get a plain move.
            script = UpdatingWhenDone(CoroutineRunner.StartCoroutineTask(Turn() switch
            {
                0 => FTUEIntroTask(),
                2 or 4 => ThinkingTurnTask(),
                ScriptedTurns => FinalTurnsTask(),
                _ => IdleTurnsTask(),
            }));
        }

        public override void TransitionFrom(int nextState)
        {
            script?.Cancel();
            base.TransitionFrom(nextState);
        }

        private IEnumerator FTUEIntroTask()
        {
            GameBoard.ShowBoard(BoardSeconds);
            SetWaitingPage(false);
            yield return new WaitForSeconds(ShortPause);

            var tapped = false;
            Overlay.EnableOverlay(PimsaMood.Cheer, () => Line("ftue_pimsa_1"), () => tapped = true, pimsaDelay);
            // Waits while the condition holds, so a tap ends it early and otherwise it lasts 4
            // seconds; either way the move below starts once.
            yield return WaitAtMost(pimsaDelay, () => !tapped);
            Overlay.DisableOverlay();
            yield return Move();
        }

        private IEnumerator ThinkingTurnTask()
        {
            // Releases the wait in ExitPimsa, so a remark still pending appears now.
            tutorial.isThinking = true;
            // A remark already tapped away costs no wait.
            yield return WaitAtMost(pimsaDelay, () => !tutorial.isRemarkRead);
            Overlay.DisableOverlay();
            yield return Move();
        }

        // Reached when the app was closed between the last turn and the end of the match.
        private IEnumerator FinalTurnsTask()
        {
            ClearStage();
            yield return new WaitForSeconds(ShortPause);
            // Win leaves a completed match as it is but still records the completion.
            tutorial.Win();
        }

        private IEnumerator IdleTurnsTask()
        {
            ClearStage();
            yield return Move();
            yield return new WaitForSeconds(ShortPause);
        }

        private void ClearStage()
        {
            Overlay.DisableOverlay();
            GameBoard.HideBoard(BoardSeconds);
        }

        private CoroutineTask? Move() => TallixChallengeManager.StartTakeAiTurn(tutorial.Challenge);
    }
}
