/*
 * Plays clips through ClipPlayer and Animator and checks the pose, the events raised and the state
 * reached. Turn builds a linear clip of one second that rotates the child "Dial" from 0 to 100, so
 * the rotation reads as the percentage of the clip played. Rig spawns a node that holds the
 * component under test and that child. The tests then move time with app.Advance or app.Step.
 */
namespace Tallix.Platform.Tests;

public class ClipTests
{
    [Fact]
    public void A_clip_plays_by_path_in_either_direction_and_raises_each_event_once() => Sandbox.Run(app =>
    {
        List<string> events = [];
        // The events are declared in the wrong order on purpose, because they must be raised by
        // their time and not by their place here.
        var clip = Turn("Turn").Call(1, () => events.Add("end")).Call(0, () => events.Add("start"));
        var player = Rig(new ClipPlayer(clip), out var dial);

        player.Play();
        app.Advance(0.5);
        Assert.Equal(50, dial.Rotation, 0.01);
        // Playing a clip that already runs does not restart it: it reaches 100 after another half
        // second, and "start" is heard once on the way up.
        player.Play();
        app.Advance(0.5);
        Assert.Equal((100, false), (dial.Rotation, player.IsPlaying));

        // Played again at -2, the finished clip runs from its end, covers its whole second in 0.5
        // and raises "end" before "start".
        player["Turn"].Speed = -2;
        player.Play();
        app.Advance(0.5);
        Assert.Equal((0, false), (dial.Rotation, player.IsPlaying));
        Assert.Equal(["start", "end", "end", "start"], events);
    });

    /// <summary>
    /// After 3.25 seconds Loop has passed the end at 1, 2 and 3. PingPong meets it at 1 and 3 and
    /// is a quarter of the way back, at 75. Hold meets it once and stays there, still counted as
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Loop, 25, 3)]
    [InlineData(ClipWrap.PingPong, 75, 2)]
    [InlineData(ClipWrap.Hold, 100, 1)]
    public void A_clip_that_wraps_goes_on_playing(ClipWrap wrap, float rotation, int ends)
    {
        var mode = (int)wrap;
        Sandbox.Run(app =>
        {
            var calls = 0;
            var player = Rig(
                new ClipPlayer(Turn("Turn", (ClipWrap)mode).Call(1, () => calls++)) { PlayOnEnable = true }, out var dial);
            app.Advance(3.25);
            Assert.Equal(rotation, dial.Rotation, 0.01);
            Assert.Equal((ends, true), (calls, player.IsPlaying));

            player.Node.SetActive(false);
            Assert.False(player.IsPlaying || player.Play());
        });
    }

    [Fact]
    public void Sampling_and_holding_pose_the_tree_without_running() => Sandbox.Run(app =>
    {
        Engine.TargetFrameRate = 5;
        var player = Rig(new ClipPlayer(Turn("Turn").Active("Dial", (0, false), (0.5f, true))), out var dial);
        // At 0.25 the Active track still has its value from time 0, so the dial is inactive though
        // already turned.
        player.Sample(0.25f);
        Assert.Equal((25, false, false), (dial.Rotation, dial.ActiveSelf, player.IsPlaying));

        // At speed 0 the clip plays but moves only when NormalizedTime is set. It also leaves the
        // frame interval at 1 / 5 second, the target rate.
        player["Turn"].Speed = 0;
        player.Play();
        player["Turn"].NormalizedTime = 1;
        app.Step(2);
        Assert.Equal((100, true, true), (dial.Rotation, dial.ActiveSelf, player.IsPlaying));
        Assert.Equal(0.2, Engine.FrameInterval.TotalSeconds, 0.001);
    });

    [Fact]
    public void A_queued_clip_waits_its_turn() => Sandbox.Run(app =>
    {
        var player = Rig(new ClipPlayer(Turn("A"), Turn("B")), out _);
        player.Play("A");
        // A ends at 1.0, between the checks at 0.9 and 1.1, and B ends at 2.0, before the check at
        // 2.1.
        player.PlayQueued("B");
        app.Advance(0.9);
        Assert.True(player.IsPlayingClip("A"));
        app.Advance(0.2);
        Assert.True(player.IsPlayingClip("B"));
        app.Advance(1);
        Assert.False(player.IsPlaying);
    });

    [Fact]
    public void A_copy_animates_and_calls_its_own_tree() => Sandbox.Run(app =>
    {
        var marker = new Node("Marker");
        // The callback captures the original marker, yet played from the copy it must rename the
        // copy's marker, which is its second child.
        var original = Rig(new ClipPlayer(Turn("Turn").Call(1, () => marker.Name = "Called")), out var dial).With(marker);
        var copy = original.CopyNode();
        copy.Node.Spawn();

        copy.Play();
        app.Advance(1);
        Assert.Equal((0, "Marker"), (dial.Rotation, marker.Name));
        Assert.Equal((100, "Called"), (copy.Node.Children[0].Rotation, copy.Node.Children[1].Name));
    });

    [Fact]
    public void An_animator_follows_its_flags_triggers_and_ends() => Sandbox.Run(app =>
    {
        var animator = new Animator(new Clip("Hidden"), Turn("Show"), new Clip("Idle"), Turn("Nod"))
            .When("Show", true, to: "Show", from: "Hidden")
            .When("Show", false, to: "Hidden")
            .OnTrigger("Nod", to: "Nod", from: "Idle")
            .Then("Show", "Idle")
            .Then("Nod", "Idle");
        Rig(animator, out _);

        animator.SetBool("Show", true);
        // Set while the animator is not in Idle, the trigger has to stay pending until Show has
        // ended and Idle is reached.
        animator.SetTrigger("Nod");
        List<string?> visited = [];
        // At 60 frames a second this is over three seconds, enough for the two turns of one second
        // each.
        for (var frame = 0; frame < 200; frame++)
        {
            if (visited.LastOrDefault() != animator.CurrentState)
                visited.Add(animator.CurrentState);
            app.Step();
        }

        Assert.Equal(["Hidden", "Show", "Idle", "Nod", "Idle"], visited);
        animator.SetBool("Show", false);
        // Applies the changed flag at once, without a frame.
        animator.Evaluate();
        Assert.Equal("Hidden", animator.CurrentState);
    });

    [Fact]
    public void An_animator_that_holds_still_answers_what_is_set_or_declared_later() => Sandbox.Run(app =>
    {
        var animator = Rig(
            new Animator(new Clip("Idle"), Turn("Nod"), new Clip("Gone")).OnTrigger("Nod", to: "Nod").Then("Nod", "Idle"),
            out var dial);
        app.Advance(2);
        animator.SetTrigger("Nod");
        app.Advance(0.5);
        Assert.Equal("Nod", animator.CurrentState);
        // Of the 30 frames in half a second, the first goes to the change of state, so the turn
        // has had 29.
        Assert.Equal(100 * 29 / 60f, dial.Rotation, 0.01);

        app.Advance(2);
        // No rule names this flag yet, so nothing happens. Its value must be kept for the rule
        // declared later.
        animator.SetBool("Away", true);
        app.Advance(1);
        Assert.Equal("Idle", animator.CurrentState);
        animator.When("Away", true, to: "Gone");
        app.Step();
        Assert.Equal("Gone", animator.CurrentState);
    });

    [Fact]
    public void A_speed_parameter_turns_a_finished_state_around() => Sandbox.Run(app =>
    {
        var animator = Rig(new Animator(Turn("Show")).SpeedFrom("Show", "Direction"), out var dial);
        app.Advance(3);
        animator.SetFloat("Direction", -2);
        // The finished state waits at its end instead of counting on to 3 seconds, so a quarter
        // second at -2 brings it back to the middle.
        app.Advance(0.25);
        Assert.Equal(50, dial.Rotation, 0.01);
    });

    private static Clip Turn(string name, ClipWrap wrap = ClipWrap.Once) =>
        new Clip(name, wrap, Easing.Linear).Rotation("Dial", (0, 0), (1, 100));

    private static T Rig<T>(T component, out Node dial) where T : Component
    {
        new Node().Having(component).With(new Node("Dial").As(out dial)).Spawn();
        return component;
    }
}
