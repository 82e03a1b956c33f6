namespace Tallix.Board;

/// <summary>Slides the power-up bar in and out, and fades it on the way. It starts out.</summary>
public sealed class PowerupShelfAnimator : InOutAnimator
{
    public Group? canvasGroup;

    protected override void Wake() => SetOut();

    protected override void OnUpdate(float progress) => canvasGroup?.Alpha = progress;
}
