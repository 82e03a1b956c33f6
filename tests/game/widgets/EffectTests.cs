/*
 * Runs the animated effects in a sandbox whose clock the tests advance by hand, and checks their
 * end states, timing and drawing cost. Most tests build one effect from its template under a fresh
 * root, step the app and read the effect's own fields. The trail test instead compares rendered
 * pixels with those of WholeTrail, a plain mesh built from the same tracer. The frame-rate test
 * drives Engine directly, because it has to count frames and redraws one by one.
 */
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;
using static Bexil.Utilities.TextureFetcher;

namespace Tallix.Tests;

public class EffectTests
{
    [Fact]
    public void An_avatar_ignores_a_late_picture_and_an_address_that_is_not_on_the_web() => Sandbox.Run(app =>
    {
        var avatar = AvatarTemplate.Create().Under(Ui.Root("Root").Spawn());
        TextureToken first = new(), second = new();
        avatar.SetAvatar(first);
        avatar.SetAvatar(second);
        // The pictures arrive in the reverse of the order in which they were asked for. The latest
        // request must win, even though the first one's picture comes last.
        second.__SetItem(new Texture(1, 1, [Color.White]));
        first.__SetItem(new Texture(1, 1, [Color.Black]));
        app.Step();
        Assert.Same(second.Sprite, avatar.profilePictureImage.Sprite);

        avatar.SetAvatar(new TextureLocation("file:///etc/hostname", TextureLocation.Source.GenericUrl));
        app.Step();
        Assert.Same(avatar.defaultAvatarSprite, avatar.profilePictureImage.Sprite);
    });

    [Fact]
    public void A_rounded_path_fits_its_radius_to_the_box_and_tracers_keep_in_step() => Sandbox.Run(app =>
    {
        var root = Ui.Root("Root").Spawn();
        var box = Ui.Node("Box").Size(200, 100).Under(root);
        // The box is 200 by 100, so a corner can be at most half the shorter side: the radius of
        // 80 is cut to 50.
        var early = EffectTemplates.Tracer(Color.White, radius: 80).Under(box);
        var late = EffectTemplates.Tracer(Color.White).Under(root);

        Assert.Equal(4 * 10 + 2 * 11, early.path.PathA.Count);
        Assert.Equal(50, early.path.cornerRadius);

        early.PlaySynchronized();
        app.Advance(1.3);
        late.PlaySynchronized();
        app.Advance(2.5);
        // The tracers started 1.3 seconds apart, so equal times show that they follow a shared
        // phase and not their own start.
        Assert.Equal(early.time, late.time, 0.01f);

        // Half of 400 is 200, so the full radius of 80 fits again. The tracer must therefore keep
        // the radius it was given and not the 50 it was cut to.
        box.Size(400);
        app.Step();
        Assert.Equal(200, early.path.PathA[0].Node.Y, 0.01f);
        Assert.Equal(80, early.path.cornerRadius);

        // Hidden, it lets its nodes go; shown again, in a box of another size, it makes the same path as a new one would.
        List<RoundedBoxPath.PathNode> shown = [.. early.path.PathA];
        early.Node.SetActive(false);
        box.Size(200, 100);
        app.Step();
        early.Node.SetActive(true);
        // No frame runs between showing the node and this check, so the path must be rebuilt as
        // part of SetActive.
        Assert.Equal(4 * 10 + 2 * 11, early.path.PathA.Count);
        Assert.Equal(50, early.path.cornerRadius);
        box.Size(400);
        app.Step();
        Assert.Equal(shown, early.path.PathA);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tracer_leaves_out_of_its_trail_only_the_nodes_that_change_no_pixel(bool kinked) => Sandbox.Run(app =>
    {
        var box = Ui.Node("Box").Size(800, 300).Under(Ui.Root("Root").Spawn());
        var tracer = EffectTemplates.Tracer(Color.White).Under(box);
        if (kinked)
            tracer.alpha = new Gradient((0, Color.White), (0.4f, new Color(0.9f, 0.9f, 0.9f, 1)), (1, Color.Black));
        // It starts disabled because the two trails take turns below; drawn together, they would
        // blend and neither picture could be compared.
        var whole = tracer.Node.Add(new WholeTrail { Of = tracer, Color = Color.White, Enabled = false });

        // On a wall, round a corner, and past the first node of the path.
        foreach (var head in new[] { 0.02f, 0.3f, 0.55f, 0.9f })
        {
            tracer.time = head;
            tracer.MarkMeshDirty();
            whole.MarkMeshDirty();
            app.Step();
            var drawn = Renderer.Capture().GetPixels();
            (tracer.Enabled, whole.Enabled) = (false, true);
            app.Step();
            var expected = Renderer.Capture().GetPixels();
            (tracer.Enabled, whole.Enabled) = (true, false);

            // This takes the largest difference in red or alpha over all pixel pairs. Up to 2.5
            // steps of 255 pass as rounding, while the next check demands less than a third of the
            // triangles, so that drawing everything cannot pass.
            var worst = drawn.Zip(expected, (a, b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.A - b.A))).Max();
            Assert.True(worst <= 2.5f / 255, $"At {head} a pixel differs by {worst * 255:0.#} of 255.");
            Assert.True(3 * tracer.Mesh.TriangleCount < whole.Mesh.TriangleCount, $"At {head} nothing was left out.");
        }
    });

    [Fact]
    public void A_running_tracer_asks_for_frames_at_a_rate_of_its_own_and_only_while_it_can_be_seen() => Sandbox.Run(app =>
    {
        var root = Ui.Root("Root").Spawn();
        var tracer = EffectTemplates.Tracer(Color.White).Under(Ui.Node("Box").Size(200, 100).Under(root));
        tracer.PlaySynchronized();
        app.Step(2);
        Assert.Empty(FrameRateManager.instance.GetCurrentRequestListAsString());

        // In an app that idles at five frames a second, it steps and is drawn twenty times a second, in no more frames.
        Engine.TargetFrameRate = FrameRateManager.LIMITED_FRAME_RATE;
        var (frames, drawn, heads) = (0, 0, new HashSet<float>());
        // The small margin keeps rounding in the summed frame times from adding one more frame at
        // the end of the second.
        for (var end = Clock.Time + 1; Clock.Time < end - 1e-4f; frames++)
        {
            // Clearing the redraw mark before each frame makes NeedsRedraw tell whether this very
            // frame asked to be drawn. The set of heads counts the distinct positions, and so the
            // steps of the animation.
            Engine.MarkDrawn();
            app.Time.Advance(Engine.FrameInterval);
            Engine.Frame();
            drawn += Engine.NeedsRedraw ? 1 : 0;
            heads.Add(tracer.time);
        }

        Assert.InRange(frames, 19, 21);
        Assert.InRange(drawn, 19, 21);
        Assert.InRange(heads.Count, 19, 21);

        // Its screen is hidden, as the lobby's is during a match.
        root.Get<Layer>()!.Enabled = false;
        app.Step();
        // The frame before this one may ask for a redraw because the layer vanished. Clearing that
        // leaves the ten frames that follow to show whether the hidden tracer still asks.
        Engine.MarkDrawn();
        app.Step(10);
        Assert.False(Engine.NeedsRedraw);
        Assert.Equal(1.0 / FrameRateManager.LIMITED_FRAME_RATE, Engine.FrameInterval.TotalSeconds, 0.001);
        Assert.True(tracer.IsPlaying);
    });

    [Fact]
    public void A_blur_keeps_its_running_fade_and_turns_back_from_where_it_is() => Sandbox.Run(app =>
    {
        var blur = EffectTemplates.Blur().Under(Ui.Root("Root").Spawn());
        var fadeIn = blur.Activate();
        // A second call during the fade must return the running one and not start it afresh.
        Assert.Same(fadeIn, blur.Activate());
        Assert.True(blur.IsActive);
        app.Advance(blur.blurDuration / 2);

        var reached = blur.CurrentOverlayColor.A;
        var fadeOut = blur.Deactivate();
        Assert.True(fadeIn.IsCancelled);
        // The overlay must continue from the alpha it had reached halfway, without a jump to full
        // or to clear.
        Assert.Equal(reached, blur.CurrentOverlayColor.A, 0.05f);
        app.Until(() => fadeOut.IsCompleted);
        Assert.False(blur.IsActive);
    });

    [Fact]
    public void A_shine_crosses_its_graphic_without_overshooting_and_then_completes() => Sandbox.Run(app =>
    {
        var shine = EffectTemplates.Shine().Under(Ui.Node("Logo").Size(300, 100).Under(Ui.Root("Root").Spawn()));
        (shine.overShoot, shine.thickEasing) = (40, ShineAnimation.EasingCurve.OutBack);
        var (done, furthest) = (false, float.MinValue);

        shine.Play(() => done = true);
        // The condition also records the furthest position at each check, so a brief overshoot is
        // caught and not just the resting place.
        app.Until(() => (furthest = Math.Max(furthest, shine.thickShine.LocalPosition.X)) > 0 && done);

        // Half the logo's width of 300 plus the overShoot of 40 gives 190. OutBack by nature
        // swings past its target, so a maximum of exactly 190 shows that the swing is held back.
        Assert.Equal((190, 190), (furthest, shine.slimShine.LocalPosition.X));
    });

    [Fact]
    public void The_gallerys_effects_run_when_pressed() => Sandbox.Run(app =>
    {
        var page = Gallery.Create().Spawn().GetInChildren<ScrollView>()!;
        Press("Collect");
        app.SavePicture("effects-players");
        Press("Lights");
        app.SavePicture("effects-lights");
        Press("Blur it");
        app.SavePicture("effects-blur");
        Assert.True(page.Node.GetInChildren<UIBlurController>()!.IsActiveCompletely);

        foreach (var mark in new[] { "Glow", "Hand", "Frame" })
        {
            Press($"{mark} sample");
            app.Advance(3);
            app.SavePicture($"effects-tutorial-{mark}");
            app.Tap(new Vector2(5, 5));
        }

        void Press(string name)
        {
            app.Step();
            // The page has to scroll the button into view and be given time to settle, or the tap
            // could miss it.
            page.Reveal(Scenes.FindNode(name)!);
            app.Advance(1);
            app.Tap(Scenes.FindNode(name)!);
            app.Advance(0.5);
        }
    });

    /// <summary>The light's trail with a vertex pair for every node that it covers, as the plain strip that it stands for.</summary>
    private sealed class WholeTrail : MeshGraphic
    {
        public required RoundedBoxTracer Of { get; init; }

        protected override void BuildMesh(Mesh mesh)
        {
            var nodes = Of.GetRange(Of.time);
            for (var i = 0; i < nodes.Count; i += 2)
            {
                // Nodes come in pairs, so i / 2 is the pair's number. With 8 nodes the pairs sit
                // at 0, 0.25, 0.5 and 0.75 of the gradient, whose red channel serves as the
                // opacity.
                var colour = Of.Color.WithAlpha(Of.alpha.Evaluate((float)(i / 2) / (nodes.Count / 2)).R);
                mesh.AddVertex(nodes[i].Node, colour);
                mesh.AddVertex(nodes[i + 1].Node, colour);
            }

            mesh.JoinAsStrip();
        }
    }
}
