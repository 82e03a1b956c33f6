/*
 * Plays the points of a finished turn as a chain of coroutines. CountPoints runs the stages
 * strictly in order, letters, words, double-ups, then clean sweep, and waits for each before it
 * starts the next. A stage lights its cells, sends badges to the score box and leaves its pill
 * text in a field, which is shown once the text is set. The work hangs on one task collection,
 * which CountPoints waits for at the end, so badges still in flight finish before the sequence
 * does. The flag skipPossible is true only while a skip has something to cut short, and
 * skipPressed is read as the animations run.
 */
using Pause = Tallix.Tutorial.ContextualFTUEController_Gameplay.AnimationState;
using ScoreType = Tallix.Board.QZN_ScoreIndicator.ScoreType;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    // The part that a skip cuts short: the letters one by one, each completed word, each double-up and the empty shelf, each
    // with its badges flying into the score box and its pill. It adds up to the turn's score: one a right letter, plus the
    // cells of every completed word, that times one plus the double-ups, plus the shelf on a clean sweep.
    public abstract partial class ScoreCountingState
    {
        /// <summary>
        /// Shared by letter, word and double-up badges; unlike the interval between letters, it is
        /// not divided by the animation speed here.
        /// </summary>
        private const float FlightSeconds = 1.75f;

        /// <summary>
        /// These texts are fields because the coroutines that fill them cannot hand a value back to
        /// CountPoints. A stage with nothing to count leaves its text as it was.
        /// </summary>
        protected string letterPointsMessage = "";
        protected string wordBonusMessage = "";
        protected string doubleUpMessage = "";
        protected string clearTrayMessage = "";
        protected CoroutineTask? skippableAnimationsCoroutineTask;

        /// <summary>The turn that the skippable part was started with.</summary>
        protected GameController.EndTurnData? endTurnData;

        private Label PlayerScore => Screen.Scoreboard.TextYourScore;

        public CoroutineTask StartSkippableEndTurnAnimationsCoroutineTask(
            GameController.EndTurnData result, ExecutingCollection? parent)
        {
            endTurnData = result;
            return TaskTree.Start(tasks => CountPoints(result, tasks), parent, "SkippableAnimations");
        }

        /// <summary>
        /// The skip is passed as a function, not a value, so a press in the middle of the letters
        /// is still noticed. The interval shrinks with the animation speed: at speed 2, 1.8 becomes
        /// 0.9 seconds.
        /// </summary>
        public CoroutineTask StartAnimateCorrectLetters(GameController.EndTurnData result, ExecutingCollection? parent) =>
            TaskTree.Start(
                tasks => Counter.ScoreLetters(
                    result.CorrectLetters, result.IncorrectLetters, PlayerScore, TimeToHighlightCells,
                    1.8f / GlobalAnimationSpeed, FlightSeconds, () => skipPressed, () => didIncorrectLettersAnim = true, tasks),
                parent);

        /// <summary>
        /// Compares with the number of letters the shelf held at first: 7 right out of 7 is a
        /// sweep, while 6 right and 1 wrong is not, even though the shelf is empty.
        /// </summary>
        private static bool IsCleanSweep(GameController.EndTurnData result) =>
            result.CorrectLetters.Count == result.InitialShelfLetterCount;

        private IEnumerator CountPoints(GameController.EndTurnData result, ExecutingCollection tasks)
        {
            // Called once for the turn, however many words were completed.
            if (result.CompletedWords.Count > 0)
                OnWordCompleted();
            var pillSeconds = Screen.DurationToShowWrapupPillDisplay;
            skipPossible = true;
            yield return StartAnimateCorrectLetters(result, tasks);
            // Checked only after the letters have played, so a turn that scores nothing still
            // shows its wrong letters. This early way out must clear skipPossible itself, as the
            // end of the method is not reached.
            if (result.Score == 0)
            {
                skipPossible = false;
                yield break;
            }

            yield return new WaitForSeconds(Screen.BaseDelayBeforeShowLettersPillDisplay);
            if (result.CorrectLetters.Count is > 0 and var letters)
            {
                letterPointsMessage = string.Format(
                    CultureInfo.InvariantCulture, Localization.Get(letters == 1 ? "pts_for_letter" : "pts_for_letters"), letters);
                yield return Screen.ShowWrapupText(letterPointsMessage);
            }

            yield return Counter.PauseOnPill(pillSeconds, Pause.ScoringLetter);
            yield return Child(CountWords(result, pillSeconds, tasks), tasks);
            // CountWords has already held and hidden each word's pill, so only a short pause is
            // needed here.
            yield return Counter.PauseOnPill(0.3f, Pause.ScoringWord);
            yield return Child(CountDoubleUps(result, tasks), tasks);
            if (result.DoubleUpCells.Count > 0)
            {
                yield return new WaitForSeconds(Screen.BaseDelayBeforeDoubleBonusPillDisplay);
                // Shown once after all double-ups, not once for each; the text was set inside
                // CountDoubleUps, so that stage must have finished.
                yield return Screen.ShowWrapupText(doubleUpMessage);
                yield return new WaitForSeconds(2);
            }

            yield return Counter.PauseOnPill(0, Pause.ScoringDoubleUp);
            // The sweep gets a collection of its own, so that it can wait for the shelf's
            // animation alone and not for everything the sequence has started.
            yield return TaskTree.Start(sweep => CountCleanSweep(result, sweep, tasks), tasks);
            if (IsCleanSweep(result))
            {
                yield return new WaitForSeconds(Screen.DelayBeforeShowTrayPillDisplay);
                yield return Screen.ShowWrapupText(clearTrayMessage, belowShelf: true);
            }

            // Hidden at once, the sweep's pill would be gone before it could be read.
            yield return Counter.PauseOnPill(IsCleanSweep(result) ? pillSeconds : 0, Pause.ScoringCleanSweep);
            yield return tasks;
            skipPossible = false;
        }

        private static CoroutineTask Child(IEnumerator routine, ExecutingCollection tasks) =>
            CoroutineRunner.StartCoroutineTask(routine, tasks);

        private IEnumerator CountWords(GameController.EndTurnData result, float pillSeconds, ExecutingCollection tasks)
        {
            foreach (var (number, cells) in result.CompletedWords)
            {
                // Word numbers start at 1, hence the range check and the index less one: word 1 is
                // words[0].
                if (vondaGameMode.Words is { } words && number >= 1 && number <= words.Length)
                {
                    wordBonusMessage = string.Format(
                        CultureInfo.InvariantCulture, Localization.Get("pts_for_word"), cells.Count, words[number - 1]);
                }

                Sound.Play("word", delay: 0.12f);
                var start = Clock.Time;
                var middle = Vector2.Zero;
                // Dividing each position by the count before adding gives the centre of the word,
                // where its badge starts. Cells at x 100, 200 and 300 add up to 200.
                foreach (var cell in cells)
                    middle += Light(cell, Colors.backgroundCorrectPlacementColor, skippable: false, tasks) / cells.Count;

                yield return new WaitForSeconds(Screen.DelayBetweenbWordsPoints);
                var size = cells.Count;
                Counter.Fly(PlayerScore, $"+{size}", middle, ScoreType.WORD, size, size, FlightSeconds, tasks);
                yield return new WaitForSeconds(
                    IsFTUEActive ? Screen.BaseDelayBeforeShowWordsPillDisplayFTUI : Screen.BaseDelayBeforeShowWordsPillDisplay);
                yield return Screen.ShowWrapupText(wordBonusMessage);
                yield return new WaitForSeconds(pillSeconds);
                yield return Screen.HideWrapupText();
                // Waits out what is left of the highlight, so the next word does not start while
                // this one is lit. With a highlight of 3 seconds and 2.2 already spent, 0.8
                // remain; the floor of zero covers pills that took longer.
                yield return new WaitForSeconds(MathF.Max(0, TimeToHighlightCells - (Clock.Time - start)));
            }
        }

        private IEnumerator CountDoubleUps(GameController.EndTurnData result, ExecutingCollection tasks)
        {
            // The shelf bonus is added after the doubling, so it has to be taken out before the
            // doubled points can be found. A score of 22 with two double-ups and a shelf of 7
            // comes from (22 - 7) / 3 = 5 points, and each double-up adds those 5 again. That is
            // why one value, worked out before the loop, serves every badge.
            var shelfBonus = IsCleanSweep(result) ? result.InitialShelfLetterCount : 0;
            var points = ScoreCounter.GetScoreBeforeBonus(result.Score, result.DoubleUpCells.Count, shelfBonus);
            foreach (var cell in result.DoubleUpCells)
            {
                doubleUpMessage = string.Format(CultureInfo.InvariantCulture, Localization.Get("pts_double_up"), points);
                yield return new WaitForSeconds(Screen.PerLetterBeforeDoubleBonusPillDisplay);
                Sound.Play("doubleup", delay: 0.15f);
                var position = Light(cell, Colors.backgroundDoubleUpColor, skippable: true, tasks);
                yield return Paced(0.75f);
                Counter.Fly(PlayerScore, "x2", position, ScoreType.BONUS, points, 0, FlightSeconds, tasks);
                yield return Paced(0.5f);
            }
        }

        private IEnumerator CountCleanSweep(
            GameController.EndTurnData result, ExecutingCollection sweep, ExecutingCollection sequence)
        {
            if (!IsCleanSweep(result))
                yield break;

            clearTrayMessage = string.Format(
                CultureInfo.InvariantCulture, Localization.Get("pts_for_empty_hand"), result.InitialShelfLetterCount);
            var shelfBonus = result.InitialShelfLetterCount;
            Shelf.StartCleanShelfAnimation(
                Screen.Scoreboard, sweep, Counter.PlayerScoreWhileRewards, SpawnedScoreIndicators, shelfBonus);
            // Waits for the shelf's animation before the count is raised, so the count does not
            // run ahead of the badges.
            yield return sweep;

            // The shelf's badges raise the box, not this count, so it is brought level here.
            if (!IsFTUEActive)
                Counter.PlayerScoreWhileRewards += shelfBonus;
            // Joins the outer sequence, since the sweep's own collection has already been waited
            // for.
            yield return Child(PostCleanSweep(), sequence);
        }

        /// <summary>Lights the tile on a cell, or else the cell, and returns where it is.</summary>
        private Vector2 Light(CellSolution cell, Color color, bool skippable, ExecutingCollection tasks)
        {
            // Null means that a skip does not shorten this highlight, as with words; double-ups
            // pass a function that reads skipPressed while the highlight runs.
            Func<bool>? skip = skippable ? () => skipPressed : null;
            GreenCells.Add(cell.placedLetter is { } tile
                ? tile.Highlight(color, TimeToHighlightCells, skip)
                : cell.Highlight(color, TimeToHighlightCells, skip, tasks));
            return cell.Node.Position;
        }
    }
}
