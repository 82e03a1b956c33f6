namespace Tallix.Board;

/// <summary>Says what the selected power-up does, and leaves by itself or on a tap. Requests during a clip are dropped.</summary>
public sealed class PowerupDescriptionBox : Component
{
    public const string EnterClip = "PowerupShowDescriptionEnter";
    public const string ExitClip = "PowerupShowDescriptionExit";

    public required ClipPlayer clips;
    public required Group canvasGroup;

    /// <summary>Seconds from the end of the entry clip.</summary>
    public float openTime = 3;

    public float alpha = 0.65f;

    public bool Animating { get; private set; }

    public void Open() => Play(EnterClip, onStart: () => SetVisible(true), onEnd: () => After(openTime, Close));

    public void Close() => Play(ExitClip, onStart: null, onEnd: () => SetVisible(false));

    protected override void Start() => Node.Require<Button>().Clicked += Close;

    protected override void OnDisable()
    {
        Animating = false;
        SetVisible(false);
    }

    private void Play(string clip, Action? onStart, Action onEnd)
    {
        if (Animating || !IsLive)
            return;

        Animating = true;
        StopRoutines();
        clips.Restart(clip);
        onStart?.Invoke();
        After(clips.LengthOf(clip), () =>
        {
            Animating = false;
            onEnd();
        });
    }

    private void SetVisible(bool visible)
    {
        canvasGroup.Alpha = visible ? alpha : 0;
        canvasGroup.BlocksHits = visible;
    }
}
