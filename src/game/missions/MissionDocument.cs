using System.ComponentModel;

namespace Tallix.Missions;

/// <summary>
/// Strict reads of the members of a mission's document: what is required throws when it is missing or malformed.
/// </summary>
internal static class MissionDocument
{
    /// <summary>The backend writes an id as a text, or as the database's object form of one.</summary>
    public static string? IdOf(JObject document) =>
        (document["_id"] is JObject wrapped ? wrapped["$oid"] : document["_id"])?.ToString();

    public static JToken Required(this JToken parent, string name) =>
        parent[name] ?? throw new KeyNotFoundException($"The mission has no member \"{name}\".");

    public static JToken? OfKind(this JObject document, string name, JTokenType kind) =>
        document[name] is { } member && member.Type == kind ? member : null;

    public static T RequiredEnum<T>(this JObject document, string name) where T : struct, Enum =>
        MemberNamed<T>((string?)document.Required(name))
        ?? throw new InvalidEnumArgumentException($"'{document[name]}' is not a {typeof(T).Name}.");

    /// <summary>Only a member's exact name counts: no number, list or other letter case.</summary>
    public static T? MemberNamed<T>(string? text) where T : struct, Enum =>
        Enum.TryParse(text, out T value) && Enum.GetName(value) == text ? value : null;

    /// <summary>Reads milliseconds since 1970, a date's text or an object with a "$date"; without a zone it is UTC.</summary>
    public static DateTime RequiredDate(this JObject document, string name)
    {
        var member = document.Required(name);
        var date = member is JObject ? member.Required("$date") : member;
        if (date is JValue { Value: string text } && !text.All(char.IsAsciiDigit))
            return UtcDates.Parse(text);

        return UtcDates.OfToken(date) ?? Converters.BackendTimestampToDateTime((long)date);
    }
}
