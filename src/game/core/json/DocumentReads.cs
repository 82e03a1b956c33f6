namespace Tallix.Core;

/// <summary>Short forms of the reads that documents need most. None of them fails.</summary>
public static class DocumentReads
{
    /// <summary>The plain value at the path as text; null when there is none.</summary>
    public static string? TextAt(this JToken? token, string path) => (string?)(token.GetJTokenAt(path) as JValue);

    /// <summary>Unlike <see cref="TextAt"/>, null for a number or any other value that is not a string.</summary>
    public static string? StringAt(this JToken? token, string path) => (token.GetJTokenAt(path) as JValue)?.Value as string;

    /// <summary>The document's own array at the path, or an empty one.</summary>
    public static JArray ArrayAt(this JToken? token, string path) => token.GetJTokenAt(path) as JArray ?? [];

    public static List<string> TextsAt(this JToken? token, string path) =>
        [.. token.ArrayAt(path).OfType<JValue>().Select(value => (string?)value).OfType<string>()];

    /// <summary>The member's object for writing into, made when it is missing.</summary>
    public static JObject Child(this JObject parent, string member) =>
        parent[member] as JObject ?? (JObject)(parent[member] = new JObject());
}
