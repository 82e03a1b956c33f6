using RowData = Tallix.TallixRules.TallixChallengeManager.RowData;

namespace Tallix.TallixUi;

public sealed partial class TallixPoint
{
    private const float BlinkDelayPerRow = 0.02f;
    private const float ShrinkSeconds = 0.15f;
    private const float GrowSeconds = 0.15f;
    private const float SettleSeconds = 0.05f;
    private const float Overshoot = 1.2f;

    private const float FlightScale = 1.4f;
    private const float FlightOutline = 8;
    private const float FlightArc = 80;

    /// <summary>How far the arc may rise over its target, which is close to the window's edge.</summary>
    private const float FlightHeadroom = 60;
    private const float FlightFadeSeconds = 0.1f;
    private const float FlightEaseInShare = 0.7f;

    public Color textColorP1 = Color.FromRgb(0xFEAE35);
    public Color textColorP2 = Color.FromRgb(0x5ED1C1);

    private CoroutineTask? overtakeAnimationTask;

    /// <summary>A blink or the arming for a take-over is under way.</summary>
    public bool IsAnimationRunning => overtakeAnimationTask is { IsRunning: true };

    /// <summary>Arms the button for a take-over.</summary>
    public void PlayOvertakeAnimation() => Animate(Arm());

    /// <summary>Blinks into the state for a new score, to draw the eye.</summary>
    public void PlaySimpleOvertakeAnimation(bool fullRow, RowData row, string? ownerId, bool canInteract, int rowIndex) =>
        Animate(TallixPointBlink(fullRow, row, ownerId, canInteract, rowIndex));

    /// <summary>Stops either animation.</summary>
    public void StopOvertakeAnimation()
    {
        if (!IsAnimationRunning)
            return;
        overtakeAnimationTask?.Cancel();
        Node.Scale = vsImage.Node.Scale = Vector2.One;
        vsImage.Alpha = 1;
    }

    public IEnumerator TallixPointBlink(bool fullRow, RowData row, string? ownerId, bool canInteract, int rowIndex)
    {
        yield return new WaitForSeconds(rowIndex * BlinkDelayPerRow);
        yield return ScaleBetween(1, 0, ShrinkSeconds);
        if (canInteract)
            SetInteractable(true);
        UpdateState(fullRow, row, ownerId, canInteract);
        yield return ScaleBetween(0, Overshoot, GrowSeconds);
        yield return ScaleBetween(Overshoot, 1, SettleSeconds);
    }

    /// <summary>Flies a copy of the points, in an arc, to a point of the world.</summary>
    public IEnumerator FlyPointsText(Vector2 target, Node parent, bool isPlayer1, float duration)
    {
        var copy = pointsText.CopyNode(parent, keepWorld: true).Outlined(Theme.Card.Face, FlightOutline);
        copy.Color = isPlayer1 ? textColorP1 : textColorP2;
        copy.Node.Scale *= FlightScale;
        var group = copy.Node.GetOrAdd<Group>();
        var (start, end) = (copy.Node.LocalPosition, parent.ToLocal(target));

        // A task of its own, so that the copy does not stay in mid-air when the caller is cancelled.
        var flight = CoroutineRunner.StartCoroutineTask(Timeline.Over(duration, t =>
        {
            var e = EaseFlight(t);
            var y = start.Y + (end.Y - start.Y) * (3 * e - 2 * e * e) + FlightArc * e * (1 - e);
            if (y > end.Y)
                y = end.Y + FlightHeadroom * MathF.Tanh((y - end.Y) / FlightHeadroom);
            copy.Node.LocalPosition = new Vector2(float.Lerp(start.X, end.X, e), y);
            group.Alpha = t * duration / FlightFadeSeconds;
        }));
        flight.ContinueWithOnEnd(_ => copy.Node.Destroy());
        yield return flight;
    }

    protected override void OnDestroy() => overtakeAnimationTask?.Cancel();

    /// <summary>Speeds up for the first share of the time and brakes for the rest.</summary>
    private static float EaseFlight(float t) =>
        t < FlightEaseInShare ? t * t / FlightEaseInShare : 1 - (1 - t) * (1 - t) / (1 - FlightEaseInShare);

    private void Animate(IEnumerator routine)
    {
        StopOvertakeAnimation();
        overtakeAnimationTask = CoroutineRunner.StartCoroutineTask(routine);
    }

    private IEnumerator Arm()
    {
        vsImage.Node.SetActive(false);
        yield return ScaleBetween(1, 0, ShrinkSeconds);
        SetInteractable(true);
        SetState(CellState.CanSeize);

        // On screen the badge shrinks from twice its size while the button grows under it.
        yield return ScaleBetween(0, Overshoot, GrowSeconds, t => ShowBadge(size: 2 - t, alpha: t));
        yield return ScaleBetween(Overshoot, 1, SettleSeconds, _ => ShowBadge(size: 1, alpha: 1));
    }

    private IEnumerator ScaleBetween(float from, float to, float seconds, Action<float>? then = null) =>
        Timeline.Over(seconds, t =>
        {
            Node.Scale = new Vector2(float.Lerp(from, to, t));
            then?.Invoke(t);
        });

    private void ShowBadge(float size, float alpha)
    {
        vsImage.Alpha = alpha;
        if (Node.Scale.X > 0)
            vsImage.Node.Scale = new Vector2(size / Node.Scale.X);
    }
}
