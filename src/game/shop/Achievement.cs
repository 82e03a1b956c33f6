// PENDING
namespace Bexil.Model;

public sealed class Achievement(JObject json)
{
    /// <summary>
    /// Null when the key is missing.
    /// </summary>
    public string? ShortCode => (string?)json["shortCode"];
    public string? ValidationCode => (string?)json["validationCode"];

    /// <summary>
    /// Returns the wrapped object itself, so changes to it show in the properties.
    /// </summary>
    public JObject ToJObject() => json;
}
