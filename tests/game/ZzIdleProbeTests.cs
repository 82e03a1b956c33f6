/*
 * Measures what an idle frame allocates while crossword matches lie open, and writes the figures
 * to a text file; nothing is asserted. The test puts its own RunFrame into the app, which notes
 * the bytes of each frame, and drives it for twenty minutes of the game's clock. Beside it an
 * event listener counts the runtime's allocation events by type, and only while its switch is on,
 * so the setup stays out of the count.
 */
using System.Diagnostics.Tracing;
using Newtonsoft.Json.Linq;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

public sealed class ZzIdleProbeTests() : BackendTests(new(game: "vonda", missions: true))
{
    private sealed class Types : EventListener
    {
        public readonly Dictionary<string, long> Allocated = [];
        public bool On;
        /// <summary>
        /// The base constructor already calls this for sources that exist by then, so it may rely
        /// on field initialisers but not on a constructor body.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
        protected override void OnEventWritten(EventWrittenEventArgs data)
        {
            // The event's name carries a version suffix, hence the match by prefix. The runtime
            // raises it once for a good many bytes allocated, so the counts are samples and not
            // numbers of objects.
            if (!On || data.EventName is null || !data.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            var type = (string)data.Payload![data.PayloadNames!.IndexOf("TypeName")]!;
            // Events arrive on whichever thread allocates, so the dictionary needs the lock.
            lock (Allocated) Allocated[type] = Allocated.GetValueOrDefault(type) + 1;
        }
    }

    [Fact]
    public void Probe() => backend.LaunchVonda(app =>
    {
        var match = VondaStage.HostedCrossword("m0", 3, myTurn: true);
        for (var count = 1; count < 10; count++)
        {
            var copy = (JObject)match.Data.DeepClone();
            // The clone keeps the source's id, so each copy takes one of its own, copy1 to copy9,
            // in both fields.
            copy["challengeId"] = copy["_id"] = $"copy{count}";
            ChallengeManager.HandlePlayFabChallengeMessage(copy);
        }
        app.Advance(20);
        using var types = new Types();
        var frames = new List<long>();
        app.RunFrame = () =>
        {
            // The counter covers this thread alone, unlike the counts by type. The list grows
            // after the difference is taken and before the next reading, so its own growth is not
            // measured.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Engine.Frame();
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            Engine.MarkDrawn();
        };
        types.On = true;
        for (var end = Clock.UtcNow + TimeSpan.FromMinutes(20); Clock.UtcNow < end;)
        {
            Background.WaitUntilIdle(TimeSpan.FromSeconds(20));
            app.Time.Advance(Engine.FrameInterval);
            app.RunFrame();
        }
        types.On = false;
        var lines = new List<string> { $"frames {frames.Count} mean {frames.Average():0} zero {frames.Count(f => f == 0)} screen {ScreenController.CurrentScreenId}" };
        lines.AddRange(frames.GroupBy(f => f).OrderByDescending(g => g.Count()).Take(15).Select(g => $"  {g.Key} x{g.Count()}"));
        lines.AddRange(types.Allocated.OrderByDescending(p => p.Value).Select(p => $"{p.Value} {p.Key}"));
        File.WriteAllLines("/tmp/vonda-scratch/idle-types.txt", lines);
    });
}
