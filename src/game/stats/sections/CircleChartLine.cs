namespace NS_StatisticsScreen;

/// <summary>A share as a ring with its percentage inside, and its badge.</summary>
public sealed class CircleChartLine : Component
{
    public required Ring chart;
    public required Label text;
    public required TopPctBox topBox;

    public void SetValues(float fill, float top)
    {
        var share = Maths.Clamp01(fill);
        chart.FillAmount = share;
        text.Text = StatsOverview.Percent(share, share is <= 0 or >= 1 ? "0" : "0.0");
        topBox.SetInfo(top);
    }
}
