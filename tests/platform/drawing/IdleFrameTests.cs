/*
 * Tests redrawing by changes. Renderer.Draw paints a whole frame into a pinned buffer, and
 * Renderer.DrawChanges then updates that buffer after something has changed. The tests compare
 * such a buffer with one drawn whole, count what is asked of untouched graphics, and measure the
 * repainted area and the memory used. A last test leaves the pointer still and checks what it
 * hovers as the scene changes. The private graphics at the end count questions or move their own
 * mesh without moving their node.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using static Tallix.Platform.Tests.DrawingStage;

namespace Tallix.Platform.Tests;

/// <summary>
/// A frame in which only a look changes, as when a light runs round a box in a waiting lobby, is drawn without going over
/// the whole tree again; whatever moves, comes into sight or changes what lies under the pointer is still seen.
/// </summary>
public class IdleFrameTests
{
    /// <summary>
    /// Has to equal the window size that DrawingStage.Run sets up, as buffers and row lengths (4 *
    /// Side bytes) are worked out from it.
    /// </summary>
    private const int Side = 200;

    [Fact]
    public void A_frame_in_which_one_graphic_changes_its_look_asks_nothing_of_the_others() => Run(app =>
    {
        var still = Square(new Counted { Color = Blue }, 100, 100);
        var light = Block("Light", Red);
        Root().With(Block("Paper", Green).Size(Side), still.Node, light.Node);
        // The pointer rests on the counted graphic, so a needless hit test would show up in its
        // count as well as a needless drawing.
        app.MovePointer(new Vector2(150, 150));
        var pixels = Pixels();
        Renderer.Draw(AddressOf(pixels), Side, Side, 4 * Side);

        // The whole drawing may ask as often as it likes; counting starts after it.
        still.Asked = 0;
        for (var frame = 0; frame < 10; frame++)
        {
            // The light starts out red, so beginning with blue makes each of the ten frames a real
            // change.
            light.Color = frame % 2 == 0 ? Blue : Red;
            app.Step();
            Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);
        }

        Assert.Equal(0, still.Asked);

        still.Node.At(Align.BottomLeft, 90, 100);
        app.Step();
        Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);
        // Shows that the counter can rise at all, without which the zero above would prove little.
        Assert.True(still.Asked > 0, "A move went unseen.");
    });

    [Fact]
    public void Looks_that_change_alone_are_drawn_as_a_whole_drawing_shows_them() => Run(app =>
    {
        var paper = Block("Paper", Green).Size(Side);
        var fading = Block("Fading", Red, 100, 0);
        var face = Square(new Box { Color = Blue, LipDepth = 30 }, 0, 100).With(Block("OnFace", Red).Size(40));
        // The node lies from x = -150 to -50, off the screen. Moved by 200, its mesh covers 40 to
        // 60 while the node stays put, so the node's rectangle alone cannot tell what has come
        // into sight.
        var comet = Square(new Slide(), -150, 0);
        Root().With(paper.Node, fading.Node, face.Node, comet.Node);

        (string Name, Action Make)[] changes =
        [
            ("something coming into sight from outside", () => comet.MoveBy(200)),
            ("something leaving it", () => comet.MoveBy(-200)),
            ("fading out", () => fading.Color = Red.WithAlpha(0)),
            ("fading in", () => fading.Color = Red),
            ("the backdrop", () => paper.Color = Blue),
            ("a face sinking with what is on it", () => face.Sink = 1),
        ];
        var (partial, whole) = (Pixels(), Pixels());
        // Changes add up from round to round, so their order matters: the comet has to come in
        // before it can leave. Each round begins with a whole drawing, which keeps one failure
        // from spoiling the next.
        foreach (var (name, make) in changes)
        {
            Renderer.Draw(AddressOf(partial), Side, Side, 4 * Side);

            // A frame of another look's change first, so that the list is one that was kept.
            fading.Tint = fading.Tint == Color.White ? new Color(0.9f, 0.9f, 0.9f) : Color.White;
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            make();
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            Renderer.Draw(AddressOf(whole), Side, Side, 4 * Side);

            // Compares byte by byte and allows a difference below 32 of 255, so small differences
            // in edges or rounding pass while a stale patch of colour does not.
            Assert.True(partial.Zip(whole).All(pair => Math.Abs(pair.First - pair.Second) < 32), $"Stale after: {name}.");
        }
    });

    [Fact]
    public void A_thin_light_running_along_a_large_box_repaints_only_near_itself() => Run(app =>
    {
        var light = Square(new Band { Color = Red }, 0, 10).Size(Side - 10);
        Root().With(Block("Paper", Green).Size(Side), light.Node);
        var (partial, whole) = (Pixels(), Pixels());
        Renderer.Draw(AddressOf(partial), Side, Side, 4 * Side);

        // Its first step after a whole drawing does not know where its parts were yet.
        light.MoveBy(10);
        Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
        for (var step = 0; step < 8; step++)
        {
            light.MoveBy(10);
            Renderer.DrawChanges(AddressOf(partial), Side, Side, 4 * Side);
            // ChangedArea counts from the top. The band, 10 to 18 above the bottom, lies at 182 to
            // 190 there, inside the allowed 152 to 200. Repainting the light's whole node would
            // start at 0.
            Assert.InRange(Renderer.ChangedArea.Y, Side - 48, Side);
        }

        Renderer.Draw(AddressOf(whole), Side, Side, 4 * Side);
        Assert.True(partial.Zip(whole).All(pair => Math.Abs(pair.First - pair.Second) < 32), "The light left a trace.");
    });

    /// <summary>Two lights running apart make damage of more than one rectangle, which each drawing walks.</summary>
    [Fact]
    public void Lights_running_apart_are_drawn_by_changes_without_garbage() => Run(app =>
    {
        var upper = Square(new Band { Color = Red }, 0, 120).Size(Side - 10);
        var lower = Square(new Band { Color = Red }, 0, 10).Size(Side - 10);
        Root().With(Block("Paper", Green).Size(Side), upper.Node, lower.Node);
        var pixels = Pixels();
        Renderer.Draw(AddressOf(pixels), Side, Side, 4 * Side);
        // Only DrawChanges is measured. The moves and the app's own frame come before the first
        // reading.
        long Step()
        {
            upper.MoveBy(4);
            lower.MoveBy(-4);
            app.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Five unmeasured rounds let buffers grow and code warm up. After all 15 rounds the lower
        // light has gone back by 60 and covers x = -50 to 10, so both lights are still partly in
        // sight.
        for (var step = 0; step < 5; step++)
            Step();
        // ToList matters: the amounts are read twice below, and a lazy query would run Step again
        // for the message.
        var bytes = Enumerable.Range(0, 10).Select(_ => Step()).ToList();
        Assert.True(bytes.All(amount => amount < 200), string.Join(", ", bytes));
    });

    [Fact]
    public void A_resting_pointer_finds_what_comes_to_lie_under_it() => Run(app =>
    {
        var layer = Root().Get<Layer>()!;
        var lower = Block("Lower", Red);
        var upper = Block("Upper", Blue, 100, 0);
        // The group has a node of its own around the upper block, so its BlocksHits switch leaves
        // the lower one alone.
        var group = Square(new Group(), 0, 0).With(upper.Node.At(Align.BottomLeft, 100, 0));
        layer.Node.With(lower.Node, group.Node);
        // This is the pointer's only move. From here on a new hovered node can come only from the
        // frame noticing a change in the scene.
        app.MovePointer(new Vector2(50, 50));

        (string Name, Action Make, string? Hovered)[] changes =
        [
            ("a move under it", () => upper.Node.At(Align.BottomLeft, 0, 0), "Upper"),
            ("a graphic no longer hit", () => upper.Hittable = false, "Lower"),
            ("hit again", () => upper.Hittable = true, "Upper"),
            ("a group letting the pointer through", () => group.BlocksHits = false, "Lower"),
            ("blocking again", () => group.BlocksHits = true, "Upper"),
            ("the order", () => lower.Node.SetAsLastSibling(), "Lower"),
            ("hiding", () => lower.Node.SetActive(false), "Upper"),
            ("a layer that takes no touch", () => layer.Touchable = false, null),
        ];
        // Each change is made on top of the ones before it. "Hiding", for example, gives "Upper"
        // because "the order" had just put the lower block in front.
        foreach (var (name, make, hovered) in changes)
        {
            make();
            app.Step();
            Assert.True(Input.Hovered?.Name == hovered, $"{name}: {Input.Hovered?.Name ?? "nothing"} is hovered.");
        }
    });

    private static byte[] Pixels() => GC.AllocateArray<byte>(4 * Side * Side, pinned: true);

    /// <summary>
    /// The array must come from Pixels or be pinned in another way, because this call does not
    /// check it and the address would go stale if the array moved.
    /// </summary>
    private static IntPtr AddressOf(byte[] pixels) => Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0);

    /// <summary>Counts how often the renderer or a hit test asks what it may paint on.</summary>
    private sealed class Counted : Graphic
    {
        public int Asked { get; set; }

        /// <summary>
        /// Returns the node's own rectangle, which is enough because Draw fills just the box it is
        /// given.
        /// </summary>
        internal override Rect PaintBounds
        {
            get
            {
                Asked++;
                return Node.Rect;
            }
        }

        /// <summary>
        /// Paints plain blue whatever Color and opacity say. The test using it counts questions and
        /// reads no pixels.
        /// </summary>
        internal override void Draw(SKCanvas canvas, SKRect box, float opacity)
        {
            using var paint = new SKPaint { Color = new SKColor(0, 0, 255) };
            canvas.DrawRect(box, paint);
        }
    }

    /// <summary>A band along the bottom of its node, with a fading trail, that moves to the right.</summary>
    private sealed class Band : MeshGraphic
    {
        private float head = 10;

        public void MoveBy(float distance)
        {
            head += distance;
            // The head is a private field that the base class cannot see, so the mesh has to be
            // marked for rebuilding.
            MarkMeshDirty();
        }

        protected override void BuildMesh(Mesh mesh)
        {
            var bottom = Node.Rect.Min.Y;
            // Eleven pairs of vertices, 6 apart, make a strip 60 long and 8 high. Its alpha falls
            // from 1 at the head to 0 at x = 60; the float divisor matters, as whole numbers would
            // give 0 up to the last pair.
            for (var x = 0; x <= 60; x += 6)
            {
                var colour = Color.WithAlpha(1 - x / 60f);
                mesh.AddVertex(new Vector2(Node.Rect.Min.X + head + x, bottom + 8), colour);
                mesh.AddVertex(new Vector2(Node.Rect.Min.X + head + x, bottom), colour);
            }

            mesh.JoinAsStrip();
        }
    }

    /// <summary>A small square that its own mesh moves, out of its node's rectangle and back.</summary>
    private sealed class Slide : MeshGraphic
    {
        private float offset;

        public void MoveBy(float distance)
        {
            offset += distance;
            MarkMeshDirty();
        }

        protected override void BuildMesh(Mesh mesh)
        {
            // The corners zigzag, left pair and then right pair, because a strip needs that order
            // to fill the square. The square is 20 wide and centred on the offset.
            foreach (var (x, y) in new[] { (0f, 0f), (0f, 20f), (20f, 0f), (20f, 20f) })
                mesh.AddVertex(new Vector2(offset + x - 10, y - 10), Color.White.WithAlpha(1));
            mesh.JoinAsStrip();
        }
    }
}
