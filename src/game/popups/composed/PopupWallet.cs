using Animation = Pondara.Framework.Coroutines.Animation;

namespace Tallix.Popups;

/// <summary>A strip with the player's balances that slides in from the top edge. It stands beside a group.</summary>
public sealed class PopupWallet : Component
{
    public required Label gemsText;
    public Label? coinsText;

    /// <summary>A strip outside this node that is to slide with it.</summary>
    public Node? currencyGroup;

    /// <summary>How far below the top edge it stands when closed (X) and when open (Y).</summary>
    public required Vector2 slideRange;

    /// <summary>Seconds for the whole way.</summary>
    public float slideSpeed = Theme.MoveSeconds;

    public Ease.EaseMethodEnum slideEasing = Ease.EaseMethodEnum.QuadInOut;
    public Curve alphaOverPosition = Curve.Linear;

    private Routine? slideTask;

    /// <summary>0 when closed, 1 when open.</summary>
    public float Position { get; private set; }

    public bool IsOpen => Position > 0;

    public void SetSlide(float progress)
    {
        Position = Math.Clamp(progress, 0, 1);
        var inset = -float.Lerp(slideRange.X, slideRange.Y, Position);
        Node.AnchoredPosition = Node.AnchoredPosition with { Y = inset };
        currencyGroup?.AnchoredPosition = currencyGroup.AnchoredPosition with { Y = inset };
        Node.Require<Group>().Alpha = alphaOverPosition.Evaluate(Position);
    }

    public void Open()
    {
        gemsText.Text = Balance(CurrencyType.GEMS);
        coinsText?.Text = Balance(CurrencyType.COINS);
        Slide(1);
    }

    public void Close() => Slide(0);

    protected override void Wake() => SetSlide(0);

    private static string Balance(CurrencyType currency) =>
        (PFAccountManager.AccountDetails?.GetLocalCurrency(currency) ?? 0).ToString(CultureInfo.InvariantCulture);

    private void Slide(float target)
    {
        slideTask?.Stop();
        if (!IsLive)
            return;

        var seconds = MathF.Abs(target - Position) * slideSpeed;
        slideTask = StartRoutine(Animation.ValueAnimation1D(seconds, Position, target, slideEasing.ToMethod(), SetSlide));
    }
}
