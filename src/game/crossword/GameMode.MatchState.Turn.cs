using static Tallix.Board.QZN_PowerupShelfAnimController;

namespace Tallix.Crossword;

public abstract partial class GameMode
{
    // The steps of the local player's turn that each game's turn state takes.
    public abstract partial class MatchState
    {
        /// <summary>
        /// The turn begins on the live match: the screen stays awake and focused, the start time is written into the match,
        /// after <paramref name="beforeSubmit"/>, if any, the change is submitted, and the snapshot taken.
        /// </summary>
        protected void BeginTurn(Challenge match, Action? beforeSubmit = null)
        {
            Display.KeepAwake = true;
            screen.GameScreenBackgroundFocused = true;
            ChallengeManager.StartTurn(match, beforeSubmit);
            TakeSnapshot();
        }

        /// <summary>Forgets the record of the unfinished turn.</summary>
        public static void ClearOngoingTurn() => OngoingTurnUserData.OngoingTurn.Value = null;

        /// <summary>Listens for the first drag and the confirm and cheat controls, the confirm control still hidden.</summary>
        protected void HoldTurn(Action onFirstLetterDragged, Action onOkClick, Action onCheatClick)
        {
            Shelf.OnFirstLetterDragged += onFirstLetterDragged;
            TopBar.OnOkClick += onOkClick;
            TopBar.OnCheatClick += onCheatClick;
            TopBar.SetOkActive(false);
        }

        /// <summary>
        /// Starts the turn's routine, kept in <paramref name="slot"/> from the first; cancelling it runs
        /// <paramref name="onCancel"/>, if any, and cancels <paramref name="tasks"/>, and its end runs the machine again.
        /// </summary>
        protected CoroutineTask RunTurn(
            ref CoroutineTask? slot, IEnumerator routine, ExecutingCollection tasks, Action? onCancel = null)
        {
            var task = slot = new CoroutineTask(routine);
            if (onCancel is not null)
                task.ContinueWithOnCancel(onCancel);
            task.ContinueWithOnCancel(tasks.CancelCollection);
            UpdatingWhenDone(task).Run();
            return task;
        }

        /// <summary>
        /// Cuts the turn off: its routine, then the timer's task, whose pending time is dropped. In this order the turn never
        /// reaches its end, and the unfinished turn stays on record.
        /// </summary>
        protected void CutTurnOff(CoroutineTask? turn)
        {
            turn?.Cancel();
            screen.Timer.TurnTimerCoroutineTask?.Cancel();
            screen.Timer.DropPendingTime();
        }

        /// <summary>Where power-ups are allowed the bar shows, idle and not yet the player's; then the blur lifts.</summary>
        protected IEnumerator IdlePowerupsAndLiftBlur(bool powerupsAllowed)
        {
            if (powerupsAllowed)
            {
                ShowPowerups(isPlayerTakingTurn: false);
                AnimatePowerups(PowerupAnimState.PlayerTurnIdle);
            }

            if (screen.UIBlurController.IsActive)
                yield return screen.UIBlurController.Deactivate();
        }

        /// <summary>Where power-ups are allowed, the manager listens and takes up the match, and the bar shows.</summary>
        protected void OfferPowerups(bool powerupsAllowed, Challenge match)
        {
            if (!powerupsAllowed)
                return;

            Powerups?.AddPowerupListener();
            Powerups?.SyncPowerupData(match);
            PowerupShelf?.Show();
        }

        /// <summary>
        /// Lets the tiles go after the step that <paramref name="beforeDragging"/> may add: the status clears, and the tiles may
        /// be dragged and touched; then the step that <paramref name="beforeTimer"/> may add.
        /// </summary>
        protected IEnumerator ReleaseTiles(
            Func<ExecutingCollection, CoroutineTask?> beforeDragging,
            Func<ExecutingCollection, CoroutineTask?> beforeTimer,
            ExecutingCollection tasks)
        {
            if (beforeDragging(tasks) is { } dragging)
                yield return dragging;

            TopBar.SetSmoothStatusText("", tasks);
            Shelf.SetDragableLettersCanDrag(true);
            Shelf.SetDragableLettersInteractable(true);
            if (beforeTimer(tasks) is { } timer)
                yield return timer;
        }
    }
}
