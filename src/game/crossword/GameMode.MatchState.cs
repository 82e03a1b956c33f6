using Bexil.UI;
using Bexil.Utilities;
using Tallix.Matches;

namespace Tallix.Crossword;

public abstract partial class GameMode
{
    /// <summary>What the states of either game's mode share: the snapshot of the match and the run of the machine.</summary>
    public abstract class MatchState(GameMode mode) : State
    {
        /// <summary>A copy of the match as it was on entry; the mode's own keeps changing.</summary>
        protected Challenge currentChallengeVersion = mode.Challenge;

        protected static IPowerupManager? Powerups => IPowerupManager.ActiveManager;

        public override void NoTransitionUpdate() { }

        public override void Update() { }

        public override int Turn() => currentChallengeVersion.GetTurnNumber();

        /// <summary>Copies the match, and hands the copy to the power-up manager.</summary>
        protected void TakeSnapshot()
        {
            currentChallengeVersion = new Challenge(mode.Challenge);
            Powerups?.Challenge = currentChallengeVersion;
        }

        /// <summary>Runs the work with the screen's input blocked until it ends or times out, then the next step.</summary>
        protected static void RunBlocking(IEnumerator work, float blockSeconds, Action then)
        {
            var blocker = ScreenBlocker.instance.ActiveTokenList;
            TokenList.Token? token = null;
            blocker.RequestVetoToken(ref token, blockSeconds);
            CoroutineRunner.StartCoroutineTask(work).ContinueWithOnEnd(_ =>
            {
                blocker.ReturnVetoToken(token);
                then();
            });
        }

        /// <summary>
        /// Takes the start button and the your-turn banner away as the turn begins: with a delay after a back press, which it
        /// consumes, else with their animations.
        /// </summary>
        protected static void HideStartButton(GameScreen screen, Challenge match, ref bool backPressed)
        {
            if (backPressed)
            {
                backPressed = false;
                screen.StartRoutine(screen.DelayedHideStartButtonAndYourTurn());
            }
            else
            {
                screen.SetStartButtonVisibility(visible: false, animate: true);
                screen.PlayYourTurnAnimationHide(match.IsLastTurnForLocalPlayer());
            }
        }

        /// <summary>Runs the machine again once the task completes.</summary>
        protected CoroutineTask UpdatingWhenDone(CoroutineTask task)
        {
            task.ContinueWithOnComplete(mode.UpdateStateMachine);
            return task;
        }
    }
}
