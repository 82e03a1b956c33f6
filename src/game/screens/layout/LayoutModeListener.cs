namespace Tallix.Screens;

/// <summary>Applies the layout mode once at the end of a frame, however often it was asked to.</summary>
public abstract class LayoutModeListener : Component
{
    public bool updateWhileDisabled;

    private Routine? delayedUpdate;

    public void ScheduleLayoutModeUpdate()
    {
        if ((updateWhileDisabled || IsLive) && delayedUpdate is not { IsRunning: true })
            delayedUpdate = CoroutineRunner.StartCoroutine(UpdateAtEndOfFrame());
    }

    protected abstract void LayoutModeUpdate();

    protected void OnLayoutModeChanged() => ScheduleLayoutModeUpdate();

    private IEnumerator UpdateAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (this.IsAlive())
            LayoutModeUpdate();
    }
}
