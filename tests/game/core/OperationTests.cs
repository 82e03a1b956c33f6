/*
 * Pins down the life cycle of operations, which move between waiting, running, complete and
 * cancelled and raise callbacks on the way. Listeners stay attached for good, while continuations
 * belong to one round and are dropped when the operation goes back to waiting. The later tests
 * cover requests made from inside callbacks, exceptions, awaiting, and the two composites that
 * take their state from child operations.
 */
using Bexil.Utilities;
using Tallix.Core;
using Tallix.Platform;

namespace Tallix.Tests;

public class OperationTests
{
    [Fact]
    public void Completion_raises_listeners_then_untyped_then_typed_continuations()
    {
        var heard = new List<string>();
        var operation = new Operation<int>();
        // Typed continuations are added before the untyped ones, and end before complete, so the
        // order asserted below cannot come from the order of registration.
        operation.ContinueWithOnEnd((completed, result) => heard.Add($"typed end {completed} {result}"));
        operation.ContinueWithOnComplete(result => heard.Add($"typed {result}"));
        operation.ContinueWithOnEnd(completed => heard.Add($"end {completed}"));
        operation.ContinueWithOnComplete(() => heard.Add("complete"));
        operation.ContinueWithOnRun(() => heard.Add("run"));
        operation.ContinueWithOnCancel(() => heard.Add("cancel"));
        operation.OnStateChanged += _ => heard.Add("changed");
        operation.On[Operation.State.Complete] += _ => heard.Add("listener");

        operation.Complete(7);
        // The operation has ended, so this and the next two calls change nothing: no callback is
        // heard and the result stays 7.
        operation.Complete(8);
        operation.Cancel();
        operation.Run();
        // Added after the end, it runs at once with the stored result.
        operation.ContinueWithOnComplete(result => heard.Add($"late {result}"));

        Assert.Equal(["listener", "changed", "complete", "end True", "typed 7", "typed end True 7", "late 7"], heard);
    }

    [Fact]
    public void Going_back_to_waiting_drops_the_result_and_continuations_but_keeps_listeners()
    {
        var heard = new List<string>();
        var operation = Operation.Begin(new Operation<string, int>());
        operation.On[Operation.State.Complete] += _ => heard.Add("listener");
        // Hears a null result, which shows that the result is cleared before the wait
        // continuations run.
        operation.ContinueWithOnWait(() => heard.Add($"wait {operation.Result is null}"));
        operation.Complete("a", 1);
        operation.ContinueWithOnCancel(() => heard.Add("stale"));

        Operation.Begin(operation);
        operation.ContinueWithOnEnd((_, _, _) => heard.Add("stale"));
        // Beginning an operation that is already waiting still drops its continuations, so the one
        // added just above is never heard.
        Operation.Begin(operation);
        operation.ContinueWithOnComplete((text, number) => heard.Add($"defaults {text is null} {number}"));
        // Completing without values hands the continuations the defaults, null and 0; the listener
        // is heard a second time because it outlived both resets.
        operation.Complete();

        Assert.Equal(["listener", "wait True", "listener", "defaults True 0"], heard);
    }

    [Fact]
    public void Of_the_requests_made_by_callbacks_the_last_allowed_one_follows_the_raising()
    {
        var operation = new Operation<int>();
        // State changes asked for during raising are held back, so the last callback still sees a
        // running operation. Complete and then Cancel are allowed, Run is not while running, so
        // Cancel wins; the 3 passed to Complete stays as the result.
        operation.ContinueWithOnRun(() => operation.Complete(3));
        operation.ContinueWithOnRun(operation.Cancel);
        operation.ContinueWithOnRun(operation.Run);
        operation.ContinueWithOnRun(() => Assert.True(operation.IsRunning));

        operation.Run();

        Assert.Equal((Operation.State.Cancelled, 3), (operation.Status, operation.Result));
    }

    [Fact]
    public void A_throwing_callback_reaches_the_caller_without_freezing_the_operation() => Sandbox.Run(app =>
    {
        var operation = new Operation();
        operation.ContinueWithOnRun(() => throw new FormatException());
        // Runs although the callback before it threw, and its request is still carried out before
        // the exception reaches the caller of Run.
        operation.ContinueWithOnRun(operation.Complete);

        Assert.Throws<FormatException>(operation.Run);
        Assert.True(operation.IsCompleted);
        operation.Wait();
        Assert.True(operation.IsWaiting);
        Assert.Single(app.TakeLog());
    });

    [Fact]
    public void Awaiting_gives_the_outcome_once_the_operation_has_ended() => Sandbox.Run(app =>
    {
        var fetch = new Operation<string>();
        var save = new Operation();
        var both = AwaitBoth();
        app.Step(3);
        Assert.False(both.IsCompleted);

        fetch.Complete("board");
        save.Cancel();

        // An awaited operation with a result gives that result; one without gives whether it
        // completed, so the cancelled save yields false.
        Assert.Equal(("board", false), app.Finish(both));

        async Task<(string?, bool)> AwaitBoth() => (await fetch, await save);
    });

    /// <summary>
    /// A plus completes a child and a minus cancels it; a shorter string leaves the second child
    /// alone, as Zip stops there. Without cancelWithAny, one completed child is enough once both
    /// have ended; with it, the first cancelled child decides.
    /// </summary>
    [Theory]
    [InlineData(false, "+", Operation.State.Running)]
    [InlineData(false, "+-", Operation.State.Complete)]
    [InlineData(false, "--", Operation.State.Cancelled)]
    [InlineData(true, "++", Operation.State.Complete)]
    [InlineData(true, "-", Operation.State.Cancelled)]
    public void Composed_operations_follow_their_children(bool cancelWithAny, string endings, Operation.State expected)
    {
        // Given null, Begin makes a new waiting operation.
        Operation[] children = [Operation.Begin<Operation>(null), Operation.Begin<Operation>(null)];
        var waitFor = new WaitForOperation(cancelWithAny, children);
        var aggregate = new AggregateOperation(cancelWithAny, children);

        foreach (var (child, ending) in children.Zip(endings))
            (ending == '+' ? child.Complete : (Action)child.Cancel)();

        Assert.Equal((expected, expected), (waitFor.Status, aggregate.Status));
        // In the case with a single minus nobody cancels the second child directly, yet it must
        // have ended: a cancelled composite takes its remaining children with it.
        Assert.Equal(waitFor.IsEnded, children[1].IsEnded);
    }

    [Fact]
    public void Over_ended_children_only_the_aggregate_completes_and_it_waits_again_with_them()
    {
        var child = new Operation(complete: true);
        var aggregate = new AggregateOperation(child);
        // The wait reacts only to children that end after it was made, whereas the aggregate takes
        // over their present state.
        Assert.True(new WaitForOperation(child).IsWaiting);
        Assert.True(aggregate.IsCompleted);

        child.Wait();

        Assert.True(aggregate.IsWaiting);
        // With no children there is nothing to complete it, so it waits.
        Assert.True(new AggregateOperation().IsWaiting);
    }
}
