using Console = Bexil.Manager.Console;

namespace Tallix.Tutorial;

/// <summary>
/// Pimsa's hints on the crossword's play screen: one at a time, a pose, an icon and a text, brought in and out by the overlay's
/// clips. A hint asked for while one is on screen is dropped. The clips say when a tap may close a hint, and when it has gone;
/// until then the overlay is not available. It also counts the seconds since the last hint.
/// </summary>
public sealed class VondaMirelHintOverlay : Component
{
    public const string SHOW_TRIGGER = "Show";
    public const string CANCEL_TRIGGER = "Cancel";

    private const float SoundVolume = 4;

    public required Image mirel;
    public required Image hintIcon;
    public required Label hintText;
    public Button? backgroundButton;
    public required Image background;
    public required Node highlightParent;

    /// <summary>The bubble, which the guided match's goal lifts over itself while it shows.</summary>
    public Node? hint;

    /// <summary>Takes presses only while a hint is on screen, so that the board is free between hints.</summary>
    public Group? pressesWhileShown;

    /// <summary>The background's alpha while it is on, 0 to 1.</summary>
    public float maxAlpha = 0.6f;

    public required Dictionary<HintIcon, Sprite?> iconCollection;
    public required Dictionary<HintMirel, Sprite?> mirelCollection;

    private Action? autoCallback;
    private float autoDelay = 30;
    private CoroutineTask? delayAutoProcess;
    private float secondsSinceLastShown;
    private int lastIndex = -1;
    private List<Node>? highlights;

    // A press on the hint, or on what it covers, that came while it faded in and could not yet be tapped away.
    private bool pressedEarly;

    public delegate void OnAvailableHandler();

    public enum HintIcon { PuzzlePieces, StopWatch, LightBulb, Brain, RevealPowerup, ReplacePowerup, TimerPowerup }

    public enum HintMirel
    {
        Frown, Point, Point_wink, Cheer_closed_eyes, Star_eyes, Thumps_up, Cheer_open_eyes, X2, Trash, Magnifying_glass, Clock,
        Point_up, Excited, Thinking,
    }

    /// <summary>One-shot: the handlers subscribed when a hint has gone are called once, and then forgotten.</summary>
    public event OnAvailableHandler? OnAvailable;

    public bool Available { get; private set; } = true;

    public bool Cancellable { get; private set; }

    /// <summary>Seconds since the last hint showed.</summary>
    public float LastShown => secondsSinceLastShown;

    private Animator Animator => Node.Require<Animator>();

    public void ShowHint(string text, Sprite? icon, Sprite? pose)
    {
        if (!Available)
            return;

        (Available, pressedEarly) = (false, false);
        (mirel.Sprite, hintIcon.Sprite, hintText.Text) = (pose, icon, text);
        secondsSinceLastShown = 0;
        pressesWhileShown?.BlocksHits = true;
        Animator.SetTrigger(SHOW_TRIGGER);
        int sound;
        do
            sound = Chance.Range(1, 5);
        while (sound == lastIndex);
        lastIndex = sound;
        Sound.Play(string.Format(CultureInfo.InvariantCulture, "mirel_{0}", sound), 0, SoundVolume, 1);
    }

    public void ShowHint(string text, HintIcon icon, HintMirel pose) =>
        ShowHint(text, iconCollection.GetValueOrDefault(icon), mirelCollection.GetValueOrDefault(pose));

    public void ShowHint(string text, Sprite? icon, HintMirel pose) =>
        ShowHint(text, icon, mirelCollection.GetValueOrDefault(pose));

    public void ShowHint(string text, HintIcon icon, Sprite? pose) =>
        ShowHint(text, iconCollection.GetValueOrDefault(icon), pose);

    public void ShowHint(HintData data) => ShowHint(data.hint, data.icon, data.mirel);

    /// <summary>Ignored while a hint is on screen.</summary>
    public void EnableBackground(bool enabled)
    {
        if (Available)
            background.Alpha = enabled ? maxAlpha : 0;
    }

    /// <summary>Copies the nodes over the overlay until the next hint has gone; ignored while a hint is on screen.</summary>
    public void Highlight(IReadOnlyList<Node>? nodes)
    {
        if (!Available || nodes is null)
            return;

        highlights ??= [];
        foreach (var node in nodes)
            highlights.Add(node.Copy(highlightParent));
    }

    public void Cancel()
    {
        if (!Cancellable)
            return;

        Console.DevLog(string.Format(CultureInfo.InvariantCulture, "CANCEL!!!! {0}", true), LoggerUtilities.Developer.KASPO);
        Animator.SetTrigger(CANCEL_TRIGGER);
    }

    /// <summary>
    /// A press on the hint or on what it covers, which it keeps from the screen under it: it takes the hint away, at once if it
    /// may be tapped away, else as soon as it may, so that the press is never lost without a sign.
    /// </summary>
    public void Press()
    {
        if (Cancellable)
            Cancel();
        else if (!Available)
            pressedEarly = true;
    }

    /// <summary>
    /// Takes the hint on screen away as a tap on it would, however long it has shown: for a control that it points at,
    /// pressed while it speaks, which opens what the hint would cover.
    /// </summary>
    public void Dismiss()
    {
        if (Available)
            return;

        Cancellable = true;
        Cancel();
    }

    // Called by the clips.
    public void Shown() => secondsSinceLastShown = 0;

    public void SetCancellable()
    {
        Cancellable = true;
        if (pressedEarly)
        {
            pressedEarly = false;
            Cancel();
        }
    }

    public void SetNonCancellable() => Cancellable = false;

    /// <summary>The clips call it once a hint has left the screen; without it every later hint would be dropped.</summary>
    public void SetAvailable()
    {
        EngineLog.Info("VondaMirelHintOverlay: SetAvailable");
        foreach (var copy in highlights ?? [])
            copy.Destroy();
        highlights = null;
        (Available, Cancellable, pressedEarly) = (true, false, false);
        pressesWhileShown?.BlocksHits = false;
        var handlers = OnAvailable;
        OnAvailable = null;
        handlers?.Invoke();
    }

    /// <summary>(Re)starts the clock; a delay of 0 or less and a missing callback keep those set before.</summary>
    public void StartAuto(Action? callback, float delay)
    {
        delayAutoProcess?.Cancel();
        if (delay > 0)
            autoDelay = delay;
        if (callback is not null)
            autoCallback = callback;
        delayAutoProcess = new CoroutineTask(Count());
        delayAutoProcess.Run();
    }

    public void PauseAuto() => delayAutoProcess?.Cancel();

    public void UnPauseAuto(float updatedDelay) => StartAuto(null, updatedDelay);

    public void StopAuto()
    {
        PauseAuto();
        secondsSinceLastShown = 0;
        autoCallback = null;
    }

    protected override void Start()
    {
        backgroundButton?.OnClick(Press);
        pressesWhileShown?.BlocksHits = false;
        (Available, Cancellable) = (true, false);
    }

    protected override void OnDestroy() => delayAutoProcess?.Cancel();

    // A long wait, yet it runs only during a guided turn; the clock holds at the delay until the next hint.
    private IEnumerator Count()
    {
        while (true)
        {
            secondsSinceLastShown += Clock.DeltaTime;
            if (secondsSinceLastShown >= autoDelay)
            {
                autoCallback?.Invoke();
                while (secondsSinceLastShown != 0)
                    yield return null;
            }

            yield return null;
        }
    }

    /// <summary>A hint as a caller makes it: text already looked up, an icon and a pose.</summary>
    public sealed record HintData(string hint, HintIcon icon, HintMirel mirel);
}
