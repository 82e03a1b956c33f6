/*
 * Counts a turn's points on screen, one kind after the other. CountPoints waits for the letters,
 * then the completed words, then the double-ups, and shows a pill of text for each kind that
 * scored. HighlightCell lights a place and records it in Counter.GreenCells, and FlyPoints sends a
 * badge from there to the mover's score label. The flights gather in the tasks collection, so they
 * overlap with the next steps and are waited for at the end.
 */
using static Tallix.TallixRules.TallixChallengeManager;
using Pause = Tallix.Tutorial.ContextualFTUEController_Gameplay.AnimationState;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    // The part that can be skipped: letters, words and double-ups. A row turn carries none of them and passes straight through.
    public abstract partial class ScoreCountingState
    {
        private const float FlightSeconds = 1.75f;

        private string wordBonusMessage = "";
        private string doubleUpMessage = "";

        /// <summary>
        /// Runs as a task of its own, so that OnSkipPressed can cancel the counting without ending
        /// the presentation around it.
        /// </summary>
        public CoroutineTask StartSkippableEndTurnAnimationsCoroutineTask(EndTurnData result, ExecutingCollection? parent) =>
            TaskTree.Start(tasks => CountPoints(result, tasks), parent, "SkippableAnimations");

        public CoroutineTask StartAnimateCorrectLetters(EndTurnData result, ExecutingCollection? parent) =>
            TaskTree.Start(tasks => AnimateCorrectLetters(result, tasks), parent);

        private IEnumerator CountPoints(EndTurnData result, ExecutingCollection tasks)
        {
            skipPossible = true;
            yield return StartAnimateCorrectLetters(result, tasks);
            if (result.Score == 0)
                yield break;

            yield return new WaitForSeconds(Screen.BaseDelayBeforeShowLettersPillDisplay);
            if (result.CorrectLetters.Count is > 0 and var letters)
            {
                var letterPointsMessage = letters == 1 ? Localization.Get("pts_for_letter") : Localization.Get("pts_for_letters");
                yield return Screen.ShowWrapupText(string.Format(letterPointsMessage, letters));
            }

            yield return Counter.PauseOnPill(Screen.DurationToShowWrapupPillDisplay, Pause.ScoringLetter);
            TopBar.ShowBonusScore(ScoreBonusText.BonusText.YourScore, result.BonusScore);
            yield return AnimateCorrectWords(result, tasks);
            yield return Counter.PauseOnPill(0.3f, Pause.ScoringWord);
            yield return AnimateDoubleBonus(result, tasks);
            // The message is filled in by AnimateDoubleBonus, so it can be shown only after that
            // step and only if there was a cell to double.
            if (result.DoubleUpCells.Count > 0)
            {
                yield return new WaitForSeconds(Screen.BaseDelayBeforeDoubleBonusPillDisplay);
                yield return Screen.ShowWrapupText(doubleUpMessage);
                yield return new WaitForSeconds(2);
            }

            yield return Screen.HideWrapupText();
            // Badges may still be in the air here. Once they have landed, a skip press no longer
            // cancels anything.
            yield return tasks;
            skipPossible = false;
        }

        /// <summary>
        /// The skip flag is passed as a function, so a press during the animation is noticed. The
        /// other callback records that the incorrect letters were dealt with, which keeps later
        /// steps from doing it again.
        /// </summary>
        private IEnumerator AnimateCorrectLetters(EndTurnData result, ExecutingCollection tasks) => Counter.ScoreLetters(
            result.CorrectLetters, result.IncorrectLetters, MoverScore, TIME_TO_HIGHLIGHT_CELLS, LookAtLettersSeconds,
            FlightSeconds, () => skipPressed, () => didIncorrectLettersAnim = true, tasks);

        private IEnumerator AnimateCorrectWords(EndTurnData result, ExecutingCollection tasks)
        {
            foreach (var (number, places) in result.CompletedWords)
            {
                // Word numbers start at 1 and the list at 0, so word 3 is words[2].
                if (tallixGameMode.Words is { } words)
                    wordBonusMessage = string.Format(Localization.Get("pts_for_word"), places.Count, words[number - 1]);
                Sound.Play("word", delay: 0.12f);
                var start = Clock.Time;
                var middle = Vector2.Zero;
                // Lights each cell and averages their positions in one pass: cells at x = 0, 30
                // and 60 add 0 + 10 + 20, so the badge starts at 30.
                foreach (var place in places)
                    middle += HighlightCell(place, Colors.backgroundCorrectPlacementColor) / places.Count;

                yield return new WaitForSeconds(Screen.DelayBetweenbWordsPoints);
                FlyPoints($"+{places.Count}", middle, QZN_ScoreIndicator.ScoreType.WORD, places.Count, tasks);
                yield return new WaitForSeconds(
                    IsFTUEActive ? Screen.BaseDelayBeforeShowWordsPillDisplayFTUI : Screen.BaseDelayBeforeShowWordsPillDisplay);
                yield return Screen.ShowWrapupText(wordBonusMessage, timeOut: Screen.DurationToShowWrapupPillDisplay);
                // Fills the time up to 3.5 seconds from the start of the word, but pauses for at
                // least half a second: after 2 seconds it waits 1.5, after 4 it waits 0.5.
                yield return new WaitForSeconds(MathF.Max(0.5f, start + TIME_TO_HIGHLIGHT_CELLS - Clock.Time));
            }
        }

        private IEnumerator AnimateDoubleBonus(EndTurnData result, ExecutingCollection tasks)
        {
            // The bonus counts only if the whole rack was placed correctly: 7 of 7 gives 7, and 6
            // of 7 gives 0.
            var shelfBonus = result.CorrectLetters.Count == result.InitialShelfLetterCount ? result.InitialShelfLetterCount : 0;
            var points = ScoreCounter.GetScoreBeforeBonus(result.Score, result.DoubleUpCells.Count, shelfBonus);
            foreach (var place in result.DoubleUpCells)
            {
                doubleUpMessage = string.Format(Localization.Get("pts_double_up"), points);
                yield return new WaitForSeconds(Screen.PerLetterBeforeDoubleBonusPillDisplay);
                Sound.Play("doubleup", delay: 0.15f);
                var position = HighlightCell(place, Colors.backgroundDoubleUpColor);
                yield return new WaitForSeconds(0.75f);
                FlyPoints("x2", position, QZN_ScoreIndicator.ScoreType.BONUS, points, tasks);
                yield return new WaitForSeconds(0.5f);
            }
        }

        private CoroutineTask? Highlight(DragableLetter tile, Color color, bool skippable) =>
            tile.Highlight(color, TIME_TO_HIGHLIGHT_CELLS, skippable ? () => skipPressed : null);

        /// <summary>Lights the tile on a cell, or else the cell, and returns where it is.</summary>
        private Vector2 HighlightCell(Int2 place, Color color)
        {
            // The place must hold a CellSolution; another kind of cell, or none, throws here.
            var cell = (CellSolution)GameBoard.GetCell(place.X, place.Y)!;
            Counter.GreenCells.Add(cell.placedLetter is { } tile
                ? Highlight(tile, color, skippable: true)
                : cell.Highlight(color, TIME_TO_HIGHLIGHT_CELLS, () => skipPressed));
            return cell.Node.Position;
        }

        private void FlyPoints(
            string text, Vector2 from, QZN_ScoreIndicator.ScoreType type, int points, ExecutingCollection tasks)
        {
            // A BONUS badge flies for 2 seconds with a quantity of 0. Others take 1.75 seconds and
            // carry their points, so a word of 4 cells gives (1.75, 4).
            var (seconds, quantity) = type == QZN_ScoreIndicator.ScoreType.BONUS ? (2, 0) : (FlightSeconds, points);
            Counter.Fly(MoverScore, text, from, type, points, quantity, seconds, tasks);
        }
    }
}
