/*
 * Times a new player's first moves by opening a tracking step per move and ending it from the
 * shelf's and tiles' events. TrackShelfTouch and TrackFirstMoves each open steps and subscribe
 * handlers, but only on turn 0 of a sign-up tutorial match; otherwise they do nothing. Stop
 * removes the handlers of both and takes the same shelf.
 */
using Shelf = Bexil.UI.Shelf;
using UserBehaviourEvent = Tallix.Reporting.UserBehaviourTracker.UserBehaviourEvent;

namespace Tallix.Crossword;

/// <summary>How long a new player takes over the first moves of the sign-up tutorial, in either game's turn.</summary>
public sealed class SignupTurnTracker
{
    private UserBehaviourEvent? shelfTouched;
    private UserBehaviourEvent? firstTouch;
    private UserBehaviourEvent? firstDrag;
    private UserBehaviourEvent? firstDrop;

    private static bool IsFirstTurnEver(Challenge match) => match.IsSignupTutorial() && match.GetTurnNumber() == 0;

    /// <summary>
    /// Clearing the field makes later touches, drags or drops do nothing, so the step measures the
    /// first one alone.
    /// </summary>
    private static void EndOnce(ref UserBehaviourEvent? step)
    {
        step?.EndEvent();
        step = null;
    }

    public void TrackShelfTouch(Challenge match, Shelf shelf)
    {
        if (!IsFirstTurnEver(match))
            return;

        shelfTouched = Track(match, "Shelf Touched", match.GetFTUEV2Step(), recurring: true);
        shelf.OnShelfTouched += EndShelfTouched;
    }

    /// <summary>Returns the step that the end of the turn ends.</summary>
    public UserBehaviourEvent? TrackFirstMoves(Challenge match, Shelf shelf)
    {
        if (!IsFirstTurnEver(match))
            return null;

        // Counts as 0 games while the account or its statistics are missing.
        var games = PFAccountManager.AccountDetails?.PlayerStatistics?.Total ?? 0;
        firstTouch = Track(match, "First Letter Touch", games);
        firstDrag = Track(match, "First Letter Dragged", games);
        firstDrop = Track(match, "First Letter Placed", games);
        DragableLetter.OnAnyTouchLetter += EndFirstTouch;
        shelf.OnFirstLetterDragged += EndFirstDrag;
        DragableLetter.OnAnyDropLetter += EndFirstDrop;
        return Track(match, "Turn Ended", games, logOnQuit: true);
    }

    /// <summary>
    /// Can be called when nothing was tracked, since removing a handler that was not added has no
    /// effect. The tile events are static and would otherwise keep this tracker reachable.
    /// </summary>
    public void Stop(Shelf shelf)
    {
        shelf.OnShelfTouched -= EndShelfTouched;
        DragableLetter.OnAnyTouchLetter -= EndFirstTouch;
        shelf.OnFirstLetterDragged -= EndFirstDrag;
        DragableLetter.OnAnyDropLetter -= EndFirstDrop;
    }

    private static UserBehaviourEvent Track(
        Challenge match, string action, int challengeNumber, bool logOnQuit = false, bool recurring = false) =>
        UserBehaviourTracker.StartUserBehaviourEvent(
            challengeNumber, match.GetTurnNumber(), action, match.Mode.ToString(), match.Difficulty, logOnQuit, recurring);

    /// <summary>
    /// Unlike the other steps this one is recurring, so the field is kept and each touch ends it
    /// again.
    /// </summary>
    private void EndShelfTouched() => shelfTouched?.EndEvent();

    private void EndFirstTouch(DragableLetter tile) => EndOnce(ref firstTouch);

    private void EndFirstDrag() => EndOnce(ref firstDrag);

    private void EndFirstDrop(DragableLetter tile) => EndOnce(ref firstDrop);
}
