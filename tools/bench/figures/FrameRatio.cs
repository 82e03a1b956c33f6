using Bexil.UI;
using SkiaSharp;
using Tallix.Platform;

namespace Tallix.Bench;

/// <summary>
/// The median frame of a match's score animations, over the median of as many lettered tiles drawn with bare Skia as the match
/// shows: Tallix's 84, or the crossword's cells and rack. The two are timed by turns, so that a busy machine slows both alike.
/// </summary>
internal sealed class FrameRatio : IFigure
{
    private const int TallixTiles = 7 * 12;
    private const int Columns = 7;
    private const float Pitch = 144;
    private const float Side = 134;

    public string Name => "frame_ratio";

    public double Goal => 2;

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        using var surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height, SKColorType.Bgra8888));
        using var paint = new SKPaint { IsAntialias = true };
        using var font = new SKFont(SKTypeface.FromFile(Resources.FileOf("fonts/OpenSans-ExtraBold")), 80);
        List<double> game = [], bare = [];
        int? tiles = null;

        stage.LaunchToLobby();
        stage.FrameEnded += frame =>
        {
            if (!frame.IsScoring)
                return;
            tiles ??= Measured.Game == "vonda" ? CrosswordTiles() : TallixTiles;
            game.Add(frame.Milliseconds);
            bare.Add(Timing.Once(() => DrawTiles(surface.Canvas, paint, font, tiles.Value)));
        };
        stage.PlayMatch();
        return game.Median() / bare.Median();
    }

    /// <summary>Every cell of the board, clues included, and the rack's tiles.</summary>
    private static int CrosswordTiles() =>
        Scenes.FindAll<BaseCell>().Count(cell => cell.Node.ActiveInHierarchy)
        + Scenes.FindAll<DragableLetter>().Count(tile => tile.Node.ActiveInHierarchy);

    private static void DrawTiles(SKCanvas canvas, SKPaint paint, SKFont font, int tiles)
    {
        // Rows as many as it takes, shrunk to fit the screen's height when they are many.
        var rows = (tiles + Columns - 1) / Columns;
        var scale = Math.Min(1, (Display.Height - 120) / (rows * Pitch));
        canvas.Clear(SKColors.OldLace);
        for (var tile = 0; tile < tiles; tile++)
        {
            var box = SKRect.Create(40 + tile % Columns * Pitch, 100 + tile / Columns * Pitch * scale, Side, Side * scale);
            paint.Color = SKColors.Coral;
            canvas.DrawRoundRect(box, 24, 24, paint);
            paint.Color = SKColors.White;
            canvas.DrawText($"{(char)('A' + tile % 26)}", box.MidX, box.MidY + 28, SKTextAlign.Center, font, paint);
        }
    }
}
