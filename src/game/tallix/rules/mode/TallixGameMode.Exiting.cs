/*
 * Entering hands LeaveAfterInterstitial two callbacks: one records whether an interstitial is
 * showing, the other starts the exit task. Evaluate passes both results to AfterExit, which
 * settles the next state.
 */
namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>Leaves the play screen for the chat or the screen before, after an interstitial if one is due.</summary>
    public class Exiting(TallixGameMode mode) : TallixState(mode)
    {
        private const float EXIT_DELAY = 0.25f;

        /// <summary>
        /// Null until the second callback in TransitionTo has run, so Evaluate may pass null on.
        /// </summary>
        private CoroutineTask? exitingCoroutineTask;
        private bool isShowingInterstitial;

        public override void TransitionTo(int previousState) => LeaveAfterInterstitial(
            Screen,
            shown => isShowingInterstitial = shown,
            invite => exitingCoroutineTask = UpdatingWhenDone(StartExitingCoroutineTask(invite)));

        /// <summary>
        /// Cancels the turn's closing animations, which the mode holds, and not this state's own
        /// exit task.
        /// </summary>
        public override void TransitionFrom(int nextState) => tallixGameMode.endTurnAnimationsCoroutineTask?.Cancel();

        public CoroutineTask StartExitingCoroutineTask(bool invite) => CoroutineRunner.StartCoroutineTask(Leave(invite));

        protected override GameState Evaluate(GameState desired) =>
            (GameState)AfterExit((int)desired, isShowingInterstitial, exitingCoroutineTask);

        private IEnumerator Leave(bool invite) => WayOut(Screen, EXIT_DELAY, () =>
        {
            // Read only when the callback runs. The chat takes precedence: neither the invitation
            // nor LeaveScreen follows it.
            if (tallixGameMode.shouldExitToChat)
            {
                ChatScreen.Open(tallixGameMode.Challenge);
                return;
            }

            if (invite)
                AccountInvite.Prompt(offerFacebookToMembers: true);

            // The back control has left the screen already.
            if (Screen.IsShowing && Screen.GameMode == tallixGameMode)
                LeaveScreen();
        });
    }
}
