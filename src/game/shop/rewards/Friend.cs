/*
 * Reads a player from JSON once, at construction, and writes the same five keys back in ToJObject.
 * Missing text becomes an empty string and missing flags become false, so no property but the date
 * needs a check.
 */
namespace Bexil.Model;

/// <summary>A player as an <see cref="Achievement"/> names them.</summary>
public sealed class Friend(JObject json)
{
    public string Id { get; } = json["id"]?.ToString() ?? "";
    public string DisplayName { get; } = json["displayName"]?.ToString() ?? "";
    public DateTime Created { get; } = ReadDate(json["created"]);
    public bool Hidden { get; } = json.SafeGetJValueAt("hidden", false);
    public bool Online { get; } = json.SafeGetJValueAt("online", false);

    /// <summary>
    /// A local time is turned into UTC before conversion; a time of unspecified kind goes through
    /// unchanged.
    /// </summary>
    public JObject ToJObject() => new()
    {
        ["id"] = Id,
        ["displayName"] = DisplayName,
        ["created"] = Converters.DateTimeToBackendTimestamp(
            Created.Kind == DateTimeKind.Local ? Created.ToUniversalTime() : Created),
        ["hidden"] = Hidden,
        ["online"] = Online,
    };

    /// <summary>
    /// Accepts a plain integer timestamp or an object with a "$date" key. Null, other shapes and
    /// unreadable text give the default date, year 1.
    /// </summary>
    private static DateTime ReadDate(JToken? created)
    {
        if (created is { Type: JTokenType.Integer })
            return Converters.BackendTimestampToDateTime((long)created);

        // The JSON reader may have made a date of the text already.
        var date = (created as JObject)?["$date"];
        if (date is { Type: JTokenType.Date })
            return (DateTime)date;

        return DateTime.TryParse(date?.ToString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed)
            ? parsed
            : default;
    }
}
