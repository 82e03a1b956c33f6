using System.Diagnostics.Tracing;

namespace Tallix.Bench;

/// <summary>
/// What the runtime reports while a figure runs: which methods were compiled, on the main thread and elsewhere, and of what
/// types the allocations were, sampled about every 100 kB. For finding what a slow frame did. Made on the main thread, which it tells by the id that
/// Linux gives it.
/// </summary>
internal sealed class RuntimeEvents : EventListener
{
    private const EventKeywords Collector = (EventKeywords)0x1;
    private const EventKeywords Compiler = (EventKeywords)0x10;

    public readonly List<(long Frame, string Method)> Compiled = [];

    /// <summary>Methods that other threads compiled: the backend's first answers, and busy code compiled again, optimized.</summary>
    public readonly List<(long Frame, string Method)> CompiledElsewhere = [];
    public readonly Dictionary<string, long> Allocated = [];

    /// <summary>The frame that events are counted to.</summary>
    public long Frame { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, Collector | Compiler);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventName is null || data.Payload is null)
            return;
        lock (Allocated)
        {
            if (data.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal))
            {
                var type = (string)data.Payload[data.PayloadNames!.IndexOf("TypeName")]!;
                var amount = Convert.ToInt64(data.Payload[data.PayloadNames!.IndexOf("AllocationAmount64")]);
                Allocated[type] = Allocated.GetValueOrDefault(type) + amount;
            }
            else if (data.EventName.StartsWith("MethodLoadVerbose", StringComparison.Ordinal))
            {
                var space = (string)data.Payload[data.PayloadNames!.IndexOf("MethodNamespace")]!;
                var name = (string)data.Payload[data.PayloadNames!.IndexOf("MethodName")]!;
                if (data.OSThreadId == mainThread)
                    Compiled.Add((Frame, $"{space}::{name}"));
                else
                    CompiledElsewhere.Add((Frame, $"{space}::{name}"));
            }
        }
    }

    private readonly long mainThread = NativeThreadId();

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int NativeThreadId();
}
