using System.Text.Json;

namespace Tallix.Server;

/// <summary>
/// Checked reading of a JSON object from a client. A null member counts as absent, and one of the wrong kind or size is refused.
/// </summary>
internal readonly struct Args(JsonElement element)
{
    private const int DefaultTextLength = 256;
    private const int MaxListLength = 1000;

    /// <summary>
    /// A member named twice is refused: the checks read one of the two and the documents that are kept would carry both, which
    /// the readers of the tree fault on.
    /// </summary>
    private static readonly JsonDocumentOptions strict = new() { AllowDuplicateProperties = false };

    public static Args Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            var root = JsonElement.Parse(json, strict);
            EnsureValidText(root);
            return root.ValueKind == JsonValueKind.Object ? new Args(root) : throw new JsonException();
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            throw new Refusal(ErrorCode.InvalidParams, "Expected a JSON object.");
        }
    }

    public static Refusal Invalid(string name) => new(ErrorCode.InvalidParams, $"\"{name}\" is missing or invalid.");

    public IEnumerable<string> Names => IsAbsent ? [] : element.EnumerateObject().Select(member => member.Name);

    public string Json => IsAbsent ? "{}" : element.GetRawText();

    private bool IsAbsent => element.ValueKind != JsonValueKind.Object;

    /// <summary>A text that is present and not blank.</summary>
    public string Text(string name, int maxLength = DefaultTextLength) =>
        OptionalText(name, maxLength) is { } text && !string.IsNullOrWhiteSpace(text) ? text : throw Invalid(name);

    public string? OptionalText(string name, int maxLength = DefaultTextLength) =>
        Find(name, JsonValueKind.String)?.GetString() switch
        {
            { } text when text.Length > maxLength => throw Invalid(name),
            var text => text,
        };

    public int Number(string name, int min = int.MinValue, int max = int.MaxValue) =>
        OptionalNumber(name, min, max) ?? throw Invalid(name);

    public int? OptionalNumber(string name, int min = int.MinValue, int max = int.MaxValue)
    {
        if (Find(name, JsonValueKind.Number) is not { } member)
            return null;

        return member.TryGetInt32(out var number) && number >= min && number <= max ? number : throw Invalid(name);
    }

    /// <summary>False when absent.</summary>
    public bool Flag(string name) => Find(name)?.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False or null => false,
        _ => throw Invalid(name),
    };

    /// <summary>An empty object when absent.</summary>
    public Args Object(string name) => new(Find(name, JsonValueKind.Object) ?? default);

    /// <summary>An object that travels as JSON text; empty when absent.</summary>
    public Args EncodedObject(string name) =>
        OptionalText(name, int.MaxValue) is { } json ? Parse(System.Text.Encoding.UTF8.GetBytes(json)) : default;

    public List<string>? Texts(string name) => Elements(name, JsonValueKind.String)?.ConvertAll(item => item.GetString()!);

    /// <summary>Whole numbers; none when absent.</summary>
    public List<int>? Numbers(string name) => Elements(name, JsonValueKind.Number)
        ?.ConvertAll(item => item.TryGetInt32(out var number) ? number : throw Invalid(name));

    /// <summary>No objects when absent.</summary>
    public List<Args> Objects(string name) => Elements(name, JsonValueKind.Object)?.ConvertAll(item => new Args(item)) ?? [];

    /// <summary>Keeps the entries whose keys the list <paramref name="name"/> holds, or all without such a list.</summary>
    public Dictionary<string, T> Select<T>(string name, Dictionary<string, T> entries) =>
        Texts(name) is { } keys ? entries.Where(entry => keys.Contains(entry.Key)).ToDictionary() : entries;

    // The parser only notices broken UTF-8 and unpaired surrogates when a text is read.
    private static void EnsureValidText(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String)
            _ = value.GetString();

        if (value.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in value.EnumerateArray())
                EnsureValidText(item);
        }

        if (value.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in value.EnumerateObject())
            {
                _ = member.Name;
                EnsureValidText(member.Value);
            }
        }
    }

    private List<JsonElement>? Elements(string name, JsonValueKind kind)
    {
        var items = Find(name, JsonValueKind.Array)?.EnumerateArray()
            .Where(item => item.ValueKind != JsonValueKind.Null).ToList();
        return items is null || (items.Count <= MaxListLength && items.TrueForAll(item => item.ValueKind == kind))
            ? items
            : throw Invalid(name);
    }

    private JsonElement? Find(string name, JsonValueKind? kind = null)
    {
        if (IsAbsent || !element.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null)
            return null;

        return kind is null || member.ValueKind == kind ? member : throw Invalid(name);
    }
}
