using System.Diagnostics.CodeAnalysis;

namespace Murlo.Tracking.API;

/// <summary>
/// One analytics event: a name, up to four levels that refine it, a value and free parameters, in the order they were first set.
/// Use the constructor for a name known to be good, and <c>Create</c> to have it checked.
/// </summary>
public class TrackingEvent
{
    public TrackingEvent(string name) => Data = new() { [EventConsts.EVENT_NAME_KEY] = name };

    /// <summary>The entries are copied.</summary>
    public TrackingEvent(IEnumerable<KeyValuePair<string, object>> entries) => Data = new(entries);

    public OrderedDictionary<string, object> Data { get; set; }

    /// <summary>Empty when the entry is missing or not a text.</summary>
    public string Name => TextOf(EventConsts.EVENT_NAME_KEY) ?? "";

    /// <summary>Null, with a warning, when the name is empty.</summary>
    public static TrackingEvent? Create(string? name) => IsNameValid(name) ? new TrackingEvent(name) : null;

    /// <summary>Null, with a warning, unless the map holds a name.</summary>
    public static TrackingEvent? Create(IReadOnlyDictionary<string, object> map) =>
        HasValidName(map) ? new TrackingEvent(map) : null;

    public static bool IsNameValid([NotNullWhen(true)] string? name)
    {
        if (!string.IsNullOrEmpty(name))
            return true;

        EngineLog.Warning("[TrackingEvent] Event name can't be null or empty value");
        return false;
    }

    /// <summary>Warns when it does not.</summary>
    public static bool HasParameterInDictionary(IReadOnlyDictionary<string, object> map, string key)
    {
        if (map.ContainsKey(key))
            return true;

        EngineLog.Warning($"[TrackingEvent] Missing {key} parameter in dictionary.");
        return false;
    }

    public TrackingEvent Value(int value) => AddData(EventConsts.VALUE_KEY, value);

    public TrackingEvent Value(long value) => AddData(EventConsts.VALUE_KEY, value);

    public TrackingEvent Value(float price) => AddData(EventConsts.VALUE_KEY, price);

    public TrackingEvent Value(double value) => AddData(EventConsts.VALUE_KEY, value);

    public TrackingEvent Parameter(string key, string? value) => AddData(key, value);

    public TrackingEvent Parameter(string key, bool value) => AddData(key, value);

    public TrackingEvent Parameter(string key, int value) => AddData(key, value);

    public TrackingEvent Parameter(string key, long value) => AddData(key, value);

    public TrackingEvent Parameter(string key, float value) => AddData(key, (double)value);

    public TrackingEvent Parameter(string key, double value) => AddData(key, value);

    public TrackingEvent LEVEL1(string? level) => AddData(EventConsts.LEVEL_ONE, level);

    public TrackingEvent LEVEL2(string? level) => AddData(EventConsts.LEVEL_TWO, level);

    public TrackingEvent LEVEL3(string? level) => AddData(EventConsts.LEVEL_THREE, level);

    public TrackingEvent LEVEL4(string? level) => AddData(EventConsts.LEVEL_FOUR, level);

    /// <summary>A null is left out, with a warning.</summary>
    public TrackingEvent AddData(string key, object? value)
    {
        if (value is null)
            EngineLog.Warning($"[TrackingEvent] Parameter can't be null. Parameter {key} won't be added.");
        else
            Data[key] = value;
        return this;
    }

    public override string ToString() =>
        $"{{{string.Join(", ", Data.Select(entry => $"{entry.Key}: '{Format(entry.Value)}'"))}}}";

    /// <summary>A value's text, the same in every language.</summary>
    internal static string Format(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    internal string? TextOf(string key) => Data.GetValueOrDefault(key) as string;

    /// <summary>False when there is no value, or none that reads as a number.</summary>
    internal bool TryGetNumber(out float number) =>
        float.TryParse(
            Format(Data.GetValueOrDefault(EventConsts.VALUE_KEY)), NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    private protected static bool HasValidName(IReadOnlyDictionary<string, object> map) =>
        HasParameterInDictionary(map, EventConsts.EVENT_NAME_KEY) && IsNameValid(map[EventConsts.EVENT_NAME_KEY] as string);

    public static class EventConsts
    {
        public const string EVENT_NAME_KEY = "name";
        public const string VALUE_KEY = "value";
        public const string LEVEL_ONE = "level1";
        public const string LEVEL_TWO = "level2";
        public const string LEVEL_THREE = "level3";
        public const string LEVEL_FOUR = "level4";

        internal static readonly string[] Levels = [LEVEL_ONE, LEVEL_TWO, LEVEL_THREE, LEVEL_FOUR];
    }
}
