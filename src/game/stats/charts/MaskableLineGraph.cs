using static Tallix.Stats.StatisticsScreenUtilities;

namespace Tallix.Stats;

/// <summary>
/// Lines of ratings over a shared grid: round ratings at the left, a label under each point. Each line is revealed from the
/// left, one after the other.
/// </summary>
public sealed class MaskableLineGraph : Component
{
    public enum GraphLoadAnimationType { Instant, Simultanious, Consecutive, Cascading }

    private const float LabelWidth = 120;

    /// <summary>Where the lines are drawn; the grid's labels stand to its left and below it.</summary>
    public required Node plot;

    public required Node gridLayer, xLabels;
    public float lineSlideSpeed = 0.35f;
    public GraphLoadAnimationType animationType = GraphLoadAnimationType.Cascading;
    public float cascadeAnimationDelay = 0.4f;
    public float verticalLineGap = 25;
    public float lineThickness = 8, pointSize = 26;

    private readonly List<(string Id, Polyline Line)> lines = [];
    private Routine? reveal;

    public float minValue { get; private set; }
    public float maxValue { get; private set; }
    public IReadOnlyList<(string Id, Polyline Line)> Lines => lines;

    /// <summary>The ratings at which grid lines stand, lowest first.</summary>
    public List<int> GridValues { get; private set; } = [];

    /// <summary>Replaces what is drawn by the series, all of one mode's points, and reveals them.</summary>
    public void CreateGraph(IReadOnlyList<(List<(DateTime When, float Score)> Points, Color Color)> series, GraphMode mode)
    {
        ClearData();
        var values = series.SelectMany(line => line.Points).Select(point => point.Score).ToList();
        if (values.Count == 0)
            return;

        (minValue, maxValue) = Range(values.Min(), values.Max(), verticalLineGap);
        GridValues = StatisticsScreenUtilities.GridValues(minValue, maxValue);
        DrawGrid();
        DrawLabels(series[0].Points.ConvertAll(point => point.When), mode);
        foreach (var (index, (points, color)) in series.Index())
            AddLine($"Line{index}", points, color);
        ShowAllLines();
    }

    public Polyline AddLine(string id, List<(DateTime When, float Score)> points, Color color)
    {
        var line = Ui.Node(id).Fill().Under(plot).Add(new Polyline
        {
            Color = color,
            Thickness = lineThickness,
            DotSize = pointSize,
            Points = [.. points.Select((point, index) => new Vector2(Share(index, points.Count), Height(point.Score)))],
            Reveal = 0,
        });
        lines.Add((id, line));
        return line;
    }

    public void ShowAllLines(GraphLoadAnimationType? type = null)
    {
        reveal?.Stop();
        var how = type ?? animationType;
        if (how == GraphLoadAnimationType.Instant || !IsLive)
        {
            lines.ForEach(line => line.Line.Reveal = 1);
            return;
        }

        reveal = StartRoutine(Reveal(how));
    }

    public void ClearData()
    {
        reveal?.Stop();
        reveal = null;
        foreach (var (_, line) in lines)
            line.Node.Destroy();
        lines.Clear();
        foreach (var child in gridLayer.Children.Concat(xLabels.Children).ToList())
            child.Destroy();
    }

    protected override void OnDisable()
    {
        // A reveal cut short would leave the lines half drawn.
        if (reveal is not null)
            lines.ForEach(line => line.Line.Reveal = 1);
        reveal?.Stop();
        reveal = null;
    }

    private IEnumerator Reveal(GraphLoadAnimationType how)
    {
        var elapsed = 0f;
        var duration = 1 / lineSlideSpeed;
        while (lines.Any(line => line.Line.Reveal < 1))
        {
            elapsed += Clock.DeltaTime;
            foreach (var (index, (_, line)) in lines.Index())
            {
                var start = how switch
                {
                    GraphLoadAnimationType.Cascading => index * cascadeAnimationDelay,
                    GraphLoadAnimationType.Consecutive => index * duration,
                    _ => 0,
                };
                line.Reveal = (elapsed - start) / duration;
            }

            // The reveal holds the frame rate while it moves, and only then.
            Engine.KeepMoving();
            yield return null;
        }

        reveal = null;
    }

    private void DrawGrid()
    {
        foreach (var value in GridValues)
        {
            var y = Height(value);
            Ui.Panel($"Grid {value}", Theme.Slot).Span(new(0, y), new(1, y), new Insets(LabelWidth, -2, 0, -2)).Under(gridLayer);
            Ui.Label($"Rating {value}", Theme.Caption, value.ToString(CultureInfo.InvariantCulture)).Literally()
                .Aligned(Align.Right).Span(new(0, y), new(0, y), new Insets(0, -22, -LabelWidth + Theme.SmallGap, -22))
                .Under(gridLayer);
        }
    }

    private void DrawLabels(List<DateTime> dates, GraphMode mode)
    {
        foreach (var (index, date) in dates.Index())
        {
            var x = Share(index, dates.Count);
            var text = AxisLabel(date, mode, CultureInfo.CurrentCulture);

            // A daily label is a weekday's name, which is long; it keeps to its first three letters.
            if (mode == GraphMode.DAILY && text.Length > 3)
                text = text[..3];
            // Each label keeps to its share of the axis, so that twelve of them do not run into each other.
            var half = dates.Count <= 1 ? 0.5f : 0.5f / (dates.Count - 1);
            Ui.Label($"Label {index}", Theme.Caption, text).Literally().ShrinkToFit()
                .Span(new(x - half, 0), new(x + half, 1)).Under(xLabels);
        }
    }

    private float Height(float value) => maxValue <= minValue ? 0.5f : (value - minValue) / (maxValue - minValue);

    private static float Share(int index, int count) => count <= 1 ? 0.5f : (float)index / (count - 1);
}
