/*
 * Plays the player's turn in a numbered tutorial match by overriding the base turn's transitions
 * and hooks. Entering the state attaches the drop and power-up handlers, and leaving it detaches
 * them. In between, each hook picks a routine by the mode's step and the turn number, starts it
 * and returns its task, or returns null where the game has no guidance at that point. The handlers
 * and the end of the turn report to the mode's encouragement manager.
 */
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

public partial class FTUEV2GameMode
{
    /// <summary>
    /// The player's turn in a numbered match: the crossword's turn with the power-ups set for the game, the encouragements,
    /// the progress bar before the letters fly in, and the first turn's scripted guidance at the turn routine's hooks.
    /// </summary>
    public partial class PlayerTakingTurnFTUE(FTUEV2GameMode mode) : PlayerTakingTurn(mode)
    {
        private const string PostTimerStartName = "PostTimerStart";

        /// <summary>
        /// The initialiser reads the constructor's parameter; in the methods the name means this
        /// field, so the parameter is not captured a second time.
        /// </summary>
        private readonly FTUEV2GameMode mode = mode;

        /// <summary>Only the match's first tile may be praised at the board's middle.</summary>
        private bool firstLetter = true;

        private int TurnNumber => currentChallengeVersion.GetTurnNumber();

        public override void TransitionTo(int previousState)
        {
            base.TransitionTo(previousState);
            DragableLetter.OnAnyDropLetter += OnAnyDropLetter;
            Powerups?.OnUsePowerup += OnConsumePowerup;
            // Assigned on every entry, true or false, so a value left from an earlier match does
            // not linger. Where use is free, the buttons also hide their amounts.
            var free = mode.FTUEstep is 2 or 3;
            Powerups?.FreeUse = free;
            foreach (var button in PowerupShelf?.PowerupShelfButtons ?? [])
                FTUEV3GameMode.Lock(button, hideAmount: free);
        }

        public override void TransitionFrom(int nextState)
        {
            base.TransitionFrom(nextState);
            mode.encouragementManager.TurnEnded(IsCleanSweep());
            // The drop event is static: a handler left on it would go on praising tiles after this
            // turn.
            DragableLetter.OnAnyDropLetter -= OnAnyDropLetter;
            Powerups?.OnUsePowerup -= OnConsumePowerup;
        }

        protected override CoroutineTask? StartPreLetterRain(ExecutingCollection tasks)
        {
            if (!currentChallengeVersion.IsSignupTutorial())
                return null;
            // Game 1 gets the progress bar here and leaves the power-up shelf alone; the other
            // games show the shelf and have nothing to wait for.
            if (mode.FTUEstep != 1)
            {
                PowerupShelf?.Show();
                return null;
            }

            var percent = CompletionPercent(currentChallengeVersion.Data);
            return Run(BarIn(percent, firstTurn: TurnNumber == 0), tasks);
        }

        protected override CoroutineTask? PostLetterFlyIn(ExecutingCollection tasks) =>
            currentChallengeVersion.IsFTUEV2() && TurnNumber == 0 && mode.FTUEstep == 1 ? Run(ZaHando(), tasks) : null;

        protected override CoroutineTask? StartPreLettersDraggableStart(ExecutingCollection tasks) =>
            mode.FTUEstep == 2 && TurnNumber == 0 ? Run(preLettersDraggable(), tasks) : null;

        protected override CoroutineTask? StartPreTimerStart(ExecutingCollection tasks) =>
            TurnNumber == 0 && mode.FTUEstep == 1 ? Run(PreTimerStart(), tasks) : null;

        /// <summary>
        /// Turn numbers start at 0: (0, 1) raises the running clock, (0, 2) holds it for the timer
        /// power-up, and a later turn such as (1, 2) gets null.
        /// </summary>
        protected override CoroutineTask? StartPostTimerStart(ExecutingCollection tasks) => (TurnNumber, mode.FTUEstep) switch
        {
            (0, 2) => Run(PostTimerStart(), tasks, PostTimerStartName),
            (0, 1) => Run(HighlightTimer(), tasks, PostTimerStartName),
            _ => null,
        };

        private static CoroutineTask Run(IEnumerator routine, ExecutingCollection tasks, string? name = null)
        {
            var task = new CoroutineTask(routine, tasks, name);
            task.Run();
            return task;
        }

        /// <summary>Every slot of the rack holds a tile that lies, rightly, on the board.</summary>
        private bool IsCleanSweep()
        {
            var tiles = Shelf.GetDragableLettersOnShelf();
            // The count is checked first because All is true for an empty list, and because a
            // short rack does not qualify: 4 right tiles on a shelf of 5 slots give false.
            return tiles.Count > 0 && tiles.Count >= Shelf.LetterParentCount && tiles.All(tile =>
                tile.CellSolution is { Answer: { } answer } && answer == tile.ShelfLetter.letter);
        }

        private void OnAnyDropLetter(DragableLetter tile)
        {
            if (tile.CellSolution is { } cell && cell.Answer == tile.ShelfLetter.letter)
            {
                var anchor = firstLetter
                    ? TextEncouragement.AnchorPosition.MIDDLE_GAMEBOARD
                    : TextEncouragement.AnchorPosition.RANDOM_SPECIAL_1;
                mode.encouragementManager.LetterPlacedCorrectly(new Int2(cell.X, cell.Y), cell.DoubleUp, anchor);
            }

            // A wrong drop clears it too: if the first tile lands wrongly and the second rightly,
            // the second is praised at the special anchor, not the middle.
            firstLetter = false;
        }

        private void OnConsumePowerup(string type) => mode.encouragementManager.PowerupUsed();

        /// <summary>The bar fades in and moves to the share solved; the turn goes on once the move has begun.</summary>
        private IEnumerator BarIn(int percent, bool firstTurn)
        {
            if (mode.ProgressBar is not { } bar)
                yield break;

            mode.Screen.FTUEMissionBox?.Show();
            yield return mode.FadeInBar();
            if (firstTurn)
                yield return new WaitForSeconds(0.1f);
            bar.SetProgress(percent, animateProgress: true);
        }
    }
}
