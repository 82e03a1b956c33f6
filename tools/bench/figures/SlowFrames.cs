namespace Tallix.Bench;

/// <summary>The 99th percentile of the frames of a match's score animations. It should stay under 8 ms.</summary>
internal sealed class SlowFrames : IFigure
{
    public string Name => "frame_p99_ms";

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        stage.LaunchToLobby();
        return stage.Record(stage.PlayMatch).Where(frame => frame.IsScoring).Select(frame => frame.Milliseconds).Percentile(99);
    }
}
