using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Tallix.Platform.Backend;

/// <summary>The JSON form of backend records: on the wire, in the log and in stored requests.</summary>
public static class PlayFabJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        // Text that merely looks like a date must reach its reader unchanged.
        DateParseHandling = DateParseHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        Converters = { new StringEnumConverter() },
    };

    /// <summary>Compact JSON; absent members are left out and enumerations are written by name.</summary>
    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>Members declared as <see cref="object"/> come back as JSON tokens.</summary>
    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    public static object? Deserialize(string json, Type type) => JsonConvert.DeserializeObject(json, type, Settings);
}
