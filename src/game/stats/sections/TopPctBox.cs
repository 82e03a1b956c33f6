namespace NS_StatisticsScreen;

/// <summary>A badge with the player's standing among all players: "TOP 5%". The better the standing, the brighter.</summary>
public sealed class TopPctBox : Component
{
    /// <summary>The best standing that the badge shows; below it every player reads the same.</summary>
    public const int Cap = 75;

    public required Label textField;
    public required Box bakcground;

    /// <summary>For a standing below 5, 5 to 10, 11 to 30 and above 30 percent.</summary>
    public required IReadOnlyList<Swatch> percentileIntervals;

    public int Shown { get; private set; }

    /// <param name="top">The share of players, 0 to 1, who are as good or better.</param>
    public void SetInfo(float top)
    {
        Shown = Standing(top);
        var number = Shown.ToString(CultureInfo.InvariantCulture);
        textField.Text = Localization.Get("stats_top").Replace("{0}", number, StringComparison.Ordinal);
        var swatch = percentileIntervals[Interval(Shown)];
        bakcground.Painted(swatch);
        textField.Color = swatch.Text;
    }

    /// <summary>1 to 4 as they are, above that up to the next multiple of 5, and never above <see cref="Cap"/>.</summary>
    public static int Standing(float top)
    {
        var rounded = (int)MathF.Round(Maths.Clamp01(top) * 100, MidpointRounding.ToEven);
        if (rounded > 4)
            rounded = (rounded + 4) / 5 * 5;
        return Math.Max(Math.Min(rounded, Cap), 1);
    }

    public static int Interval(int standing) => standing switch
    {
        < 5 => 0,
        <= 10 => 1,
        <= 30 => 2,
        _ => 3,
    };
}
