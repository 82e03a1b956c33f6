/*
 * Checks which components get their Update and LateUpdate calls, and in what order, as calls are
 * stopped and resumed and nodes are switched off or destroyed. Each Caller notes its name and
 * phase in a list shared by the test. Take and Updates read that list and empty it, so an
 * assertion covers only the frames since the last look. Spawn order sets the order of calls, and
 * the updates of a frame come before its late updates.
 */
using static Tallix.Platform.Tests.CallLog;

namespace Tallix.Platform.Tests;

public class FrameCallTests
{
    [Fact]
    public void Stopped_calls_resume_in_their_old_place_among_the_others() => Sandbox.Run(app =>
    {
        List<string> calls = [];
        var (a, b, c) = (Spawn("a", calls), Spawn("b", calls), Spawn("c", calls));
        app.Step();
        Assert.Equal("a.update b.update c.update a.late b.late c.late", Take(calls));

        b.Stop(FramePhases.Update);
        app.Step();
        Assert.Equal("a.update c.update a.late b.late c.late", Take(calls));

        // Off and on again, the calls stay stopped.
        b.Node.SetActive(false);
        b.Node.SetActive(true);
        app.Step();
        Assert.Equal("a.update c.update a.late b.late c.late", Take(calls));

        // LateUpdate was never stopped for b, and resuming it anyway must not make it run twice.
        b.Resume(FramePhases.Update | FramePhases.LateUpdate);
        a.Stop(FramePhases.LateUpdate);
        c.Stop(FramePhases.Update | FramePhases.LateUpdate);
        app.Step();
        Assert.Equal("a.update b.update b.late", Take(calls));

        // Resumed in the order c, a, yet the calls come as a, b, c: the old place counts, not the
        // time of resuming.
        c.Resume(FramePhases.LateUpdate);
        a.Resume(FramePhases.LateUpdate);
        app.Step();
        Assert.Equal("a.update b.update a.late b.late c.late", Take(calls));
    });

    [Fact]
    public void Within_a_pass_a_change_counts_only_for_those_whose_turn_has_not_passed() => Sandbox.Run(app =>
    {
        List<string> calls = [];
        var (a, b, c, d) = (Spawn("a", calls), Spawn("b", calls), Spawn("c", calls), Spawn("d", calls));
        a.Stop(FramePhases.Update);
        d.Stop(FramePhases.Update);
        app.Step();
        Take(calls);

        // Runs in the middle of the pass, when a and b have had their turn and d has not. So d
        // joins at once, a has to wait for the next frame, and b, which has already run, is
        // missing only from then on.
        c.OnUpdate = () =>
        {
            a.Resume(FramePhases.Update);
            d.Resume(FramePhases.Update);
            b.Stop(FramePhases.Update);
        };
        app.Step();
        Assert.Equal("b.update c.update d.update", Updates(calls));
        // The hook runs again here, and repeating the same stops and resumes changes nothing.
        app.Step();
        Assert.Equal("a.update c.update d.update", Updates(calls));

        c.OnUpdate = null;
        // The turn of c is still to come when a stops it, so it is skipped in this very pass.
        a.OnUpdate = () => c.Stop(FramePhases.Update);
        app.Step();
        Assert.Equal("a.update d.update", Updates(calls));
    });

    [Fact]
    public void A_stopped_component_switched_off_for_a_frame_rejoins_at_the_end_as_any_other_would() => Sandbox.Run(app =>
    {
        List<string> calls = [];
        var (a, b, c) = (Spawn("a", calls), Spawn("b", calls), Spawn("c", calls));
        a.Stop(FramePhases.Update);
        b.Stop(FramePhases.Update);
        app.Step();

        // Back on before the next pass: the old place is kept.
        b.Node.SetActive(false);
        b.Node.SetActive(true);
        b.Resume(FramePhases.Update);

        // Off while a pass runs: that pass drops it, and it comes back last.
        a.Node.SetActive(false);
        app.Step();
        a.Node.SetActive(true);
        a.Resume(FramePhases.Update);
        // Drops the notes of the frame in between, leaving only the order after both have come
        // back.
        Take(calls);
        app.Step();
        Assert.Equal("b.update c.update a.update", Updates(calls));
    });

    [Fact]
    public void A_destroyed_component_that_had_stopped_is_gone_from_every_list() => Sandbox.Run(app =>
    {
        List<string> calls = [];
        var (a, b) = (Spawn("a", calls), Spawn("b", calls));
        a.Stop(FramePhases.Update | FramePhases.LateUpdate);
        app.Step();
        a.Node.DestroyNow();
        // Resuming after destruction must not put the component back into a list.
        a.Resume(FramePhases.Update);
        Take(calls);
        app.Step();
        Assert.Equal("b.update b.late", Take(calls));
        // The two sets of phases are joined, so None means that both are empty.
        Assert.Equal(FramePhases.None, a.ListedIn | a.PresentIn);
    });

    /// <summary>
    /// The component is added before the node is spawned, and the node's name is what appears in
    /// the notes.
    /// </summary>
    private static Caller Spawn(string name, List<string> calls) => new Node(name).Add(new Caller { calls = calls }).Node.Spawn()
        .Get<Caller>()!;

    /// <summary>
    /// Empties the whole list through Take, so the late calls it filters out cannot be read
    /// afterwards.
    /// </summary>
    private static string Updates(List<string> calls) =>
        string.Join(' ', Take(calls).Split(' ').Where(call => call.EndsWith(".update", StringComparison.Ordinal)));

    private sealed class Caller : Component
    {
        public required List<string> calls;
        public Action? OnUpdate;

        public void Stop(FramePhases phases) => StopCalls(phases);
        public void Resume(FramePhases phases) => ResumeCalls(phases);

        protected override void Update()
        {
            // Noted before the hook runs, so a component that stops others still appears in the
            // pass itself.
            calls.Add($"{Node.Name}.update");
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => calls.Add($"{Node.Name}.late");
    }
}
