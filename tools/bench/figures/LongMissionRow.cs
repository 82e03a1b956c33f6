using Tallix.Backend;
using Tallix.Missions;
using Tallix.Platform;

namespace Tallix.Bench;

/// <summary>
/// The median frame of the lobby's row of missions being dragged sideways with 200 missions, over that with 10.
/// </summary>
internal sealed class LongMissionRow : IFigure
{
    public string Name => "missions_200_ratio";

    public double Goal => 1.5;

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        stage.LaunchToLobby();
        var row = new MissionRow(stage.App);
        var few = ScrollingFrame(stage, row, 10);
        return ScrollingFrame(stage, row, 200) / few;
    }

    private static double ScrollingFrame(Stage stage, MissionRow row, int missions)
    {
        row.FillTo(missions);
        var display = row.Display;

        // The first round gives the runtime the time to optimise, which would otherwise favour the later row.
        DragSideways(stage.App, display);
        var frames = stage.Record(() => DragSideways(stage.App, display));
        return frames.Where(frame => frame.IsDrawn).Select(frame => frame.Milliseconds).Median();
    }

    // From the row's right end to the left and back, so that tiles keep coming in and going out even of the short row.
    private static void DragSideways(HeadlessApp app, MissionDisplay display)
    {
        var row = display.reorderableList.Node.Parent!.WorldRect;
        var start = new Vector2(row.Right - 0.1f * row.Width, row.Center.Y);
        app.Hold(start);
        for (var frame = 0; frame <= 1200; frame++)
            app.MovePointer(start - new Vector2(0.8f * row.Width * MathF.Abs(MathF.Sin(frame * MathF.PI / 120)), 0));
        app.Release();
        app.Advance(3);
    }
}
