/*
 * Tears a match's screen down on entering the state and builds it up again on leaving it. The two
 * transitions pair up: the change handler that TransitionFrom adds is the one that TransitionTo
 * removes. Evaluate lets any desired state other than this one through at once, so the setup runs
 * on the way to whichever state comes next.
 */
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>No game runs. Leaving this state sets the match up on the screen.</summary>
    public new class Uninitialized(VondaGameMode mode) : VondaState(mode)
    {
        public override void TransitionTo(int previousState)
        {
            Screen.FTUEMissionBox?.Hide();
            // Taken before the tutorial check below, which reads this copy and not the live match.
            currentChallengeVersion = new Challenge(vondaGameMode.Challenge);
            vondaGameMode.initializedExecutingCollection.CancelCollection();
            vondaGameMode.SetChatActive(false);
            if (!currentChallengeVersion.IsFTUE())
                vondaGameMode.SetBackActive(false);
            PutGameAway(Screen.HideYourTurnAnimation);
            vondaGameMode.Challenge.OnChallengeChanged -= vondaGameMode.OnChallengeChanged;
        }

        public override void TransitionFrom(int nextState)
        {
            var match = vondaGameMode.Challenge;
            var isQuickPlay = match.Mode == Challenge.ChallengeMode.QuickPlay;
            SetUpBoard(match, vondaGameMode.Board);
            Screen.SetGameHidden();
            Screen.WaitingForOpponentText.Node.SetActive(false);
            SetPowerupHint(false);

            ClearTurnControls(showProfiles: true, showGamesNotifier: !isQuickPlay);
            Screen.HideYourTurnAnimation();

            SetUpShelf(match, () => Shelf.SyncDragableLettersWithChallengeShelf(match, false));

            vondaGameMode.SetBackActive(true);
            vondaGameMode.didTakeTurn = false;
            // Must stay matched by the removal in TransitionTo; a second subscription would run
            // the handler twice per change.
            match.OnChallengeChanged += vondaGameMode.OnChallengeChanged;
            vondaGameMode.SetBoardTheme();
            if (isQuickPlay)
                QuickGamesData.AlreadyPlayed.Value = true;
        }

        /// <summary>
        /// None is -1, which is no index into the states.
        /// </summary>
        protected override GameState Evaluate(GameState desired) => desired == GameState.Uninitialized ? GameState.None : desired;
    }
}
