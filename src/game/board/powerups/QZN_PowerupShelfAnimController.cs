/*
 * Runs the idle animations of the power-up buttons as a small state machine. SetAnimState is the
 * entry: it stops the routine in progress and starts the loop that belongs to the new state. The
 * loops and Pause share the flag shouldChangeOnAnimComplete, through which StopWhenAnimsFinish
 * lets a loop run out instead of cutting it off. During PlayerTurnIdle the timer's ticks are
 * watched too, and OnTick moves on to the warning when time gets short.
 */
using Timer = Bexil.UI.Timer;

namespace Tallix.Board;

/// <summary>
/// Lets the power-up buttons invite a tap: a wave while waiting, sparkles in the turn, bounces as time runs out.
/// </summary>
public sealed class QZN_PowerupShelfAnimController : Component
{
    /// <summary>
    /// Pause wakes at this interval, so a pending stop is noticed after about 0.1 seconds and not
    /// after a whole six-second delay.
    /// </summary>
    private const float CheckSeconds = 0.1f;
    private const float WarningWindowSeconds = 2;

    /// <summary>The second is the one that bounces as time runs out.</summary>
    public required PowerupShelfButton[] powerUpButtons;

    public required Timer timer;
    public float yourTurnWaveDelay = 0.12f;
    public float yourTurnWaveLoopDelay = 6;
    public (float Min, float Max) delayBetweenSparkeAnims = (5, 9);
    public float secondsBeforeTimerEndsToChangeState = 15;
    public float timerEndWaveLoopDelay = 1.5f;
    public float timerEndWaveLoopBounceDelay = 0.5f;
    /// <summary>
    /// Compared with a whole-number counter, so a fraction rounds up: 2.5 gives three bounces.
    /// </summary>
    public float timerEndWaveLoopNumBounces = 2;

    private bool shouldChangeOnAnimComplete;

    public enum PowerupAnimState { OpponentTurn, PlayerTurnIdle, PlayerTurnTimerRunningOut, StopWhenAnimsFinish, Stop }

    public PowerupAnimState currentPowerupAnimState { get; private set; } = PowerupAnimState.Stop;

    private List<PowerupShelfButton> IdleButtons => [.. powerUpButtons.Where(button => button.ShouldAllowIdleAnim)];

    public void SetAnimState(PowerupAnimState state)
    {
        // Repeating the state in force must not restart its loop. An ignored opponent's turn
        // leaves the former state running.
        if (state == currentPowerupAnimState || (state == PowerupAnimState.OpponentTurn && GameMode.IsFTUEActive))
            return;

        currentPowerupAnimState = state;
        shouldChangeOnAnimComplete = state == PowerupAnimState.StopWhenAnimsFinish;
        // Removed at each change, so the handler is attached only during PlayerTurnIdle and cannot
        // be attached twice.
        timer.OnTickUpdate -= OnTick;
        // Leaves the current loop alive; it ends by itself when it next tests the flag.
        if (shouldChangeOnAnimComplete)
            return;

        StopRoutines();
        switch (state)
        {
            case PowerupAnimState.Stop:
                StopAllAnims();
                break;
            case PowerupAnimState.OpponentTurn:
                StartRoutine(Wave());
                break;
            case PowerupAnimState.PlayerTurnIdle:
                timer.OnTickUpdate += OnTick;
                StartRoutine(Sparkle());
                break;
            case PowerupAnimState.PlayerTurnTimerRunningOut:
                // Needs at least two buttons in the array.
                StartRoutine(WarnOfTime(powerUpButtons[1]));
                break;
        }
    }

    public void StopAllAnims()
    {
        StopRoutines();
        foreach (var button in powerUpButtons)
            button.StopAllAnims();
    }

    private void OnTick(float secondsLeft, float totalSeconds)
    {
        // With a threshold of 15, a tick at 14.5 gives 0.5 and starts the warning; 16 gives -1 and
        // 12.5 gives 2.5, and neither does. A turn first seen with little time left therefore gets
        // no warning.
        if (secondsBeforeTimerEndsToChangeState - secondsLeft is > 0 and < WarningWindowSeconds)
            SetAnimState(PowerupAnimState.PlayerTurnTimerRunningOut);
    }

    private IEnumerator Wave()
    {
        // The candidates are fixed once. The filter below is evaluated lazily, so a button that
        // has lost its permission is skipped when its turn comes, but one that gains it later is
        // not added.
        var buttons = IdleButtons;
        while (!shouldChangeOnAnimComplete)
        {
            yield return Pause(yourTurnWaveLoopDelay);
            foreach (var button in buttons.Where(button => button.ShouldAllowIdleAnim))
            {
                button.PlayBounceAnim();
                yield return new WaitForSeconds(yourTurnWaveDelay);
            }
        }
    }

    private IEnumerator Sparkle()
    {
        var previous = -1;
        while (!shouldChangeOnAnimComplete)
        {
            yield return Pause(Chance.Range(delayBetweenSparkeAnims.Min, delayBetweenSparkeAnims.Max));
            var buttons = IdleButtons;
            // Leaves out the last position so that it does not sparkle twice running: with three
            // buttons and previous 1, the choice is 0 or 2. The start value -1 excludes nothing. A
            // single button bypasses this, as the list of choices could be empty.
            if (buttons.Count > 1)
                previous = Enumerable.Range(0, buttons.Count).Except([previous]).ToList().RandomElement();
            if (buttons.Count > 0)
                buttons[buttons.Count > 1 ? previous : 0].PlaySparkleAnim();
        }
    }

    private IEnumerator WarnOfTime(PowerupShelfButton button)
    {
        while (!shouldChangeOnAnimComplete)
        {
            // Ends the last round's animations even if the button may no longer idle, in which
            // case the round is only a pause.
            button.StopAllAnims();
            if (button.ShouldAllowIdleAnim)
            {
                button.PlaySparkleAnim();
                for (var bounces = 0; bounces < timerEndWaveLoopNumBounces; bounces++)
                {
                    button.PlayBounceAnim();
                    yield return new WaitForSeconds(timerEndWaveLoopBounceDelay);
                }
            }

            yield return Pause(timerEndWaveLoopDelay);
        }
    }

    /// <summary>A pending stop cuts it short.</summary>
    private IEnumerator Pause(float seconds)
    {
        var start = Clock.Time;
        while (!shouldChangeOnAnimComplete && Clock.Time - start < seconds)
            yield return new WaitForSeconds(CheckSeconds);
    }
}
