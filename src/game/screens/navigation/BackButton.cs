using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>Goes back one screen, on a click or on the back key.</summary>
public class BackButton : SoundingTouchButton
{
    // Shared, so that one press of the key is one step however many buttons see it.
    private static float backEventConsumptionTime = float.NegativeInfinity;

    /// <summary>Runs before the step back.</summary>
    public Action? onBackEvent;

    public bool autoInvokeScreenControllerBack = true;

    /// <summary>The screen to go to when the history is empty.</summary>
    public string defaultNavigation = "";

    public BaseScreen.TransitionDirection defaultNavigationTransitionDirection = BaseScreen.TransitionDirection.RIGHT;

    private BaseScreen? screen;
    private bool wasPopupQueued;

    /// <summary>For a panel that closes on the key in its own update: this frame's press then takes no step back.</summary>
    public static void ConsumeBackEvent() => backEventConsumptionTime = Clock.Time;

    public virtual void OnBackEvent()
    {
        try
        {
            onBackEvent?.Invoke();
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
        }

        if (autoInvokeScreenControllerBack && ScreenController.Back() is null && !string.IsNullOrWhiteSpace(defaultNavigation))
            ScreenController.GoTo(defaultNavigation, defaultNavigationTransitionDirection);
    }

    protected override void Wake()
    {
        base.Wake();
        screen = Node.GetInParents<BaseScreen>();
        Clicked += OnBackEvent;
        Input.BackKeyPressed += HearBackKey;
    }

    protected override void OnDestroy()
    {
        Input.BackKeyPressed -= HearBackKey;
        base.OnDestroy();
    }

    // Noted early, because a popup that the key closes may already be gone by this button's late update.
    protected override void Update() => wasPopupQueued = Input.BackPressed && Popup.PopupStack.Count > 0;

    protected override void LateUpdate()
    {
        // Nothing to do until the key is pressed again.
        StopCalls(FramePhases.Update | FramePhases.LateUpdate);
        if (!Input.BackPressed || backEventConsumptionTime == Clock.Time || wasPopupQueued || Popup.PopupStack.Count > 0)
            return;

        // Hidden screens stay active, and their buttons must leave the key to the screen in view.
        if (ScreenController.currentScreen is not { Interactable: true } current || (screen ?? current) != current)
            return;

        backEventConsumptionTime = Clock.Time;
        OnBackEvent();
    }

    private void HearBackKey() => ResumeCalls(FramePhases.Update | FramePhases.LateUpdate);
}
