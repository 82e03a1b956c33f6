namespace Tallix.Core;

/// <summary>
/// The game's JSON settings. They are handed out, not installed as the library's defaults, because the local backend shares the
/// process; so convert records here rather than through <see cref="JsonConvert"/>.
/// </summary>
public static class JsonManager
{
    /// <summary>For conversions to and from tokens. It is shared: take <see cref="CreateSettings"/> to change anything.</summary>
    public static JsonSerializer Serializer { get; } = JsonSerializer.Create(CreateSettings());

    public static JsonSerializerSettings CreateSettings() => new()
    {
        Converters = [new Vector2Converter(), new Vector3Converter(), new Vector4Converter(), new ColorConverter()],
    };

    public static string Serialize(object? value, Formatting formatting = Formatting.None) =>
        JsonConvert.SerializeObject(value, formatting, CreateSettings());

    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, CreateSettings());
}
