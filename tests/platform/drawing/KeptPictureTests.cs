using SkiaSharp;
using Tallix.Testing;
using static Tallix.Platform.Tests.DrawingStage;

namespace Tallix.Platform.Tests;

/// <summary>
/// A host without a window keeps its pixels and draws only the changes into them, as a window does, and holds them against
/// the frame drawn afresh: a change that its graphic does not report leaves stale pixels, which fail the frame.
/// </summary>
public class KeptPictureTests
{
    [Fact]
    public void Reported_changes_pass_and_an_unreported_one_fails_naming_its_node() => Run(app =>
    {
        var lower = Block("Lower", Red);
        var upper = Block("Upper", Green.WithAlpha(0.5f), 40, 40);
        var quiet = Square(new Quiet { Paint = Blue }, 120, 120).Named("Quiet");
        var label = Square(new Label { Text = "1", FontSize = 40, Color = Blue }, 0, 100);
        Root().With(Block("Paper", Color.White).Size(200), lower, upper, quiet.Node.Size(60), label);
        app.DrawByChanges(checkEvery: 1);
        app.Step();

        (string Name, Action Make)[] reported =
        [
            ("a colour", () => lower.Color = Blue),
            ("a move", () => upper.Node.At(Align.BottomLeft, 70, 10)),
            ("a text", () => label.Text = "WW"),
            ("hiding", () => lower.Node.SetActive(false)),
            ("the background", () => Renderer.Background = Green),
        ];
        foreach (var (name, make) in reported)
        {
            make();
            var exception = Record.Exception(() => app.Step());
            Assert.True(exception is null, $"After {name}: {exception?.Message}");
        }

        Assert.True(app.DrawingChecks >= reported.Length);
        quiet.Paint = Red;
        var stale = Assert.Throws<StaleDrawingException>(() => app.Step());

        // The square spans x 120..180 and y 20..80 from the top left.
        Assert.Contains("3600 pixels", stale.Message);
        Assert.Contains("x 120..180, y 20..80", stale.Message);
        Assert.Contains("Root/Quiet (Quiet)", stale.Message);
    });

    // A score box of the crossword's top bar at 360x640, ringed by its highlight, and a clock beside it whose tick changes
    // the pixels from x 144 on: Skia shades the box's smoothed corner otherwise when a clip leaves only its last 3 pixels.
    [Fact]
    public void A_change_that_would_leave_a_sliver_of_a_smoothed_shape_draws_it_as_it_is_drawn_afresh() =>
        Sandbox.Run(new SandboxOptions { Width = 360, Height = 640 }, app =>
        {
            var root = new Node("Root").Size(360, 640).At(Align.BottomLeft).Having(new Layer()).Spawn();
            var lip = new Color(0.85f, 0.38f, 0.07f);
            var box = new Node("Box").Size(170, 104).Add(new Box
            {
                Radius = 32,
                LipDepth = 10,
                Color = new Color(1, 0.55f, 0.25f),
                LipColor = lip,
            });
            box.Node.Scale = new Vector2(1 / 3f);
            box.Node.At(Align.BottomLeft, 90.33333f, 588);
            var ring = new Node("Highlight").Fill(new Insets(-8)).Add(new Box
            {
                Radius = 40,
                Hollow = true,
                BorderWidth = 5,
                BorderColor = Color.White,
                Color = new Color(1, 0.78f, 0.24f),
            });
            box.Node.With(ring.Node);
            var clock = Block("Clock", Blue, 150, 592);
            clock.Node.Size(60, 40);
            root.With(Block("Paper", Color.White).Size(360, 640), box.Node, clock);
            app.DrawByChanges(checkEvery: 1);
            app.Step();

            clock.Color = Red;
            var exception = Record.Exception(() => app.Step());
            Assert.True(exception is null, exception?.Message);
        });

    [Fact]
    public void Without_checks_between_frames_a_screenshot_still_finds_stale_pixels() => Run(app =>
    {
        var quiet = Square(new Quiet { Paint = Blue }).Named("Quiet");
        Root().With(Block("Paper", Color.White).Size(200), quiet.Node);
        app.DrawByChanges(checkEvery: 0);
        app.Step();
        using var folder = new TempFolder();
        var before = app.Screenshot(Path.Combine(folder.Path, "before.png"));
        Assert.Equal(Blue, before.GetPixel(50, 50));

        quiet.Paint = Red;
        app.Step(3);
        Assert.Equal(1, app.DrawingChecks);
        var stale = Assert.Throws<StaleDrawingException>(() => app.Screenshot(Path.Combine(folder.Path, "after.png")));
        Assert.Contains("Root/Quiet (Quiet)", stale.Message);
    });

    [Fact]
    public void Edges_shaded_a_little_differently_pass_and_stale_pixels_are_found_in_patches()
    {
        // A teal square on white, whose edge pixels are shaded between the two.
        var (white, teal, edge) = (0xFFFFFFFFu, 0xFFA0B51Fu, 0xFFCFDA8Eu);
        (string Name, (int X, int Y, uint Kept, uint Afresh)[] Pixels, string? Stale)[] cases =
        [
            ("the same", [], null),
            ("an edge shaded otherwise", [(10, 14, edge, 0xFFE2E9BCu), (14, 10, 0xFFE2E9BCu, edge)], null),
            ("a dot left over", [(40, 40, teal, white), (41, 40, teal, white)], "2 in x 40..42, y 40..41"),
            ("a line not yet drawn", [(30, 5, white, teal), (30, 6, white, teal), (30, 7, white, teal)], "3 in x 30..31, y 5..8"),
            ("a stale edge far off", [(60, 60, edge, white)], "1 in x 60..61, y 60..61"),
            ("two patches", [(2, 60, teal, white), (60, 2, teal, white)], "1 in x 2..3, y 60..61 and 1 in x 60..61, y 2..3"),
        ];
        foreach (var (name, pixels, expected) in cases)
        {
            using var kept = Picture(white, teal, edge);
            using var afresh = Picture(white, teal, edge);
            foreach (var (x, y, one, other) in pixels)
                (Span(kept)[y * 64 + x], Span(afresh)[y * 64 + x]) = (one, other);

            var patches = KeptPicture.Differences(kept, afresh);
            if (expected is null)
            {
                Assert.True(patches.Count == 0, $"{name}: {string.Join(", ", patches)}");
                continue;
            }

            var said = string.Join(" and ", patches.Select(Said).Order());
            Assert.True(said == expected, $"{name}: {said}");
        }
    }

    private static string Said(KeptPicture.Stale patch) =>
        $"{patch.Count} in x {patch.Bounds.Left}..{patch.Bounds.Right}, y {patch.Bounds.Top}..{patch.Bounds.Bottom}";

    /// <summary>64 pixels square: white, with a teal square from 10 to 14 in both directions, its edge shaded between.</summary>
    private static SKBitmap Picture(uint white, uint teal, uint edge)
    {
        var bitmap = new SKBitmap(Skia.Info(64, 64));
        var pixels = Span(bitmap);
        pixels.Fill(white);
        for (var y = 10; y <= 14; y++)
        {
            for (var x = 10; x <= 14; x++)
                pixels[y * 64 + x] = x is 10 or 14 || y is 10 or 14 ? edge : teal;
        }

        return bitmap;
    }

    private static Span<uint> Span(SKBitmap bitmap) =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());

    /// <summary>Paints its field, whose changes it does not report: the fault that stale pixels show.</summary>
    private sealed class Quiet : Graphic
    {
        public Color Paint { get; set; }

        internal override void Draw(SKCanvas canvas, SKRect box, float opacity) => canvas.DrawRect(box, Skia.Fill(Paint));
    }
}
