/*
 * Times a player's opening moves in turn 0 of the sign-up tutorial by starting tracker events and
 * ending each from a game event. TrackShelfTouch and TrackFirstMoves start the steps and attach
 * handlers; on any other turn they do nothing. The handlers end the steps held in the four fields,
 * and StopTracking detaches them. The "Turn Ended" step has no handler, so the caller has to end
 * it.
 */
using UserBehaviourEvent = Tallix.Reporting.UserBehaviourTracker.UserBehaviourEvent;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    // How long a new player takes over the first moves of the sign-up tutorial.
    public partial class PlayerTakingTurn
    {
        private UserBehaviourEvent? shelfTouched;
        private UserBehaviourEvent? firstTouch;
        private UserBehaviourEvent? firstDrag;
        private UserBehaviourEvent? firstDrop;

        private bool IsFirstTurnEver => currentChallengeVersion.IsSignupTutorial() && Turn() == 0;

        /// <summary>
        /// Taking the field by reference lets the step be cleared as it ends, so a second touch,
        /// drag or drop finds null and does nothing.
        /// </summary>
        private static void EndOnce(ref UserBehaviourEvent? step)
        {
            step?.EndEvent();
            step = null;
        }

        private void TrackShelfTouch()
        {
            if (!IsFirstTurnEver)
                return;

            shelfTouched = Track("Shelf Touched", currentChallengeVersion.GetFTUEV2Step(), recurring: true);
            Shelf.OnShelfTouched += EndShelfTouched;
        }

        /// <summary>Returns the step that the end of the turn ends.</summary>
        private UserBehaviourEvent? TrackFirstMoves()
        {
            if (!IsFirstTurnEver)
                return null;

            // Counts as 0 while the account or its statistics are not loaded.
            var games = PFAccountManager.AccountDetails?.PlayerStatistics?.Total ?? 0;
            firstTouch = Track("First Letter Touch", games);
            firstDrag = Track("First Letter Dragged", games);
            firstDrop = Track("First Letter Placed", games);
            DragableLetter.OnAnyTouchLetter += EndFirstTouch;
            Shelf.OnFirstLetterDragged += EndFirstDrag;
            DragableLetter.OnAnyDropLetter += EndFirstDrop;
            return Track("Turn Ended", games, logOnQuit: true);
        }

        /// <summary>
        /// Needs no first-turn check, since removing a handler that was not attached does nothing.
        /// Steps still open are not ended here.
        /// </summary>
        private void StopTracking()
        {
            Shelf.OnShelfTouched -= EndShelfTouched;
            DragableLetter.OnAnyTouchLetter -= EndFirstTouch;
            Shelf.OnFirstLetterDragged -= EndFirstDrag;
            DragableLetter.OnAnyDropLetter -= EndFirstDrop;
        }

        private UserBehaviourEvent Track(string action, int challengeNumber, bool logOnQuit = false, bool recurring = false) =>
            UserBehaviourTracker.StartUserBehaviourEvent(
                challengeNumber, Turn(), action, currentChallengeVersion.Mode.ToString(), currentChallengeVersion.Difficulty,
                logOnQuit, recurring);

        /// <summary>
        /// Unlike the first moves, this step is kept after it ends, because it is started as
        /// recurring and each touch ends it again.
        /// </summary>
        private void EndShelfTouched() => shelfTouched?.EndEvent();

        private void EndFirstTouch(DragableLetter tile) => EndOnce(ref firstTouch);

        private void EndFirstDrag() => EndOnce(ref firstDrag);

        private void EndFirstDrop(DragableLetter tile) => EndOnce(ref firstDrop);
    }
}
