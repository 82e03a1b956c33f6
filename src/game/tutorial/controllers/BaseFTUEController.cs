using Console = Bexil.Manager.Console;

namespace Tallix.Tutorial;

/// <summary>A tutorial: steps, counted from 1, that each arrange the overlay and wait for a tap or an event.</summary>
public abstract class BaseFTUEController : Component
{
    /// <summary>Seconds for which a new step ignores the pointer.</summary>
    public const float TAP_DELAY = 0.5f;

    public EFTUE.Id id;
    public EFTUE.Type type;

    /// <summary>The screen whose events drive the tutorial.</summary>
    public BaseScreen? initialScreen;

    private float timeTapAvailable;
    private Node? currentButton;

    public EFTUE.Status status { get; private set; }

    /// <summary>0 before the first step.</summary>
    public int stepIndex { get; private set; }

    protected static FTUEOverlay Overlay => FTUEManager.instance.Overlay;

    /// <summary>The number of the last step, which ends the tutorial.</summary>
    protected abstract int TotalStepCount { get; }

    protected virtual bool UserHasPlayedAgainstHumanOpponent => PFAccountManager.AccountDetails?.HasPlayedHumanPlayer == true;

    private bool TakesTaps => Clock.Time >= timeTapAvailable;

    private (BaseScreen.Event Event, Action Handler)[] ScreenHandlers =>
    [
        (BaseScreen.Event.Show, OnShowHandler),
        (BaseScreen.Event.ShowComplete, OnShowCompleteHandler),
        (BaseScreen.Event.Hide, OnHideHandler),
        (BaseScreen.Event.HideComplete, OnHideCompleteHandler),
    ];

    public void Init(EFTUE.Status newStatus) => status = newStatus;

    public void Hide() => Node.SetActive(false);

    public virtual void OnLogOut()
    {
        status = EFTUE.Status.Inactive;
        Node.SetActive(true);
        stepIndex = 0;
        UnregisterToTapAnywhere();
        Unhook(RequireScreen());
    }

    /// <summary>Hooks the screen: the first step comes when it has next been shown.</summary>
    public virtual void Activate(bool initialActivation)
    {
        if (RequireScreen() is not { } screen)
            return;

        Unhook(screen);
        foreach (var (screenEvent, handler) in ScreenHandlers)
            screen.On[screenEvent] += handler;
    }

    public virtual void Complete(bool activateNextFTUE) => FTUEManager.instance.Complete(id, activateNextFTUE);

    public virtual void Next()
    {
        if (status != EFTUE.Status.Completed)
            SetStep(stepIndex + 1);
    }

    /// <summary>For a tutorial that stops before its end and is to start again from its first step.</summary>
    protected void Rewind() => stepIndex = 0;

    public void SetStep(int step)
    {
        UnloadStep();
        stepIndex = step;
        Analytics.FTUEProgress(id, step);
        LoadStep();
    }

    public virtual void Skip()
    {
        Analytics.FTUEProgress(id, stepIndex, skipped: true);
        SetStep(TotalStepCount);
    }

    protected override void OnDestroy() => Unhook(initialScreen);

    protected virtual void OnShowHandler() { }

    protected virtual void OnShowCompleteHandler()
    {
        RequireScreen()?.On[BaseScreen.Event.ShowComplete] -= OnShowCompleteHandler;
        Next();
    }

    protected virtual void OnHideHandler() { }

    protected virtual void OnHideCompleteHandler()
    {
        if (status != EFTUE.Status.Inactive)
            Unhook(RequireScreen());
    }

    protected virtual void LoadStep() { }

    protected virtual void UnloadStep()
    {
        Overlay.HideText(animate: true);
        UnregisterToTapAnywhere();
    }

    protected virtual void Log(string text, string where = "")
    {
        if (!string.IsNullOrEmpty(where))
            Analytics.LogInfo(where, text);
    }

    /// <summary>Shows a text that waits for a tap, over the given background.</summary>
    /// <param name="button">Looks pressed while the overlay is; it is not clicked.</param>
    protected void ShowStep(
        string key,
        EFTUE.MessageAnchor anchor,
        EFTUE.MascotSide side,
        EFTUE.BackgroundMode background,
        bool showSkipButton = true,
        Node? button = null)
    {
        Overlay.ShowText(key, anchor, side, showTapArrow: true, showSkipButton);
        Overlay.SetBackgroundMode(background);
        RegisterToTapAnywhere(button);
    }

    protected static void Highlight(
        Node? target,
        EFTUE.VFXType type = EFTUE.VFXType.Default,
        EFTUE.VFXLayer layer = EFTUE.VFXLayer.Under)
    {
        if (target is not null)
            Overlay.Highlight(target, type, layer);
    }

    protected static void RemoveHighlight(Node? target)
    {
        if (target is not null)
            Overlay.RemoveHighlight(target);
    }

    /// <summary>The last step of every tutorial: the overlay is left bare and the tutorial is done.</summary>
    protected void Finish(bool activateNextFTUE = false)
    {
        Overlay.RemoveAllHighlights();
        Overlay.SetBackgroundMode(EFTUE.BackgroundMode.Disabled);
        Complete(activateNextFTUE);
    }

    /// <param name="button">Looks pressed while the overlay is; it is not clicked.</param>
    protected void RegisterToTapAnywhere(Node? button = null)
    {
        timeTapAvailable = Clock.Time + TAP_DELAY;
        Overlay.OnPointerDownEvent += OnPointerDownEventHandler;
        Overlay.OnPointerUpEvent += OnPointerUpEventHandler;
        Overlay.OnTapEvent += OnTapEventHandler;
        currentButton = button;
    }

    protected void UnregisterToTapAnywhere()
    {
        Overlay.OnPointerDownEvent -= OnPointerDownEventHandler;
        Overlay.OnPointerUpEvent -= OnPointerUpEventHandler;
        Overlay.OnTapEvent -= OnTapEventHandler;
    }

    protected virtual void OnTapEventHandler()
    {
        if (TakesTaps)
            Next();
    }

    protected virtual void OnPointerDownEventHandler()
    {
        if (TakesTaps)
            OnSimulatePointerDown();
    }

    protected virtual void OnPointerUpEventHandler()
    {
        if (TakesTaps)
            OnSimulatePointerUp();
    }

    protected virtual void OnSimulatePointerDown() =>
        Events.Send<IPointerDownHandler>(currentButton, button => button.OnPointerDown(new PointerEvent()));

    protected virtual void OnSimulatePointerUp() =>
        Events.Send<IPointerUpHandler>(currentButton, button => button.OnPointerUp(new PointerEvent()));

    private BaseScreen? RequireScreen()
    {
        if (initialScreen is null)
        {
            Console.LogError("initialScreen == null. This probably means that a screen reference was not set up or is missing. "
                + "Did we replace a screen recently?");
        }

        return initialScreen;
    }

    private void Unhook(BaseScreen? screen)
    {
        foreach (var (screenEvent, handler) in ScreenHandlers)
            screen?.On[screenEvent] -= handler;
    }
}
