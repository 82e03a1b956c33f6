/*
 * Shows and hides a screen, at once or with a slide, and reports each stage through operations,
 * events and the guarded hooks. Show and Hide set the state first; then either the immediate path
 * runs, or Slide moves the screen and calls the arrival callback. Both stop a running slide before
 * they move the screen, so a change of direction midway never leaves two slides writing the
 * position. The slide and its frame rate token are shared state, which StopSlide clears together.
 */
namespace Bexil.UI;

public partial class BaseScreen
{
    private FrameRateToken? frameRateToken;
    private Routine? slide;

    private Vector2 RestPosition => LayoutTransform.NormalizedPositionsToLocalPosition(Vector2.Zero, Vector2.Zero);

    /// <summary>For the <see cref="ScreenController"/> only.</summary>
    public void Show(TransitionDirection direction)
    {
        // Removed before it is added, so that showing a screen twice in a row leaves one
        // subscription.
        ScreenController.ScreensInteractableTokenList.OnChanged -= OnVetoChanged;
        ScreenController.ScreensInteractableTokenList.OnChanged += OnVetoChanged;
        OperationOf(Event.Hide).Wait();
        OperationOf(Event.HideComplete).Wait();
        // Must come before the position is set: a leaving slide would go on moving the screen and
        // at its end switch the canvases off.
        StopSlide();
        IsShowing = true;
        Canvas.SortOrder = Theme.ScreenOrder;
        LayoutTransform.LocalPosition = RestPosition;
        Node.SetActive(true);
        EnableCanvases(true);

        // A fault in one screen's hook must not leave the player on a screen that takes no input.
        EngineLog.Guard(OnShow);
        OperationOf(Event.Show).Run();
        OperationOf(Event.ShowComplete).Run();
        // With a slide, Show completes now, while the screen still moves. Without one,
        // ArriveAtOnce completes it after Settle, just ahead of ShowComplete.
        if (direction != TransitionDirection.NONE)
            OperationOf(Event.Show).Complete();
        Raise(Event.Show);
        InteractableSelf = true;

        // Transitions run after the frame's layout pass, and the first picture must already be right.
        LayoutManager.UpdateLayouts();
        // The start is the rest position minus the travel. With LEFT and a width of 1000, the
        // screen starts at +1000 and moves left to rest, while one hidden with LEFT goes on to
        // -1000.
        if (direction == TransitionDirection.NONE)
            ArriveAtOnce();
        else
            StartSlide(RestPosition - Travel(direction), RestPosition, ArriveAfterSlide);
    }

    /// <summary>For the <see cref="ScreenController"/> only.</summary>
    public void Hide(TransitionDirection direction)
    {
        ScreenController.ScreensInteractableTokenList.OnChanged -= OnVetoChanged;
        OperationOf(Event.Show).Wait();
        OperationOf(Event.ShowComplete).Wait();
        IsShowing = IsShowingCompletely = false;
        EngineLog.Guard(OnHide);
        OperationOf(Event.Hide).Run();
        OperationOf(Event.HideComplete).Run();
        Announce(Event.Hide);
        InteractableSelf = false;
        StopSlide();
        if (direction == TransitionDirection.NONE)
        {
            Vanish();
            return;
        }

        Canvas.SortOrder = Theme.LeavingScreenOrder;
        // Starts from the present position, not from rest, so a screen hidden while still arriving
        // doesn't jump.
        StartSlide(LayoutTransform.LocalPosition, RestPosition + Travel(direction), () =>
        {
            StopRoutines();
            Vanish();
        });
    }

    /// <summary>
    /// The flag is set first, so that the bars and the hook already find the screen fully shown.
    /// </summary>
    private void Settle()
    {
        IsShowingCompletely = true;
        UpdateNavigationTopBar();
        UpdateNavigationBar();
        EngineLog.Guard(OnShowComplete);
    }

    private void ArriveAtOnce()
    {
        Settle();
        On[Event.ShowComplete].SaferInvoke();
        OperationOf(Event.Show).Complete();
        OperationOf(Event.ShowComplete).Complete();
        RaiseGeneral(Event.ShowComplete);
    }

    private void ArriveAfterSlide()
    {
        Settle();
        Announce(Event.ShowComplete);
    }

    /// <summary>
    /// Only the canvases go off here; the node stays active.
    /// </summary>
    private void Vanish()
    {
        EnableCanvases(false);
        EngineLog.Guard(OnHideComplete);
        Announce(Event.HideComplete);
    }

    private void EnableCanvases(bool enabled)
    {
        Canvas.Enabled = enabled;
        foreach (var nested in canvases)
            nested.Enabled = enabled;
    }

    private Vector2 Travel(TransitionDirection direction) => direction switch
    {
        TransitionDirection.LEFT => new Vector2(-Width, 0),
        TransitionDirection.RIGHT => new Vector2(Width, 0),
        TransitionDirection.DOWN => new Vector2(0, -Height),
        TransitionDirection.UP => new Vector2(0, Height),
        _ => Vector2.Zero,
    };

    // On the runner rather than on this component, whose routines a screen may stop at any time.
    private void StartSlide(Vector2 from, Vector2 to, Action onArrived)
    {
        // Callers run StopSlide first, as a token still held here would be overwritten and never
        // given back.
        frameRateToken = FrameRateManager.instance.RequestHighFrameRate();
        slide = CoroutineRunner.StartCoroutine(Slide(from, to, onArrived));
    }

    private IEnumerator Slide(Vector2 from, Vector2 to, Action onArrived)
    {
        for (var t = 0f; t < 1; t += Clock.DeltaTime / transitionTime)
        {
            LayoutTransform.LocalPosition = Maths.Lerp(from, to, Ease.SinInOut(0, 1, t));
            yield return null;
        }

        // The loop ends once t reaches 1 without drawing that step, so the exact end is set here.
        LayoutTransform.LocalPosition = to;
        // Cleared first, so that StopSlide gives back the frame rate without stopping the routine
        // it is called from. The callback comes last, so a slide that it starts is not stopped
        // here.
        slide = null;
        StopSlide();
        onArrived();
    }

    private void StopSlide()
    {
        // Existing may be null, and then there is nothing to give the token back to.
        FrameRateManager.Existing?.RelinquishHighFrameRate(frameRateToken);
        frameRateToken = null;
        slide?.Stop();
        slide = null;
    }
}
