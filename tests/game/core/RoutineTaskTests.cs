/*
 * Covers the tasks that wrap coroutines, plain enumerators, tweens and animation clips as
 * operations, together with the controller that runs routines under an owner's key. Time moves
 * only when a test steps or advances the sandboxed app. A running task sits in its owner's
 * collection and holds a request for the full frame rate; both must be let go when it ends,
 * whether completed or cancelled, so several tests finish by checking for leftovers.
 */
using Bexil.Utilities;
using Pondara.Framework.Coroutines;
using Tallix.Core;
using Tallix.Platform;

namespace Tallix.Tests;

public class RoutineTaskTests
{
    [Fact]
    public void A_task_holds_its_collection_and_the_frame_rate_until_it_completes_with_its_last_value() => Sandbox.Run(app =>
    {
        FrameRateManager.instance.Activate();
        var owner = new ExecutingCollection();
        // The yielded values are candidates for the result, and the last one, 3, is kept.
        var task = CoroutineRunner.StartCoroutineTask<int>(new[] { 1, 2, 3 }.GetEnumerator(), owner);
        Assert.True(owner.Contains(task));
        Assert.Equal(Display.RefreshRate, Engine.TargetFrameRate);

        Assert.Equal(3, app.Finish(task.AsTask()));

        Assert.False(owner.HasExecuting());
        Assert.Equal(FrameRateManager.LIMITED_FRAME_RATE, Engine.TargetFrameRate);
    });

    [Fact]
    public void Cancelling_stops_routines_where_they_wait_even_within_their_first_step() => Sandbox.Run(app =>
    {
        var owner = new ExecutingCollection();
        var resumed = 0;
        var waiting = CoroutineRunner.ExecuteDelayedCoroutineTask(0.1f, () => resumed++, owner);
        // This routine cancels the collection that holds it, from within its own first step, so
        // the task must stop itself before it resumes from its yield.
        var cancelling = CoroutineRunner.StartCoroutineTask(CancelEverything(), owner);
        // Goes well past the 0.1 second delay, so a routine that was still alive would have raised
        // the counter.
        app.Advance(1);

        Assert.True(waiting.IsCancelled && cancelling.IsCancelled);
        Assert.Equal(0, resumed);
        Assert.Empty(FrameRateManager.instance.GetCurrentRequestListAsString());

        IEnumerator CancelEverything()
        {
            owner.CancelCollection();
            yield return null;
            resumed++;
        }
    });

    [Fact]
    public void A_failure_in_a_nested_routine_or_a_result_of_the_wrong_type_cancels_the_task() => Sandbox.Run(app =>
    {
        // The exception comes from the predicate of a nested wait, not from the outer routine, and
        // must still cancel the outer task.
        var failing = CoroutineRunner.StartCoroutineTask(Steps(Wait.Until(() => throw new FormatException()), null));
        var mistyped = CoroutineRunner.StartCoroutineTask<int>(Steps("text"));
        app.Step(3);

        Assert.True(failing.IsCancelled && mistyped.IsCancelled);
        Assert.Equal(2, app.TakeLog().Count(message => message.Severity == LogSeverity.Exception));
    });

    [Fact]
    public void An_enumerator_task_moves_only_when_iterated_and_ignores_waits() => Sandbox.Run(_ =>
    {
        var owner = new ExecutingCollection();
        // The yielded operation never ends, but this kind of task does not wait for it. The first
        // two iterations reach the operation and "last"; the third finds no more and completes.
        var task = new EnumeratorTask<string>(Steps(new Operation(), "last"), owner);
        task.Run();
        owner.Iterate();
        owner.Iterate();
        Assert.True(task.IsRunning);

        owner.Iterate();

        Assert.Equal("last", task.Result);
        Assert.False(owner.HasExecuting());
    });

    [Fact]
    public void A_tween_task_and_its_tween_follow_each_other() => Sandbox.Run(app =>
    {
        var tween = new Node().Spawn().ScaleTo(2, 1);
        var task = new TweenTask(tween);
        app.Advance(0.5);
        // Pausing the tween counts as cancelling its task.
        tween.Pause();
        Assert.True(task.IsCancelled);

        tween.Play();
        Assert.True(task.IsRunning && tween.IsPlaying);
        // Playing again starts the tween from the beginning and does not resume at half a second.
        Assert.Equal(0, tween.Elapsed);

        task.Complete();
        Assert.True(tween.IsComplete && task.IsCompleted);
        Assert.Empty(FrameRateManager.instance.GetCurrentRequestListAsString());
    });

    [Fact]
    public void An_animation_task_ends_with_its_clip_or_its_player() => Sandbox.Run(app =>
    {
        var player = new Node().Spawn().Add(new ClipPlayer(new Clip("Show").Lasting(0.5f)));
        var task = new AnimationTask(player);
        task.Play();
        app.Advance(0.4);
        Assert.True(task.IsRunning);
        // Brings the time to 0.6 seconds, past the clip's 0.5.
        app.Advance(0.2);
        Assert.True(task.IsCompleted);

        task.Wait();
        task.Play("Show");
        // Losing the player in the middle of the clip completes the task and does not cancel it,
        // so code that waits on it goes on.
        player.Node.DestroyNow();
        app.Step();
        Assert.True(task.IsCompleted);
    });

    [Fact]
    public void An_owner_executes_throughout_its_sequence_and_stopping_it_spares_other_owners() => Sandbox.Run(app =>
    {
        var controller = CoroutineController.instance;
        var heard = new List<string>();
        // Routines under one key run one after the other, then the final callback runs, by which
        // time the key no longer counts as executing.
        controller.StartCoroutines(
            "kept", () => heard.Add($"final {controller.IsCurrentlyExecuting("kept")}"), Say("a"), Say("b"));
        controller.StartCoroutines("stopped", () => heard.Add("never"), Say("never"), Say("never"));
        controller.StartCoroutine("stopped", Say("never"), delay: 0.1f);
        // Stops the running sequence, the routine that is still in its delay, and the final
        // callback as well.
        controller.StopCoroutines("stopped");

        app.Until(() => !controller.IsCurrentlyExecuting("kept"));
        // The key must count as executing in the gap between "a" and "b" too, or the wait above
        // would end with fewer than three entries.
        Assert.Equal(3, heard.Count);
        app.Advance(1);
        Assert.Equal(["a", "b", "final False"], heard);

        IEnumerator Say(string word)
        {
            yield return null;
            heard.Add(word);
        }
    });

    [Fact]
    public void A_press_keeps_the_frame_rate_high_until_five_seconds_after_its_release() => Sandbox.Run(app =>
    {
        FrameRateManager.instance.Activate();
        Input.PointerPressed();
        // The press outlasts the five seconds, so the countdown has to start at the release: 4.9
        // seconds after it the rate is still high, at 5.1 it is limited.
        app.Advance(6);
        Input.PointerReleased();
        app.Advance(4.9);
        Assert.Equal(Display.RefreshRate, Engine.TargetFrameRate);

        app.Advance(0.2);

        Assert.Equal(FrameRateManager.LIMITED_FRAME_RATE, Engine.TargetFrameRate);
    });

    [Fact]
    public void Frames_of_events_and_waits_allocate_nothing() => Sandbox.Run(app =>
    {
        var frames = 0;
        var owner = new ExecutingCollection();
        // This task, the routine below and the two long waits stay pending, so the frames measured
        // carry the cost of polling them.
        new EnumeratorTask(new Operation(), owner).Run();
        AppEvents.OnUpdate += () => frames++;
        AppEvents.OnUpdate += owner.Iterate;
        CoroutineRunner.StartCoroutineTask(Steps(new Operation()));
        CoroutineRunner.ExecuteDelayed(100, CoroutineRunner.TimeType.FocusTime, null);
        CoroutineRunner.StartCoroutine(new WaitUntilOrTimeout(() => false, 100, CoroutineRunner.TimeType.RealTime));
        // Lets first-use allocations happen before the measurement starts.
        app.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        app.Step(1000);

        // Over a thousand frames, a single small object per frame would far exceed this bound.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1000);
        Assert.Equal(1010, frames);
    });

    /// <summary>
    /// Gives a routine that yields these values in order, one per step.
    /// </summary>
    private static IEnumerator Steps(params object?[] yielded) => yielded.GetEnumerator();
}
