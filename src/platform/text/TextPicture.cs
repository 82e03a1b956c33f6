/*
 * Records laid-out text as glyph blobs, underline boxes and sprite boxes, so that drawing only
 * replays them. Build needs a layout that has been shaped and flowed; it walks each line, and
 * AddRun takes as many cells as can share one font and style, moving x along. Places are relative
 * to the text's corner and colours are kept as tagged, so origin, ink and tint can change without
 * another Build. The builder and scratch lists are shared by all pictures, so two Builds must not
 * run at the same time.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tallix.Platform;

/// <summary>Laid-out text, ready to be drawn without allocating. Its origin is the top-left corner of the text.</summary>
internal sealed class TextPicture
{
    // In ems.
    private const float UnderlineDrop = 0.11f;
    private const float UnderlineThickness = 0.07f;
    private const float SpriteSide = 1.05f;

    /// <summary>
    /// Each run added must be finished with FinishRun before the next, or both would land in one
    /// blob with one colour.
    /// </summary>
    private static readonly SKTextBlobBuilder builder = new();
    private static readonly List<ushort> runGlyphs = [];
    private static readonly List<float> runOffsets = [];

    /// <summary>
    /// A null colour means untagged, drawn in the ink given to Draw.
    /// </summary>
    private readonly List<(SKTextBlob Blob, Color? Color)> runs = [];
    private readonly List<(SKRect Box, Color? Color)> underlines = [];
    private readonly List<(SKRect Box, Color? Color, string Name)> sprites = [];

    public void Clear()
    {
        // The blobs hold native memory and belong to this picture, so they are disposed before the
        // list forgets them.
        foreach (var run in runs)
            run.Blob.Dispose();
        runs.Clear();
        underlines.Clear();
        sprites.Clear();
    }

    /// <summary>
    /// Takes the first <paramref name="visible"/> cells; <paramref name="alignment"/> is 0 for left and 1 for right.
    /// </summary>
    public void Build(TextLayout layout, float alignment, int visible)
    {
        Clear();
        foreach (var line in layout.Lines)
        {
            // In a text 200 wide, a line of 120 at alignment 0.5 starts at 40.
            var x = (layout.Size.X - line.Width) * alignment;
            var end = Math.Min(line.End, visible);
            for (var cell = line.Start; cell < end;)
                cell = AddRun(layout, cell, end, ref x, line.Baseline);

            // The mark waits until the whole line is visible. It takes the colour of the last cell
            // kept, or of the line's first cell if none was.
            if (line.HasEllipsis && line.End <= visible)
            {
                var mark = layout.EllipsisOf(line);
                builder.AddHorizontalRun([mark.Id], mark.Face.At(line.Size), [x], line.Baseline);
                FinishRun(layout.Cells[Math.Max(line.Start, line.End - 1)].Style.Color);
            }
        }
    }

    public void DrawOutline(SKCanvas canvas, SKPoint origin, Color color, float width)
    {
        // A stroke is centred on the glyph's edge, so twice the width leaves the full width
        // outside. Draw should follow, to cover the inner half.
        var paint = Skia.Stroke(color, 2 * width);
        paint.StrokeJoin = SKStrokeJoin.Round;
        foreach (var run in runs)
            canvas.DrawText(run.Blob, origin.X, origin.Y, paint);
    }

    /// <summary>
    /// A colour tag replaces <paramref name="ink"/> but keeps its alpha; <paramref name="tint"/> multiplies all.
    /// </summary>
    public void Draw(SKCanvas canvas, SKPoint origin, Color ink, Color tint)
    {
        foreach (var (blob, color) in runs)
            canvas.DrawText(blob, origin.X, origin.Y, Skia.Fill(Resolve(color)));

        foreach (var (box, color) in underlines)
            canvas.DrawRect(Placed(box), Skia.Fill(Resolve(color)));

        foreach (var (box, color, name) in sprites)
            TextSprites.Draw(canvas, name, Placed(box), Resolve(color), tint.WithAlpha(tint.A * ink.A));

        // With ink at alpha 0.5, an opaque tagged colour also comes out at 0.5 before the tint, so
        // tagged words fade with the rest.
        Color Resolve(Color? tagged) => (tagged is { } color ? color.WithAlpha(color.A * ink.A) : ink) * tint;

        SKRect Placed(SKRect box) => SKRect.Create(box.Location + origin, box.Size);
    }

    /// <returns>The first cell that is not of this run.</returns>
    private int AddRun(TextLayout layout, int start, int end, ref float x, float baseline)
    {
        var style = layout.Cells[start].Style;
        var size = style.Scale * layout.FontSize;
        if (layout.Cells[start].Sprite is { } name)
        {
            // Leaves 0.05 em free on each side and centres the picture on half the capitals'
            // height: from 0.882 em above the baseline to 0.168 em below.
            var left = x + (TextLayout.SpriteAdvance - SpriteSide) / 2 * size;
            var top = baseline - (TextLayout.CapHeight + SpriteSide) / 2 * size;
            sprites.Add((SKRect.Create(left, top, SpriteSide * size, SpriteSide * size), style.Color, name));
            x += layout.AdvanceOf(start);
            return start + 1;
        }

        var face = layout.GlyphOf(start).Face;
        var cell = start;
        runGlyphs.Clear();
        runOffsets.Clear();
        // The first cell passes every test, so a run is never empty and Build's loop moves on. The
        // face is compared too, as a run has a single font.
        while (cell < end
            && layout.Cells[cell] is { Sprite: null } next
            && next.Style == style
            && layout.GlyphOf(cell).Face == face)
        {
            runGlyphs.Add(layout.GlyphOf(cell).Id);
            runOffsets.Add(x);
            x += layout.AdvanceOf(cell++);
        }

        var font = face.At(size, style.Italic);
        builder.AddHorizontalRun(CollectionsMarshal.AsSpan(runGlyphs), font, CollectionsMarshal.AsSpan(runOffsets), baseline);
        FinishRun(style.Color);
        if (style.Underline)
        {
            var top = baseline + UnderlineDrop * size;
            // Reaches to the x after the last advance, so underlines of neighbouring runs meet
            // without a gap.
            underlines.Add((new SKRect(runOffsets[0], top, x, top + UnderlineThickness * size), style.Color));
        }

        return cell;
    }

    private void FinishRun(Color? color)
    {
        if (builder.Build() is { } blob)
            runs.Add((blob, color));
    }
}
