using Newtonsoft.Json;

namespace Tallix.Platform.Services;

/// <summary>
/// What a local service has been told, one JSON object a line, in "reports/" of the data folder. A full file replaces the one
/// before it, so that the two together stay below twice the limit. Any thread may write.
/// </summary>
/// <remarks>
/// A line is made at once, with the time and data as they are, and written in order on another thread: the events come
/// from the frames of play, and a file system that stalls for milliseconds must not stall those.
/// </remarks>
public sealed class JsonLinesFile(string name, long maxBytes = 1 << 20, bool writesAtOnce = false)
{
    private static readonly JsonSerializerSettings format = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Converters = [new Newtonsoft.Json.Converters.StringEnumConverter()],
    };

    private readonly Lock gate = new();
    private readonly Lock writing = new();
    private readonly Queue<(string Path, byte[] Bytes)> pending = [];
    private bool isDraining;

    public string FullName => Path.Combine(Host.DataFolder, "reports", name + ".jsonl");

    /// <summary>While off, nothing is written.</summary>
    public bool Enabled { get; set; } = true;

    public void Append(string kind, object? data = null)
    {
        if (!Enabled)
            return;

        var line = JsonConvert.SerializeObject(new { time = Clock.UtcNow, kind, data }, format) + "\n";
        var bytes = System.Text.Encoding.UTF8.GetBytes(line);
        if (bytes.Length > maxBytes)
            return;

        // The data folder is read now: a restart may change it before the line is written.
        var path = FullName;
        if (writesAtOnce)
        {
            Write(path, bytes);
            return;
        }

        lock (gate)
        {
            pending.Enqueue((path, bytes));
            if (isDraining)
                return;
            isDraining = true;
        }

        Background.Run(Drain);
    }

    private void Drain()
    {
        while (true)
        {
            (string Path, byte[] Bytes) next;
            lock (gate)
            {
                if (!pending.TryDequeue(out next))
                {
                    isDraining = false;
                    return;
                }
            }

            Write(next.Path, next.Bytes);
        }
    }

    private void Write(string path, byte[] bytes)
    {
        lock (writing)
        {
            try
            {
                var file = new FileInfo(path);
                if (!file.Exists)
                    file.Directory!.Create();
                else if (file.Length + bytes.Length > maxBytes)
                    file.MoveTo(Path.ChangeExtension(path, ".previous.jsonl"), overwrite: true);
                File.AppendAllBytes(path, bytes);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The line is dropped in silence: logged errors are reported too, and would come straight back here.
            }
        }
    }
}
