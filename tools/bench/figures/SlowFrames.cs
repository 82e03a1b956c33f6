using Tallix.Backend;

namespace Tallix.Bench;

/// <summary>The 99th percentile of the frames of a match's score animations.</summary>
internal sealed class SlowFrames : IFigure
{
    public string Name => "frame_p99_ms";

    public double Goal => 8;

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        stage.LaunchToLobby();
        return stage.Record(stage.PlayMatch).Where(frame => frame.IsScoring).Select(frame => frame.Milliseconds).Percentile(99);
    }
}
