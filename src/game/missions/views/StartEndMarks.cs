using System.Globalization;
using Tallix.Platform;

namespace Tallix.Missions;

/// <summary>
/// The rules of a bar from a start value to a goal with its marks: the start and the goal written at its ends while the goal
/// is ahead, and an arrow at the fill's point with the current score and a caption over it, which stay inside the bar.
/// </summary>
internal static class StartEndMarks
{
    /// <summary>The value of an empty bar: the start, or the value shown when it is lower.</summary>
    public static float MinValue(float current, float start) => MathF.Min(current, start);

    /// <returns>0 when the goal is the base value.</returns>
    public static float Fraction(float value, float min, float goal) => goal == min ? 0 : (value - min) / (goal - min);

    /// <summary>The whole value at a share of the bar, kept between the start and the goal.</summary>
    public static int FromPercentage(float fraction, float min, float start, float goal) =>
        (int)MathF.Min(MathF.Max(min + (goal - min) * fraction, start), goal);

    /// <summary>The shortest form of a number: 3, 2.5.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.CurrentCulture);

    /// <summary>Writes the values: at the ends while the goal is ahead, else on the bar; the score always.</summary>
    public static void ShowText(
        VondaProgressBar bar, Label startProgress, Label endProgress, Label currentScore, float progress, float goal,
        Action<float, float> writeBase)
    {
        var ahead = progress < goal;
        bar.progressText.Node.SetActive(!ahead);
        startProgress.Node.SetActive(ahead);
        endProgress.Node.SetActive(ahead);
        if (ahead)
        {
            startProgress.Text = Number(MinValue(bar.CurrentProgress, bar.StartProgress));
            endProgress.Text = Number(goal);
        }
        else
        {
            writeBase(bar.CurrentProgress, goal);
        }

        currentScore.Text = Number(bar.CurrentProgress);
    }

    /// <summary>
    /// The shift that keeps an area of the half width, centred at x, inside a bar of the width: right by what would stick out
    /// on the left, left by what would stick out on the right.
    /// </summary>
    public static float Inside(float x, float half, float width) =>
        x - half < 0 ? -(x - half) : x + half > width ? -(x + half - width) : 0;

    /// <summary>Puts the arrow at the fill's point, and the score group and the caption over it, inside the bar.</summary>
    public static void PlaceInfoArea(VondaProgressBar bar, Node arrow, Label infoLabel, Node scoreGroup)
    {
        var track = bar.Node;
        var fill = bar.fill.Node;
        var point = fill.ToWorld(new(fill.Rect.Min.X + fill.Width * bar.fill.FillAmount, 0));
        var width = track.Width;
        var x = track.ToLocal(point).X - track.Rect.Min.X;
        arrow.AnchorMin = arrow.AnchorMax = new(0, arrow.AnchorMin.Y);
        arrow.AnchoredPosition = new(x, arrow.AnchoredPosition.Y);

        var info = Inside(x, infoLabel.Node.Width / 2, width);
        infoLabel.Node.AnchoredPosition = new(info, infoLabel.Node.AnchoredPosition.Y);
        var score = Inside(x, scoreGroup.Width / 2, width);
        scoreGroup.AnchoredPosition = new(score, scoreGroup.AnchoredPosition.Y);

        // The caption leans the way the score group is pushed, so that both meet the bar's end alike.
        infoLabel.Alignment = Leaning(info);
        infoLabel.Alignment = Leaning(score);
    }

    private static Align Leaning(float shift) => shift > 0 ? Align.Left : shift < 0 ? Align.Right : Align.Center;
}
