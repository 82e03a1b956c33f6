/*
 * Runs the player's turn as a script chosen by the guided game's number and the turn number.
 * TransitionTo sets up the power-ups, the automatic hints and the goal box; after that each Start
 * hook returns a running coroutine, or null when that point of the turn has no script. Game 2
 * picks its power-up lessons by turn number, while other games share the game 1 routines. Tiles
 * laid or put back arrive through static events of DragableLetter, so TransitionFrom must undo
 * what TransitionTo subscribed. Hints keep running beyond the routine that started them, and their
 * handles stay in fields for TransitionFrom to end.
 */
using static Tallix.Tutorial.VondaMirelHintOverlay;
using Console = Bexil.Manager.Console;

namespace Tallix.Tutorial;

public partial class FTUEV3GameMode
{
    /// <summary>
    /// The player's turn in a guided match: the crossword's turn, with Pimsa's scripts at its four hooks, a word for the first
    /// tile on a bonus cell, and the hints that nudge a player who hesitates.
    /// </summary>
    public partial class PlayerTakingTurnFTUE(FTUEV3GameMode mode) : PlayerTakingTurn(mode)
    {
        private const string PostTimerStart = "PostTimerStart";
        private const float Game1LetterHintSeconds = 16;
        private const float PowerupLetterHintSeconds = 15;
        private const float PowerupPointerSeconds = 20;
        private const float TimerPointerSeconds = 10;

        /// <summary>The auto-hints of the current list already shown; they come round again only when all have.</summary>
        private readonly List<int> shownHints = [];

        /// <summary>
        /// Initialised from the constructor parameter of the same name; inside the members the name
        /// means this field.
        /// </summary>
        private readonly FTUEV3GameMode mode = mode;

        /// <summary>The tile whose drag ended the letter hint, and that hint, until the tile is laid or put back.</summary>
        private (DragableLetter Tile, Func<IEnumerator> Again)? cancelledHint;

        /// <summary>Stands the clock while a hint holds the player's taps.</summary>
        private CoroutineTask? clockWatch;

        /// <summary>
        /// Looked up on the screen at each use and possibly null, so each script must also run
        /// through without a bubble.
        /// </summary>
        private VondaMirelHintOverlay? Overlay => mode.Overlay;

        private GameScreenFTUEMissionBox? Box => mode.MissionBox;

        private int TurnNumber => mode.Challenge.GetTurnNumber();

        public override void TransitionTo(int previousState)
        {
            base.TransitionTo(previousState);
            // Subscribed once per turn and released in TransitionFrom; a missed release would let
            // a finished turn go on reacting to tiles.
            DragableLetter.OnAnyDropLetter += OnAnyDropLetter;
            DragableLetter.OnAnyPutBackLetter += OnAnyPutBackLetter;
            bool showBox;
            if (mode.FTUEstep is 2 or 3)
            {
                Powerups?.FreeUse = true;
                var turn = currentChallengeVersion.GetTurnNumber();
                foreach (var button in PowerupShelf?.PowerupShelfButtons ?? [])
                {
                    // Game 3 takes every button, game 2 only those whose lesson is past. On turn 6
                    // of game 2 that is reveal and replace; the timer joins on turn 12. A button
                    // that doesn't qualify is left as it is.
                    var qualifies = mode.FTUEstep == 3 || button.Type switch
                    {
                        nameof(Powerup_Reveal) => true,
                        nameof(Powerup_Replace) => turn > 5,
                        nameof(Powerup_Timer) => turn > 11,
                        _ => false,
                    };
                    if (qualifies)
                        Lock(button, hideAmount: true);
                }

                // Only the state at the start of the turn: in game 3 the later scripts show the
                // box again through Game1_OtherTurns or SetUpGoal.
                showBox = false;
            }
            else
            {
                Powerups?.FreeUse = false;
                foreach (var button in PowerupShelf?.PowerupShelfButtons ?? [])
                    Lock(button, hideAmount: false);
                // On turn 0 the box stays away until the clock has started and LettersGoal brings
                // it in.
                showBox = mode.Challenge.GetTurnNumber() > 0;
            }

            if (mode.FTUEstep is 1 or 2)
                Overlay?.StartAuto(null, mode.hintDelay);
            if (showBox)
                Box?.Show();
            else
                Box?.Hide();
        }

        public override void TransitionFrom(int nextState)
        {
            base.TransitionFrom(nextState);
            // The watch was started outside any task collection, so this handle is what stops it.
            clockWatch?.Cancel();
            clockWatch = null;
            mode.LetterHint?.Complete();
            mode.PowerUpHint?.Complete();
            mode.PowerUpHintTimer?.Complete();
            DragableLetter.OnAnyDropLetter -= OnAnyDropLetter;
            DragableLetter.OnAnyPutBackLetter -= OnAnyPutBackLetter;
            cancelledHint = null;
            Overlay?.StopAuto();
        }

        protected override CoroutineTask? StartPreLetterRain(ExecutingCollection tasks) =>
            mode.FTUEstep != 1 && mode.Challenge.IsSignupTutorial() ? Run(PowerupStep(), tasks) : null;

        protected override CoroutineTask? StartPreLettersDraggableStart(ExecutingCollection tasks)
        {
            // Game 3 and unnumbered matches take the game 1 scripts here as well.
            if (mode.FTUEstep != 2)
                return Run(TurnNumber == 0 ? Game1_TurnZero(tasks) : Game1_OtherTurns(), tasks);

            // Turns 0 and 2 introduce reveal and turn 4 replace. Turn 8 has nothing at this point
            // because its timer lesson needs the clock, and StartPostTimerStart runs it.
            return TurnNumber switch
            {
                0 => Run(Game2_RevealIntro_1(), tasks),
                2 => Run(Game2_RevealIntro_2(), tasks),
                4 => Run(Game2_ReplaceIntro_1(), tasks),
                8 => null,
                _ => Run(Game2_OtherTurns(), tasks),
            };
        }

        protected override CoroutineTask? StartPreTimerStart(ExecutingCollection tasks) =>
            mode.FTUEstep == 1 && TurnNumber == 0 ? Run(WaitForLetterDrop(), null) : null;

        protected override CoroutineTask? StartPostTimerStart(ExecutingCollection tasks)
        {
            // Cancelled before the new one starts, so that no two watches work on the same clock.
            clockWatch?.Cancel();
            clockWatch = Run(HoldClockUnderHints(), null);
            if (mode.FTUEstep == 2)
                return TurnNumber == 8 ? Run(Game2_TimerIntro_1(), tasks, PostTimerStart) : null;

            return LettersGoal();
        }

        /// <summary>
        /// Starts the routine at once and hands back its task. A caller that passes no collection
        /// has to look after the returned task itself.
        /// </summary>
        private static CoroutineTask Run(IEnumerator routine, ExecutingCollection? tasks, string? name = null)
        {
            var task = new CoroutineTask(routine, tasks, name);
            task.Run();
            return task;
        }

        private void OnAnyDropLetter(DragableLetter tile)
        {
            // The tile is laid, so the hint that its drag interrupted is no longer due to come
            // back.
            cancelledHint = null;
            // The flag is written only after the bubble was shown, so without an overlay the
            // remark is kept for a later bonus tile. On the drop that shows it, the automatic
            // hints are skipped.
            if (tile.CellSolution is { DoubleUp: true } && !FTUEV3GameModeData.placedOnBonusTile.Value && Overlay is { } overlay)
            {
                overlay.ShowHint(Localization.Get("ftue_bonus_tile"), HintIcon.LightBulb, HintMirel.X2);
                FTUEV3GameModeData.placedOnBonusTile.Value = true;
            }
            else
            {
                MirelAutoHints();
            }

            // Each drop starts the letter hint anew in games 1 and 2, with 16 or 15 seconds and
            // without the hand; game 3 gets no new one here.
            if (mode.FTUEstep == 1)
                StartLetterHint(ZaHando(noHand: true, Game1LetterHintSeconds));
            else if (mode.FTUEstep == 2)
                StartLetterHint(ZaHandoLetterHintPowerVersion(noHand: true, PowerupLetterHintSeconds, "None"));
        }

        /// <summary>Welcome; after it the tiles may be dragged.</summary>
        private IEnumerator Game1_TurnZero(ExecutingCollection tasks)
        {
            if (Overlay is { } overlay)
            {
                overlay.ShowHint(
                    Localization.Get("welcome_to_tutorial_learn_together"), HintIcon.PuzzlePieces, HintMirel.Cheer_open_eyes);
                // Polls once a frame until the overlay is free again, which keeps the hand from
                // appearing under the welcome.
                while (!overlay.Available)
                    yield return null;
            }

            ShowHand(tasks, noHand: false, Game1LetterHintSeconds);
        }

        private IEnumerator Game1_OtherTurns()
        {
            if (Box is { } box)
            {
                // With the letters goal already reached, UpdateValue ignores its number and shows
                // the finish-the-puzzle text, so the 0 passed here is never compared with a goal.
                if (box.ToBeCompleted)
                {
                    box.SetText(Localization.Get("ftue_complete_puzzle"));
                    box.UpdateValue(0, complete: false);
                    box.SetGoal(1, completeGame: false);
                }

                // Before SetUpGoal has run the box's goal is 0, and UpdateValue then leaves the
                // look alone; with goal 10 and 7 letters laid it asks for 3.
                box.UpdateValue(GetCorrectlyPlacedLetters(mode.FTUEstep), complete: false);
                box.Show();
            }

            StartLetterHint(ZaHando(noHand: true, Game1LetterHintSeconds));
            yield return null;
        }

        /// <summary>The first turn's clock starts with the first tile laid.</summary>
        private IEnumerator WaitForLetterDrop()
        {
            var dropped = false;
            void OnDrop(DragableLetter tile)
            {
                dropped = true;
                // The handler removes itself on the first drop, so later tiles don't reach it.
                DragableLetter.OnAnyDropLetter -= OnDrop;
            }

            DragableLetter.OnAnyDropLetter += OnDrop;
            while (!dropped)
                yield return null;
        }

        /// <summary>
        /// Runs once the clock has started. Turn 0 adds the timer's explanation as a task to wait
        /// for; later turns only refresh the count and return null.
        /// </summary>
        private CoroutineTask? LettersGoal()
        {
            Console.DevLog(
                string.Format(CultureInfo.InvariantCulture, "FTUE:{0} : {1}", mode.FTUEstep, TurnNumber),
                LoggerUtilities.Developer.ALL);
            SetUpGoal(GetCorrectlyPlacedLetters(mode.FTUEstep));
            if (TurnNumber != 0)
            {
                Box?.UpdateValue(GetCorrectlyPlacedLetters(mode.FTUEstep), complete: false);
                return null;
            }

            return Run(TimerExplained(), executingCollection, PostTimerStart);
        }

        private void SetUpGoal(int value)
        {
            if (Box is not { } box)
                return;

            var text = Localization.Get("ftue_place_x_letters");
            // Gives such a text a place for the number, which UpdateValue fills in: with 7 letters
            // left it ends in "_7".
            if (text.StartsWith('$'))
                text += "_{0}";
            box.SetText(text);
            // A hidden box drops this text. On turn 0 the first call therefore only gets as far as
            // showing the box, and the second call, from TimerExplained, is the one that stores
            // it.
            box.SetCompleteText(Localization.Get("ftue_well_done"));
            // Must come before UpdateValue, which subtracts the value from this goal: 10 and 9
            // give the one-letter text, 10 and 10 the done look.
            box.SetGoal(LetterGoal, completeGame: false);
            box.UpdateValue(value, complete: false);
            box.Show();
        }

        /// <summary>The first turn's timer, raised over the dimmed screen while Pimsa explains it.</summary>
        private IEnumerator TimerExplained()
        {
            mode.ObjectHighlight?.Highlight(
                [Screen.Timer.Node], "", FTUE_ObjectHighlight.TextPosition.Bottom, copyReference: false);
            if (Overlay is { } overlay)
            {
                overlay.ShowHint(Localization.Get("ftue_how_many_letters"), HintIcon.StopWatch, HintMirel.Point_up);
                while (!overlay.Available)
                    yield return null;
            }

            // Reached when the bubble is done, or in the same frame as the highlight when there is
            // no overlay.
            mode.ObjectHighlight?.ClearHighlight(null, instant: false);
            Overlay?.EnableBackground(true);
            // Starts the count from the full goal, whatever number LettersGoal showed a moment
            // before.
            SetUpGoal(0);
            yield return null;
        }

        /// <summary>
        /// Starts three independent nudges and ends a frame later without waiting for them;
        /// TransitionFrom completes whichever still run.
        /// </summary>
        private IEnumerator Game2_OtherTurns()
        {
            StartPowerUpHint(ZaHandoPowerUp("None", PowerupPointerSeconds));
            StartPowerUpHintTimer(ZaHandoPowerUpTimer(nameof(Powerup_Timer), TimerPointerSeconds));
            StartLetterHint(ZaHandoLetterHintPowerVersion(noHand: true, PowerupLetterHintSeconds, "None"));
            yield return null;
        }
    }
}
