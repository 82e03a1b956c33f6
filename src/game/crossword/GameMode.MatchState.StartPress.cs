using static Tallix.Board.QZN_PowerupShelfAnimController;

namespace Tallix.Crossword;

public abstract partial class GameMode
{
    // The steps of waiting for the start press that either game's state takes.
    public abstract partial class MatchState
    {
        private const float StartButtonDelay = 0.35f;

        /// <summary>Shows the chat control where a person is the opponent.</summary>
        protected void OfferChat()
        {
            if (!Mode.Challenge.Opponent.Ai)
                Mode.SetChatActive(true);
        }

        /// <summary>The back and chat controls are offered, the snapshot taken, and the start button listened to.</summary>
        protected void ListenForStart(Action onStartClick)
        {
            Mode.SetBackActive(true);
            OfferChat();
            TakeSnapshot();
            Screen.StartButton.AddButtonListeners(onStartClick);
        }

        /// <summary>
        /// The start button comes up after a moment, the status says <paramref name="status"/>, both in
        /// <paramref name="tasks"/>; the power-ups wait as in the opponent's turn, and the match is polled at the idle rate.
        /// </summary>
        protected void OfferStart(Func<string> status, ExecutingCollection tasks)
        {
            CoroutineRunner.ExecuteDelayedCoroutineTask(StartButtonDelay, ShowStartButton, tasks);
            TopBar.SetSmoothStatusText(status, tasks);
            AnimatePowerups(PowerupAnimState.OpponentTurn);
            ChallengePollingManager.PollingRate = ChallengePollingManager.IdlePollingRate;
        }

        /// <summary>
        /// The start button is let go and taken away, the hint and <paramref name="tasks"/> with it; the player has the turn
        /// selector, and the match is polled at the default rate again.
        /// </summary>
        protected void StopListeningForStart(Action onStartClick, ExecutingCollection tasks)
        {
            Screen.StartButton.RemoveButtonListeners(onStartClick);
            SetPowerupHint(false);
            HideStartButton(Screen, currentChallengeVersion, ref Mode.wasBackButtonPressedFlag);
            tasks.CancelCollection();
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.Player);
            ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
        }

        private void ShowStartButton()
        {
            Screen.SetStartButtonVisibility(visible: true, animate: true);
            var isResumed = OngoingTurnUserData.AppliesTo(Mode.Challenge);
            Screen.StartButton.SetLocalizationKey(isResumed ? "continue" : "start_upper_case");
        }
    }
}
