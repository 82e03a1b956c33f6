namespace Tallix.Missions;

/// <summary>
/// A bar from a start value to a goal with its marks: the start and the goal written at its ends while the goal is ahead,
/// and an arrow at the fill's point that carries the current value in <see cref="scoreGroup"/> and a caption, both kept
/// inside the bar. The bar counts from the lower of its start and its value (<see cref="MinValue"/>).
/// </summary>
public abstract class StartEndProgressBar : VondaProgressBar
{
    private const float CaptionPadding = 8;

    public Label startProgress = null!;
    public Label endProgress = null!;
    public Label currentScore = null!;
    public Label infoLabel = null!;

    /// <summary>Holds <see cref="currentScore"/>; it and <see cref="infoLabel"/> are the arrow's children.</summary>
    public Node scoreGroup = null!;

    /// <summary>Anchored on the bar's left edge; it is moved to the fill's point.</summary>
    public Node arrow = null!;

    /// <summary>The value of an empty bar: the start, or the value shown when it is lower.</summary>
    public float MinValue => MathF.Min(CurrentProgress, StartProgress);

    /// <returns>0 when the goal is the base value.</returns>
    public override float ProgressToPercent(float? value = null)
    {
        var min = MinValue;
        return goal == min ? 0 : ((value ?? CurrentProgress) - min) / (goal - min);
    }

    /// <summary>The whole value at a share of the bar, kept between the start and the goal.</summary>
    public int FromPercentage(float fraction) =>
        (int)MathF.Min(MathF.Max(MinValue + (goal - MinValue) * fraction, StartProgress), goal);

    /// <summary>Writes the values: at the ends while the goal is ahead, else on the bar; the current value always.</summary>
    public override void UpdateProgressText(float progress, float goal)
    {
        var ahead = progress < goal;
        progressText.Node.SetActive(!ahead);
        startProgress.Node.SetActive(ahead);
        endProgress.Node.SetActive(ahead);
        if (ahead)
        {
            startProgress.Text = Number(MinValue);
            endProgress.Text = Number(goal);
        }
        else
        {
            base.UpdateProgressText(CurrentProgress, goal);
        }

        currentScore.Text = Number(CurrentProgress);
    }

    public void SetCurrentScore(int score) => currentScore.Text = Number(score);

    /// <summary>Puts the arrow at the fill's point, and the score group and the caption over it, inside the bar.</summary>
    /// <param name="_">Not used: the places follow from the fill.</param>
    public void UpdateInfoAreaPosition(Vector2 _ = default)
    {
        var bar = Node;
        var track = fill.Node;
        var point = track.ToWorld(new(track.Rect.Min.X + track.Width * fill.FillAmount, 0));
        var width = bar.Width;
        var x = bar.ToLocal(point).X - bar.Rect.Min.X;
        if (arrow.Parent is { } parent)
        {
            arrow.AnchorMin = arrow.AnchorMax = new(0, arrow.AnchorMin.Y);
            arrow.AnchoredPosition = new(parent.ToLocal(point).X - parent.Rect.Min.X, arrow.AnchoredPosition.Y);
        }

        // The caption is as wide as its text, so that it stands over the arrow wherever there is room, and leans the way
        // that it is pushed. (Leaning by the score group instead would centre a wide caption's text far from the arrow.)
        var caption = infoLabel.Node;
        caption.SetSize(Axis.Horizontal, MathF.Min(infoLabel.MeasureText(infoLabel.Text).X + CaptionPadding, width));
        var info = Inside(x, caption.Width / 2, width);
        caption.AnchoredPosition = new(info, caption.AnchoredPosition.Y);
        infoLabel.Alignment = Leaning(info);
        var score = Inside(x, scoreGroup.Width / 2, width);
        scoreGroup.AnchoredPosition = new(score, scoreGroup.AnchoredPosition.Y);
    }

    // The fill is drawn as a share of its rectangle: a change of that share moves its end as a change of size would.
    protected override void FillMoved() => UpdateInfoAreaPosition();

    protected override void Start()
    {
        UpdateInfoAreaPosition();
        fill.Node.AddRectTransformDimensionsChangedListener(OnFillResized);
    }

    protected override void OnDestroy()
    {
        fill.Node.RemoveRectTransformDimensionsChangedListener(OnFillResized);
        base.OnDestroy();
    }

    /// <summary>The shortest form of a number: 3, 2.5.</summary>
    private static string Number(float value) => value.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// The shift that keeps an area of the half width, centred at x, inside a bar of the width: right by what would stick out
    /// on the left, left by what would stick out on the right.
    /// </summary>
    private static float Inside(float x, float half, float width) =>
        x - half < 0 ? -(x - half) : x + half > width ? -(x + half - width) : 0;

    private static Align Leaning(float shift) => shift > 0 ? Align.Left : shift < 0 ? Align.Right : Align.Center;

    private void OnFillResized(Node _) => UpdateInfoAreaPosition();
}
