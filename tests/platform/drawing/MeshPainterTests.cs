/*
 * Holds MeshPainter.TryPaint against Skia's DrawVertices, against its own unclipped painting, and
 * against a matrix that it must decline. MeshOf builds a mesh by name, Paint runs a drawing action
 * on a fresh bitmap and returns a copy of the pixels, and the two theories compare such arrays
 * index by index. Both pictures of a comparison start from the same Backdrop and matrix, so a
 * difference comes from the painting alone.
 */
using SkiaSharp;

namespace Tallix.Platform.Tests;

public sealed class MeshPainterTests
{
    private const int Width = 240;
    private const int Height = 120;

    /// <summary>
    /// MeshOf sends a name it does not know to its default branch, which is how "folded" gets
    /// there, so a misspelt name would test that mesh again without failing.
    /// </summary>
    public static TheoryData<string> Meshes => ["band", "fan", "folded"];

    /// <summary>
    /// A difference of up to 8 of 255 counts as shading and must stay within 2; a larger one counts
    /// as an edge pixel that only one painter took. So a difference of 5 fails the test, while one
    /// of 60 only adds to the edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meshes))]
    public void A_mesh_is_painted_as_skia_paints_it_within_a_step_or_two_of_colour(string name)
    {
        var mesh = MeshOf(name);
        var tint = new Color(1, 1, 1, 0.8f);
        // The translation comes first, then the rotation about the canvas origin. The fractions
        // put vertices off whole pixels, where the choice of edge pixels is hardest.
        var matrix = SKMatrix.CreateTranslation(3.3f, 4.6f).PostConcat(SKMatrix.CreateRotationDegrees(name == "fan" ? 7 : 0));
        var ours = Paint(canvas => Assert.True(MeshPainter.TryPaint(canvas, mesh, tint)), matrix);
        using var vertices = mesh.ToSkia()!;
        var skia = Paint(canvas => canvas.DrawVertices(vertices, SKBlendMode.Modulate, new SKPaint { Color = tint.ToSkia() }), matrix);

        var (worst, edges, painted) = (0, 0, 0);
        for (var i = 0; i < ours.Length; i++)
        {
            var difference = Difference(ours[i], skia[i]);
            painted += ours[i] != Backdrop ? 1 : 0;

            // Where the two take a pixel on an edge differently, it is either painted or bare.
            if (difference > 8)
                edges++;
            else
                worst = Math.Max(worst, difference);
        }

        // Without this floor two blank pictures would agree and pass.
        Assert.True(painted > 500, $"Only {painted} pixels were painted.");
        Assert.True(worst <= 2, $"A pixel differs by {worst} of 255.");
        // Fewer than one in 50: of 5000 painted pixels, 99 may be taken differently, but not 100.
        Assert.True(edges * 50 < painted, $"{edges} of {painted} pixels are taken differently.");
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Any_clip_paints_the_very_pixels_of_a_whole_painting_within_it(string name)
    {
        var mesh = MeshOf(name);
        var whole = Paint(canvas => MeshPainter.TryPaint(canvas, mesh, Color.White), SKMatrix.Identity);
        // Three rectangles apart, so that a row can meet separate spans: row 10 crosses the first
        // and the third, row 60 the second, one pixel wide, and the third.
        using var region = new SKRegion();
        region.Op(new SKRectI(7, 3, 61, 19), SKRegionOperation.Union);
        region.Op(new SKRectI(100, 50, 101, 120), SKRegionOperation.Union);
        region.Op(new SKRectI(150, 0, 240, 117), SKRegionOperation.Union);
        foreach (var clip in new Action<SKCanvas>[]
        {
            canvas => canvas.ClipRect(new SKRect(0, 0, 121, 60)),
            canvas => canvas.ClipRect(new SKRect(33, 17, 34, 118)),
            canvas => canvas.ClipRegion(region),
        })
        {
            var clipped = Paint(canvas => { clip(canvas); MeshPainter.TryPaint(canvas, mesh, Color.White); }, SKMatrix.Identity);
            // Clear honours the clip, so white marks just the pixels inside it, and no clip
            // arithmetic has to be repeated here.
            var inside = Paint(canvas => { clip(canvas); canvas.Clear(SKColors.White); }, SKMatrix.Identity);
            for (var i = 0; i < whole.Length; i++)
                Assert.Equal(inside[i] == 0xFFFFFFFF ? whole[i] : Backdrop, clipped[i]);
        }
    }

    [Fact]
    public void A_matrix_with_perspective_is_left_to_skia()
    {
        var matrix = SKMatrix.Identity with { Persp0 = 0.001f };
        Paint(canvas => Assert.False(MeshPainter.TryPaint(canvas, MeshOf("band"), Color.White)), matrix);
    }

    /// <summary>
    /// Opaque, so premultiplying leaves it as it is, and it can be compared directly with the
    /// pixels read back.
    /// </summary>
    private static readonly uint Backdrop = 0xFF203040;

    /// <summary>
    /// The backdrop is laid before the action sets any clip, so it also covers what the clip leaves
    /// out. The pixels are copied because the bitmap is disposed on return.
    /// </summary>
    private static uint[] Paint(Action<SKCanvas> paint, SKMatrix matrix)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(Backdrop));
            canvas.SetMatrix(matrix);
            paint(canvas);
        }

        return [.. System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan())];
    }

    /// <summary>
    /// The largest gap in a single channel, not a sum: 0xFF203040 against 0xFF233041 gives 3. The
    /// casts come before the subtraction because a uint would wrap below zero.
    /// </summary>
    private static int Difference(uint a, uint b)
    {
        var most = 0;
        for (var shift = 0; shift < 32; shift += 8)
            most = Math.Max(most, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        return most;
    }

    // In a node's space, y up: the canvas shows it upside down, as the renderer's matrix turns it.
    private static Mesh MeshOf(string name)
    {
        var mesh = new Mesh();
        switch (name)
        {
            case "band":
                // A fading light along a wall and round a corner of a box, as a tracer's trail is.
                var nodes = new List<(Vector2 Outer, Vector2 Inner)> { (new(20, -100), new(20, -96)) };
                // Turns from -90 to 0 degrees: the first pair is (200, -100) and (200, -96), the
                // last (212, -88) and (208, -88), so the corner meets both straight runs at their
                // width of 4.
                for (var step = 0; step <= 9; step++)
                {
                    var (sin, cos) = MathF.SinCos(float.DegreesToRadians(-90 + (10 * step)));
                    nodes.Add((new Vector2(200, -88) + (new Vector2(cos, sin) * 12), new Vector2(200, -88) + (new Vector2(cos, sin) * 8)));
                }

                nodes.Add((new(212, -10), new(208, -10)));
                for (var i = 0; i < nodes.Count; i++)
                {
                    var colour = new Color(0.2f, 0.9f, 0.6f, 1 - ((float)i / nodes.Count));
                    mesh.AddVertex(nodes[i].Outer, colour);
                    mesh.AddVertex(nodes[i].Inner, colour);
                }

                mesh.JoinAsStrip();
                break;
            case "fan":
                // Colours that vary every way, round a centre that all the triangles share.
                var centre = mesh.AddVertex(new(120, -60), new Color(1, 1, 1));
                for (var step = 0; step < 12; step++)
                {
                    var (sin, cos) = MathF.SinCos(MathF.Tau * step / 12);
                    mesh.AddVertex(new Vector2(120, -60) + (new Vector2(cos, sin) * 50.3f), new Color(cos * cos, sin * sin, 0.5f, 0.3f + (0.05f * step)));
                }

                // The centre is vertex 0 and the rim 1 to 12; the remainder closes the ring, as
                // step 11 joins vertex 12 to vertex 1.
                for (var step = 0; step < 12; step++)
                    mesh.AddTriangle(centre, 1 + step, 1 + ((step + 1) % 12));
                break;
            default:
                // Triangles that lie over each other blend in the order they come.
                mesh.AddVertex(new(10, -10), new Color(1, 0, 0, 0.6f));
                mesh.AddVertex(new(200, -30.5f), new Color(1, 0, 0, 0.6f));
                mesh.AddVertex(new(40, -110), new Color(1, 0, 0, 0.6f));
                mesh.AddVertex(new(230, -100.25f), new Color(0, 0, 1, 0.5f));
                mesh.AddVertex(new(5, -60), new Color(0, 1, 0, 0.7f));
                mesh.AddTriangle(0, 1, 2);
                mesh.AddTriangle(1, 3, 4);
                mesh.AddTriangle(4, 2, 3);
                break;
        }

        return mesh;
    }
}
