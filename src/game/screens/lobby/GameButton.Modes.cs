/*
 * Turns the two mode properties into visible controls. Setting StatusMode or ActionMode to a new
 * value first hides or resets the controls that belong to it, then the virtual DoApply method
 * switches on what the new mode needs. Beside this run two routines: one redraws the turn clock
 * and checks the outline once a second, the other animates the dots of the loading text. A field
 * holds the running routine and is null otherwise, so a second start changes nothing, and the stop
 * methods clear it so that a later start works.
 */
namespace Tallix.Screens;

// The status element and the secondary action of an entry, and what moves on them.
public partial class GameButton
{
    private const string LoadingKey = "loading";
    private const float LoadingDotSeconds = 0.3f;
    private const int LoadingDots = 3;

    private static readonly TimeSpan timeForFirstTurn = TimeSpan.FromDays(3);

    private Routine? animateLoading;
    private Routine? continuousUpdateTimeRoutine;

    /// <summary>A subclass may add values of its own after these.</summary>
    public enum StatusModeEnum { Uninitialized = -1, Ok, Show, Ready, Waiting, Playing, Invite, Time, None }

    /// <inheritdoc cref="StatusModeEnum"/>
    public enum ActionModeEnum { Uninitialized = -1, Resign, Remove, Ok, None }

    protected StatusModeEnum StatusMode
    {
        get;
        set
        {
            // Repeating the current mode leaves the controls and the running clock alone. The
            // initial Uninitialized makes the first real value count as a change, even Ok, which
            // is 0.
            if (field == value)
                return;

            field = value;
            ApplyStatusMode();
        }
    } = StatusModeEnum.Uninitialized;

    protected ActionModeEnum ActionMode
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            ApplyActionMode();
        }
    } = ActionModeEnum.Uninitialized;

    protected virtual void DoApplyStatusMode(StatusModeEnum mode)
    {
        // An unknown value throws, Uninitialized included, so a subclass has to handle its own
        // values before it passes the rest on to this method.
        switch (mode)
        {
            case StatusModeEnum.Ok or StatusModeEnum.Show:
                checkmarkButton.Node.SetActive(true);
                break;
            case StatusModeEnum.Ready:
                ShowReady();
                ShowTimer();
                break;
            case StatusModeEnum.Time:
                ShowTimer();
                break;
            case StatusModeEnum.Invite:
                // The pattern fails on null, so the button stays hidden without account details as
                // well as for guests.
                rematchButton?.Node.SetActive(PFAccountManager.AccountDetails is { Guest: false });
                break;
            case StatusModeEnum.Waiting or StatusModeEnum.Playing or StatusModeEnum.None:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    protected virtual void DoApplyActionMode(ActionModeEnum mode)
    {
        switch (mode)
        {
            case ActionModeEnum.Resign:
                swipeContent.isSwipable = true;
                break;
            case ActionModeEnum.Remove:
                cancelButton.Node.SetActive(true);
                break;
            case ActionModeEnum.Ok:
                // ApplyActionMode has just shown this button, as it does for modes other than None
                // if the entry allows it, so Ok has to hide it again.
                secondaryActionButton.Node.SetActive(false);
                break;
            case ActionModeEnum.None:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    protected void ShowReady()
    {
        primaryActionImage?.Color = actionColor;
        primaryActionText?.Key = "ready";
    }

    /// <summary>The outline that runs around the entry, in step with those of the others.</summary>
    protected void Tracer(bool play)
    {
        tracerEdge?.SetActive(play);
        if (!play)
            tracer?.Stop();
        tracer?.Node.SetActive(play);
        if (play)
            tracer?.PlaySynchronized();
    }

    private void ApplyStatusMode()
    {
        // All six are hidden first, so that a mode only has to name what it shows. Some are null
        // on entries built without them.
        Component?[] stateContent = [primaryActionButton, timer, checkmarkButton, rematchButton, messageButton, completionIcon];
        foreach (var element in stateContent)
            element?.Node.SetActive(false);
        // From Ready to Time the routine runs on. In the other direction it is stopped here, and
        // ShowTimer starts a new one.
        if (StatusMode != StatusModeEnum.Time)
            StopTimeRoutine();
        DoApplyStatusMode(StatusMode);
    }

    private void ApplyActionMode()
    {
        swipeContent.isSwipable = false;
        cancelButton.Node.SetActive(false);
        secondaryActionButton.Node.SetActive(enableSecondaryActionButton && ActionMode != ActionModeEnum.None);
        DoApplyActionMode(ActionMode);
    }

    private void ShowTimer()
    {
        // TimeSpan.MaxValue means that there is no last turn to count from. The time then runs
        // from the start of the match: one started on Monday at 10:00 expires on Thursday at
        // 10:00.
        if (Match.GetTimeSinceLastTurnLocalized() is var sinceLastTurn && sinceLastTurn == TimeSpan.MaxValue)
            timer?.ShowExpirationTime(Match.StartTime + timeForFirstTurn, Match);
        else
            timer?.ShowRemainingTurnTime(sinceLastTurn, Match);
        StartTimeRoutine();
    }

    private void StartTimeRoutine()
    {
        if (IsLive && timer is not null)
            continuousUpdateTimeRoutine ??= StartRoutine(ContinuousUpdateTime(timer));
    }

    private void StopTimeRoutine()
    {
        continuousUpdateTimeRoutine?.Stop();
        continuousUpdateTimeRoutine = null;
    }

    private IEnumerator ContinuousUpdateTime(QZN_GameButtonTimer clock)
    {
        // Remembers what the outline shows, so that Tracer is called only on a change and the
        // animation does not start over every second.
        var isOutlined = IsOpponentWaitingOnline();
        Tracer(isOutlined);
        while (true)
        {
            yield return new WaitForSeconds(1);
            clock.ShowRemainingTurnTime(Match.GetTimeSinceLastTurnLocalized(), Match);
            if (isOutlined != IsOpponentWaitingOnline())
                Tracer(isOutlined = !isOutlined);
        }
    }

    /// <summary>
    /// An opponent whom the cache does not know yields null and counts as not waiting here, whereas
    /// GameButtonComparer sorts him as online.
    /// </summary>
    private bool IsOpponentWaitingOnline() =>
        Match.IsYourTurn() && !Match.IsReceived()
        && (Match.Opponent.Ai || UserManager.GetById(Match.Opponent.Id) is { IsOnline: true });

    private void StartLoadingDots()
    {
        if (IsLive)
            animateLoading ??= StartRoutine(AnimateLoadingDots());
    }

    private void StopLoadingDots()
    {
        // Clears the dots too, but leaves the loading key in place, so the caller sets the text
        // that follows.
        animateLoading?.Stop();
        animateLoading = null;
        detailsText.Suffix = "";
    }

    private IEnumerator AnimateLoadingDots()
    {
        // Counts 0, 1, 2, 3 and back to 0, as (3 + 1) % 4 is 0, so a round takes 1.2 seconds. The
        // loop ends only from outside, and until then each step overwrites other text in the
        // label.
        for (var dots = 0; ; dots = (dots + 1) % (LoadingDots + 1))
        {
            detailsText.Suffix = TextUtils.Dots(dots, LoadingDots);
            detailsText.Key = LoadingKey;
            yield return new WaitForSeconds(LoadingDotSeconds);
        }
    }
}
