/*
 * Runs a splash through two tasks, one to show it and one to slide it out, and hands a task
 * already under way or finished back to later callers. A subtype supplies the show routine and
 * starts its endless motion through RunIdle, which puts the tweens in one collection. When the
 * slide has ended, or the node is destroyed, the show task and that collection are cancelled
 * together.
 */
namespace Tallix.Core;

/// <summary>What the splashes share: each is shown once, slides out to the left once, and then destroys itself.</summary>
public abstract class SplashBase : Component, ISplash
{
    private const float SlideSeconds = 0.25f;

    public required Label textElement;

    /// <summary>Everything that is seen, and that slides out.</summary>
    public required Group canvasGroup;

    protected readonly ExecutingCollection idleAnimations = new();

    public CoroutineTask? ShowTask { get; private set; }

    public CoroutineTask? HideTask { get; private set; }

    public virtual void Initialize() { }

    public CoroutineTask Show()
    {
        if (ShowTask is { IsWaiting: false })
            return ShowTask;

        textElement.Alpha = 0;
        return ShowTask = CoroutineRunner.StartCoroutineTask(DoShow());
    }

    public CoroutineTask Hide()
    {
        if (HideTask is { IsWaiting: false })
            return HideTask;

        HideTask = CoroutineRunner.StartCoroutineTask(SlideOut());
        // The show task and the idle motion go on during the slide; they stop here, just before
        // the node they move is destroyed.
        HideTask.ContinueWithOnEnd(_ =>
        {
            StopAnimating();
            Node.Destroy();
        });
        return HideTask;
    }

    protected abstract IEnumerator DoShow();

    protected TweenTask RunIdle(Tween tween)
    {
        var task = new TweenTask(tween, idleAnimations);
        task.Run();
        return task;
    }

    protected override void OnDestroy() => StopAnimating();

    private void StopAnimating()
    {
        ShowTask?.Cancel();
        idleAnimations.CancelCollection();
    }

    private IEnumerator SlideOut()
    {
        var sheet = canvasGroup.Node;
        var start = sheet.LocalPosition;
        // Taking off the sheet's full width moves the target one whole sheet further left.
        var end = sheet.NormalizedPositionsToLocalPosition(Vector2.Zero, Vector2.Zero) - new Vector2(sheet.Width, 0);
        yield return Timeline.Over(SlideSeconds, Ease.SinInOut, t => sheet.LocalPosition = Vector2.Lerp(start, end, t));
    }
}
