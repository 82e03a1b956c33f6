using System.Diagnostics.Tracing;
using System.Globalization;

namespace Tallix.Bench;

/// <summary>
/// Where the process's memory is, for finding what a memory figure holds. With TALLIX_BENCH_MEMORY=N in the environment,
/// the error stream gets a line in the lobby and after each match: the most resident so far, the collector's heap (its size
/// at the last collection, what it has committed, each generation's size after it) and the N mappings that hold the most
/// resident pages; and after the last match, the types of the large objects that were allocated, by thread, the N largest
/// rasters of pictures, and the same line after a full collection.
/// </summary>
internal sealed class MemoryReport : EventListener
{
    private const EventKeywords Collector = (EventKeywords)0x1;
    private const int LargeObjectKind = 1;

    private readonly int mappings;
    private readonly int mainThread = NativeThreadId();
    private readonly Dictionary<string, long> large = [];

    private MemoryReport(int mappings) => this.mappings = mappings;

    /// <returns>Null unless the environment asks for it.</returns>
    public static MemoryReport? FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable("TALLIX_BENCH_MEMORY"), out var mappings) ? new(mappings) : null;

    public void WriteLaunched() => System.Console.Error.WriteLine($"in the lobby: {Describe()}");

    public void WriteAfter(int match) => System.Console.Error.WriteLine($"match {match}: {Describe()}");

    public void WriteEnd()
    {
        lock (large)
        {
            foreach (var (type, bytes) in large.OrderByDescending(pair => pair.Value).Take(10))
                System.Console.Error.WriteLine($"large objects: {type} {Mb(bytes)}");
        }

        foreach (var (sprite, size, tint, bytes) in Tallix.Platform.RasterCache.Held().Take(mappings))
            System.Console.Error.WriteLine($"raster: {sprite} {size.X}x{size.Y} {tint} {Mb(bytes)}");

        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        System.Console.Error.WriteLine($"after a full collection: {Describe()}");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, Collector);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || data.Payload is not { } payload)
            return;
        var names = data.PayloadNames!;
        if (Convert.ToInt32(payload[names.IndexOf("AllocationKind")], CultureInfo.InvariantCulture) != LargeObjectKind)
            return;

        var type = $"{payload[names.IndexOf("TypeName")]} on {(data.OSThreadId == mainThread ? "main" : "another")}";
        var amount = Convert.ToInt64(payload[names.IndexOf("AllocationAmount64")], CultureInfo.InvariantCulture);
        lock (large)
            large[type] = large.GetValueOrDefault(type) + amount;
    }

    private string Describe()
    {
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var generations = string.Join(" ", info.GenerationInfo.ToArray().Select(generation => Mb(generation.SizeAfterBytes)));
        var top = Resident().OrderByDescending(pair => pair.Value).Take(mappings)
            .Select(pair => $"{pair.Key} {Mb(pair.Value)}");
        var most = System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64;
        return $"resident {Mb(Environment.WorkingSet)} (most {Mb(most)}), " +
            $"heap {Mb(info.HeapSizeBytes)} committed {Mb(info.TotalCommittedBytes)} " +
            $"rasters {Mb(Tallix.Platform.RasterCache.Bytes)} " +
            $"by generation [{generations}], collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/" +
            $"{GC.CollectionCount(2)} | {string.Join(", ", top)}";
    }

    private static string Mb(long bytes) => (bytes / 1e6).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Resident bytes by mapping: a file's name, or [anon] for the anonymous ones.</summary>
    private static Dictionary<string, long> Resident()
    {
        var regions = new Dictionary<string, long>();
        var name = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields is ["Rss:", var size, "kB"])
                regions[name] = regions.GetValueOrDefault(name) + long.Parse(size, CultureInfo.InvariantCulture) * 1024;
            else if (fields.Length > 0 && !fields[0].EndsWith(':'))
                name = fields.Length > 5 ? Path.GetFileName(fields[5]) : "[anon]";
        }

        return regions;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int NativeThreadId();
}
