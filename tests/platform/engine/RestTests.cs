namespace Tallix.Platform.Tests;

public class RestTests
{
    /// <summary>
    /// Frames that make garbage, as a match does, bring young collections; they are to come in the rests between frames. Other
    /// tests allocate on other threads meanwhile and may start one inside a frame now and then.
    /// </summary>
    [Fact]
    public void Young_collections_come_between_frames_and_not_inside_them() => Sandbox.Run(app =>
    {
        var garbage = new Garbage();
        new Node("garbage").Having(garbage).Spawn();
        var frames = app.RunFrame;
        app.RunFrame = () =>
        {
            var before = GC.CollectionCount(0);
            frames();
            garbage.InFrames += GC.CollectionCount(0) - before;
        };

        var start = GC.CollectionCount(0);
        app.Until(() => GC.CollectionCount(0) - start >= 20, seconds: 100_000);
        var between = GC.CollectionCount(0) - start - garbage.InFrames;
        Assert.True(between >= 4 * garbage.InFrames, $"{garbage.InFrames} in frames, {between} between them");
    });

    [Fact]
    public void A_rest_too_short_for_a_collection_or_one_not_yet_due_runs_none()
    {
        var (collections, kept) = (0, new byte[16][]);
        for (var rest = 0; rest < 2000; rest++)
        {
            for (var i = 0; i < 16; i++)
                kept[i] = new byte[4096];
            var before = GC.CollectionCount(0);
            Engine.Rest(TimeSpan.FromMilliseconds(3));
            collections += GC.CollectionCount(0) - before;
        }

        GC.Collect(0);
        var after = GC.CollectionCount(0);
        Engine.Rest(TimeSpan.FromSeconds(1));
        Assert.Equal(0, collections + GC.CollectionCount(0) - after);
    }

    /// <summary>
    /// A compaction asked for while things move waits for the first rest after a frame that moved nothing and was drawn, and
    /// runs once there.
    /// </summary>
    [Fact]
    public void An_asked_compaction_runs_once_at_the_first_still_rest() => Sandbox.Run(app =>
    {
        var mover = new Mover { IsMoving = true };
        new Node("mover").Having(mover).Spawn();
        var frames = app.RunFrame;
        app.RunFrame = () =>
        {
            frames();
            Engine.MarkDrawn();
        };
        app.Step();
        Engine.CompactWhenStill();
        var asked = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        app.Step(10);
        Assert.Equal(asked, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
        mover.IsMoving = false;
        app.Step();
        var compaction = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.True(compaction.Index > asked, "No full collection at the first still rest.");
        Assert.True(compaction.Compacted);
        app.Step(5);
        Assert.Equal(compaction.Index, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
    });

    private sealed class Mover : Component
    {
        public bool IsMoving { get; set; }

        protected override void Update()
        {
            if (IsMoving)
                Engine.RequestRedraw();
        }
    }

    /// <summary>64 kB of garbage a frame, in small pieces, a few of which live for a few frames.</summary>
    private sealed class Garbage : Component
    {
        private readonly byte[][] kept = new byte[64][];
        private int made;

        public int InFrames { get; set; }

        protected override void Update()
        {
            for (var i = 0; i < 64; i++)
                kept[made++ % kept.Length] = new byte[1000];
            Engine.KeepMoving();
        }
    }
}
