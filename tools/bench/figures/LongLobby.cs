using Tallix.Backend;
using Tallix.Platform;

namespace Tallix.Bench;

/// <summary>The median frame of the lobby being dragged with 200 matches, over that with 10.</summary>
internal sealed class LongLobby : IFigure
{
    public string Name => "lobby_200_ratio";

    public double Goal => 1.5;

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        stage.LaunchToLobby();
        var few = ScrollingFrame(stage, 10);
        return ScrollingFrame(stage, 200) / few;
    }

    private static double ScrollingFrame(Stage stage, int matches)
    {
        LobbyMatches.FillTo(matches, stage.App);

        // The first round gives the runtime the time to optimise, which would otherwise favour the later list.
        DragUpAndDown(stage.App);
        var frames = stage.Record(() => DragUpAndDown(stage.App));
        return frames.Where(frame => frame.IsDrawn).Select(frame => frame.Milliseconds).Median();
    }

    private static void DragUpAndDown(HeadlessApp app)
    {
        var start = Display.Size * new Vector2(0.5f, 0.3f);
        app.Hold(start);
        for (var frame = 0; frame <= 1200; frame++)
            app.MovePointer(start + new Vector2(0, 800 * MathF.Abs(MathF.Sin(frame * MathF.PI / 120))));
        app.Release();
    }
}
