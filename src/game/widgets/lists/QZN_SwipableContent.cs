namespace Tallix.Widgets;

/// <summary>The front of a list item, which slides aside to show what is behind it. Its list hands it the drags.</summary>
public sealed class QZN_SwipableContent : Component
{
    public Action? OnOpenEvent;

    /// <summary>Raised when the front has come to rest closed.</summary>
    public Action? OnCloseEvent;

    /// <summary>The share of the travel beyond which a release changes the state.</summary>
    public float threshold = 0.1f;

    public Easing tweenEase = Easing.OutBounce;
    public float tweenDuration = 0.5f;

    /// <summary>Markers whose anchored positions are those of the front.</summary>
    public required Node openTransform, closeTransform;

    public required RectMask secondaryContentMask;
    public float secondaryContentMaskOpenLeftPadding = 100;
    public float secondaryContentMaskCloseLeftPadding = 400;

    /// <summary>Enabled while the secondary content may be seen.</summary>
    public Graphic? maskImage;

    public bool isSwipable;

    private Tween? tweener;

    // The front's place: 0 is open and 1 closed.
    private float lerpT = 1;

    public enum EState { CLOSE, OPEN }

    /// <summary>Changes as soon as the front sets off.</summary>
    public EState currentState { get; private set; }

    public void Open() => SlideTo(EState.OPEN);

    public void Close() => SlideTo(EState.CLOSE).OnComplete(ValidateCloseStatus);

    public void KillTween() => tweener?.Kill();

    public void ValidateCloseStatus()
    {
        if (currentState != EState.CLOSE)
            return;

        maskImage?.Enabled = false;
        OnCloseEvent.RaiseLogged();
    }

    /// <summary>Shows what is hidden, without a drag.</summary>
    public void PlaySwipeAnimationDemo()
    {
        BeginSwipe();
        Open();
    }

    public void MoveContent(float t)
    {
        lerpT = Maths.Clamp01(t);
        Node.AnchoredPosition = Vector2.Lerp(openTransform.AnchoredPosition, closeTransform.AnchoredPosition, lerpT);
        secondaryContentMask.Padding = secondaryContentMask.Padding with
        {
            Left = float.Lerp(secondaryContentMaskOpenLeftPadding, secondaryContentMaskCloseLeftPadding, lerpT),
        };
    }

    internal void BeginSwipe()
    {
        KillTween();
        maskImage?.Enabled = true;
        OnOpenEvent.RaiseLogged();
    }

    internal void Swipe(PointerEvent pointer)
    {
        var x = Node.AnchoredPosition.X + pointer.Delta.X / Node.WorldScale.X;
        MoveContent(Maths.InverseLerp(openTransform.AnchoredPosition.X, closeTransform.AnchoredPosition.X, x));
    }

    internal void EndSwipe()
    {
        if (currentState == EState.OPEN ? lerpT <= threshold : lerpT < 1 - threshold)
            Open();
        else
            Close();
    }

    private Tween SlideTo(EState state)
    {
        if (state != currentState)
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);

        currentState = state;
        KillTween();
        return tweener = Tween.Value(lerpT, state == EState.OPEN ? 0 : 1, tweenDuration, MoveContent)
            .SetEase(tweenEase).SetTarget(this);
    }
}
