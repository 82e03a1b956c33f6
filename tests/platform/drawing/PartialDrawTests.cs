using System.Runtime.InteropServices;
using static Tallix.Platform.Tests.DrawingStage;

namespace Tallix.Platform.Tests;

public class PartialDrawTests
{
    private const int Side = 200;

    [Fact]
    public void Drawing_only_the_changes_gives_the_same_picture_as_drawing_everything() => Run(app =>
    {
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

    [Fact]
    public void A_small_change_leaves_the_other_pixels_alone() => Run(app =>
    {
        var corner = Block("Corner", Red).Size(20);
        Root().With(Block("Wide", Blue).Fill(), corner);
        var pixels = Pixels();
        Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);

        Array.Clear(pixels);
        corner.Color = Green;
        var rows = Renderer.DrawChanges(AddressOf(pixels), Side, Side, 4 * Side);

        Assert.InRange(rows.Start.Value, Side - 40, Side - 20);
        Assert.Equal(Side, rows.End.Value);
        Assert.InRange(pixels.Chunk(4).Count(pixel => pixel[3] != 0), 20 * 20, 40 * 40);
    });

    private static byte[] Pixels() => GC.AllocateArray<byte>(4 * Side * Side, pinned: true);

    private static IntPtr AddressOf(byte[] pixels) => Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0);
}
