namespace Tallix.Missions;

/// <summary>A bar that shows a value between a start and a goal, with "value/goal" written on it.</summary>
public class VondaProgressBar : Component
{
    public required FilledGraphic fill;
    public required Label progressText;

    /// <summary>The least share of the track that the fill covers.</summary>
    public float minimumProgress = 0.1f;

    public float animationDuration = Theme.SlowSeconds;

    /// <summary>The value of a full bar.</summary>
    public float goal;

    private float currentProgress;
    private float? pendingProgress;
    private CoroutineTask? animation;

    /// <summary>The value of an empty bar.</summary>
    public float StartProgress { get; set; }

    /// <returns>The animation, if there is one.</returns>
    public CoroutineTask? SetProgress(float progress, bool animateProgress)
    {
        var from = currentProgress;
        currentProgress = progress;
        animation?.Cancel();
        animation = Timeline.Run(animateProgress ? animationDuration : 0, t => Show(Ease.SinInOut(from, progress, t)));
        return animateProgress ? animation : null;
    }

    /// <summary>Keeps a value for <see cref="AnimateToPendingProgress"/>.</summary>
    public void SetPendingProgress(float progress) => pendingProgress = progress;

    public CoroutineTask? AnimateToPendingProgress()
    {
        var pending = pendingProgress;
        pendingProgress = null;
        return pending is { } progress ? SetProgress(progress, animateProgress: true) : null;
    }

    protected override void OnDestroy() => animation?.Cancel();

    private void Show(float progress)
    {
        fill.FillAmount = MathF.Max(minimumProgress, Maths.InverseLerp(StartProgress, goal, progress));
        progressText.Text = $"{(int)MathF.Min(progress, goal)}/{(int)goal}";
    }
}
