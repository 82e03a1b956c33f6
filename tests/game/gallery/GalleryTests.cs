/*
 * Drives the widget gallery in a sandboxed app and checks what it shows and how it responds. Every
 * test gets an app from Sandbox.Run or PopupStage.Run, spawns what it needs and moves time on by
 * stepping, advancing or settling the app before it reads a result. Widgets are mostly looked up
 * by node name, so renaming a node such as "Play", "Count" or "Greeting" in a gallery section
 * breaks a test here. Some tests also save pictures on the way, which no assertion reads.
 */
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Tests;

public class GalleryTests
{
    [Theory]
    [InlineData(360, 640)]
    [InlineData(1600, 1200)]
    public void The_gallery_scrolls_from_top_to_bottom_and_no_text_is_squeezed_or_clipped(int width, int height) =>
        Sandbox.Run(new SandboxOptions { Width = width, Height = height }, app =>
        {
            var gallery = Gallery.Create().Spawn();
            var page = gallery.GetInChildren<ScrollView>()!;
            app.Step();

            // Nine tenths of the viewport, counted in wheel steps, so that neighbouring pictures
            // overlap by a tenth. A viewport 600 high with a wheel step of 60 gives 9.
            var screenful = 0.9f * page.Viewport.Height / page.WheelStep;
            // The first pass runs without scrolling, so the top is pictured even on a page that
            // fits its viewport. VerticalPosition falls towards 0 at the bottom, and the last
            // position is pictured before the loop ends.
            for (var number = 1; number == 1 || page.VerticalPosition > 0.001f; number++)
            {
                // Fails the test when 20 pictures do not reach the bottom, where the loop would
                // otherwise run on.
                Assert.InRange(number, 1, 20);
                if (number > 1)
                    app.Scroll(new Vector2(5, 400), -screenful);
                app.SavePicture($"gallery-{width}-{number}");
            }

            var labels = gallery.GetAllInChildren<Label>();
            Assert.All(labels, label => Assert.False(label.IsOverflowing, label.Node.Path));
            // Text in a button or toggle could avoid overflowing by shrinking, so its shown size
            // must also equal the size it was given.
            Assert.All(
                labels.Where(label => label.Node.GetInParents<Control>() is Button or Platform.Toggle),
                label => Assert.Equal(label.FontSize, label.ShownFontSize));
        });

    [Fact]
    public void A_button_sinks_while_held_counts_its_click_and_greys_when_disabled() => Sandbox.Run(app =>
    {
        Gallery.Create().Spawn();
        app.Step();
        var play = Scenes.FindNode("Play")!.Require<Button>();
        var face = play.Look().Face;

        app.Hold(play.Node.WorldRect.Center);
        Assert.Equal(1, face.Sink);
        app.Release();
        app.Step();
        // One step after the release the face is strictly between down and up, which proves that
        // it rises gradually and does not jump.
        Assert.InRange(face.Sink, 0.01f, 0.99f);

        // Held again on its way up, it goes down at once and rises again from there.
        app.Hold(play.Node.WorldRect.Center);
        Assert.Equal(1, face.Sink);
        app.Release();
        // MoveSeconds must be enough for the whole rise. Both holds were released over the button,
        // so the count stands at 2.
        app.Advance(Theme.MoveSeconds);
        Assert.Equal(0, face.Sink);
        Assert.Equal("2", Scenes.FindNode("Count")!.Require<Label>().Text);

        // No step follows the change, so face and caption must take their new colours as soon as
        // Interactable is set.
        play.Interactable = false;
        Assert.Equal((Theme.Disabled.Face, Theme.Disabled.Text), (face.Color, play.Caption().Color));
        play.Interactable = true;
        Assert.Equal((Theme.Player.Face, Theme.Player.Text), (face.Color, play.Caption().Color));
    });

    [Fact]
    public void What_is_typed_into_the_name_field_is_greeted() => Sandbox.Run(app =>
    {
        Gallery.Create().Spawn();

        app.Tap(Scenes.FindNode("Name field")!);
        app.Type("Wrenn");
        // "Wrenn" loses its last letter, so the greeting must follow a deletion as well as typing.
        app.Press(Key.Backspace);

        Assert.Equal("Hello, Wren!", Scenes.FindNode("Greeting")!.Require<Label>().Text);
    });

    [Fact]
    public void Each_sample_popup_opens_over_the_gallery_and_closes_on_Escape() => PopupStage.Run(app =>
    {
        var gallery = Gallery.Create().Spawn();
        app.Step();
        // Zero is the bottom of the page, the end that the picture loop above scrolls towards.
        gallery.GetInChildren<ScrollView>()!.VerticalPosition = 0;
        foreach (var opener in new[] { "Ask", "Reward", "Notice" })
        {
            app.Tap(opener);
            app.Settle();
            app.SavePicture($"gallery-popup-{opener}");
            Assert.NotNull(PopupStage.Head);
            app.Press(Key.Escape);
            app.Settle();
            // The popup has to be gone before the next turn, or the check for an open popup could
            // be met by the previous one.
            Assert.Null(PopupStage.Head);
        }
    });

    [Fact]
    public void A_copied_button_shows_its_own_state() => Sandbox.Run(app =>
    {
        var root = Ui.Root("Root").Spawn();
        var original = Ui.Button("Play", Theme.Player, "Play").Under(root);
        var copy = original.CopyNode(root);

        copy.Interactable = false;

        // Both faces are checked, because a copy that still referred to the original's look would
        // grey the wrong button.
        Assert.Equal(Theme.Disabled.Face, copy.Look().Face.Color);
        Assert.Equal(Theme.Player.Face, original.Look().Face.Color);
    });

    [Fact]
    public void The_curves_show_a_ribbon_and_a_swept_band_and_a_press_places_beads_and_runs_a_tile_along_the_track() =>
        Sandbox.Run(new SandboxOptions { Width = 540, Height = 960 }, app =>
        {
            Gallery.Create().Spawn();
            static Node In(string path) => Scenes.FindNode("Curves")!.Find($"Curves/{path}")!;
            var stage = In("Stage")!;
            var page = stage.GetInParents<ScrollView>()!;
            app.Step();
            // Scrolls one wheel step at a time until the button clears the lower edge of the
            // viewport by a margin, and gives up at the end of the page.
            while (In("Run").WorldRect.Bottom < page.Viewport.WorldRect.Bottom + Theme.Margin && page.VerticalPosition > 0.001f)
                app.Scroll(new Vector2(5, 400), -1);
            app.Step(2);
            Assert.True(In("Stage/Ribbon")!.Require<Splines.Operations.ExtrudeSpline>().Mesh.triangles.Length > 0);
            Assert.True(In("Stage/Band")!.Require<Splines.Operations.ExtrudeSpline>().Mesh.triangles.Length > 0);

            app.Tap(In("Run")!);
            // The first picture catches the run at 0.6 seconds. After 1.6 seconds in all the tile
            // must have arrived.
            app.Advance(0.6);
            app.SavePicture("gallery-curves-running");
            app.Advance(1);
            app.SavePicture("gallery-curves");

            var track = In("Stage/Track")!.Require<Splines.Spline>();
            // Position 1 is the end of the track, and the tile may miss it by less than one unit.
            var end = track.GetPointOnSpline(1).position;
            Assert.True(Vector2.Distance(new Vector2(end.X, end.Y), In("Stage/Tile")!.Position) < 1);
            var beads = In("Stage/Bead - Placed along Track")!.Children;
            // One bead fewer than CurveSection.Beads is expected here, and none of them may carry
            // a PlaceAlongSpline itself.
            Assert.Equal(CurveSection.Beads - 1, beads.Count);
            Assert.All(beads, bead => Assert.Null(bead.Get<Splines.Operations.PlaceAlongSpline>()));
        });
}
