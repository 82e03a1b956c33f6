/*
 * Checks easing curves, single tweens and sequences: their values at given times, the callbacks
 * they raise and how they end. Tweens start by themselves once created, and the tests then move
 * the clock with app.Advance or app.Step. Values at the end of a tween are mostly compared
 * exactly, those on the way with a tolerance. The last test counts allocated bytes while clips,
 * animators and tweens run.
 */
namespace Tallix.Platform.Tests;

public class TweenTests
{
    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump()
    {
        // Step is left out because it jumps by design.
        foreach (var easing in Enum.GetValues<Easing>().Except([Easing.Step]))
        {
            // 1001 samples include both 0 and 1. Neighbours may differ by less than 0.02, which
            // allows a slope of up to 20.
            var values = Enumerable.Range(0, 1001).Select(i => easing.Evaluate(i / 1000f)).ToArray();
            Assert.Equal((0, 1), (values[0], values[^1]));
            Assert.True(values.Zip(values.Skip(1), (a, b) => Math.Abs(a - b)).Max() < 0.02, $"{easing} jumps");
        }

        Assert.Equal(0.75f, Easing.OutQuad.Evaluate(0.5f));
        Assert.True(Easing.OutBack.Evaluate(0.7f) > 1);
    }

    [Fact]
    public void A_tween_reads_its_start_after_the_delay_and_ends_exactly_on_time() => Sandbox.Run(app =>
    {
        List<string> events = [];
        var node = new Node().Spawn();
        var tween = node.RotateTo(30, 1).SetEase(Easing.Linear).SetDelay(0.5f)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        // Set after the tween was made but during its delay. If the start were read at creation,
        // the value halfway would be 15 and not 20.
        node.Rotation = 10;

        app.Advance(1);
        Assert.Equal(20, node.Rotation, 0.01);
        app.Advance(0.5);
        Assert.Equal(30, node.Rotation);
        Assert.Equal(["complete", "kill"], events);
        Assert.False(tween.IsPlaying);
    });

    [Fact]
    public void A_tween_started_after_idling_does_not_jump_and_keeps_the_frame_rate_up() => Sandbox.Run(app =>
    {
        Engine.TargetFrameRate = 5;
        float fromInput = 0, fromFrame = 0;
        // Time passes without a frame, as it does when the app idles. The tween started next must
        // count one frame of 1/60 and not this 0.2 as well.
        app.Time.Advance(TimeSpan.FromSeconds(0.2));
        Tween.Value(0, 1, 1, value => fromInput = value).SetEase(Easing.Linear);
        // Posted work runs inside the next frame, so this tween has not moved when that frame
        // ends.
        MainThread.Post(() => Tween.Value(0, 1, 1, value => fromFrame = value));

        app.Step();
        Assert.Equal(1 / 60f, fromInput, 0.001);
        Assert.Equal(0, fromFrame);
        Assert.True(Engine.FrameInterval.TotalSeconds < 0.02);
        app.Advance(1.1);
        // With both tweens over, the interval returns to that of the target rate of 5.
        Assert.Equal(0.2, Engine.FrameInterval.TotalSeconds, 0.001);
    });

    [Fact]
    public void Loops_restart_or_swing_back() => Sandbox.Run(app =>
    {
        float saw = 0, yoyo = 0;
        Tween.Value(0, 1, 1, value => saw = value).SetEase(Easing.Linear).SetLoops(Tween.Forever);
        Tween.Value(0, 1, 1, value => yoyo = value).SetEase(Easing.Linear).SetLoops(2, LoopMode.Yoyo);

        // Both are a quarter into their second loop: the saw starts again from 0, the yoyo comes
        // back from 1. At 3.5 seconds the yoyo has long ended its two loops, exactly at 0.
        app.Advance(1.25);
        Assert.Equal(0.25, saw, 0.001);
        Assert.Equal(0.75, yoyo, 0.001);
        app.Advance(2.25);
        Assert.Equal(0.5, saw, 0.001);
        Assert.Equal(0, yoyo);
    });

    [Fact]
    public void Pausing_rewinding_and_completing_are_announced() => Sandbox.Run(app =>
    {
        List<string> events = [];
        var node = new Node().Spawn();
        var tween = node.ScaleTo(2, 1).OnRewind(() => events.Add("rewind")).OnComplete(() => events.Add("complete"));
        tween.Played += () => events.Add("play");
        tween.Paused += () => events.Add("pause");

        app.Advance(0.5);
        tween.Pause();
        app.Advance(1);
        // The default ease gives 0.75 at half time, hence 1.75, and the paused second adds
        // nothing. The automatic start is not announced as "play", so "pause" comes first.
        Assert.Equal(1.75, node.Scale.X, 0.001);
        tween.Rewind();
        Assert.Equal(1, node.Scale.X);
        tween.Play();
        tween.Complete();
        Assert.Equal(2, node.Scale.X);
        Assert.Equal(["pause", "rewind", "play", "complete"], events);
    });

    [Fact]
    public void Killing_or_destroying_the_target_ends_its_tweens_without_completing_them() => Sandbox.Run(app =>
    {
        var completed = 0;
        var (killed, destroyed) = (new Node().Spawn(), new Node().Spawn());
        // The sequence has to die with the node its inner tween moves, and its closing callback
        // must not run.
        Tween[] tweens =
        [
            killed.FadeTo(0, 1).OnComplete(() => completed++),
            destroyed.ScaleTo(0, 1).OnComplete(() => completed++),
            new Sequence().Append(destroyed.RotateTo(90, 1)).AppendCallback(() => completed++),
        ];

        app.Advance(0.5);
        killed.KillTweens();
        destroyed.Destroy();
        app.Advance(1);
        Assert.All(tweens, tween => Assert.True(tween.IsKilled));
        Assert.Equal(0, completed);
        // The fade stops where it was killed: half time under the default ease leaves 1 - 0.75.
        Assert.Equal(0.25, killed.Require<Group>().Alpha, 0.001);
    });

    [Fact]
    public void A_sequence_chains_its_tweens_and_undoes_them_backwards() => Sandbox.Run(app =>
    {
        List<string> events = [];
        var node = new Node().Spawn();
        // The first scale fills 0 to 1, the pause lasts until 1.5, the second scale runs to 2.5,
        // and the joined rotation starts with it and ends at 2. KeepAlive lets the finished
        // sequence be played backwards.
        var sequence = new Sequence()
            .AppendCallback(() => events.Add("first"))
            .Append(node.ScaleTo(3, 1))
            .AppendInterval(0.5f)
            .Append(node.ScaleTo(5, 1).SetEase(Easing.Linear))
            .Join(node.RotateTo(90, 0.5f))
            .AppendCallback(() => events.Add("last"))
            .OnRewind(() => events.Add("rewind"))
            .KeepAlive();

        app.Advance(2);
        Assert.Equal(4, node.Scale.X, 0.001);
        Assert.Equal(90, node.Rotation);
        app.Advance(0.5);
        Assert.True(sequence.IsComplete);

        sequence.PlayBackwards();
        app.Advance(2.5);
        Assert.Equal((1, 0), (node.Scale.X, node.Rotation));
        // Playing backwards does not repeat the callbacks in the sequence. Only the rewind is
        // announced.
        Assert.Equal(["first", "last", "rewind"], events);
    });

    [Fact]
    public void A_looping_sequence_calls_back_in_every_loop_and_holds_a_routine_until_it_ends() => Sandbox.Run(app =>
    {
        var calls = 0;
        var routine = Routines.Start(Steps());
        // Three loops of 0.2 last 0.6 seconds, so the routine still waits at 0.55 and is free at
        // 0.65. Two callbacks in each loop make six.
        app.Advance(0.55);
        Assert.True(routine.IsRunning);
        app.Advance(0.1);
        Assert.False(routine.IsRunning);
        Assert.Equal(6, calls);

        IEnumerator Steps()
        {
            yield return new Sequence()
                .AppendCallback(() => calls++).AppendInterval(0.2f).AppendCallback(() => calls++).SetLoops(3);
        }
    });

    [Fact]
    public void Punches_shakes_and_jumps_swing_out_and_come_back() => Sandbox.Run(app =>
    {
        var node = new Node().At(Align.Center, 10, 20).Spawn();
        var hopper = new Node().Spawn();
        node.PunchScale(0.4f, 1);
        node.PunchRotation(8, 1, swings: 2);
        node.Shake(new Vector2(4, 0), 1, swings: 2);
        hopper.JumpLocalTo(Vector2.Zero, height: 150, jumps: 2, duration: 1);

        // The swings are at a peak and have faded to three quarters: 0.4 gives 0.3, 8 gives 6 and
        // 4 gives 3. The hopper is at the top of the first of its two jumps, each half a second
        // long.
        app.Advance(0.25);
        Assert.Equal([1.3, 6, 13, 150], new[] { node.Scale.X, node.Rotation, node.Position.X, hopper.Position.Y }
            .Select(value => Math.Round(value, 2)));
        app.Advance(0.75);
        Assert.Equal((Vector2.One, 0, new Vector2(10, 20)), (node.Scale, node.Rotation, node.Position));
        Assert.Equal(Vector2.Zero, hopper.Position);
    });

    [Fact]
    public void Moving_things_allocate_nothing_from_frame_to_frame() => Sandbox.Run(app =>
    {
        var clip = new Clip("Spin", ClipWrap.Loop).Rotation("", (0, 0), (0.1f, 360)).Call(0.05f, () => { });
        var node = new Node()
            .Having(new ClipPlayer(clip) { PlayOnEnable = true }, new Animator(clip).When("Go", true, "Spin")).Spawn();
        new Sequence().Append(node.ScaleTo(2, 0.1f)).SetLoops(Tween.Forever);
        // Lets one-time allocations happen before counting starts.
        app.Step(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the clock and the motions directly, so that the rest of a frame is not counted.
        // The 0.4 seconds cover several loops of 0.1, with their event and their restart.
        for (var i = 0; i < 20; i++)
        {
            app.Time.Advance(TimeSpan.FromSeconds(0.02));
            Clock.Tick();
            Motions.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });
}
