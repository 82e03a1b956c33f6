/*
 * Checks that Renderer.DrawChanges, painting into a buffer kept from frame to frame, leaves the
 * picture that a complete drawing by Draw or DrawAfresh gives, and that it repaints no more than
 * it needs. The tests change a small scene, call DrawChanges on the kept buffer and compare it
 * with a second buffer or with expected pixels. How much was painted is read from ChangedArea,
 * from pixels cleared beforehand, from counted draws, or from KeepsContent and KeepsUnderlay. The
 * renderer carries state between calls, so the order of the drawing calls is part of what each
 * test sets up.
 */
using System.Runtime.InteropServices;
using static Tallix.Platform.Tests.DrawingStage;

namespace Tallix.Platform.Tests;

public class PartialDrawTests
{
    private const int Side = 200;

    /// <summary>
    /// Each change starts from a full drawing in the partial buffer, so a stale pixel is blamed on
    /// the change just made and not on an earlier one. The scene itself is not reset: later changes
    /// act on what earlier ones left, as when the blur is enabled, then has a graphic behind it
    /// recoloured, and is then destroyed.
    /// </summary>
    [Fact]
    public void Drawing_only_the_changes_gives_the_same_picture_as_drawing_everything() => Run(app =>
    {
        // Lower and Upper overlap and Upper is half transparent, so a repaint that leaves out the
        // graphic beneath, or draws the two in the wrong order, changes the colours where they
        // meet.
        var (lower, upper, inner) = (Block("Lower", Red), Block("Upper", Green.WithAlpha(0.5f), 40, 40), Block("Inner", Blue));
        var stencil = Square(new Box { Color = Green }, 95, 95).Having(new Mask { ShowGraphic = false }).With(inner);
        var window = Square(new RectMask(), 0, 100).With(Block("Clipped", Red));
        var label = Square(new Label { Text = "I", FontSize = 50, Overflow = TextOverflow.Spill }, 60, 0);
        var sparks = Square(new Particles { PlayOnEnable = false, StartSize = 60, Speed = 2000 });
        var blur = Square(new BackdropBlur { Enabled = false }, 20, 20);
        var group = Root().Add(new Group()).With(lower, upper, stencil, window, label, sparks, blur);

        (string Name, Action Make)[] changes =
        [
            ("a colour under another graphic", () => lower.Color = Blue),
            ("a move", () => upper.Node.At(Align.BottomLeft, 70, 10)),
            ("a smaller size", () => upper.Node.Size(30)),
            ("the order", () => lower.Node.SiblingIndex = 1),
            ("a hidden mask's shape", () => stencil.Radius = 50),
            ("a clip's padding", () => window.Padding = new Insets(30, 0, 0, 30)),
            ("text that spills", () => label.Text = "WWWW"),
            ("shorter text", () => label.Text = "i"),
            ("a group's alpha", () => group.Alpha = 0.5f),
            ("hiding", () => inner.Node.SetActive(false)),
            ("a blur", () => blur.Enabled = true),
            ("what is behind a blur", () => upper.Color = Red),
            ("destroying", blur.Node.DestroyNow),
            ("new particles", () => sparks.Emit(5)),
            ("flying particles", () => app.Step(2)),
            ("the background", () => Renderer.Background = Green),
        ];
        var (partial, whole) = (Pixels(), Pixels());
        foreach (var (name, make) in changes)
        {
            Renderer.Draw(AddressOf(partial), Side, Side, 4 * Side);
            make();
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            Renderer.Draw(AddressOf(whole), Side, Side, 4 * Side);

            // A curve that is cut by a clip is smoothed a little differently.
            Assert.True(partial.Zip(whole).All(pair => Math.Abs(pair.First - pair.Second) < 32), $"Stale after: {name}.");
        }
    });

    /// <summary>
    /// The first drawing settles the scene, so the second has only the corner's new colour to
    /// paint. Clearing the buffer in between makes alpha a marker: the graphics here are opaque, so
    /// a pixel whose alpha is still 0 was not written.
    /// </summary>
    [Fact]
    public void A_small_change_leaves_the_other_pixels_alone() => Run(app =>
    {
        var corner = Block("Corner", Red).Size(20);
        Root().With(Block("Wide", Blue).Fill(), corner);
        var pixels = Pixels();
        Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);

        Array.Clear(pixels);
        corner.Color = Green;
        Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);

        // ChangedArea counts rows from the top, so the corner, 20 high at the foot, must start
        // between rows 160 and 180 and reach row 200. The bounds leave up to 20 pixels of margin.
        var (x, y, width, height) = Renderer.ChangedArea;
        Assert.InRange(y, Side - 40, Side - 20);
        Assert.Equal(Side, y + height);
        Assert.InRange(pixels.Chunk(4).Count(pixel => pixel[3] != 0), 20 * 20, 40 * 40);

        // What a window copies to the screen is as narrow as the change, and holds every pixel painted.
        Assert.InRange(width, 20, 40);
        // The index modulo Side is the column. The last column of the area is x + width - 1, hence
        // the inclusive upper bound.
        var painted = pixels.Chunk(4).Select((pixel, at) => (pixel, at)).Where(p => p.pixel[3] != 0).Select(p => p.at);
        Assert.All(painted, at => Assert.InRange(at % Side, x, x + width - 1));
    });

    /// <summary>
    /// The frames run twice because the two checks need different buffers: the first loop clears
    /// its buffer to count what is painted, which destroys the picture, and the second keeps it to
    /// compare with a full drawing.
    /// </summary>
    [Fact]
    public void Particles_far_apart_repaint_only_around_themselves_while_another_graphic_turns() => Run(app =>
    {
        // Two sparks in opposite corners, drifting, while a small tile turns in a third corner: each change is painted
        // where it happens, and the middle of the screen, inside the sparks' bounds, is left alone.
        var sparks = Square(new Particles { PlayOnEnable = false, StartSize = 10, Speed = 0, Lifetime = 100, FadeOut = 0 });
        sparks.Node.Size(Side);
        var tile = Block("Tile", Green, 170, 10).Size(20);
        Root().With(Block("Wide", Blue).Fill(), tile, sparks.Node);
        sparks.Emit(2);
        // Twelve from the corners leaves room for sparks of size 10, which reach 5 from their
        // centre. The first goes to the bottom left and the second to the top right, while the
        // tile turns at the bottom right.
        var rect = sparks.Node.Rect;
        (sparks.Live[0].Position, sparks.Live[1].Position) = (rect.Min + new Vector2(12, 12), rect.Max - new Vector2(12, 12));
        sparks.Live[0].Velocity = sparks.Live[1].Velocity = new Vector2(30, 0);

        // Where the sparks were painted is known from the first change on.
        var (partial, whole) = (Pixels(), Pixels());
        Renderer.Draw(AddressOf(partial), Side, Side, 4 * Side);
        app.Step(1);
        Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
        for (var frame = 0; frame < 3; frame++)
        {
            tile.Node.Rotation += 10;
            app.Step(1);
            Array.Clear(partial);
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);

            var painted = partial.Chunk(4).Count(pixel => pixel[3] != 0);
            // At most a quarter of the screen, 10,000 pixels, and at least one, so that a frame
            // that paints nothing does not pass. The bounds that hold both sparks would take far
            // more.
            Assert.InRange(painted, 1, Side * Side / 4);
            // The alpha byte of the pixel at (100, 100), which lies between the sparks and must
            // stay cleared.
            Assert.Equal(0, partial[4 * (Side / 2 * Side + Side / 2) + 3]);
        }

        // Restores the whole picture after the clearing above; without it the comparison below
        // would meet blank pixels.
        Renderer.Draw(AddressOf(partial), Side, Side, 4 * Side);
        for (var frame = 0; frame < 3; frame++)
        {
            tile.Node.Rotation += 10;
            app.Step(1);
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            Renderer.Draw(AddressOf(whole), Side, Side, 4 * Side);
            Assert.True(partial.SequenceEqual(whole), $"Stale after frame {frame}.");
        }
    });

    /// <summary>
    /// The runs pair changes over and under the blur in both orders, so that a full repaint of the
    /// blur must not widen the next small change, nor a small one hide the next need for a full
    /// repaint. Pixels are compared only at the end of a run, but the painted rows are checked
    /// after each change.
    /// </summary>
    [Fact]
    public void A_blur_is_painted_again_whole_only_when_what_lies_under_it_changes() => Run(app =>
    {
        // The blur takes the bottom-left quarter, rows 100 to 200 counted from the top.
        var under = Block("Under", Red, 40, 40).Size(20);
        var over = Block("Over", Green, 20, 20).Size(20);
        var beside = Block("Beside", Green, 160, 160).Size(20);
        var blur = Square(new BackdropBlur());
        Root().With(Block("Wide", Blue).Fill(), under, blur, over, beside);

        // Over lies in rows 160 to 180 and Beside in rows 20 to 40, each with 20 rows of slack
        // here. The value blurRows is a marker rather than a limit: the check below recognises it
        // and asks for the blur's rows instead.
        var (overRows, besideRows, blurRows) = (140..200, 0..60, 0..200);
        (string Name, Action Make, Range Within)[][] runs =
        [
            [("a change over it", () => over.Color = Blue, overRows), ("one under it", () => under.Color = Green, blurRows)],
            [("a change under it", () => under.Color = Red, blurRows), ("then one over it", () => over.Color = Red, overRows)],
            [("its amount", () => blur.Alpha = 0.5f, blurRows), ("then a change over it", () => over.Color = Green, overRows)],
            [("a change beside it", () => beside.Color = Red, besideRows)],
            [("one under it that leaves", () => under.Node.At(Align.BottomLeft, 140, 140), blurRows)],
            [("one over it that goes under", () => over.Node.SiblingIndex = 1, blurRows)],
        ];
        var (partial, whole) = (Pixels(), Pixels());
        foreach (var run in runs)
        {
            // Takes up whatever is still pending, so that ChangedArea afterwards speaks of the
            // run's own changes.
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            foreach (var (name, make, within) in run)
            {
                make();
                Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
                var (_, top, _, height) = Renderer.ChangedArea;
                // A change under the blur must repaint from row 100 or above down to the foot. One
                // over it may start no higher than 140 - 16 = 124, so repainting the whole blur
                // from row 100 fails. One beside it must end by 60 + 16 = 76, above the blur.
                var isUnder = within.Equals(blurRows);
                Assert.True(isUnder ? top <= 100 && top + height == Side
                    : top >= within.Start.Value - 16 && top + height <= within.End.Value + 16,
                    $"After {name}, rows {top}..{top + height} were painted.");
            }

            Renderer.Draw(AddressOf(whole), Side, Side, 4 * Side);
            var names = string.Join(", ", run.Select(change => change.Name));
            Assert.True(partial.Zip(whole).All(pair => Math.Abs(pair.First - pair.Second) < 32), $"Stale after: {names}.");
        }
    });

    /// <summary>
    /// Follows KeepsContent through a run of changes: it stays true while the backdrop changes and
    /// some tiles with it, and through two changes of all the tiles, and turns false at the third
    /// in a row. The order of the entries therefore matters. Pixels are checked after each entry
    /// too, since keeping the content apart must not alter the picture.
    /// </summary>
    [Fact]
    public void Content_kept_apart_while_its_backdrop_changes_all_over_stays_right() => Run(app =>
    {
        var backdrop = Block("Backdrop", Red).Fill();
        // A grid of four by four with 18 pixels between the tiles: columns and rows start at 10,
        // 58, 106 and 154, and a tile is 30 wide.
        var tiles = Enumerable.Range(0, 16).Select(i => Block($"Tile {i}", Green, 10 + i % 4 * 48, 10 + i / 4 * 48).Size(30)).ToList();
        tiles[15].Color = Blue.WithAlpha(0.5f);
        Root().With([backdrop, .. tiles]);
        var pixels = Pixels();
        Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);

        var moved = false;
        (string Name, Action Make, bool IsKept)[] changes =
        [
            ("the backdrop", () => backdrop.Color = Blue, true),
            ("the backdrop and a tile's colour", () => (backdrop.Color, tiles[0].Color) = (Red, Blue), true),
            ("the backdrop and a move", () => { backdrop.Color = Green; tiles[1].Node.At(Align.BottomLeft, 100, 100); moved = true; }, true),
            ("the backdrop and hiding", () => { backdrop.Color = Red; tiles[2].Node.SetActive(false); }, true),
            ("a tile alone", () => tiles[3].Color = Red, true),
            ("every tile", () => tiles.ForEach(tile => tile.Color = Blue), true),
            ("every tile again", () => tiles.ForEach(tile => tile.Color = Red), true),
            ("every tile a third time", () => tiles.ForEach(tile => tile.Color = Green), false),
        ];
        foreach (var (name, make, isKept) in changes)
        {
            make();
            Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);

            Assert.True(Renderer.KeepsContent == isKept, $"After {name}, the content is {(isKept ? "not " : "")}kept apart.");
            Assert.Equal(backdrop.Color, At(pixels, 2, 2));
            // The moved tile 1 spans 100 to 130, and its centre at (115, 115) lies under tile 10,
            // which starts at 106 and is drawn later. The check holds because the two have the
            // same colour in these changes; an entry that recolours only one of them would need
            // another sample point.
            foreach (var tile in tiles.Where(tile => tile.Node.ActiveSelf))
            {
                var centre = Vector2.Transform(tile.Node.Rect.Center, tile.Node.WorldMatrix);
                // Until the tiles are all recoloured, tile 15 is half transparent: its blue over a
                // red backdrop is expected as (0.5, 0, 0.5).
                var expected = tile.Color.A < 1 ? Blend(tile.Color, backdrop.Color) : tile.Color;
                Assert.True(Near(expected, At(pixels, (int)centre.X, (int)centre.Y)), $"{tile.Node.Name} at {centre} after {name}: {At(pixels, (int)centre.X, (int)centre.Y)}, not {expected}.");
            }

            // Between tiles, and where the moved one was.
            Assert.Equal(backdrop.Color, At(pixels, 49, 49));
            Assert.Equal(backdrop.Color, At(pixels, 49, 150));
            // Tile 1 began at (58, 10), so (73, 25) is its old centre, which must show the
            // backdrop once it has left.
            if (moved)
                Assert.Equal(backdrop.Color, At(pixels, 73, 25));
        }
    });

    /// <summary>
    /// The strips add up to 12 * 200 * 24 = 57,600 pixels on a screen of 40,000, yet share one
    /// place. Four changes in a row must not end the keeping here, though three do when the tiles
    /// are spread over the screen, so overlapping changes must not be counted by their sum.
    /// </summary>
    [Fact]
    public void Content_changing_over_itself_in_a_strip_is_still_kept_apart() => Run(app =>
    {
        // Twelve strips laid over one another along the foot, as a rack's tiles over its panel: their changes add up to more
        // than the screen, while the changed pixels are a sixth of it.
        var backdrop = Block("Backdrop", Red).Fill();
        var strips = Enumerable.Range(0, 12).Select(i => Block($"Strip {i}", Green, 0, 4).Size(Side, 24)).ToList();
        Root().With([backdrop, .. strips]);
        var pixels = Pixels();
        Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);
        // The change of the backdrop brings the renderer to keep the content apart, which the loop
        // below then has to preserve.
        backdrop.Color = Blue;
        Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);
        Assert.True(Renderer.KeepsContent, "A change of the backdrop all over keeps the content apart.");

        foreach (var color in new[] { Red, Blue, Green, Red })
        {
            strips.ForEach(strip => strip.Color = color);
            Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);
            Assert.True(Renderer.KeepsContent, $"After the strips turned {color}, the content is no longer kept apart.");
            // Row 16 lies within the strips, which span 4 to 28 from the foot; row 100 is bare
            // backdrop.
            Assert.Equal(color, At(pixels, Side / 2, 16));
            Assert.Equal(Blue, At(pixels, Side / 2, 100));
        }
    });

    /// <summary>
    /// The light takes a new shade as the frames go by, and KeepsUnderlay must turn true at frame
    /// 30, neither sooner nor later. Changes above the light or away from it leave it true, and a
    /// change of the card beneath drops it. Comparison with DrawAfresh is exact, without the
    /// tolerance used where blurs and cut curves are drawn.
    /// </summary>
    [Fact]
    public void What_lies_under_a_graphic_that_keeps_changing_is_laid_from_a_picture_until_it_changes() => Run(app =>
    {
        // A light that changes frame after frame on a shadowed card, under a mark that changes now and then.
        var shadow = new Shadow(Color.Black.WithAlpha(0.5f), Blur: 8, Drop: 4);
        var card = Square(new Box { Color = Green, Radius = 12, LipDepth = 6, LipColor = Blue, Shadow = shadow }, 30, 40);
        card.Node.Size(140, 70);
        var light = Block("Light", Blue, 40, 60).Size(30, 10);
        var mark = Block("Mark", Red.WithAlpha(0.5f), 60, 50).Size(30);
        var far = Block("Far", Blue, 170, 170).Size(20);
        Root().With(Block("Backdrop", Red).Fill(), card.Node, light, mark, far);
        var (partial, whole) = (Pixels(), Pixels());
        Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);

        // Neighbouring shades differ, also where the list wraps round, so the light keeps
        // changing. Two are translucent and let a wrong picture beneath show through.
        var shades = new[] { Blue, Green, Red.WithAlpha(0.5f), Blue.WithAlpha(0.2f) };
        (string Name, Action? Make, bool IsKept)[] changes =
        [
            .. Enumerable.Range(0, 40).Select(frame => ($"the light, frame {frame}", (Action?)null, frame >= 30)),
            ("the mark over it", () => mark.Color = Blue.WithAlpha(0.5f), true),
            ("a graphic far from it", () => far.Color = Green, true),
            ("nothing", () => { }, true),
            ("the card under it", () => card.Color = Blue, false),
        ];
        var frames = 0;
        foreach (var (name, make, isKept) in changes)
        {
            // The counter runs on through the named changes, so the light goes on changing there
            // too, even at "nothing".
            light.Color = shades[frames++ % shades.Length];
            make?.Invoke();
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            Renderer.DrawAfresh(AddressOf(whole), Side, Side, 4 * Side);

            Assert.True(Renderer.KeepsUnderlay == isKept, $"After {name}, what lies under is {(isKept ? "not " : "")}kept.");
            Assert.True(partial.SequenceEqual(whole), $"Stale after {name}.");
        }
    });

    /// <summary>
    /// The clock comes before the card among the siblings but does not touch it, being 20 to 30
    /// high where the card starts at 40. Its early change must not stop the card from becoming part
    /// of the kept picture, which is seen from the card's count of draws.
    /// </summary>
    [Fact]
    public void A_graphic_lower_down_that_changed_once_while_the_light_settled_is_not_kept_out_of_the_picture() => Run(app =>
    {
        // A clock's label far off changes once, early; the card under the light must then be laid, not drawn again.
        var clock = Block("Clock", Blue, 100, 20).Size(10);
        var card = Square(new CountedGraphic(), 30, 40);
        card.Node.Size(140, 70);
        var light = Block("Light", Blue, 40, 60).Size(30, 10);
        Root().With(Block("Backdrop", Red).Fill(), clock, card.Node, light);
        var (partial, whole) = (Pixels(), Pixels());
        Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);

        var shades = new[] { Blue, Green, Red.WithAlpha(0.5f), Blue.WithAlpha(0.2f) };
        for (var frame = 0; frame < 50; frame++)
        {
            light.Color = shades[frame % shades.Length];
            if (frame is 5 or 45)
                clock.Color = shades[frame % shades.Length];
            // Read just before DrawChanges, because DrawAfresh at the end of the loop draws the
            // card as well and raises the same count.
            var drawn = card.Draws;
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            // The pattern exempts frames 0 to 35 and frame 45; at any other frame a draw of the
            // card fails.
            Assert.True(frame is < 36 or 45 || drawn == card.Draws, $"At frame {frame} the card under the light was drawn again.");
            Renderer.DrawAfresh(AddressOf(whole), Side, Side, 4 * Side);
            Assert.True(partial.SequenceEqual(whole), $"Stale at frame {frame}.");
        }
    });

    /// <summary>
    /// The band's rectangle covers the nearby graphic, but its mesh does not: the foot is 40 to 48
    /// high and the graphic starts at 52. Repainting by the rectangle would draw the graphic again,
    /// so the count proves that the mesh's own shape is followed.
    /// </summary>
    [Fact]
    public void A_thin_band_that_runs_round_a_card_repaints_only_what_it_crosses_and_stays_exact() => Run(app =>
    {
        // A fading trail along the foot of a card and up its side, with a graphic 4 pixels above the foot.
        var card = Block("Card", Green, 20, 40).Size(160, 80);
        var band = Square(new RunningBand { Color = Blue }, 20, 40);
        band.Node.Size(160, 80);
        var near = Square(new CountedGraphic(), 40, 52);
        near.Node.Size(60, 20);
        Root().With(Block("Backdrop", Red).Fill(), card, near.Node, band.Node);
        var (partial, whole) = (Pixels(), Pixels());
        Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);

        for (var frame = 0; frame < 50; frame++)
        {
            // The head goes from 20 to 167 and passes the card's width of 160 at frame 47, so the
            // last three frames take the band round the corner. Head is a plain property, so the
            // mesh must be marked dirty by hand, before the step and the drawing.
            band.Head = 20 + 3 * frame;
            band.MarkMeshDirty();
            app.Step();
            var drawn = near.Draws;
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            // The first change knows only where all of the band was drawn.
            Assert.True(frame == 0 || drawn == near.Draws, $"At frame {frame} the graphic that the band passes by was painted again.");
            Renderer.DrawAfresh(AddressOf(whole), Side, Side, 4 * Side);
            Assert.True(partial.SequenceEqual(whole), $"Stale at frame {frame}.");
        }
    });

    /// <summary>
    /// At most frames only the light changes, so the ring is repainted merely because it is
    /// touched; at frames 3, 7 and 11 its fill grows as well, from 0.3 to 0.9. The partial picture
    /// must equal a fresh one exactly, and the last fresh one is then held against strokes drawn
    /// directly by Skia.
    /// </summary>
    [Fact]
    public void A_ring_that_changes_touch_lays_what_it_stroked_and_stays_exact() => Run(app =>
    {
        // A dial at a fraction of a pixel, with a light over one side of it that changes at every frame.
        var ring = Square(new Ring { Color = Blue, TrackColor = Green, Thickness = 9, FillAmount = 0.3f }, 40.4f, 50.7f);
        ring.Node.Size(60);
        var light = Block("Light", Red.WithAlpha(0.5f), 30, 60).Size(20, 6);
        Root().With(Block("Backdrop", Color.Black).Fill(), ring.Node, light);
        var (partial, whole) = (Pixels(), Pixels());
        Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);

        for (var frame = 0; frame < 12; frame++)
        {
            light.Color = (frame % 2 == 0 ? Blue : Red).WithAlpha(0.5f);
            if (frame % 4 == 3)
                ring.FillAmount += 0.2f;
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            Renderer.DrawAfresh(AddressOf(whole), Side, Side, 4 * Side);
            Assert.True(partial.SequenceEqual(whole), $"Stale at frame {frame}.");
        }

        // As Skia strokes it straight on the frame, but for the light.
        var stroked = Pixels();
        using (var bitmap = new SkiaSharp.SKBitmap())
        {
            // The bitmap writes straight into the pinned array, so nothing has to be copied back
            // after the drawing.
            bitmap.InstallPixels(new SkiaSharp.SKImageInfo(Side, Side, SkiaSharp.SKColorType.Bgra8888, SkiaSharp.SKAlphaType.Premul),
                AddressOf(stroked), 4 * Side);
            using var canvas = new SkiaSharp.SKCanvas(bitmap);
            canvas.Clear(SkiaSharp.SKColors.Black);
            // The centre is 40.4 + 30 = 70.4 across and 200 - (50.7 + 30) = 119.3 from the top.
            // The radius is (60 - 9) / 2 = 25.5, since a stroke lies half on either side of its
            // line.
            var circle = SkiaSharp.SKRect.Create(70.4f - 25.5f, 119.3f - 25.5f, 51, 51);
            using var paint = new SkiaSharp.SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 9, Color = SkiaSharp.SKColors.Lime };
            canvas.DrawOval(circle, paint);
            (paint.Color, paint.StrokeCap) = (SkiaSharp.SKColors.Blue, SkiaSharp.SKStrokeCap.Round);
            canvas.DrawArc(circle, -90, ring.FillAmount * 360, useCenter: false, paint);
        }

        var worst = 0;
        for (var i = 0; i < whole.Length; i++)
        {
            // Leaves out the light's own rectangle, x 30 to 50 and y 60 to 66 from the foot,
            // because the reference has no light. The index counts bytes, hence the division by 4.
            var (x, y) = (i / 4 % Side, Side - 1 - (i / 4 / Side));
            if (x is < 30 or >= 50 || y is < 60 or >= 66)
                worst = Math.Max(worst, Math.Abs(whole[i] - stroked[i]));
        }

        Assert.True(ring.FillAmount > 0.85f && worst <= 2, $"A pixel differs by {worst} of 255 from a stroke.");
    });

    /// <summary>
    /// Takes y from the foot, as nodes do, while the buffer's rows run from the top: (2, 2) is read
    /// from row 197. The bytes lie in the order blue, green, red, alpha.
    /// </summary>
    private static Color At(byte[] pixels, int x, int y)
    {
        var i = 4 * ((Side - 1 - y) * Side + x);
        return new Color(pixels[i + 2] / 255f, pixels[i + 1] / 255f, pixels[i] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>
    /// Expects an opaque colour beneath, and gives an opaque one.
    /// </summary>
    private static Color Blend(Color top, Color under) =>
        new(Mix(top.R, under.R, top.A), Mix(top.G, under.G, top.A), Mix(top.B, under.B, top.A));

    private static float Mix(float top, float under, float alpha) => top * alpha + under * (1 - alpha);

    /// <summary>
    /// The limit is on the sum of the three gaps, about 7 steps of 255 together, which allows for
    /// rounding in a blend. Alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 0.03f;

    /// <summary>
    /// Starts out zeroed, and stays at one address for its lifetime, which AddressOf relies on.
    /// </summary>
    private static byte[] Pixels() => GC.AllocateArray<byte>(4 * Side * Side, pinned: true);

    private static IntPtr AddressOf(byte[] pixels) => Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0);

    /// <summary>A band 8 wide along the foot of its rectangle and up its right side, fading from its head back.</summary>
    private sealed class RunningBand : MeshGraphic
    {
        public float Head { get; set; }

        protected override void BuildMesh(Mesh mesh)
        {
            var box = Node.Rect;
            for (var i = 0; i <= 12; i++)
            {
                // Points 6 apart trail the head, and those that would lie before the start gather
                // at 0, where they span no area: a head at 20 gives 20, 14, 8, 2 and then zeros.
                var along = MathF.Max(0, Head - 6 * i);
                var colour = Color.WithAlpha(1 - i / 12f);
                // Past the width the rest of the way goes upwards: at 161 of 160 the outer point
                // is 1 above the foot on the right side, and the inner one 8 to its left.
                var (outer, inner) = along <= box.Width
                    ? (new Vector2(box.Left + along, box.Bottom), new Vector2(box.Left + along, box.Bottom + 8))
                    : (new Vector2(box.Right, box.Bottom + along - box.Width), new Vector2(box.Right - 8, box.Bottom + along - box.Width));
                mesh.AddVertex(outer, colour);
                mesh.AddVertex(inner, colour);
            }

            mesh.JoinAsStrip();
        }
    }

    /// <summary>
    /// Paints nothing, so it leaves no trace in the compared pictures, and only counts how often a
    /// drawing of any kind reaches it.
    /// </summary>
    private sealed class CountedGraphic : Graphic
    {
        public int Draws { get; private set; }

        internal override void Draw(SkiaSharp.SKCanvas canvas, SkiaSharp.SKRect box, float opacity) => Draws++;
    }
}
