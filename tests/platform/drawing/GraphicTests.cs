/*
 * Tests how single graphics look: boxes, images, masks, blurs, meshes and particles. Each test
 * places its graphic with DrawingStage and reads chosen pixels, counted from the bottom-left
 * corner, on a black ground. The points sit on either side of an expected edge, so a changed size
 * or position usually means working them out again. Wedge, at the end, supplies a mesh whose shape
 * can be changed from outside.
 */
using static Tallix.Platform.Tests.DrawingStage;

namespace Tallix.Platform.Tests;

public class GraphicTests
{
    [Fact]
    public void A_pressed_face_covers_its_lip_and_takes_its_children_down() => Run(app =>
    {
        var box = Square(new Box { Color = Red, LipColor = Blue, LipDepth = 10, Radius = new Corners(40, 0, 0, 0) })
            .With(Block("Mark", Green, 40, 50).Size(10)).Under(Root());
        // The lip takes y = 0 to 10 and the face the rest. Only the top-left corner is rounded, so
        // (5, 95) stays bare.
        AssertPixels((50, 5, Blue), (95, 95, Red), (5, 95, Color.Black), (45, 55, Green));

        box.Alpha = 0.5f;
        // At half alpha the face shows plain half red, with no blue from behind it: the box fades
        // as one picture.
        AssertPixels((50, 5, new(0, 0, 0.5f)), (50, 12, new(0.5f, 0, 0)));

        (box.Alpha, box.Sink) = (1, 1);
        // Fully sunk, the face moves down by the lip's 10 units. It covers the lip, frees the top
        // 10, and the mark goes from y = 50 to 60 down to 40 to 50.
        AssertPixels((50, 5, Red), (95, 95, Color.Black), (45, 55, Red), (45, 45, Green));
    });

    [Theory]
    [InlineData("FromLeft", 10, 50, 40, 50)]
    [InlineData("FromRight", 90, 50, 60, 50)]
    [InlineData("FromBottom", 50, 10, 50, 40)]
    [InlineData("FromTop", 50, 90, 50, 60)]
    [InlineData("Clockwise", 97, 97, 75, 25)]
    [InlineData("CounterClockwise", 2, 97, 25, 25)]
    public void A_quarter_fill_shows_that_quarter(string mode, int x, int y, int emptyX, int emptyY) => Run(app =>
    {
        Square(new Image { Color = Red, FillMode = Enum.Parse<FillMode>(mode), FillAmount = 0.25f }).Under(Root());
        // The round fills start at the top. Their points near a corner of the square show that the
        // quarter reaches right into it and is not cut to a disc.
        AssertPixels((x, y, Red), (emptyX, emptyY, Color.Black));
    });

    [Fact]
    public void A_sprite_is_tinted_fitted_shaded_and_sliced() => Run(app =>
    {
        var white = new Sprite(new Texture(2, 1, [Color.White, Color.White]));
        var image = Square(new Image { Sprite = white, Color = Green, PreserveAspect = true }).Under(Root());
        // A sprite of 2 by 1 fitted into 100 by 100 becomes a band 50 high, from y = 25 to 75.
        AssertPixels((50, 50, Green), (50, 20, Color.Black), (50, 80, Color.Black));

        (image.Color, image.Gradient) = (Color.White, new Gradient(Red, Blue) { Towards = Align.Right });
        AssertPixels((0, 50, Red), (99, 50, Blue), (50, 20, Color.Black));

        var framed = new Texture(30, 30, [.. Enumerable.Range(0, 900).Select(i => i / 30 < 10 ? Red : Blue)]);
        (image.Sprite, image.Sliced, image.Gradient) = (new Sprite(framed).WithBorder(10), true, null);
        // Slicing keeps the red border at 10 units. Merely stretched, the red third of the texture
        // would reach up to 33 and cover (50, 25).
        AssertPixels((50, 5, Red), (50, 25, Blue));
    });

    [Fact]
    public void A_mask_cuts_by_the_shape_of_its_picture_and_may_hide_it() => Run(app =>
    {
        var shape = Square(new Image { Sprite = Sprite.Load("art/avatars/default"), Color = Green.WithAlpha(0.5f) });
        shape.Having(new Mask { ShowGraphic = false }).With(Block("Photo", Red).Size(200, 50)).Under(Root());
        // The photo is full red although the masking picture has alpha 0.5, so its colour does not
        // weaken what it lets through. At (50, 75), above the photo, the hidden picture itself
        // would show if it were drawn.
        AssertPixels((50, 25, Red), (4, 4, Color.Black), (150, 25, Color.Black), (50, 75, Color.Black));
    });

    [Fact]
    public void A_blur_mixes_only_what_is_behind_it() => Run(app =>
    {
        var blur = Square(new BackdropBlur { Wash = 0, Radius = 10 }).Size(200, 100);
        Root().With(Block("Left", Red).Size(100, 200), Block("Right", Blue, 100).Size(100, 200), blur);
        // Just above the blur, (99, 150) keeps its sharp edge. The point (100, 50) lies barely to
        // the right of the border between the colours, so blue has a slight lead.
        AssertPixels((0, 0, Red), (199, 99, Blue), (99, 150, Red), (100, 50, new(0.48f, 0, 0.52f)));
    });

    [Fact]
    public void A_mesh_follows_its_size_and_colour_and_fades_with_its_group() => Run(app =>
    {
        var wedge = Square(new Wedge { Color = Red }).Under(Root());
        AssertPixels((10, 10, Red), (80, 80, Color.Black));

        wedge.Size(200).Having(new Group { Alpha = 0.5f }).Color = Green;
        // With legs of 100 the wedge ends where x + y = 100 and misses (80, 80); with legs of 200
        // it covers it. No MarkMeshDirty is needed for a new size or colour.
        AssertPixels((80, 80, new(0, 0.5f, 0)));
    });

    [Fact]
    public void A_mesh_that_loses_triangles_leaves_their_pixels_bare() => Run(app =>
    {
        var wedge = Square(new Wedge { Color = Red, Whole = true }).Under(Root());
        AssertPixels((10, 10, Red), (90, 90, Red));

        wedge.Whole = false;
        // The base class knows nothing of Whole, so the mesh has to be marked by hand or the old
        // one would stay.
        wedge.MarkMeshDirty();
        AssertPixels((10, 10, Red), (90, 90, Color.Black), (60, 60, Color.Black));
    });

    [Fact]
    public void Particles_burst_stream_fall_and_end() => Run(app =>
    {
        var snow = new Particles { Burst = 3, Rate = 10, Duration = 1.05f, Lifetime = 2, Direction = 90, Speed = -100 };
        snow.Colors = [Red];
        Square(snow, 100, 250).Size(0).Under(Root());
        // The burst is there before any frame has run.
        Assert.Equal(3, snow.Live.Length);

        app.Advance(1.2);
        // Streaming stops at 1.05, which gives 10 particles and not 12, plus the burst of 3. The
        // burst has fallen 1.2 * 100 = 120 from y = 250 to 130.
        Assert.Equal((13, false), (snow.Live.Length, snow.IsEmitting));
        AssertPixels((100, 130, Red), (100, 100, Color.Black));

        // The last particle appears by 1.05 and lives for 2, so at 3.2 none is left.
        app.Advance(2);
        Assert.False(snow.IsPlaying);
    });

    private sealed class Wedge : MeshGraphic
    {
        /// <summary>Fills the whole box rather than half of it.</summary>
        public bool Whole { get; set; }

        protected override void BuildMesh(Mesh mesh)
        {
            mesh.AddVertex(Vector2.Zero, Color);
            mesh.AddVertex(new(Node.Width, 0), Color);
            mesh.AddVertex(new(0, Node.Height), Color);
            if (Whole)
                mesh.AddVertex(new(Node.Width, Node.Height), Color);
            // A strip makes a triangle of each three vertices in a row: three give the lower-left
            // half, and a fourth adds the upper-right one.
            mesh.JoinAsStrip();
        }
    }
}
