using Pondara.Framework;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>Leaves the play screen for the chat or the screen before, after an interstitial if one is due.</summary>
    public class Exiting(VondaGameMode mode) : VondaState(mode)
    {
        private const float EXIT_DELAY = 0.25f;

        private CoroutineTask? exitingCoroutineTask;
        private bool isShowingInterstitial;

        public override void TransitionTo(int previousState) => LeaveAfterInterstitial(
            Screen,
            shown => isShowingInterstitial = shown,
            invite => exitingCoroutineTask = UpdatingWhenDone(TaskTree.Start(tasks => Leave(invite, tasks))));

        public override void TransitionFrom(int nextState) => vondaGameMode.endTurnAnimationsCoroutineTask?.Cancel();

        protected override GameState Evaluate(GameState desired) =>
            (GameState)AfterExit((int)desired, isShowingInterstitial, exitingCoroutineTask);

        private IEnumerator Leave(bool invite, ExecutingCollection tasks) => WayOut(Screen, EXIT_DELAY, () =>
        {
            if (vondaGameMode.shouldExitToChat)
            {
                ChatScreen.Open(vondaGameMode.Challenge);
                return;
            }

            if (invite)
                AccountInvite.Prompt(!PlayFabConfig.DataOrDefault.GameSettings.disableFacebookFeatures);

            // The back control has left the screen already.
            if (Screen.IsShowing && Screen.GameMode == vondaGameMode)
                ScreenController.Back();
        }, tasks);
    }
}
