/*
 * Runs three phases of a guided match: the wait for the start press, the moment after a player's
 * turn, and the end. They share a count of correctly placed letters, kept per game number through
 * GetCorrectlyPlacedLetters and SetCorrectlyPlacedLetters. The start phase shows that count in the
 * goal box, the turn phase raises it by what was just laid, and the end phase shows it a last time
 * before reporting the result. The goal box and the hint overlay may be missing, and then the
 * steps that need them are skipped.
 */
using static Tallix.Tutorial.VondaMirelHintOverlay;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

public partial class FTUEV3GameMode
{
    private static readonly string[] powerupTypes = [nameof(Powerup_Reveal), nameof(Powerup_Timer), nameof(Powerup_Replace)];

    /// <summary>The start press of a guided match, which only shows when its turns do not start by themselves.</summary>
    public class WaitingForStartPressFTUE(FTUEV3GameMode mode) : WaitingForStartPress(mode)
    {
        private readonly FTUEV3GameMode mode = mode;

        public override void TransitionTo(int previousState)
        {
            base.TransitionTo(previousState);
            mode.MissionBox?.Hide();
            mode.Screen.StartButton.AddButtonListeners(OnTutorialStartClick);
            mode.Screen.SelectOrBuyPowerupText.Node.SetActive(false);
            foreach (var type in powerupTypes)
            {
                if (mode.Screen.Shelf.PowerupShelf?.GetPowerupShelfButton(type) is not { } button)
                    continue;

                // The button is invisible yet unlocked here; in the player's turn, PowerupStep
                // sets its lock and alpha anew from the turn number.
                button.FTUELocked = false;
                button.SetAlpha(0);
                button.BlocksRaycasts(true);
            }

            // Game 1 shows its goal as complete while it waits; the start click below sends the
            // same count again with complete off.
            mode.MissionBox?.UpdateValue(GetCorrectlyPlacedLetters(mode.FTUEstep), complete: mode.FTUEstep == 1);
        }

        public override void TransitionFrom(int nextState)
        {
            base.TransitionFrom(nextState);
            // Pairs with the add in TransitionTo, so the click handler lasts only as long as this
            // state.
            mode.Screen.StartButton.RemoveButtonListeners(OnTutorialStartClick);
        }

        public void OnTutorialStartClick() =>
            mode.MissionBox?.UpdateValue(GetCorrectlyPlacedLetters(mode.FTUEstep), complete: false);
    }

    /// <summary>Counts a guided game's letters towards its goal after each turn; praises a first word and a first sweep.</summary>
    public class PlayerTurnTakenFTUE(FTUEV3GameMode mode) : PlayerTurnTaken(mode)
    {
        private readonly FTUEV3GameMode mode = mode;

        public override void TransitionTo(int previousState)
        {
            base.TransitionTo(previousState);
            // This state is entered again after later turns, so the check keeps a second Cancel
            // from being added to the board's tap event.
            if (mode.Overlay is { } overlay && !GameBoard.HasBoardTappedListeners)
                GameBoard.boardTapped += overlay.Cancel;

            // Game 2 has no letters goal; game 1 goes on to finishing the puzzle once its goal is reached.
            if (mode.FTUEstep == 2 || mode.MissionBox is not { Goal: > 1 } box)
                return;

            // The wrong letters are still on the board here, on their way home: they are not laid.
            var count = Shelf.LetterParentCount + GetCorrectlyPlacedLetters(mode.FTUEstep) - Shelf.LettersOnShelf.Count
                - (mode.endTurnData?.IncorrectLetters.Count ?? 0);
            // With 5 rack places, 2 tiles left, 1 wrong letter and a stored 7, the count is 5 + 7
            // - 2 - 1 = 9, so 2 were laid. A result below 1 leaves the stored count and the box as
            // they were.
            if (count >= 1)
            {
                SetCorrectlyPlacedLetters(count, mode.FTUEstep);
                box.UpdateValue(count, complete: mode.FTUEstep == 1);
            }

            if (currentChallengeVersion.IsComplete())
                box.ToBeCompleted = false;
            // A board with no open answer entries ends the goal even if the match does not yet
            // call itself complete. This later update also replaces the complete mark that game 1
            // set above.
            var (answers, filled) = GetChallengeCompletion(currentChallengeVersion.Data);
            if (filled >= answers)
            {
                box.ToBeCompleted = false;
                box.UpdateValue(GetCorrectlyPlacedLetters(mode.FTUEstep), complete: false);
            }

            box.Show();
        }

        protected override void OnWordCompleted()
        {
            if (FTUEV3GameModeData.completedWord.Value || mode.Overlay is not { } overlay)
                return;

            overlay.ShowHint(Localization.Get("ftue_extra_points_complete_word"), HintIcon.LightBulb, HintMirel.Star_eyes);
            overlay.OnAvailable += () => overlay.EnableBackground(true);
            // Set only once the hint has been shown, so a match without an overlay leaves it due
            // for a later word.
            FTUEV3GameModeData.completedWord.Value = true;
        }

        protected override IEnumerator PostCleanSweep()
        {
            if (FTUEV3GameModeData.madeCleanSweep.Value || mode.Overlay is not { } overlay)
                yield break;

            overlay.ShowHint(Localization.Get("ftue_clean_sweep"), HintIcon.LightBulb, HintMirel.Point_wink);
            overlay.OnAvailable += () => overlay.EnableBackground(true);
            // Set before the wait, so a routine stopped while the hint is still up does not bring
            // it back at the next sweep.
            FTUEV3GameModeData.madeCleanSweep.Value = true;
            // Holds this routine until the overlay is free again.
            while (!overlay.Available)
                yield return null;
        }
    }

    /// <summary>The end of a guided match: the goal box's last word, game 1's progress, and the report.</summary>
    public class GameEndedFTUE(FTUEV3GameMode mode) : GameEnded(mode)
    {
        private readonly FTUEV3GameMode mode = mode;

        public override void TransitionTo(int previousState)
        {
            base.TransitionTo(previousState);
            var box = mode.MissionBox;
            box?.ToBeCompleted = false;
            var match = currentChallengeVersion;
            // A match that ended on turn 0 leaves the bar alone, and requiring more than 0 answers
            // keeps the division below from dividing by zero.
            if (mode.FTUEstep == 1 && match.GetTurnNumber() != 0
                && mode.Screen.ftueReferences?.ProgresBar is { } bar
                && GetChallengeCompletion(match.Data) is ( > 0 and var answers, var filled))
            {
                bar.Node.SetActive(true);
                // Rounded down, so 13 of 40 gives 32 and only a full board reaches 100.
                bar.SetProgress(MathF.Floor(100f * filled / answers), 100, animateProgress: true);
            }

            box?.UpdateValue(GetCorrectlyPlacedLetters(mode.FTUEstep), complete: false);
            box?.Show();
            Analytics.FTUEGames(mode.FTUEstep, match.GetTurnNumber(), Result(match));
        }

        /// <summary>
        /// A complete match gives its own verdict. One that ended with the board still open is
        /// judged by total scores, so 120 against 95 reports "win" and equal scores report "draw".
        /// </summary>
        private static string Result(Challenge match)
        {
            if (match.IsComplete())
                return match.Draw() ? "draw" : match.YouWon() ? "win" : "lost";

            var (own, other) = (match.GetTotalScore(Challenge.LocalPlayerId), match.GetTotalScore(match.Opponent.Id));
            return own == other ? "draw" : own > other ? "win" : "lost";
        }
    }
}
