/*
 * Checks when routines resume: within a frame, on the game's clock or the real one, after another
 * routine, or on a condition. The sandbox moves time by hand, a Step being a sixtieth of a second,
 * so frames can be counted exactly. Most tests start iterators that note their progress in a list,
 * step the app and compare the list. The later ones let the engine choose its own frame interval
 * and count the frames that come of it, which shows how waits set the pace of an idle app.
 */
namespace Tallix.Platform.Tests;

public class RoutineTests
{
    [Fact]
    public void The_first_step_runs_inside_the_call_and_nesting_costs_no_frame() => Sandbox.Run(app =>
    {
        List<string> steps = [];
        Routines.Start(Outer());
        // Start runs the outer routine and the one nested in it up to the first real wait, before
        // it returns.
        Assert.Equal(["outer", "inner"], steps);
        app.Step();
        // The one frame is spent on the inner null; the outer routine goes on in the same frame in
        // which the inner one ends.
        Assert.Equal(["outer", "inner", "inner done", "outer done"], steps);

        IEnumerator Outer()
        {
            steps.Add("outer");
            yield return Inner();
            steps.Add("outer done");
        }

        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner done");
        }
    });

    [Fact]
    public void Whoever_waits_for_a_handle_resumes_however_it_ends() => Sandbox.Run(app =>
    {
        // Nine seconds lie far beyond the 0.1 that this test advances, so only Stop can end this
        // one.
        var stopped = Routines.After(9, () => { });
        Routine[] awaited = [Routines.After(0.1f, () => { }), Routines.After(0.1f, () => throw new IOException()), stopped];
        // Each handle gets a waiter of its own, so one that finishes, one that throws and one that
        // is stopped are judged separately.
        var waiting = Array.ConvertAll(awaited, routine => Routines.Start(Yield(routine)));

        app.Advance(0.05);
        Assert.All(waiting, routine => Assert.True(routine.IsRunning));
        stopped.Stop();
        app.Advance(0.05);
        Assert.All(waiting, routine => Assert.False(routine.IsRunning));
        // The exception thrown in the second callback is logged once and does not keep its waiter
        // from resuming.
        Assert.Single(app.TakeLog());
    });

    [Fact]
    public void Routines_die_with_their_component_or_its_node_but_outlive_a_disabling() => Sandbox.Run(app =>
    {
        List<string> called = [];
        // Three owners each have a callback due after half a second. Destroying the component or
        // deactivating its node ends the routine, while disabling the component leaves it running.
        Owner("destroyed").Destroy();
        Owner("disabled").Enabled = false;
        var hidden = Owner("hidden");
        hidden.Node.SetActive(false);
        // On an inactive node the new routine is over at once, and activating the node again
        // revives neither this one nor the earlier one.
        Assert.False(hidden.After(0, () => called.Add("inactive")).IsRunning);
        hidden.Node.SetActive(true);

        app.Advance(1);
        Assert.Equal(["disabled"], called);

        Component Owner(string name) => new Node().Spawn().Add<Group>().Set(owner => owner.After(0.5f, () => called.Add(name)));
    });

    [Fact]
    public void End_of_frame_follows_the_frames_callbacks_a_fixed_step_keeps_its_grid_and_a_wait_is_asked_at_once() =>
        Sandbox.Run(app =>
        {
            List<string> steps = [];
            new Node().Spawn().Add(new EndNoter { steps = steps });
            // True from the start, so the first wait must pass without costing a frame.
            var ready = true;
            Routines.Start(Steps());
            Assert.Equal(["passed at once"], steps);
            app.Step(2);
            // Waits for the end of the frame resume after the components' own EndOfFrame, hence
            // "routine" follows "end" in each frame.
            Assert.Equal(["passed at once", "late 1", "end 1", "routine 1", "late 2", "end 2", "routine 2"], steps);

            steps.Clear();
            app.Step(3);
            // Leaves only what the routine itself noted.
            steps.RemoveAll(step => step.StartsWith("late") || step.StartsWith("end"));
            // Three frames are enough for two fixed steps, since a frame of 1/60 is shorter than a
            // step of 0.02 by less than a fifth. The routine then stays at its last wait, as ready
            // is false.
            Assert.Equal(["on the grid", "on the grid"], steps);
            ready = true;
            app.Step();
            Assert.Contains("ready", steps);

            IEnumerator Steps()
            {
                yield return Wait.Until(() => ready);
                steps.Add("passed at once");
                var first = Clock.FrameCount;
                yield return Wait.EndOfFrame;
                steps.Add($"routine {Clock.FrameCount - first}");
                yield return Wait.EndOfFrame;
                steps.Add($"routine {Clock.FrameCount - first}");

                ready = false;
                for (var i = 0; i < 2; i++)
                {
                    // The next multiple of 0.02 after now: at 0.0333 it is (1 + 1) * 0.02 = 0.04,
                    // which the frame at 0.05 is the first to reach.
                    var line = (MathF.Floor(Clock.Time / 0.02f) + 1) * 0.02f;
                    yield return Wait.FixedStep;
                    // The resuming frame must be the first at or past the line: this frame has
                    // reached it, give or take rounding, and the one before had not.
                    var passed = Clock.Time + 1e-4f >= line && Clock.Time - Clock.DeltaTime < line;
                    steps.Add(passed ? "on the grid" : $"{Clock.Time} for {line}");
                }

                yield return Wait.Until(() => ready);
                steps.Add("ready");
            }
        });

    [Fact]
    public void Timed_waits_end_on_the_frame_and_follow_their_own_clock() => Sandbox.Run(app =>
    {
        // At half speed a game second takes two real ones, 120 frames against 60. The single steps
        // after each 59 show that neither wait ends a frame early or late.
        Clock.TimeScale = 0.5f;
        var game = Routines.Start(Yield(Wait.Seconds(1)));
        var real = Routines.Start(Yield(Wait.RealSeconds(1)));

        app.Step(59);
        Assert.True(real.IsRunning);
        app.Step();
        Assert.False(real.IsRunning);
        app.Step(59);
        Assert.True(game.IsRunning);
        app.Step();
        Assert.False(game.IsRunning);
    });

    /// <summary>
    /// Timed, per-frame and polled waits are kept apart by kind of wait, yet routines due in the
    /// same frame must run in the order in which they were started.
    /// </summary>
    [Fact]
    public void Waits_on_a_clock_and_waits_asked_every_frame_keep_the_order_in_which_their_routines_started() =>
        Sandbox.Run(app =>
        {
            List<string> steps = [];
            var flag = false;
            // Started first and stopped before it is due: it must neither run nor disturb the
            // order of the others.
            var stopped = Routines.After(0.05f, () => steps.Add("stopped one"));
            Routines.Start(Mixed("a", Wait.Seconds(0.1f)));
            Routines.Start(Asking("b"));
            Routines.Start(Mixed("c", Wait.RealSeconds(0.05f)));
            Routines.Start(Asking("d"));
            stopped.Stop();

            app.Step(20);
            // In frame 1, b is polled between a2 and c2, when the flag is back at the value that b
            // noted, so it first resumes in frame 2. Polled before a or after c, it would have
            // resumed in frame 1. The whole string thus depends on the order of the polls.
            Assert.Equal(
                "a1@0 c1@0 a2@1 c2@1 a3@1 c3@1 b@2 c4@4 d@4 b@5 c5@5 d@5 c6@5 d@6 a4@7 b@7 d@7 a5@8 b@8 c7@8 a6@8 c8@9 "
                + "c9@9 d@10 c10@12 d@12 b@13 c11@13 d@13 c12@13 a7@14 b@14 a8@15 b@15 d@15 a9@15 b@16 c13@16 b@17 c14@17 d@17 c15@17 d@18 c16@20 d@20",
                string.Join(' ', steps));

            IEnumerator Mixed(string name, object wait)
            {
                var started = Clock.FrameCount;
                for (var i = 1; ; i++)
                {
                    steps.Add($"{name}{i}@{Clock.FrameCount - started}");
                    // Each step flips the flag that the polling routines watch, which makes their
                    // results depend on who ran before them.
                    flag = !flag;
                    // The waits go round as null, end of frame, then the given one. For a, the
                    // steps fall in frames 0, 1 and 1, and 0.1 seconds or six frames later a4
                    // falls in frame 7.
                    yield return (i % 3) switch { 0 => wait, 1 => null, _ => Wait.EndOfFrame };
                }
            }

            IEnumerator Asking(string name)
            {
                var started = Clock.FrameCount;
                while (true)
                {
                    // Noting the flag anew makes the condition false when it is asked. A condition
                    // already true passes at once, so the loop could otherwise spin without ever
                    // giving up the frame.
                    var was = flag;
                    yield return Wait.Until(() => flag != was);
                    steps.Add($"{name}@{Clock.FrameCount - started}");
                }
            }
        });

    [Fact]
    public void An_await_resumes_on_the_main_thread_and_can_be_cancelled() => Sandbox.Run(app =>
    {
        Assert.Equal((false, true), app.Finish(Hop()));

        using var cancel = new CancellationTokenSource();
        var delay = Frames.Delay(100, cancel.Token);
        cancel.Cancel();
        app.Step();
        Assert.True(delay.IsCanceled);

        // The tuple is filled from left to right, so the second value is read after the await and
        // tells where the method resumed.
        static async Task<(bool, bool)> Hop() => (await Background.Run(() => MainThread.IsCurrent), MainThread.IsCurrent);
    });

    [Fact]
    public void An_idle_app_wakes_for_a_due_wait_or_posted_work() => Sandbox.Run(app =>
    {
        Engine.TargetFrameRate = 5;
        app.Step();
        // With nothing due, five frames a second give 0.2 between frames. A wait due sooner
        // shortens that to its own time, and posted work brings the next frame at the display's
        // rate.
        Assert.Equal(0.2, Engine.FrameInterval.TotalSeconds, 0.001);
        Routines.After(0.1f, () => { });
        Assert.Equal(0.1, Engine.FrameInterval.TotalSeconds, 0.001);
        MainThread.Post(() => { });
        Assert.Equal(1 / 60.0, Engine.FrameInterval.TotalSeconds, 0.001);
    });

    /// <summary>
    /// What changes the picture is taken to change again at the next frame, which then comes at the display's rate, unless a
    /// routine changed it and waits for a moment on a clock: the frames come at its pace, and those in between draw nothing.
    /// </summary>
    [Theory]
    [InlineData(0.05, 20)]
    [InlineData(0, 60)]
    public void A_routine_that_restyles_and_waits_for_a_clock_sets_the_pace_of_the_frames(double seconds, int frames) =>
        Sandbox.Run(app =>
        {
            Engine.TargetFrameRate = 5;
            var box = new Node("Box").Size(10).Spawn().Add(new Box());
            Routines.Start(Restyling());
            var (ran, drawn) = (0, 0);
            // Runs one second of stepped time. The small margin keeps a rounding error in the
            // summed intervals from adding a frame.
            for (var end = Clock.PreciseRealTime + 1; Clock.PreciseRealTime < end - 1e-6; ran++)
            {
                // Time moves by the interval that the engine asks for, so the number of frames is
                // its own choice.
                app.Time.Advance(Engine.FrameInterval);
                Engine.Frame();
                // Has to be read before MarkDrawn, which settles the request for a redraw.
                drawn += Engine.NeedsRedraw ? 1 : 0;
                Engine.MarkDrawn();
            }

            Assert.InRange(ran, frames - 1, frames + 1);
            Assert.InRange(drawn, frames - 1, frames + 1);

            IEnumerator Restyling()
            {
                for (var shade = 0; ; shade++)
                {
                    // The shade alternates between 0 and 1, so each assignment is a real change of
                    // colour.
                    box.Color = new Color(shade % 2, 0, 0, 1);
                    yield return seconds > 0 ? Wait.Seconds((float)seconds) : null;
                }
            }
        });

    /// <summary>
    /// A poll that waits at most so long takes a frame that runs anyway, as a light's, when its own would come before the next
    /// of those: it is never later than its time, and asks for no frame of its own while the light runs. Alone, it keeps its
    /// time.
    /// </summary>
    [Theory]
    [InlineData(true, 20, 0.1)]
    [InlineData(false, 8, 0.125)]
    public void A_poll_that_waits_at_most_takes_the_frames_that_run_anyway(bool light, int frames, double gap) =>
        Sandbox.Run(app =>
        {
            Engine.TargetFrameRate = 5;
            var box = new Node("Box").Size(10).Spawn().Add(new Box());
            app.Step(2);
            if (light)
                Routines.Start(Restyling());
            var polls = new List<double>();
            Routines.Start(Polling());
            var ran = 0;
            for (var end = Clock.PreciseRealTime + 1; Clock.PreciseRealTime < end - 1e-6; ran++)
            {
                app.Time.Advance(Engine.FrameInterval);
                Engine.Frame();
                Engine.MarkDrawn();
            }

            Assert.InRange(ran, frames - 1, frames + 1);
            var gaps = polls.Zip(polls.Skip(1), (before, after) => after - before).ToList();
            // With the light, frames come at 0.05, 0.1 and 0.15; the poll is due at 0.125, before
            // the third, and so takes the second. Alone it wakes at 0.125 itself, eight times a
            // second. The upper bound is the same for both, as a poll may come early but not late.
            Assert.All(gaps, between => Assert.InRange(between, gap - 1e-3, 0.125 + 1e-3));

            IEnumerator Restyling()
            {
                for (var shade = 0; ; shade++)
                {
                    box.Color = new Color(shade % 2, 0, 0, 1);
                    yield return Wait.Seconds(0.05f);
                }
            }

            IEnumerator Polling()
            {
                while (true)
                {
                    polls.Add(Clock.PreciseTime);
                    yield return Wait.AtMostSeconds(0.125f);
                }
            }
        });

    /// <summary>
    /// Only LateUpdate counts, so "end" repeats the number of the "late" before it and the pairs
    /// show the order within a frame.
    /// </summary>
    private sealed class EndNoter : Component
    {
        private int frame;

        public required List<string> steps;

        protected override void LateUpdate() => steps.Add($"late {++frame}");
        protected override void EndOfFrame() => steps.Add($"end {frame}");
    }

    /// <summary>
    /// Makes a routine of a single wait, so that IsRunning tells whether that wait is still going
    /// on.
    /// </summary>
    private static IEnumerator Yield(object wait)
    {
        yield return wait;
    }
}
