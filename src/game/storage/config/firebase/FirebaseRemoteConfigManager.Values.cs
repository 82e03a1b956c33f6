namespace Bexil.Manager;

// Single values by key: the local defaults until the first fetch has begun, the service's from then on.
public sealed partial class FirebaseRemoteConfigManager
{
    private const string TooEarly = "called while Status == StatusEnum.Uninitialised";

    private static readonly Dictionary<string, object> defaults = [];
    private static readonly Dictionary<string, object?> overwrites = [];

    private static bool IsLocal => Status < StatusEnum.RemoteValidatePending;

    public static bool GetBoolValue(string key)
    {
        ReportIfEarly(nameof(GetBoolValue), key, line => Console.LogError(line, LOG_CATEGORY));
        return IsLocal ? Default<bool>(key) : Service.GetValue(key).AsBool;
    }

    public static double GetDoubleValue(string key)
    {
        ReportIfEarly(nameof(GetDoubleValue), key, EngineLog.Error);
        return IsLocal ? Default<double>(key) : Service.GetValue(key).AsDouble;
    }

    public static long GetLongValue(string key)
    {
        ReportIfEarly(nameof(GetLongValue), key, EngineLog.Error);
        return IsLocal ? Default<long>(key) : Service.GetValue(key).AsLong;
    }

    public static string? GetStringValue(string key)
    {
        ReportIfEarly(nameof(GetStringValue), key, line => Console.LogError(line, LOG_CATEGORY));
        if (IsLocal)
            return Default<string>(key);
        return overwrites.TryGetValue(key, out var value)
            ? Convert.ToString(value, CultureInfo.InvariantCulture)
            : Service.GetValue(key).Text;
    }

    public static byte[]? GetByteArrayValue(string key)
    {
        if (Status == StatusEnum.Uninitialised)
            Analytics.LogError(LOG_CATEGORY, $"GetByteArrayValue {TooEarly}");
        return IsLocal ? Default<byte[]>(key) : Service.GetValue(key).Bytes;
    }

    public static ValueSource GetValueSource(string key)
    {
        if (!IsLocal)
            return Service.GetValue(key).Source;
        return defaults.ContainsKey(key) ? ValueSource.Default : ValueSource.Static;
    }

    public static void SetBoolDefault(string key, bool value) => AddDefault(key, value);

    public static void SetDoubleDefault(string key, double value) => AddDefault(key, value);

    public static void SetLongDefault(string key, long value) => AddDefault(key, value);

    public static void SetStringDefault(string key, string value) => AddDefault(key, value);

    public static void GSetByteArrayDefault(string key, IEnumerable<byte> value) => AddDefault(key, value.ToArray());

    /// <summary>Replaces the service's value, for <see cref="GetStringValue"/> only.</summary>
    public static void SetOverwrite(string key, object? value) => overwrites[key] = value;

    public static void DisplayAllKeys(bool verbose)
    {
        foreach (var line in Service.Keys.Select(key => $" {key}: {Service.GetValue(key).Text}").Prepend("Current Keys:"))
        {
            if (verbose)
                Console.Verbose(line, LOG_CATEGORY);
            else
                Console.Log(line, LOG_CATEGORY);
        }
    }

    private static void AddDefault(string key, object value)
    {
        defaults.Add(key, value);
        if (Status != StatusEnum.Uninitialised)
            Service.SetDefaults(defaults).Forget();
    }

    private static V? Default<V>(string key)
    {
        try
        {
            return defaults.TryGetValue(key, out var value)
                ? (V)Convert.ChangeType(value, typeof(V), CultureInfo.InvariantCulture)
                : default;
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            Analytics.LogException(exception);
            return default;
        }
    }

    private static void ReportIfEarly(string getter, string key, Action<string> log)
    {
        if (Status != StatusEnum.Uninitialised)
            return;

        var report = $"{getter} {key} {TooEarly}. StackTrace: {Environment.StackTrace}";
        log($"{LOG_CATEGORY}->{report}");
        Analytics.LogError(LOG_CATEGORY, report);
    }
}
