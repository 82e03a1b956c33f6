namespace Tallix.Bench;

/// <summary>
/// The longest frame from the lobby through a process's first match and back. No frame may miss the display at 60 Hz.
/// </summary>
internal sealed class WorstFrame : IFigure
{
    public string Name => "worst_frame_ms";

    public double Goal => 16.7;

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        stage.LaunchToLobby();
        return stage.Record(stage.PlayMatch).Max(frame => frame.Milliseconds);
    }
}
