using static Bexil.Model.PopupUserData;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>Leaves the play screen for the chat or the screen before, after an interstitial if one is due.</summary>
    public class Exiting(VondaGameMode mode) : VondaState(mode)
    {
        private const float EXIT_DELAY = 0.25f;
        private const string SeenInvite = "seenInvite";

        private static readonly TimeSpan promptInterval = TimeSpan.FromHours(6);

        private CoroutineTask? exitingCoroutineTask;
        private bool isShowingInterstitial;

        public override void TransitionTo(int previousState)
        {
            TakeSnapshot();
            var invite = currentChallengeVersion.IsSignupTutorial() && Preferences.GetString(SeenInvite) == "" && Turn() > 3;
            if (invite)
                Preferences.SetString(SeenInvite, "seen");

            isShowingInterstitial = vondaGameMode.ShowInterstitials;
            if (isShowingInterstitial)
                Screen.TryToShowInterstitial(_ => Proceed());
            else
                Proceed();

            void Proceed()
            {
                isShowingInterstitial = false;
                exitingCoroutineTask = UpdatingWhenDone(TaskTree.Start(tasks => Leave(invite, tasks)));
            }
        }

        public override void TransitionFrom(int nextState) => vondaGameMode.endTurnAnimationsCoroutineTask?.Cancel();

        protected override GameState Evaluate(GameState desired)
        {
            if (desired == GameState.Uninitialized)
                return desired;
            return isShowingInterstitial ? GameState.None : Once(exitingCoroutineTask, GameState.Uninitialized);
        }

        // A guest is asked for an e-mail address and for Facebook by turns.
        private static void PromptForAccount()
        {
            if (Clock.LocalNow - lastInvite.Value <= promptInterval || PFAccountManager.AccountDetails is not { } account)
                return;

            lastInvite.Value = Clock.LocalNow;
            if (!account.Guest)
            {
                if (!PlayFabConfig.DataOrDefault.GameSettings.disableFacebookFeatures && account.IsFacebook != true)
                    PopupManager.ShowEmailUserToFb(null);
                return;
            }

            var prompt = lastPrompt.Value == PromptType.Email ? PromptType.FaceBook : PromptType.Email;
            if (prompt == PromptType.Email)
                PopupManager.ShowGuestSignUp();
            else if (!PFAccountManager.isFrenchNonConsenting)
                PopupManager.ShowGuestConnectFacebook(null);
            lastConversionType.Value = lastPrompt.Value = prompt;
        }

        private IEnumerator Leave(bool invite, ExecutingCollection tasks)
        {
            yield return new WaitForSeconds(EXIT_DELAY);
            if (vondaGameMode.shouldExitToChat)
            {
                ChatScreen.Open(vondaGameMode.Challenge);
            }
            else
            {
                if (invite)
                    PromptForAccount();

                // The back control has left the screen already.
                if (Screen.IsShowing && Screen.GameMode == vondaGameMode)
                    ScreenController.Back();
            }

            yield return tasks;

            // A change of screen takes some frames, in which a new mode would put the match up again.
            yield return new WaitForSecondsWhile(EXIT_DELAY, CoroutineRunner.TimeType.Time, () => Screen.IsShowing);
        }
    }
}
