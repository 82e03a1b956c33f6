namespace Bexil.UI;

/// <summary>
/// Counts a turn down in whole seconds. Its task completes when the time is up; a mode cancels it to end sooner.
/// </summary>
public sealed class Timer : Component
{
    public const string HideClip = "Game Timer Hide";
    public const string PowerUpClip = "Game Timer Power Up";
    public const string TimeUpClip = "Game Timer Time Up";

    private const float NoFreezeLimit = -1;
    private const float BlinkFrom = 10;
    private const float TextFadeSeconds = 0.5f;

    public required Label textTimer;
    public required QZN_AnimHelperItem animHelperItem;

    /// <summary>How many of the first ticks can be heard.</summary>
    public int firstTickWithSound = 3;

    /// <summary>Carries the seconds left and the length of the turn.</summary>
    public Action<float, float>? OnTickUpdate;

    private int firstTickPlayedWithSound;
    private CoroutineTask? addTimeTask;
    private int secondsToAdd;
    private Routine? textFade;

    /// <summary>Stopped for good, by <see cref="Halt"/>, until the next initialisation.</summary>
    private bool halted;

    /// <summary><see cref="Seconds"/> is lowered only while it is above this.</summary>
    public float FreezeLimit { get; set; } = NoFreezeLimit;

    public int TimeUsed { get; set; }
    public float Seconds { get; set; }
    public float TotalSeconds { get; set; }
    public bool Pause { get; set; }
    public CoroutineTask? TurnTimerCoroutineTask { get; set; }

    /// <summary>The label read as "m:ss"; 0 for a label without a colon.</summary>
    public int TimeLeft => textTimer.Text.Split(':') is [var minutes, var seconds, ..] ? Read(minutes) * 60 + Read(seconds) : 0;

    /// <summary>The time used may exceed the duration: added time that is still pending makes up for it.</summary>
    public void InitializeTimer(float duration, int timeUsed)
    {
        TimeUsed = timeUsed;
        animHelperItem.PlayShowAnim();
        Pause = false;
        halted = false;
        Seconds = duration - timeUsed;
        TotalSeconds = duration;
        textTimer.Text = "";
        RaiseTick();
        FadeTo(Format(Seconds));
    }

    public CoroutineTask StartTurnTimerCoroutineTask()
    {
        firstTickPlayedWithSound = 0;
        if (TurnTimerCoroutineTask is { IsRunning: true } earlier)
        {
            earlier.Cancel();
            animHelperItem.PlayShowAnim();
        }

        var task = TurnTimerCoroutineTask = CoroutineRunner.StartCoroutineTask(CountDown());
        task.ContinueWithOnEnd(completed =>
        {
            EngineLog.Info(completed ? "TurnTimerCoroutineTask.Complete" : "TurnTimerCoroutineTask.Cancel");
            addTimeTask?.Cancel();
            animHelperItem.PlayHideAnim(HideClip);
        });
        return task;
    }

    public void OverwriteTime(float seconds, float totalSeconds)
    {
        (Seconds, TotalSeconds) = (seconds, totalSeconds);
        Show(seconds);
        RaiseTick();
    }

    /// <summary>
    /// Stops the count where it is and shows <paramref name="secondsLeft"/> from now on; its task goes on, without counting,
    /// until it is cancelled. Time still to be added is dropped.
    /// </summary>
    public void Halt(float secondsLeft)
    {
        halted = true;
        DropPendingTime();
        Seconds = Math.Max(0, secondsLeft);
        TimeUsed = (int)MathF.Round(TotalSeconds - Seconds);
        Show(Seconds);
        RaiseTick();
    }

    /// <summary>While the timer is hidden the time is held back, and added when the countdown starts.</summary>
    public CoroutineTask AddTime(float seconds)
    {
        secondsToAdd += (int)seconds;
        addTimeTask?.Cancel();
        var task = addTimeTask = new CoroutineTask(CountUp());
        if (Node.ActiveInHierarchy)
            task.Run();
        return task;
    }

    /// <summary>Forgets time that was held back for a countdown that will not start.</summary>
    public void DropPendingTime()
    {
        addTimeTask?.Cancel();
        secondsToAdd = 0;
    }

    public void SetFreezeLimit(int limit) => FreezeLimit = limit;

    public void ClearFreezeLimit() => FreezeLimit = NoFreezeLimit;

    private static int Read(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private static string Format(float seconds) => Math.Max(0, (int)seconds).ToString(CultureInfo.InvariantCulture);

    private IEnumerator CountDown()
    {
        addTimeTask?.Run();
        while (addTimeTask is { IsRunning: true })
            yield return null;

        while (Seconds >= 0)
        {
            if (halted || Pause || AdsManager.Existing is { isShowingAd: true } || addTimeTask is { IsRunning: true })
            {
                yield return null;
                continue;
            }

            textTimer.Text = Format(Seconds);
            if (Seconds > FreezeLimit)
                Seconds--;
            yield return Tick(Seconds);
            if (halted)
                continue;
            if (Seconds > FreezeLimit - 1)
                TimeUsed++;
            RaiseTick();
        }

        yield return new WaitForSeconds(0.8f);
        FadeTo("");
        yield return new WaitForSeconds(0.2f);
    }

    private IEnumerator Tick(float left)
    {
        if (left is >= 0 and <= BlinkFrom)
        {
            if (left % 2 != 0)
                Sound.Play("bip");
            yield return Running(0.7f);
            if (addTimeTask is not { IsRunning: true } && !halted)
                FadeTo("");
            yield return Running(0.3f);
            yield break;
        }

        if (left < 0)
        {
            Sound.Play("time");
            animHelperItem.PlayAnim(TimeUpClip);
        }
        else if (firstTickPlayedWithSound < firstTickWithSound)
            Sound.Play("bip", volume: 1 - 0.25f * firstTickPlayedWithSound++);
        yield return Running(1);
    }

    /// <summary>Waits so many seconds of the clock while it is not paused: a pause holds the rest of its second.</summary>
    private IEnumerator Running(float seconds)
    {
        for (var end = Clock.Time + seconds; Clock.Time < end && !halted;)
        {
            var from = Clock.Time;
            yield return null;
            if (Pause)
                end += Clock.Time - from;
        }
    }

    private IEnumerator CountUp()
    {
        var (from, amount) = ((int)Seconds, secondsToAdd);
        var duration = animHelperItem.GetClipLength(PowerUpClip);
        secondsToAdd = 0;
        Seconds += amount;
        TotalSeconds += amount;
        RaiseTick();
        animHelperItem.PlayAnim(PowerUpClip);
        for (var start = Clock.Time; Clock.Time - start < duration;)
        {
            Show(MathF.Round(from + amount * (Clock.Time - start) / duration));
            yield return new WaitForSeconds(0.03f);
        }

        Show(from + amount);
        yield return new WaitForSeconds(0.5f);
    }

    private void Show(float seconds)
    {
        textFade?.Stop();
        textTimer.Alpha = 1;
        textTimer.Text = Format(seconds);
    }

    private void FadeTo(string text)
    {
        textFade?.Stop();
        textFade = CoroutineRunner.StartCoroutine(textTimer.SmoothTextChange(text, TextFadeSeconds));
    }

    private void RaiseTick() => OnTickUpdate.SaferInvoke(Seconds, TotalSeconds);
}
