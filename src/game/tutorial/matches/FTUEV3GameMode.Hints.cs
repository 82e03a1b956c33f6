using static Tallix.Tutorial.VondaMirelHintOverlay;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tutorial;

public partial class FTUEV3GameMode
{
    public partial class PlayerTakingTurnFTUE
    {
        private const float HandFadeDelay = 0.4f;
        private const float PointerGrace = 3;
        private const float PointerRepeatAbove = 22;
        private const float PointerRepeatSeconds = 16;
        private const int CloseScorePoints = 10;

        // A routine that a hint task runs reads the task from the mode's field, so the field is set before the first step.
        private void StartLetterHint(IEnumerator routine) => (mode.LetterHint = new CoroutineTask(routine)).Run();

        private void StartPowerUpHint(IEnumerator routine) => (mode.PowerUpHint = new CoroutineTask(routine)).Run();

        private void StartPowerUpHintTimer(IEnumerator routine) => (mode.PowerUpHintTimer = new CoroutineTask(routine)).Run();

        /// <summary>
        /// A remark of Pimsa's on a laid tile once she has been silent long enough, drawn among those that are true now; each
        /// one before any twice. When none is true she keeps silent.
        /// </summary>
        private void MirelAutoHints()
        {
            if (Overlay is not { } overlay || overlay.LastShown < mode.hintDelay)
                return;

            var hints = mode.FTUEstep == 1 ? mode.step1AutoHints : mode.step2AutoHints;
            var fitting = Enumerable.Range(0, hints.Count).Where(index => Holds(hints[index])).ToList();
            if (fitting.Count == 0)
                return;
            if (fitting.TrueForAll(shownHints.Contains))
                shownHints.RemoveAll(fitting.Contains);

            var fresh = fitting.FindAll(index => !shownHints.Contains(index));
            var chosen = fresh[Chance.Range(0, fresh.Count)];
            shownHints.Add(chosen);
            overlay.OnAvailable += () => overlay.EnableBackground(true);
            overlay.ShowHint(hints[chosen]);
        }

        /// <summary>Whether what the remark says is so: a letter still to lay, a button to press, a score still open.</summary>
        private bool Holds(HintData hint)
        {
            if (hint.hint == Localization.Get("ftue_about_to_place_letter"))
                return Shelf.DraggableLettersOnShelf.Count > 0;
            if (hint.hint == Localization.Get("ftue_powerups_can_help"))
                return UsableButtons("None").Count > 0;
            if (hint.hint == Localization.Get("ftue_worthy_opponent"))
                return IsClose(currentChallengeVersion.GetPlayerTotalScore(), currentChallengeVersion.GetOpponentTotalScore());
            return true;
        }

        /// <summary>Scores within 10 points, or within a fifth of the higher one, are close.</summary>
        internal static bool IsClose(int mine, int theirs) =>
            Math.Abs(mine - theirs) <= Math.Max(CloseScorePoints, Math.Max(mine, theirs) / 5);

        /// <summary>
        /// While a hint holds the player's taps his clock stands, and it runs on once the hint has gone; the turn's end ends
        /// the watch.
        /// </summary>
        private IEnumerator HoldClockUnderHints()
        {
            var timer = Screen.Timer;
            var held = false;
            while (timer.TurnTimerCoroutineTask is { IsRunning: true })
            {
                var holding = Overlay is { Available: false };
                if (holding != held)
                    (timer.Pause, held) = (holding, holding);
                yield return null;
            }
        }

        /// <summary>In second-generation matches, the first letter hint, with its hand.</summary>
        private CoroutineTask? ShowHand(ExecutingCollection tasks, bool noHand, float timer)
        {
            if (!mode.Challenge.IsFTUEV2())
                return null;

            var task = new CoroutineTask(ZaHando(noHand, timer), tasks);
            mode.LetterHint = task;
            task.Run();
            return task;
        }

        /// <summary>
        /// After some seconds without a drag, a tile and a cell that takes its letter pulse, and perhaps a hand shows the way;
        /// the next drag ends it all.
        /// </summary>
        private IEnumerator ZaHando(bool noHand, float timer)
        {
            var hint = StartLetterHint(() => ZaHando(noHand, timer));

            // A drag ends the hint, and with it the wait: the turn's end waits for a hint that runs in its collection.
            yield return new WaitForSecondsWhile(timer, CoroutineRunner.TimeType.Time, () => !hint.letterdragged);
            if (Target(hint) is not (var tile, var cell))
                yield break;

            if (!noHand)
                hint.Hand = Glide(tile, cell);
            while (!hint.letterdragged)
            {
                hint.Highlight ??= LetterTileHelper.ShowPossiblePlacement(GameBoard, Shelf, cell, tile);
                yield return null;
            }
        }

        /// <summary>A hint that listens for drags, is stopped with the turn's, and <paramref name="again"/> restarts.</summary>
        private LetterHintState StartLetterHint(Func<IEnumerator> again)
        {
            var hint = new LetterHintState(this, again);
            mode.LetterHint?.ContinueWithOnEnd(_ => hint.Stop());
            hint.ListenForDrags();
            return hint;
        }

        /// <summary>
        /// The tile and cell that the hint points at. There is none once a letter has been dragged, on an empty rack, or with no
        /// cell for any letter of the rack, and nothing to point at: the hint stops.
        /// </summary>
        private (DragableLetter Tile, CellSolution Cell)? Target(LetterHintState hint)
        {
            if (!hint.letterdragged && Shelf.DraggableLettersOnShelf.Count > 0
                && LetterTileHelper.GetPossibleLetterPairOnShelf(Shelf, GameBoard) is ({ } tile, { } cell))
            {
                return (tile, cell);
            }

            hint.Stop();
            return null;
        }

        /// <summary>The letter hint of game 2, which waits while a power-up can still be used this turn.</summary>
        private IEnumerator ZaHandoLetterHintPowerVersion(bool noHand, float timer, string type)
        {
            var hint = StartLetterHint(() => ZaHandoLetterHintPowerVersion(noHand, timer, type));
            if (Target(hint) is not (var tile, var cell))
                yield break;

            var timeSinceLastPowerUpUsed = 0f;
            while (!hint.letterdragged)
            {
                var usable = UsableButtons(type);
                if (usable.Count == 0)
                    timeSinceLastPowerUpUsed += Clock.DeltaTime;
                if (timeSinceLastPowerUpUsed >= timer && hint.Highlight is null && usable.Count == 0)
                {
                    hint.Highlight = LetterTileHelper.ShowPossiblePlacement(GameBoard, Shelf, cell, tile);
                    if (!noHand)
                        hint.Hand = Glide(tile, cell);
                }

                yield return null;
            }
        }

        /// <summary>A hand bounces over a power-up that could help a player who has laid nothing for a while.</summary>
        private IEnumerator ZaHandoPowerUp(string type, float timer)
        {
            HelpingHand? hand = null;
            var timeSinceLastLetterPlaced = 0f;
            var tiles = Shelf.GetDragableLettersOnShelf().ToList();
            void OnDrag()
            {
                foreach (var tile in tiles)
                    tile.OnLetterBeginDrag -= OnDrag;
                hand?.Stop();
                timeSinceLastLetterPlaced = 0;
            }

            foreach (var tile in tiles)
                tile.OnLetterBeginDrag += OnDrag;
            mode.PowerUpHint?.ContinueWithOnEnd(_ =>
            {
                hand?.Stop();
                foreach (var tile in tiles)
                    tile.OnLetterBeginDrag -= OnDrag;
            });

            while (true)
            {
                if (timeSinceLastLetterPlaced >= timer + PointerGrace)
                {
                    if (timeSinceLastLetterPlaced > PointerRepeatAbove)
                        StartPowerUpHint(ZaHandoPowerUp("None", PointerRepeatSeconds));
                    yield break;
                }

                timeSinceLastLetterPlaced += Clock.DeltaTime;
                if (timeSinceLastLetterPlaced > timer && hand is null && UsableButtons(type) is { Count: > 0 } usable)
                {
                    var button = usable[Chance.Range(0, usable.Count)];
                    var shown = hand = HelpingHand.ShowHand(button.Node.Position, HelpingHand.Settings.REPEAT);
                    shown.Execute();
                    void OnBegin(PowerupShelfButton used)
                    {
                        shown.Stop();
                        hand = null;
                        timeSinceLastLetterPlaced = 0;
                        button.OnPowerupBegin -= OnBegin;
                    }

                    button.OnPowerupBegin += OnBegin;
                    yield return new WaitForSeconds(1);
                }

                yield return null;
            }
        }

        /// <summary>When the turn runs short and the timer power-up is still there, a hand points at it, once.</summary>
        private IEnumerator ZaHandoPowerUpTimer(string type, float timer)
        {
            if (UsableButtons(type) is not [var button, ..])
                yield break;

            HelpingHand? hand = null;
            var PowerUpUsed = false;
            void OnBegin(PowerupShelfButton pressed)
            {
                hand?.Stop();
                hand = null;
                PowerUpUsed = true;
                button.OnPowerupBegin -= OnBegin;
            }

            button.OnPowerupBegin += OnBegin;
            mode.PowerUpHintTimer?.ContinueWithOnEnd(_ =>
            {
                hand?.Stop();
                button.OnPowerupBegin -= OnBegin;
            });
            var shownOnce = false;
            while (true)
            {
                var left = Screen.Timer.Seconds;
                if (left < timer && left > 1 && hand is null && !PowerUpUsed && !shownOnce)
                {
                    mode.PowerUpHint?.Complete();
                    hand = HelpingHand.ShowHand(button.Node.Position, HelpingHand.Settings.REPEAT);
                    hand.Execute();
                    shownOnce = true;
                    yield return new WaitForSeconds(1);
                }

                yield return null;
            }
        }

        private List<PowerupShelfButton> UsableButtons(string type) => PowerupShelf is not { } bar ? []
            : type == "None" ? bar.GetActiveNonTimerPowerupShelfButtons()
            : bar.GetActivePowerupShelfButtons(type);

        /// <summary>A hand from the tile to the cell, taking longer the farther it goes.</summary>
        private HelpingHand Glide(DragableLetter tile, CellSolution cell)
        {
            var (from, to) = (tile.Node.Position, cell.Node.Position);
            var hand = HelpingHand.ShowHand(from, to, HelpingHand.Settings.REPEAT);
            // The screen's height stands in for the safe area between the banners, in the same units as the positions.
            var height = MathF.Max(1, Screen.Node.WorldRect.Height);
            hand.TranslationDuration = 2 * Vector2.Distance(from, to) / height;
            hand.TranslationFadeDelay = HandFadeDelay;
            hand.Execute();
            return hand;
        }

        /// <summary>
        /// A tile that the player dragged and that went back to its slot undoes the drag: the hint that the drag ended starts
        /// again, or the player who hesitated would be left with none for the rest of the turn. A tile laid on a cell goes on as
        /// the drop decides.
        /// </summary>
        private void OnAnyPutBackLetter(DragableLetter tile)
        {
            if (cancelledHint is not { } cancelled || cancelled.Tile != tile)
                return;

            cancelledHint = null;
            StartLetterHint(cancelled.Again());
        }

        /// <summary>What one letter hint shows, and the drag that ends it.</summary>
        /// <param name="again">The same hint from its start, for when the dragged tile is put back.</param>
        private sealed class LetterHintState(PlayerTakingTurnFTUE turn, Func<IEnumerator> again)
        {
            private readonly List<DragableLetter> tiles = [.. turn.Shelf.GetDragableLettersOnShelf()];
            private readonly Dictionary<DragableLetter, Action> onDrags = [];

            public bool letterdragged { get; private set; }

            public HelpingHand? Hand { get; set; }

            public LetterTileHelper? Highlight { get; set; }

            public void ListenForDrags()
            {
                foreach (var tile in tiles)
                    tile.OnLetterBeginDrag += onDrags[tile] = () => OnDrag(tile);
            }

            public void Stop()
            {
                foreach (var (tile, onDrag) in onDrags)
                    tile.OnLetterBeginDrag -= onDrag;
                onDrags.Clear();
                if (Hand.IsAlive())
                    Hand.Stop();
                Highlight?.Stop();
                (Hand, Highlight) = (null, null);
            }

            private void OnDrag(DragableLetter tile)
            {
                Stop();
                letterdragged = true;
                turn.cancelledHint = (tile, again);
            }
        }
    }
}
