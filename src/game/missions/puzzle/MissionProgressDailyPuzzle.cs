using Tallix.Missions;
using Tallix.Platform;
using Tallix.Screens;

namespace Bexil.UI;

/// <summary>
/// The puzzle's bar from a start value to a goal, with the values at its ends, and an arrow at the fill's point that carries
/// the current value and a caption, kept inside the bar. It counts as the score missions' bar does, but writes the value only
/// with its text: sets and animations leave its score alone.
/// </summary>
public sealed class MissionProgressDailyPuzzle : VondaProgressBar
{
    public required Label startProgress;
    public required Label endProgress;
    public required Label currentScore;
    public required Label infoLabel;

    /// <summary>Holds <see cref="currentScore"/>; it and <see cref="infoLabel"/> are the arrow's children.</summary>
    public required Node scoreGroup;

    /// <summary>Anchored on the bar's left edge; it is moved to the fill's point.</summary>
    public required Node arrow;

    /// <summary>The value of an empty bar: the start, or the value shown when it is lower.</summary>
    public float MinValue => StartEndMarks.MinValue(CurrentProgress, StartProgress);

    public override float ProgressToPercent(float? value = null) =>
        StartEndMarks.Fraction(value ?? CurrentProgress, MinValue, goal);

    /// <summary>The whole value at a share of the bar, between the start and the goal.</summary>
    public int FromPercentage(float fraction) => StartEndMarks.FromPercentage(fraction, MinValue, StartProgress, goal);

    public override void UpdateProgressText(float progress, float goal) => StartEndMarks.ShowText(
        this, startProgress, endProgress, currentScore, progress, goal, base.UpdateProgressText);

    public void SetCurrentScore(int score) => currentScore.Text = StartEndMarks.Number(score);

    /// <param name="_">Not used: the places follow from the fill.</param>
    public void UpdateInfoAreaPosition(Vector2 _ = default) => StartEndMarks.PlaceInfoArea(this, arrow, infoLabel, scoreGroup);

    // The fill is drawn as a share of its rectangle, so a change of that share moves its end as a change of size would.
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

    private void OnFillResized(Node _) => UpdateInfoAreaPosition();
}
