using Bexil.Components;
using Animation = Pondara.Framework.Coroutines.Animation;
using Console = Bexil.Manager.Console;

namespace Tallix.Board;

// Opening and closing.
public sealed partial class PurchasePowerups
{
    private const float ButtonsOutSeconds = 0.25f;
    private const float ButtonsInSeconds = 0.5f;

    /// <summary>Anchored to the bottom of its parent.</summary>
    public required Node tray;

    /// <summary>Anchored to the top of its parent, above which it rises.</summary>
    public required Node shade;

    public required Node background;
    public required Graphic extension;
    public required Graphic maskImage;
    public required ClickArea clickArea;
    public required Group buttonHolder;
    public Group? dropShadow;
    public float shadeOffset = 115;
    public float slideDuration = 1;
    public float previewPopDuration = 0.3f;

    private TrayState state;
    private bool closeWhenOpen;

    private enum TrayState { Closed, Opening, Open, Closing }

    /// <summary>From the end of the opening to the end of the closing.</summary>
    public bool Showing => state is TrayState.Open or TrayState.Closing;

    private static bool IsBoardShowing => Powerup.GameScreen.GameBoard.IsShowing;

    private float ClosedInset => -tray.Height - (IsBoardShowing ? 0 : extension.Node.Height);

    public void Show(string type)
    {
        if (state != TrayState.Closed)
            return;

        if (buttonData.GetValueOrDefault(type)?.Button is not { } powerupShelfButton)
        {
            Console.LogError("Powerup shelf button not assigned for type " + type, LOG_CATEGORY);
            return;
        }

        state = TrayState.Opening;
        closeWhenOpen = false;
        SetPanelsActive(true);
        ShowOffer(powerupShelfButton);
        previewIcon.Node.Scale = Vector2.Zero;
        maskImage.Enabled = IsBoardShowing;
        StartRoutine(Open());
    }

    public void Hide()
    {
        if (state != TrayState.Open)
            return;

        state = TrayState.Closing;
        clickArea.Node.SetActive(false);
        StartRoutine(Close());
    }

    protected override void Wake() => Input.BackKeyPressed += HearBackKey;

    protected override void OnDestroy() => Input.BackKeyPressed -= HearBackKey;

    // The open tray is the nearest step back: the key closes it, as a tap beside it does, before the play screen can take
    // the key to leave the match. While the tray slides, the key is held for the end of the slide. Between presses of the
    // key there is nothing to do, and the update is not asked for.
    protected override void Update()
    {
        if (!Input.BackPressed)
        {
            StopCalls(FramePhases.Update);
            return;
        }

        if (state == TrayState.Closed || Popup.PopupStack.Count > 0)
            return;
        BackButton.ConsumeBackEvent();
        closeWhenOpen = state == TrayState.Opening;
        Hide();
    }

    private void HearBackKey() => ResumeCalls(FramePhases.Update);

    private IEnumerator Open()
    {
        FadeButtons(visible: false, ButtonsOutSeconds);
        yield return Slide(0, 1);
        state = TrayState.Open;
        clickArea.Node.SetActive(true);
        previewIcon.ScaleTo(1, previewPopDuration).SetEase(Easing.OutBounce);
        if (closeWhenOpen)
            Hide();
    }

    private IEnumerator Close()
    {
        FadeButtons(visible: true, ButtonsInSeconds);
        yield return Slide(1, 0);
        SetPanelsActive(false);
        state = TrayState.Closed;
    }

    private void SetPanelsActive(bool active)
    {
        extension.Node.SetActive(active);
        background.SetActive(active);
    }

    private void FadeButtons(bool visible, float seconds)
    {
        buttonHolder.KillTweens();
        buttonHolder.FadeTo(visible ? 1 : 0, seconds).SetEase(Easing.Linear);
        buttonHolder.BlocksHits = visible;
    }

    private IEnumerator Slide(float from, float to)
    {
        var closedInset = ClosedInset;
        Place(from);
        return Animation.ValueAnimation1D(slideDuration, from, to, Ease.Linear, Place);

        void Place(float openness)
        {
            dropShadow?.Alpha = openness;
            tray.AnchoredPosition = tray.AnchoredPosition.WithY(Ease.SinInOut(closedInset, 0, openness));
            shade.AnchoredPosition = shade.AnchoredPosition.WithY(Ease.SinInOut(0, shadeOffset, openness));
        }
    }
}
