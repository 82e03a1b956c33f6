using System.Globalization;
using Newtonsoft.Json;

namespace Tallix.Bench;

/// <summary>
/// The median frame of the statistics screen being dragged up and down while its graph shows a year of daily ratings.
/// </summary>
internal sealed class StatisticsFrame : IFigure
{
    private const int Days = 360;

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

        // The first round gives the runtime the time to optimise.
        DragUpAndDown(app);
        var frames = stage.Record(() => DragUpAndDown(app));
        return frames.Where(frame => frame.IsDrawn).Select(frame => frame.Milliseconds).Median();
    }

    private static void DragUpAndDown(HeadlessApp app)
    {
        var start = Display.Size * new Vector2(0.5f, 0.7f);
        app.Hold(start);
        for (var frame = 0; frame <= 1200; frame++)
            app.MovePointer(start - new Vector2(0, 700 * MathF.Abs(MathF.Sin(frame * MathF.PI / 120))));
        app.Release();
    }
}
