/*
 * Checks which nodes OnScreen counts as showing, asked both directly through Shows and through a
 * sight from Watch that is kept across the changes. The first test takes one tile through clips,
 * window sizes, groups and layers without drawing anything. The second has to call
 * Renderer.DrawChanges between its questions, because a blur hides a node only once it has been
 * drawn over it.
 */
using System.Runtime.InteropServices;
using static Tallix.Platform.Tests.DrawingStage;

namespace Tallix.Platform.Tests;

public class OnScreenTests
{
    /// <summary>
    /// The changes build on one another, so their order matters. The strip ends at x 100: the tile,
    /// 40 wide, is cut by it at x 80 and gone at x 120. Back at x 20, it lies outside a window that
    /// is only 10 wide.
    /// </summary>
    [Fact]
    public void A_node_shows_while_some_of_it_is_in_the_window_and_its_clips_and_nothing_above_hides_it() => Run(app =>
    {
        // A strip of the window's lower half that clips a tile, as a scrolled list does.
        var tile = Block("Tile", Red, 20, 20).Size(40);
        var strip = Square(new RectMask()).With(tile);
        var layer = new Layer();
        var group = new Group();
        new Node("Screen").Size(200).At(Align.BottomLeft).Having(layer).Having(group).With(strip).Spawn();

        (string Name, Action Make, bool Shows)[] changes =
        [
            ("in its strip", () => { }, true),
            ("half out of its strip", () => tile.Node.At(Align.BottomLeft, 80, 20), true),
            ("scrolled out of its strip", () => tile.Node.At(Align.BottomLeft, 120, 20), false),
            ("back, with its strip out of the window", () =>
            {
                tile.Node.At(Align.BottomLeft, 20, 20);
                strip.Node.At(Align.BottomLeft, 250, 0);
            }, false),
            ("in the window again", () => strip.Node.At(Align.BottomLeft), true),
            ("asked again with nothing changed", () => { }, true),
            ("with the window narrowed short of it", () => Display.Resize(new Int2(10, 200)), false),
            ("with the window wide again", () => Display.Resize(new Int2(200, 200)), true),
            ("under a group faded out", () => group.Alpha = 0, false),
            ("under a group faded in", () => group.Alpha = 0.5f, true),
            ("under a layer that is off, as a hidden screen's", () => layer.Enabled = false, false),
            ("with the layer on again", () => layer.Enabled = true, true),
            ("turned off", () => tile.Node.SetActive(false), false),
        ];
        // What watches the tile at every frame keeps what it found while nothing is rearranged, and must agree all the same.
        var sight = OnScreen.Watch(tile.Node);
        foreach (var (name, make, shows) in changes)
        {
            make();
            Assert.True(OnScreen.Shows(tile.Node) == shows, $"The tile {(shows ? "does not show" : "shows")} {name}.");
            Assert.True(sight.Shows == shows, $"The tile's sight {(shows ? "does not show" : "shows")} it {name}.");
        }
    });

    /// <summary>
    /// Under spans 40 to 60, wholly within the blur's 100. Half spans 90 to 110 across and sticks
    /// out of it. Over has the same place as Under but comes after the blur among the siblings, so
    /// it is drawn on top.
    /// </summary>
    [Fact]
    public void A_node_that_a_blur_lay_over_when_last_drawn_by_changes_does_not_show() => Run(app =>
    {
        // The blur takes the bottom-left quarter, as a popup's backdrop takes the screen.
        var (under, half, over) = (Block("Under", Red, 40, 40).Size(20), Block("Half", Red, 90, 40).Size(20),
            Block("Over", Green, 40, 40).Size(20));
        var blur = Square(new BackdropBlur());
        Root().With(under, half, blur, over);
        // Pinned when allocated, because the renderer gets a raw address and
        // UnsafeAddrOfPinnedArrayElement does not itself hold the array in place.
        var pixels = GC.AllocateArray<byte>(4 * 200 * 200, pinned: true);
        void Draw() => Renderer.DrawChanges(Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), 200, 200, 4 * 200);

        var sight = OnScreen.Watch(under.Node);
        // No drawing has laid the blur over the node yet, so it still shows.
        Assert.True(sight.Shows);
        Draw();
        Assert.Equal((false, true, true), (OnScreen.Shows(under.Node), OnScreen.Shows(half.Node), OnScreen.Shows(over.Node)));
        Assert.False(sight.Shows);
        // The blur's absence counts only after another drawing, so the draw must come before the
        // questions.
        blur.Node.SetActive(false);
        Draw();
        Assert.True(OnScreen.Shows(under.Node));
        Assert.True(sight.Shows);
    });
}
