using static Tallix.Tests.VondaStage;

namespace Tallix.Tests;

/// <summary>The statistics screen on a real backend: one's own figures, and another player's.</summary>
public sealed class StatisticsScreenTests : IDisposable
{
    private readonly TestBackend backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void The_stats_tab_shows_the_own_figures_of_finished_computer_matches() => backend.LaunchReturning(app =>
    {
        for (var index = 0; index < 2; index++)
        {
            var match = app.NewMatch(TallixChallengeManager.MultiplayerType.PlayerVsAi);
            match.SkipToEnd();
            app.Advance(2);
        }

        app.Tap("StatisticsScreenTab");
        TestScene.Settle(app);
        app.Advance(4);
        app.SavePicturesAtEachSize("stats-own");

        // Two skipped matches: both tied.
        Assert.Superset(
            new HashSet<string> { "Matches", "2", "Tied", "100.0%", "0.0%", "1500" }, HeadlessApp.VisibleTexts().ToHashSet());
        var screen = (StatisticsScreen)ScreenController.currentScreen!;
        foreach (var (index, position) in new[] { 0.6f, 0.3f, 0f }.Index())
        {
            screen.scrollRect.VerticalPosition = position;
            app.Advance(3);
            app.SavePicture($"stats-own-scrolled-{index}");
        }

    });
}
