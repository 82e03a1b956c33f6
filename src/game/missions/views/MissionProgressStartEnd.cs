using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Missions;

/// <summary>
/// A mission's bar from its start value to its goal: both are written at its ends until the goal is reached, and an arrow
/// at the fill's point carries the current score and a caption, which keep inside the bar at either end.
/// </summary>
public sealed class MissionProgressStartEnd : VondaProgressBar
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

    protected override void FillMoved() => UpdateInfoAreaPosition();

    protected override void ShowScore(int value) => SetCurrentScore(value);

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
