namespace Bexil.UI;

/// <summary>The countdown to the next game as a label alone.</summary>
public sealed class AnimatedText : NextGameCountdown
{
    private CoroutineTask? countDownTask;

    /// <summary>A countdown that is running hands its time over to the new one.</summary>
    public CoroutineTask StartCountDown()
    {
        var resume = countDownTask is { IsRunning: true };
        Pause();
        return countDownTask = CoroutineRunner.StartCoroutineTask(CountDown(resume));
    }

    public void Pause()
    {
        if (countDownTask is { IsRunning: true })
            countDownTask.Cancel();
    }

    public void Deactivate() => Pause();

    protected override void OnDestroy() => Pause();
}
