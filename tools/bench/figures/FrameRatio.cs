using SkiaSharp;

namespace Tallix.Bench;

/// <summary>
/// The median frame of a match's score animations, over the median of 84 lettered tiles drawn with bare Skia. It should
/// stay under 2. The two are timed by turns, so that a busy machine slows both alike.
/// </summary>
internal sealed class FrameRatio : IFigure
{
    private const int Columns = 7;
    private const int Rows = 12;
    private const float Pitch = 144;
    private const float Side = 134;

    public string Name => "frame_ratio";

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        using var surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height, SKColorType.Bgra8888));
        using var paint = new SKPaint { IsAntialias = true };
        using var font = new SKFont(SKTypeface.FromFile(Resources.FileOf("fonts/OpenSans-ExtraBold")), 80);
        List<double> game = [], bare = [];

        stage.LaunchToLobby();
        stage.FrameEnded += frame =>
        {
            if (!frame.IsScoring)
                return;
            game.Add(frame.Milliseconds);
            bare.Add(Timing.Once(() => DrawTiles(surface.Canvas, paint, font)));
        };
        stage.PlayMatch();
        return game.Median() / bare.Median();
    }

    private static void DrawTiles(SKCanvas canvas, SKPaint paint, SKFont font)
    {
        canvas.Clear(SKColors.OldLace);
        for (var tile = 0; tile < Columns * Rows; tile++)
        {
            var box = SKRect.Create(40 + tile % Columns * Pitch, 100 + tile / Columns * Pitch, Side, Side);
            paint.Color = SKColors.Coral;
            canvas.DrawRoundRect(box, 24, 24, paint);
            paint.Color = SKColors.White;
            canvas.DrawText($"{(char)('A' + tile % 26)}", box.MidX, box.MidY + 28, SKTextAlign.Center, font, paint);
        }
    }
}
