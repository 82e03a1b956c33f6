/*
 * Checks that work given to Background.AfterFrame is held back until the running frame is over,
 * unless that frame itself waits through WaitUntilIdle. Both tests replace RunFrame with a body
 * that runs Engine.Frame and then queues work, so the queueing falls inside a step, and they bring
 * the result out in a captured variable.
 */
namespace Tallix.Platform.Tests;

public class BackgroundTests
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(5);

    [Fact]
    public void Work_that_a_frame_starts_waits_until_the_frame_is_drawn() => Sandbox.Run(app =>
    {
        // Between frames the work starts at once, which also gives the pool a thread that is free.
        using var between = new ManualResetEventSlim();
        Background.AfterFrame(() => Task.Run(between.Set));
        Assert.True(between.Wait(patience));

        using var started = new ManualResetEventSlim();
        // Starts as true so that the test fails if the frame body never runs.
        var startedInFrame = true;
        app.RunFrame = () =>
        {
            Engine.Frame();
            Background.AfterFrame(() => Task.Run(started.Set));
            // This wait is meant to run out, so the test takes about a second.
            startedInFrame = started.Wait(TimeSpan.FromSeconds(1));
        };

        app.Step();
        Assert.False(startedInFrame);
        Assert.True(started.Wait(patience));
    });

    [Fact]
    public void A_frame_that_waits_for_its_own_work_lets_it_start() => Sandbox.Run(app =>
    {
        var finishedInFrame = false;
        app.RunFrame = () =>
        {
            Engine.Frame();
            // Track makes the work count for WaitUntilIdle, which would otherwise have only the
            // start to go by.
            var work = Background.Track(Background.AfterFrame(() => Task.Delay(1)));
            finishedInFrame = Background.WaitUntilIdle(patience) && work.IsCompleted;
        };

        app.Step();
        Assert.True(finishedInFrame);
    });
}
