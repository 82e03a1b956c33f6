using static Tallix.TallixUi.TallixFTUEOverlay;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixUi;

public sealed partial class TallixFTUEGameMode
{
    /// <summary>
    /// A guided turn. At every stage one tile or one button reacts, so the player cannot stray from the script; the turn ends
    /// with the tray's word on the chosen row when the script does.
    /// </summary>
    public sealed partial class PlayerTakingFTUETurn(TallixFTUEGameMode tutorial) : PlayerTakingTurn(tutorial)
    {
        /// <summary>Degrees by which the hand leans to the left.</summary>
        private const float Lean = 25;

        private const int NoTarget = -1;

        private Node? barShuffle;

        public enum FTUEWaitMode { Delay, Press, DelayOrPress, CustomWaitCondition }

        private TallixFTUEOverlay Overlay => tutorial.FTUEOverlay;
        private TallixFTUEReferences References => tutorial.FTUEReferences;
        private TallixFTUEHand Hand => Overlay.Hand;
        private LetterTray Tray => References.LetterTray;
        private DragableLetter[] Tiles => References.letters;

        public override void TransitionTo(int previousState)
        {
            // The power-up bar would bring the shuffle button back once the turn runs.
            (barShuffle, PowerupShelf.Shuffle) = (PowerupShelf.Shuffle, null);
            base.TransitionTo(previousState);
            Screen.SetStartButtonVisibility(visible: false, animate: false);
            References.shuffleButton.SetActive(false);

            // The power-ups come alive before the script starts, and a swap then would take its letters away.
            tutorial.SetScreenInteractable(false);
            PowerupShelf.purchasePowerupsTray?.Hide();
            Tray.appendsOnly = true;
        }

        public override void TransitionFrom(int nextState)
        {
            base.TransitionFrom(nextState);
            PowerupShelf.Shuffle = barShuffle;
            Tray.appendsOnly = false;
            Tray.SetGhostText("");
        }

        /// <summary>A scripted wait. A press is one on the overlay.</summary>
        public CoroutineTask Wait(ExecutingCollection tasks, FTUEWaitMode mode, Func<bool>? condition = null) =>
            CoroutineRunner.StartCoroutineTask(mode switch
            {
                FTUEWaitMode.Delay => new WaitForSeconds(pimsaDelay),
                FTUEWaitMode.Press => AwaitPress(float.PositiveInfinity),
                FTUEWaitMode.DelayOrPress => AwaitPress(pimsaDelay),
                _ => Platform.Wait.Until(condition ?? (() => true)),
            }, tasks);

        /// <summary>
        /// Frees the first of the tiles that is not in the tray, and points at it. True once they all are in, and then all
        /// are locked at once: the script goes on only in a later frame, whose input could take the last tile out again.
        /// </summary>
        /// <param name="current">The position of the tile that is free; -1 at first.</param>
        public bool TargetLettersInTray(DragableLetter[] tiles, ref int current)
        {
            var next = Array.FindIndex(tiles, tile => !tile.insideTray);
            if (next == NoTarget)
            {
                Shelf.SetDragableLettersCanDrag(false);
                return true;
            }

            if (next == current)
                return false;

            current = next;
            FreeOnly(tiles[next]);
            PointAt(tiles[next], next % 2 == 0 ? Lean : -Lean, Hand.DefaultHandSpeed);
            if (next > 0)
                Tray.SetGhostText("");
            return false;
        }

        // A guided turn cannot be skipped.
        protected override CoroutineTask? StartPostTimerStart(ExecutingCollection tasks)
        {
            TopBar.SetOkActive(false);
            return null;
        }

        protected override CoroutineTask PlayerPlaying(ExecutingCollection tasks) => CoroutineRunner.StartCoroutineTask(
            Turn() switch
            {
                1 => FTUEStep1(tasks),
                3 => FTUEStep2(tasks),
                5 => FTUEStep3(tasks),
                _ => Array.Empty<object>().GetEnumerator(),
            },
            tasks);

        private static IEnumerable<Node> NodesOf(IEnumerable<DragableLetter> tiles) => tiles.Select(tile => tile.Node);

        private static Button ButtonOf(Node points) => points.Require<TallixPoint>().pointsButton;

        private IEnumerator AwaitPress(float timeOut)
        {
            var pressed = false;
            Overlay.SetOnClickAction(() => pressed = true, timeOut);
            yield return WaitAtMost(timeOut, () => !pressed);
            Overlay.SetOnClickAction(null);
        }

        private CoroutineTask WaitUntil(ExecutingCollection tasks, Func<bool> condition) =>
            Wait(tasks, FTUEWaitMode.CustomWaitCondition, condition);

        private void Say(PimsaMood mood, string key) => Overlay.SwitchMood(mood, () => Line(key));

        private void FreeOnly(DragableLetter free) => Array.ForEach(Tiles, tile => tile.canDrag = tile == free);

        // The hand stays at the slot while the tile is carried off.
        private void PointAt(DragableLetter tile, float angle, float speed = 0) =>
            Hand.PointAt(tile.home ?? tile.Node, angle, speed);

        /// <summary>
        /// Has the player put the tiles into the tray, one after the other. The next step expects them there, so a tile that
        /// has left again meanwhile is asked for once more.
        /// </summary>
        private IEnumerator Place(ExecutingCollection tasks, DragableLetter[] tiles)
        {
            PointAt(tiles[0], Lean);
            do
            {
                var current = NoTarget;
                yield return WaitUntil(tasks, () => TargetLettersInTray(tiles, ref current));
                tutorial.SetScreenInteractable(false);
            }
            while (!Array.TrueForAll(tiles, tile => tile.insideTray));
        }

        /// <summary>Points at a highlighted button, and waits for its click. The tiles stay locked meanwhile.</summary>
        /// <param name="onClick">Runs within the click, before a second one can come.</param>
        private IEnumerator Press(ExecutingCollection tasks, Button button, float angle, Action? onClick = null)
        {
            var tapped = false;
            Hand.PointAt(button.Node, angle);
            button.Clicked += OnTapped;
            tutorial.SetScreenInteractable(true);
            Shelf.SetDragableLettersCanDrag(false);
            var wait = WaitUntil(tasks, () => tapped);
            wait.ContinueWithOnEnd(_ => button.Clicked -= OnTapped);
            yield return wait;

            Hand.Disable(instant: false);
            tutorial.SetScreenInteractable(false);

            void OnTapped()
            {
                tapped = true;
                onClick?.Invoke();
            }
        }
    }
}
