using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tallix.Core;

/// <summary>
/// Carries a document between the game's JSON tree and the one that the rules read and write, node by node, so that nothing
/// is written out as text to be parsed again. Members keep their order; numbers and texts their values.
/// </summary>
public static class JsonTrees
{
    public static JsonObject ToNode(JObject document)
    {
        var result = new JsonObject();
        foreach (var (name, value) in document)
            result[name] = ToNode(value);
        return result;
    }

    /// <summary>Null for a missing value or a JSON null.</summary>
    public static JsonNode? ToNode(JToken? token) => token switch
    {
        null => null,
        JObject document => ToNode(document),
        JArray array => new JsonArray([.. array.Select(ToNode)]),
        JValue value => value.Type switch
        {
            JTokenType.Null or JTokenType.Undefined => null,
            JTokenType.String => JsonValue.Create((string)value!),
            JTokenType.Boolean => JsonValue.Create((bool)value),
            JTokenType.Integer when value.Value is long or int or short or byte or sbyte or ushort or uint =>
                JsonValue.Create((long)value),

            // A fraction, a date, an id or a very large number keeps the form that the document's text gives it.
            _ => JsonNode.Parse(value.ToString(Newtonsoft.Json.Formatting.None)),
        },
        _ => throw new ArgumentException($"A {token.Type} has no place in a document.", nameof(token)),
    };

    public static JObject ToToken(JsonObject document)
    {
        var result = new JObject();
        foreach (var (name, value) in document)
            result[name] = ToToken(value);
        return result;
    }

    /// <summary>A whole number becomes an integer and any other a float, as a parse of the document's text gives them.</summary>
    public static JToken ToToken(JsonNode? node) => node switch
    {
        null => JValue.CreateNull(),
        JsonObject document => ToToken(document),
        JsonArray array => new JArray(array.Select(ToToken)),
        JsonValue value => value.GetValueKind() switch
        {
            JsonValueKind.String => new JValue(value.ToString()),
            JsonValueKind.True => new JValue(true),
            JsonValueKind.False => new JValue(false),
            JsonValueKind.Number => Number(value.ToJsonString()),
            _ => JValue.CreateNull(),
        },
        _ => throw new ArgumentException($"A {node.GetType().Name} has no place in a document.", nameof(node)),
    };

    private static JValue Number(string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
            ? new JValue(whole)
            : new JValue(double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture));
}
