using Tallix.Platform;

namespace Tallix.Bench;

/// <summary>
/// What the main thread allocates in a frame of the idle lobby, with ten matches counting down: the mean over a minute.
/// </summary>
internal sealed class IdleAllocation : IFigure
{
    public string Name => "idle_alloc_bytes";

    public double Goal => 1_000;

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        stage.LaunchToLobby();
        LobbyMatches.FillTo(10, stage.App);

        // A lesson that the lobby speaks again is read first, as a player reads it: it would otherwise be measured too.
        Stage.PassLessons(stage.App);

        // An idle game runs fewer frames, so what it does every so often weighs more in each.
        return stage.Record(() => Idle(stage.App, TimeSpan.FromMinutes(1))).Average(frame => frame.AllocatedBytes);
    }

    private static void Idle(HeadlessApp app, TimeSpan duration)
    {
        for (var end = Clock.UtcNow + duration; Clock.UtcNow < end; app.RunFrame())
        {
            Background.WaitUntilIdle(duration);
            app.Time.Advance(Engine.FrameInterval);
        }
    }
}
