namespace Tallix.Bench;

/// <summary>The longest frame from the lobby through a process's first match and back. It should stay under 33 ms.</summary>
internal sealed class WorstFrame : IFigure
{
    public string Name => "worst_frame_ms";

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        stage.LaunchToLobby();
        return stage.Record(stage.PlayMatch).Max(frame => frame.Milliseconds);
    }
}
