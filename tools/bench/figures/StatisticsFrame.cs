using System.Globalization;
using Bexil.Controller;
using Newtonsoft.Json;
using Tallix.Backend;
using Tallix.Platform;
using Tallix.Stats;

namespace Tallix.Bench;

/// <summary>
/// The median frame of the statistics screen being dragged up and down over its graph of a year of daily ratings.
/// </summary>
internal sealed class StatisticsFrame : IFigure
{
    private const int Days = 360;

    /// <summary>How far the pointer travels, in pixels: less than the page's hidden part, so the page moves all the way.</summary>
    private const float Reach = 700;

    public string Name => "stats_frame_ms";

    public double Goal => 8;

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        stage.LaunchToLobby();
        var app = stage.App;
        app.Tap("StatisticsScreenTab");
        app.Until(() => ScreenController.currentScreen is StatisticsScreen { currentUser: not null });
        app.Advance(3);

        // A year of ratings, one a day, as the backend would send them.
        var screen = (StatisticsScreen)ScreenController.currentScreen!;
        var history = Enumerable.Range(0, Days).Select(day => new
        {
            value = 1500 + (40 * MathF.Sin(day / 9f)),
            when = Clock.UtcNow.AddDays(day - Days).ToString("O", CultureInfo.InvariantCulture),
        });
        var applied = screen.filter.AppliedFilterParameters;
        screen.currentUser!.UpdateStatistics(applied.LanguageName, applied.BackendDifficulty,
            new Dictionary<string, string> { ["vondaScoresOverTime"] = JsonConvert.SerializeObject(history) });
        screen.ReevaluateUser();
        app.Advance(4);

        // The graph ends the page: from there the drag pulls it down and back, and the graph stays in sight. The page is
        // held between its controls, as a player holds it to scroll; the filter's bar opens it at a touch.
        screen.scrollRect.VerticalPosition = 0;
        app.Advance(1);
        var start = GripBetweenControls(screen);

        // The first round gives the runtime the time to optimise.
        DragUpAndDown(app, screen, start);
        var frames = stage.Record(() => DragUpAndDown(app, screen, start));
        return frames.Where(frame => frame.IsDrawn).Select(frame => frame.Milliseconds).Median();
    }

    /// <summary>A point of the graph's card that is no control's: its plot.</summary>
    private static Vector2 GripBetweenControls(StatisticsScreen screen)
    {
        var plot = screen.userStats.Node.GetInChildren<MaskableLineGraph>()!.plot;
        return HeadlessApp.FindPointOn(plot)
            ?? throw new InvalidOperationException("The rating graph is not in sight at the end of the statistics page.");
    }

    private static void DragUpAndDown(HeadlessApp app, StatisticsScreen screen, Vector2 start)
    {
        var moved = 0f;
        app.Hold(start);
        for (var frame = 0; frame <= 1200; frame++)
        {
            app.MovePointer(start - new Vector2(0, Reach * MathF.Abs(MathF.Sin(frame * MathF.PI / 120))));
            moved = MathF.Max(moved, screen.scrollRect.VerticalPosition);
        }

        app.Release();
        app.Advance(3);

        // Frames that the page did not move in, or moved in under the open filter, would time something else.
        if (screen.filter.IsActiveDesired || moved < 0.1f)
            throw new InvalidOperationException("The drag did not scroll the statistics page with its filter shut.");
        screen.scrollRect.VerticalPosition = 0;
        app.Advance(1);
    }
}
