namespace Tallix.Accounts;

/// <summary>Fades up and turns clockwise for as long as an account is being deleted.</summary>
public sealed class DeleteAccountSpinner : Component
{
    public required Image spinner;

    /// <summary>In seconds.</summary>
    public float fadeUpTime = 0.4f;

    /// <summary>Turns a second.</summary>
    public float rpm = 1;

    private CoroutineTask? spinTask;

    public bool IsSpinning => spinTask is { IsRunning: true };

    public void Play()
    {
        Stop();
        spinner.Node.Rotation = 0;
        spinner.Color = spinner.Color.WithAlpha(0);
        spinTask = new CoroutineTask(Spin());
        spinTask.Run();
    }

    public void Stop()
    {
        spinTask?.Cancel();
        spinTask = null;
    }

    protected override void OnDestroy() => Stop();

    private IEnumerator Spin()
    {
        var shown = 0f;
        while (true)
        {
            if (shown < 1)
            {
                shown = Math.Clamp(shown + (Clock.DeltaTime / fadeUpTime), 0, 1);
                spinner.Color = spinner.Color.WithAlpha(shown);
            }

            // Y is up, so a clockwise turn lowers the angle.
            var angle = (spinner.Node.Rotation - (rpm * 360 * Clock.DeltaTime)) % 360;
            spinner.Node.Rotation = angle < 0 ? angle + 360 : angle;
            yield return Wait.EndOfFrame;
        }
    }
}
