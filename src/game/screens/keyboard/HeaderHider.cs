namespace Tallix.Screens;

/// <summary>Folds the landing screen's header away while the on-screen keyboard is up.</summary>
public sealed class HeaderHider : Component
{
    public required Node logo;

    /// <summary>Stays in view when the header is folded, as does <see cref="invitationGroup"/>.</summary>
    public Node? pageToggle;

    public Node? invitationGroup;
    public float animationTime = 0.35f;
    public bool spinOnHide;
    public bool spinOnShow;

    private bool isIn = true;
    private float inHeight;

    // The keyboard's height when the fold began: anything lower means that it is closing.
    private float peak;
    private Tween? animation;

    public bool Active { get; set; }

    /// <summary>Sets the full height, and centres the logo in the part that folds away.</summary>
    public float SetHeight
    {
        set
        {
            Node.Height = value;
            logo.LocalPosition = logo.LocalPosition.WithY((FoldedHeight + value) / 2);
            RecalculateHeaderHeight();
        }
    }

    private float FoldedHeight => MathF.Max(HeightIfActive(pageToggle), HeightIfActive(invitationGroup));

    public void SetActive(bool on) => Active = on;
    public void RecalculateHeaderHeight() => inHeight = Node.Height;

    protected override void Start() => RecalculateHeaderHeight();

    protected override void EndOfFrame()
    {
        if (!Active || animation is not null)
            return;

        var keyboard = Device.GetKeyboardHeight();
        if (isIn && keyboard > 0)
        {
            peak = keyboard;
            Fold(toIn: false, spinOnHide);
        }
        else if (!isIn && keyboard < peak)
        {
            Fold(toIn: true, spinOnShow);
        }
    }

    private static float HeightIfActive(Node? node) => node is { ActiveSelf: true } ? node.Height : 0;

    private void Fold(bool toIn, bool spin)
    {
        isIn = toIn;
        if (spin)
            Node.GetInParents<LandingScreen>()?.SpinLogo(0);
        animation = Tween.Value(Node.Height, toIn ? inHeight : FoldedHeight, animationTime, height => Node.Height = height)
            .SetEase(toIn ? Easing.InOutSine : Easing.InSine).SetTarget(this).OnComplete(() => animation = null);
    }
}
