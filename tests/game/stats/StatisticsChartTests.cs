/*
 * Checks the calculations and widgets behind the statistics graphs. The rating history is
 * condensed to dated points, then given an axis and its ruled lines by plain functions, while the
 * badge, the pie and the streak are tested through what they display. Tests that depend on the day
 * run in a sandbox whose clock is fixed, and move it by advancing the app. Points and Pie set up
 * what several checks need.
 */
using System.Globalization;
using Bexil.Model;
using Bexil.UI;
using NS_StatisticsScreen;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using static Tallix.Stats.StatisticsScreenUtilities;

namespace Tallix.Tests;

/// <summary>The rating graph's points and axis, the standing badge, the pie and the streak.</summary>
public sealed class StatisticsChartTests
{
    // Noon, so that the machine's time zone keeps the day.
    private static readonly SandboxOptions options = new() { Now = new DateTimeOffset(2030, 5, 15, 12, 0, 0, TimeSpan.Zero) };

    /// <summary>
    /// Read from the sandbox's clock at each call, so it has to be used inside a run and moves on
    /// when the app is advanced past midnight.
    /// </summary>
    private static DateTime Today => Clock.LocalNow.Date;

    [Fact]
    public void A_history_is_condensed_to_each_periods_best_and_ends_on_the_latest_rating() => Sandbox.Run(options, _ =>
    {
        // A single rating today fills the week.
        Assert.All(Points([(Today, 1500)], GraphMode.DAILY), value => Assert.Equal(1500, value));

        // Ratings older than the oldest day carry the last of them.
        Assert.All(Points([(Today.AddDays(-40), 1490), (Today.AddDays(-30), 1510)], GraphMode.DAILY),
            value => Assert.Equal(1510, value));

        // A rise yesterday, a fall later that day, and no match today: yesterday's best, then the latest.
        List<(DateTime, float)> history =
            [(Today.AddDays(-3), 1500), (Today.AddDays(-1).AddHours(9), 1540), (Today.AddDays(-1).AddHours(10), 1520)];
        // Seven days, oldest first. The three before the first rating borrow its 1500, the next
        // two are 1500 by play and by carrying on, yesterday gives its best, 1540, and today the
        // latest, 1520.
        Assert.Equal([1500, 1500, 1500, 1500, 1500, 1540, 1520], Points(history, GraphMode.DAILY));

        foreach (var mode in new[] { GraphMode.WEEKLY, GraphMode.MONTLY })
            Assert.Equal(12, GetProcessedGraphData(history, mode).Count);
        var dates = GetProcessedGraphData(history, GraphMode.WEEKLY).ConvertAll(point => point.When);
        // Twelve weekly points are eleven steps of seven days apart, so the first lies 77 days
        // back.
        Assert.Equal([Today.AddDays(-77), Today], [dates[0], dates[^1]]);
    });

    [Fact]
    public void The_points_move_on_at_midnight_even_for_the_same_history() => Sandbox.Run(options, app =>
    {
        List<(DateTime, float)> history = [(Today.AddDays(-1), 1520)];
        var first = GetProcessedGraphData(history, GraphMode.DAILY);
        // The same list and mode return the very same result object, so the points are kept
        // between calls; the day has to be part of what decides whether they still hold.
        Assert.Same(first, GetProcessedGraphData(history, GraphMode.DAILY));

        // A whole day from noon crosses midnight once, so the last point moves by one day.
        app.Advance(24 * 3600);
        var next = GetProcessedGraphData(history, GraphMode.DAILY);
        Assert.Equal(first[^1].When.AddDays(1), next[^1].When);
    });

    [Theory]
    [InlineData(1480, 1530, 1450, 1560)]
    [InlineData(1500, 1500, 1470, 1530)]
    [InlineData(900, 2100, 870, 2130)]
    public void The_axis_spans_the_values_with_a_margin_and_is_ruled_at_four_to_six_round_ratings(
        float low, float high, float from, float to)
    {
        // The margin is 30 on either side, so 1480 to 1530 becomes 1450 to 1560, and a single
        // value such as 1500 still gets a span of 60.
        Assert.Equal((from, to), Range(low, high));
        var lines = GridValues(from, to);
        Assert.InRange(lines.Count, 4, 6);
        Assert.All(lines, value => Assert.InRange(value, from, to));
        Assert.All(lines, value => Assert.Equal(0, value % 5));
        // The distances between neighbouring lines come down to one distinct value: the lines are
        // evenly spaced.
        Assert.Single(lines.Zip(lines.Skip(1), (a, b) => b - a).Distinct());
    }

    [Fact]
    public void A_week_is_counted_back_from_the_current_one_across_new_year()
    {
        var culture = CultureInfo.GetCultureInfo("en-GB");
        // One week back is the first of January and two weeks back is in December, so the count
        // must not start afresh with the year.
        var today = new DateTime(2031, 1, 8);
        Assert.Equal(12, WeekPosition(today, today, culture));
        Assert.Equal(11, WeekPosition(today.AddDays(-7), today, culture));
        Assert.Equal(10, WeekPosition(today.AddDays(-14), today, culture));
    }

    /// <summary>
    /// The rows give the percentage, the number shown and the style. Up to ten it goes to the
    /// nearest whole number but at least 1; above that it goes up to the next five, so 10.6 shows
    /// 15, and it stops at 75.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 2, 0)]
    [InlineData(4.6f, 5, 1)]
    [InlineData(10, 10, 1)]
    [InlineData(10.6f, 15, 2)]
    [InlineData(12, 15, 2)]
    [InlineData(30, 30, 2)]
    [InlineData(31, 35, 3)]
    [InlineData(0, 1, 0)]
    [InlineData(0.3f, 1, 0)]
    [InlineData(80, 75, 3)]
    [InlineData(100, 75, 3)]
    public void The_badge_rounds_the_standing_up_to_fives_caps_it_and_brightens_with_it(float top, int shown, int style)
    {
        Assert.Equal(shown, TopPctBox.Standing(top / 100));
        Assert.Equal(style, TopPctBox.Interval(shown));
    }

    [Fact]
    public void The_pie_shares_out_the_positive_slices_and_reveals_them_clockwise() => Sandbox.Run(app =>
    {
        var pie = Pie();
        pie.Slices = [new(3, Color.White), new(1, Color.White), new(0, Color.White)];
        // Of the total of 4, the slices hold 3 and 1; the empty one gets no label.
        Assert.Equal(
            [("75%", true), ("25%", true), ("", false)], pie.Labels.Select(label => (label.Shown ? label.Text : "", label.Shown)));

        pie.Slices = [new(0, Color.White), new(0, Color.White)];
        // With nothing to share out, the slices are drawn equal instead of dividing by a total of
        // zero.
        Assert.Equal(["50%", "50%"], pie.Labels.Select(label => label.Text));
        pie.Slices = [new(4, Color.White, submissive: true)];
        // A submissive slice does not count as a share, so it reads 0% even when it stands alone.
        Assert.Equal(["0%"], pie.Labels.Select(label => label.Text));
        // Halves go to the even number: 12.5 down to 12, 13.5 up to 14.
        Assert.Equal(["12%", "14%"], new[] { PieChart.Percent(0.125f, false), PieChart.Percent(0.135f, false) });

        // Half revealed: the first slice whole with its label, the second begun but its middle not yet reached.
        pie.Slices = [new(1, Color.White), new(3, Color.White)];
        pie.RevealProgress = 0.5f;
        pie.UpdateGraphics();
        // The slices take 0.25 and 0.75 of the circle. At 0.5 the second has 0.25 drawn, and its
        // middle lies at 0.25 + 0.375 = 0.625, still ahead.
        Assert.Equal([0.25f, 0.25f], pie.Fills);
        Assert.Equal([true, false], pie.Labels.Select(label => label.Shown));

        // Hiding from half way takes half the time of a whole reveal.
        pie.Reveal = false;
        app.Advance(0.5);
        // A whole reveal takes two seconds, so half a second takes 0.25 off the 0.5; the further
        // 0.6 seconds are more than the rest needs.
        Assert.InRange(pie.RevealProgress, 0.2f, 0.3f);
        app.Advance(0.6);
        Assert.Equal(0, pie.RevealProgress);
        pie.Reveal = true;
        app.Advance(2.1);
        Assert.Equal(1, pie.RevealProgress);
        Assert.Equal([0.25f, 0.75f], pie.Fills);
    });

    [Fact]
    public void The_streak_fills_its_cells_oldest_first_with_the_hat_on_the_latest() => Sandbox.Run(_ =>
    {
        // Ten cells, more than the results given below, so that the unused ones can be checked to
        // stay blank and without a hat.
        var cells = Enumerable.Range(0, 10).Select(index => Ui.Node($"Cell {index}").With(
            Ui.Panel("Hat", Color.White).As(out var hat),
            Ui.Panel("Face", Color.White).As(out var face),
            Ui.Label("Letter", Theme.Body).As(out var letter)).Add(new StreakElement
            {
                hat = hat,
                background = face,
                textElement = letter,
                empty = Theme.Quiet,
                won = Theme.Player,
                lost = Theme.Opponent,
                draw = Theme.Quiet,
            })).ToList();
        var line = Ui.Root("Streak").With(cells).Add(new StreakLine { streakElements = cells });
        line.Node.Spawn();
        line.SetValues(
            [(Today, User.ChallengeResult.WON), (Today, User.ChallengeResult.LOSS), (Today, User.ChallengeResult.DRAW)]);
        Assert.Equal(["W", "L", "T", "", "", "", "", "", "", ""], cells.Select(cell => cell.textElement.Text));
        Assert.Equal([false, false, true], cells.Take(3).Select(cell => cell.hat.Enabled));
        Assert.All(cells.Skip(3), cell => Assert.False(cell.hat.Enabled));
    });

    private static List<float> Points(List<(DateTime, float)> history, GraphMode mode) =>
        GetProcessedGraphData(history, mode).ConvertAll(point => point.Score);

    /// <summary>
    /// Builds a pie with separate parents for slices, lines and texts, and spawns it before handing
    /// it back, so that tests can set slices at once.
    /// </summary>
    private static PieChart Pie()
    {
        var root = Ui.Root("Pie").Size(400, 400).With(
            Ui.Node("Slices").Fill().As(out var slices),
            Ui.Node("Lines").Fill().As(out var lines),
            Ui.Node("Texts").Fill().As(out var texts));
        var pie = root.Add(
            new PieChart { slicesParent = slices, linesParent = lines, textsParent = texts, labelStyle = Theme.Body });
        root.Spawn();
        return pie;
    }
}
