namespace Tallix.Popups;

/// <summary>A bar that empties over some seconds and then calls back, so that a popup can close itself.</summary>
public sealed class PopupAutoCloser : Component
{
    public required FilledGraphic fill;

    private CoroutineTask? barAnimation;

    public void Enable(int seconds, Action? onComplete)
    {
        Node.SetAsLastSibling();
        Node.SetActive(true);
        barAnimation?.Cancel();
        barAnimation = Timeline.Run(seconds, t => fill.FillAmount = 1 - t);
        barAnimation.ContinueWithOnComplete(() => onComplete.SaferInvoke());
    }

    public void Disable()
    {
        if (barAnimation is not { IsRunning: true })
            return;

        barAnimation.Cancel();
        Node.SetActive(false);
    }

    protected override void OnDestroy() => barAnimation?.Cancel();
}
