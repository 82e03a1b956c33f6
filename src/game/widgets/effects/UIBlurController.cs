using Animation = Pondara.Framework.Coroutines.Animation;

namespace Tallix.Widgets;

/// <summary>A blur that fades in and out. A fade that interrupts the other goes on from the amount shown.</summary>
public sealed class UIBlurController : UIBlur
{
    public required float blurDuration;

    private CoroutineTask? activateTask;
    private CoroutineTask? deactivateTask;

    /// <summary>The state last asked for.</summary>
    public bool IsActiveDesired { get; private set; }

    /// <summary>For callers' own animations; the fades themselves ignore the global speed.</summary>
    public float BlurDuration => blurDuration / GlobalVariables.instance.GlobalAnimationSpeed;

    public bool IsActive => image.IsLive && (image.Alpha > 0 || activateTask is { IsRunning: true });
    public bool IsActiveCompletely => image.IsLive && image.Alpha >= 1 && deactivateTask is not { IsRunning: true };

    /// <summary>Full blur at once; listeners are not told.</summary>
    public void SetActive() => Jump(true);

    /// <summary>No blur at once; listeners are not told.</summary>
    public void SetInactive() => Jump(false);

    public CoroutineTask Activate() => Fade(true, ref activateTask, deactivateTask);

    public CoroutineTask Deactivate() => Fade(false, ref deactivateTask, activateTask);

    protected override void OnDestroy() => Jump(false);

    private static void Interrupt(CoroutineTask? fade)
    {
        if (fade is { IsRunning: true })
            fade.Cancel();
    }

    private void Jump(bool active)
    {
        Interrupt(activateTask);
        Interrupt(deactivateTask);
        image.Enabled = IsActiveDesired = active;
        image.Alpha = active ? 1 : 0;
    }

    private CoroutineTask Fade(bool active, ref CoroutineTask? fade, CoroutineTask? opposite)
    {
        IsActiveDesired = active;
        Interrupt(opposite);
        if (fade is { IsRunning: true })
            return fade;

        image.Alpha = image.IsLive ? image.Alpha : 0;
        fade = CoroutineRunner.StartCoroutineTask(
            Animation.ValueAnimation1D(blurDuration, image.Alpha, active ? 1 : 0, Ease.Linear, SetBlurAmount));
        image.Enabled |= active;
        return fade;
    }
}
