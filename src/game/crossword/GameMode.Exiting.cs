using Pondara.Framework;

namespace Tallix.Crossword;

public abstract partial class GameMode
{
    /// <summary>
    /// Leaves the play screen for the chat or the screen before, after an interstitial if one is due; the end-of-turn
    /// animations go on until the state is left.
    /// </summary>
    public abstract class ExitingState(GameMode mode) : MatchState(mode, mode.gameScreen)
    {
        private const float EXIT_DELAY = 0.25f;

        private CoroutineTask? exitingCoroutineTask;
        private bool isShowingInterstitial;

        /// <summary>The prompt to sign up, when it is due on leaving, offers Facebook to members.</summary>
        protected virtual bool OffersFacebook => !PlayFabConfig.DataOrDefault.GameSettings.disableFacebookFeatures;

        public override void TransitionTo(int previousState) => LeaveAfterInterstitial(
            Screen,
            shown => isShowingInterstitial = shown,
            invite => exitingCoroutineTask = UpdatingWhenDone(StartExitingCoroutineTask(invite)));

        public override void TransitionFrom(int nextState) => Mode.endTurnAnimationsCoroutineTask?.Cancel();

        public sealed override int EvaluateStateTransition(int desiredState) =>
            AfterExit(desiredState, isShowingInterstitial, exitingCoroutineTask);

        /// <summary>Starts the way out, in a collection of its own that it waits for.</summary>
        public virtual CoroutineTask StartExitingCoroutineTask(bool invite) => TaskTree.Start(tasks => Leave(invite, tasks));

        /// <summary>Leaves the play screen, which the back control may have left already.</summary>
        protected virtual void LeaveScreen() => GameMode.LeaveScreen();

        /// <summary>The way out, which waits for <paramref name="tasks"/>, if any.</summary>
        protected IEnumerator Leave(bool invite, ExecutingCollection? tasks) => WayOut(Screen, EXIT_DELAY, () =>
        {
            if (Mode.shouldExitToChat)
            {
                ChatScreen.Open(Mode.Challenge);
                return;
            }

            if (invite)
                AccountInvite.Prompt(OffersFacebook);

            if (Screen.IsShowing && Screen.GameMode == Mode)
                LeaveScreen();
        }, tasks);
    }
}
