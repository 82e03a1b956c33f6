/*
 * Serves settings from three tables: the app's defaults, the content file as last fetched, and the
 * active values. Fetch parses the file into the fetched table only, and Activate then makes that
 * table the active one and raises Activated, so new values are seen only after both calls in that
 * order. GetValue looks in the active table, then in the defaults, and ends with an empty static
 * value.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tallix.Platform.Services;

/// <summary>Remote settings out of a content file: one JSON object, whose members that are not text are served as JSON.</summary>
public sealed class LocalRemoteConfig(string resourcePath) : IRemoteConfigService
{
    private static readonly ConfigValue absent = new("", ValueSource.Static);

    private Dictionary<string, ConfigValue> defaults = [];
    private Dictionary<string, ConfigValue> fetched = [];
    private Dictionary<string, ConfigValue> active = [];

    public event Action? Activated;

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    public IEnumerable<string> Keys => active.Keys.Union(defaults.Keys);

    public Task SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        // The invariant culture keeps 1.5 as "1.5" on a device whose language writes a decimal
        // comma. A null becomes an empty text.
        defaults = values.ToDictionary(pair => pair.Key, pair => pair.Value is byte[] bytes
            ? new ConfigValue(bytes, ValueSource.Default)
            : new ConfigValue(Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? "", ValueSource.Default));
        return Task.CompletedTask;
    }

    public async Task Fetch(TimeSpan cacheExpiry)
    {
        try
        {
            // The table is replaced only once the whole file has been parsed, so a failed fetch
            // leaves the last good one in place.
            fetched = await Background.Run(ReadFile);
            LastFetchStatus = FetchStatus.Success;
        }
        catch
        {
            LastFetchStatus = FetchStatus.Failure;
            throw;
        }
    }

    public Task Activate()
    {
        // The whole table is swapped, not merged: a key that the new file lacks falls back to its
        // default.
        active = fetched;
        EngineLog.Guard(Activated);
        return Task.CompletedTask;
    }

    public ConfigValue GetValue(string key) =>
        active.TryGetValue(key, out var value) ? value : defaults.GetValueOrDefault(key, absent);

    private Dictionary<string, ConfigValue> ReadFile()
    {
        var text = Resources.ReadText(resourcePath) ?? throw new FileNotFoundException($"No content file \"{resourcePath}\".");
        // Without this setting the reader would turn texts that look like dates into date values,
        // and they would no longer be served as written.
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader).Properties().ToDictionary(member => member.Name, member => new ConfigValue(
            member.Value is JValue { Value: string plain } ? plain : member.Value.ToString(Formatting.None), ValueSource.Remote));
    }
}
