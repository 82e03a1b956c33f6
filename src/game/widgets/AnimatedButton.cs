namespace Bexil.UI;

/// <summary>A button that fills up and then moves on to the next game by itself.</summary>
public sealed class AnimatedButton : NextGameCountdown
{
    public required Button button;
    public required FilledGraphic shade;
    public bool withSound = true;
    public AudioHelper.EButtonType buttonType;

    private Action<bool>? onScreenTransition;
    private Routine? countdown;

    /// <summary>The callback gets true when the time has run out, and false for a tap.</summary>
    public void SetCallback(Action<bool> callback) => onScreenTransition += callback;

    public void RemoveCallback(Action<bool> callback) => onScreenTransition -= callback;

    /// <summary>Starts the countdown; with <paramref name="isTimerOn"/>, from where it was paused.</summary>
    public void Activate(bool isTimerOn = false)
    {
        Pause();
        countdown = CoroutineController.instance.StartCoroutine(this, Run(isTimerOn));
    }

    public void Pause() => countdown?.Stop();

    public void Deactivate()
    {
        Pause();
        shade.FillAmount = 0;
    }

    protected override void Start()
    {
        base.Start();
        button.Sounding(null).Clicked += OnTap;
    }

    protected override void OnDestroy() => Pause();

    private void OnTap()
    {
        onScreenTransition.SaferInvoke(false);
        Deactivate();
        if (withSound)
            AudioHelper.PlayButtonAudioByType(buttonType);
    }

    private IEnumerator Run(bool resume)
    {
        yield return CountDown(resume, share =>
        {
            shade.FillAmount = share;
            Engine.KeepMoving();
        });
        onScreenTransition.SaferInvoke(true);
    }
}
