/*
 * Pins down how easing curves, chained animations, the in-and-out slide and the header, content
 * and footer layout behave. The curve tests call the easing functions directly. The others run in
 * a sandbox, where time moves only as the test steps or advances the app, so an animation's state
 * can be checked at a chosen moment.
 */
using Bexil.Utilities;
using Tallix.Core;
using Tallix.Platform;
using static Tallix.Core.Ease.EaseMethodEnum;
using Animation = Pondara.Framework.Coroutines.Animation;

namespace Tallix.Tests;

public class AnimationTests
{
    [Fact]
    public void Every_curve_stands_at_its_number_and_runs_from_start_to_end() =>
        Assert.All(Enum.GetValues<Ease.EaseMethodEnum>(), curve =>
        {
            // The method's name must equal the enum's name, which catches a curve that is mapped
            // to its neighbour's function.
            var ease = curve.ToMethod();
            Assert.Equal(curve.ToString(), ease.Method.Name);
            // The tolerance is just wide enough for the exponential curves: ExpoIn starts 1/1024,
            // about 0.00098, above its start value.
            Assert.Equal(2, ease(2, 3, 0), 0.001);
            Assert.Equal(3, ease(2, 3, 1), 0.001);
        });

    /// <summary>
    /// The fine tolerance keeps those small end offsets visible. QuintIn at 2 gives 2 to the fifth,
    /// 32, so time is not clamped to 1. BounceInOut at 0.25 is half of what BounceOut at 0.5
    /// leaves: (1 - 0.765625) / 2 = 0.1171875.
    /// </summary>
    [Theory]
    [InlineData(ExpoIn, 0, 1 / 1024f)]
    [InlineData(ExpoInOut, 1, 1 - 1 / 2048f)]
    [InlineData(ElasticOut, 1, 1.00048828f)]
    [InlineData(ElasticIn, 0, -0.00048828f)]
    [InlineData(ElasticOutIn, 0, 0.0000848f)]
    [InlineData(QuintIn, 2, 32)]
    [InlineData(QuadInOut, 0.75f, 0.875f)]
    [InlineData(OutBack, 0.58f, 1.100004f)]
    [InlineData(BounceOut, 0.5f, 0.765625f)]
    [InlineData(BounceInOut, 0.25f, 0.1171875f)]
    public void Curves_keep_their_shapes_and_end_offsets(Ease.EaseMethodEnum curve, float t, float expected) =>
        Assert.Equal(expected, curve.ToMethod()(0, 1, t), 0.000005);

    [Fact]
    public void A_routine_overshoots_where_a_chained_animation_does_not_and_both_end_on_the_target() => Sandbox.Run(app =>
    {
        List<float> routine = [], chained = [];
        Routines.Start(Animation.ValueAnimation1D(0.5f, 0, 100, Ease.OutBack, routine.Add));
        new ValueAnimation1D(0.5f, 0, 100, Ease.OutBack, chained.Add).Start();
        app.Advance(1);

        // OutBack peaks near 1.1, so about 110 here; the range leaves room for where the steps
        // happen to fall.
        Assert.InRange(routine.Max(), 105, 111);
        Assert.Equal((0, 100, 100, 100), (chained[0], chained.Max(), chained[^1], routine[^1]));
    });

    [Fact]
    public void A_chain_plays_in_order_past_a_skipped_link_and_a_destroyed_target() => Sandbox.Run(app =>
    {
        // Collects a letter from each callback, so the final text shows which ones ran and in what
        // order.
        var ended = "";
        var node = new Node().Spawn();
        var skipped = new WaitAnimation(60);
        new WaitAnimation(0).Then(() => ended += "a")
            .Then(skipped).Then(() => ended += "b")
            .Then(new ShrinkAnimation(node, 60)).Then(() => ended += "c")
            .Start();
        // Skipping runs nothing at once, so the text is still "a" right after it.
        skipped.Skip();
        Assert.Equal("a", ended);

        node.DestroyNow();
        // One step is enough although two links last 60. The callback behind the skipped wait
        // never adds its "b", while the one behind the destroyed node still runs.
        app.Step();
        Assert.Equal("ac", ended);
    });

    [Fact]
    public void Restarting_or_stopping_a_chain_drops_the_run_under_way() => Sandbox.Run(app =>
    {
        var ends = 0;
        var chain = new WaitAnimation(0).Then(new WaitAnimation(1)).Then(() => ends++);
        chain.Start();
        // The second start replaces the first run, so these two starts add one end between them.
        chain.Start();
        app.Advance(2);
        chain.Start();
        // Stopped before any time passes, this run adds no end, and the total stays at 1.
        chain.Stop();
        app.Advance(2);

        Assert.Equal(1, ends);
    });

    [Fact]
    public void A_jump_stops_the_slide_that_is_under_way() => Sandbox.Run(app =>
    {
        var panel = new Node();
        panel.SetParent(new Node { Height = 400 }.Spawn());
        var animator = panel.Add<InOutAnimator>();
        animator.SetOut();
        var slide = animator.AnimateIn();
        // Asking again during the slide returns the same task instead of starting another slide.
        Assert.Same(slide, animator.AnimateIn());
        app.Advance(0.3);
        Assert.InRange(panel.LocalPosition.Y, -100, 0);

        // Jumps out in the middle of the slide; the position a second later shows that nothing
        // moves the panel any more.
        animator.SetOut();
        app.Advance(1);
        Assert.Equal(-250, panel.LocalPosition.Y);
        Assert.True(animator.AnimateOut().IsCompleted);
        // The interrupted slide's task is left open, so code that awaits it is not resumed by the
        // jump.
        Assert.False(slide.IsCompleted);
    });

    [Fact]
    public void The_content_gets_what_header_footer_and_insets_leave() => Sandbox.Run(_ =>
    {
        static Node Child(Node parent)
        {
            var child = new Node { Width = parent.Width, Height = 100 };
            child.SetParent(parent);
            return child;
        }

        // Twice the display's size at half scale covers the display exactly, so 100 local units
        // are 50 in the world.
        var screen = new Node { SizeDelta = Display.Size * 2, Scale = new(0.5f), LocalPosition = Display.Size / 2 }.Spawn();
        var (header, content, footer) = (Child(screen), Child(screen), Child(screen));
        new LayoutUtilities.HeaderContentFooterLayouter
        {
            transform = screen,
            content = content,
            header = header,
            headerContent = Child(header),
            footer = footer,
            footerContent = Child(footer),
            phoneLayoutSettings = new(ContentScale: 2),
        }.UpdateLayout(new Rect(0, 30, Display.Width, Display.Height - 70));

        // The given rectangle leaves 30 free at the start and 40 at the far end. The content
        // leaves 80 and 120, so the bars take 50 and 80 of the height.
        Assert.Equal(new Rect(0, 80, Display.Width, Display.Height - 80 - 120), content.WorldRect);
    });
}
