using Newtonsoft.Json;

namespace Tallix.Platform.Services;

/// <summary>
/// What a local service has been told, one JSON object a line, in "reports/" of the data folder. A full file replaces the one
/// before it, so that the two together stay below twice the limit. Any thread may write.
/// </summary>
public sealed class JsonLinesFile(string name, long maxBytes = 1 << 20)
{
    private static readonly JsonSerializerSettings format = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        Converters = [new Newtonsoft.Json.Converters.StringEnumConverter()],
    };

    private readonly Lock gate = new();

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

        lock (gate)
        {
            try
            {
                var file = new FileInfo(FullName);
                if (!file.Exists)
                    file.Directory!.Create();
                else if (file.Length + bytes.Length > maxBytes)
                    file.MoveTo(Path.ChangeExtension(FullName, ".previous.jsonl"), overwrite: true);
                File.AppendAllBytes(FullName, bytes);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The line is dropped in silence: logged errors are reported too, and would come straight back here.
            }
        }
    }
}
